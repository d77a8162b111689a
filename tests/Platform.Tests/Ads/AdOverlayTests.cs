/*
 * Drives the consent form and the advert overlays through simulated presses and checks what the
 * player sees and what the scene below receives. The constructor puts a button under the whole
 * screen, so an entry in _sceneClicks means that a press got past the overlay. Load fetches a
 * full-screen advert and records its clicks and closing in _events, to which the rewarded test
 * adds the reward. Most checks follow a Host.Step, which gives the interface a frame to catch up.
 */
using System.Numerics;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.Ads;

public class AdOverlayTests : AdsTestBase
{
    /// <summary>
    /// Half of the 1280 by 720 screen that the backdrop check below expects.
    /// </summary>
    private static readonly Vector2 ScreenCentre = new(640f, 360f);
    private readonly List<string> _sceneClicks = new();
    private readonly List<string> _events = new();

    public AdOverlayTests()
    {
        // A scene button under the whole screen shows whether a press got past the overlays.
        var canvas = UiFactory.Canvas(Host.World, "Scene canvas", 10);
        // Created with no size, then stretched over its parent, so a press at any point can reach
        // it.
        var button = UiFactory.Button(canvas.SceneObject, "Scene Button", "", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        button.GetComponent<RectTransform>()!.Stretch();
        button.OnClick.AddListener(() => _sceneClicks.Add("scene"));
    }

    private UiSystem Ui => Host.World.GetSystem<UiSystem>();

    private string TextOf(string element) => Host.FindElement(element).GetComponent<Text>()!.Value;

    /// <summary>
    /// Takes the Load method of either advert kind as an argument. The handlers are attached before
    /// the caller shows the advert, so no click or closing is missed.
    /// </summary>
    private T Load<T>(Action<string, AdRequest, Action<T?, AdError?>> load) where T : FullScreenAd
    {
        T? loaded = null;
        load("unit", new AdRequest(), (ad, _) => loaded = ad);
        StepUntil(() => loaded != null);
        loaded!.Clicked += () => _events.Add("clicked");
        loaded.Closed += () => _events.Add("closed");
        return loaded;
    }

    [Fact]
    public void The_consent_form_covers_the_scene_and_takes_every_press_until_it_is_answered()
    {
        var results = new List<string?>();
        ConsentForm.ShowIfRequired(results.Add);
        Host.Step();

        Assert.Equal("Consent", TextOf("Consent Title"));
        Assert.Contains("personalised adverts", TextOf("Consent Body"), StringComparison.Ordinal);
        Assert.Equal("Accept", Host.FindElement("Consent Accept").GetComponentInChildren<Text>()!.Value);
        Assert.Equal(AdOverlayLayer.SortOrder, Ui.Canvases[^1].SortOrder);

        // One press in the middle and one near a corner: neither may reach the scene, and neither
        // may count as an answer to the form.
        Host.Click(ScreenCentre);
        Host.Click(new Vector2(5f, 5f));
        Assert.Empty(_sceneClicks);
        Assert.Empty(results);

        Host.ClickElement("Consent Decline");
        Host.Step();
        // Declining is a valid answer, not an error: the callback runs once with null, and the
        // refusal shows only in the status.
        Assert.Equal(new string?[] { null }, results);
        Assert.Equal(ConsentStatus.Denied, ConsentInformation.Status);
        Assert.Null(Ui.FindElement("Consent Title"));

        Host.Click(ScreenCentre);
        Assert.Equal(new[] { "scene" }, _sceneClicks);
    }

    [Fact]
    public void A_rewarded_overlay_counts_down_stays_through_a_scene_load_and_closes_on_the_close_button()
    {
        AdsSettings.CountdownSeconds = 3f;
        var ad = Load<RewardedAd>(RewardedAd.Load);
        ad.Show(_ => _events.Add("reward"));
        Host.Step();

        Assert.Equal("Reward in 3…", TextOf("Ad Countdown"));
        Assert.Equal(new Rect(0f, 0f, 1280f, 720f), Host.FindElement("Advert Backdrop").GetRectTransform().ScreenRect);
        Assert.False(string.IsNullOrWhiteSpace(TextOf("Advert Title")));
        // Just over one second of the three has passed, leaving a little under two, which the
        // label rounds up to 2.
        Host.StepSeconds(1.05f);
        Assert.Equal("Reward in 2…", TextOf("Ad Countdown"));

        SceneManager.LoadSceneAsync(1);
        StepUntil(() => SceneManager.ActiveSceneIndex == 1);
        // The missing scene button proves that the first scene is gone, while the overlay stays
        // and can still be pressed below.
        Assert.Null(Ui.FindElement("Scene Button"));

        Host.ClickElement("Ad Call To Action");
        StepUntil(() => _events.Contains("reward"));
        Assert.Equal("Reward granted", TextOf("Ad Countdown"));
        Assert.NotNull(Ui.FindElement("Ad Close"));

        Host.ClickElement("Ad Close");
        Host.Step();
        // The call to action was pressed before the countdown ended, so the click comes ahead of
        // the reward, and pressing it did not close the advert.
        Assert.Equal(new[] { "clicked", "reward", "closed" }, _events);
        Assert.Null(Ui.FindElement("Ad Close"));
    }

    [Fact]
    public void An_interstitial_overlay_blocks_the_scene_has_no_countdown_and_closes_on_the_close_button()
    {
        var ad = Load<InterstitialAd>(InterstitialAd.Load);
        ad.Show();
        Host.Step();
        Assert.Null(Ui.FindElement("Ad Countdown"));

        // This is the point (640, 690), 30 units below the top edge. The event list further down
        // holds no "clicked", so a press here is swallowed without counting as an advert click.
        Host.Click(ScreenCentre + new Vector2(0f, 330f));
        Assert.Empty(_sceneClicks);
        Host.ClickElement("Ad Close");
        Host.Step();
        Assert.Equal(new[] { "closed" }, _events);

        Host.Click(ScreenCentre);
        Assert.Equal(new[] { "scene" }, _sceneClicks);
    }

    [Fact]
    public void A_banner_is_a_standard_strip_at_the_top_that_leaves_the_rest_of_the_screen_to_the_scene()
    {
        var clicks = 0;
        var banner = new BannerView("unit/banner", AdSize.Banner, AdPosition.Top);
        banner.Clicked += () => clicks++;
        banner.LoadAd(new AdRequest());
        StepUntil(() => banner.IsShowing);

        var rect = Host.FindElement("Banner").GetRectTransform().ScreenRect;
        Assert.Equal(720f, rect.YMax, 0.01f);
        Assert.Equal(640f, rect.Center.X, 0.01f);
        // Compares the proportions of 320 by 50, which is 6.4, rather than the size, so the strip
        // may be scaled to the screen.
        Assert.Equal(320f / 50f, rect.Width / rect.Height, 0.01f);

        Host.ClickElement("Banner");
        Host.Step();
        Assert.Equal(1, clicks);
        Host.Click(ScreenCentre);
        // A single entry, from the press in the centre, shows that the earlier press on the banner
        // did not fall through to the scene.
        Assert.Equal(new[] { "scene" }, _sceneClicks);

        banner.Destroy();
        Host.Step();
        Assert.Null(Ui.FindElement("Banner"));
    }
}
