using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.story;

namespace Brainspace.Game.shell.save;

/// <summary>
/// A run as the save file keeps it: where the main story stands (and the vision's, while one is
/// open), the words collected and those in the brain, and what the story's commands have put on
/// the screen. Everything else a new main scene has as it starts.
/// </summary>
public sealed record SavedRun(
    string Format,
    int Version,
    SavedStory Main,
    SavedVision? Vision,
    bool VisionFinished,
    string[] Accepted,
    SavedWord[] Words,
    int WordOrder,
    SavedToken[] Brain,
    int Fusions,
    SavedScene Scene)
{
    public const string FileFormat = "brainspace-save";
    public const int CurrentVersion = 1;

    /// <summary>What is wrong with a save that reads as JSON but cannot be played, or null when nothing is.</summary>
    public string? Problem()
    {
        if (Format != FileFormat) return "it is not a saved game";
        if (Version > CurrentVersion) return $"it was saved by a newer version of the game (version {Version})";
        if (HasNull(Accepted) || HasNull(Words) || HasNull(Brain) || Words.Any(w => w.Word == null || HasNull(w.Category))
            || Brain.Any(t => t.Word == null) || HasNull(Scene.CornersHidden)
            || Scene.Questions is { } questions && (HasNull(questions) || questions.Any(q => q.Question == null || q.Answer == null)))
            return "a list in it holds nothing where a word should be";
        if (Brain.Any(t => !float.IsFinite(t.X) || !float.IsFinite(t.Y))) return "a word in the brain has no place";
        if (Words.Any(w => w.Word.Length > ConceptWord.MaxLength) || Brain.Any(t => t.Word.Length > ConceptWord.MaxLength))
            return $"a word in it is longer than the {ConceptWord.MaxLength} characters of any word the game makes";
        return null;
    }

    private static bool HasNull<T>(T[] items) where T : class => Array.Exists(items, item => item is null);

    // Written for a person to read too: indented, its words as they are.
    private static readonly SaveJson Json = new(new JsonSerializerOptions
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    });

    public string ToJson() => JsonSerializer.Serialize(this, Json.SavedRun);

    /// <summary>The save in <paramref name="bytes"/>; a file that is not one throws <see cref="SaveFormatException"/>.</summary>
    public static SavedRun FromJson(byte[] bytes)
    {
        SavedRun? run;
        try
        {
            run = JsonSerializer.Deserialize(bytes, Json.SavedRun);
        }
        catch (JsonException e)
        {
            throw new SaveFormatException($"it is not a saved game the game reads ({FirstSentence(e.Message)})");
        }
        if (run == null) throw new SaveFormatException("it holds nothing");
        if (run.Problem() is { } problem) throw new SaveFormatException(problem);
        return run;
    }

    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (end < 0 ? message : message[..end]).TrimEnd('.', ' ');
    }
}

/// <summary>The vision open when the run was saved, and where its story stands.</summary>
public sealed record SavedVision(string Name, SavedStory Story);

/// <summary>Where a story stands: the story's own state (kept as the object it is), the line shown and whether it was an inner thought.</summary>
public sealed record SavedStory(JsonElement State, string Line, bool Thought)
{
    public static SavedStory Of(StoryPlace place)
    {
        using var state = JsonDocument.Parse(place.State);
        return new SavedStory(state.RootElement.Clone(), place.Line, place.Thought);
    }

    public StoryPlace Place => new(State.GetRawText(), Line, Thought);
}

/// <summary>A word of the word bank: the word, its categories and when it was collected.</summary>
public sealed record SavedWord(string Word, string[] Category, int Order);

/// <summary>A token of the brain: its word and its place (world units).</summary>
public sealed record SavedToken(string Word, float X, float Y);

/// <summary>What the story's commands have put on the screen.</summary>
public sealed record SavedScene(
    bool MomActive,
    bool MomShown,
    MomPose Mom,
    int[] Props,
    int PropShownLast,
    int[] Doors,
    int DoorAskedLast,
    SavedMusic Music,
    bool InBedroom,
    bool Exploring,
    int BedroomVisit,
    bool BoxOpen,
    bool BlackScreen,
    bool BehindText,
    string[] CornersHidden,
    string Tutorial,
    SavedQuestion[]? Questions,
    bool Dream)
{
    public const string TutorialNotShown = "none", TutorialShown = "shown", TutorialDone = "done";
}

/// <summary>The music playing: the main source's clip (by its place in the music list) and volume, and the end music's volume.</summary>
public sealed record SavedMusic(bool MainOn, int MainClip, float MainVolume, bool EndOn, float EndVolume);

/// <summary>An answer box: whether it shows, its question and the answer lying in it.</summary>
public sealed record SavedQuestion(bool Shown, string Question, string Answer);

/// <summary>A save file that cannot be played; the message says why.</summary>
public sealed class SaveFormatException(string message) : Exception(message);

/// <summary>The save file is written and read by code made at build time (no reflection in the shipped game).</summary>
[JsonSerializable(typeof(SavedRun))]
internal sealed partial class SaveJson : JsonSerializerContext;
