namespace Platform.Ads;

/// <summary>One advert request. The game asks with empty requests: no keywords, no extras.</summary>
public sealed class AdRequest
{
}
