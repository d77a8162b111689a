using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// A perspective view of the world from the object's transform (it looks along the transform's
/// forward axis; scale is ignored). Points on screen are pixels with the origin at the bottom-left,
/// viewport points run 0..1 over the screen, and the z of a screen or viewport point is the
/// distance in front of the camera along its forward axis.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    /// <summary>Cameras draw in increasing depth order; the later ones draw over the earlier ones.</summary>
    public float Depth { get; set; }
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    /// <summary>Layers whose renderers this camera draws.</summary>
    public int CullingMask { get; set; } = Layers.AllLayers;

    public int PixelWidth => Math.Max(1, SceneObject.World.ScreenWidth);
    public int PixelHeight => Math.Max(1, SceneObject.World.ScreenHeight);
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>
    /// The main camera of the current world: the first enabled camera tagged "MainCamera", else the
    /// enabled camera with the highest depth; null when no camera is enabled.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var world = World.Current;
            return world == null ? null : MainOf(world);
        }
    }

    public static Camera? MainOf(World world)
    {
        Camera? best = null;
        foreach (var c in world.FindAll<Camera>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c.SceneObject.CompareTag(MainCameraTag)) return c;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    /// <summary>The enabled cameras of a world in drawing order (depth, then creation order).</summary>
    public static IReadOnlyList<Camera> AllOf(World world) =>
        world.FindAll<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ToList();

    /// <summary>World space to camera space: x right, y up, z forward (left-handed, row vectors).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(CameraToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>Camera space to world space: the transform's rotation and position without its scale.</summary>
    public Matrix4x4 CameraToWorldMatrix =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);

    /// <summary>
    /// Camera space to clip space (row vectors): x and y scaled by the field of view and aspect,
    /// w = the depth z, and z/w running from -1 at the near plane to 1 at the far plane.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float near = NearClipPlane, far = FarClipPlane;
            float f = 1f / MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    /// <summary>World space straight to clip space.</summary>
    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = Vector3.Transform(world, WorldToCameraMatrix);
        var (halfW, halfH) = HalfExtentsAtUnitDepth();
        // Points on the camera plane have no projection; keep them finite.
        float depth = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        return new Vector3(0.5f + c.X / (depth * halfW) * 0.5f, 0.5f + c.Y / (depth * halfH) * 0.5f, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>The world point at viewport (x, y) that lies <c>z</c> in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAtUnitDepth();
        float z = viewport.Z;
        var local = new Vector3((viewport.X * 2f - 1f) * halfW * z, (viewport.Y * 2f - 1f) * halfH * z, z);
        return Vector3.Transform(local, CameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The ray from the near plane through a viewport point (z ignored).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 near = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        return new Ray(near, near - Transform.Position);
    }

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(new Vector3(viewport, 0f));

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom-left; z ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    /// <summary>Half the width and height of the view at one unit in front of the camera.</summary>
    private (float HalfWidth, float HalfHeight) HalfExtentsAtUnitDepth()
    {
        float halfH = MathF.Tan(FieldOfView * 0.5f * MathEx.Deg2Rad);
        return (halfH * Aspect, halfH);
    }
}
