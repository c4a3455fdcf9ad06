using System.Diagnostics;

namespace Brainspace.Platform.Tests.Files;

/// <summary>A fresh folder for one test's files, with the odd things a careless user names as a file.</summary>
internal sealed class TempFolder
{
    public string Root { get; } = Path.Combine(Path.GetTempPath(), "brainspace-files", Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Root);

    public string PathOf(string name) => Path.Combine(Root, name);

    public string File(string name, string contents) => File(name, System.Text.Encoding.UTF8.GetBytes(contents));

    public string File(string name, byte[] contents)
    {
        var path = PathOf(name);
        System.IO.File.WriteAllBytes(path, contents);
        return path;
    }

    public string Folder(string name) => Directory.CreateDirectory(PathOf(name)).FullName;

    /// <summary>A named pipe with no one at its other end: opening it would wait for ever.</summary>
    public string Pipe(string name)
    {
        var path = PathOf(name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }
}
