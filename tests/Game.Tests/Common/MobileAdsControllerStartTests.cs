/*
 * Checks how MobileAdsController starts: consent is gathered first, and the advert service is
 * started only when the answer allows it. Each test picks the consent case through the AdsHarness
 * argument, where null means no stored answer and makes the consent form appear, then steps frames
 * until a log line or state shows up. Service starts, load counters and log order show what
 * happened. The last tests cover the thread that start-up completes on and a second controller
 * arriving with a later scene.
 */
using System.Text.RegularExpressions;
using Platform.Ads;
using Platform.Hosting;
using Platform.Core;

namespace Game.Tests.Common;

public class MobileAdsControllerStartTests
{
    /// <summary>
    /// With stored consent the service is started twice in one run, and each completion requests
    /// one rewarded and one interstitial advert, hence the counts of two. Code that runs on
    /// completion has to bear being run again.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Obtained)]
    [InlineData(ConsentStatus.NotRequired)]
    public void Stored_consent_starts_the_service_twice_and_each_completion_loads_both_adverts(ConsentStatus consent)
    {
        using var run = new AdsHarness(consent);
        run.StepUntil(() => run.Lines.Count("Initialization COmplete") == 2);
        // The loads begin on completion and finish some frames later, so extra frames are given
        // before the adverts are checked.
        run.Host.Step(20);

        Assert.Equal(2, run.Runtime.ServiceStartRequests);
        Assert.False(run.Runtime.IsConsentFormShowing);
        Assert.True(run.Ads.isInitialized);
        Assert.Equal(2, run.RewardedLoads);
        Assert.Equal(2, run.InterstitialLoads);
        Assert.Equal(MobileAdsController.AdLoadState.loaded, run.Ads.rvAdState);
        Assert.NotNull(run.Ads.interstitialAd);

        var texts = run.Lines.Texts;
        Assert.Equal(new[] { "Requesting Mobile Ads", "Initializing consent", "Mobile Ads gathering consent." }, texts.Take(3));
        int updated = texts.ToList().IndexOf("Mobile Ads consent updated: " + consent);
        // IndexOf gives -1 for a missing line, so this also guards the index used on the next
        // line.
        Assert.True(updated > 0);
        Assert.Equal("Initializing Ads!!!!!", texts[updated + 1]);

        var config = MobileAds.GetRequestConfiguration();
        Assert.Equal(ChildDirectedTreatment.Unspecified, config.ChildDirectedTreatment);
        var id = Assert.Single(config.TestDeviceIds);
        // The single test device id must have the usual GUID shape, hex groups of 8-4-4-4-12,
        // whatever its value.
        Assert.Matches(new Regex("^[0-9A-Fa-f]{8}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{4}-[0-9A-Fa-f]{12}$"), id);
    }

    /// <summary>
    /// Two ways to reach Denied: a stored refusal, where no form is answered, and no stored answer
    /// followed by a decline on the form.
    /// </summary>
    [Theory]
    [InlineData(ConsentStatus.Denied, null)]
    [InlineData(null, false)]
    public void Consent_that_never_allows_adverts_starts_nothing_and_every_rewarded_request_fails_at_once(ConsentStatus? preset, bool? formAnswer)
    {
        using var run = new AdsHarness(preset);
        if (formAnswer is { } answer)
        {
            run.StepUntil(() => run.Runtime.IsConsentFormShowing);
            run.Host.ClickElement(answer ? "Consent Accept" : "Consent Decline");
        }
        run.StepUntil(() => run.Lines.Contains("Mobile Ads consent updated: Denied"));
        run.Host.StepSeconds(5f);

        Assert.Equal(0, run.Runtime.ServiceStartRequests);
        Assert.DoesNotContain("Initializing Ads!!!!!", run.Lines.Texts);
        Assert.Equal(0, run.RewardedLoads);
        // The state reads pending although no load was ever made, so pending alone does not prove
        // that a request is under way.
        Assert.Equal(MobileAdsController.AdLoadState.pending, run.Ads.rvAdState);

        var pair = new RewardPair();
        // The failure count is checked right after each call, without a frame between, so the
        // action must run inside ShowRewardedAd. Repeated requests must not start a load either.
        for (int i = 1; i <= 3; i++)
        {
            run.Ads.ShowRewardedAd(pair.OnSuccess, pair.OnFailure);
            Assert.Equal(i, pair.Failures);
        }
        run.Host.StepSeconds(1f);
        Assert.Equal(0, pair.Successes);
        Assert.Equal(3, pair.Failures);
        Assert.Equal(0, run.RewardedLoads);
    }

