namespace Brainspace.Game.story;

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
        int colon = text.IndexOf(": ", StringComparison.Ordinal);
        if (colon < 1 || text[0] == 'C') return new DialogueLine(null, text);
        int brace = text.IndexOf('}');
        int start = brace + 1 <= colon ? brace + 1 : 0;
        var speaker = text[start..colon];
        var voice = speaker is "MOM" or "???" ? "{voice a=1}" : "{voice a=2}";
        // The name, its prefix and the colon go; the space after the colon stays.
        return new DialogueLine(speaker, voice + text[(colon + 1)..]);
    }
}
