namespace Brainspace.Game.concepts;

/// <summary>A list token's highlight.</summary>
public enum ColorState
{
    /// <summary>Not highlighted: the outline is off.</summary>
    Default = 0,

    /// <summary>The story accepts the word as an answer now: the outline is on.</summary>
    Option = 1,

    OptionUsed = 2,
}
