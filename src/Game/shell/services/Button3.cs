using Brainspace.Platform.Core;
using Brainspace.Platform.Services;

namespace Brainspace.Game.shell.services;

/// <summary>The privacy, customer-service and more-games buttons: each click is one request to the advertising service.</summary>
public sealed class Button3 : Component
{
    public void PrivacyButton() => Engine.Services.Get<AdvertisingService>().OpenPrivacyPolicy();

    public void ContactButton() => Engine.Services.Get<AdvertisingService>().OpenCustomerService();

    public void MoreWonderful() => Engine.Services.Get<AdvertisingService>().OpenMoreGames();
}
