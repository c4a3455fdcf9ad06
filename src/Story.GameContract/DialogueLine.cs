namespace Brainspace.Story.GameContract;

/// <summary>
/// A story line as the dialogue shows it. The speaker is the text before the first ": ", unless that
/// stands at the very start or the line begins with "C"; a prefix ending in "}" before the colon is
/// not part of the name. A spoken line gets the voice tag of its speaker in place of its name: "MOM"
/// and "???" speak in voice 1, everyone else in voice 2.
/// </summary>
public readonly record struct DialogueLine(string? Speaker, string Text)
{
    public static DialogueLine Parse(string text)
    {
        var (speaker, words) = SplitSpeaker(text);
        if (speaker == null) return new DialogueLine(null, text);
        var voice = speaker is "MOM" or "???" ? "{voice a=1}" : "{voice a=2}";
        return new DialogueLine(speaker, voice + words);
    }

    /// <summary>The speaker, or null, and the words: the name, its prefix and the colon go; the space after the colon stays.</summary>
    public static (string? Speaker, string Words) SplitSpeaker(string text)
    {
        int colon = text.IndexOf(": ", StringComparison.Ordinal);
        if (colon < 1 || text[0] == 'C') return (null, text);
        int brace = text.IndexOf('}');
        int start = brace + 1 <= colon ? brace + 1 : 0;
        return (text[start..colon], text[(colon + 1)..]);
    }
}
