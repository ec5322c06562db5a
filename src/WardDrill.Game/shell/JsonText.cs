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

    /// <summary>Parses <paramref name="body"/>; false for a body that is not JSON.</summary>
    public static bool TryParse(string body, out JsonDocument? document)
    {
        try
        {
            document = JsonDocument.Parse(body);
            return true;
        }
        catch (JsonException)
        {
            document = null;
            return false;
        }
    }
}
