using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;

namespace Brainspace.Platform.Rendering;

/// <summary>
/// Reads the pictures the game bakes (8-bit RGBA or RGB, not interlaced) row by row, shrinking them
/// on the way when they are shown smaller than baked: only the picture at its shown size is ever
/// held, and the inflating is the runtime's own zlib. Anything else is left to the general reader.
/// </summary>
public static class PngReader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The picture, <paramref name="scale"/> times its size (at most its own size); null when it is
    /// not of the kind read here. A damaged picture is an <see cref="InvalidDataException"/>.
    /// </summary>
    internal static Texture? Read(string name, byte[] png, float scale, bool releasePixelsOnceUploaded = false)
    {
        if (!Header(png, out int width, out int height, out int channels)) return null;
        scale = Math.Clamp(scale, 0f, 1f);
        int shownWidth = Math.Max(1, (int)MathF.Round(width * scale));
        int shownHeight = Math.Max(1, (int)MathF.Round(height * scale));
        using var inflated = new ZLibStream(new ImageData(png), CompressionMode.Decompress);
        var rows = new RowReader(inflated, width, channels);
        var pixels = new byte[shownWidth * shownHeight * 4];
        try
        {
            if (shownWidth == width && shownHeight == height) Copy(rows, pixels, width, height, channels);
            else Shrink(rows, pixels, width, height, channels, shownWidth, shownHeight);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the picture's data ends early");
        }
        return new Texture(name, shownWidth, shownHeight, pixels) { ReleasePixelsOnceUploaded = releasePixelsOnceUploaded };
    }

    /// <summary>The picture's size from its header; (0, 0) for a file that is not a PNG.</summary>
    public static (int Width, int Height) Size(ReadOnlySpan<byte> png)
    {
        if (png.Length < 24 || !png[..8].SequenceEqual(Signature) || !png.Slice(12, 4).SequenceEqual("IHDR"u8)) return (0, 0);
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    // IHDR must come first: 8-bit truecolour with or without alpha, deflate, standard filters, no interlace.
    private static bool Header(byte[] png, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature)) return false;
        var ihdr = png.AsSpan(8);
        if (BinaryPrimitives.ReadInt32BigEndian(ihdr) != 13 || !ihdr.Slice(4, 4).SequenceEqual("IHDR"u8)) return false;
        width = BinaryPrimitives.ReadInt32BigEndian(ihdr[8..]);
        height = BinaryPrimitives.ReadInt32BigEndian(ihdr[12..]);
        byte depth = ihdr[16], colour = ihdr[17], compression = ihdr[18], filter = ihdr[19], interlace = ihdr[20];
        channels = colour switch { 6 => 4, 2 => 3, _ => 0 };
        // Pictures beyond 16384 a side are left to the general reader, which refuses what it must.
        return channels > 0 && depth == 8 && compression == 0 && filter == 0 && interlace == 0
            && width is > 0 and <= 16384 && height is > 0 and <= 16384;
    }

    private static void Copy(RowReader rows, byte[] pixels, int width, int height, int channels)
    {
        for (int y = 0; y < height; y++)
        {
            var row = rows.Next();
            var target = pixels.AsSpan(y * width * 4, width * 4);
            if (channels == 4) row.CopyTo(target);
            else
                for (int x = 0; x < width; x++)
                {
                    target[x * 4] = row[x * 3];
                    target[x * 4 + 1] = row[x * 3 + 1];
                    target[x * 4 + 2] = row[x * 3 + 2];
                    target[x * 4 + 3] = 255;
                }
        }
    }

    /// <summary>
    /// Each shown pixel is the average of the baked pixels it covers, weighted by the area they share
    /// with it and by their alpha, so that the colour of clear pixels never darkens an edge.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shrink(RowReader rows, byte[] pixels, int width, int height, int channels, int shownWidth, int shownHeight)
    {
        double sx = shownWidth / (double)width, sy = shownHeight / (double)height;
        // Which shown column each baked column falls in, and how much of it lies in that one (the rest
        // lies in the next).
        var column = new int[width];
        var share = new float[width];
        for (int x = 0; x < width; x++)
        {
            double from = x * sx;
            column[x] = (int)from;
            share[x] = (float)(Math.Min(from + sx, column[x] + 1) - from);
        }
        // Two shown rows being summed: premultiplied colour and alpha, in shown-pixel areas.
        var sums = new[] { new float[shownWidth * 4], new float[shownWidth * 4] };
        int shownRow = 0;
        float fullX = (float)sx;
        for (int y = 0; y < height; y++)
        {
            double from = y * sy;
            int rowIndex = (int)from;
            if (rowIndex > shownRow)
            {
                Emit(sums[0], pixels, shownRow, shownWidth);
                (sums[0], sums[1]) = (sums[1], sums[0]);
                Array.Clear(sums[1]);
                shownRow = rowIndex;
            }
            float upper = (float)(Math.Min(from + sy, rowIndex + 1) - from), lower = (float)sy - upper;
            var row = rows.Next();
            for (int x = 0; x < width; x++)
            {
                int s = x * channels;
                float a = channels == 4 ? row[s + 3] : 255f;
                float r = row[s] * a, g = row[s + 1] * a, b = row[s + 2] * a;
                int c = column[x];
                float left = share[x], right = fullX - left;
                Add(sums[0], c, left * upper, r, g, b, a);
                if (lower > 1e-6f) Add(sums[1], c, left * lower, r, g, b, a);
                if (right > 1e-6f && c + 1 < shownWidth)
                {
                    Add(sums[0], c + 1, right * upper, r, g, b, a);
                    if (lower > 1e-6f) Add(sums[1], c + 1, right * lower, r, g, b, a);
                }
            }
        }
        Emit(sums[0], pixels, shownRow, shownWidth);
        if (shownRow + 1 < shownHeight) Emit(sums[1], pixels, shownRow + 1, shownWidth);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Add(float[] sum, int column, float weight, float r, float g, float b, float a)
    {
        int i = column * 4;
        sum[i] += r * weight;
        sum[i + 1] += g * weight;
        sum[i + 2] += b * weight;
        sum[i + 3] += a * weight;
    }

    private static void Emit(float[] sum, byte[] pixels, int shownRow, int shownWidth)
    {
        int target = shownRow * shownWidth * 4;
        for (int i = 0; i < shownWidth * 4; i += 4)
        {
            float a = sum[i + 3];
            if (a > 0)
            {
                pixels[target + i] = (byte)Math.Min(255, sum[i] / a + 0.5f);
                pixels[target + i + 1] = (byte)Math.Min(255, sum[i + 1] / a + 0.5f);
                pixels[target + i + 2] = (byte)Math.Min(255, sum[i + 2] / a + 0.5f);
            }
            pixels[target + i + 3] = (byte)Math.Min(255, a + 0.5f);
        }
    }

    /// <summary>The rows of the inflated image data, each with its filter undone against the one above.</summary>
    private sealed class RowReader(Stream inflated, int width, int channels)
    {
        private byte[] row = new byte[width * channels + 1];
        private byte[] above = new byte[width * channels + 1];

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public ReadOnlySpan<byte> Next()
        {
            (row, above) = (above, row);
            inflated.ReadExactly(row);
            var line = row.AsSpan(1);
            var up = above.AsSpan(1);
            int bpp = channels;
            switch (row[0])
            {
                case 0:
                    break;
                case 1:
                    for (int i = bpp; i < line.Length; i++) line[i] += line[i - bpp];
                    break;
                case 2:
                    for (int i = 0; i < line.Length; i++) line[i] += up[i];
                    break;
                case 3:
                    for (int i = 0; i < bpp; i++) line[i] += (byte)(up[i] >> 1);
                    for (int i = bpp; i < line.Length; i++) line[i] += (byte)((line[i - bpp] + up[i]) >> 1);
                    break;
                case 4:
                    for (int i = 0; i < bpp; i++) line[i] += up[i];
                    for (int i = bpp; i < line.Length; i++) line[i] += Paeth(line[i - bpp], up[i], up[i - bpp]);
                    break;
                default:
                    throw new InvalidDataException($"the picture has a row with an unknown filter ({row[0]})");
            }
            return line;
        }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        private static byte Paeth(byte left, byte up, byte upLeft)
        {
            int p = left + up - upLeft;
            int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
            return pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft;
        }
    }

    /// <summary>The IDAT chunks' contents one after the other, as one stream, without copying them.</summary>
    private sealed class ImageData(byte[] png) : Stream
    {
        private int chunkEnd = 8, position = 8;

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (position >= chunkEnd)
                if (!NextImageChunk()) return 0;
            int n = Math.Min(buffer.Length, chunkEnd - position);
            png.AsSpan(position, n).CopyTo(buffer);
            position += n;
            return n;
        }

        // Moves to the next IDAT chunk's contents; false at IEND or the end of the file.
        private bool NextImageChunk()
        {
            // Past the current chunk's CRC (the header's, at first).
            int next = chunkEnd == 8 ? 8 : chunkEnd + 4;
            while (next + 8 <= png.Length)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(next));
                var type = png.AsSpan(next + 4, 4);
                if (length < 0 || next + 8L + length > png.Length) throw new InvalidDataException("a chunk of the picture runs past its end");
                if (type.SequenceEqual("IEND"u8)) return false;
                if (type.SequenceEqual("IDAT"u8))
                {
                    position = next + 8;
                    chunkEnd = position + length;
                    return true;
                }
                next += 12 + length;
            }
            return false;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
