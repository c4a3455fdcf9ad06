using System.Collections;
using System.Numerics;
using Brainspace.Game.scene;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Physics;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>
/// A concept token: a brain token that the player drags, drops onto another to fuse them and into
/// the conversation use areas, or (with <see cref="menu"/> set) a list token on a word bank item,
/// outlined while the story accepts its word.
/// </summary>
public sealed class Concept : Component
{
    /// <summary>How many brain tokens of the word "OBSESSION" there are.</summary>
    public static int OBSESSION_COUNT;

    private static readonly List<Concept> _menuInstances = new();

    // A new run: no obsession tokens, no list tokens.
    static Concept() => GameRun.OnReset(() =>
    {
        OBSESSION_COUNT = 0;
        _menuInstances.Clear();
    });

    /// <summary>The fusion results lie on a circle of this radius around the pair's midpoint, 50° apart.</summary>
    public const float ResultRadius = 0.75f;
    public const float ResultStepDegrees = 50f;

    /// <summary>Physics steps after a drop during which the token may fuse.</summary>
    public const float FuseWindow = 3;

    /// <summary>The token's root object, destroyed when it is removed.</summary>
    public GameObject? conceptAnimated;
    public string conceptText = "Test";
    /// <summary>The template cloned for each fusion result.</summary>
    public GameObject? spawn;
    public float fuse;
    public bool menu;
    public AudioClip? fuseSound;
    public Outline? outline;
    private ColorState state = ColorState.Default;
    // Where the pointer let the token go; a window opened otherwise looks under the token's middle.
    private Vector2? dropPoint;
    // Whether this token is one of the obsession tokens counted in the brain.
    [NotCloned] private bool countedObsession;

    public ColorState State => state;

    protected override void Created()
    {
        if (menu) _menuInstances.Add(this);
    }

    // However a token leaves (delete-all, an answer box, the end of the scene), the count keeps to
    // the tokens in the brain; only Remove shows the figure's leave-taking.
    protected override void Destroyed()
    {
        if (menu) _menuInstances.Remove(this);
        if (countedObsession) OBSESSION_COUNT--;
        countedObsession = false;
    }

    protected override void Started()
    {
        ShowWord(GameObject, conceptText);
        // A brain token's rectangle is its own, so its colliders fit it at once (thousands may start
        // in one frame); a list token's rectangle comes from the list's layout at the end of the frame,
        // and one with no collider (the word bank's) has nothing to wait for.
        if (!menu) FitCollider();
        else if (GameObject.GetComponent<BoxCollider>() != null) StartRoutine(FitColliderAtEndOfFrame());
        if (!menu && IsObsession(conceptText))
        {
            if (OBSESSION_COUNT == 0) VisionTavi._instance?.Appear();
            OBSESSION_COUNT++;
            countedObsession = true;
        }
        if (menu && BasicInkExample.choicesTable.ContainsKey(conceptText)) SetState(ColorState.Option);
    }

    /// <summary>Writes the word into the first text on the object or below it, the object itself first.</summary>
    private static bool ShowWord(GameObject obj, string word)
    {
        if (obj.GetComponent<WorldText>() is { } world)
        {
            world.Text = word;
            return true;
        }
        if (obj.GetComponent<TextGraphic>() is { } text)
        {
            text.Text = word;
            return true;
        }
        for (int i = 0; i < obj.ChildCount; i++)
            if (ShowWord(obj.GetChild(i), word)) return true;
        return false;
    }

