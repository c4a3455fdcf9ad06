/*
 * Checks the text output of the JSON writing code at three levels: ChunkedUtf8Buffer alone, a
 * whole compiled story, and JsonOutput against Utf8JsonWriter. The inputs mix characters of one to
 * four UTF-8 bytes and are large, so that chunk ends fall inside characters.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brainspace.Story.Compiler;

namespace Brainspace.Story.Tests;

/// <summary>The compiled JSON is written in chunks; every text in it comes out whole, whatever its characters.</summary>
public class CompiledJsonTests
{
    [Fact]
    public void A_character_cut_at_the_end_of_a_chunk_is_read_whole()
    {
        // Bytes handed over one at a time, so that some chunk ends inside a character whatever the chunk size;
        // a few different lead-ins move the cut through every byte of the characters.
        const string Repeated = "鱼😀é";
        // One repeat of the text is 3 + 4 + 2 = 9 bytes, so lead-ins of 0 to 8 put each byte of it
        // once at any given chunk end.
        for (int leadIn = 0; leadIn < 9; leadIn++)
        {
            string text = new string('a', leadIn) + string.Concat(Enumerable.Repeat(Repeated, 20_000));
            var buffer = new ChunkedUtf8Buffer();
            foreach (byte b in Encoding.UTF8.GetBytes(text))
            {
                buffer.GetSpan(1)[0] = b;
                buffer.Advance(1);
            }
            Assert.Equal(text, buffer.ToText());
        }
    }

    [Fact]
    public void A_large_story_in_several_scripts_keeps_every_line_whole()
    {
        // Each line holds two backslashes in the source, which the story language reads as one
        // escaped backslash.
        var lines = Enumerable.Range(0, 20_000).Select(i => $"鱼 {i} 😀 é “quoted” \\\\ back").ToList();
        var json = StoryHarness.CompileOrFail(string.Join("\n", lines) + "\n-> END\n");
        using var compiled = JsonDocument.Parse(json);
        // An instruction is an array with its name first; for "line" the third element is an array
        // that starts with the text.
        var written = compiled.RootElement.GetProperty("code").EnumerateArray()
            .Where(instruction => instruction[0].GetString() == "line")
            .Select(instruction => instruction[2][0].GetString())
            .ToList();
        Assert.Equal(lines.Select(line => line.Replace("\\\\", "\\")), written);
    }

    [Fact]
    public void Every_text_is_written_as_the_runtime_json_writer_writes_it()
    {
        var texts = Enumerable.Range(0, 0x80).Select(c => $"a{(char)c}b")
            .Concat(["", "plain words", "鱼 é", "😀", "\ud800 alone", "tab\tand\nline", "\u2028", "<&'>", "\u007f"])
            .ToList();
        var ours = new JsonOutput();
        var buffer = new ArrayBufferWriter<byte>();
        // The using block must end before the buffer is read, because disposing the writer flushes
        // its last bytes into it.
        using (var theirs = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true }))
        {
            ours.WriteStartArray();
            theirs.WriteStartArray();
            foreach (var text in texts)
            {
                ours.WriteStringValue(text);
                theirs.WriteStringValue(text);
            }
            ours.WriteEndArray();
            theirs.WriteEndArray();
        }
        Assert.Equal(Encoding.UTF8.GetString(buffer.WrittenSpan), ours.ToText());
    }
}
