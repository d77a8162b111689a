using System.Numerics;
using Platform.Serialization;

/// <summary>Stores a 3-vector as the float members "x", "y", "z".</summary>
public static class Vector3Surrogate
{
    public static readonly SurrogateSchema<Vector3> Schema =
        new(["x", "y", "z"], v => [v.X, v.Y, v.Z], f => new Vector3(f[0], f[1], f[2]));
}
