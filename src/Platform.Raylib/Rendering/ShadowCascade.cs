using System.Numerics;
using System.Runtime.InteropServices;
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
internal sealed partial class ShadowCascade : IDisposable
{
    private const float DepthRange = 200f;
    /// <summary>The share of the box, from its middle to its rim, that the lit shader reads from this map.</summary>
    private const float LitShaderReach = 0.96f;
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;
    private RenderTexture2D _target;
    private RenderTexture2D _stillLayer;
    private (int Version, bool WithMoving, Matrix4x4 View, Matrix4x4 Projection)? _mapDrawn;
    private (int Version, Matrix4x4 View, Matrix4x4 Projection)? _stillLayerDrawn;

    public ShadowCascade(int size, float reach)
    {
        Size = size;
        Reach = reach;
        _target = DepthTarget(size, out bool complete);
        Complete = complete;
    }

    private static RenderTexture2D DepthTarget(int size, out bool complete)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = DepthTexture16(size);
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        var depthTexture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        return new RenderTexture2D { Id = fbo, Texture = depthTexture with { Id = 0 }, Depth = depthTexture };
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

    /// <summary>
    /// The still casters alone, made the first time some casters move; the map is this layer
    /// with the moving casters drawn over it.
    /// </summary>
    public RenderTexture2D StillLayer
    {
        get
        {
            if (_stillLayer.Id == 0) _stillLayer = DepthTarget(Size, out _);
            return _stillLayer;
        }
    }

    /// <summary>True when the map shows the given version of the still casters (and no moving ones, unless <paramref name="withMoving"/>) in the current box.</summary>
    public bool MapShows(int stillVersion, bool withMoving) => _mapDrawn == (stillVersion, withMoving, View, Projection);

    public void MarkMapDrawn(int stillVersion, bool withMoving) => _mapDrawn = (stillVersion, withMoving, View, Projection);

    public bool StillLayerShows(int stillVersion) => _stillLayer.Id != 0 && _stillLayerDrawn == (stillVersion, View, Projection);

    public void MarkStillLayerDrawn(int stillVersion) => _stillLayerDrawn = (stillVersion, View, Projection);

    /// <summary>Starts the map as a copy of the still layer.</summary>
    public void CopyStillLayerToMap()
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, StillLayer.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, DepthBufferBit);
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// True when a sphere lies, <paramref name="margin"/> metres clear, inside the part of the map
    /// the lit shader reads: a point shadowed by it is then always looked up in this map, never
    /// in a coarser one.
    /// </summary>
    public bool Covers(Vector3 centre, float radius, float margin)
    {
        Vector3 clip = Vector3.Transform(centre, LightViewProjection);
        float reach = (radius + margin) / Radius;
        bool inDepth = MathF.Abs(clip.Z) + radius * 2f / DepthRange < 1f;
        return inDepth && MathF.Max(MathF.Abs(clip.X), MathF.Abs(clip.Y)) + reach < LitShaderReach;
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
        Unload(ref _target);
        Unload(ref _stillLayer);
    }

    /// <summary>
    /// A depth texture of 16 bits a texel: over the map's depth range that is a step of a few
    /// millimetres, finer than the lit shader's bias, at a quarter of the memory the software
    /// renderer gives the library's default depth format.
    /// </summary>
    private static unsafe uint DepthTexture16(int size)
    {
        uint id;
        GenTextures(1, &id);
        BindTexture(Texture2DTarget, id);
        TexImage2D(Texture2DTarget, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);
        // Read through a comparing sampler: each lookup tests the four texels around a point against
        // its depth and blends the results, which the lit shader would otherwise do in four lookups.
        TexParameteri(Texture2DTarget, TextureMinFilter, Linear);
        TexParameteri(Texture2DTarget, TextureMagFilter, Linear);
        TexParameteri(Texture2DTarget, TextureCompareMode, CompareRefToTexture);
        TexParameteri(Texture2DTarget, TextureCompareFunc, LessOrEqual);
        TexParameteri(Texture2DTarget, TextureWrapS, ClampToEdge);
        TexParameteri(Texture2DTarget, TextureWrapT, ClampToEdge);
        BindTexture(Texture2DTarget, 0);
        return id;
    }

    private const int Texture2DTarget = 0x0DE1, DepthComponent16 = 0x81A5, DepthComponent = 0x1902, UnsignedShort = 0x1403;
    private const int TextureMinFilter = 0x2801, TextureMagFilter = 0x2800, TextureWrapS = 0x2802, TextureWrapT = 0x2803, Linear = 0x2601, ClampToEdge = 0x812F;
    private const int TextureCompareMode = 0x884C, TextureCompareFunc = 0x884D, CompareRefToTexture = 0x884E, LessOrEqual = 0x0203;
    private const string GlLibrary = "libGL.so.1";

    [LibraryImport(GlLibrary, EntryPoint = "glGenTextures")]
    private static unsafe partial void GenTextures(int count, uint* ids);

    [LibraryImport(GlLibrary, EntryPoint = "glBindTexture")]
    private static partial void BindTexture(int target, uint id);

    [LibraryImport(GlLibrary, EntryPoint = "glTexImage2D")]
    private static unsafe partial void TexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);

    [LibraryImport(GlLibrary, EntryPoint = "glTexParameteri")]
    private static partial void TexParameteri(int target, int name, int value);

    // The binding's own entry for this takes no arguments: call the library's directly.
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static void Unload(ref RenderTexture2D target)
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadTexture(target.Depth.Id);
            Rlgl.UnloadFramebuffer(target.Id);
        }
        target = default;
    }
}
