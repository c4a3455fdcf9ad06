using System.Numerics;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Services;

namespace Brainspace.Game.concepts;

/// <summary>
/// The brain area: spawns a brain token for each word the story hands over, holds the container of
/// every brain token, and clears the whole brain when the player has watched the rewarded video
/// offered for it. A token under the pointer grows a little, unless the player wants less motion. New tokens take free places (see
/// <see cref="BrainPlaces"/>): the random place first, else the free place nearest to it.
/// </summary>
public sealed class BrainTracker : Component
{
    public const string DeleteAllMessage = "key_deleteAll";

    /// <summary>Where new tokens appear (world units, ends included).</summary>
    public static readonly Vector2 SpawnMin = new(5.2f, -0.5f), SpawnMax = new(8.4f, 4.2f);

    public const float HoverScale = 1.12f;

    /// <summary>Tokens play their delete sound here.</summary>
    public static AudioSource? audioSource;

    public static BrainTracker? instance;

    static BrainTracker() => GameRun.OnReset(() =>
    {
        instance = null;
        audioSource = null;
    });

    /// <summary>The brain token template.</summary>
    public GameObject? concept;

    /// <summary>The parent of every brain token.</summary>
    public GameObject? spawnContainer;

    private GameObject? hovered;
    private BrainPlaces? places;

    public BrainPlaces Places => places ??= new BrainPlaces(this);

    protected override void Created() =>
        Engine.Services.Get<AdvertisingService>().RegisterMessageHandler(DeleteAllMessage, _ => deleteAll());

    protected override void Started()
    {
        if (instance == null || !instance.IsAlive) instance = this;
        audioSource = GetComponent<AudioSource>();
    }

    /// <summary>Spawns one brain token of <paramref name="item"/> at a random place in the brain area.</summary>
    public void tryAdd(string item) => SpawnToken(concept, item);

    /// <summary>
    /// Clones <paramref name="template"/> at a random place in the brain area (or the free place nearest
    /// to <paramref name="near"/>, kept within the area) and gives it the word. Every "OBSESSION"
    /// token, however it comes, is the obsession token: the one whose drag opens the vision.
    /// </summary>
    public GameObject? SpawnToken(GameObject? template, string word, Vector2? near = null)
    {
        if (Concept.IsObsession(word) && WordBank.Instance?.visionSpawnPrefab is { } obsession) template = obsession;
        if (template == null || spawnContainer == null) return null;
        var first = near is { } wanted
            ? Vector2.Clamp(wanted, SpawnMin, SpawnMax)
            : new Vector2(Engine.Random.Range(SpawnMin.X, SpawnMax.X), Engine.Random.Range(SpawnMin.Y, SpawnMax.Y));
        var token = template.Clone(spawnContainer);
        Place(token, first);
        if (token.GetComponentInChildren<Concept>(includeInactive: true) is { } c) c.conceptText = word;
        return token;
    }

    /// <summary>Puts a new token at <paramref name="first"/>, or at the free place nearest to it.</summary>
    public void Place(GameObject token, Vector2 first)
    {
        token.Transform.Position = Places.FreePlace(first, SizeOf(token), token);
        Places.Placed(token);
    }

    /// <summary>
    /// Where a token let go at its place must go so that it can be seen and picked up again, or null
    /// where it lies in sight. When a clear place lies within its own width, it moves just clear
    /// there; further in, it goes back to a free place in the brain.
    /// </summary>
    public Vector2? PlaceInSight(GameObject token)
    {
        var at = token.Transform.Position;
        var size = SizeOf(token);
        if (Places.InSight(at, size)) return null;
        return Places.ClearPlaceNear(at, size, size.X) ?? Places.FreePlace(Vector2.Clamp(at, SpawnMin, SpawnMax), size, token);
    }

    private static Vector2 SizeOf(GameObject token) => token.RectTransform?.Size ?? Vector2.Zero;

    /// <summary>Adds each word of a comma-separated list to the brain and to the word bank.</summary>
    public static void tryAddFix(string item)
    {
        var words = item.Split(',');
        using (instance?.Places.PlacingMany())
            foreach (var word in words) instance?.tryAdd(word);
        WordBank.Instance?.AddMany(words);
    }

    /// <summary>Destroys every brain token, without taking them off the board one by one.</summary>
    public static void deleteAll()
    {
        if (instance?.spawnContainer is not { } container) return;
        for (int i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).Destroy();
    }

    /// <summary>Offers the rewarded video whose reward clears the brain.</summary>
    public void RewardDeleteAll() => Engine.Services.Get<AdvertisingService>().ShowRewardedVideo(DeleteAllMessage);

    protected override void EachFrame()
    {
        var under = GameSettings.MotionReduced(Engine.Settings) ? null : TokenUnderPointer();
        if (under == hovered) return;
        if (hovered is { IsDestroyed: false }) hovered.Transform.LocalScale = Vector2.One;
        hovered = under;
        if (hovered != null) hovered.Transform.LocalScale = new Vector2(HoverScale);
    }

    private GameObject? TokenUnderPointer()
    {
        if (spawnContainer == null) return null;
        for (var o = Engine.Events.Raycast(Engine.Input.MousePosition); o != null; o = o.Parent)
            if (o.Parent == spawnContainer) return o.IsBeingDestroyed ? null : o;
        return null;
    }
}