    private IEnumerator FitColliderAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        FitCollider();
    }

    private void FitCollider()
    {
        if (GameObject.RectTransform is not { } rect)
        {
            Engine.Log.Warning($"concept token {GameObject.Name} has no rectangle transform; its colliders keep their size");
            return;
        }
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is BoxCollider box) box.Size = rect.Size;
    }

    protected override void EachPhysicsStep()
    {
        if (fuse > 0) fuse -= 1;
    }

    /// <summary>The player let the token go at <paramref name="point"/> (world units): its fusion window opens.</summary>
    public void Dropped(Vector2 point)
    {
        fuse = FuseWindow;
        dropPoint = point;
    }

    protected override void EachFrame()
    {
        // Only a token whose fusion window is open looks for a partner, and a token that has fused
        // (its pair's window may still be open this frame) fuses no more.
        if (fuse <= 0 || IsGone) return;
        if (TopTokenAt(dropPoint ?? Transform.Position) is { } partner) FuseWith(partner, (Transform.Position + partner.Transform.Position) / 2);
    }

    /// <summary>
    /// Fuses this token, carried onto <paramref name="partner"/> by a click, with it: the results come
    /// where the partner lies, as after a drop there. False when the pair has no recipe (or either token is on its way out).
    /// </summary>
    public bool FuseOnto(Concept partner) =>
        partner != this && !IsGone && !partner.IsGone && FuseWith(partner, partner.Transform.Position);

    private bool IsGone => (conceptAnimated ?? GameObject).IsBeingDestroyed;

    /// <summary>The other brain token drawn on top at a world point: the one the player sees there.</summary>
    private Concept? TopTokenAt(Vector2 point)
    {
        if (BrainTracker.instance?.spawnContainer is not { } container) return null;
        var own = conceptAnimated ?? GameObject;
        // Later tokens are drawn over earlier ones.
        for (int i = container.ChildCount - 1; i >= 0; i--)
        {
            var token = container.GetChild(i);
            if (token == own || !token.ActiveInHierarchy || token.IsBeingDestroyed || token.RectTransform is not { } rect) continue;
            if (rect.WorldRect.Contains(point)) return token.GetComponent<Concept>();
        }
        return null;
    }

    private bool FuseWith(Concept partner, Vector2 midpoint)
    {
        if (!FusionManager.tryFuse(conceptText, partner.conceptText, out var result, out _)) return false;

        // The pair goes first, so that the results may take the places it leaves.
        fuse = partner.fuse = 0;
        partner.Remove();
        Remove();
        var words = result.Split(',');
        var offset = new Vector2(ResultRadius, 0);
        var rotation = Matrix3x2.CreateRotation(ResultStepDegrees * MathF.PI / 180f);
        GameObject? last = null;
        foreach (var word in words)
        {
            if (spawn?.GetComponentInChildren<Concept>(includeInactive: true) is { } template) template.conceptText = word;
            offset = Vector2.Transform(offset, rotation);
            var position = words.Length >= 2 ? midpoint + offset : midpoint;
            var prefab = spawn;
            // The obsession token has a template of its own; its clone counts itself when it starts.
            if (IsObsession(word)) prefab = WordBank.Instance?.visionSpawnPrefab;
            if (prefab == null || BrainTracker.instance is not { spawnContainer: { } container } brain) continue;
            last = prefab.Clone(container);
            brain.Place(last, position);
        }
        if (fuseSound != null) last?.GetComponentInChildren<AudioSource>(includeInactive: true)?.PlayOneShot(fuseSound, 0.75f);
        return true;
    }

    /// <summary>Takes the token off the board.</summary>
    public void Remove()
    {
        if (countedObsession)
        {
            if (OBSESSION_COUNT == 1) VisionTavi._instance?.Clear();
            OBSESSION_COUNT--;
            countedObsession = false;
        }
        conceptAnimated?.Destroy();
    }

    public static bool IsObsession(string word) => string.Equals(word, FusionManager.Obsession, StringComparison.Ordinal);

    private void SetState(ColorState value)
    {
        state = value;
        if (outline != null) outline.Shown = value == ColorState.Option;
    }

    /// <summary>A list token's outline as it starts: on while the story takes its word, off otherwise.</summary>
    public void ShowWhetherOffered()
    {
        if (menu) SetState(BasicInkExample.choicesTable.ContainsKey(conceptText) ? ColorState.Option : ColorState.Default);
    }

    /// <summary>Outlines the list tokens whose word the story now accepts.</summary>
    public static void UpdateAllConceptColors()
    {
        foreach (var token in _menuInstances)
            if (BasicInkExample.choicesTable.ContainsKey(token.conceptText)) token.SetState(ColorState.Option);
    }

    /// <summary>Takes the outline off the outlined list tokens whose word was just used.</summary>
    public static void UpdateUsedConceptColors(string[] used)
    {
        foreach (var token in _menuInstances)
            if (token.state == ColorState.Option && Array.Exists(used, word => string.Equals(word, token.conceptText, StringComparison.Ordinal)))
                token.SetState(ColorState.Default);
    }

    public static void ResetAllConceptColors()
    {
        foreach (var token in _menuInstances) token.SetState(ColorState.Default);
    }
}
