namespace Game.Content.Models;

/// <summary>The rim styles a wheel set can have. <see cref="RustySteel"/> is what every wreck arrives on.</summary>
public enum WheelDesign
{
    RustySteel,
    FiveSpoke,
    MeshSpoke,
    DeepDishChrome,
    Turbine,
}
