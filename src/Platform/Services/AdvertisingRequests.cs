using Brainspace.Platform.Logging;

namespace Brainspace.Platform.Services;

/// <summary>The requests a menu button can make of the advertising service.</summary>
public enum AdvertisingRequest
{
    Interstitial,
    PrivacyPolicy,
    CustomerService,
    MoreGames,
}

/// <summary>
/// Stands in for the publisher's advertising service, which this build does not have: every request
/// is recorded and logged and answered at once. An interstitial shows nothing; the privacy, contact
/// and more-games pages are local panels, which whoever listens to <see cref="PageRequested"/> shows.
/// </summary>
public sealed class AdvertisingRequests(Log log)
{
    private readonly List<AdvertisingRequest> made = new();

    /// <summary>Every request so far, in order.</summary>
    public IReadOnlyList<AdvertisingRequest> Made => made;

    /// <summary>Raised for a request that opens a page (all but the interstitial).</summary>
    public event Action<AdvertisingRequest>? PageRequested;

    public bool ShowInterstitial(params string[] arguments) => Request(AdvertisingRequest.Interstitial, arguments);

    public bool OpenPrivacyPolicy(params string[] arguments) => Request(AdvertisingRequest.PrivacyPolicy, arguments);

    public bool OpenCustomerService(params string[] arguments) => Request(AdvertisingRequest.CustomerService, arguments);

    public bool OpenMoreGames(params string[] arguments) => Request(AdvertisingRequest.MoreGames, arguments);

    private bool Request(AdvertisingRequest request, string[] arguments)
    {
        made.Add(request);
        log.Info($"advertising request: {request}{(arguments.Length == 0 ? "" : $" ({string.Join(", ", arguments)})")}");
        if (request != AdvertisingRequest.Interstitial) PageRequested?.Invoke(request);
        return true;
    }
}
