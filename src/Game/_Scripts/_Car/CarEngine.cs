using Platform.Rendering;

/// <summary>An engine option of a car.</summary>
[Serializable]
public class CarEngine
{
    public string? engineName;
    public ushort EnginePower;
    public ushort enginePrice;
    /// <summary>The car's top speed in the test drive.</summary>
    public ushort engineSpeed;
    public Sprite? engineImage;
}
