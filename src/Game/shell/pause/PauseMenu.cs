using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.pause;

/// <summary>The pause menu's tabs, and its resolution and frame-rate choices, shown as stored.</summary>
public sealed class PauseMenu : Component
{
    public int CurrentTabIndex;
    public List<MenuTab> Tabs = [];
    public Dropdown? resolutionDropdown;
    public Dropdown? frameRateDropdown;

    protected override void Created()
    {
        RefreshTabs();
        resolutionDropdown?.SetValueWithoutNotify(GameSettings.Resolution.Read(Engine.Settings));
        frameRateDropdown?.SetValueWithoutNotify(GameSettings.FrameRate.Read(Engine.Settings));
    }

    public void SetTab(int tabIndex)
    {
        CurrentTabIndex = tabIndex;
        RefreshTabs();
    }

    private void RefreshTabs()
    {
        foreach (var tab in Tabs) tab.SetSelected(false);
        if (CurrentTabIndex >= 0 && CurrentTabIndex < Tabs.Count) Tabs[CurrentTabIndex].SetSelected(true);
    }

    /// <summary>0 the display's own size, 1 3840 × 2160, 2 1920 × 1080, 3 1280 × 720; the window mode stays.</summary>
    public void ResolutionChanged(int choice)
    {
        var display = Engine.Display;
        if (DisplaySettings.Resolution(choice, display) is not { } size) return;
        GameSettings.Resolution.Write(Engine.Settings, choice);
        // A window whose size the command line fixed keeps it.
        if (!display.FixedWindow) display.SetScreen(display.Mode, size.Width, size.Height);
    }

    /// <summary>0 vertical sync, 1 60 frames a second, 2 30 frames a second.</summary>
    public void FPSChanged(int choice)
    {
        if (choice is < 0 or > 2) return;
        GameSettings.FrameRate.Write(Engine.Settings, choice);
        DisplaySettings.SetFrameRate(Engine.Display, choice);
    }
}
