using Brainspace.Game.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>
/// The tutorial: waits for the player's first fusion (a wall keeps the conversation's word spaces shut
/// until then), then shows one explanation popup per click on it, each with its highlight, and at the
/// end hides itself and enables the tutorial button. Only a click on the popup moves it on, so a click
/// meant for a reply is the reply's; shown again, it starts over at its first popup.
/// </summary>
public sealed class ClickDisappear : Component
{
    public List<GameObject> popup = [];
    public List<GameObject> filters = [];
    public Button? tutorialButton;
    public GameObject? wallToRemove;
    private int n = 1;
    private bool finishedTutorialFusion;
    private bool ended;

    protected override void Created()
    {
        // Each popup that can be clicked moves the tutorial on.
        foreach (var step in popup)
            if (step.GetComponent<Button>() is { } button) button.Clicked += PopupClicked;
    }

    protected override void Enabled()
    {
        if (!ended) return;
        ended = false;
        n = 1;
        Show(0);
    }

    protected override void Started()
    {
        if (FusionManager.successFusion <= 0) return;
        finishedTutorialFusion = true;
        wallToRemove?.SetActive(false);
    }

    protected override void EachFrame()
    {
        if (finishedTutorialFusion || FusionManager.successFusion <= 0) return;
        finishTutorialFuse();
        wallToRemove?.SetActive(false);
    }

    /// <summary>The first fusion: the wall goes and the next popup shows, once.</summary>
    public void finishTutorialFuse()
    {
        if (finishedTutorialFusion) return;
        advanceTut();
        wallToRemove?.SetActive(false);
        finishedTutorialFusion = true;
    }

    // Before the first fusion a popup explains; after it, a click on the popup goes on.
    private void PopupClicked()
    {
        if (finishedTutorialFusion) advanceTut();
    }

    private void advanceTut()
    {
        if (n < popup.Count)
        {
            Show(n);
            n++;
            return;
        }
        Finish();
    }

    /// <summary>Whether the player has been through the tutorial: its button then shows it again.</summary>
    public bool Done => tutorialButton is { Interactable: true };

    /// <summary>Ends the tutorial: the highlights go, the popups wait for the tutorial button, and the tutorial hides.</summary>
    public void Finish()
    {
        n = popup.Count;
        finishedTutorialFusion = true;
        SetAll(filters, false);
        SetAll(popup, true);
        if (tutorialButton != null) tutorialButton.Interactable = true;
        ended = true;
        GameObject.SetActive(false);
    }

    // One popup and its highlight, nothing else.
    private void Show(int step)
    {
        SetAll(filters, false);
        SetAll(popup, false);
        if (step < popup.Count) popup[step].SetActive(true);
        if (step < filters.Count) filters[step].SetActive(true);
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var obj in objects) obj.SetActive(active);
    }
}
