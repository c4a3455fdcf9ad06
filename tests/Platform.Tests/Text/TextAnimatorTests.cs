/*
 * Checks how TextAnimator reveals laid-out letters over time, reports them and runs effects on
 * their colours. Start registers two test effects, parses and lays out the text and starts the
 * animator; a test then calls Update with chosen time steps and reads the result from
 * RevealedCount, the shown list and the layout's LetterColors. The fixture's fonts and atlas are
 * shared by the class, but xUnit creates a new instance for each test, so the effects and the
 * shown list start fresh.
 */
using Brainspace.Platform.Rendering;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.Tests.Text;

public class TextAnimatorTests(TextFixture text) : IClassFixture<TextFixture>
{
    /// <summary>Writes down every step it is given and paints the letters it is applied to.</summary>
    private sealed class RecordingAppearance : AppearanceEffect
    {
        public readonly List<string> Steps = [];
        /// <summary>
        /// Turns off step recording, whose strings would otherwise count as allocations in the
        /// frame test. LatestElapsed and the painted corner are still updated.
        /// </summary>
        public bool Quiet;
        /// <summary>
        /// Stays at -1 until the first Apply, which tells "never applied" from an elapsed time of
        /// zero.
        /// </summary>
        public float LatestElapsed = -1;

        public override void Reset(TextAnimator owner)
        {
            // The base calls here and in Parameter must stay, because the inherited Duration
            // follows from them: 0.5 s by default, multiplied by the d parameter.
            base.Reset(owner);
            if (!Quiet) Steps.Add("reset");
        }

        public override void Parameter(string name, float value)
        {
            base.Parameter(name, value);
            if (!Quiet) Steps.Add($"{name}={value}");
        }

        public override void Apply(ref LetterRecord letter)
        {
            if (!Quiet) Steps.Add($"apply {letter.Index} {letter.Elapsed:0.000}");
            LatestElapsed = letter.Elapsed;
            // Only one corner is painted, so a test can compare it with C1, which keeps the
            // letter's own colour.
            letter.Colors.C0 = new Color32(1, 2, 3);
        }
    }

    private sealed class FadeBehavior : BehaviorEffect
    {
        public float Factor = 1;

        /// <summary>
        /// Restores the default, so that a factor from an earlier span does not carry over to a tag
        /// without f.
        /// </summary>
        public override void Reset(TextAnimator owner) => Factor = 1;

        public override void Parameter(string name, float value)
        {
            if (name == "f") Factor = value;
        }

        /// <summary>
        /// Alpha falls linearly from full to zero over 1 / Factor seconds. With Factor 2, 0.25 s
        /// gives 1 - 0.5 = 0.5, stored as 128, and 0.5 s gives 0; the clamp holds it there
        /// afterwards.
        /// </summary>
        public override void Apply(ref LetterRecord letter)
        {
            for (int corner = 0; corner < 4; corner++)
                letter.Colors[corner] = letter.Colors[corner].WithAlpha(Math.Clamp(1 - letter.Elapsed * Factor, 0, 1));
        }
    }

    private readonly RecordingAppearance appear = new();
    private readonly FadeBehavior fade = new();
    private readonly List<int> shown = [];

    /// <summary>
    /// The handler is attached before Start so that no report can be missed. The layout is 2000
    /// wide and is returned because the animator writes its colours there.
    /// </summary>
    private (TextAnimator Animator, TextLayout Layout) Start(string source, float speed = 1)
    {
        var effects = new TextEffectRegistry();
        effects.Register("pop", appear);
        effects.Register("fade", fade);
        var document = text.Parse(source, effects);
        var layout = new TextLayout(text.Fonts, text.Atlas);
        layout.Layout(document, new TextLayoutSettings { FontSize = 20 }, 2000, 500);
        var animator = new TextAnimator { SpeedMultiplier = speed };
        animator.LetterShown += shown.Add;
        animator.Start(document, layout);
        return (animator, layout);
    }

    private static string Letters(int count) => new('x', count);

    /// <summary>
    /// The expected count is 40 x speed x seconds, so speed 0.25 for 1 s gives 10. Zero and
    /// negative speeds reveal nothing. With 100 letters no row reaches the end, hence the final
    /// check that revealing goes on.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 20)]
    [InlineData(2f, 0.5f, 40)]
    [InlineData(0.25f, 1f, 10)]
    [InlineData(0f, 10f, 0)]
    [InlineData(-1f, 10f, 0)]
    public void RevealsFortyLettersASecondTimesTheSpeed(float speed, float seconds, int expected)
    {
        var (animator, _) = Start(Letters(100), speed);
        for (int frame = 0; frame < 60; frame++) animator.Update(seconds / 60);
        Assert.Equal(expected, animator.RevealedCount);
        Assert.Equal(Enumerable.Range(0, expected), shown);
        Assert.True(animator.IsRevealing);
    }

