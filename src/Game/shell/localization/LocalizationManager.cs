using System.Text.Json;
using Brainspace.Game.story;
using Brainspace.Platform.Core;

namespace Brainspace.Game.shell.localization;

/// <summary>
/// The dictionary of the scenes' fixed English texts: a flat JSON object from the English text to its
/// translation, loaded when the manager starts. A few long sentences are recognised by a part of
/// them. Without a dictionary every text stays as it is.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string MissingMessage = "JSON 文件未找到！";

    /// <summary>Sentences found anywhere in a text, and the key whose translation then replaces the whole text, in order.</summary>
    public static readonly (string Contains, string Key)[] SubstringRules =
    [
        ("Was it always this lumpy?", "Was it always this lumpy?"),
        ("A child\u2019s drawing", "A child\u2019s drawing, it vaguely resembles a koi fish."),
        ("Should I knock for mom?", "Should I knock for mom?"),
        ("A lava", "A lava lamp."),
        ("Hot to the touch.", "Hot to the touch."),
        ("This book is about evolution. ", "This book is about evolution."),
        ("I was his child", "I was his child,and I was her child,"),
    ];

    /// <summary>The first manager created, until it is destroyed.</summary>
    public static LocalizationManager? Instance;

    static LocalizationManager() => GameRun.OnReset(() => Instance = null);

    public TextAsset? jsonFile;
    public Dictionary<string, string>? myDictionary;

    protected override void Created()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }

    protected override void Started() => LoadJson();

    private void LoadJson()
    {
        if (jsonFile == null)
        {
            Engine.Log.Error(MissingMessage);
            return;
        }
        try
        {
            myDictionary = Parse(jsonFile.Text);
        }
        catch (JsonException e)
        {
            Engine.Log.Error($"dictionary {jsonFile.Name}: {e.Message}; the texts are shown in English");
            return;
        }
        Engine.Log.Info($"dictionary {jsonFile.Name}: {myDictionary.Count} texts");
        if (!Engine.Log.DebugEnabled) return;
        foreach (var (key, value) in myDictionary) Engine.Log.Debug($"{key} : {value}");
    }

    /// <summary>A JSON object whose members are all strings, in file order; anything else is a <see cref="JsonException"/>.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = false });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException($"the file holds a JSON {document.RootElement.ValueKind.ToString().ToLowerInvariant()}, not an object of texts");
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.Value.ValueKind != JsonValueKind.String)
                throw new JsonException($"the translation of \"{member.Name}\" is a {member.Value.ValueKind.ToString().ToLowerInvariant()}, not a text");
            map[member.Name] = member.Value.GetString()!;
        }
        return map;
    }

    public string Translate(string text)
    {
        if (myDictionary == null || text == null) return text!;
        foreach (var (sentence, key) in SubstringRules)
            if (text.Contains(sentence, StringComparison.Ordinal) && myDictionary.TryGetValue(key, out var whole)) return whole;
        return myDictionary.TryGetValue(text, out var translation) ? translation : text;
    }

    /// <summary>A text as the player reads it: translated where a manager has a dictionary for it.</summary>
    public static string Shown(string text) => Instance is { IsAlive: true } manager ? manager.Translate(text) : text;
}
