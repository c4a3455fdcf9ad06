using Brainspace.Game.scene;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.concepts;

/// <summary>
/// The free hint ladder beside the dialogue. While the story accepts a concept its button shows, and
/// each click goes a step further: the kind of an accepted word, then a word of the word bank to start
/// from, then the fusion to make next (or the word itself, once the player has it). Each step is about
/// the accepted word nearest to what the player holds, and follows the word bank as it grows. The
/// ladder starts again when the accepted words change; when nothing held leads to any of them, its
/// first step says so and it goes no further. It stands aside while a room is being explored. A vision
/// puts the word bank out of sight, so there the ladder starts from the words in the brain.
/// </summary>
public sealed class HintLadder : Component
{
    public const int TopLevel = 3;

    public const string ButtonLabel = "Hint";
    public const string NoWay = "Nothing you have leads to a word the conversation is waiting for yet.";
    public const string Kind = "The conversation is waiting for a word of the kind {0}.";
    public const string NoKind = "The conversation is waiting for a word that belongs to no kind.";
    public const string StartFrom = "Start from {0}, in your word bank.";
    public const string StartFromBrain = "Start from {0}, in your brain.";
    public const string Fuse = "Fuse {0} with {1}.";
    public const string Offer = "You already have {0}: give it to the conversation.";

    /// <summary>Shown while the story accepts a concept.</summary>
    public GameObject? button;

    /// <summary>Shows the hint, while there is one.</summary>
    public GameObject? panel;
    public Label? label;
    public WordBank? wordBank;

    /// <summary>While this shows (the bedroom), the ladder is hidden: its controls stand where the hint does.</summary>
    public GameObject? hiddenBy;

    /// <summary>The names the player reads for the categories.</summary>
    public IReadOnlyDictionary<string, string> kindNames = new Dictionary<string, string>();

    private readonly HashSet<string> accepted = new(StringComparer.Ordinal);
    private int heldCount;

    /// <summary>The step shown, 0 for none.</summary>
    public int Level { get; private set; }

    /// <summary>What the step shown says, as the player reads it.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The button's click: the next step.</summary>
    public void Next() => Show(Math.Min(Level + 1, TopLevel));

    protected override void EachFrame()
    {
        if (TableChanged()) Show(0);
        bool asking = accepted.Count > 0 && hiddenBy is not { ActiveInHierarchy: true };
        if (button != null && button.ActiveSelf != asking) button.SetActive(asking);
        if (Level > 0 && HeldCount != heldCount) Show(Level);
        bool shown = asking && Level > 0;
        if (panel != null && panel.ActiveSelf != shown) panel.SetActive(shown);
    }

    private static bool BankAway => Vision.instance?.IsOpen == true;

    private int HeldCount => BankAway ? BrainWords().Count() : wordBank?.bank.Count ?? 0;

    private IEnumerable<string> Held() => BankAway ? BrainWords() : wordBank?.bank.Select(entry => entry.word) ?? [];

    private static IEnumerable<string> BrainWords() =>
        BrainTracker.instance?.spawnContainer?.Children.Where(token => !token.IsBeingDestroyed)
            .Select(token => token.GetComponent<Concept>()?.conceptText).OfType<string>() ?? [];

    // The accepted words are the keys of the story's table, whoever wrote them; an empty piece accepts nothing.
    private bool TableChanged()
    {
        var table = BasicInkExample.choicesTable;
        int words = 0;
        foreach (var word in table.Keys)
        {
            if (word.Length == 0) continue;
            if (!accepted.Contains(word)) return Remember(table);
            words++;
        }
        return words != accepted.Count && Remember(table);
    }

    private bool Remember(Dictionary<string, bool> table)
    {
        accepted.Clear();
        foreach (var word in table.Keys)
            if (word.Length > 0) accepted.Add(word);
        return true;
    }

    private void Show(int level)
    {
        heldCount = HeldCount;
        (Level, Text) = level == 0 ? (0, "") : Compose(level, accepted, Held(), FusionManager.Graph, kindNames, BankAway ? StartFromBrain : StartFrom);
        if (label != null) label.Text = RichTextDocument.Literal(Text);
    }

    /// <summary>
    /// What the step <paramref name="level"/> (1 to 3) says about the accepted word that the fewest
    /// fusions make from the words held, and the step it is: 1 when no accepted word can be made.
    /// </summary>
    public static (int Level, string Text) Compose(int level, IEnumerable<string> accepted, IEnumerable<string> held, RecipeGraph recipes,
        IReadOnlyDictionary<string, string> kindNames, string startFrom = StartFrom)
    {
        var ways = recipes.Ways(held);
        var target = accepted.Where(ways.ContainsKey).OrderBy(word => ways[word].Fusions).ThenBy(word => word, StringComparer.Ordinal).FirstOrDefault();
        if (target == null) return (1, Shown(NoWay));
        var next = RecipeGraph.NextFusion(ways, target);
        return (level, level switch
        {
            1 => WordBank.getCategory(target) is [var kind, ..] ? Shown(Kind, kindNames.GetValueOrDefault(kind, kind)) : Shown(NoKind),
            2 => Shown(startFrom, next?.First ?? target),
            _ => next == null ? Shown(Offer, target) : Shown(Fuse, next.First, next.Second),
        });
    }

    // The sentence through the dictionary, then the words put in its places ({0}, {1}) as they are:
    // a word's own braces are letters, and a translation that names no place just leaves the word out.
    private static string Shown(string sentence, params string[] words)
    {
        var template = LocalizationManager.Shown(sentence);
        var text = new System.Text.StringBuilder(template.Length + 16);
        for (int i = 0; i < template.Length; i++)
        {
            if (template[i] == '{' && i + 2 < template.Length && template[i + 2] == '}' && template[i + 1] - '0' is int n && n >= 0 && n < words.Length)
            {
                text.Append(words[n]);
                i += 2;
            }
            else text.Append(template[i]);
        }
        return text.ToString();
    }
}
