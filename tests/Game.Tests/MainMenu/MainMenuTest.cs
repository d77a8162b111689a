using Game.Content;
using Game.Content.MainMenu;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Analytics;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.MainMenu;

/// <summary>
/// The real main menu scene over the test services (with the analytics service and the advertising
/// controller, consent already given, rewarded adverts granting at once), and bare scenes 1 and 2
/// to enter.
/// </summary>
public abstract class MainMenuTest : HeadlessGameTest
{
    protected MainMenuTest()
    {
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        AdsSettings.CountdownSeconds = 0f;
        Host.Scene(0, "MainMenu", w =>
        {
            Services ??= TestServices.Create(w);
            new SceneObject(w, "Analytics").AddComponent<AnalyticsManager>();
            AdsControllerPrefab.Build(w);
            MainMenuSceneBuilder.BuildMenu(w);
        });
        Host.Scene(1, "Garage", _ => { });
        Host.Scene(2, "TestDrive", _ => { });
    }

    /// <summary>The services of the first menu visit (the ones that survive).</summary>
    protected TestServices Services { get; private set; } = null!;

    protected MainMenuController Menu => MainMenuController.menuController!;
    protected AdsRuntime Ads => World.GetSystem<AdsRuntime>();
    protected IReadOnlyList<AnalyticsEvent> Sent => AnalyticsService.ReadEventLog(Host.DataFolder);
    protected IEnumerable<(string Name, string Parameter, int Value)> SentEvents => Sent.Select(e => (e.Name, e.Parameter, e.Value));

    /// <summary>
    /// Opens the menu as the player sees it once the services run: a first visit starts them and
    /// the analytics check finishes, then the menu is entered again and has started.
    /// </summary>
    protected void OpenMenu()
    {
        Host.Load(0);
        Host.Step();
        Assert.True(AnalyticsManager.instance!.Initialization!.Wait(TimeSpan.FromSeconds(10)), "the analytics check did not finish");
        // Whether the first visit's events beat the check is a race: only the second visit's count.
        File.Delete(AnalyticsService.EventLogPath(Host.DataFolder));
        Host.Load(0);
        Host.Step();
    }

    /// <summary>Steps until every service start asked for has completed and both adverts have loaded.</summary>
    protected void StepUntilAdvertsLoaded() => Assert.True(Host.StepUntil(() =>
        Logs.Count("Initialization COmplete") == Ads.ServiceStartRequests
        && MobileAdsController.adsController is { interstitialAd: not null, rvAdState: MobileAdsController.AdLoadState.loaded }, 600),
        "the adverts never loaded");

    protected void Click(string element) => Host.ClickElement(element);

    protected static bool Shown(SceneObject? obj) => obj is { ActiveInHierarchy: true };
}
