namespace Brainspace.Game.story;

/// <summary>Where a driver's story stands: the story's own state, the line shown last and whether it was an inner thought.</summary>
public sealed record StoryPlace(string State, string Line, bool Thought);
