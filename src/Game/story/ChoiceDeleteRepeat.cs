using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.story;

/// <summary>
/// Removes every row whose label reads exactly "重复" (the Chinese choice rows that lead back to the
/// same choice point), each frame, and logs which row went.
/// </summary>
public sealed class ChoiceDeleteRepeat : Component
{
    public const string RepeatText = "重复";
    public const string DeletedMessage = "已删除包含重复文本的物体: ";

    private readonly List<GameObject> subtree = new();

    protected override void EachFrame() => DeleteRepeatObjects();

    public void DeleteRepeatObjects()
    {
        subtree.Clear();
        Collect(GameObject);
        foreach (var row in subtree)
        {
            for (int i = 0; i < row.ChildCount; i++)
            {
                if (row.GetChild(i).GetComponent<Label>() is not { Text: RepeatText }) continue;
                row.Destroy();
                Engine.Log.Info(DeletedMessage + row.Name);
                break;
            }
        }
    }

    private void Collect(GameObject o)
    {
        subtree.Add(o);
        for (int i = 0; i < o.ChildCount; i++) Collect(o.GetChild(i));
    }
}
