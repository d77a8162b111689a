namespace Platform.Ads;

/// <summary>
/// A loaded full-screen advert. It can be shown once; its events reach the handlers on the main
/// thread, in a later frame than the cause, and not after the advert is destroyed.
/// </summary>
public abstract class FullScreenAd
{
    private protected FullScreenAd(AdsRuntime runtime, string adUnitId)
    {
        Runtime = runtime;
        AdUnitId = adUnitId;
    }

    internal AdsRuntime Runtime { get; }

    public string AdUnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Shown (or tried) once already; an advert cannot be shown again.</summary>
    internal bool Used { get; set; }

    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action<AdValue>? Paid;

    /// <summary>Whether <c>Show</c> would show the advert now.</summary>
    public bool CanShowAd() => !IsDestroyed && !Used;

    /// <summary>Releases the advert; a showing advert is taken off the screen without further events.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Runtime.OnAdDestroyed(this);
    }

    internal void RaiseOpened() => Deliver(() => Opened?.Invoke());
    internal void RaiseClosed() => Deliver(() => Closed?.Invoke());
    internal void RaiseFailedToShow(AdError error) => Deliver(() => FailedToShow?.Invoke(error));
    internal void RaiseImpressionRecorded() => Deliver(() => ImpressionRecorded?.Invoke());
    internal void RaiseClicked() => Deliver(() => Clicked?.Invoke());
    internal void RaisePaid(AdValue value) => Deliver(() => Paid?.Invoke(value));

    /// <summary>
    /// Loads an advert of <paramref name="kind"/> for the unit; <paramref name="onLoaded"/> runs once on
    /// the main thread, after the latency, with the advert <paramref name="create"/> makes or with the error.
    /// </summary>
    private protected static void Load<TAd>(AdKind kind, string adUnitId, AdRequest request, Func<AdsRuntime, TAd> create,
        Action<TAd?, AdError?> onLoaded) where TAd : FullScreenAd
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(onLoaded);
        var runtime = AdsRuntime.Current;
        runtime.Load(kind, adUnitId, error => onLoaded(error == null ? create(runtime) : null, error));
    }

    private protected void Deliver(Action raise) => Runtime.Deliver(() =>
    {
        if (!IsDestroyed) raise();
    });
}
