using System.Buffers.Binary;
using System.Text;

namespace Brainspace.Tools.ArtBake;

/// <summary>
/// Writes text notes into a PNG file (tEXt chunks), which the game reads back with
/// <c>PngNotes.Read</c>: where the baked pixels lie in the drawing's frame, and which source they
/// were made from.
/// </summary>
public static class PngText
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The file with the notes put right after its header chunk.</summary>
    public static byte[] With(byte[] png, IEnumerable<KeyValuePair<string, string>> notes)
    {
        int afterHeader = Signature.Length + 8 + 13 + 4;
        var output = new MemoryStream();
        output.Write(png, 0, afterHeader);
        foreach (var (key, value) in notes) WriteChunk(output, "tEXt", Encoding.Latin1.GetBytes(key + "\0" + value));
        output.Write(png, afterHeader, png.Length - afterHeader);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeAndData = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        output.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typeAndData));
        output.Write(word);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