    /// <summary>
    /// Consent from the form leads to one start and one load of each kind, where stored consent
    /// leads to two. The 5 s wait leaves time for a second start to show itself.
    /// </summary>
    [Fact]
    public void Consent_given_on_the_form_starts_the_service_once()
    {
        using var run = new AdsHarness(consent: null);
        run.StepUntil(() => run.Runtime.IsConsentFormShowing);
        Assert.Equal(0, run.Runtime.ServiceStartRequests);
        run.Host.ClickElement("Consent Accept");
        run.StepUntil(() => run.Lines.Contains("Initialization COmplete"));
        run.Host.StepSeconds(5f);

        Assert.Contains("Mobile Ads consent updated: Obtained", run.Lines.Texts);
        Assert.Equal(1, run.Runtime.ServiceStartRequests);
        Assert.Equal(1, run.RewardedLoads);
        Assert.Equal(1, run.InterstitialLoads);
    }

    [Fact]
    public void The_start_up_completion_reaches_the_controller_on_the_main_thread()
    {
        // Must be created before the harness so that it hears the start-up lines. The using
        // declarations are disposed in reverse order, so it also outlasts the harness.
        using var threads = new ThreadRecordingSink();
        using var run = new AdsHarness(ConsentStatus.Obtained);
        // The static controller can still be null while the first frames run, hence the
        // null-conditional test.
        run.StepUntil(() => MobileAdsController.adsController?.isInitialized == true);

        Assert.Equal(run.Host.World.MainThread, threads.ThreadOf("Initialization COmplete"));
        Assert.Equal(run.Host.World.MainThread, threads.ThreadOf("Requesting Interstitial ad."));
    }

    /// <summary>
    /// The first controller survives the scene change and stays the shared instance. The newcomer
    /// must remove its own object before requesting anything, which the unchanged start count and
    /// the single start-up log lines show.
    /// </summary>
    [Fact]
    public void A_second_controller_in_a_later_scene_destroys_its_object_and_starts_nothing()
    {
        using var run = new AdsHarness(ConsentStatus.Obtained);
        run.StepUntilLoaded();
        var first = run.Ads;
        int starts = run.Runtime.ServiceStartRequests;

        SceneManager.LoadSceneAsync(1);
        run.StepUntil(() => SceneManager.ActiveSceneIndex == 1);
        // Gives the second controller a few frames to wake up and its object to be destroyed
        // before the world is searched.
        run.Host.Step(3);

        Assert.Same(first, MobileAdsController.adsController);
        Assert.False(first.SceneObject.IsDestroyed);
        Assert.Single(run.Host.World.FindAll<MobileAdsController>());
        Assert.DoesNotContain(run.Host.World.Objects, o => o.Name == "MobileAdsController" && o != first.SceneObject);
        Assert.Equal(1, run.Lines.Count("Requesting Mobile Ads"));
        Assert.Equal(1, run.Lines.Count("Initializing consent"));
        Assert.Equal(starts, run.Runtime.ServiceStartRequests);
        Assert.Equal(MobileAdsController.AdLoadState.loaded, first.rvAdState);
    }

    /// <summary>Records which thread wrote each log line.</summary>
    private sealed class ThreadRecordingSink : ILogSink, IDisposable
    {
        /// <summary>
        /// A concurrent queue, because lines can arrive from several threads at once.
        /// </summary>
        private readonly System.Collections.Concurrent.ConcurrentQueue<(string Text, int Thread)> _lines = new();

        public ThreadRecordingSink() => Log.AddCapture(this);

        /// <summary>
        /// The thread id has to be read here, inside the call, while still on the thread that
        /// delivers the line.
        /// </summary>
        public void Write(in LogLine line) => _lines.Enqueue((line.Text, Environment.CurrentManagedThreadId));

        /// <summary>
        /// Returns the first exact match and throws if the text was never logged, so a missing line
        /// fails the test instead of giving a false thread id.
        /// </summary>
        public int ThreadOf(string text) => _lines.First(l => l.Text == text).Thread;

        public void Dispose() => Log.RemoveCapture(this);
    }
}
