/// <summary>A repaired car of the set-aside player data: which car, and the engine, wheels and colour fitted to it.</summary>
public class RepairedCars2
{
    public string? carID;
    public string? carEngineID;
    public ushort carWheelID;
    public string? carColor;
}
