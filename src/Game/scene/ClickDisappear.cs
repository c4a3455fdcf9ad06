using Brainspace.Game.concepts;
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.UI;

namespace Brainspace.Game.scene;

/// <summary>
/// The tutorial: waits for the player's first fusion (a wall keeps the conversation's word spaces shut
/// until then), then shows one explanation popup per click, each with its highlight, and at the end
/// hides itself and enables the tutorial button.
/// </summary>
public sealed class ClickDisappear : Component
{
    public List<GameObject> popup = [];
    public List<GameObject> filters = [];
    public Button? tutorialButton;
    public GameObject? wallToRemove;
    private int n = 1;
    private bool finishedTutorialFusion;

    protected override void Started()
    {
        if (FusionManager.successFusion <= 0) return;
        finishedTutorialFusion = true;
        wallToRemove?.SetActive(false);
    }

    protected override void EachFrame()
    {
        if (finishedTutorialFusion)
        {
            if (Engine.Input.GetButtonDown(MouseButton.Primary)) advanceTut();
            return;
        }
        if (FusionManager.successFusion > 0)
        {
            finishTutorialFuse();
            wallToRemove?.SetActive(false);
        }
    }

    /// <summary>The first fusion: the wall goes and the next popup shows, once.</summary>
    public void finishTutorialFuse()
    {
        if (finishedTutorialFusion) return;
        advanceTut();
        wallToRemove?.SetActive(false);
        finishedTutorialFusion = true;
    }

    private void advanceTut()
    {
        if (n < popup.Count)
        {
            SetAll(filters, false);
            SetAll(popup, false);
            popup[n].SetActive(true);
            if (n < filters.Count) filters[n].SetActive(true);
            n++;
            return;
        }
        SetAll(filters, false);
        SetAll(popup, true);
        if (tutorialButton != null) tutorialButton.Interactable = true;
        GameObject.SetActive(false);
    }

    private static void SetAll(List<GameObject> objects, bool active)
    {
        foreach (var obj in objects) obj.SetActive(active);
    }
}
