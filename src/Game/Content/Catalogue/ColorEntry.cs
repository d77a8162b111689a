namespace Game.Content.Catalogue;

/// <summary>A paint of the catalogue data file; <see cref="Id"/> must equal its position.</summary>
public sealed record ColorEntry
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    /// <summary>HTML colour text, e.g. "#c62828".</summary>
    public required string Hex { get; init; }
    public required int SolidPrice { get; init; }
    public required int MetallicPrice { get; init; }
    public required bool SolidRewarded { get; init; }
    public required bool MetallicRewarded { get; init; }
}
