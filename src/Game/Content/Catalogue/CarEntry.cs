namespace Game.Content.Catalogue;

/// <summary>A car of the catalogue data file. <see cref="Model"/> names one of the car models.</summary>
public sealed record CarEntry
{
    /// <summary>Also names the car's progress file, so it must be usable as a file name.</summary>
    public required string Id { get; init; }
    public required string Model { get; init; }
    public required string Name { get; init; }
    public required string ModelText { get; init; }
    public required int Price { get; init; }
    public required int Weight { get; init; }
    public required int FuelCapacity { get; init; }
    public required EngineEntry[] Engines { get; init; }
    /// <summary>One entry per buyable wheel set of the model, in the model's order.</summary>
    public required WheelSetEntry[] Wheels { get; init; }
}
