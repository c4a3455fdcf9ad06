using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Logging;
using Brainspace.Story.GameContract;

namespace Brainspace.Game.concepts;

/// <summary>
/// What the game knows about concept words apart from any token: the eight category lists, the
/// recipe table read from the recipe spreadsheet, and the count of successful fusions. The one
/// object in the main scene loads its spreadsheet when it starts.
/// </summary>
public sealed class FusionManager : Component
{
    public const string TooShortMessage = "数据格式错误，文本内容不足！";

    public static readonly IReadOnlyList<string> Body_Health =
    [
        "游泳", "睡眠", "饥饿", "排泄", "愈合", "污秽", "割伤", "清洁", "出生", "治愈", "食物", "衰老", "腐烂", "实验",
        "剖腹产", "手术", "血液", "内脏", "止痛药", "饥荒", "刺身", "药物", "蠕动", "感染", "身体", "眼泪", "放纵", "打鼾",
    ];

    public static readonly IReadOnlyList<string> Life_Death =
    [
        "生命", "尸体", "溺水", "死亡", "时间", "光明", "折磨", "修复", "毒药", "惩罚", "黑暗", "幽灵", "重生", "不朽", "悖论",
        "安全", "怪物", "水刑", "逃脱", "寄生虫", "停滞", "僵尸", "神明", "来世", "遗骸", "力量", "杀戮", "尸检", "剥皮",
    ];

    public static readonly IReadOnlyList<string> Locations =
    [
        "养老院", "工作", "学校", "水族馆", "家", "户外", "鱼缸", "伯吉斯页岩", "金色田野", "地下室", "医院",
    ];

    public static readonly IReadOnlyList<string> Mental =
    [
        "孤立", "恐惧", "疼痛", "快乐", "孤独", "厌恶", "悲伤", "噩梦", "自由", "受困", "玩笑", "内疚", "假装", "自豪", "抑郁",
        "无聊", "压抑", "悲痛", "宽恕", "悔恨", "憎恨", "谦卑", "宽慰", "自我", "操控", "被遗忘", "狂妄", "知识", "羞耻",
        "心灵", "嫉妒", "失望", "审判", "自我厌恶", "责任", "梦想", "记忆", "接受", "忏悔",
    ];

    public static readonly IReadOnlyList<string> Nature =
    [
        "水", "化石", "露营", "鲨鱼", "科学", "河流", "岩石", "鱼", "蛋", "侵蚀", "掠食者", "虫子", "废墟", "胚胎", "植物",
        "年龄", "玛瑞拉", "成长", "寒武纪", "太阳", "奇虾",
    ];

    public static readonly IReadOnlyList<string> Objects =
    [
        "粥", "毛绒玩具", "床", "书", "布洛克鞋", "药丸", "糖果", "被盗物", "抗抑郁药", "刀", "钱包", "焦糖", "电子游戏",
        "岩石糖", "礼物", "鱼翅汤", "作业", "护目镜", "镜子",
    ];

    public static readonly IReadOnlyList<string> Relationships =
    [
        "塔薇", "妈妈", "家人", "爱", "爸爸", "朋友", "宠物", "陌生人", "忽视", "科学家", "医生", "宠物石", "詹姆斯·庞德",
        "混蛋", "游泳队", "海洋生物学家", "古生物学家", "恶霸", "奶奶", "模仿者", "珍珠",
    ];

    public static readonly IReadOnlyList<string> Prophetic = ["Obsession", "OBSESSION"];

    /// <summary>The special concept that opens the obsession vision.</summary>
    public const string Obsession = "OBSESSION";

    /// <summary>The number of fusions that succeeded since the recipe table was last loaded.</summary>
    public static int successFusion;

    /// <summary>A recipe gives at most this many words; a cell with more is cut, since each result is a token in the brain.</summary>
    public const int MaxResults = 16;

    // A pair of words, the one that sorts later (code unit by code unit) first, so that (a, b) and (b, a) meet.
    private static Dictionary<(string, string), string> fusionResults = new();
    private static RecipeGraph? graph;

    /// <summary>The recipe table as a map of the words, as the hints walk it.</summary>
    public static RecipeGraph Graph => graph ??= new RecipeGraph(fusionResults.Select(r => new Recipe(r.Key.Item1, r.Key.Item2, r.Value)));

    // A new run has no recipes until the main scene loads its spreadsheet, and no fusion yet.
    static FusionManager() => GameRun.OnReset(() =>
    {
        fusionResults = new Dictionary<(string, string), string>();
        graph = null;
        successFusion = 0;
    });

    /// <summary>The recipe spreadsheet (scene data).</summary>
    public TextAsset? source;

    protected override void Started()
    {
        if (!Load(source?.Text ?? "", Engine.Log))
            Engine.Log.Error($"recipes {source?.Name ?? "(none)"}: fewer than two lines, so no two concepts fuse");
    }

    /// <summary>
    /// Replaces the recipe table by the recipes of <paramref name="spreadsheet"/> and resets the fusion
    /// count; false when the spreadsheet has too few lines to hold a recipe.
    /// </summary>
    public static bool Load(string spreadsheet, Log log)
    {
        fusionResults = new Dictionary<(string, string), string>();
        graph = null;
        successFusion = 0;
        if (RecipeSpreadsheet.Read(spreadsheet) is not { } recipes)
        {
            log.Error(TooShortMessage);
            return false;
        }
        foreach (var recipe in recipes) AddResults(recipe.First, recipe.Second, recipe.Results, log);
        return true;
    }

    /// <summary>
    /// Looks up the recipe of a and b. On success the result words are registered with the word bank
    /// (<paramref name="newWordsFromFusion"/> of them were new) and the fusion is counted.
    /// </summary>
    public static bool tryFuse(string a, string b, out string result, out int newWordsFromFusion)
    {
        newWordsFromFusion = 0;
        if (!fusionResults.TryGetValue(getKey(a, b), out var found))
        {
            result = "";
            return false;
        }
        result = found;
        foreach (var word in found.Split(','))
            if (WordBank.Instance?.tryAddCategories(word, WordBank.getCategory(word)) == true) newWordsFromFusion++;
        successFusion++;
        return true;
    }

    private static (string, string) getKey(string a, string b) => string.CompareOrdinal(a, b) > 0 ? (a, b) : (b, a);

    private static void AddResults(string a, string b, string ans, Log log)
    {
        var key = getKey(a, b);
        if (fusionResults.ContainsKey(key)) return;
        if (NthComma(ans, MaxResults) is int cut)
        {
            log.Warning($"recipes: {Shown(a)} with {Shown(b)} gives more than {MaxResults} words; only the first {MaxResults} are made");
            ans = ans[..cut];
        }
        if (ans.Length > ConceptWord.MaxLength && ans.Split(',') is var words && words.Any(word => word.Length > ConceptWord.MaxLength))
        {
            log.Warning($"recipes: {Shown(a)} with {Shown(b)} gives a word longer than {ConceptWord.MaxLength} characters, which is not made");
            ans = string.Join(',', words.Where(word => word.Length <= ConceptWord.MaxLength));
            if (ans.Length == 0) return;
        }
        fusionResults.Add(key, ans);
    }

    private static string Shown(string word) => word.Length <= ConceptWord.MaxLength ? word : word[..ConceptWord.MaxLength] + "…";

    private static int? NthComma(string text, int n)
    {
        int at = -1;
        for (int i = 0; i < n; i++)
            if ((at = text.IndexOf(',', at + 1)) < 0) return null;
        return at;
    }
}
