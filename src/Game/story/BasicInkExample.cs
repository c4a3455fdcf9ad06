using Brainspace.Game.concepts;
using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Platform.Animation;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;
using Brainspace.Story.GameContract;
using Brainspace.Story;
using RunningStory = Brainspace.Story.Story;

namespace Brainspace.Game.story;

/// <summary>
/// The story driver: owns one running story, shows its current line and up to four choices in the
/// dialogue panel, opens and closes the panel, and after every full refresh runs the command pass.
/// The scene holds two drivers, the main one and the vision one; <see cref="instance"/> is the one
/// the player is talking to. It does no per-frame work.
/// </summary>
public sealed class BasicInkExample : Component
{
    public const string EndOfStoryLabel = "End of story.\nRestart?";
    public const string BackToTitleLabel = "Back to the title";
    public const string TitleScene = "Title";
    public static readonly Color32 NextChoiceColor = new(122, 255, 201, 255);

    /// <summary>The driver that next buttons, concept answers and answer boxes act on.</summary>
    public static BasicInkExample? instance;

    /// <summary>The concept words the story accepts as answers at the moment.</summary>
    public static readonly Dictionary<string, bool> choicesTable = new(StringComparer.Ordinal);

    /// <summary>The story into which concept answers are written.</summary>
    public static RunningStory? _story;

    /// <summary>Raised right after a story is built.</summary>
    public static event Action<RunningStory>? OnCreateStory;

    static BasicInkExample() => GameRun.OnReset(() =>
    {
        instance = null;
        _story = null;
        choicesTable.Clear();
        OnCreateStory = null;
    });

    /// <summary>Raised for each new line the driver shows: its label, and whether it is an inner thought.</summary>
    public event Action<BasicInkExample, Label, bool>? LineShown;

    /// <summary>Raised after each refresh, full or after a concept answer, once the view (and the command pass) is done.</summary>
    public event Action<BasicInkExample>? Refreshed;

    /// <summary>Where the driver's first activation puts the story back, instead of starting it (a continued run); taken once.</summary>
    [NotCloned] public StoryPlace? resumeAt;

    private bool shownThought;

    // The choices that the last words offered brought up, and the line that asked the question while
    // the story replies to an answer given with them: offered words that change the choices bring the
    // question back, since the reply was to the words offered before.
    private string[] offeredChoices = [];
    private (string Text, bool Thought)? questionLine;

    public string lastText = "";
    public bool on = true;
    public Label? storyText;
    public bool isOpen;
    public GameObject? textContainer;
    public GameObject? nameContainer;
    public Label? nameText;
    public GameObject? choicesContainer;
    public AnimationController? dialogueAnimation;
    public TaviSprite? tavi;
    public GameObject? fusionWall;
    public GameObject? fusionWall2;
    public GameObject? fullscreenNextButton;

    // The parts of the scene the command pass drives.
    public GameObject? answerContainer;
    public BrainTracker? brain;
    public WordBank? wordBank;

    public RectTransform? leftCanvas;
    public GameObject? blackScreen;
    public GameObject? behindText;
    public GameObject? dreamScreen;
    public GameObject? cornerMom;
    public GameObject? cornerScary;
    public GameObject? cornerTable;
    public GameObject? bedroom;
    public GameObject? mainRoom;
    public GameObject? tut;
    public GameObject? DemoVideo;
    public SpriteRenderer? DemoEndWait;
    public SpriteRenderer? TrueBlackScreen;
    public AudioSource? mainMusic;
    public AudioSource? endMusic;
    public List<Button> nextButtons = [];
    public MomController? mom;
    public ItemFront? showItem;

    public TextAsset? inkJSONAsset;

    /// <summary>Why there is no story to play when <see cref="inkJSONAsset"/> could not be read or built.</summary>
    public string? storyFailure;
    public RunningStory? story;
    public Canvas? canvas;
    public Label? textPrefab;
    public Label? textThought;
    public Button? buttonPrefab;

    /// <summary>What the driver is known as in the state dump ("main" or "vision").</summary>
    public string driverName = "main";

    protected override void Created()
    {
        RemoveChildren();
        if (resumeAt is { } place) Resume(place);
        else StartStory();
        instance = this;
    }

    public void StartStory()
    {
        if (BuildStory()) RefreshView(true);
    }

    /// <summary>Whether the line shown last is an inner thought.</summary>
    public bool LineIsThought => shownThought;

    /// <summary>Where the story stands now, to put it back there later; null while there is no story.</summary>
    public StoryPlace? Place => story == null ? null : new StoryPlace(story.SaveState(), lastText, LineIsThought);

