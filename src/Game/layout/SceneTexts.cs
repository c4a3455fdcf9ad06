using Brainspace.Platform.Dialogue;
using static Brainspace.Platform.Dialogue.Condition;

namespace Brainspace.Game.layout;

/// <summary>
/// The fixed English texts of the scene's story-driven parts: the bedroom's conversations, the lock,
/// the tutorial and the notices. They are kept together so that they can be translated in one place.
/// </summary>
public static class SceneTexts
{
    /// <summary>The lock's combination, which the lock's conversation knows and the bedroom hints at.</summary>
    public const string LockCombination = "JADE";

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
        "Words you learn appear in your mind, on the right. Drag one word onto another to fuse them.",
        "A fusion gives new words. Every word you have is kept in the list on the left.",
        "Drop a word into one of the spaces beside the conversation to answer with it.",
        "Words the conversation is waiting for are outlined. Click to begin.",
    ];

    /// <summary>Under each popup after the first fusion but the last, which says so itself.</summary>
    public const string TutorialGoOn = "Click here to go on.";

    public const string TutorialButtonLabel = "?";

    public static readonly Conversation Bed = new("bedroom bed",
    [
        new("The bed is made, corners tucked the way she always did it."),
        new("Nobody has slept in it for weeks.", AtLeast("Bedroom", 1)),
        new("Scratched into the headboard, small: J... A... D... E.", AtLeast("Bedroom", 1)),
        new("There is nothing else here. Not yet.", Below("Bedroom", 1)),
    ]);

    public static readonly Conversation Window = new("bedroom window",
    [
        new("Outside, the street lamps are coming on one by one."),
        new("She used to stand here and wait for you to come home from school."),
        new("The latch is stiff with paint.", AtLeast("Bedroom", 1)),
    ]);

    public static readonly Conversation Desk = new("bedroom desk",
    [
        new("A small box sits on the desk, held shut by a lock of four letter wheels."),
        new("Her handwriting on the lid: \"What I kept for you.\"", AtLeast("Bedroom", 1)),
    ]);

    public static readonly Conversation Lock = new("bedroom lock",
    [
        new("The wheels turn, and the box clicks open.", TextIs("LockTry", LockCombination)) { Cue = LockOpens },
        new("Inside lies a jade bracelet, wrapped in a hospital wristband with her name on it.", TextIs("LockTry", LockCombination)),
        new("The lock does not move.", TextIsNot("LockTry", LockCombination)) { Cue = LockHolds },
        new("Four letters. She would have chosen something she loved.", TextIsNot("LockTry", LockCombination)),
    ]);
}
