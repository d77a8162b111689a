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

    /// <summary>The brushes' and counters' view of <see cref="PanelTexels"/>: built once per size and shared by both layers of every instance.</summary>
    public PaintSurface PaintSurface(int size)
    {
        var map = PanelTexels(size);
        lock (_surfaces)
        {
            if (!_surfaces.TryGetValue(size, out var surface))
                _surfaces[size] = surface = map.ToPaintSurface();
            return surface;
        }
    }
}
