using System.Globalization;
using Brainspace.Platform.Audio;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.concepts;

/// <summary>
/// Every concept word the player has collected, once each, shown as a list (this object's children)
/// that can be narrowed by category, searched and sorted four ways. A new word plays a sound.
/// The category switches and the drop-down are two views of one selection: a switch adds or takes
/// away its category, the drop-down chooses one category alone (or every category), and both show
/// what is selected (<see cref="FiltersChanged"/>). Words sort by their pinyin, as a Chinese reader
/// looks them up.
/// </summary>
public sealed class WordBank : Component
{
    /// <summary>The category drop-down's entries: index 0 is every category.</summary>
    public static readonly IReadOnlyList<string> DropdownCategories =
        ["", "Mental", "Life & Death", "Relationships", "Body & Health", "Nature", "Objects", "Locations", "Prophetic"];

    /// <summary>The display names with their lists, in the order a word's category is looked up.</summary>
    private static readonly (string Name, IReadOnlyList<string> Words)[] LookupOrder =
    [
        ("Body & Health", FusionManager.Body_Health),
        ("Life & Death", FusionManager.Life_Death),
        ("Mental", FusionManager.Mental),
        ("Locations", FusionManager.Locations),
        ("Nature", FusionManager.Nature),
        ("Objects", FusionManager.Objects),
        ("Relationships", FusionManager.Relationships),
        ("Prophetic", FusionManager.Prophetic),
    ];

    /// <summary>How many words the categories hold.</summary>
    public static readonly int VocabularySize = LookupOrder.Sum(c => c.Words.Count);

    private static readonly HashSet<string> Vocabulary = new(LookupOrder.SelectMany(c => c.Words), StringComparer.Ordinal);

    public static WordBank? Instance;
    private static GameObject? _itemPrefab;
    private static GameObject? _visionItemPrefab;

    static WordBank() => GameRun.OnReset(() =>
    {
        Instance = null;
        _itemPrefab = null;
        _visionItemPrefab = null;
    });

    public List<ConceptWord> bank = new();
    public GameObject? itemPrefab;
    public GameObject? visionItemPrefab;
    public GameObject? visionSpawnPrefab;
    /// <summary>Shows how many of the vocabulary's words have been collected.</summary>
    public Label? foundCounter;
    private AudioSource? newWordSound;
    private bool toggle;
    private int order;
    private readonly List<string> filters = new();
    private string search = "";
    private readonly List<ConceptWord> shown = new();

    /// <summary>The selected categories, each once.</summary>
    public IReadOnlyList<string> Filters => filters;

    /// <summary>Raised when the selected categories change, so that the controls can show them.</summary>
    public event Action? FiltersChanged;
    public int Order => order;
    public string Search => search;

    /// <summary>How many of the collected words belong to the vocabulary.</summary>
    public int FoundCount { get; private set; }

    protected override void Started()
    {
        Instance = this;
        _itemPrefab = itemPrefab;
        _visionItemPrefab = visionItemPrefab;
        newWordSound = GetComponent<AudioSource>();
        ShowFoundCount();
    }

    /// <summary>The display name of the first category that holds the word, or none.</summary>
    public static List<string> getCategory(string word)
    {
        foreach (var (name, words) in LookupOrder)
            if (words.Contains(word)) return [name];
        return [];
    }

    /// <summary>The display names of every category that holds the word.</summary>
    public static List<string> getCategories(string word) =>
        LookupOrder.Where(c => c.Words.Contains(word)).Select(c => c.Name).ToList();

    public bool tryAdd(string item) => tryAddCategories(item, getCategory(item));

    public void tryAddFix(string item) => tryAddCategories(item, getCategory(item));

    /// <summary>Adds the word unless the bank has it; true when it was new.</summary>
    public bool tryAddCategories(string item, List<string> categories)
    {
        var bank = (Instance ?? this).bank;
        var entry = new ConceptWord(item, categories, bank.Count);
        if (bank.Contains(entry)) return false;
        bank.Add(entry);
        Sort(bank);
        // The new item goes to the end whatever the order or search, until the next rebuild.
        if (filters.Count == 0 || categories.Exists(filters.Contains)) AddItem(item);
        newWordSound?.Play();
        if (Vocabulary.Contains(item)) FoundCount++;
        ShowFoundCount();
        return true;
    }

