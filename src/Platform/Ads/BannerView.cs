namespace Platform.Ads;

/// <summary>A banner advert in a strip at the top or bottom of the screen, above every scene.</summary>
public sealed class BannerView
{
    private readonly AdsRuntime _runtime;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        _runtime = AdsRuntime.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A banner has loaded and is on the screen.</summary>
    public bool IsShowing { get; internal set; }

    public event Action? Loaded;
    public event Action<AdError>? LoadFailed;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Opened;
    public event Action? Closed;
    public event Action<AdValue>? Paid;

    /// <summary>Loads a banner; once loaded it is shown and replaced by nothing until destroyed.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        _runtime.Load(AdKind.Banner, AdUnitId, error =>
        {
            if (IsDestroyed) return;
            if (error != null)
            {
                LoadFailed?.Invoke(error);
                return;
            }
            _runtime.ShowBanner(this);
            Loaded?.Invoke();
        });
    }

    /// <summary>Takes the banner off the screen for good.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        _runtime.HideBanner(this);
    }

    internal void RaiseImpressionRecorded() => Deliver(() => ImpressionRecorded?.Invoke());
    internal void RaiseClicked() => Deliver(() => Clicked?.Invoke());
    internal void RaiseOpened() => Deliver(() => Opened?.Invoke());
    internal void RaiseClosed() => Deliver(() => Closed?.Invoke());
    internal void RaisePaid(AdValue value) => Deliver(() => Paid?.Invoke(value));

    private void Deliver(Action raise) => _runtime.Deliver(() =>
    {
        if (!IsDestroyed) raise();
    });
}
