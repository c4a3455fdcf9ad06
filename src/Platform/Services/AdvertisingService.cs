using Brainspace.Platform.Core;

namespace Brainspace.Platform.Services;

/// <summary>The requests the game can make of the advertising service.</summary>
public enum AdvertisingRequest
{
    Interstitial,
    RewardedVideo,
    PrivacyPolicy,
    CustomerService,
    MoreGames,
}

/// <summary>
/// Stands in for the publisher's advertising service, which this build does not have: every request
/// is recorded and logged. An interstitial shows nothing. A rewarded video is simulated by a short
/// overlay: at its end the reward is granted, which delivers the video's argument as a message to the
/// handler registered under that key; closing it early grants nothing. The privacy, contact and
/// more-games pages are local panels, which whoever listens to <see cref="PageRequested"/> shows.
/// </summary>
public sealed class AdvertisingService(Engine engine)
{
    private readonly List<AdvertisingRequest> made = new();
    private readonly Dictionary<string, Action<string>> handlers = new(StringComparer.Ordinal);

    /// <summary>How long the simulated video runs before it grants its reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 3f;

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<AdvertisingRequest> Made => made;

    /// <summary>Raised for a request that opens a page.</summary>
    public event Action<AdvertisingRequest>? PageRequested;

    public bool ShowInterstitial(params string[] arguments) => Request(AdvertisingRequest.Interstitial, arguments);

    public bool OpenPrivacyPolicy(params string[] arguments) => Request(AdvertisingRequest.PrivacyPolicy, arguments);

    public bool OpenCustomerService(params string[] arguments) => Request(AdvertisingRequest.CustomerService, arguments);

    public bool OpenMoreGames(params string[] arguments) => Request(AdvertisingRequest.MoreGames, arguments);

    /// <summary>Shows a rewarded video; its reward delivers <paramref name="argument"/> as a message.</summary>
    public void ShowRewardedVideo(string argument)
    {
        Request(AdvertisingRequest.RewardedVideo, [argument]);
        RewardedVideoOverlay.Show(engine, RewardedVideoSeconds, () => Deliver(argument));
    }

    /// <summary>The message receiver: <paramref name="handler"/> gets every message sent under <paramref name="key"/>.</summary>
    public void RegisterMessageHandler(string key, Action<string> handler) => handlers[key] = handler;

    /// <summary>Hands a message to the handler registered for it; a message without one is dropped.</summary>
    public void Deliver(string message)
    {
        engine.Log.Info($"advertising: message \"{message}\"");
        if (handlers.TryGetValue(message, out var handler)) handler(message);
    }

    private bool Request(AdvertisingRequest request, string[] arguments)
    {
        made.Add(request);
        engine.Log.Info($"advertising request: {request}{(arguments.Length == 0 ? "" : $" ({string.Join(", ", arguments)})")}");
        if (request is not (AdvertisingRequest.Interstitial or AdvertisingRequest.RewardedVideo)) PageRequested?.Invoke(request);
        return true;
    }
}
