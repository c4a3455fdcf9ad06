namespace Brainspace.Game.story;

/// <summary>A text the scene data hands to a component: a compiled story, for instance.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;
    public string Text { get; } = text;
}
