namespace Brainspace.Game.concepts;

/// <summary>
/// One entry of the word bank: the word (its identity, compared code unit by code unit), its
/// categories and the order in which it was collected (its natural order).
/// </summary>
public sealed class ConceptWord(string word, List<string> category, int order) : IComparable<ConceptWord>
{
    /// <summary>
    /// The longest word the game takes, in code units: the vocabulary's run to nine. A longer one from a
    /// story or the recipes is refused with a warning, since every token and list item shows it whole.
    /// </summary>
    public const int MaxLength = 40;

    public string word = word;
    public List<string> category = category;
    public int order = order;

    public override bool Equals(object? obj) => obj is ConceptWord other && string.Equals(word, other.word, StringComparison.Ordinal);

    public override int GetHashCode() => StringComparer.Ordinal.GetHashCode(word);

    public int CompareTo(ConceptWord? other) => other == null ? 1 : order.CompareTo(other.order);

    public override string ToString() => word;
}
