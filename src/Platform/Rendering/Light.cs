using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>A directional light (like the sun): it shines along the object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>How many lights the renderer uses at once (the brightest ones).</summary>
    public const int MaxLights = 4;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The enabled lights of a world, brightest first, at most <see cref="MaxLights"/>.</summary>
    public static IReadOnlyList<Light> ActiveOf(World world) =>
        world.FindAll<Light>().Where(l => l.IsActiveAndEnabled && l.Intensity > 0f)
            .OrderByDescending(l => l.Intensity).Take(MaxLights).ToList();
}
