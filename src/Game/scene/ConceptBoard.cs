namespace Brainspace.Game.scene;

/// <summary>
/// What the visions and the tutorial read of the concepts: whether a word lies in a conversation use
/// area, emptying the use areas, and how many fusions have succeeded. The concepts fill these in when
/// the game is put together; until then the board is empty and no fusion has happened.
/// </summary>
public static class ConceptBoard
{
    public static Func<string, bool> Holds = _ => false;

    public static Action Consume = () => { };

    public static Func<int> SuccessFusion = () => 0;
}
