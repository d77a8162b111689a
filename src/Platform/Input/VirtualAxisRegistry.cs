using Platform.Core;

namespace Platform.Input;

/// <summary>The virtual axes of one world; a new world starts with none.</summary>
public sealed class VirtualAxisRegistry : WorldSystem
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);

    public bool AxisExists(string name) => _axes.ContainsKey(name);

    /// <summary>Adds the axis; a name already taken keeps its axis and is reported as an error.</summary>
    public void Register(VirtualAxis axis)
    {
        if (!_axes.TryAdd(axis.Name, axis)) Log.Error($"There is already a virtual axis named {axis.Name} registered.");
    }

    public void Unregister(string name) => _axes.Remove(name);

    /// <summary>The axis of that name, registered at 0 if it did not exist.</summary>
    public VirtualAxis Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
        {
            axis = new VirtualAxis(name);
            _axes.Add(name, axis);
        }
        return axis;
    }
}
