using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Physics;
using Brainspace.Story;

namespace Brainspace.Game.concepts;

/// <summary>
/// A conversation use area beside the dialogue. The words of the tokens lying in any area make up
/// one list, which the story reads as "brainspace": each token entering or leaving tells the story
/// and lets it re-evaluate its choice point. The obsession token is kept from the story until its
/// vision has been played. While the area is shut (the tutorial's wall stands over it) it takes no
/// token at all. A token sliding back into the brain is taken in only if it comes to rest here. A
/// click on it puts the token in the hand there.
/// </summary>
public sealed class ConceptUseArea : Component, IPointerClickHandler
{
    public const string BrainspaceVariable = "brainspace";
    public const string ThoughtLayer = "Thought";
    public const string ThoughtHoldLayer = "ThoughtHold";

    /// <summary>The words of the tokens in any area, in order of entry, once per token.</summary>
    public static readonly List<string> board = new();

    /// <summary>The tokens in any area, in order of entry.</summary>
    public static readonly List<Concept> inside = new();

    static ConceptUseArea() => GameRun.OnReset(() =>
    {
        board.Clear();
        inside.Clear();
    });

    /// <summary>Shown while a token lies in this area.</summary>
    public GameObject? fusionWall;

    /// <summary>The area's "put a thought here", hidden while a token lies in it, which would cover its words.</summary>
    public GameObject? caption;

    /// <summary>While this is shown, the area takes no tokens.</summary>
    public GameObject? shutBy;

    /// <summary>The brain's click-to-carry.</summary>
    public TokenCarry? carry;

    private readonly List<Concept> here = new();
    // Tokens that came in sliding back into the brain: one that comes to rest here is taken in then.
    private readonly List<Concept> sliding = new();

    protected override void TriggerEntered(Collider other)
    {
        if (Engine.Log.DebugEnabled)
            Engine.Log.Debug($"{other.GameObject.Name} (layer {other.GameObject.Layer}) enters {GameObject.Name} (layer {GameObject.Layer})");
        if (other.GameObject.GetComponent<Concept>() is not { } token) return;
        if (IsSliding(token)) sliding.Add(token);
        else TakeIn(token);
    }

    private static bool IsSliding(Concept token) => token.GetComponent<_DragAndDrop>() is { IsSlidingBack: true };

    protected override void EachPhysicsStep()
    {
        for (int i = sliding.Count - 1; i >= 0; i--)
        {
            var token = sliding[i];
            if (token.IsAlive && !token.GameObject.IsBeingDestroyed && IsSliding(token)) continue;
            sliding.RemoveAt(i);
            if (token.IsAlive && !token.GameObject.IsBeingDestroyed) TakeIn(token);
        }
    }

    private void TakeIn(Concept token)
    {
        if (shutBy is { ActiveInHierarchy: true }) return;
        here.Add(token);
        board.Add(token.conceptText);
        inside.Add(token);
        fusionWall?.SetActive(true);
        caption?.SetActive(false);
        if (KeptFromStory(token.conceptText)) return;
        token.GameObject.Layer = ThoughtHoldLayer;
        TellStory();
    }

    protected override void TriggerExited(Collider other)
    {
        // A token that came while the area was shut, or slid past it, was never taken in.
        if (other.GameObject.GetComponent<Concept>() is not { } token) return;
        sliding.Remove(token);
        if (!here.Remove(token)) return;
        // The first entry of the word goes, which is the same text as the token's own.
        board.Remove(token.conceptText);
        if (!KeptFromStory(token.conceptText))
        {
            token.GameObject.Layer = ThoughtLayer;
            TellStory();
        }
        fusionWall?.SetActive(here.Count > 0);
        caption?.SetActive(here.Count == 0);
        inside.Remove(token);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (shutBy is not { ActiveInHierarchy: true }) carry?.UseAreaClicked(this, e);
    }

    private static bool KeptFromStory(string word) => Concept.IsObsession(word) && !Vision.finished;

    private static void TellStory()
    {
        var story = BasicInkExample._story;
        if (story != null && story.Variables.Contains(BrainspaceVariable) && story.Variables.TypeOf(BrainspaceVariable) == StoryValueType.Text)
            story.Variables.Set(BrainspaceVariable, string.Join(",", board));
        BasicInkExample.instance?.safeRefresh();
    }

    /// <summary>Removes every token in the areas; their leaving updates the lists.</summary>
    public static void Consume()
    {
        foreach (var token in inside) token.Remove();
    }
}
