using Brainspace.Platform.Core;
using Brainspace.Platform.Files;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// The fonts and glyph atlas every text of one engine shares (<see cref="Engine.Fonts"/>): the Latin
/// font first, then the Chinese one. The font files are read once per process; each engine gets its
/// own faces and atlas, since their caches are not made for several threads.
/// </summary>
public sealed class UiFonts
{
    public static readonly string[] DefaultFiles = ["DejaVuSans.ttf", "DroidSansFallbackFull.ttf"];

    private static readonly Lazy<byte[][]> FileBytes = new(() => Array.ConvertAll(DefaultFiles, f => SafeFile.ReadBytes(ContentPaths.Font(f))));

    public UiFonts(FontLibrary fonts, GlyphAtlas? atlas = null)
    {
        Fonts = fonts;
        Atlas = atlas ?? new GlyphAtlas();
    }

    public FontLibrary Fonts { get; }

    public GlyphAtlas Atlas { get; }

    /// <summary>The fonts of content/fonts: those made ready by <see cref="Preload"/> if no engine took them yet.</summary>
    internal static UiFonts TakePreloadedOrLoad() => Interlocked.Exchange(ref preloaded, null) ?? LoadDefault();

    // Fonts made ready by Preload, for the first engine that asks.
    private static UiFonts? preloaded;

    /// <summary>
    /// Reads the fonts and lays out a sample text, so that a start-up can do this work on another
    /// thread while the window opens; the first engine to ask for fonts then takes these. Wait for
    /// it to finish before that engine's first text.
    /// </summary>
    public static void Preload()
    {
        var fonts = LoadDefault();
        var document = new RichTextDocument();
        document.Parse("<b>Brainspace</b> 你来了。");
        new TextLayout(fonts.Fonts, fonts.Atlas).Layout(document, new TextLayoutSettings { FontSize = 32 }, 600, 100);
        Volatile.Write(ref preloaded, fonts);
    }

    private static UiFonts LoadDefault()
    {
        var bytes = FileBytes.Value;
        var faces = new FontFace[bytes.Length];
        for (int i = 0; i < faces.Length; i++) faces[i] = FontFace.FromBytes(bytes[i], DefaultFiles[i]);
        return new UiFonts(new FontLibrary(faces));
    }
}
