using Platform.Core;

namespace Platform.Input;

/// <summary>
/// The running world's named virtual input axes (see <see cref="VirtualAxisRegistry"/>). Reading a
/// name that is not registered registers it with the value 0.
/// </summary>
public static class VirtualAxes
{
    private static VirtualAxisRegistry Registry =>
        (World.Current ?? throw new InvalidOperationException("No world is running.")).GetSystem<VirtualAxisRegistry>();

    public static bool AxisExists(string name) => Registry.AxisExists(name);

    public static void Register(VirtualAxis axis) => Registry.Register(axis);

    public static void Unregister(string name) => Registry.Unregister(name);

    /// <summary>The value of the named axis, creating it at 0 when missing.</summary>
    public static float GetAxis(string name) => Registry.Axis(name).Value;

    /// <summary>The axis object of that name, creating it at 0 when missing.</summary>
    public static VirtualAxis GetAxisObject(string name) => Registry.Axis(name);
}
