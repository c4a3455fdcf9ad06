/*
 * Writes the running state of a story to JSON and restores it. SaveState stores the position,
 * variables, visit counts, tags and choices together with the story's fingerprint. LoadState works
 * in two stages: ReadState parses and checks the whole text into a LoadedState, and only then are
 * the live fields overwritten, so a refused state leaves the story as it was. The offered and
 * atPoint collections are not saved; they are emptied before LookAhead goes on from the restored
 * position.
 */
using System.IO.Hashing;
using System.Text;
using System.Text.Json;

namespace Brainspace.Story;

// Saved games: the whole running state as JSON. A state only loads into the compiled story it was
// saved from (the same fingerprint), since positions in it point into that story's code.
public sealed partial class Story
{
    private const string StateFormat = "brainspace-story-state";

    // Telling stories apart needs no cryptographic hash, and one would bring the system's cryptography
    // library (some 5 MB) into the game for it.
    private static string Fingerprint(string compiledJson) =>
        Convert.ToHexString(XxHash64.Hash(Encoding.UTF8.GetBytes(compiledJson)));

    public string SaveState()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes what it still holds, so the text must be taken from the
        // buffer only after this block, or its end would be missing.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("format", StateFormat);
            json.WriteNumber("version", StoryFormat.Version);
            json.WriteString("story", fingerprint);
            json.WriteNumber("position", position);
            json.WriteStartObject("variables");
            // Variables are stored by name, the visit counts below by position alone; ReadState
            // relies on the counters having the same order.
            for (int i = 0; i < variables.Length; i++)
            {
                json.WritePropertyName(program.Variables[i].Name);
                StoryFormat.WriteValue(json, variables[i]);
            }
            json.WriteEndObject();
            json.WriteStartArray("visits");
            foreach (int count in visits) json.WriteNumberValue(count);
            json.WriteEndArray();
            json.WriteStartArray("tags");
            foreach (var tag in tags) json.WriteStringValue(tag);
            json.WriteEndArray();
            json.WriteStartArray("choices");
            // A choice's index is not stored: ReadState numbers the choices by their order here.
            foreach (var choice in choices)
            {
                json.WriteStartObject();
                json.WriteString("text", choice.Text);
                json.WriteStartArray("tags");
                foreach (var tag in choice.Tags) json.WriteStringValue(tag);
                json.WriteEndArray();
                json.WriteNumber("counter", choice.Counter);
                json.WriteNumber("target", choice.Target);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        // GetBuffer gives the whole backing array without a copy. It can be longer than the text,
        // so the length limits what is decoded.
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    /// <summary>Restores a state from <see cref="SaveState"/>; a state that does not fit this story throws <see cref="StoryFormatException"/>.</summary>
    public void LoadState(string stateJson)
    {
        var loaded = ReadState(stateJson);
        // Copied into the existing arrays instead of replacing them, so an object that holds such
        // an array, as StoryVariables holds the one it is given, sees the loaded values.
        Array.Copy(loaded.Variables, variables, variables.Length);
        Array.Copy(loaded.Visits, visits, visits.Length);
        position = loaded.Position;
        tags = loaded.Tags;
        choices = loaded.Choices;
        offered.Clear();
        atPoint.Clear();
        // A position of -1 leaves nothing to look ahead from, so the story cannot continue.
        if (position >= 0) LookAhead();
        else CanContinue = false;
    }

    private sealed record LoadedState(int Position, Value[] Variables, int[] Visits, string[] Tags, StoryChoice[] Choices);

    /// <summary>
    /// JSON null is refused too, where GetString alone would return null.
    /// </summary>
    private static string Text(JsonElement element) =>
        element.ValueKind == JsonValueKind.String ? element.GetString()! : throw new StoryFormatException("A saved text is missing.");

    private LoadedState ReadState(string stateJson)
    {
        try
        {
            using var document = JsonDocument.Parse(stateJson);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.GetString() != StateFormat)
                throw new StoryFormatException("This is not a saved story state.");
            if (root.GetProperty("version").GetInt32() > StoryFormat.Version)
                throw new StoryFormatException("This saved story state is of a newer version than this game reads.");
            if (root.GetProperty("story").GetString() != fingerprint)
                throw new StoryFormatException("This saved state belongs to another story, or to another version of this story.");

            int codeLength = program.Code.Length;
            int position = root.GetProperty("position").GetInt32();
            // Both -1 and one past the last instruction are allowed: with 10 instructions, -1 to
            // 10 pass.
            if (position < -1 || position > codeLength) throw new StoryFormatException("The saved state's position is outside the story.");

            var savedVariables = root.GetProperty("variables");
            var values = new Value[variables.Length];
            for (int i = 0; i < values.Length; i++)
            {
                var saved = savedVariables.GetProperty(program.Variables[i].Name);
                // The type the variable has now decides how its saved value is read, so loading
                // cannot change a type. A text saved for an int makes GetInt32 throw, which is
                // reported below as damage.
                values[i] = variables[i].Type switch
                {
                    StoryValueType.Int => Value.Of(saved.GetInt32()),
                    StoryValueType.Bool => Value.Of(saved.GetBoolean()),
                    _ => Value.Of(Text(saved)),
                };
            }

            var counts = root.GetProperty("visits").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            if (counts.Length != visits.Length) throw new StoryFormatException("The saved state's visit counts do not fit this story.");

            var savedTags = root.GetProperty("tags").EnumerateArray().Select(Text).ToArray();
            // The ToArray at the end runs the checks in this lambda at once, inside the try block
            // and before the document is disposed.
            var savedChoices = root.GetProperty("choices").EnumerateArray().Select((e, index) =>
            {
                int counter = e.GetProperty("counter").GetInt32(), target = e.GetProperty("target").GetInt32();
                if (counter < 0 || counter >= visits.Length || target < 0 || target > codeLength)
                    throw new StoryFormatException("A saved choice points outside the story.");
                var choiceTags = e.GetProperty("tags").EnumerateArray().Select(Text).ToArray();
                return new StoryChoice(Text(e.GetProperty("text")), choiceTags, index, counter, target);
            }).ToArray();
            return new LoadedState(position, values, counts, savedTags, savedChoices);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            // A missing property arrives here as KeyNotFoundException, a value of the wrong kind
            // as InvalidOperationException and a number beyond 32 bits as FormatException; callers
            // see them all as one exception type.
            throw new StoryFormatException($"This saved story state is damaged ({e.Message}).");
        }
    }
}