    // A continued run: the story as it was saved, its line shown again with the look it had. A place
    // that does not fit the story (the story has changed since) starts it from the beginning.
    private void Resume(StoryPlace place)
    {
        resumeAt = null;
        if (!BuildStory()) return;
        try
        {
            story!.LoadState(place.State);
        }
        catch (StoryFormatException e)
        {
            Engine.Log.Error($"story driver {driverName}: the saved place does not fit {inkJSONAsset!.Name} ({e.Message}); it starts from the beginning");
            StartStory();
            return;
        }
        lastText = place.Line;
        shownThought = place.Thought;
        RefreshView(false);
    }

    private bool BuildStory()
    {
        story = null;
        if (inkJSONAsset == null)
        {
            Fail(storyFailure ?? "there is no story to play", canRestart: false);
            return false;
        }
        try
        {
            story = new RunningStory(inkJSONAsset.Text);
        }
        catch (StoryFormatException e)
        {
            Fail($"{inkJSONAsset.Name} cannot be played: {e.Message}", canRestart: false);
            return false;
        }
        _story = story;
        OnCreateStory?.Invoke(story);
        questionLine = null;
        return true;
    }

    public void RefreshView(bool advance)
    {
        RemoveChildren();
        if (story == null) return;
        try
        {
            if (advance && story.CanContinue)
            {
                var text = story.Continue().Trim();
                CreateContentView(text);
                lastText = text;
                if (storyText != null) LineShown?.Invoke(this, storyText, shownThought);
            }
            else
            {
                // The line shown again keeps the look it had.
                ShowContent(lastText, shownThought);
            }
        }
        catch (StoryRuntimeException e)
        {
            Fail(e.Message);
            return;
        }

        if (!story.CanContinue && story.CurrentChoices.Count > 0)
        {
            choicesContainer?.SetActive(true);
            OpenPanel();
            LayOutChoices(markNextChoices: true);
        }
        else
        {
            ClosePanel();
        }
        if (!story.CanContinue && story.CurrentChoices.Count == 0)
            CreateChoiceView(EndOfStoryLabel, false).Clicked += StartStory;
        RunCommandPass();
        Refreshed?.Invoke(this);
    }

    /// <summary>
    /// After a concept answer: takes the last choice of the choice point, runs the story on silently
    /// to the next choice point and lays out its choices. No line, no command pass.
    /// </summary>
    public void safeRefresh()
    {
        if (story == null || story.CanContinue || story.CurrentChoices.Count == 0) return;
        var before = story.CurrentChoices.Select(c => c.Text).ToArray();
        try
        {
            story.ChooseChoiceIndex(story.CurrentChoices.Count - 1);
            while (story.CanContinue) story.Continue();
        }
        catch (StoryRuntimeException e)
        {
            Fail(e.Message);
            return;
        }
        DestroyChildren(choicesContainer);
        if (!story.CanContinue && story.CurrentChoices.Count > 0)
        {
            OpenPanel();
            LayOutChoices(markNextChoices: false);
            offeredChoices = story.CurrentChoices.Select(c => c.Text).Except(before).ToArray();
            if (questionLine is { } question) AskAgain(question);
        }
        else
        {
            ClosePanel();
        }
        Refreshed?.Invoke(this);
    }

    private void AskAgain((string Text, bool Thought) question)
    {
        questionLine = null;
        lastText = question.Text;
        DestroyChildren(textContainer);
        ShowContent(question.Text, question.Thought);
    }

    /// <summary>What every next button calls: it acts on the current driver, whichever this is.</summary>
    public void universalNext()
    {
        if (instance != null && instance.IsAlive) instance.next();
    }

    public void next()
    {
        if (!on)
        {
            RemoveChildren();
            return;
        }
        if (storyText != null && storyText.IsAlive && storyText.GetComponent<Typewriter>() is { IsRevealing: true } typewriter)
        {
            typewriter.ShowAll();
            return;
        }
        if (story is { CanContinue: true })
        {
            questionLine = null;
            RefreshView(true);
        }
    }

    public void OnClickChoiceButton(StoryChoice choice)
    {
        if (story == null) return;
        questionLine = offeredChoices.Contains(choice.Text) ? (lastText, shownThought) : null;
        offeredChoices = [];
        try
        {
            story.ChooseChoiceIndex(choice.Index);
        }
        catch (Exception e) when (e is StoryRuntimeException or ArgumentOutOfRangeException)
        {
            Fail(e.Message);
            return;
        }
        RefreshView(true);
    }

    /// <summary>A choice button under <see cref="choicesContainer"/>, labelled, coloured when it is a next-choice.</summary>
    public Button CreateChoiceView(string text, bool next)
    {
        var obj = buttonPrefab!.GameObject.Clone(choicesContainer);
        if (next && obj.GetComponent<Image>() is { } image) image.Color = NextChoiceColor;
        if (obj.GetComponentInChildren<Label>(includeInactive: true) is { } label) label.Text = text;
        if (obj.GetComponent<HorizontalLayoutGroup>() is { } row) row.ChildForceExpandHeight = false;
        return obj.GetComponent<Button>()!;
    }

