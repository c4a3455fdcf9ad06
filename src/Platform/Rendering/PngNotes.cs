using System.Buffers.Binary;
using System.Text;

namespace Brainspace.Platform.Rendering;

/// <summary>The text notes of a PNG file (its tEXt chunks before the pixel data), by keyword.</summary>
public static class PngNotes
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The notes; a file that is not a PNG, or whose chunks are cut short, gives those read so far.</summary>
    public static Dictionary<string, string> Read(ReadOnlySpan<byte> png)
    {
        var notes = new Dictionary<string, string>();
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature)) return notes;
        for (int at = Signature.Length; at + 12 <= png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            if (length < 0 || length > png.Length - at - 12) break;
            var type = png.Slice(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8) || type.SequenceEqual("IEND"u8)) break;
            if (type.SequenceEqual("tEXt"u8))
            {
                var data = png.Slice(at + 8, length);
                int zero = data.IndexOf((byte)0);
                if (zero > 0) notes[Encoding.Latin1.GetString(data[..zero])] = Encoding.Latin1.GetString(data[(zero + 1)..]);
            }
            at += 12 + length;
        }
        return notes;
    }
}
