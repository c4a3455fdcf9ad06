using System.Numerics;
using Brainspace.Game.art;
using Brainspace.Game.audio;
using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Platform.Physics;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.layout;

/// <summary>The brain token templates, which the word bank's items spawn too.</summary>
public sealed record BrainParts(BrainTracker Tracker, TokenCarry Carry, GameObject TokenTemplate, GameObject ObsessionTemplate);

/// <summary>
/// Builds the brain: the recipe table, the brain area on the right where tokens spawn, the brain
/// token templates, and the two conversation use areas at both sides of the dialogue panel.
/// </summary>
public static class BrainAreaBuilder
{
    public const string RecipesFile = "recipes.csv";

    /// <summary>Brain tokens in world units.</summary>
    public static readonly Vector2 TokenSize = new(ConceptPictures.TokenWidth / 108f, ConceptPictures.TokenHeight / 108f);

    public const int TokenSortingOrder = 20;

    /// <summary>
    /// What the player gives words to (the use areas, then the answer boxes) lies over a vision's
    /// picture, as the tokens do, since a vision asks for words too; the props on the table lie under it.
    /// </summary>
    public const int UseAreaSortingOrder = VisionBuilder.PictureOrder + 2, AnswerBoxSortingOrder = UseAreaSortingOrder + 3;

    /// <summary>The conversation's use areas at both sides of the dialogue: their names and middles.</summary>
    public static readonly (string Name, Vector2 Center)[] UseAreas = [("UseArea", new(-6.85f, -3.5f)), ("UseArea2", new(6.8f, -3.5f))];

    private const float UseAreaPixelsPerUnit = 50;

    /// <summary>A use area in world units.</summary>
    public static readonly Vector2 UseAreaSize = new Vector2(ConceptPictures.UseAreaWidth, ConceptPictures.UseAreaHeight) / UseAreaPixelsPerUnit;

    public static string RecipesPath => Path.Combine(ContentPaths.Content, RecipesFile);

    public static BrainParts Build(Scene scene, GameObject canvas, BasicInkExample driver, GameLaunch launch)
    {
        scene.Engine.Physics.LayerOf(ConceptUseArea.ThoughtLayer);
        scene.Engine.Physics.LayerOf(ConceptUseArea.ThoughtHoldLayer);
        scene.Create("FusionManager").AddComponent<FusionManager>().source = LoadRecipes(launch.RecipesPath ?? RecipesPath, scene.Engine.Log);

        var backdrop = scene.Create("BrainArea").AddComponent<SpriteRenderer>();
        backdrop.Sprite = Pictures.Panel.Sprite(4.2f);
        backdrop.Transform.LocalScale = new Vector2(1, 5.6f / 4.2f);
        backdrop.Transform.Position = (BrainTracker.SpawnMin + BrainTracker.SpawnMax) / 2;
        backdrop.Color = Palette.DuskBlue.WithAlpha(0.25f);
        backdrop.SortingOrder = -5;

        var brain = scene.Create("Brain");
        var tracker = brain.AddComponent<BrainTracker>();
        brain.AddComponent<AudioSource>();
        tracker.spawnContainer = brain.CreateChild("BrainTokens");
        var carry = Carry(backdrop, tracker);

        var templates = scene.Create("ConceptTemplates");
        templates.SetActive(false);
        var token = Token(templates, "BrainToken", ConceptPictures.Token, Palette.NightInk);
        // Each template spawns its twin: a template that named itself would have its clones spawn copies of themselves.
        var twin = Token(templates, "FusionToken", ConceptPictures.Token, Palette.NightInk);
        var obsession = Token(templates, "ObsessionToken", ConceptPictures.ObsessionToken, Palette.Paper);
        token.GetComponent<Concept>()!.spawn = twin;
        twin.GetComponent<Concept>()!.spawn = token;
        obsession.GetComponent<Concept>()!.spawn = token;
        obsession.GetComponent<Concept>()!.conceptText = FusionManager.Obsession;
        obsession.AddComponent<VisionConcept>();
        // Its word is the English "OBSESSION"; the token shows it in the player's language.
        obsession.GetComponentInChildren<WorldText>(includeInactive: true)!.GameObject.AddComponent<AutoLocalize>();
        tracker.concept = token;
        foreach (var template in new[] { token, twin, obsession }) template.GetComponent<_DragAndDrop>()!.carry = carry;

        driver.brain = tracker;
        // The tutorial's wall over the use areas shuts them until the first fusion.
        var tutorialWall = driver.tut?.GetComponent<ClickDisappear>()?.wallToRemove;
        foreach (var (name, center) in UseAreas)
        {
            var area = UseArea(scene, name, center);
            area.shutBy = tutorialWall;
            area.carry = carry;
        }

        DeleteAllButton(canvas, tracker);
        scene.Automation.FindWord = word => FindToken(tracker.spawnContainer, word);
        return new BrainParts(tracker, carry, token, obsession);
    }

