using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Brainspace.Platform.Settings;

/// <summary>A setting as the file keeps it: an integer, or a float (written with a decimal point).</summary>
internal readonly record struct SettingValue(bool IsInteger, double Number);

/// <summary>A settings file whose whole text cannot be read; the message says what is wrong and where.</summary>
internal sealed class SettingsFormatException(string message) : Exception(message);

/// <summary>
/// The settings file's text: one JSON object with a number per key. Reading is forgiving where a person
/// editing the file would expect it (a byte-order mark, comments, trailing commas) and strict about the
/// numbers, so that what is kept is always something the game can write back as JSON.
/// </summary>
internal static class SettingsFormat
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 64,
    };

    /// <summary>The file's settings; a member that is not a number the game can keep is skipped with a warning.</summary>
    public static Dictionary<string, SettingValue> Read(byte[] bytes, Action<string> warn)
    {
        string text;
        try
        {
            text = StrictUtf8.GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException e)
        {
            throw new SettingsFormatException($"it is not UTF-8 text (byte {e.Index + 1})");
        }
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new SettingsFormatException("it is not a JSON object");
            var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            foreach (var member in document.RootElement.EnumerateObject())
            {
                var key = member.Name;
                if (Number(member.Value) is { } value) values[key] = value;
                else warn($"\"{key}\" is {Shown(member.Value)}, not a number the game keeps; it is ignored");
            }
            return values;
        }
        catch (JsonException e)
        {
            throw new SettingsFormatException($"it is not JSON: line {e.LineNumber + 1}: {FirstSentence(e.Message)}");
        }
        catch (InvalidOperationException)
        {
            // A key or text escaped as half of a surrogate pair ("\ud800") is no text at all.
            throw new SettingsFormatException("a key holds a character that is not valid Unicode");
        }
    }

    /// <summary>An integer that fits 32 bits, or a number a float holds; anything else is not kept.</summary>
    private static SettingValue? Number(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Number) return null;
        var raw = element.GetRawText();
        if (raw.IndexOfAny(['.', 'e', 'E']) < 0 && element.TryGetInt32(out int whole)) return new SettingValue(true, whole);
        if (!element.TryGetDouble(out double number) || !(Math.Abs(number) <= float.MaxValue)) return null;
        return new SettingValue(false, (float)number);
    }

    private static string Shown(JsonElement element)
    {
        var raw = element.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (end < 0) end = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).TrimEnd('.', ' ');
    }

    public static string Write(IEnumerable<KeyValuePair<string, SettingValue>> values)
    {
        var json = new StringBuilder("{");
        bool first = true;
        foreach (var (key, value) in values)
        {
            if (!first) json.Append(',');
            first = false;
            json.Append("\n  ").Append(JsonSerializer.Serialize(key, SettingsJson.Default.String)).Append(": ").Append(Format(value));
        }
        return json.Append("\n}\n").ToString();
    }

    // Floats always carry a decimal point or an exponent, so that reading the file back keeps their kind.
    private static string Format(SettingValue v)
    {
        if (v.IsInteger) return ((int)v.Number).ToString(CultureInfo.InvariantCulture);
        var text = ((float)v.Number).ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'E', 'e']) < 0 ? text + ".0" : text;
    }
}

/// <summary>The settings file's keys are written by code made at build time (no reflection in the shipped game).</summary>
[JsonSerializable(typeof(string))]
internal sealed partial class SettingsJson : JsonSerializerContext;
