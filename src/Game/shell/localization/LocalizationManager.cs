using System.Text.Json;
using Brainspace.Game.story;
using Brainspace.Platform.Core;
using Brainspace.Platform.Text;

namespace Brainspace.Game.shell.localization;

/// <summary>
/// The dictionary of the scenes' fixed English texts: a flat JSON object from the English text to its
/// translation, loaded when the manager starts. A few long sentences are recognised by a part of
/// them. Without a dictionary every text stays as it is.
/// </summary>
public sealed class LocalizationManager : Component
{
    public const string MissingMessage = "JSON 文件未找到！";

    /// <summary>Longer than any sentence a label of the game shows; a longer translation is left out.</summary>
    public const int MaxTranslationLength = 2_000;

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
        LeaveOutOverlongTranslations();
        Engine.Log.Info($"dictionary {jsonFile.Name}: {myDictionary.Count} texts");
        if (!Engine.Log.DebugEnabled) return;
        foreach (var (key, value) in myDictionary) Engine.Log.Debug($"{key} : {value}");
    }

    // A label lays out its whole text, so a translation of a million letters would slow every frame.
    private void LeaveOutOverlongTranslations()
    {
        var overlong = myDictionary!.Where(entry => entry.Value.Length > MaxTranslationLength).Select(entry => entry.Key).ToList();
        if (overlong.Count == 0) return;
        foreach (var key in overlong) myDictionary!.Remove(key);
        var first = overlong[0].Length > 60 ? overlong[0][..60] + "…" : overlong[0];
        Engine.Log.Warning($"dictionary {jsonFile!.Name}: {overlong.Count} translations longer than {MaxTranslationLength:N0} characters " +
                           $"are left out, so those texts are shown in English (the first: \"{first}\")");
    }

    /// <summary>A JSON object whose members are all strings, in file order; anything else is a <see cref="JsonException"/>.</summary>
    public static Dictionary<string, string> Parse(string json)
    {
        try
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
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Half of a character pair, escaped ("\ud800": the reader refuses to make a string of it) or not.
            throw new JsonException("a text holds half of a character pair (a lone \\uD800 to \\uDFFF escape), which is no text");
        }
    }

    public string Translate(string text) => TryTranslate(text, out var translation) ? translation : text;

    private bool TryTranslate(string text, out string translation)
    {
        translation = text;
        if (myDictionary == null || text == null) return false;
        foreach (var (sentence, key) in SubstringRules)
            if (text.Contains(sentence, StringComparison.Ordinal) && myDictionary.TryGetValue(key, out translation!)) return true;
        return myDictionary.TryGetValue(text, out translation!);
    }

    /// <summary>
    /// What a label shows for a text: its translation as plain letters (a dictionary's angle brackets
    /// and braces are no markup), or the text itself, markup and all, when there is none.
    /// </summary>
    public string ForLabel(string text) => TryTranslate(text, out var translation) ? RichTextDocument.Literal(translation) : text;

    /// <summary>A text as the player reads it: translated where a manager has a dictionary for it.</summary>
    public static string Shown(string text) => Instance is { IsAlive: true } manager ? manager.Translate(text) : text;

    /// <summary>A text as a label should show it (<see cref="ForLabel"/>), through the current manager.</summary>
    public static string ShownInLabel(string text) => Instance is { IsAlive: true } manager ? manager.ForLabel(text) : text;
}
