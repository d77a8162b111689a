using System.Numerics;
using Platform.Serialization;

/// <summary>Stores a quaternion as the float members "x", "y", "z", "w".</summary>
public static class QuaternionSurrogate
{
    public static readonly SurrogateSchema<Quaternion> Schema =
        new(["x", "y", "z", "w"], q => [q.X, q.Y, q.Z, q.W], f => new Quaternion(f[0], f[1], f[2], f[3]));
}
