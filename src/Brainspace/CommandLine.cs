/*
 * Turns the argument list into one object of typed values, or throws a UsageException whose
 * message names the option at fault. Parse walks the arguments once, left to right: a flag just
 * sets its property, while other options take the next argument through the local Value, and
 * numbers and sizes are then checked by Whole, Seconds or Size. What no option set stays null or
 * false, which leaves the defaults to the callers. GameProgram.Run prints the exception's message
 * and returns UsageExitCode.
 */
using System.Globalization;

namespace Brainspace;

/// <summary>The options for tests, tools and story authors; played normally the game takes none.</summary>
public sealed class CommandLine
{
    public string? Scene { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>
    /// Zero is accepted and ends the frame loop before it runs a frame.
    /// </summary>
    public long? Frames { get; private set; }
    /// <summary>
    /// Giving one also makes the loop's step fixed, even with a window.
    /// </summary>
    public float? FrameTime { get; private set; }
    public int? Seed { get; private set; }
    public string? SettingsPath { get; private set; }
    public string? LogPath { get; private set; }
    public bool Debug { get; private set; }
    public string? StoryPath { get; private set; }
    public string? RecipesPath { get; private set; }
    public string? DictionaryPath { get; private set; }
    public string? ScriptPath { get; private set; }
    public bool Stay { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DumpPath { get; private set; }
    public string? SavePath { get; private set; }
    public (int Width, int Height)? Window { get; private set; }

    public sealed class UsageException(string message) : Exception(message);

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Advances the loop's own i past the value, so that the value is not read as an option
            // next. Only a leading "--" is refused, which lets "--seed -5" through.
            string Value()
            {
                if (i + 1 >= args.Count) throw new UsageException($"option {option} needs a value");
                // "--log --frames 10" forgot the log's path; it does not name a log "--frames".
                if (args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {option} needs a value, not the option {args[i + 1]}");
                return args[++i];
            }
            // An option given twice keeps its last value.
            switch (option)
            {
                case "--scene": c.Scene = Value(); break;
                case "--headless": c.Headless = true; break;
                case "--frames": c.Frames = Whole(option, Value(), min: 0); break;
                case "--dt": c.FrameTime = Seconds(option, Value()); break;
                // The bounds passed to Whole keep this cast from overflowing.
                case "--seed": c.Seed = (int)Whole(option, Value(), min: int.MinValue, max: int.MaxValue); break;
                case "--settings": c.SettingsPath = Value(); break;
                case "--log": c.LogPath = Value(); break;
                case "--debug": c.Debug = true; break;
                case "--story": c.StoryPath = Value(); break;
                case "--recipes": c.RecipesPath = Value(); break;
                case "--dictionary": c.DictionaryPath = Value(); break;
                case "--script": c.ScriptPath = Value(); break;
                case "--stay": c.Stay = true; break;
                case "--screenshot": c.ScreenshotPath = Value(); break;
                case "--dump": c.DumpPath = Value(); break;
                case "--save": c.SavePath = Value(); break;
                case "--window": c.Window = Size(option, Value()); break;
                default: throw new UsageException($"unknown option {option}");
            }
        }
        return c;
    }

    /// <summary>
    /// Takes digits with an optional leading sign: "-5" parses, "1.5", "1,000" and " 5" do not. A
    /// number too big for a long fails with the same message as one outside min and max.
    /// </summary>
    private static long Whole(string option, string text, long min, long max = long.MaxValue)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new UsageException($"option {option} takes a whole number, not \"{text}\"");
        return v;
    }

    /// <summary>The shortest frame time taken: shorter ones would make a script's wait a near-endless count of frames.</summary>
    public const float MinFrameTime = 0.001f;

    private static float Seconds(string option, string text)
    {
        // NaN parses as a float but compares false with everything, so the negated test refuses it
        // where v < MinFrameTime would let it in. Exponents are allowed: "1e-2" gives 0.01.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= MinFrameTime) || v > 10)
            throw new UsageException($"option {option} takes a frame time in seconds (0.001 to 10), not \"{text}\"");
        return v;
    }

    /// <summary>
    /// "1280X720" gives (1280, 720). "1280x720x2" splits into three parts and is refused, as are
    /// signs and spaces; both sides must lie within 64 to 16384, ends included.
    /// </summary>
    private static (int, int) Size(string option, string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
            return (w, h);
        throw new UsageException($"option {option} takes a size like 1280x720, not \"{text}\"");
    }
}
