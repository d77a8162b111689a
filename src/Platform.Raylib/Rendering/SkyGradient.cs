using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Rendering;

/// <summary>The sky's colour along a direction, in linear light; the lit shader's reflections use the same gradient.</summary>
internal readonly struct SkyGradient
{
    private readonly Vector3 _top, _horizon, _ground;

    public SkyGradient(RenderSettings settings)
    {
        _top = ShaderProgram.Linear(settings.SkyTopColor);
        _horizon = ShaderProgram.Linear(settings.SkyHorizonColor);
        _ground = ShaderProgram.Linear(settings.SkyGroundColor);
    }

    public Vector3 Along(Vector3 d) => d.Y >= 0f
        ? Vector3.Lerp(_horizon, _top, MathF.Sqrt(d.Y))
        : Vector3.Lerp(_horizon, _ground, MathF.Min(-d.Y * 3f, 1f));
}
