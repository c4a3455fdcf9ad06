namespace Brainspace.Game.shell.services;

/// <summary>The look of an interstitial advert a button asks for; both make the same request.</summary>
public enum AdType
{
    black = 0,
    white = 1,
}
