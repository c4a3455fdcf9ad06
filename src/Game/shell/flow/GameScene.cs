using Brainspace.Platform.Core;
using Brainspace.Platform.Services;

namespace Brainspace.Game.shell.flow;

/// <summary>A game scene's start hides the player-verification overlay: its loading panel, then its on-screen log.</summary>
public sealed class GameScene : Component
{
    protected override void Created()
    {
        Engine.Services.Get<PlayerVerification>().SetLoadingPanel(false);
        Engine.Services.Get<PlayerVerification>().SetOnScreenLog(false);
    }
}
