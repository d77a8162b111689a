using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// The world's lighting environment: ambient light, fog and the sky's gradient. Each scene sets
/// its own; a scene switch puts the defaults back before the new scene is built.
/// </summary>
public sealed class RenderSettings : WorldSystem
{
    public static RenderSettings Of(World world) => world.GetSystem<RenderSettings>();

    /// <summary>The settings of the current world.</summary>
    public static RenderSettings Current => Of(World.Current ?? throw new InvalidOperationException("No world is running."));

    public RenderSettings() => Reset();

    /// <summary>Light that reaches every surface from all around.</summary>
    public Color AmbientLight { get; set; }
    public bool Fog { get; set; }
    public FogMode FogMode { get; set; }
    public Color FogColor { get; set; }
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; }
    public float FogDensity { get; set; }
    /// <summary>The sky straight up, at the horizon and below it (cameras that clear to the sky).</summary>
    public Color SkyTopColor { get; set; }
    public Color SkyHorizonColor { get; set; }
    public Color SkyGroundColor { get; set; }

    /// <summary>A clear day: soft ambient light, a blue sky, no fog.</summary>
    public void Reset()
    {
        AmbientLight = new Color(0.36f, 0.38f, 0.42f);
        Fog = false;
        FogMode = FogMode.Linear;
        FogColor = new Color(0.62f, 0.70f, 0.78f);
        FogStartDistance = 20f;
        FogEndDistance = 200f;
        FogDensity = 0.01f;
        SkyTopColor = new Color(0.22f, 0.42f, 0.72f);
        SkyHorizonColor = new Color(0.70f, 0.80f, 0.90f);
        SkyGroundColor = new Color(0.36f, 0.35f, 0.33f);
    }

    /// <summary>How much fog covers a surface at that distance from the camera (0 none, 1 full).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        float f = FogMode switch
        {
            FogMode.Linear => FogEndDistance > FogStartDistance
                ? (distance - FogStartDistance) / (FogEndDistance - FogStartDistance)
                : distance >= FogEndDistance ? 1f : 0f,
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return MathEx.Clamp01(f);
    }

    public override void SceneSwitching(int newSceneIndex) => Reset();
}
