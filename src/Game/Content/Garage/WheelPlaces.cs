using System.Numerics;
using Game.Content.Models;

namespace Game.Content.Garage;

/// <summary>
/// Where the wheels of the workshop's car can be, in the car spot's space: the wheel change's park
/// points and cameras are fixed in the scene while the models differ in track and wheelbase, so
/// they are placed about the middle of each wheel's places over every model.
/// </summary>
public static class WheelPlaces
{
    /// <summary>How far outward from the middle wheel centre the drill parks: clear of the widest tyre.</summary>
    public const float ParkOut = 0.55f;
    public const float CameraFieldOfView = 40f;

    /// <summary>The middle of wheel k's centres over all car models.</summary>
    public static Vector3 Middle(int k)
    {
        var all = CarModels.All.Select(m => m.WheelPosition(k)).ToArray();
        var min = all.Aggregate(Vector3.Min);
        var max = all.Aggregate(Vector3.Max);
        return (min + max) / 2f;
    }
}
