namespace Platform.Ads;

/// <summary>Size of a banner in density-independent pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner, 320 × 50.</summary>
    public static readonly AdSize Banner = new(320, 50);
}
