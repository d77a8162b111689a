using Platform.Core;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>Names the particle system of a painting tool's spray; the tool plays and stops that system itself.</summary>
public sealed class ParticleToggle : Component
{
    public ParticleSystem? Target;
}
