/*
 * Drives the title screen and a click-to-show-ad button through a headless shell host and checks
 * what they ask of AdvertisingService. The service's Made list keeps the requests in order, so the
 * tests compare that list with the clicks they made. Pages and scenes are then looked up by name
 * in the same host, which has to be stepped for time to pass.
 */
using Brainspace.Game.layout;
using Brainspace.Game.shell.localization;
using Brainspace.Game.shell.services;
using Brainspace.Platform.Input;
using Brainspace.Platform.Services;
using Brainspace.Platform.UI;

namespace Brainspace.Game.Tests.shell.services;

public class ServiceTests
{
    [Theory]
    [InlineData("PrivacyButton", AdvertisingRequest.PrivacyPolicy)]
    [InlineData("ContactButton", AdvertisingRequest.CustomerService)]
    [InlineData("MoreGamesButton", AdvertisingRequest.MoreGames)]
    public void Each_click_of_a_title_service_button_is_one_request_and_opens_its_local_page(string name, AdvertisingRequest request)
    {
        var host = ShellHost.Title();
        var button = host.Get(name).GetComponent<Button>()!;
        // The three clicks fall before a single step, so Made must hold the request three times:
        // repeats are neither merged nor dropped.
        button.Click();
        button.Click();
        button.Click();
        host.Step();

        Assert.Equal([request, request, request], host.Engine.Services.Get<AdvertisingService>().Made);
        Assert.NotNull(host.Find("ServicePage"));
        var body = host.Get("ServiceBody").GetComponent<Label>()!.Text;
        Assert.Equal(LocalizationManager.Shown(ServicePages.Pages[request].Body), body);
        Assert.Contains("不收集任何数据", LocalizationManager.Shown(ServicePages.Pages[AdvertisingRequest.PrivacyPolicy].Body));
        host.Get("ServiceClose").GetComponent<Button>()!.Click();
        Assert.Null(host.Find("ServicePage"));
    }

    [Fact]
    public void While_a_page_is_open_Return_does_not_start_the_game_behind_it_and_Escape_closes_the_page()
    {
        var host = ShellHost.Title();
        host.Get("PrivacyButton").GetComponent<Button>()!.Click();
        host.Step();

        host.PressKey(Key.Return);
        // Two seconds give a scene change set off by Return the time to show itself, as a
        // FadeScreen or as another scene name.
        host.StepSeconds(2);
        Assert.NotNull(host.Find("ServicePage"));
        Assert.Null(host.Find("FadeScreen"));
        Assert.Equal(TitleScene.Name, host.SceneName());

        host.PressKey(Key.Escape);
        Assert.Null(host.Find("ServicePage"));
        // The same key now starts the game, which proves that the open page was holding it back.
        host.PressKey(Key.Return);
        host.StepUntil(() => host.SceneName() == MainScene.Name, what: "the main scene after Return");
    }

    [Theory]
    [InlineData(AdType.black, 1)]
    [InlineData(AdType.white, 1)]
    [InlineData((AdType)7, 0)]
    public void A_click_ad_button_asks_for_one_interstitial_for_either_look_and_none_for_another(AdType type, int requests)
    {
        Button button = null!;
        var host = ShellHost.Scene(scene =>
        {
            var obj = scene.CreateUi("Ad");
            // Kept inactive until the scene is built, so the components first become active with
            // adType already set.
            obj.SetActive(false);
            button = obj.AddComponent<Button>();
            obj.AddComponent<ShowOnClickAd>().adType = type;
        });
        button.GameObject.SetActive(true);

        button.Click();

        Assert.Equal(requests, host.Engine.Services.Get<AdvertisingService>().Made.Count(r => r == AdvertisingRequest.Interstitial));
    }
}
