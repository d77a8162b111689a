/*
 * Checks the fog formulas and that fog settings do not outlive their scene. Each test case creates
 * its own headless host and reads the settings belonging to that host's world.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class RenderSettingsTests
{
    /// <summary>
    /// Linear fog is clamped: 60 gives (60 - 20) / (100 - 20) = 0.5. The other modes give 1 -
    /// exp(-0.5) and 1 - exp(-0.25), from density times distance = 0.5.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 10f, 0f)]
    [InlineData(FogMode.Linear, 60f, 0.5f)]
    [InlineData(FogMode.Linear, 500f, 1f)]
    [InlineData(FogMode.Exponential, 50f, 0.3934693f)]
    [InlineData(FogMode.ExponentialSquared, 50f, 0.2211992f)]
    public void Fog_thickens_with_distance(FogMode mode, float distance, float expected)
    {
        using var host = new HeadlessHost();
        var rs = RenderSettings.Of(host.World);
        rs.Fog = true;
        rs.FogMode = mode;
        rs.FogStartDistance = 20f;
        rs.FogEndDistance = 100f;
        rs.FogDensity = 0.01f;
        Assert.Equal(expected, rs.FogFactor(distance), 4);
        rs.Fog = false;
        Assert.Equal(0f, rs.FogFactor(distance));
    }

    [Fact]
    public void A_scene_switch_puts_the_defaults_back()
    {
        using var host = new HeadlessHost();
        var seen = new List<bool>();
        host.Scene(0, "foggy", w => RenderSettings.Of(w).Fog = true)
            .Scene(1, "plain", w => seen.Add(RenderSettings.Of(w).Fog));
        host.Load(0);
        Assert.True(RenderSettings.Of(host.World).Fog);
        SceneManager.LoadSceneAsync(1);
        host.Step(5);
        // The single false shows that the defaults were back before the second scene's builder
        // ran.
        Assert.Equal(new[] { false }, seen);
    }
}
