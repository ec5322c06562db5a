using System.Text.Json;

namespace WardDrill.Game.Shell;

/// <summary>Reads reply members as plain text: strings unescaped, numbers as the digits written, no double quotes.</summary>
public static class JsonText
{
    /// <summary>The member <paramref name="name"/> of an object as text, or "" when it is missing.</summary>
    public static string Member(JsonElement obj, string name)
    {
        if (obj.ValueKind != JsonValueKind.Object || !obj.TryGetProperty(name, out var value)) return "";
        return Of(value);
    }

    public static string Of(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Null or JsonValueKind.Undefined => "",
            _ => value.GetRawText(),
        };
        return text.Replace("\"", "", StringComparison.Ordinal);
    }

    /// <summary>Parses <paramref name="body"/>; false for a body that is not JSON or holds text that cannot be read.</summary>
    public static bool TryParse(string body, out JsonDocument? document)
    {
        document = null;
        try
        {
            document = JsonDocument.Parse(body);
            ReadEveryString(document.RootElement);
            return true;
        }
        // A lone surrogate ("\ud800") parses and only throws once read, as a name or a value; unreadable is not JSON.
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            document?.Dispose();
            document = null;
            return false;
        }
    }

    private static void ReadEveryString(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    ReadEveryString(member.Value);
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) ReadEveryString(item);
                break;
            case JsonValueKind.String:
                _ = element.GetString();
                break;
        }
    }
}
