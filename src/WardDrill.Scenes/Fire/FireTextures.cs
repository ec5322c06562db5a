/*
 * Draws the phone's key and display pictures pixel by pixel and registers each under a name with
 * the world's texture library. NumberSprites and KeyFace produce the names that other code asks
 * for, so they must agree with the names used in Register. Each drawing method starts from
 * Blankish for the background and lays rectangles over it with Fill. Digits come from the Segments
 * table, while the other symbols have fixed coordinates.
 */
using WardDrill.Engine;
using WardDrill.Scenes.Factories;

namespace WardDrill.Scenes.Fire;

/// <summary>
/// Pictures stage 1 draws in code: the phone's key faces and display symbols (seven-segment, so they read at a
/// glance), and the damage display's pictures (<see cref="DamageDisplay"/>).
/// </summary>
internal static class FireTextures
{
    public const string Blank = "Num_";
    public const string Star = "Num*";
    public const string Sharp = "Num#";
    public const string DeleteKey = "Key_Del";
    public const string CallKey = "Key_Call";

    /// <summary>
    /// Only Digit works out its strokes from this size. The star, sharp, delete and call drawings
    /// use coordinates fitted to 48 by 64 and would not follow a change.
    /// </summary>
    private const int W = 48, H = 64;
    /// <summary>
    /// Face is the background of the digit, star and sharp keys, Lcd that of the display pictures,
    /// and Ink draws the strokes on both.
    /// </summary>
    private static readonly Color Face = new(0.93f, 0.95f, 0.97f, 1f);
    private static readonly Color Lcd = new(0.72f, 0.83f, 0.68f, 1f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.15f, 1f);

    // Segments a b c d e f g of each digit, top first then clockwise, g the middle bar.
    private static readonly string[] Segments = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// <summary>The display pictures by <c>PhoneNumbers</c>: digits 0 to 9, blank, star, sharp; each name's fourth character is its symbol.</summary>
    public static List<string?> NumberSprites() =>
        [.. Enumerable.Range(0, 10).Select(i => (string?)$"Num{i}"), Blank, Star, Sharp];

    /// <summary>The key face of a key object name ("Num5", "NumDel", "NumConnect").</summary>
    public static string KeyFace(string key) => key switch
    {
        "NumDel" => DeleteKey,
        "NumConnect" => CallKey,
        _ => "Key" + key[3..],
    };

    public static void Register(World world)
    {
        var library = world.Textures;
        for (int i = 0; i < 10; i++)
        {
            // Copied inside the loop because the lambdas may run after it ends. They would all
            // share i, which is then 10 and outside the table.
            string segments = Segments[i];
            library.Register($"Num{i}", () => Digit(segments, Lcd));
            library.Register($"Key{i}", () => Digit(segments, Face));
        }
        library.Register(Blank, () => Digit("", Lcd));
        library.Register(Star, () => Symbol(Lcd, star: true));
        library.Register(Sharp, () => Symbol(Lcd, star: false));
        // KeyFace keeps what follows the third character, so a key named "Num*" asks for "Key*".
        library.Register("Key*", () => Symbol(Face, star: true));
        library.Register("Key#", () => Symbol(Face, star: false));
        library.Register(DeleteKey, DeleteFace);
        library.Register(CallKey, CallFace);
        DamageDisplay.RegisterPictures(world);
    }

    private static TextureImage Blankish(Color back)
    {
        var image = new TextureImage(W, H) { Repeat = false };
        Fill(image, 0, 0, W, H, back);
        return image;
    }

    /// <summary>
    /// Each letter in segments adds one bar, and a letter outside a to g adds nothing. For "bc",
    /// the digit 1, both bars span x 32 to 38 and meet at y 32, giving one stroke from 8 to 56.
    /// </summary>
    private static TextureImage Digit(string segments, Color back)
    {
        var image = Blankish(back);
        // Bars are t thick and lie inside the box from (10, 8) to (38, 56), with the halves
        // meeting at 32.
        const int t = 6, l = 10, r = W - 10, top = 8, mid = H / 2, bottom = H - 8;
        foreach (char s in segments)
        {
            switch (s)
            {
                case 'a': Fill(image, l, top, r, top + t, Ink); break;
                case 'b': Fill(image, r - t, top, r, mid, Ink); break;
                case 'c': Fill(image, r - t, mid, r, bottom, Ink); break;
                case 'd': Fill(image, l, bottom - t, r, bottom, Ink); break;
                case 'e': Fill(image, l, mid, l + t, bottom, Ink); break;
                case 'f': Fill(image, l, top, l + t, mid, Ink); break;
                case 'g': Fill(image, l, mid - t / 2, r, mid + t / 2, Ink); break;
            }
        }
        return image;
    }

    private static TextureImage Symbol(Color back, bool star)
    {
        var image = Blankish(back);
        if (star)
        {
            Fill(image, 21, 16, 27, 48, Ink);
            Fill(image, 10, 29, 38, 35, Ink);
            // Stamps 4 by 4 squares along both diagonals through the centre (24, 32). One pixel
            // per step makes them overlap, and the arms reach from x 10 to 38, as wide as the
            // horizontal bar.
            for (int i = -12; i <= 12; i++)
            {
                Fill(image, 24 + i - 2, 32 + i - 2, 24 + i + 2, 32 + i + 2, Ink);
                Fill(image, 24 + i - 2, 32 - i - 2, 24 + i + 2, 32 - i + 2, Ink);
            }
        }
        else
        {
            Fill(image, 16, 12, 21, 52, Ink);
            Fill(image, 28, 12, 33, 52, Ink);
            Fill(image, 8, 22, 40, 27, Ink);
            Fill(image, 8, 37, 40, 42, Ink);
        }
        return image;
    }

    private static TextureImage DeleteFace()
    {
        var image = Blankish(new Color(0.86f, 0.3f, 0.24f, 1f));
        var white = Color.White;
        Fill(image, 14, 29, 38, 35, white);
        // Builds the head of an arrow pointing left from columns that grow taller to the right. At
        // i = 0 the column is empty, at 1 it covers y 31 to 33, and at 9 it covers 23 to 41.
        for (int i = 0; i < 10; i++)
        {
            Fill(image, 10 + i, 32 - i, 12 + i, 32 + i, white);
        }
        return image;
    }

    private static TextureImage CallFace()
    {
        var image = Blankish(new Color(0.18f, 0.68f, 0.35f, 1f));
        var white = Color.White;
        // A handset lying on its back: two ear pieces joined by the grip.
        Fill(image, 10, 24, 38, 30, white);
        // Starts at y 28, two rows above the grip's lower edge at 30, so the pieces join without a
        // gap.
        Fill(image, 8, 28, 17, 40, white);
        Fill(image, 31, 28, 40, 40, white);
        return image;
    }

    /// <summary>
    /// x1 and y1 are exclusive, so 10 to 38 paints 28 columns, and a rectangle with equal or
    /// reversed ends paints nothing. Parts outside the image are clipped. Later calls replace
    /// earlier pixels, so backgrounds have to be filled first.
    /// </summary>
    private static void Fill(TextureImage image, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
                image.Set(x, y, c);
    }
}
