using Brainspace.Story.GameContract;

namespace Brainspace.Story.Cli;

/// <summary>
/// "storyc play --random": plays a story many times with random choices, to find the places where a
/// player would be stuck. Where a choice point's conditions name words for the concept variables (the
/// words the game writes into "brainspace" and the answer boxes), each such variable is first set to
/// one of those words, or to nothing, as a player offering a word (or none) would.
/// </summary>
internal sealed class RandomPlay(TextWriter output)
{
    public const int DefaultPlaythroughs = 1_000;

    /// <summary>Choice points one playthrough may pass before it counts as going round for ever.</summary>
    public const int ChoicePointLimit = 10_000;

    private const int LinesKept = 10;

    private static readonly string[] ConceptVariables =
        [StoryCommandVariables.Brainspace.Name, .. StoryCommandVariables.AnswerBoxes.Select(v => v.Name)];

    private readonly HashSet<int> reachedLines = [];

    /// <summary>Plays <paramref name="count"/> times; playthrough i uses the seed <paramref name="seed"/> + i, so each can be replayed alone.</summary>
    public int Play(string compiledJson, int count, int seed)
    {
        int ended = 0, stuck = 0, textLines = 0;
        for (int i = 0; i < count; i++)
        {
            var story = new Story(compiledJson);
            if (i == 0) textLines = story.TextLineNumbers.Count();
            int runSeed = unchecked(seed + i);
            if (PlayOnce(story, runSeed) is { } problem)
            {
                stuck++;
                Report(runSeed, problem);
            }
            else ended++;
        }
        output.WriteLine($"{count} playthroughs: {ended} ended, {stuck} stuck; lines reached {reachedLines.Count} of {textLines}");
        return stuck == 0 ? 0 : 1;
    }

    private readonly Queue<string> lastLines = new();

    /// <summary>Plays to the end; null when the story ended, else why this playthrough is stuck.</summary>
    private string? PlayOnce(Story story, int seed)
    {
        var random = new Random(seed);
        lastLines.Clear();
        try
        {
            for (int points = 0; points < ChoicePointLimit; points++)
            {
                for (int lines = 0; story.CanContinue; lines++)
                {
                    if (lines == PlaySession.LineLimit)
                        return $"it showed {PlaySession.LineLimit:N0} lines without a choice point or the end";
                    Shown(story, story.Continue());
                }
                var choices = story.CurrentChoices;
                if (choices.Count == 0) return null;
                OfferWords(story, random);
                story.ChooseChoiceIndex(random.Next(choices.Count));
            }
            return $"it passed {ChoicePointLimit:N0} choice points without reaching the end";
        }
        catch (StoryRuntimeException e)
        {
            return e.Message;
        }
    }

    private void Shown(Story story, string line)
    {
        if (story.LineNumber > 0) reachedLines.Add(story.LineNumber);
        if (lastLines.Count == LinesKept) lastLines.Dequeue();
        lastLines.Enqueue(line.TrimEnd('\n'));
    }

    private static void OfferWords(Story story, Random random)
    {
        foreach (string variable in ConceptVariables)
        {
            var words = story.ChoiceConditionTexts(variable).Distinct().ToList();
            if (words.Count == 0 || story.Variables.TypeOf(variable) != StoryValueType.Text) continue;
            int pick = random.Next(words.Count + 1);
            story.Variables[variable] = pick < words.Count ? words[pick] : "";
        }
    }

    private void Report(int seed, string problem)
    {
        output.WriteLine($"stuck (seed {seed}): {problem}; its last lines:");
        foreach (string line in lastLines) output.WriteLine("  " + line);
    }
}
