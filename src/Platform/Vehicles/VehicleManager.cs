/*
 * Gives static access to the vehicle registry of the current world, so callers need no world
 * reference. It keeps no state: each call looks the registry up again, so after a change of world
 * the same call reaches the new world's registry.
 */
using Platform.Core;

namespace Platform.Vehicles;

/// <summary>The running world's vehicle registration (see <see cref="VehicleRegistry"/>).</summary>
public static class VehicleManager
{
    /// <summary>
    /// Throws InvalidOperationException when no world is current, for reads as well as writes.
    /// </summary>
    private static VehicleRegistry Registry =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<VehicleRegistry>();

    public static CarController? PlayerVehicle => Registry.PlayerVehicle;

    public static SceneObject? ActivePlayerCamera
    {
        get => Registry.ActivePlayerCamera;
        set => Registry.ActivePlayerCamera = value;
    }

    /// <summary>Whether the on-screen driving controls are in use.</summary>
    public static bool MobileControlsOn
    {
        get => Registry.MobileControlsOn;
        set => Registry.MobileControlsOn = value;
    }

    public static MobileControlMode ControlMode
    {
        get => Registry.ControlMode;
        set => Registry.ControlMode = value;
    }

    public static void RegisterPlayerVehicle(CarController car, bool controllable, bool engineRunning) =>
        Registry.RegisterPlayerVehicle(car, controllable, engineRunning);
}
