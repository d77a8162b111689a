using Platform.Rendering;

/// <summary>A wheel-set option of a car.</summary>
[Serializable]
public class CarWheels
{
    public Sprite? wheelImage;
    public ushort wheelPrice;
}
