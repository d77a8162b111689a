namespace Platform.Core;

/// <summary>
/// Base of data assets: plain objects made as content (catalogue entries), which live for the
/// whole run, independent of scenes, so changes made to them in memory survive scene loads.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name as content knows it.</summary>
    public string Name { get; set; } = "";

    public override string ToString() => Name;
}
