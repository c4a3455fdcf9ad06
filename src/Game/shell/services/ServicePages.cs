using Brainspace.Platform.Core;
using Brainspace.Platform.Input;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.services;

/// <summary>
/// Shows the page a service button asked for. This build has no outside service, so each page is a
/// local panel that says plainly what the build does: it collects no data and shows no adverts.
/// </summary>
public sealed class ServicePages : Component
{
    public static readonly IReadOnlyDictionary<AdvertisingRequest, (string Title, string Body)> Pages =
        new Dictionary<AdvertisingRequest, (string, string)>
        {
            [AdvertisingRequest.PrivacyPolicy] = ("Privacy",
                "This build collects no data and shows no adverts. Nothing about you or your play leaves this computer; your settings stay in a file on it."),
            [AdvertisingRequest.CustomerService] = ("Contact",
                "This build has no customer service online. Questions and reports go to the people who gave you the game."),
            [AdvertisingRequest.MoreGames] = ("More games",
                "This build links to no shop and shows no adverts, so there are no further games to show here."),
        };

    public GameObject? page;
    public Label? title;
    public Label? body;

    protected override void Enabled() => Engine.Services.Get<AdvertisingService>().PageRequested += Show;

    protected override void Disabled() => Engine.Services.Get<AdvertisingService>().PageRequested -= Show;

    protected override void Destroyed() => Engine.Services.Get<AdvertisingService>().PageRequested -= Show;

    private void Show(AdvertisingRequest request)
    {
        if (!Pages.TryGetValue(request, out var text)) return;
        if (title != null) title.Text = text.Title;
        if (body != null) body.Text = text.Body;
        page?.SetActive(true);
    }

    public void Close() => page?.SetActive(false);

    protected override void EachFrame()
    {
        if (Engine.Input.GetKeyDown(Key.Escape) && page is { ActiveSelf: true }) Close();
    }
}
