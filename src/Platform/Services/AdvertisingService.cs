using Brainspace.Platform.Core;

namespace Brainspace.Platform.Services;

/// <summary>One request made of the advertising service: what was asked, with its argument.</summary>
public readonly record struct AdvertisingRequest(string Kind, string Argument);

/// <summary>
/// A stand-in for the publisher's advertising service. Every request is recorded and logged. A
/// rewarded video is simulated by a short overlay: at its end the reward is granted, which delivers
/// the video's argument as a message to the handler registered under that key; closing it early
/// grants nothing.
/// </summary>
public sealed class AdvertisingService(Engine engine)
{
    public const string RewardedVideo = "rewardedVideo";

    private readonly Dictionary<string, Action<string>> handlers = new(StringComparer.Ordinal);

    /// <summary>How long the simulated video runs before it grants its reward.</summary>
    public float RewardedVideoSeconds { get; set; } = 3f;

    public List<AdvertisingRequest> Requests { get; } = new();

    /// <summary>The message receiver: <paramref name="handler"/> gets every message sent under <paramref name="key"/>.</summary>
    public void RegisterMessageHandler(string key, Action<string> handler) => handlers[key] = handler;

    /// <summary>Shows a rewarded video; its reward delivers <paramref name="argument"/> as a message.</summary>
    public void ShowRewardedVideo(string argument)
    {
        Record(RewardedVideo, argument);
        RewardedVideoOverlay.Show(engine, RewardedVideoSeconds, () => Deliver(argument));
    }

    /// <summary>Hands a message to the handler registered for it; a message without one is dropped.</summary>
    public void Deliver(string message)
    {
        engine.Log.Info($"advertising: message \"{message}\"");
        if (handlers.TryGetValue(message, out var handler)) handler(message);
    }

    private void Record(string kind, string argument)
    {
        Requests.Add(new AdvertisingRequest(kind, argument));
        engine.Log.Info($"advertising: {kind} \"{argument}\"");
    }
}
