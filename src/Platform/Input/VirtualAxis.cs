namespace Platform.Input;

/// <summary>A named input axis: on-screen controls write it through <see cref="Update"/>, others read it by name.</summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }
    public float Value { get; private set; }

    public void Update(float value) => Value = value;

    public override string ToString() => $"{Name} = {Value}";
}
