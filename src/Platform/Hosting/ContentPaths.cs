namespace Brainspace.Platform.Hosting;

/// <summary>
/// Where the game's content folder is: BRAINSPACE_CONTENT when set, else the first folder called
/// "content" with fonts in it, walking up from the program's own folder, then from the working
/// folder (so tests, benchmarks and the built game all find the repository's content).
/// </summary>
public static class ContentPaths
{
    public const string EnvironmentVariable = "BRAINSPACE_CONTENT";

    private static readonly Lazy<string> Root = new(Find);

    public static string Content => Root.Value;

    public static string Fonts => Path.Combine(Content, "fonts");

    public static string Font(string file) => Path.Combine(Fonts, file);

    private static string Find()
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Above(AppContext.BaseDirectory) ?? Above(Environment.CurrentDirectory) ?? throw new DirectoryNotFoundException($"no content folder with fonts above {AppContext.BaseDirectory}; set {EnvironmentVariable}");
    }

    private static string? Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return null;
    }
}
