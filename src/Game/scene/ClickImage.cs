using Brainspace.Platform.Core;
using Brainspace.Platform.Rendering;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>A picture that steps through its list each time a control calls it, back to the first after the last.</summary>
public sealed class ClickImage : Component
{
    private int n;
    public Image? img;
    public List<Sprite> list = [];

    public void cycleImage()
    {
        if (list.Count == 0) return;
        n = (n + 1) % list.Count;
        if (img != null) img.Sprite = list[n];
    }
}
