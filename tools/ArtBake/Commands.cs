/*
 * Turns the words after the command name into calls on Baker and SvgRender, and the outcome into
 * an exit code: 0 for success, 1 for stale or failed pictures, 2 for wrong usage. Bake and Check
 * work on the two fixed content folders, while Preview and Mother sort their words with Split and
 * then share Render and Write. An ArtProblem thrown on the way is not caught here; it passes up to
 * the program's entry, which prints it and returns 1.
 */
using System.Globalization;
using Brainspace.Platform.Hosting;
using SkiaSharp;

namespace Brainspace.Tools.ArtBake;

/// <summary>The tool's commands: bake, check, preview, mother.</summary>
public static class Commands
{
    private static string ArtFolder => Path.Combine(ContentPaths.Content, "art");
    private static string PicturesFolder => Path.Combine(ContentPaths.Content, "pictures");

    public static int Usage()
    {
        Console.Error.WriteLine("""
            usage:
              ArtBake bake                       bake every changed SVG of content/art into content/pictures
              ArtBake check                      list the pictures that are not baked from their SVG as it is
              ArtBake preview FILE.svg... [-o OUT.png] [--scale S] [--background #RRGGBB]
                                                 render SVG files over each other, the first at the back
              ArtBake mother HAIR HEAD BODY TOOL [-o OUT.png] [--scale S]
                                                 the mother's four layers stacked as the game shows them
            """);
        return 2;
    }

    public static int Bake(string[] args)
    {
        if (args.Length > 0) return Usage();
        var result = Baker.BakeAll(ArtFolder, PicturesFolder, Console.Out);
        // When every picture was fresh, nothing is printed at all.
        if (result.Baked + result.Removed + result.Failed > 0)
            Console.WriteLine($"pictures: {result.Baked} baked, {result.Fresh} already fresh, {result.Removed} removed, {result.Failed} failed");
        return result.Failed == 0 ? 0 : 1;
    }

    public static int Check(string[] args)
    {
        if (args.Length > 0) return Usage();
        // The walk goes from SVG to PNG, so a drawing without a picture counts as stale too.
        // ToList makes the hashing run once, though the result is both listed and counted.
        var stale = Baker.Sources(ArtFolder).Where(svg => !Baker.IsFresh(ArtFolder, svg, Baker.PictureOf(ArtFolder, PicturesFolder, svg))).ToList();
        foreach (var svg in stale) Console.WriteLine($"stale: {Path.GetRelativePath(ArtFolder, svg)} (run: ArtBake bake)");
        return stale.Count == 0 ? 0 : 1;
    }

    public static int Preview(string[] args)
    {
        var (files, options) = Split(args);
        if (files.Count == 0) return Usage();
        // Named after the frontmost file and without its folder: a/back.svg b/front.svg gives
        // front.preview.png in the current folder.
        return Render(files, options, Path.ChangeExtension(Path.GetFileName(files[^1]), ".preview.png"));
    }

    /// <summary>Hair and head share one number in the story; here each can be chosen, to try combinations.</summary>
    public static int Mother(string[] args)
    {
        var (numbers, options) = Split(args);
        // The parse is only a test; the words themselves go into the file names, so 01 and 1 ask
        // for different files.
        if (numbers.Count != 4 || numbers.Any(n => !int.TryParse(n, out _))) return Usage();
        var characters = Path.Combine(ArtFolder, "characters");
        // Back to front, as the game stacks them: body, head, hair, what she holds.
        var layers = new List<string>();
        // The indexes follow the argument order HAIR HEAD BODY TOOL. The body comes first, so its
        // frame sets the size of the whole picture.
        layers.AddRange([
            Path.Combine(characters, $"mom-body-{numbers[2]}.svg"),
            Path.Combine(characters, $"mom-head-{numbers[1]}.svg"),
            Path.Combine(characters, $"mom-hair-{numbers[0]}.svg"),
            Path.Combine(characters, $"mom-tool-{numbers[3]}.svg"),
        ]);
        return Render(layers, options, $"mom-{string.Join('-', numbers)}.preview.png");
    }

    private sealed class Options
    {
        /// <summary>
        /// Null lets the command choose the file name.
        /// </summary>
        public string? Output;
        public float Scale = 1;
        /// <summary>
        /// Null leaves the ground transparent.
        /// </summary>
        public SKColor? Background;
    }

    private static (List<string> Words, Options Options) Split(string[] args)
    {
        var options = new Options();
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // Advances the loop's own i, so that a value is not taken for a word: for -o at 0 it
            // returns args[1], and the loop goes on at 2.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArtProblem($"{args[i]} needs a value");
            switch (args[i])
            {
                case "-o": options.Output = Value(); break;
                case "--scale":
                    var scale = Value();
                    // The invariant culture makes 0.5 read alike under any locale.
                    if (!float.TryParse(scale, CultureInfo.InvariantCulture, out options.Scale) || options.Scale <= 0 || options.Scale > 8)
                        throw new ArtProblem($"--scale {scale}: give a number above 0, at most 8");
                    break;
                case "--background":
                    var colour = Value();
                    options.Background = SKColor.TryParse(colour, out var parsed) ? parsed : throw new ArtProblem($"--background {colour}: give a colour as #RRGGBB");
                    break;
                default: rest.Add(args[i]); break;
            }
        }
        return (rest, options);
    }

    private static int Render(IReadOnlyList<string> files, Options options, string defaultOutput)
    {
        using var bitmap = SvgRender.Draw(files, options.Scale, options.Background);
        return Write(bitmap, options.Output ?? defaultOutput);
    }

    private static int Write(SKBitmap bitmap, string path)
    {
        // Encoding comes before the file is opened, so if it fails, an earlier preview stays as it
        // was.
        File.WriteAllBytes(path, Baker.Encode(bitmap));
        Console.WriteLine($"wrote {path} ({bitmap.Width} × {bitmap.Height})");
        return 0;
    }
}
