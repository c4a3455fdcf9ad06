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

    // Each word's first category in the lookup order, so that thousands of new words are looked up at once.
    private static readonly Dictionary<string, string> FirstCategory = LookupOrder
        .SelectMany(c => c.Words.Select(word => (word, c.Name)))
        .DistinctBy(entry => entry.word, StringComparer.Ordinal)
        .ToDictionary(entry => entry.word, entry => entry.Name, StringComparer.Ordinal);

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
    // Every word's list item once made: a rebuild shows, hides and orders them, and makes only the
    // items of words that never had one, so that it costs next to nothing however long the list.
    private readonly Dictionary<string, GameObject> items = new(StringComparer.Ordinal);
    private readonly List<GameObject> shownItems = new();
    // The bank's words, to tell a new one at once, and the sort mode the bank is in order by.
    private readonly HashSet<string> words = new(StringComparer.Ordinal);
    private int bankSortedBy;

    /// <summary>The selected categories, each once.</summary>
    public IReadOnlyList<string> Filters => filters;

    /// <summary>Raised when the selected categories change, so that the controls can show them.</summary>
    public event Action? FiltersChanged;

    /// <summary>Raised when the sort mode changes (the sort button, a continued run), so that its button can say it.</summary>
    public event Action? OrderChanged;

    /// <summary>Raised when the search changes.</summary>
    public event Action? SearchChanged;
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
    public static List<string> getCategory(string word) => FirstCategory.TryGetValue(word, out var name) ? [name] : [];

    /// <summary>The display names of every category that holds the word.</summary>
    public static List<string> getCategories(string word) =>
        LookupOrder.Where(c => c.Words.Contains(word)).Select(c => c.Name).ToList();

    public bool tryAdd(string item) => tryAddCategories(item, getCategory(item));

    public void tryAddFix(string item) => tryAddCategories(item, getCategory(item));

    /// <summary>Adds the word unless the bank has it; true when it was new.</summary>
    public bool tryAddCategories(string item, List<string> categories)
    {
        if (!Add(item, categories)) return false;
        Announce();
        return true;
    }

    /// <summary>
    /// Adds each word the bank lacks, in its first category. Many words at once sound and count once,
    /// as one word does: the sound would only start again, and the counter be written over.
    /// </summary>
    public void AddMany(IEnumerable<string> items)
    {
        bool added = false;
        foreach (var item in items) added |= Add(item, getCategory(item));
        if (added) Announce();
    }

    private bool Add(string item, List<string> categories)
    {
        var owner = Instance ?? this;
        if (!owner.words.Add(item)) return false;
        owner.AddSorted(new ConceptWord(item, categories, owner.bank.Count));
        // The new item goes to the end whatever the order or search, until the next rebuild.
        if (filters.Count == 0 || categories.Exists(filters.Contains)) AddItem(item);
        if (Vocabulary.Contains(item)) FoundCount++;
        return true;
    }

    private void Announce()
    {
        newWordSound?.Play();
        ShowFoundCount();
    }

    /// <summary>Puts back the words of a continued run, with their categories and collection order, and the sort mode; no sound.</summary>
    public void Restore(IEnumerable<ConceptWord> words, int sortMode)
    {
        var owner = Instance ?? this;
        owner.bank.Clear();
        owner.words.Clear();
        foreach (var word in words)
            if (owner.words.Add(word.word)) owner.bank.Add(word);
        // In the save's order until the rebuild below sorts it.
        owner.bankSortedBy = -1;
        order = Math.Clamp(sortMode, 0, 3);
        OrderChanged?.Invoke();
        FoundCount = owner.bank.Count(entry => Vocabulary.Contains(entry.word));
        ShowFoundCount();
        refresh();
    }

    /// <summary>The list's items as shown, from the top (the others are hidden).</summary>
    public IEnumerable<GameObject> ShownItems => GameObject.Children.Where(item => item.ActiveSelf && !item.IsBeingDestroyed);

    /// <summary>Rebuilds the list from the bank, filtered, searched and sorted.</summary>
    public void refresh()
    {
        List<ConceptWord> entries = (Instance ?? this).bank;
        if (filters.Count > 0 || search.Length > 0)
        {
            var lowered = search.ToLower();
            shown.Clear();
            foreach (var entry in entries)
                if (PassesFilter(entry) && MatchesSearch(entry, lowered)) shown.Add(entry);
            entries = shown;
        }
        Sort(entries);
        if (entries == (Instance ?? this).bank) (Instance ?? this).bankSortedBy = order;

        shownItems.Clear();
        foreach (var entry in entries)
            if (ItemOf(entry.word) is { } item) shownItems.Add(item);
        GameObject.OrderChildren(shownItems);
        for (int i = 0; i < GameObject.ChildCount; i++)
        {
            var item = GameObject.GetChild(i);
            item.SetActive(i < shownItems.Count);
            // As a new item would at its start, an item shown again shows whether the story takes its word.
            if (i < shownItems.Count) item.GetComponentInChildren<Concept>(includeInactive: true)?.ShowWhetherOffered();
        }
    }

    private bool PassesFilter(ConceptWord entry)
    {
        if (filters.Count == 0) return true;
        foreach (var category in entry.category)
            if (filters.Contains(category)) return true;
        return false;
    }

    // The word lower-cased contains the search lower-cased, the culture's way and ignoring case.
    private static bool MatchesSearch(ConceptWord entry, string loweredSearch)
    {
        if (loweredSearch.Length == 0) return true;
        var culture = CultureInfo.CurrentCulture;
        Span<char> lowered = entry.word.Length <= 64 ? stackalloc char[entry.word.Length] : new char[entry.word.Length];
        int length = entry.word.AsSpan().ToLower(lowered, culture);
        return culture.CompareInfo.IndexOf(lowered[..length], loweredSearch, CompareOptions.IgnoreCase) >= 0;
    }

    /// <summary>A new word's item: made at the end of the list, and shown there until the next rebuild.</summary>
    private void AddItem(string word) => ItemOf(word);

    // The word's list item, made from its template (as the last child) the first time.
    private GameObject? ItemOf(string word)
    {
        if (items.TryGetValue(word, out var item) && !item.IsBeingDestroyed) return item;
        var template = Concept.IsObsession(word) ? _visionItemPrefab : _itemPrefab;
        if (template == null) return null;
        item = template.Clone(GameObject);
        if (item.GetComponentInChildren<Concept>(includeInactive: true) is { } token) token.conceptText = word;
        items[word] = item;
        return item;
    }

    private void Sort(List<ConceptWord> entries) => entries.Sort(SortModes[order]);

    // The bank stays in the order of the sort mode: a new word goes where the mode puts it (a search
    // of the sorted bank), unless a filtered rebuild under another mode left the bank in an older order.
    private void AddSorted(ConceptWord entry)
    {
        if (bankSortedBy != order)
        {
            bank.Add(entry);
            Sort(bank);
            bankSortedBy = order;
            return;
        }
        int at = bank.BinarySearch(entry, SortModes[order]);
        bank.Insert(at < 0 ? ~at : at, entry);
    }

    // The Chinese collation orders words by their pinyin, whatever the player's own culture.
    private static readonly CompareInfo WordOrder = CultureInfo.GetCultureInfo("zh-CN").CompareInfo;

    // Oldest first, newest first, by word descending, by word ascending.
    private static readonly IComparer<ConceptWord>[] SortModes =
    [
        Comparer<ConceptWord>.Default,
        Comparer<ConceptWord>.Create((a, b) => b.order.CompareTo(a.order)),
        Comparer<ConceptWord>.Create((a, b) => WordOrder.Compare(b.word, a.word)),
        Comparer<ConceptWord>.Create((a, b) => WordOrder.Compare(a.word, b.word)),
    ];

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
        OrderChanged?.Invoke();
        refresh();
    }

    public void searchString(string toSearch)
    {
        search = toSearch;
        SearchChanged?.Invoke();
        refresh();
    }

    private void ShowFoundCount()
    {
        if (foundCounter != null) foundCounter.Text = $"已收集 {FoundCount} / {VocabularySize}";
    }
}
