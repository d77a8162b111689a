/*
 * Holds one outdoor look as plain values; Apply writes them into a world's render settings and
 * adds a sun to that world.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Environment;

/// <summary>An outdoor scene's light: sky colours, ambient light, distance haze and the sun.</summary>
public sealed record Daylight(Color Ambient, Color SkyTop, Color SkyHorizon, Color SkyGround, float FogStart, float FogEnd, Color FogColor,
    Vector3 SunAngles, Color SunColor, float SunIntensity)
{
    public void Apply(World world)
    {
        var settings = RenderSettings.Of(world);
        settings.AmbientLight = Ambient;
        settings.SkyTopColor = SkyTop;
        settings.SkyHorizonColor = SkyHorizon;
        settings.SkyGroundColor = SkyGround;
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogStartDistance = FogStart;
        settings.FogEndDistance = FogEnd;
        settings.FogColor = FogColor;

        // Created anew on each call, while the settings above are merely overwritten, so Apply
        // belongs once per world: a second call would add a second sun.
        var sun = new SceneObject(world, "Sun");
        sun.Transform.EulerAngles = SunAngles;
        var light = sun.AddComponent<Light>();
        light.Color = SunColor;
        light.Intensity = SunIntensity;
    }
}