    /// <summary>Click-to-carry, on the brain's backdrop (a click there is on an empty place), with the shadow under the token in the hand.</summary>
    private static TokenCarry Carry(SpriteRenderer backdrop, BrainTracker tracker)
    {
        backdrop.GameObject.AddComponent<BoxCollider>().Size = backdrop.Sprite!.WorldSize;
        var carry = backdrop.GameObject.AddComponent<TokenCarry>();
        carry.brain = tracker;
        var shadow = backdrop.GameObject.Scene.Create("HeldTokenShadow").AddComponent<SpriteRenderer>();
        shadow.Sprite = ConceptPictures.Token.Sprite(TokenSize.X);
        shadow.Color = Color32.Black.WithAlpha(0.6f);
        shadow.SortingOrder = TokenSortingOrder - 1;
        shadow.GameObject.SetActive(false);
        carry.shadow = shadow.GameObject;
        return carry;
    }

    /// <summary>Below the brain, above the use area: clears the brain, once the player has watched the rewarded video it offers.</summary>
    private static void DeleteAllButton(GameObject canvas, BrainTracker tracker)
    {
        var button = ShellUi.Clicking(UiFactory.Button(canvas, "BrainDeleteAll", "清空脑海（看广告）", 22));
        button.GameObject.RectTransform!.Place(new Vector2(1, 0), new Vector2(240, 46), new Vector2(-40, 312));
        button.GetComponent<Image>()!.Color = Palette.DuskBlue;
        button.GameObject.GetComponentInChildren<Label>()!.Color = Palette.Paper;
        button.Clicked += tracker.RewardDeleteAll;
    }

    /// <summary>The spreadsheet as a text; one that cannot be read is said in the log and gives none.</summary>
    private static TextAsset LoadRecipes(string path, Log log) => new(path, ContentFile.Read("recipes", path, log).Text ?? "");

    /// <summary>The first brain token of the word that is not on its way out.</summary>
    public static GameObject? FindToken(GameObject? container, string word)
    {
        if (container == null) return null;
        foreach (var token in container.Children)
            if (token.ActiveInHierarchy && !token.IsBeingDestroyed && token.GetComponent<Concept>()?.conceptText == word) return token;
        return null;
    }

    private static GameObject Token(GameObject parent, string name, Drawing picture, Color32 ink)
    {
        var root = parent.CreateUiChild(name);
        var rect = root.RectTransform!;
        rect.RootSize = Vector2.Zero; // a rectangle in world units, placed by its position
        rect.SizeDelta = TokenSize;
        root.Layer = ConceptUseArea.ThoughtLayer;

        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture.Sprite(TokenSize.X);
        sprite.SortingOrder = TokenSortingOrder;
        sprite.OutlineColor = Palette.PaleGold;
        // The slip is solid but for its rounded ends and its rim's soft edge: a token under others is not drawn.
        sprite.OpaqueArea = new RectF(0.2f, 0.1f, 0.6f, 0.8f);
        root.AddComponent<BoxCollider>().Size = TokenSize;
        var body = root.AddComponent<KinematicBody>();
        var source = root.AddComponent<AudioSource>();
        source.Output = MixerGroup.Sfx;

        var concept = root.AddComponent<Concept>();
        concept.conceptAnimated = root;
        concept.fuseSound = SoundBank.Fusion;
        concept.outline = root.AddComponent<Outline>();

        var drag = root.AddComponent<_DragAndDrop>();
        drag.rb = body;
        drag.concept = concept;
        drag.place = SoundBank.PickUp;
        drag.delete = SoundBank.Delete;

        var word = root.CreateChild("Word").AddComponent<WorldText>();
        word.FontSize = 0.27f;
        // A long word (an English one, say) is set smaller rather than run over the token's border.
        word.MaxWidth = TokenSize.X - 0.3f;
        word.Color = ink;
        word.SortingOrder = TokenSortingOrder;
        return root;
    }

    /// <summary>A use area: a trigger zone with a caption, and its frame, shown while a token lies in it.</summary>
    private static ConceptUseArea UseArea(Scene scene, string name, Vector2 center)
    {
        const float pixelsPerUnit = UseAreaPixelsPerUnit;
        var area = scene.Create(name);
        area.Transform.Position = center;
        var zone = area.AddComponent<SpriteRenderer>();
        zone.Sprite = ConceptPictures.UseArea.Sprite(ConceptPictures.UseAreaWidth / pixelsPerUnit);
        zone.SortingOrder = UseAreaSortingOrder;
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = zone.Sprite.WorldSize;
        var useArea = area.AddComponent<ConceptUseArea>();

        var caption = area.CreateChild("Caption").AddComponent<WorldText>();
        caption.Text = "把念头放到这里";
        caption.FontSize = 0.24f;
        caption.Color = Palette.Paper.WithAlpha(0.7f);
        caption.SortingOrder = UseAreaSortingOrder + 1;
        useArea.caption = caption.GameObject;

        var wall = scene.Create(name + "Wall");
        wall.Transform.Position = center;
        var picture = wall.AddComponent<SpriteRenderer>();
        picture.Sprite = ConceptPictures.Wall.Sprite(ConceptPictures.UseAreaWidth / pixelsPerUnit);
        picture.Color = Palette.PaleGold.WithAlpha(0.8f);
        picture.SortingOrder = UseAreaSortingOrder + 2;
        wall.SetActive(false);
        useArea.fusionWall = wall;
        return useArea;
    }
}
