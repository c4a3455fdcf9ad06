namespace Brainspace.Game;

/// <summary>
/// The state that the game's rules keep for a whole run, across scene loads, lives in statics of the
/// classes that own it (the current story driver and story, the offered words, the voice mode, the
/// pause gate, the concepts' tables, the scene's singletons…). Each class registers beside those
/// statics how a new run puts them back, and starting the game on an engine begins a new run, so that
/// nothing of an earlier play shows in the next.
/// </summary>
public static class GameRun
{
    private static readonly List<Action> resets = [];
    private static readonly Lock gate = new();

    /// <summary>How a new run puts back statics of the caller's class; called from its static constructor.</summary>
    public static void OnReset(Action reset)
    {
        lock (gate) resets.Add(reset);
    }

    /// <summary>
    /// Begins a new run. A class whose statics were never touched registered nothing, and its statics
    /// are as a run begins already.
    /// </summary>
    public static void Reset()
    {
        Action[] all;
        lock (gate) all = [.. resets];
        foreach (var reset in all) reset();
    }
}
