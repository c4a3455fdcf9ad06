using BenchmarkDotNet.Attributes;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Bench;

/// <summary>
/// A typewriter frame of a 300-letter line under a blink tag, and the layout of the texts of a 200-row list.
/// </summary>
[MemoryDiagnoser]
public class TextBenchmarks
{
    /// <summary>Fades letters out and in, over and over, after a delay: the blink the dialogue uses.</summary>
    private sealed class Blink : BehaviorEffect
    {
        private const float BaseSpeed = 0.5f, BaseDelay = 1f;
        private float delay, timeToShow;

        public override void Reset(TextAnimator owner)
        {
            delay = BaseDelay;
            timeToShow = 1 / BaseSpeed;
        }

        public override void Parameter(string name, float value)
        {
            if (name == "f") timeToShow = 1 / (BaseSpeed * value);
            else if (name == "d") delay = BaseDelay * value;
        }

        public override void Apply(ref LetterRecord letter)
        {
            float t = letter.Elapsed;
            if (t <= delay) return;
            float q = (t - delay) / timeToShow;
            bool fadingOut = float.IsInfinity(q) || (long)q % 2 == 0;
            float p = (t - delay) % timeToShow;
            for (int corner = 0; corner < 4; corner++)
            {
                var v = letter.Colors[corner];
                if (p is >= 0 and < 1)
                {
                    float e = 3 * p * p - 2 * p * p * p;
                    float from = fadingOut ? v.A : 0, to = fadingOut ? 0 : v.A;
                    v.A = (byte)(int)(from + (to - from) * e);
                }
                else if (fadingOut) v.A = 0;
                letter.Colors[corner] = v;
            }
        }
    }

    private readonly DrawList drawList = new();
    private RichTextDocument line = null!;
    private TextLayout lineLayout = null!;
    private TextAnimator typewriter = null!;
    private RichTextDocument[] rows = null!;
    private TextLayout rowLayout = null!;

    [GlobalSetup]
    public void Setup()
    {
        var fonts = FontLibrary.Load(FontPath("DejaVuSans.ttf"), FontPath("DroidSansFallbackFull.ttf"));
        var atlas = new GlyphAtlas();
        var effects = new TextEffectRegistry();
        effects.Register("blink", new Blink());

        var words = string.Concat(Enumerable.Repeat("thinking of words ", 20))[..290];
        line = new RichTextDocument(effects);
        line.Parse("<blink f=2>" + words + "</blink> 我们是朋友");
        lineLayout = new TextLayout(fonts, atlas);
        lineLayout.Layout(line, new TextLayoutSettings { FontSize = 36 }, 1400, 400);
        typewriter = new TextAnimator();
        typewriter.Start(line, lineLayout);

        rows = new RichTextDocument[200];
        for (int i = 0; i < rows.Length; i++)
        {
            rows[i] = new RichTextDocument(effects);
            rows[i].Parse($"<b>Concept {i}</b> <color=#FFCC00>fused</color> with memory 记忆 {i * 7}");
        }
        rowLayout = new TextLayout(fonts, atlas);
        RowList(); // rasterize every glyph once, as a running scene would have
    }

    private static string FontPath(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brainspace.sln"))) return Path.Combine(dir.FullName, "content", "fonts", file);
        throw new DirectoryNotFoundException("no Brainspace.sln above " + AppContext.BaseDirectory);
    }

    /// <summary>One frame at 60 frames a second while the line is revealing, drawn into the frame's list.</summary>
    [Benchmark]
    public int TypewriterFrame()
    {
        if (!typewriter.IsRevealing) typewriter.Start(line, lineLayout);
        typewriter.Update(1 / 60f);
        drawList.Clear();
        lineLayout.Emit(drawList, default, Color32.White);
        return drawList.Count;
    }

    /// <summary>Laying out and drawing every row of a 200-row list, as after the list is resized.</summary>
    [Benchmark]
    public int RowList()
    {
        drawList.Clear();
        var settings = new TextLayoutSettings { FontSize = 28 };
        for (int i = 0; i < rows.Length; i++)
        {
            rowLayout.Layout(rows[i], settings, 420, 40);
            rowLayout.Emit(drawList, new System.Numerics.Vector2(0, i * 40), Color32.White);
        }
        return drawList.Count;
    }
}