    /// <summary>Shows one line: the speaker in the name box, the rest in a new line label, as an inner thought when the story asks.</summary>
    public void CreateContentView(string text) => ShowContent(text, TakeInnerThought());

    // The story's "innerThought" asks for the next line only: it is reset once read.
    private bool TakeInnerThought()
    {
        var variables = story?.Variables;
        var innerThought = StoryCommandVariables.InnerThought.Name;
        if (variables == null || !variables.Contains(innerThought) || variables.TypeOf(innerThought) != StoryValueType.Bool
            || !variables.GetBool(innerThought))
            return false;
        variables.Set(innerThought, false);
        return true;
    }

    private void ShowContent(string text, bool thought)
    {
        var line = DialogueLine.Parse(text);
        if (line.Speaker != null)
        {
            nameContainer?.SetActive(true);
            // A speaker the story names in English ("MOM") shows in the player's language from the first frame.
            if (nameText != null) nameText.Text = LocalizationManager.Shown(line.Speaker);
        }
        else
        {
            nameContainer?.SetActive(false);
        }

        shownThought = thought;
        ShowLine(line.Text, thought ? textThought : textPrefab);
    }

    private void ShowLine(string text, Label? template)
    {
        if (template == null) return;
        var obj = template.GameObject.Clone(textContainer);
        storyText = obj.GetComponent<Label>();
        storyText!.Text = text;
        obj.SetAsFirstSibling();
    }

    public void RemoveChildren()
    {
        DestroyChildren(textContainer);
        DestroyChildren(choicesContainer);
    }

    public void setOn(bool active) => on = active;

    /// <summary>Closes an exploration (the bedroom's Leave): see <see cref="SceneCommands.EndExplore"/>.</summary>
    public void EndExplore() => SceneCommands.EndExplore();

    /// <summary>The story the next <see cref="StartStory"/> plays; the running one goes on.</summary>
    public void setInkJSON(TextAsset replace) => inkJSONAsset = replace;

    public void saveToClipboard() => Engine.Display.ClipboardText = "plug your text here";

    public void loadJson(string save) { }

    private void OpenPanel()
    {
        if (isOpen) return;
        tavi?.hide();
        dialogueAnimation?.Play("Open");
        fusionWall?.SetActive(false);
        fusionWall2?.SetActive(false);
        isOpen = true;
    }

    private void ClosePanel()
    {
        if (!isOpen) return;
        dialogueAnimation?.Play("Close");
        tavi?.show();
        fusionWall?.SetActive(true);
        fusionWall2?.SetActive(true);
        isOpen = false;
    }

    // Each driver's own: a copy of a driver builds its own views and commands on its scene references.
    [NotCloned] private ChoiceView? choiceView;
    [NotCloned] private SceneCommands? sceneCommands;
    [NotCloned] private CommandPass? commands;

    /// <summary>The story's commands to the scene, as this driver's command pass runs them.</summary>
    public SceneCommands SceneCommands => sceneCommands ??= new SceneCommands(this);

    private void LayOutChoices(bool markNextChoices) => (choiceView ??= new ChoiceView(this)).LayOut(story!.CurrentChoices, markNextChoices);

    private void RunCommandPass() => (commands ??= new CommandPass(this, SceneCommands)).Run(story!, Engine.Log);

    /// <summary>
    /// A story that cannot go on: the reason in the log and on screen with where the log is, and a way
    /// on: to start again when the story itself is sound, back to the title when it cannot be built.
    /// </summary>
    private void Fail(string message, bool canRestart = true)
    {
        Engine.Log.Error($"story driver {driverName}: {message}");
        story = null;
        RemoveChildren();
        ClosePanel();
        // Shown as it stands: a message is no speaker's line.
        nameContainer?.SetActive(false);
        var logNote = Engine.Log.FilePath is { } log ? $"\nThe log is at {log}." : "";
        ShowLine($"The story stopped: {message.TrimEnd('.')}.{logNote}", textPrefab);
        if (buttonPrefab == null) return;
        if (canRestart) CreateChoiceView(EndOfStoryLabel, false).Clicked += StartStory;
        else CreateChoiceView(BackToTitleLabel, false).Clicked += () => Engine.Scenes.Load(TitleScene);
    }

    private static void DestroyChildren(GameObject? container)
    {
        if (container == null) return;
        for (int i = container.ChildCount - 1; i >= 0; i--) container.GetChild(i).Destroy();
    }
}
