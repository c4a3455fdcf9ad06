using System.Buffers;
using System.Text;

namespace Brainspace.Story.Compiler;

/// <summary>
/// Collects UTF-8 in chunks, then makes one text of them. Nothing written is ever copied to make room;
/// the chunks double from a small first one, so a small story's JSON takes little, and a large story's
/// soon goes into large chunks, which the runtime's young collections neither count nor copy.
/// </summary>
internal sealed class ChunkedUtf8Buffer : IBufferWriter<byte>
{
    private const int FirstChunk = 16 * 1024, LargestChunk = 1024 * 1024;

    private readonly List<(byte[] Bytes, int Used)> done = [];
    private byte[] current = new byte[FirstChunk];
    private int used;

    public void Advance(int count) => used += count;

    public Memory<byte> GetMemory(int sizeHint = 0)
    {
        MakeRoom(sizeHint);
        return current.AsMemory(used);
    }

    public Span<byte> GetSpan(int sizeHint = 0)
    {
        MakeRoom(sizeHint);
        return current.AsSpan(used);
    }

    /// <summary>Starts a new chunk when this one has not room for <paramref name="sizeHint"/> bytes.</summary>
    private void MakeRoom(int sizeHint)
    {
        sizeHint = Math.Max(sizeHint, 1);
        if (current.Length - used >= sizeHint) return;
        // A character cut in two at the chunk's end moves on with the next bytes, so that each chunk reads on its own.
        int tail = UnfinishedTail(current.AsSpan(0, used));
        var next = new byte[Math.Max(Math.Min(2 * current.Length, LargestChunk), sizeHint + tail)];
        current.AsSpan(used - tail, tail).CopyTo(next);
        done.Add((current, used - tail));
        current = next;
        used = tail;
    }

    /// <summary>How many bytes at the end of <paramref name="bytes"/> begin a character that is not finished.</summary>
    private static int UnfinishedTail(ReadOnlySpan<byte> bytes)
    {
        for (int back = 1; back <= Math.Min(3, bytes.Length); back++)
        {
            byte b = bytes[^back];
            if ((b & 0xC0) == 0x80) continue;           // a continuation byte: look further back
            int length = b >= 0xF0 ? 4 : b >= 0xE0 ? 3 : b >= 0xC0 ? 2 : 1;
            return length > back ? back : 0;
        }
        return 0;
    }

    public string ToText()
    {
        done.Add((current, used));
        int length = 0;
        foreach (var (bytes, count) in done) length += Encoding.UTF8.GetCharCount(bytes.AsSpan(0, count));
        return string.Create(length, done, static (text, chunks) =>
        {
            foreach (var (bytes, count) in chunks) text = text[Encoding.UTF8.GetChars(bytes.AsSpan(0, count), text)..];
        });
    }
}
