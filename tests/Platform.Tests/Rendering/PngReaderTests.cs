using System.Buffers.Binary;
using System.IO.Compression;
using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;
using StbImageSharp;

namespace Brainspace.Platform.Tests.Rendering;

/// <summary>
/// The game's own PNG reading must give exactly what the general reader gives, and a picture shrunk
/// as it is read must keep its colours, its edges and its alpha.
/// </summary>
public class PngReaderTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(3)]
    public void Every_row_filter_reads_as_the_general_reader_reads_it(int channels)
    {
        var random = new Random(7);
        var pixels = new byte[23 * 11 * channels];
        random.NextBytes(pixels);
        // Smooth runs too, where the filters' sums wrap around differently from noise.
        for (int i = 0; i < pixels.Length / 2; i++) pixels[i] = (byte)(i * 3);
        var png = Encode(23, 11, channels, pixels);

        var texture = Texture.FromPng("test", png);

        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((expected.Width, expected.Height), (texture.Width, texture.Height));
        Assert.Equal(expected.Data, texture.Pixels);
    }

    [Fact]
    public void A_baked_picture_reads_as_the_general_reader_reads_it()
    {
        var png = File.ReadAllBytes(Path.Combine(ContentPaths.Content, "pictures", "ui", "token.png"));
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(expected.Data, Texture.FromPng("token", png).Pixels);
    }

    [Theory]
    [InlineData(4)] // the baked kind, read here
    [InlineData(1)] // grey, left to the general reader
    public void A_picture_that_is_only_shown_keeps_its_pixels_until_the_window_has_its_copy(int channels)
    {
        var png = Encode(4, 4, channels, new byte[4 * 4 * channels]);
        var kept = Texture.FromPng("kept", png);
        var shownOnly = Texture.FromPng("shown only", png, releasePixelsOnceUploaded: true);

        ((ITextureUpload)kept).MarkUploaded();
        ((ITextureUpload)shownOnly).MarkUploaded();

        Assert.Equal(4 * 4 * 4, kept.Pixels.Length);
        Assert.Empty(shownOnly.Pixels);
    }

    [Fact]
    public void A_shrunk_picture_averages_what_each_pixel_covers_weighted_by_alpha()
    {
        // 4 × 2: an opaque red pair, a red beside a clear green (its colour must not tint the edge),
        // and a clear pair.
        byte[] red = [200, 0, 0, 255], clearGreen = [0, 255, 0, 0];
        var pixels = Row(red, red, red, clearGreen).Concat(Row(red, red, red, clearGreen)).ToArray();

        var texture = Texture.FromPng("test", Encode(4, 2, 4, pixels), 0.5f);

        Assert.Equal((2, 1), (texture.Width, texture.Height));
        Assert.Equal(new byte[] { 200, 0, 0, 255, 200, 0, 0, 128 }, texture.Pixels);
    }

    [Fact]
    public void An_even_picture_stays_even_at_a_scale_that_splits_its_pixels()
    {
        // 1920 → 1280 wide splits every other baked pixel between two shown ones; no column or row
        // may come out lighter or darker for it.
        var pixels = Enumerable.Repeat(new byte[] { 90, 140, 30, 255 }, 9 * 6).SelectMany(p => p).ToArray();

        var texture = Texture.FromPng("test", Encode(9, 6, 4, pixels), 2 / 3f);

        Assert.Equal((6, 4), (texture.Width, texture.Height));
        for (int i = 0; i < texture.Pixels.Length; i += 4)
            Assert.Equal(new byte[] { 90, 140, 30, 255 }, texture.Pixels[i..(i + 4)]);
    }

    [Fact]
    public void Pictures_of_other_kinds_keep_their_size_and_damaged_ones_say_so()
    {
        // Grey pictures are not the baked kind: the general reader reads them whole.
        var grey = Encode(4, 4, 1, new byte[16]);
        Assert.Equal((4, 4), (Texture.FromPng("grey", grey, 0.5f).Width, Texture.FromPng("grey", grey, 0.5f).Height));

        var whole = Encode(8, 8, 4, new byte[8 * 8 * 4]);
        Assert.Throws<InvalidDataException>(() => Texture.FromPng("cut", whole[..(whole.Length - 20)]));
        Assert.Equal((8, 8), PngReader.Size(whole));
        Assert.Equal((0, 0), PngReader.Size([1, 2, 3]));
    }

    private static IEnumerable<byte> Row(params byte[][] pixels) => pixels.SelectMany(p => p);

    /// <summary>A PNG whose rows take each filter in turn (none, sub, up, average, Paeth).</summary>
    private static byte[] Encode(int width, int height, int channels, byte[] pixels)
    {
        int stride = width * channels;
        var raw = new MemoryStream();
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
            for (int y = 0; y < height; y++)
            {
                int filter = y % 5;
                z.WriteByte((byte)filter);
                for (int i = 0; i < stride; i++)
                {
                    int at = y * stride + i;
                    int left = i >= channels ? pixels[at - channels] : 0;
                    int up = y > 0 ? pixels[at - stride] : 0;
                    int upLeft = i >= channels && y > 0 ? pixels[at - stride - channels] : 0;
                    int predicted = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    z.WriteByte((byte)(pixels[at] - predicted));
                }
            }
        var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = channels switch { 4 => 6, 3 => 2, _ => 0 };
        Chunk(png, "IHDR", header);
        // The image data split over two chunks, as encoders do for large pictures.
        var data = raw.ToArray();
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        int p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft;
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(System.Text.Encoding.ASCII.GetBytes(type));
        png.Write(data);
        // The readers do not check the checksum.
        png.Write(new byte[4]);
    }
}
