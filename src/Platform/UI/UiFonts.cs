using System.Runtime.CompilerServices;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// The fonts and glyph atlas every text of one engine shares: the Latin font first, then the Chinese
/// one. The font files are read once per process; each engine gets its own faces and atlas, since
/// their caches are not made for several threads.
/// </summary>
public sealed class UiFonts
{
    public static readonly string[] DefaultFiles = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf"];

    private static readonly ConditionalWeakTable<Engine, UiFonts> PerEngine = new();
    private static readonly Lazy<byte[][]> FileBytes = new(() => Array.ConvertAll(DefaultFiles, f => File.ReadAllBytes(ContentPaths.Font(f))));

    public UiFonts(FontLibrary fonts, GlyphAtlas? atlas = null)
    {
        Fonts = fonts;
        Atlas = atlas ?? new GlyphAtlas();
    }

    public FontLibrary Fonts { get; }

    public GlyphAtlas Atlas { get; }

    /// <summary>The engine's fonts, loaded from content/fonts the first time they are asked for.</summary>
    public static UiFonts For(Engine engine) => PerEngine.GetValue(engine, _ => LoadDefault());

    /// <summary>
    /// Reads the font files and lays out a sample text with a private copy of the fonts, so that a
    /// start-up can do this work on another thread while the window opens.
    /// </summary>
    public static void Preload()
    {
        var fonts = LoadDefault();
        var document = new RichTextDocument();
        document.Parse("<b>Brainspace</b> 你来了。");
        new TextLayout(fonts.Fonts, fonts.Atlas).Layout(document, new TextLayoutSettings { FontSize = 32 }, 600, 100);
    }

    /// <summary>Gives an engine other fonts (before its first text is laid out).</summary>
    public static void Use(Engine engine, UiFonts fonts) => PerEngine.AddOrUpdate(engine, fonts);

    private static UiFonts LoadDefault()
    {
        var bytes = FileBytes.Value;
        var faces = new FontFace[bytes.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = FontFace.FromBytes(bytes[i], DefaultFiles[i]);
        return new UiFonts(new FontLibrary(faces));
    }
}
