using Brainspace.Platform.Core;
using Brainspace.Platform.Text;

namespace Brainspace.Platform.UI;

/// <summary>
/// Reveals the label on its object letter by letter (40 a second times <see cref="SpeedMultiplier"/>),
/// starting again each time the label's text is set, and runs the text's effects. Each revealed letter
/// is reported through <see cref="LetterRevealed"/>; <see cref="ShowAll"/> reports none.
/// </summary>
public sealed class Typewriter : Component
{
    private TextAnimator animator = new();
    private TextGraphic? label;
    private float speedMultiplier = 1f;

    /// <summary>Raised with the index of each letter as it appears.</summary>
    public event Action<int>? LetterRevealed;

    public float SpeedMultiplier
    {
        get => speedMultiplier;
        set
        {
            speedMultiplier = value;
            animator.SpeedMultiplier = value;
        }
    }

    public bool IsRevealing => animator.IsRevealing;

    public int RevealedCount => animator.RevealedCount;

    public int LetterCount => animator.LetterCount;

    public TextAnimator Animator => animator;

    private TextGraphic Label => label ??= GetComponent<TextGraphic>()
        ?? throw new InvalidOperationException($"the typewriter on {GameObject.Name} needs a label on its object");

    protected internal override void Created()
    {
        // A clone arrives with its template's animator; it makes its own.
        animator = new TextAnimator { SpeedMultiplier = speedMultiplier, Owner = this };
        animator.LetterShown += OnLetterShown;
        label = null;
        Restart();
    }

    private void OnLetterShown(int index) => LetterRevealed?.Invoke(index);

    /// <summary>Starts revealing the label's current text from its first letter.</summary>
    public void Restart()
    {
        var text = Label;
        text.EnsureLayout();
        animator.Start(text.Block.Document, text.Block.Layout);
    }

    public void ShowAll() => animator.ShowAll();

    // A new layout put the letters back to their own colours; the animator paints them again.
    internal void GeometryRebuilt() => animator.Update(0);

    protected internal override void EachFrame() => animator.Update(Engine.Time.FrameDelta);
}
