using Brainspace.Platform.Core;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.services;

/// <summary>A button that asks the advertising service for an interstitial advert when clicked.</summary>
public sealed class ShowOnClickAd : Component
{
    public Button? button;
    public AdType adType;

    protected override void Created()
    {
        button = GetComponent<Button>();
        if (button != null) button.Clicked += OnClickAd;
    }

    private void OnClickAd()
    {
        if (adType is AdType.black or AdType.white) Engine.Services.Get<AdvertisingService>().ShowInterstitial();
    }
}
