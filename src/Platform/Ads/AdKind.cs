namespace Platform.Ads;

/// <summary>The kinds of advert, each with its own load count.</summary>
internal enum AdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
