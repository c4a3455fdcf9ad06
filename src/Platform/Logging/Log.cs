namespace Brainspace.Platform.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log: every line goes to the console (unless silenced), to the log file when one is
/// set, and to an in-memory sink that tests and the state dump read.
/// </summary>
public sealed class Log : IDisposable
{
    private const int MemoryCapacity = 5000;
    private readonly Queue<LogEntry> memory = new();
    private StreamWriter? file;

    public bool WriteToConsole { get; set; } = true;

    public IReadOnlyCollection<LogEntry> Entries => memory;

    public event Action<LogEntry>? Written;

    /// <summary>Opens (appends to) the log file; a file that cannot be opened is reported and skipped.</summary>
    public void OpenFile(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            file?.Dispose();
            file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            file = null;
            Warning($"log file {path} cannot be written: {e.Message}");
        }
    }

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (memory.Count == MemoryCapacity) memory.Dequeue();
        memory.Enqueue(entry);
        var line = $"[{LevelName(level)}] {message}";
        if (WriteToConsole)
        {
            if (level == LogLevel.Info) Console.Out.WriteLine(line);
            else Console.Error.WriteLine(line);
        }
        file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        Written?.Invoke(entry);
    }

    /// <summary>The last <paramref name="count"/> entries, oldest first.</summary>
    public IEnumerable<LogEntry> Last(int count) => memory.Skip(Math.Max(0, memory.Count - count));

    public bool Contains(string message) => memory.Any(e => e.Message == message);

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
