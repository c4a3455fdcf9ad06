using System.Globalization;
using Brainspace.Platform.Files;
using Brainspace.Platform.Logging;

namespace Brainspace.Platform.Settings;

/// <summary>
/// Named integers and floats that outlive the program, kept as one JSON object with a number per
/// key. Every change is written at once, atomically. Nothing the player had is ever lost: a damaged
/// file is moved aside to a numbered backup and the defaults are used; a file that cannot be read at
/// all, or is read-only, is left as it is and this session's settings stay in memory.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The largest settings file read; what the store writes always stays well below it.</summary>
    public const int MaxFileSize = 1024 * 1024;

    /// <summary>Keys the game does not ask for beyond this many, or longer than <see cref="MaxKeyLength"/>, are left out.</summary>
    public const int MaxUnknownKeys = 200;

    public const int MaxKeyLength = 100;

    private Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> known;
    private readonly string? path;
    private readonly Log log;
    private bool leaveFileAlone;
    private bool writeFailureReported;

    private SettingsStore(string? path, Log log, IEnumerable<string>? knownKeys)
    {
        this.path = path;
        this.log = log;
        known = new HashSet<string>(knownKeys ?? [], StringComparer.Ordinal);
    }

    public string? FilePath => path;

    /// <summary>A store that keeps nothing on disk, for tests and tools.</summary>
    public static SettingsStore InMemory(Log log) => new(null, log, null);

    /// <summary>
    /// The store kept in <paramref name="path"/>; a link there is followed, so that the file it names is
    /// the one read and replaced. <paramref name="knownKeys"/> are the keys the game reads: they are
    /// always kept, however many others a file holds.
    /// </summary>
    public static SettingsStore Open(string path, Log log, IEnumerable<string>? knownKeys = null)
    {
        var file = FollowLinks(path);
        var store = new SettingsStore(file, log, knownKeys);
        // Temporary files of saves that a killed game never finished.
        SafeFile.RemoveLeftovers(file);
        store.Load(file);
        return store;
    }

    private static string FollowLinks(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (SafeFile.IsProblem(e))
        {
            // A loop of links, or one that cannot be read: the path as given, whose reading then says what is wrong.
            return path;
        }
    }

    /// <summary>The settings file in the user's configuration folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Config, "settings.json");

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Raised with the key of a setting whose stored value has changed (a setting deleted included).</summary>
    public event Action<string>? Changed;

    /// <summary>The stored integer; a value outside <paramref name="min"/> to <paramref name="max"/> gives the default, with a warning.</summary>
    public int GetInt(string key, int defaultValue = 0, int min = int.MinValue, int max = int.MaxValue)
    {
        if (!values.TryGetValue(key, out var v) || !v.IsInteger) return defaultValue;
        return InRange(key, v, min, max, defaultValue) ? (int)v.Number : defaultValue;
    }

    /// <summary>The stored number; a value outside <paramref name="min"/> to <paramref name="max"/> gives the default, with a warning.</summary>
    public float GetFloat(string key, float defaultValue = 0f, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        return InRange(key, v, min, max, defaultValue) ? (float)v.Number : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, new SettingValue(true, value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a setting must be a finite number");
        Set(key, new SettingValue(false, value));
    }

    public void DeleteKey(string key)
    {
        if (!values.Remove(key)) return;
        Save();
        Changed?.Invoke(key);
    }

    private bool InRange(string key, SettingValue v, double min, double max, IFormattable defaultValue)
    {
        if (v.Number >= min && v.Number <= max) return true;
        // Forgotten, so that it is reported once and the default is what the file gets next.
        values.Remove(key);
        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"settings file {path}: \"{key}\" is {v.Number}, outside {min} to {max}; the default {defaultValue} is used"));
        return false;
    }

    private void Set(string key, SettingValue value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        Save();
        Changed?.Invoke(key);
    }

    private void Load(string file)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadBytes(file, MaxFileSize);
        }
        catch (FileProblem e) when (e.NotFound)
        {
            return;
        }
        catch (FileProblem e) when (e.TooLarge)
        {
            MoveAside(file, e.Reason);
            return;
        }
        catch (FileProblem e)
        {
            LeaveAlone($"settings file {file} cannot be read ({e.Reason})");
            return;
        }
        try
        {
            values = SettingsFormat.Read(bytes, warning => log.Warning($"settings file {file}: {warning}"));
        }
        catch (SettingsFormatException e)
        {
            MoveAside(file, e.Message);
            return;
        }
        LeaveOutStrangeKeys(file);
        if (new FileInfo(file).IsReadOnly) LeaveAlone($"settings file {file} is read-only");
    }

    // A settings file stays small: the game's own keys are kept, and of the others only a few short
    // ones, so that what is written back is always read again.
    private void LeaveOutStrangeKeys(string file)
    {
        int unknown = 0;
        var leftOut = new List<string>();
        foreach (var key in values.Keys)
        {
            if (known.Contains(key)) continue;
            if (key.Length > MaxKeyLength || ++unknown > MaxUnknownKeys) leftOut.Add(key);
        }
        if (leftOut.Count == 0) return;
        foreach (var key in leftOut) values.Remove(key);
        log.Warning($"settings file {file}: {leftOut.Count} keys the game does not use are left out (a settings file keeps at most " +
                    $"{MaxUnknownKeys} others, each at most {MaxKeyLength} characters long)");
    }

    private void LeaveAlone(string reason)
    {
        leaveFileAlone = true;
        log.Warning($"{reason}: it is left as it is, and this session's settings are not saved");
    }

    /// <summary>Moves a damaged file to the first free numbered backup, so that a later damage never overwrites it.</summary>
    private void MoveAside(string file, string reason)
    {
        try
        {
            if (SafeFile.KeepAside(file) is { } backup)
                log.Error($"settings file {file} cannot be read ({reason}); it is kept as {backup}, and the defaults are used");
        }
        catch (FileProblem e)
        {
            LeaveAlone($"settings file {file} cannot be read ({reason}) nor moved aside ({e.Reason})");
        }
    }

    private void Save()
    {
        if (path == null || leaveFileAlone) return;
        try
        {
            SafeFile.WriteAtomically(path, SettingsFormat.Write(values));
        }
        catch (FileProblem e)
        {
            if (writeFailureReported) return;
            writeFailureReported = true;
            log.Error($"settings file {path} cannot be written ({e.Reason}); this session's settings are kept in memory");
        }
    }
}
