using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brainspace.Platform.Core;
using Brainspace.Platform.Files;
using Brainspace.Platform.Logging;

namespace Brainspace.Platform.Automation;

/// <summary>The JSON snapshot of the game state that tools and tests read.</summary>
public static class StateDump
{
    public const int LogEntries = 500;

    public static string Write(Engine engine)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(stream, options))
        {
            json.WriteStartObject();
            json.WriteString("scene", engine.Scene.Name);
            json.WriteNumber("frame", engine.Time.FrameCount);
            json.WriteNumber("time", Math.Round(engine.Time.Time, 3));
            WriteFrames(json, engine.FrameTimes);
            var sections = new List<DumpSection>();
            engine.Scene.GetComponentsInScene(sections);
            // One section of each kind: its members are the scene's.
            var written = new HashSet<Type>();
            foreach (var section in sections)
                if (section.IsAlive && written.Add(section.GetType())) section.WriteMembers(json);
            json.WriteStartArray("log");
            foreach (var entry in engine.Log.Last(LogEntries))
            {
                json.WriteStartObject();
                json.WriteString("level", Log.LevelName(entry.Level));
                json.WriteString("message", entry.Message);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteFrames(Utf8JsonWriter json, FrameTimes frames)
    {
        json.WriteStartObject("frames");
        json.WriteNumber("count", frames.Count);
        json.WriteNumber("maxMs", Math.Round(frames.MaxMs, 2));
        json.WriteNumber("p99Ms", Math.Round(frames.P99Ms, 2));
        json.WriteNumber("over50", frames.Over50);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes the dump to a file; a file that cannot be written is reported, not thrown. Only an earlier
    /// dump (or an empty file) is replaced: a path that names anything else, a story or the settings
    /// by a slip of the hand, is refused, and a link is replaced, never written through.
    /// </summary>
    public static bool WriteFile(Engine engine, string path)
    {
        try
        {
            if (File.Exists(path) && !IsDump(SafeFile.ReadStart(path, 64)))
                throw new FileProblem(path, writing: true, "the file there is not a dump of the game, so it is left as it is");
            SafeFile.WriteAtomically(path, Write(engine));
            return true;
        }
        catch (FileProblem e)
        {
            engine.Log.Error($"dump {path} cannot be written ({e.Reason})");
            return false;
        }
    }

    // Every dump opens with its scene: "{", white space, then "scene" as the first member.
    private static bool IsDump(byte[] start)
    {
        var text = Encoding.UTF8.GetString(start).TrimStart('\uFEFF').TrimStart();
        if (text.Length == 0) return true;
        return text.StartsWith('{') && text[1..].TrimStart().StartsWith("\"scene\"", StringComparison.Ordinal);
    }
}
