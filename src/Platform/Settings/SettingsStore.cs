using System.Globalization;
using System.Text;
using System.Text.Json;
using Brainspace.Platform.Logging;

namespace Brainspace.Platform.Settings;

/// <summary>
/// Named integers and floats that outlive the program, kept as one JSON object with a number per
/// key. Every change is written at once, atomically (a temporary file, then a rename). A file that
/// cannot be read gives the defaults, is kept aside as a backup and is reported in the log.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, Value> values = new();
    private readonly string? path;
    private readonly Log log;

    private readonly record struct Value(bool IsInteger, double Number);

    private SettingsStore(string? path, Log log)
    {
        this.path = path;
        this.log = log;
    }

    public string? FilePath => path;

    /// <summary>A store that keeps nothing on disk, for tests and tools.</summary>
    public static SettingsStore InMemory(Log log) => new(null, log);

    public static SettingsStore Open(string path, Log log)
    {
        var store = new SettingsStore(path, log);
        store.Load();
        return store;
    }

    /// <summary>The settings file in the user's application-data folder.</summary>
    public static string DefaultPath =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Brainspace", "settings.json");

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.IsInteger ? (int)v.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) ? (float)v.Number : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(true, value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a setting must be a finite number");
        Set(key, new Value(false, value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    private void Set(string key, Value value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.Number)
                {
                    log.Warning($"settings file {path}: \"{member.Name}\" is not a number and is ignored");
                    continue;
                }
                var raw = member.Value.GetRawText();
                bool isInteger = raw.IndexOfAny(['.', 'e', 'E']) < 0 && member.Value.TryGetInt32(out _);
                values[member.Name] = new Value(isInteger, member.Value.GetDouble());
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            var backup = path + ".bak";
            try
            {
                File.Copy(path, backup, overwrite: true);
                File.Delete(path);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                backup = "(no backup could be made)";
            }
            log.Error($"settings file {path} cannot be read ({e.Message}); using the defaults, the old file is kept as {backup}");
        }
    }

    private void Save()
    {
        if (path == null) return;
        var json = new StringBuilder("{");
        bool first = true;
        foreach (var (key, value) in values)
        {
            if (!first) json.Append(',');
            first = false;
            json.Append("\n  ").Append(JsonSerializer.Serialize(key)).Append(": ").Append(Format(value));
        }
        json.Append("\n}\n");
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(temporary, json.ToString());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings file {path} cannot be written: {e.Message}");
        }
    }

    // Floats always carry a decimal point, so that reading the file back keeps their kind.
    private static string Format(Value v)
    {
        if (v.IsInteger) return ((int)v.Number).ToString(CultureInfo.InvariantCulture);
        var text = ((float)v.Number).ToString("R", CultureInfo.InvariantCulture);
        return text.IndexOfAny(['.', 'E', 'e']) < 0 ? text + ".0" : text;
    }
}
