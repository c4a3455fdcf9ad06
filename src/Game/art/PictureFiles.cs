using System.Collections.Concurrent;
using System.Globalization;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.art;

/// <summary>
/// The baked pictures of content/pictures (made from the drawings of content/art by the art tool),
/// read once and kept for the run. Reading happens off the frame loop's thread, before a scene that
/// shows them is built; a scene then only looks them up.
/// </summary>
public static class PictureFiles
{
    private static readonly ConcurrentDictionary<string, Drawing> Read = new(StringComparer.Ordinal);
    private static readonly Lazy<Drawing> Nothing = new(() => Drawing.Whole(new Texture("missing picture", 1, 1)));
    private static readonly ConcurrentDictionary<string, byte> Missing = new(StringComparer.Ordinal);
    private static readonly ConcurrentQueue<string> Problems = new();
    private static readonly object AllOnce = new();
    private static Task? all;

    public static string Folder => Path.Combine(ContentPaths.Content, "pictures");

    /// <summary>
    /// How large pictures are kept against their baked size (about as large as a 1920 × 1080 screen
    /// shows them): the start-up sets it from the window, so that a smaller window holds smaller
    /// pictures. Pictures read before it changes keep their size.
    /// </summary>
    public static float Scale { get; set; } = 1f;

    // The film's layers are composed pixel by pixel at their baked size.
    private static float ScaleOf(string name) => name.StartsWith("video/", StringComparison.Ordinal) ? 1f : Scale;

    /// <summary>The picture baked from art/NAME.svg, if it has been read; null when there is none.</summary>
    public static Drawing? Find(string name) => Read.GetValueOrDefault(name);

    /// <summary>
    /// The picture baked from art/NAME.svg. One that is missing or could not be read shows as nothing
    /// (the warning says which), and the game goes on without it.
    /// </summary>
    public static Drawing Get(string name)
    {
        if (Find(name) is { } drawing) return drawing;
        if (Missing.TryAdd(name, 0)) Problems.Enqueue($"the picture {Path.Combine(Folder, name + ".png")} is missing; it shows as nothing");
        return Nothing.Value;
    }

    /// <summary>Reads the named pictures (each once). A picture that cannot be read waits for <see cref="ReportProblems"/>.</summary>
    public static void Load(params string[] names)
    {
        foreach (var name in names) LoadOne(name, Path.Combine(Folder, name + ".png"));
    }

    /// <summary>Warns of the pictures that could not be read, once each; on the frame loop's thread, which owns the log.</summary>
    public static void ReportProblems(Log log)
    {
        while (Problems.TryDequeue(out var problem)) log.Warning(problem);
    }

    /// <summary>Reads every baked picture not yet read, in parallel; the same task for the whole run.</summary>
    public static Task LoadAll()
    {
        lock (AllOnce)
            return all ??= Task.Run(() =>
            {
                if (!Directory.Exists(Folder)) return;
                var files = Directory.GetFiles(Folder, "*.png", SearchOption.AllDirectories);
                // A few at a time: each decoding holds its file and working buffers until it is done.
                Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = 4 }, file => LoadOne(NameOf(file), file));
            });
    }

    // The big pictures are only ever shown; the interface's small ones keep their pixels for the
    // words' outlines, and the film's layers are read by the film.
    private static bool KeepsOnlyOnScreen(string name) => !name.StartsWith("ui/", StringComparison.Ordinal) && !name.StartsWith("video/", StringComparison.Ordinal);

    private static string NameOf(string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Folder, file), null).Replace('\\', '/');

    private static void LoadOne(string name, string file)
    {
        if (Read.ContainsKey(name) || !File.Exists(file)) return;
        try
        {
            var png = File.ReadAllBytes(file);
            var texture = Texture.FromPng(name, png, ScaleOf(name), releasePixelsOnceUploaded: KeepsOnlyOnScreen(name));
            Read.TryAdd(name, FrameOf(texture, PngReader.Size(png), PngNotes.Read(png).GetValueOrDefault("frame")));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Problems.Enqueue($"the picture {file} cannot be read ({e.Message}); it shows as nothing");
        }
    }

    /// <summary>
    /// The frame note "x y width height frameWidth frameHeight", in the baked picture's pixels; a
    /// picture without one is its whole frame.
    /// </summary>
    private static Drawing FrameOf(Texture texture, (int Width, int Height) baked, string? note)
    {
        var whole = new Drawing(texture, 0, 0, baked.Width, baked.Height, baked.Width, baked.Height);
        var parts = note?.Split(' ');
        if (parts is not { Length: 6 } || !parts.All(p => int.TryParse(p, NumberStyles.None, CultureInfo.InvariantCulture, out _)))
            return whole;
        var n = parts.Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        bool fits = n[2] == baked.Width && n[3] == baked.Height && n[0] + n[2] <= n[4] && n[1] + n[3] <= n[5];
        return fits ? new Drawing(texture, n[0], n[1], n[2], n[3], n[4], n[5]) : whole;
    }
}
