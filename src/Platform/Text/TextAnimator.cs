using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

/// <summary>
/// The typewriter: reveals a laid-out text letter by letter and runs its effect tags, writing each
/// letter's corner colours into the layout every frame. Letters not yet revealed are invisible.
/// </summary>
public sealed class TextAnimator
{
    public const float LettersPerSecond = 40f;

    private RichTextDocument? document;
    private TextLayout? layout;
    private LetterRecord[] records = new LetterRecord[64];
    // Appearance spans whose letters are all revealed and past their duration: they never act again.
    private bool[] finishedSpans = new bool[4];
    // Letters revealed so far, as a fraction, so a letter's appearance time falls inside its frame.
    private double progress;
    // Changes on Start, so a letter handler that restarts the text stops the reporting of the old one.
    private int generation;

    /// <summary>Multiplies the reveal rate; 0 (or less) reveals nothing over time.</summary>
    public float SpeedMultiplier { get; set; } = 1f;

    /// <summary>The component that drives this animator, for effects that need to reach it.</summary>
    public object? Owner { get; set; }

    public int LetterCount { get; private set; }
    public int RevealedCount { get; private set; }
    public bool IsRevealing => RevealedCount < LetterCount;

    /// <summary>Seconds since the animator started.</summary>
    public float Time { get; private set; }

    /// <summary>Raised once for each letter the typewriter reveals, in order, with its index; not for <see cref="ShowAll"/>.</summary>
    public event Action<int>? LetterShown;

    /// <summary>Starts revealing a text from its first letter; nothing is visible until time passes.</summary>
    public void Start(RichTextDocument text, TextLayout textLayout)
    {
        document = text;
        layout = textLayout;
        generation++;
        LetterCount = text.LetterCount;
        RevealedCount = 0;
        progress = 0;
        Time = 0;
        if (records.Length < LetterCount) records = new LetterRecord[Math.Max(LetterCount, records.Length * 2)];
        for (int i = 0; i < LetterCount; i++) records[i] = new LetterRecord { Index = i };
        if (finishedSpans.Length < text.SpanCount) finishedSpans = new bool[Math.Max(text.SpanCount, finishedSpans.Length * 2)];
        Array.Clear(finishedSpans);
        ApplyEffects();
    }

    /// <summary>Reveals every letter at once without reporting them; they count as just appeared.</summary>
    public void ShowAll()
    {
        for (int i = RevealedCount; i < LetterCount; i++) records[i].Elapsed = 0;
        RevealedCount = LetterCount;
        progress = LetterCount;
        ApplyEffects();
    }

    /// <summary>One frame: ages the shown letters, reveals the letters due, runs the effects, then reports the new letters.</summary>
    public void Update(float deltaTime)
    {
        if (document == null) return;
        float dt = float.IsFinite(deltaTime) && deltaTime > 0 ? deltaTime : 0;
        Time += dt;
        for (int i = 0; i < RevealedCount; i++) records[i].Elapsed += dt;

        int firstNew = RevealedCount;
        float rate = LettersPerSecond * SpeedMultiplier;
        if (IsRevealing && rate > 0 && dt > 0)
        {
            progress = Math.Min(progress + (double)dt * rate, LetterCount);
            int due = (int)progress;
            for (int i = RevealedCount; i < due; i++)
            {
                float sinceAppeared = (float)((progress - (i + 1)) / rate);
                records[i].Elapsed = float.IsFinite(sinceAppeared) ? MathF.Max(0, sinceAppeared) : 0;
            }
            RevealedCount = Math.Max(RevealedCount, due);
        }
        ApplyEffects();

        // Reported after the effects ran, so a handler sees what an appearance effect set for the letter.
        int lastNew = RevealedCount, current = generation;
        for (int i = firstNew; i < lastNew && current == generation; i++) LetterShown?.Invoke(i);
    }

    private void ApplyEffects()
    {
        if (document == null || layout == null) return;
        int count = Math.Min(LetterCount, layout.LetterCount);
        var baseColors = layout.BaseColors;
        for (int i = 0; i < count; i++)
            records[i].Colors = new VertexColors(i < RevealedCount ? baseColors[i] : Color32.Clear);

        var spans = document.Spans;
        for (int s = 0; s < spans.Length; s++)
        {
            ref readonly var span = ref spans[s];
            int end = Math.Min(Math.Min(span.End, RevealedCount), count);
            if (finishedSpans[s] || span.Start >= end) continue;
            var effect = span.Effect;
            effect.Reset(this);
            foreach (ref readonly var parameter in document.ParametersOf(span)) effect.Parameter(parameter.Name, parameter.Value);

            if (effect is AppearanceEffect appearance)
            {
                bool appliedAny = false;
                for (int i = span.Start; i < end; i++)
                {
                    if (records[i].Elapsed > appearance.Duration) continue;
                    effect.Apply(ref records[i]);
                    appliedAny = true;
                }
                finishedSpans[s] = !appliedAny && end == Math.Min(span.End, LetterCount);
            }
            else
            {
                for (int i = span.Start; i < end; i++) effect.Apply(ref records[i]);
            }
        }

        var colors = layout.LetterColors;
        for (int i = 0; i < count; i++) colors[i] = records[i].Colors;
    }
}
