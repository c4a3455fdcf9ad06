using Brainspace.Platform.Rendering;

namespace Brainspace.Platform.Text;

public enum TextEffectKind : byte
{
    /// <summary>Written in braces, <c>{name a=1}</c>; acts on a letter for a while after it appears.</summary>
    Appearance,
    /// <summary>Written in angle brackets, <c>&lt;name f=2&gt;</c>; acts on every shown letter every frame.</summary>
    Behavior,
}

/// <summary>The colours of a letter's four corners, in the order top-left, bottom-left, bottom-right, top-right.</summary>
public struct VertexColors
{
    public Color32 C0, C1, C2, C3;

    public VertexColors(Color32 all)
    {
        C0 = C1 = C2 = C3 = all;
    }

    public Color32 this[int corner]
    {
        readonly get => corner switch { 0 => C0, 1 => C1, 2 => C2, 3 => C3, _ => throw new ArgumentOutOfRangeException(nameof(corner)) };
        set
        {
            switch (corner)
            {
                case 0: C0 = value; break;
                case 1: C1 = value; break;
                case 2: C2 = value; break;
                case 3: C3 = value; break;
                default: throw new ArgumentOutOfRangeException(nameof(corner));
            }
        }
    }

    public readonly bool IsInvisible => (C0.A | C1.A | C2.A | C3.A) == 0;
}

/// <summary>What an effect sees of one letter in one frame.</summary>
public struct LetterRecord
{
    /// <summary>Letter index in the text.</summary>
    public int Index;
    /// <summary>Seconds since the letter appeared.</summary>
    public float Elapsed;
    /// <summary>Its corner colours, which the effect may change; they start from the letter's own colour every frame.</summary>
    public VertexColors Colors;
}

/// <summary>
/// An inline text effect. One object serves every text that uses its tag, so per-span state is set up
/// again by <see cref="Reset"/> and <see cref="Parameter"/> before each span's letters are applied.
/// </summary>
public abstract class TextEffect
{
    public abstract TextEffectKind Kind { get; }

    /// <summary>Called before the effect is applied to one tagged span.</summary>
    public virtual void Reset(TextAnimator owner) { }

    /// <summary>Called for each parameter written in the tag, in order, after <see cref="Reset"/>.</summary>
    public virtual void Parameter(string name, float value) { }

    /// <summary>Called for each letter of the span.</summary>
    public abstract void Apply(ref LetterRecord letter);
}

/// <summary>
/// An effect played while letters appear: the animator applies it to a letter only while the letter's
/// elapsed time is at most <see cref="Duration"/>.
/// </summary>
public abstract class AppearanceEffect : TextEffect
{
    public const float DefaultDuration = 0.5f;

    public sealed override TextEffectKind Kind => TextEffectKind.Appearance;

    /// <summary>The effect's own duration in seconds, which the tag's "d" scales.</summary>
    public float BaseDuration { get; set; } = DefaultDuration;

    public float Duration { get; protected set; } = DefaultDuration;

    public override void Reset(TextAnimator owner) => Duration = BaseDuration;

    /// <summary>"d" multiplies the base duration; other names are ignored.</summary>
    public override void Parameter(string name, float value)
    {
        if (name == "d") Duration = BaseDuration * value;
    }
}

/// <summary>An effect applied every frame to every shown letter of its span.</summary>
public abstract class BehaviorEffect : TextEffect
{
    public sealed override TextEffectKind Kind => TextEffectKind.Behavior;
}

/// <summary>Effects by tag id. Each engine has its own (<see cref="Core.Engine.TextEffects"/>), in which the game registers its effects.</summary>
public sealed class TextEffectRegistry
{
    private readonly Dictionary<string, TextEffect> effects = new(StringComparer.Ordinal);

    /// <summary>Registers or replaces the effect of a tag id.</summary>
    public void Register(string id, TextEffect effect)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(id);
        ArgumentNullException.ThrowIfNull(effect);
        if (id.AsSpan().IndexOfAny(" =<>{}/") >= 0) throw new ArgumentException($"'{id}' cannot be written as a tag", nameof(id));
        effects[id] = effect;
    }

    public bool Remove(string id) => effects.Remove(id);

    public bool TryGet(ReadOnlySpan<char> id, out TextEffect effect) =>
        effects.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(id, out effect!);
}
