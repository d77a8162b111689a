using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>Fills the screen with the sky's gradient as seen from a camera, a sun glow toward the main light and fog at the horizon.</summary>
internal sealed class SkyPass : IDisposable
{
    private readonly ShaderProgram _shader = new(ShaderSources.ScreenVertex, ShaderSources.SkyFragment);

    public void Draw(World world, Camera camera, IReadOnlyList<Light> lights)
    {
        var settings = RenderSettings.Of(world);
        Matrix4x4.Invert(camera.ViewProjectionMatrix, out var inverse);
        _shader.Set("invViewProj", inverse);
        _shader.Set("screenSize", new Vector2(GetRenderWidth(), GetRenderHeight()));
        _shader.Set("camPos", camera.Transform.Position);
        _shader.Set("skyTop", settings.SkyTopColor);
        _shader.Set("skyHorizon", settings.SkyHorizonColor);
        _shader.Set("skyGround", settings.SkyGroundColor);
        _shader.Set("fogOn", settings.Fog ? 1 : 0);
        _shader.Set("fogColor", settings.FogColor);
        var sun = lights.Count > 0 ? lights[0] : null;
        _shader.Set("sunDir", sun?.Direction ?? -Vector3.UnitY);
        _shader.Set("sunColor", sun != null ? sun.Color * MathF.Min(sun.Intensity, 1.5f) : Platform.Rendering.Color.Black);
        BeginShaderMode(_shader.Shader);
        DrawRectangle(0, 0, GetScreenWidth(), GetScreenHeight(), Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose() => _shader.Dispose();
}
