namespace Game.Content.Catalogue;

/// <summary>An engine option of a car in the catalogue data file; <see cref="Picture"/> names an engine picture.</summary>
public sealed record EngineEntry
{
    public required string Name { get; init; }
    public required string Picture { get; init; }
    public required int Power { get; init; }
    public required int Price { get; init; }
    /// <summary>Top speed in the test drive, km/h.</summary>
    public required int TopSpeed { get; init; }
}
