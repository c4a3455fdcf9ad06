using Brainspace.Platform.Core;

namespace Brainspace.Game.shell.services;

/// <summary>The privacy, customer-service and more-games buttons: each click is one request to the advertising service.</summary>
public sealed class Button3 : Component
{
    public void PrivacyButton() => Engine.Advertising.OpenPrivacyPolicy();

    public void ContactButton() => Engine.Advertising.OpenCustomerService();

    public void MoreWonderful() => Engine.Advertising.OpenMoreGames();
}
