using Brainspace.Platform.Files;

namespace Brainspace.Platform.Logging;

public enum LogLevel
{
    /// <summary>Facts of every frame, for looking into a fault: kept only while <see cref="Log.DebugEnabled"/>.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log: every line goes to the log file when one is set and to an in-memory sink that
/// tests and the state dump read; warnings and errors also go to the console (unless silenced).
/// Debug lines are dropped unless <see cref="DebugEnabled"/>, so facts of every frame cost nothing
/// and crowd nothing out.
/// </summary>
public sealed class Log : IDisposable
{
    private const int MemoryCapacity = 5000;
    private readonly Queue<LogEntry> memory = new();
    private StreamWriter? file;
    private string? filePath;

    public bool WriteToConsole { get; set; } = true;

    /// <summary>Whether debug lines are kept; off unless asked for.</summary>
    public bool DebugEnabled { get; set; }

    /// <summary>The file the log is written to; null while it writes to none.</summary>
    public string? FilePath => file == null ? null : filePath;

    public IReadOnlyCollection<LogEntry> Entries => memory;

    public event Action<LogEntry>? Written;

    /// <summary>The log file in the user's data folder.</summary>
    public static string DefaultPath => Path.Combine(UserFolders.Data, "brainspace.log");

    /// <summary>Opens (appends to) the log file; a file that cannot be opened is reported and skipped.</summary>
    public void OpenFile(string path)
    {
        CloseFile();
        try
        {
            file = new StreamWriter(SafeFile.OpenAppend(path)) { AutoFlush = true };
            filePath = path;
        }
        catch (FileProblem e)
        {
            Warning($"log file {path} cannot be written ({e.Reason}); the game goes on without it");
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug && !DebugEnabled) return;
        var entry = new LogEntry(level, message);
        if (memory.Count == MemoryCapacity) memory.Dequeue();
        memory.Enqueue(entry);
        var line = $"[{LevelName(level)}] {message}";
#pragma warning disable RS0030 // The log is the console's one writer outside the entry points: warnings and errors reach the terminal here.
        if (WriteToConsole && level >= LogLevel.Warning) Console.Error.WriteLine(line);
#pragma warning restore RS0030
        WriteToFile(line);
        Written?.Invoke(entry);
    }

    // A log that cannot be written (a full disk) is given up, said once on standard error, and never
    // logged: logging that failure would write to the same file again.
    private void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
#pragma warning disable RS0030 // A line of the log file says when it was written, on the wall clock.
            file.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
#pragma warning restore RS0030
        }
        catch (Exception e) when (SafeFile.IsProblem(e))
        {
            var reason = SafeFile.Problem(filePath!, writing: true, e).Reason;
#pragma warning disable RS0030 // The log cannot write to itself that it cannot write: the terminal hears it.
            Console.Error.WriteLine($"[warning] log file {filePath} cannot be written ({reason}); the game goes on without it");
#pragma warning restore RS0030
            CloseFile();
        }
    }

    private void CloseFile()
    {
        var closing = file;
        file = null;
        filePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (SafeFile.IsProblem(e))
        {
            // What was still buffered could not be written either; the file is given up all the same.
        }
    }

    /// <summary>The last <paramref name="count"/> entries, oldest first.</summary>
    public IEnumerable<LogEntry> Last(int count) => memory.Skip(Math.Max(0, memory.Count - count));

    public bool Contains(string message) => memory.Any(e => e.Message == message);

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public void Dispose() => CloseFile();
}
