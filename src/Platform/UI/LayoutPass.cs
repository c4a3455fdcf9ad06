using Brainspace.Platform.Core;

namespace Brainspace.Platform.UI;

/// <summary>
/// One layout of a canvas: widths first, then heights (a wrapped text's height depends on its width).
/// On each axis the groups work out their sizes from the innermost out, then size fitters and groups
/// set rectangles from the outermost in. The lists are kept, so a steady layout allocates nothing.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<LayoutGroup?> groups = new();
    private readonly List<ContentSizeFitter?> fitters = new();

    public void Run(GameObject root)
    {
        groups.Clear();
        fitters.Clear();
        Collect(root);
        if (groups.Count == 0) return;
        foreach (var g in groups) g?.GatherChildren();
        for (int axis = 0; axis < 2; axis++)
        {
            for (int i = groups.Count - 1; i >= 0; i--) groups[i]?.Calculate(axis);
            for (int i = 0; i < groups.Count; i++)
            {
                fitters[i]?.Apply(axis);
                groups[i]?.Apply(axis);
            }
        }
    }

    private void Collect(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsBeingDestroyed) return;
        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup g) group = g;
            else if (components[i] is ContentSizeFitter f) fitter = f;
        }
        if (group != null || fitter != null)
        {
            groups.Add(group);
            fitters.Add(fitter);
        }
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i));
    }
}
