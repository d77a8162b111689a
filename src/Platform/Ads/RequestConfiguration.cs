namespace Platform.Ads;

/// <summary>Settings applied to every advert request of the run.</summary>
public sealed class RequestConfiguration
{
    public ChildDirectedTreatment ChildDirectedTreatment { get; init; } = ChildDirectedTreatment.Unspecified;

    /// <summary>Devices that receive test adverts only.</summary>
    public List<string> TestDeviceIds { get; init; } = new();
}
