using System.Numerics;
using Game.Content.Garage;
using Game.Content.Meshes;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The meshes of a car model's body. Both layers have sub-mesh 0 = trims, glass, lamps and underbody
/// (trim texture) and sub-mesh 1 = the body panels, laid out once over the texture without overlaps in
/// v below <see cref="TrimPalette.BandStart"/>; the paint layer is the rust layer grown by
/// <see cref="PaintLayerScale"/> about the body's middle so the two never fight for the same depth.
/// </summary>
public sealed class CarBody
{
    public const float PaintLayerScale = 1.003f;
    public const int PanelSubMesh = 1;

    public required CarModel Model { get; init; }
    public required Mesh Rusty { get; init; }
    public required Mesh Paint { get; init; }
    /// <summary>The painted layer's panels alone (one sub-mesh), for a collider that should hit only paintable surface.</summary>
    public required Mesh PaintPanels { get; init; }

    /// <summary>Pitches (degrees) at which the body is looked at for what the garage's view can reach: its whole allowed range.</summary>
    private static readonly float[] SightPitches = [GarageViewRig.MinimumPitch, 12f, 22f, 30f, GarageViewRig.MaximumPitch];
    private const int SightYaws = 24;
    /// <summary>Wider than the garage camera's view, so every viewpoint sees the whole body.</summary>
    private const float SightFieldOfView = 76f;

    private readonly Dictionary<int, TexelSurfaceMap> _maps = new();
    private readonly Dictionary<int, PaintSurface> _surfaces = new();

    /// <summary>Which texels of a <paramref name="size"/>² body texture the panels use, and where they sit on the body.</summary>
    public TexelSurfaceMap PanelTexels(int size)
    {
        lock (_maps)
        {
            if (!_maps.TryGetValue(size, out var map))
                _maps[size] = map = TexelSurfaceMap.Build(Rusty, PanelSubMesh, size, size);
            return map;
        }
    }

    /// <summary>
    /// The brushes' and counters' view of <see cref="PanelTexels"/>: built once per size and shared by
    /// both layers of every instance. Only texels the garage's view rig can see count toward a share.
    /// </summary>
    public PaintSurface PaintSurface(int size)
    {
        var map = PanelTexels(size);
        lock (_surfaces)
        {
            if (!_surfaces.TryGetValue(size, out var surface))
                _surfaces[size] = surface = map.ToPaintSurface(GarageSight().Sees);
            return surface;
        }
    }

    /// <summary>What the garage's view rig (round its pivot above the lift, at any turn and allowed pitch) sees of the body, trims included.</summary>
    private SurfaceSight GarageSight() =>
        new(Rusty, Vector3.UnitY * GarageViewRig.PivotHeight, GarageViewRig.CameraDistance, SightPitches, SightYaws, SightFieldOfView);
}