    [Fact]
    public void EachLetterIsReportedOnceInOrderEvenWhenManyComeInOneFrame()
    {
        var (animator, _) = Start(Letters(10));
        animator.Update(0.1f); // four letters at once
        Assert.Equal([0, 1, 2, 3], shown);
        // 0.01 s is worth 0.4 of a letter, so no new one is due and nothing is reported twice.
        animator.Update(0.01f);
        Assert.Equal(4, shown.Count);
        animator.Update(10f);
        Assert.Equal(Enumerable.Range(0, 10), shown);
        Assert.False(animator.IsRevealing);
        animator.Update(1f);
        Assert.Equal(10, shown.Count);
    }

    [Fact]
    public void ShowAllRevealsEverythingAndReportsNothing()
    {
        var (animator, layout) = Start("ab cd");
        // One fortieth of a second is exactly one letter, so letter 0 is reported normally before
        // ShowAll reveals the rest in silence.
        animator.Update(1 / 40f);
        animator.ShowAll();
        Assert.False(animator.IsRevealing);
        Assert.Equal([0], shown);
        Assert.All(layout.LetterColors.ToArray(), c => Assert.Equal(new VertexColors(Color32.White), c));
        animator.Update(1f);
        Assert.Equal([0], shown);
    }

    [Fact]
    public void UnrevealedLettersAreInvisible()
    {
        var (animator, layout) = Start("<color=#FF0000>abc</color>");
        // Holds before any Update: Start itself must hide the letters, or the whole text would
        // flash up for a frame.
        Assert.All(layout.LetterColors.ToArray(), c => Assert.True(c.IsInvisible));
        animator.Update(1 / 40f);
        Assert.Equal(new VertexColors(new Color32(255, 0, 0)), layout.LetterColors[0]);
        Assert.True(layout.LetterColors[1].IsInvisible);
    }

    [Fact]
    public void AppearanceStepsRunInOrderWithEachLettersElapsedTime()
    {
        var (animator, layout) = Start("{pop d=2}ab");
        animator.Update(0.05f); // both letters appear: at 0.025 s and at 0.05 s
        // Elapsed time counts from the moment a letter was due, not from the frame that revealed
        // it. Letter 0 was due at 0.025 s and is already 0.025 s old, while letter 1 is due just
        // as the frame ends. Reset and the parameters come before the first Apply.
        Assert.Equal(["reset", "d=2", "apply 0 0.025", "apply 1 0.000"], appear.Steps);
        Assert.Equal(1f, appear.Duration);
        Assert.Equal(new Color32(1, 2, 3), layout.LetterColors[0].C0);
        Assert.Equal(Color32.White, layout.LetterColors[0].C1);
    }

    [Theory]
    [InlineData("{pop}ab", 0.5f)]
    [InlineData("{pop d=3}ab", 1.5f)]
    [InlineData("{pop d=0.5}ab", 0.25f)]
    public void AppearanceStopsAfterItsDuration(string source, float duration)
    {
        var (animator, layout) = Start(source);
        appear.Quiet = true;
        animator.ShowAll();
        // Stops one frame short of the end: for 0.5 s that is 49 frames, or 0.49 s. The 0.02 s
        // step below then passes the duration, so Apply is not called again and the corner returns
        // to white.
        int frames = (int)(duration / 0.01f) - 1;
        for (int frame = 0; frame < frames; frame++) animator.Update(0.01f);
        Assert.Equal(frames * 0.01f, appear.LatestElapsed, 0.001f);
        Assert.Equal(new Color32(1, 2, 3), layout.LetterColors[1].C0);

        animator.Update(0.02f);
        Assert.Equal(frames * 0.01f, appear.LatestElapsed, 0.001f);
        Assert.Equal(Color32.White, layout.LetterColors[1].C0);
    }

    [Fact]
    public void BehaviourActsOnEveryShownLetterOfItsSpanEachFrame()
    {
        var (animator, layout) = Start("a<fade f=2>bcd</fade>e");
        animator.ShowAll();
        animator.Update(0.25f);
        Assert.Equal(255, layout.LetterColors[0].C0.A);
        Assert.All(layout.LetterColors[1..4].ToArray(), c => Assert.Equal(128, c.C2.A));
        Assert.Equal(255, layout.LetterColors[4].C0.A);
        animator.Update(0.25f);
        Assert.Equal(0, layout.LetterColors[2].C3.A);
    }

    [Fact]
    public void AFrameAllocatesNothingWhileRevealingWithEffects()
    {
        // Set before Start, because Reset and Parameter would record strings as well.
        appear.Quiet = true;
        var (animator, layout) = Start("{pop a=1}" + Letters(150) + "<fade f=0.1>" + Letters(150) + "</fade>");
        var list = new DrawList();
        shown.Capacity = 400; // the test's own handler must not grow during the measurement
        // Runs one frame outside the measurement first. The 40 measured frames last two thirds of
        // a second, about 27 of the 300 letters, so the text is still being revealed at the end.
        animator.Update(0.02f);
        Allocations.AssertNone(() =>
        {
            for (int frame = 0; frame < 40; frame++)
            {
                animator.Update(1 / 60f);
                list.Clear();
                layout.Emit(list, default, Color32.White);
            }
        });
        Assert.True(animator.IsRevealing);
    }
}
