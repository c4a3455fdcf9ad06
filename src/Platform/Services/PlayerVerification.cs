namespace Brainspace.Platform.Services;

/// <summary>
/// Stands in for the publisher's player-verification overlay: a loading panel and an on-screen log,
/// both shown until the game switches them off. Whoever draws the overlay reads the two flags.
/// </summary>
public sealed class PlayerVerification
{
    public bool LoadingPanelShown { get; private set; } = true;

    public bool OnScreenLogShown { get; private set; } = true;

    public void SetLoadingPanel(bool shown) => LoadingPanelShown = shown;

    public void SetOnScreenLog(bool shown) => OnScreenLogShown = shown;
}
