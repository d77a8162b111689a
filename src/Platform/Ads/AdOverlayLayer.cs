namespace Platform.Ads;

/// <summary>The overlays of the advertising stand-in: consent form, full-screen adverts and banners.</summary>
internal sealed class AdOverlayLayer(AdsRuntime runtime)
{
    private readonly AdsRuntime _runtime = runtime;

    public void ShowConsentForm() { }
    public void HideConsentForm() { }
    public void ShowAd(ShowingAd showing) { }
    public void RefreshAd(ShowingAd showing) { }
    public void HideAd() { }
    public void ShowBanner(BannerView banner) { }
    public void HideBanner(BannerView banner) { }
}
