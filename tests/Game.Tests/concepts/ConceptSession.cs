using System.Numerics;
using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;

namespace Brainspace.Game.Tests.concepts;

/// <summary>
/// The real main scene with a small story and recipe table written by the test, and the player's
/// hands on the brain: tokens placed, dragged and dropped.
/// </summary>
internal sealed class ConceptSession
{
    public const string Declarations = """
        VAR create = ""
        VAR showChoice = ""
        VAR hideChoice = false
        VAR ChoicesAvailable = ""
        VAR UsedChoices = ""
        VAR ConversationComplete = false
        VAR brainspace = ""
        VAR answer0 = ""
        VAR answer1 = ""
        VAR answer2 = ""

        """;

    public const string Recipes = "x,鱼,水,岩石\n岩石,化石,侵蚀,\n鱼,,鱼缸,\n时间,衰老/死亡/重生,,\n";

    private ConceptSession(DialogueSession dialogue)
    {
        Dialogue = dialogue;
    }

    public DialogueSession Dialogue { get; }

    public HeadlessHost Host => Dialogue.Host;

    public BasicInkExample Driver => Dialogue.Driver;

    public BrainTracker Brain => BrainTracker.instance!;

    public WordBank Bank => WordBank.Instance!;

    /// <summary>The main scene playing <paramref name="story"/> (declarations added), with <paramref name="recipes"/> as its table.</summary>
    public static ConceptSession Play(string story = "Hello.\n-> END", string recipes = Recipes)
    {
        var dialogue = DialogueSession.Play(Declarations + story);
        FusionManager.Load(recipes, dialogue.Host.Log);
        return new ConceptSession(dialogue);
    }

    /// <summary>A session on a scene that plays its own story with the game's own recipes.</summary>
    public static ConceptSession Of(DialogueSession dialogue) => new(dialogue);

    /// <summary>The first brain token of the word.</summary>
    public Concept Token(string word) =>
        Tokens.Select(t => t.GetComponent<Concept>()!).First(c => c.conceptText == word);

    /// <summary>Reads line after line until the story offers choices.</summary>
    public void ReadUntilChoices()
    {
        for (int i = 0; i < 100 && Dialogue.Choices.Length == 0; i++)
        {
            Dialogue.ReadLine();
            Dialogue.Next();
        }
    }

    public void ChooseWhenOffered(string label)
    {
        ReadUntilChoices();
        Assert.Contains(label, Dialogue.Choices);
        Dialogue.Choose(label);
    }

    public GameObject[] Tokens => Brain.spawnContainer!.Children.Where(t => !t.IsBeingDestroyed).ToArray();

    public string[] TokenWords => Tokens.Select(t => t.GetComponent<Concept>()!.conceptText).ToArray();

    public string[] BankWords => Bank.bank.Select(e => e.word).ToArray();

    public string[] Items => Bank.ShownItems
        .Select(i => i.GetComponent<Concept>()!.conceptText).ToArray();

    public string Brainspace => Driver.story!.Variables.GetText("brainspace");

    /// <summary>A brain token of <paramref name="word"/> at a world position, started.</summary>
    public Concept Place(string word, Vector2 position)
    {
        var token = Brain.SpawnToken(Brain.concept, word)!;
        token.Transform.Position = position;
        Host.Step();
        return token.GetComponent<Concept>()!;
    }

    public Vector2 ScreenOf(Concept token) => Host.ScreenCenterOf(token.GameObject);

    public Vector2 ScreenOf(string name) => Host.ScreenCenterOf(Host.Get(name));

    /// <summary>Picks the token up, carries it to <paramref name="to"/> and lets go.</summary>
    public void Drag(Concept token, Vector2 to)
    {
        Host.Drag(ScreenOf(token), to);
        Host.StepSeconds(0.1f);
    }
}
