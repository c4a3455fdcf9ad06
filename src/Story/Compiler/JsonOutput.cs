using System.Buffers;
using System.Buffers.Text;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Brainspace.Story.Compiler;

/// <summary>
/// Writes compact JSON into a chunked buffer. A compiled story is arrays, numbers and texts, so the
/// structure is written by hand; a text of plain printable ASCII (most of a story's) goes in as it is,
/// and any other is escaped by System.Text.Json's own writer, so that every text comes out as it would
/// from that writer alone.
/// </summary>
internal sealed class JsonOutput
{
    private static readonly SearchValues<char> Plain = SearchValues.Create(
        " !#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[]^_`abcdefghijklmnopqrstuvwxyz{|}~");

    private readonly ChunkedUtf8Buffer output = new();
    private readonly ArrayBufferWriter<byte> escaped = new();
    private readonly Utf8JsonWriter escaper;
    private bool afterValue;   // a value was written at this level, so the next one needs a comma

    public JsonOutput() =>
        escaper = new Utf8JsonWriter(escaped, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, SkipValidation = true });

    public void WriteStartArray() => Open((byte)'[');
    public void WriteEndArray() => Close((byte)']');
    public void WriteStartObject() => Open((byte)'{');
    public void WriteEndObject() => Close((byte)'}');

    public void WriteStartArray(string name)
    {
        WritePropertyName(name);
        Open((byte)'[');
    }

    public void WriteString(string name, string value)
    {
        WritePropertyName(name);
        WriteStringValue(value);
    }

    public void WriteNumber(string name, int value)
    {
        WritePropertyName(name);
        WriteNumberValue(value);
    }

    public void WriteNumberValue(int value)
    {
        Separate();
        var span = output.GetSpan(11);
        Utf8Formatter.TryFormat(value, span, out int written);
        output.Advance(written);
        afterValue = true;
    }

    public void WriteBooleanValue(bool value) => WriteLiteral(value ? "true"u8 : "false"u8);

    public void WriteNullValue() => WriteLiteral("null"u8);

    public void WriteStringValue(string? text)
    {
        if (text is null)
        {
            WriteNullValue();
            return;
        }
        Separate();
        Quoted(text);
        afterValue = true;
    }

    public string ToText() => output.ToText();

    private void WritePropertyName(string name)
    {
        Separate();
        Quoted(name);
        Byte((byte)':');
        afterValue = false;
    }

    private void Quoted(string text)
    {
        if (text.AsSpan().IndexOfAnyExcept(Plain) >= 0)
        {
            escaper.Reset();
            escaped.ResetWrittenCount();
            escaper.WriteStringValue(text);
            escaper.Flush();
            Raw(escaped.WrittenSpan);
            return;
        }
        var span = output.GetSpan(text.Length + 2);
        span[0] = (byte)'"';
        int written = Encoding.ASCII.GetBytes(text, span[1..]);
        span[written + 1] = (byte)'"';
        output.Advance(written + 2);
    }

    private void Open(byte bracket)
    {
        Separate();
        Byte(bracket);
        afterValue = false;
    }

    private void Close(byte bracket)
    {
        Byte(bracket);
        afterValue = true;
    }

    private void WriteLiteral(ReadOnlySpan<byte> literal)
    {
        Separate();
        Raw(literal);
        afterValue = true;
    }

    private void Separate()
    {
        if (afterValue) Byte((byte)',');
    }

    private void Byte(byte value)
    {
        output.GetSpan(1)[0] = value;
        output.Advance(1);
    }

    private void Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(output.GetSpan(bytes.Length));
        output.Advance(bytes.Length);
    }
}
