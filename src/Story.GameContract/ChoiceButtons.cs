// How the dialogue turns a choice point into buttons. storyc's "play" in a terminal shows choices the
// same way.

namespace Brainspace.Story.GameContract;

public static class ChoiceButtons
{
    /// <summary>The dialogue has room for four buttons; a hidden choice still takes up one of the four.</summary>
    public const int Max = 4;

    /// <summary>The text of the choice a concept answer takes, which the player never sees.</summary>
    public const string Hidden = "repeat";

    /// <summary>The indices of the offered choices that get a button: of the first four, all but "repeat".</summary>
    public static IEnumerable<int> Shown(IReadOnlyList<string> texts)
    {
        for (int i = 0; i < Max && i < texts.Count; i++)
            if (texts[i] != Hidden) yield return i;
    }

    /// <summary>The choices offered but never shown, for being past the fourth.</summary>
    public static IEnumerable<string> PastTheLast(IReadOnlyList<string> texts) => texts.Skip(Max).Where(text => text != Hidden);

    /// <summary>A button's label: the part of a choice's text after its first "}", trimmed.</summary>
    public static string Label(string text)
    {
        int brace = text.IndexOf('}');
        return (brace >= 0 ? text[(brace + 1)..] : text).Trim();
    }
}
