namespace Game.Content.Catalogue;

/// <summary>A sticker of the catalogue data file; <see cref="Id"/> must equal its position and <see cref="Picture"/> names a sticker picture.</summary>
public sealed record StickerEntry
{
    public required int Id { get; init; }
    public required string Name { get; init; }
    public required string Picture { get; init; }
    public required int Price { get; init; }
    public required bool Rewarded { get; init; }
}
