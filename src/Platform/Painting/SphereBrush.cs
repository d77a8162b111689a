using Platform.Core;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>A brush that paints everything within <see cref="Radius"/> (world units) of its object.</summary>
public sealed class SphereBrush : Component
{
    public Color Color = Color.White;
    public float Radius = 0.1f;
    /// <summary>How much of the colour one dab lays down, 0..1.</summary>
    public float Strength = 1f;
}
