/*
 * Loads two fonts and one glyph atlas for the text tests and offers short ways to parse and lay
 * out text with them. Documents and layouts are created anew on each call, while the fonts and the
 * atlas are shared by the tests of a class.
 */
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

/// <summary>The game's shipped fonts, loaded once per test class (the font caches are not shared across threads).</summary>
public sealed class TextFixture
{
    public TextFixture()
    {
        // The order matters: Latin and Chinese below pick the faces by index.
        Fonts = FontLibrary.Load(FontPath("DejaVuSans.ttf"), FontPath("DroidSansFallbackFull.ttf"));
        Atlas = new GlyphAtlas();
    }

    public FontLibrary Fonts { get; }
    public GlyphAtlas Atlas { get; }

    public FontFace Latin => Fonts.Faces[0];
    public FontFace Chinese => Fonts.Faces[1];

    public static string FontPath(string file) => Path.Combine(ContentFolder, "fonts", file);

    /// <summary>content/ beside Brainspace.sln, found by walking up from the test's own folder.</summary>
    public static string ContentFolder
    {
        get
        {
            // Parent is null above the root folder, which ends the loop and leads to the
            // exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Brainspace.sln"))) return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException("no Brainspace.sln above " + AppContext.BaseDirectory);
        }
    }

    public RichTextDocument Parse(string text, TextEffectRegistry? effects = null)
    {
        // Without a registry an empty one is used, so effect tags stay in the text as letters.
        var document = new RichTextDocument(effects ?? new TextEffectRegistry());
        document.Parse(text);
        return document;
    }

    public TextLayout Layout(string text, TextLayoutSettings settings, float width = 1000, float height = 500)
    {
        var layout = new TextLayout(Fonts, Atlas);
        layout.Layout(Parse(text), settings, width, height);
        return layout;
    }
}
