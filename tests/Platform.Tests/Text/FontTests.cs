/*
 * Checks font lookup and loading against real font files and the game's content. TextFixture
 * supplies the faces, shared by the tests of this class; the lookup tests ask the library which
 * face has a character and which characters none has. The loading tests expect a FontLoadException
 * that names the file at fault.
 */
using System.Text;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

public class FontTests(TextFixture text) : IClassFixture<TextFixture>
{
    [Fact]
    public void EachLetterComesFromTheFirstFaceThatHasIt()
    {
        Assert.True(text.Fonts.TryResolve('A', out var latin, out _));
        Assert.Equal("DejaVuSans.ttf", latin.Name);
        Assert.True(text.Fonts.TryResolve('鱼', out var chinese, out _));
        Assert.Equal("DroidSansFallbackFull.ttf", chinese.Name);
        Assert.False(text.Chinese.HasGlyph('A'));
        // U+E000 is a private-use code point, which neither face covers.
        Assert.False(text.Fonts.TryResolve(0xE000, out _, out _));
    }

    [Fact]
    public void ASampleOfLatinAndChineseTextIsFullyCovered()
    {
        const string sample = "Hello, \"Brainspace\"! Ça va? 1234 — naïve café…\n你好，世界。我们今天吃鱼吗？「对」《书》";
        Assert.Empty(text.Fonts.FindMissing(sample));
        // A character missing twice is reported once, and the surrogate pair counts as the single
        // code point U+10FFFD.
        Assert.Equal([0xE000, 0x10FFFD], text.Fonts.FindMissing("a\uE000b\uE000\U0010FFFD"));
    }

    [Fact]
    public void EveryCharacterOfTheContentHasAGlyph()
    {
        var files = new[] { "*.story", "*.csv", "*.json" }
            .SelectMany(pattern => Directory.EnumerateFiles(TextFixture.ContentFolder, pattern, SearchOption.AllDirectories));
        // Gathers the gaps of all files first, so one failure lists everything to mend.
        var missing = new StringBuilder();
        foreach (var file in files)
        {
            var absent = text.Fonts.FindMissing(File.ReadAllText(file));
            if (absent.Count > 0)
                missing.AppendLine($"{Path.GetRelativePath(TextFixture.ContentFolder, file)}: {string.Join(" ", absent.Select(c => $"U+{c:X4}"))}");
        }
        Assert.True(missing.Length == 0, "characters no font has:\n" + missing);
    }

    public static TheoryData<string, byte[]> BadFonts()
    {
        // The cut-short case needs the start of a real font, so that it looks right at first and
        // fails further in.
        var real = File.ReadAllBytes(TextFixture.FontPath("DejaVuSans.ttf"));
        return new()
        {
            { "empty", [] },
            { "text", Encoding.ASCII.GetBytes("this is not a font at all") },
            { "random", Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray() },
            { "cut short", real[..200] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void BadBytesGiveAClearErrorNamingTheFile(string what, byte[] bytes)
    {
        var error = Assert.Throws<FontLoadException>(() => FontFace.FromBytes(bytes, what + ".ttf"));
        Assert.Equal(what + ".ttf", error.FileName);
        Assert.Contains(what + ".ttf", error.Message);
    }

    [Fact]
    public void AMissingFileIsAFontLoadError()
    {
        var error = Assert.Throws<FontLoadException>(() => FontLibrary.Load(Path.Combine(TextFixture.ContentFolder, "nope.ttf")));
        // The error carries the bare file name, though a full path was given.
        Assert.Equal("nope.ttf", error.FileName);
    }

    [Fact]
    public void KerningPullsPairsTogether()
    {
        var face = text.Latin;
        // Kerning takes glyph indices, not characters; a negative value moves the V closer to the
        // A.
        Assert.True(face.Kerning(face.GlyphIndex('A'), face.GlyphIndex('V')) < 0);
    }
}
