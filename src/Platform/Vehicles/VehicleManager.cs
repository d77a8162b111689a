/*
 * Static shortcuts that forward to the vehicle registry of whichever world is running, so callers
 * need no world reference and no state is kept here.
 */
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>The running world's vehicle registration (see <see cref="VehicleRegistry"/>).</summary>
public static class VehicleManager
{
    /// <summary>
    /// Looked up again on each access, so a change of world is followed; with no world running,
    /// every member here throws.
    /// </summary>
    private static VehicleRegistry Registry =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<VehicleRegistry>();

    public static CarController? PlayerVehicle => Registry.PlayerVehicle;

    public static SceneObject? ActivePlayerCamera
    {
        get => Registry.ActivePlayerCamera;
        set => Registry.ActivePlayerCamera = value;
    }

    public static void RegisterPlayerVehicle(CarController car, bool controllable, bool engineRunning) =>
        Registry.RegisterPlayerVehicle(car, controllable, engineRunning);
}
