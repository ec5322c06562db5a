using WardDrill.Engine;
using RL = Raylib_cs.Raylib;

namespace WardDrill.Engine.Raylib;

/// <summary>
/// Saves the window's picture as a PNG. The current state is drawn once more and read back before it is presented:
/// after a frame is shown, the drawing buffer's content is undefined, so reading it then could save garbage.
/// </summary>
internal static class Screenshots
{
    /// <param name="draw">Draws the whole frame (world and interface) into the drawing buffer.</param>
    public static bool Save(string path, Action draw, Log log)
    {
        RL.BeginDrawing();
        draw();
        // Shapes and letters wait in a batch until the frame ends; flush them so the picture holds them.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            return RL.ExportImage(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Screenshot not saved to {path}: {e.Message}");
            return false;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
