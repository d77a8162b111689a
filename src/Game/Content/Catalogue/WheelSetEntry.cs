namespace Game.Content.Catalogue;

/// <summary>A buyable wheel set of a car in the catalogue data file (its rims are the car model's option of the same position).</summary>
public sealed record WheelSetEntry
{
    public required int Price { get; init; }
}
