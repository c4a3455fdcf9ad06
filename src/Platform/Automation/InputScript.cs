/*
 * Turns the text of an input script into a list of commands, without running any of them. Parse
 * goes through the lines, ParseLine picks the command by its first word, and an ArgumentReader
 * takes the arguments off the rest of the line. The reader's position is the one state they share,
 * so arguments must be asked for in the order they are written. Helpers throw a
 * ScriptFormatException that tells only what is wrong; Parse catches it and adds the place and the
 * line.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.Automation;

/// <summary>
/// Point comes first and so has the value zero: a default Selector is a point at (0, 0) whose Text
/// is null.
/// </summary>
public enum SelectorKind
{
    Point,
    Name,
    Word,
}

/// <summary>Where a script command acts: a point, the first active object of a name, or a brain token's word.</summary>
public readonly record struct Selector(SelectorKind Kind, Vector2 Point, string Text)
{
    public override string ToString() => Kind switch
    {
        SelectorKind.Point => $"{Point.X} {Point.Y}",
        SelectorKind.Name => "@" + Text,
        _ => "#" + Text,
    };
}

public enum ScriptVerb
{
    Wait, Frames, Click, RightClick, Drag, Press, Scroll, Type, Next, Choose, Screenshot, Dump,
}

/// <summary>
/// Number is seconds for Wait and Drag, a count for Frames and Choose, and the amount for Scroll.
/// Members a verb does not use keep their defaults, and an unused From looks just like the point
/// (0, 0), so look at Verb first. A float holds whole numbers exactly up to 16,777,216, so
/// MaxFrames (5,184,000) fits.
/// </summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, Selector From = default, Selector To = default,
    float Number = 0, Key Key = Key.None, string Text = "");

public sealed class ScriptFormatException(string message) : Exception(message);

/// <summary>
/// An input script: one command a line, comments start with "//". The whole script is read before
/// it runs, so a line that cannot be read stops it before the first frame.
/// </summary>
public static class InputScript
{
    /// <summary>The longest wait a script may ask for: a day of game time.</summary>
    public const float MaxSeconds = 24 * 60 * 60;

    /// <summary>The most frames a script may ask for: a day at 60 frames a second.</summary>
    public const int MaxFrames = (int)MaxSeconds * 60;

    /// <summary>How much of a bad line an error shows.</summary>
    private const int ShownLength = 200;

    public static IReadOnlyList<ScriptCommand> Parse(string text, string fileName)
    {
        var commands = new List<ScriptCommand>();
        // With "\r\n" made into one "\n", each line end counts once and the numbers in errors
        // match the script.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//")) continue;
            try
            {
                commands.Add(ParseLine(i + 1, line));
            }
            catch (ScriptFormatException e)
            {
                throw new ScriptFormatException($"{fileName}({i + 1}): {e.Message}: {Shown(line, ShownLength)}");
            }
        }
        return commands;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        int space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var reader = new ArgumentReader(rest);
        ScriptCommand command = verb switch
        {
            "wait" => new(number, ScriptVerb.Wait, Number: reader.Seconds()),
            "frames" => new(number, ScriptVerb.Frames, Number: reader.Count(MaxFrames)),
            "click" => new(number, ScriptVerb.Click, From: reader.Selector()),
            "rclick" => new(number, ScriptVerb.RightClick, From: reader.Selector()),
            "drag" => Drag(number, reader),
            "press" => new(number, ScriptVerb.Press, Key: reader.Key()),
            "scroll" => new(number, ScriptVerb.Scroll, Number: reader.Number()),
            "type" => new(number, ScriptVerb.Type, Text: reader.Rest(allowEmpty: false)),
            "next" => new(number, ScriptVerb.Next),
            "choose" => new(number, ScriptVerb.Choose, Number: reader.Count()),
            "screenshot" => new(number, ScriptVerb.Screenshot, Text: reader.Rest(allowEmpty: false)),
            "dump" => new(number, ScriptVerb.Dump, Text: reader.Rest(allowEmpty: false)),
            // The line itself follows the message; a line that is all one word is not shown twice.
            _ => throw new ScriptFormatException(space < 0 ? "unknown command" : $"unknown command \"{Shown(verb, 40)}\""),
        };
        // Catches what a command did not use, as in "next 5". After Rest there is nothing left, so
        // free text passes.
        reader.End();
        return command;
    }

    private static ScriptCommand Drag(int number, ArgumentReader reader)
    {
        var from = reader.Selector();
        var to = reader.Selector();
        float seconds = reader.AtEnd ? 0.3f : reader.Seconds();
        return new ScriptCommand(number, ScriptVerb.Drag, from, to, seconds);
    }

    /// <summary>
    /// Script text as an error shows it: cut to a length, and every character that cannot be seen (a
    /// control character, a lone carriage return, a tab, a zero-width space) written as U+XXXX.
    /// </summary>
    public static string Shown(string text, int maxLength)
    {
        // The cut counts characters of the input, so the result can be longer than maxLength: a
        // tab alone becomes the six characters U+0009.
        var shown = new StringBuilder();
        foreach (char c in text.Length > maxLength ? text[..maxLength] : text)
        {
            if (IsInvisible(c)) shown.Append($"U+{(int)c:X4}");
            else shown.Append(c);
        }
        return text.Length > maxLength ? shown.Append('…').ToString() : shown.ToString();
    }

    private static bool IsInvisible(char c) =>
        c != ' ' && (char.IsWhiteSpace(c) || char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.Format);

    /// <summary>Reads a command's arguments left to right.</summary>
    private sealed class ArgumentReader(string text)
    {
        /// <summary>
        /// Index of the next unread character; it only moves forward and never passes text.Length.
        /// </summary>
        private int pos;

        public bool AtEnd
        {
            get
            {
                SkipSpaces();
                return pos >= text.Length;
            }
        }

        public void End()
        {
            if (!AtEnd) throw new ScriptFormatException($"unexpected \"{Shown(text[pos..], 40)}\"");
        }

        /// <summary>
        /// Takes everything left as it stands, inner spaces and quotes included. It skips no spaces
        /// itself; ParseLine has already trimmed the text.
        /// </summary>
        public string Rest(bool allowEmpty)
        {
            var rest = text[pos..];
            pos = text.Length;
            if (!allowEmpty && rest.Length == 0) throw new ScriptFormatException("an argument is missing");
            return rest;
        }

        public float Number()
        {
            var word = Word();
            // The fixed culture keeps "0.5" the same on every machine. Exponents are accepted, so
            // "1e3" is 1000; "NaN" and "Infinity" can parse too, which is why the value must also
            // be finite.
            if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw new ScriptFormatException($"\"{Shown(word, 40)}\" is not a number");
            return v;
        }

        public float Seconds()
        {
            var v = Number();
            if (v < 0) throw new ScriptFormatException("the number must not be negative");
            if (v > MaxSeconds)
                throw new ScriptFormatException(string.Create(CultureInfo.InvariantCulture, $"{v} seconds is more than a day ({MaxSeconds} seconds)"));
            return v;
        }

        public int Count(int max = int.MaxValue)
        {
            var word = Word();
            // Digits only: a sign, a point or a separator is refused, and so is a number too big
            // for an int. Zero passes.
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var v))
                throw new ScriptFormatException($"\"{Shown(word, 40)}\" is not a whole number");
            // The message can speak of frames because only the "frames" command passes a max.
            if (v > max) throw new ScriptFormatException($"{v} is more than a day of frames ({max} at 60 a second)");
            return v;
        }

        public Key Key()
        {
            var word = Word();
            return KeyNames.TryParse(word, out var key) ? key : throw new ScriptFormatException($"unknown key \"{Shown(word, 40)}\"");
        }

        public Selector Selector()
        {
            SkipSpaces();
            if (pos >= text.Length) throw new ScriptFormatException("a target is missing");
            char c = text[pos];
            if (c is '@' or '#')
            {
                pos++;
                var name = pos < text.Length && text[pos] == '"' ? Quoted() : Word();
                // Only empty quotes, as in @"", get here: Word throws rather than return an empty
                // string.
                if (name.Length == 0) throw new ScriptFormatException("a target name is missing");
                return new Selector(c == '@' ? SelectorKind.Name : SelectorKind.Word, default, name);
            }
            float x = Number(), y = Number();
            return new Selector(SelectorKind.Point, new Vector2(x, y), "");
        }

        /// <summary>
        /// Expects pos on the opening quote and leaves it just past the closing one. There is no
        /// escape, so a name in quotes cannot hold a quote itself.
        /// </summary>
        private string Quoted()
        {
            int close = text.IndexOf('"', pos + 1);
            if (close < 0) throw new ScriptFormatException("a quoted name is not closed");
            var name = text[(pos + 1)..close];
            pos = close + 1;
            return name;
        }

        private string Word()
        {
            SkipSpaces();
            if (pos >= text.Length) throw new ScriptFormatException("an argument is missing");
            int start = pos;
            while (pos < text.Length && !char.IsWhiteSpace(text[pos])) pos++;
            return text[start..pos];
        }

        private void SkipSpaces()
        {
            while (pos < text.Length && char.IsWhiteSpace(text[pos])) pos++;
        }
    }
}
