namespace Platform.Ads;

/// <summary>Whether advert requests are to be treated as directed at children.</summary>
public enum ChildDirectedTreatment
{
    Unspecified,
    True,
    False,
}
