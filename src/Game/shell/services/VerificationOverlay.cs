using Brainspace.Platform.Core;
using Brainspace.Platform.Services;

namespace Brainspace.Game.shell.services;

/// <summary>Draws the player-verification stand-in: its loading panel and on-screen log, while the game has not switched them off.</summary>
public sealed class VerificationOverlay : Component
{
    public GameObject? loadingPanel;
    public GameObject? onScreenLog;

    protected override void EachFrame()
    {
        var verification = Engine.Services.Get<PlayerVerification>();
        if (loadingPanel != null && loadingPanel.ActiveSelf != verification.LoadingPanelShown) loadingPanel.SetActive(verification.LoadingPanelShown);
        if (onScreenLog != null && onScreenLog.ActiveSelf != verification.OnScreenLogShown) onScreenLog.SetActive(verification.OnScreenLogShown);
    }
}
