using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Platform.Raylib.Rendering;

/// <summary>
/// One shadow map: the depth of shadow casters seen from the main light, in an orthographic box
/// around the part of the view from the camera out to <see cref="Reach"/> metres. The box moves
/// in whole texels so shadow edges stay still while the camera moves.
/// </summary>
internal sealed class ShadowCascade : IDisposable
{
    private const float DepthRange = 200f;
    private RenderTexture2D _target;
    private Matrix4x4 _drawnView, _drawnProjection;
    private bool _drawn;

    public ShadowCascade(int size, float reach)
    {
        Size = size;
        Reach = reach;
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var depthTexture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        _target = new RenderTexture2D { Id = fbo, Texture = depthTexture with { Id = 0 }, Depth = depthTexture };
    }

    public int Size { get; }
    /// <summary>How far in front of the camera the map reaches.</summary>
    public float Reach { get; }
    public bool Complete { get; }
    public RenderTexture2D Target => _target;
    public Texture2D DepthTexture => _target.Depth;
    public Matrix4x4 View { get; private set; }
    public Matrix4x4 Projection { get; private set; }
    /// <summary>World to the map's clip space.</summary>
    public Matrix4x4 LightViewProjection => View * Projection;
    /// <summary>Half the width of the box.</summary>
    public float Radius { get; private set; }
    public float TexelWorldSize => 2f * Radius / Size;

    /// <summary>True when the map was drawn for the box as <see cref="Fit"/> last placed it.</summary>
    public bool ShowsCurrentBox => _drawn && View == _drawnView && Projection == _drawnProjection;

    /// <summary>Notes that the map now shows the current box.</summary>
    public void MarkDrawn()
    {
        _drawn = true;
        _drawnView = View;
        _drawnProjection = Projection;
    }

    /// <summary>Places the box along the light around the sphere that holds the view out to <see cref="Reach"/>.</summary>
    public void Fit(Camera camera, Light light)
    {
        // The smallest sphere around the view's slice from the camera to the reach.
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathEx.Deg2Rad);
        float k = tan * tan * (1f + camera.Aspect * camera.Aspect);
        float along = MathF.Min(Reach * (1f + k) * 0.5f, Reach);
        float radius = MathF.Sqrt((Reach - along) * (Reach - along) + Reach * Reach * k);
        Radius = radius;

        Vector3 centre = camera.Transform.Position + camera.Transform.Forward * along;
        Vector3 dir = Vector3.Normalize(light.Direction);
        Quaternion rotation = MathEx.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Vector3 local = Vector3.Transform(centre, Quaternion.Inverse(rotation));
        float texel = 2f * radius / Size;
        local = new Vector3(MathF.Floor(local.X / texel) * texel, MathF.Floor(local.Y / texel) * texel, local.Z);
        centre = Vector3.Transform(local, rotation);

        Vector3 eye = centre - dir * (DepthRange * 0.5f);
        var lightToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(lightToWorld, out var view);
        View = view;
        Projection = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, 2f / DepthRange, 0,
            0, 0, -1f, 1);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Rlgl.UnloadTexture(_target.Depth.Id);
            Rlgl.UnloadFramebuffer(_target.Id);
        }
        _target = default;
    }
}
