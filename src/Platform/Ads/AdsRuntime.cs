using Platform.Core;

namespace Platform.Ads;

/// <summary>
/// The advertising stand-in's state in one world: request configuration, stored consent, pending
/// completions, the advert on the screen and the banners. Completions come after a latency in game
/// time and are handed to the main-loop queue, so every callback reaches the game on the main
/// thread at step 4 of a frame. The overlays (<see cref="AdOverlayLayer"/>) show the consent form
/// and the adverts, and their buttons call the player's presses below.
/// </summary>
public sealed class AdsRuntime : WorldSystem
{
    /// <summary>What one impression earns.</summary>
    public static readonly AdValue ImpressionValue = new("USD", 12_500);

    private static readonly Reward GrantedReward = new("coins", 1);
    private static readonly AdError NoFillError = new("No advert matched the request.", AdError.NoFill);
    private const float GameTimeTolerance = 1e-5f;

    private readonly List<(float Due, Action Action)> _scheduled = new();
    private readonly int[] _validLoads = new int[Enum.GetValues<AdKind>().Length];
    private readonly List<BannerView> _banners = new();
    private ConsentStore? _consent;
    private Action<string?>? _consentFormDone;
    private ShowingAd? _showing;
    private AdOverlayLayer? _overlay;

    /// <summary>The runtime of the running world; only the main thread may use the SDK.</summary>
    internal static AdsRuntime Current
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("No world is running.");
            if (Environment.CurrentManagedThreadId != world.MainThread)
                throw new InvalidOperationException("The advertising SDK is used from the main thread only; hand work over with MainLoopExecutor.");
            return world.GetSystem<AdsRuntime>();
        }
    }

    public RequestConfiguration Configuration { get; internal set; } = new();

    /// <summary>How many times the service start was asked for in this run.</summary>
    public int ServiceStartRequests { get; private set; }

    public ConsentStatus ConsentStatus
    {
        get => Store.Status;
        private set => Store.Status = value;
    }

    public bool IsConsentFormShowing => _consentFormDone != null;

    /// <summary>The full-screen advert on the screen, or null.</summary>
    public FullScreenAd? ShowingAd => _showing?.Ad;

    /// <summary>Game seconds until the showing rewarded advert grants its reward (0 once granted).</summary>
    public float RewardSecondsLeft => _showing is { IsRewarded: true, RewardGranted: false } s
        ? MathF.Max(0f, s.RewardAt - World.GameTime) : 0f;

    public bool RewardGranted => _showing?.RewardGranted ?? false;

    public IReadOnlyList<BannerView> Banners => _banners;

    private ConsentStore Store
    {
        get
        {
            if (_consent == null)
            {
                _consent = new ConsentStore(World.DataFolder);
                if (AdsSettings.ConsentPreset is { } preset) _consent.Status = preset;
            }
            return _consent;
        }
    }

    private AdOverlayLayer Overlay => _overlay ??= new AdOverlayLayer(this);

    // ----- the player's presses -----

    /// <summary>Accept or Decline on the consent form.</summary>
    internal void AnswerConsentForm(bool accept)
    {
        var done = _consentFormDone;
        if (done == null) return;
        _consentFormDone = null;
        ConsentStatus = accept ? ConsentStatus.Obtained : ConsentStatus.Denied;
        Overlay.HideConsentForm();
        Deliver(() => done(null));
    }

    /// <summary>The close button (×) of the showing advert.</summary>
    internal void CloseShowingAd()
    {
        var showing = _showing;
        if (showing == null) return;
        _showing = null;
        Overlay.HideAd();
        showing.Ad.RaiseClosed();
    }

    /// <summary>The call-to-action button of the showing advert.</summary>
    internal void PressCallToAction() => _showing?.Ad.RaiseClicked();

    /// <summary>A press on a shown banner: a click that opens and closes the advertiser's page.</summary>
    internal void PressBanner(BannerView banner)
    {
        if (!banner.IsShowing) return;
        banner.RaiseClicked();
        banner.RaiseOpened();
        banner.RaiseClosed();
    }

    // ----- frame -----

    public override void AfterInput()
    {
        RunDue();
        AdvanceReward();
        if (_showing != null) Overlay.RefreshAd(_showing);
    }

    private void RunDue()
    {
        if (_scheduled.Count == 0) return;
        float now = World.GameTime + GameTimeTolerance;
        var due = _scheduled.Where(s => s.Due <= now).ToList();
        _scheduled.RemoveAll(s => s.Due <= now);
        foreach (var (_, action) in due)
        {
            try { action(); }
            catch (Exception ex) { Log.Exception(ex); }
        }
    }

    private void AdvanceReward()
    {
        var s = _showing;
        if (s == null || !s.IsRewarded || s.RewardGranted) return;
        if (World.GameTime + GameTimeTolerance < s.RewardAt) return;
        s.RewardGranted = true;
        s.Grant!(GrantedReward);
    }

    // ----- SDK operations -----

    internal void After(float seconds, Action action) => _scheduled.Add((World.GameTime + MathF.Max(0f, seconds), action));

    internal void Deliver(Action action) => World.Post(action);

    internal void StartService(Action onInitialized)
    {
        ServiceStartRequests++;
        After(AdsSettings.Latency, () => RunOnWorkerThread(onInitialized));
    }

    private void RunOnWorkerThread(Action callback)
    {
        var world = World;
        var worker = new Thread(() =>
        {
            MainLoopExecutor.CallbackWorld = world;
            try { callback(); }
            catch (Exception ex) { Log.Exception(ex); }
        })
        { IsBackground = true, Name = "Advertising service" };
        worker.Start();
        // Waiting keeps frame-stepped runs deterministic: what the callback hands to the main loop
        // runs in this frame's queue. The callback is expected to hand work over, not to do it.
        if (!worker.Join(TimeSpan.FromSeconds(5)))
            Log.Warning("The advertising service's start-up callback is still running after 5 s.");
    }

    internal void UpdateConsent(Action<string?> onUpdated)
    {
        After(AdsSettings.Latency, () =>
        {
            if (ConsentStatus == ConsentStatus.Unknown) ConsentStatus = ConsentStatus.Required;
            Deliver(() => onUpdated(null));
        });
    }

    internal void ShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (_consentFormDone != null)
        {
            Deliver(() => onDismissed("A consent form is already showing."));
            return;
        }
        if (ConsentStatus is not (ConsentStatus.Unknown or ConsentStatus.Required))
        {
            Deliver(() => onDismissed(null));
            return;
        }
        _consentFormDone = onDismissed;
        Overlay.ShowConsentForm();
    }

    internal void Load(AdKind kind, string adUnitId, Action<AdError?> complete)
    {
        AdError? error;
        if (string.IsNullOrWhiteSpace(adUnitId))
        {
            error = new AdError("The advert unit identifier is empty.", AdError.InvalidRequest);
        }
        else if (ConsentStatus == ConsentStatus.Denied)
        {
            // The player declined: nothing is requested for them, whoever asks.
            error = new AdError("The player declined adverts.", AdError.InvalidRequest);
        }
        else
        {
            int number = ++_validLoads[(int)kind];
            error = AdsSettings.Mode switch
            {
                AdsMode.NoFill => NoFillError,
                AdsMode.FailFirst when number == 1 => NoFillError,
                _ => null,
            };
        }
        After(AdsSettings.Latency, () => Deliver(() => complete(error)));
    }

    internal void Show(FullScreenAd ad, Action<Reward>? grant)
    {
        AdError? error =
            ad.IsDestroyed ? new AdError("The advert has been destroyed.", AdError.InternalError)
            : ad.Used ? new AdError("The advert has already been shown.", AdError.AlreadyUsed)
            : _showing != null ? new AdError("Another full-screen advert is showing.", AdError.AlreadyShowing)
            : AdsSettings.Mode == AdsMode.ShowFail ? new AdError("The advert could not be shown.", AdError.InternalError)
            : null;
        if (error != null)
        {
            if (AdsSettings.Mode == AdsMode.ShowFail) ad.Used = true;
            ad.RaiseFailedToShow(error);
            return;
        }
        ad.Used = true;
        _showing = new ShowingAd(ad, grant, World.GameTime + MathF.Max(0f, AdsSettings.CountdownSeconds));
        Overlay.ShowAd(_showing);
        ad.RaiseOpened();
        ad.RaiseImpressionRecorded();
        ad.RaisePaid(ImpressionValue);
        AdvanceReward();
    }

    internal void OnAdDestroyed(FullScreenAd ad)
    {
        if (_showing?.Ad != ad) return;
        _showing = null;
        Overlay.HideAd();
    }

    internal void ShowBanner(BannerView banner)
    {
        if (!_banners.Contains(banner)) _banners.Add(banner);
        banner.IsShowing = true;
        Overlay.ShowBanner(banner);
        banner.RaiseImpressionRecorded();
        banner.RaisePaid(ImpressionValue);
    }

    internal void HideBanner(BannerView banner)
    {
        banner.IsShowing = false;
        _banners.Remove(banner);
        Overlay.HideBanner(banner);
    }
}