    /// <summary>Puts back the words of a continued run, with their categories and collection order, and the sort mode; no sound.</summary>
    public void Restore(IEnumerable<ConceptWord> words, int sortMode)
    {
        var bank = (Instance ?? this).bank;
        bank.Clear();
        foreach (var word in words)
            if (!bank.Contains(word)) bank.Add(word);
        order = Math.Clamp(sortMode, 0, 3);
        FoundCount = bank.Count(entry => Vocabulary.Contains(entry.word));
        ShowFoundCount();
        refresh();
    }

    /// <summary>Rebuilds the list from the bank, filtered, searched and sorted.</summary>
    public void refresh()
    {
        for (int i = GameObject.ChildCount - 1; i >= 0; i--) GameObject.GetChild(i).Destroy();
        List<ConceptWord> entries = (Instance ?? this).bank;
        if (filters.Count > 0 || search.Length > 0)
        {
            shown.Clear();
            foreach (var entry in entries)
                if (PassesFilter(entry) && MatchesSearch(entry)) shown.Add(entry);
            entries = shown;
        }
        Sort(entries);
        foreach (var entry in entries) AddItem(entry.word);
    }

    private bool PassesFilter(ConceptWord entry) => filters.Count == 0 || entry.category.Exists(filters.Contains);

    private bool MatchesSearch(ConceptWord entry) =>
        search.Length == 0
        || CultureInfo.CurrentCulture.CompareInfo.IndexOf(entry.word.ToLower(), search.ToLower(), CompareOptions.IgnoreCase) >= 0;

    private void AddItem(string word)
    {
        var template = Concept.IsObsession(word) ? _visionItemPrefab : _itemPrefab;
        if (template == null) return;
        var item = template.Clone(GameObject);
        if (item.GetComponentInChildren<Concept>(includeInactive: true) is { } token) token.conceptText = word;
    }

    private void Sort(List<ConceptWord> entries)
    {
        switch (order)
        {
            case 0: entries.Sort(); break;
            case 1: entries.Sort(SortByTimeReverse); break;
            case 2: entries.Sort(SortByAlpha); break;
            default: entries.Sort(SortByAlphaReverse); break;
        }
    }

    private static int SortByTimeReverse(ConceptWord a, ConceptWord b) => b.order.CompareTo(a.order);

    // The Chinese collation orders words by their pinyin, whatever the player's own culture.
    private static readonly CompareInfo WordOrder = CultureInfo.GetCultureInfo("zh-CN").CompareInfo;

    private static int SortByAlpha(ConceptWord a, ConceptWord b) => WordOrder.Compare(b.word, a.word);

    private static int SortByAlphaReverse(ConceptWord a, ConceptWord b) => WordOrder.Compare(a.word, b.word);

    /// <summary>A category switch tells its new state here before it calls <see cref="filter"/>.</summary>
    public void jankToggle(bool toggle) => this.toggle = toggle;

    /// <summary>A category switch: its category is selected while the switch is on.</summary>
    public void filter(string filter)
    {
        if (!toggle) filters.Remove(filter);
        else if (!filters.Contains(filter)) filters.Add(filter);
        FiltersChanged?.Invoke();
        refresh();
    }

    /// <summary>The category drop-down: 0 is every category, 1 to 8 that category alone.</summary>
    public void ddfilter(int i)
    {
        filters.Clear();
        if (i > 0) filters.Add(DropdownCategories[i]);
        FiltersChanged?.Invoke();
        refresh();
    }

    /// <summary>The sort button: oldest first, newest first, by word descending, by word ascending.</summary>
    public void changeOrder()
    {
        order = (order + 1) % 4;
        refresh();
    }

    public void searchString(string toSearch)
    {
        search = toSearch;
        refresh();
    }

    private void ShowFoundCount()
    {
        if (foundCounter != null) foundCounter.Text = $"已收集 {FoundCount} / {VocabularySize}";
    }
}
