namespace Brainspace.Game.layout;

/// <summary>
/// The fixed English texts of the scene's story-driven parts: the notices, the bedroom's controls and
/// the tutorial. They are kept together so that the dictionary can translate them in one place.
/// </summary>
public static class SceneTexts
{
    /// <summary>The sounds of the lock's answers: it opens, or it holds.</summary>
    public const string LockOpens = "lock opens", LockHolds = "lock holds";

    public const string BehindText = "Visiting hours 2 pm to 4 pm. Please speak quietly.";
    public const string LockTryLabel = "Try";
    public const string ExploreEndLabel = "Leave";
    public const string DemoEndNotice = "The end. Thank you for remembering for her.";
    /// <summary>Shown over the dream, which a click anywhere ends.</summary>
    public const string DreamText = "You are dreaming. Click to reach the surface and wake.";

    public static readonly IReadOnlyList<string> TutorialPopups =
    [
        "Words you learn appear in your mind, on the right. Drag one word onto another to fuse them, or click one and then the other.",
        "A fusion gives new words, all kept in the list on the left. Right-click a word you no longer need to let it go.",
        "Drag a word into one of the spaces beside the conversation, or click it and then the space, to answer with it.",
        "Words the conversation is waiting for are outlined. Click to begin.",
    ];

    /// <summary>Under each popup after the first fusion but the last, which says so itself.</summary>
    public const string TutorialGoOn = "Click here to go on.";

    public const string TutorialButtonLabel = "?";
}
