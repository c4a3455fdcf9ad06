using Brainspace.Platform.Backends;
using Brainspace.Platform.Hosting;

namespace Brainspace.Game.Tests;

/// <summary>
/// The game started on a headless host, as a player's start does: a new run of it, with its services,
/// its text effects and its scenes. A test then loads a scene of the game or builds one of its own.
/// </summary>
internal static class GameHost
{
    public static HeadlessHost Start(float frameTime = 1f / 60f, IDisplay? display = null, GameLaunch? launch = null)
    {
        var host = new HeadlessHost(frameTime: frameTime, display: display);
        GameSetup.Configure(host.Engine, launch ?? new GameLaunch());
        return host;
    }
}
