using Brainspace.Game.concepts;
using Brainspace.Game.layout;
using Brainspace.Game.shell.save;
using Brainspace.Game.Tests.concepts;
using Brainspace.Game.Tests.story;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Logging;
using Brainspace.Platform.UI;
using Brainspace.Tests.Shared;
using System.Text.Json;
using System.Text.Json.Nodes;
using CsCheck;

namespace Brainspace.Game.Tests.shell.save;

/// <summary>
/// The save file as anything at all: the title either continues it or keeps it aside with its reason,
/// and a run it continues comes back into the main scene with no error and only words the game makes.
/// </summary>
public class SaveFileProperties : IDisposable
{
    private const int LongestListLengthened = 10_000;

    private const string JsonLetters = "{}[]\":,.-0123456789 abcxyzwordbrainspace鱼岩石\\u";

    private readonly string folder = Directory.CreateTempSubdirectory("brainspace-save-properties").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SavePath => Path.Combine(folder, "save.json");

    private HeadlessHost Start(string scene)
    {
        var host = new HeadlessHost();
        host.Engine.Settings.SetInt(GameSettings.TextSpeed.Key, 0);
        GameSetup.Configure(host.Engine, new GameLaunch { SavePath = SavePath });
        host.LoadRegistered(scene);
        return host;
    }

    /// <summary>The save of the main story at its first question, with words in the bank and the brain.</summary>
    private string SaveAtTheFirstQuestion()
    {
        var session = ConceptSession.Of(DialogueSession.Of(Start(MainScene.Name)));
        session.ReadUntilChoices();
        Assert.NotEmpty(session.TokenWords);
        return File.ReadAllText(SavePath);
    }

    // What a hand or a damaged disk puts in place of a value: words no one makes, extreme numbers, the other truth.
    private static readonly Gen<string> OddWord =
        Gen.OneOf(Gen.Const(""), Gen.Const("鱼"), Gen.Const("OBSESSION"), Gen.Const(new string('长', 100_000)), Gen.Const("\u200B"), BadFiles.AnyText);

    private static readonly Gen<double> OddNumber =
        Gen.OneOf(Gen.Const(-1.0), Gen.Const(0.0), Gen.Const(1e30), Gen.Const(-3e38), Gen.Const(2147483647.0), Gen.Const(-2147483648.0), Gen.Double);

    /// <summary>
    /// The good save with a few of its values replaced by others of their kind, now and then one of
    /// another kind, or a list in it emptied or made thousands long.
    /// </summary>
    private static Gen<byte[]> ValuesChanged(string good) =>
        Gen.Select(Gen.Int[0, 1_000_000].Array[1, 4], Gen.Int[0, 9].Array[4], OddWord.Array[4], OddNumber.Array[4], (places, kinds, words, numbers) =>
        {
            var root = JsonNode.Parse(good)!;
            // The story's own state has its own property test; these are the save's words, places and screen.
            var leaves = Within(root).Where(n => n is JsonValue or JsonArray && !n.GetPath().Contains(".state", StringComparison.Ordinal)).ToList();
            for (int i = 0; i < places.Length; i++)
            {
                var node = leaves[places[i] % leaves.Count];
                if (node is JsonArray list)
                {
                    if (kinds[i] < 5) list.Clear();
                    // Thousands long, but only a list of small entries: copies of a list that holds a
                    // 100,000-letter word, or of one already made long, would fill the machine's memory.
                    else if (list.Count > 0 && list.ToJsonString().Length <= LongestListLengthened)
                        for (int k = 0, n = list.Count; k < 3_000; k++) list.Add(list[k % n]!.DeepClone());
                    continue;
                }
                var kind = kinds[i] == 0 ? JsonValueKind.Null : node.GetValueKind();
                JsonNode? value = kind switch
                {
                    JsonValueKind.String => JsonValue.Create(words[i]),
                    JsonValueKind.Number => JsonValue.Create(numbers[i]),
                    JsonValueKind.True or JsonValueKind.False => JsonValue.Create(kind == JsonValueKind.False),
                    _ => null,
                };
                if (node.Parent is JsonObject parent) parent[node.GetPropertyName()] = value;
                else if (node.Parent is JsonArray array) array[node.GetElementIndex()] = value;
            }
            return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
        });

    private static IEnumerable<JsonNode> Within(JsonNode node)
    {
        yield return node;
        var children = node switch
        {
            JsonObject o => o.Select(member => member.Value),
            JsonArray a => a.AsEnumerable(),
            _ => [],
        };
        foreach (var child in children.OfType<JsonNode>())
            foreach (var inner in Within(child)) yield return inner;
    }

    [Fact]
    public void A_save_of_any_text_is_continued_or_kept_aside_and_a_continued_run_plays_on_without_an_error()
    {
        var good = SaveAtTheFirstQuestion();
        BadFiles.Check(Gen.OneOf(ValuesChanged(good), BadFiles.Near(JsonLetters, good).AsFile(), BadFiles.AnyText.AsFile(), BadFiles.AnyBytes), bytes =>
        {
            foreach (var file in Directory.EnumerateFiles(folder)) File.Delete(file);
            File.WriteAllBytes(SavePath, bytes);

            var title = Start(TitleScene.Name);
            if (title.Find("ContinueButton") is not { } continueButton)
            {
                Assert.False(File.Exists(SavePath), "a save the title does not continue stays in its place");
                Assert.Contains(title.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(SavePath + ".1.bak"));
                return;
            }
            continueButton.GetComponent<Button>()!.Click();
            title.StepUntil(() => title.Engine.Scene.Name == MainScene.Name, 5, "the main scene");
            title.StepSeconds(1);
            Assert.DoesNotContain(title.Log.Entries, e => e.Level == LogLevel.Error);
            // The words come back as the game makes them, never longer.
            var session = ConceptSession.Of(DialogueSession.Of(title));
            Assert.All(session.BankWords.Concat(session.TokenWords), word => Assert.InRange(word.Length, 0, ConceptWord.MaxLength));
            Assert.Equal(session.BankWords.Distinct(), session.BankWords);
        });
    }
}
