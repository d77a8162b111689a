namespace Game.Content.Catalogue;

/// <summary>The catalogue data file as written: the first-run coins, the cars, the paints and the stickers.</summary>
public sealed record CatalogueFile
{
    /// <summary>The coins of a first-time player.</summary>
    public required long StartingCoins { get; init; }
    public required CarEntry[] Cars { get; init; }
    public required ColorEntry[] Colors { get; init; }
    public required StickerEntry[] Stickers { get; init; }
}
