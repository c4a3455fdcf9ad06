using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.UI;

/// <summary>A clickable thing in the world: a press and release on its object's collider raise <see cref="Clicked"/>.</summary>
public sealed class WorldButton : Component, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == MouseButton.Primary) Click();
    }

    public void Click() => Clicked?.Invoke();
}
