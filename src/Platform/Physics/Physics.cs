using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>Ray casts and settings of the running world's physics (see <see cref="PhysicsSystem"/>).</summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    private static PhysicsSystem? System => World.Current?.GetSystem<PhysicsSystem>();

    public static Vector3 Gravity
    {
        get => System?.Gravity ?? Vector3.Zero;
        set { if (System is { } s) s.Gravity = value; }
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/> on the layers of <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        return System?.Raycast(ray, out hit, maxDistance, layerMask) ?? false;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray meets (one hit each), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System?.RaycastAll(ray, maxDistance, layerMask) ?? [];
}
