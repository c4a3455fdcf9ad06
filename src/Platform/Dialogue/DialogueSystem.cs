using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Platform.Dialogue;

/// <summary>What the game needs of a conversation system: its variable table and a way to start a conversation.</summary>
public interface IDialogueService
{
    DialogueVariables Variables { get; }

    void StartConversation(Conversation conversation);
}

/// <summary>
/// The scene's conversation system: a variable table, and conversations shown one line at a time in
/// a speech bubble; a click on the bubble goes on to the next line and closes it after the last.
/// Starting a conversation while one is shown replaces it. The lines are chosen when it starts. The
/// scene's components find it among the scene's services.
/// </summary>
public sealed class DialogueSystem : Component, IDialogueService
{
    /// <summary>The bubble; inactive while no conversation is shown.</summary>
    public GameObject? bubble;
    public Label? bubbleText;

    /// <summary>Turns a line's fixed text into the player's language; the text as it stands when unset.</summary>
    public Func<string, string>? Translate;

    /// <summary>The sounds that lines ask for by their cue, and the source that plays them.</summary>
    public Dictionary<string, AudioClip> cues = [];
    public AudioSource? sound;

    private readonly List<ConversationLine> lines = [];
    private int shown;

    public DialogueVariables Variables { get; } = new();

    public Conversation? Active { get; private set; }

    /// <summary>The line in the bubble, as shown; null while no conversation is shown.</summary>
    public string? CurrentLine => Active == null ? null : bubbleText?.Text;

    protected internal override void Created()
    {
        GameObject.Scene.Services.Add(this);
        if (bubble?.GetComponent<Button>() is { } button) button.Clicked += Continue;
        bubble?.SetActive(false);
    }

    protected internal override void Destroyed()
    {
        GameObject.Scene.Services.Remove(this);
    }

    public void StartConversation(Conversation conversation)
    {
        lines.Clear();
        lines.AddRange(conversation.Said(Variables));
        Active = conversation;
        shown = -1;
        Continue();
    }

    /// <summary>Closes the bubble, whatever is left of the conversation.</summary>
    public void StopConversation()
    {
        Active = null;
        bubble?.SetActive(false);
    }

    /// <summary>The next line, or the end of the conversation after the last.</summary>
    public void Continue()
    {
        if (Active == null) return;
        shown++;
        if (shown >= lines.Count)
        {
            StopConversation();
            return;
        }
        bubble?.SetActive(true);
        var said = lines[shown];
        var line = Translate?.Invoke(said.Text) ?? said.Text;
        if (bubbleText != null) bubbleText.Text = line;
        if (said.Cue != null && cues.TryGetValue(said.Cue, out var clip)) sound?.PlayOneShot(clip);
        Engine.Log.Info($"conversation \"{Active.Name}\": {line}");
    }
}
