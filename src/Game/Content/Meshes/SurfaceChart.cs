using System.Numerics;

namespace Game.Content.Meshes;

/// <summary>
/// One piece of a surface whose texture coordinates are still local (in metres from the chart's
/// corner). Charts are packed together into one texture layout (<see cref="UvAtlasPacker"/>) and then
/// written into the final mesh.
/// </summary>
public sealed class SurfaceChart
{
    public SurfaceChart(int subMesh, int group = 0)
    {
        SubMesh = subMesh;
        Group = group;
    }

    /// <summary>The caller's tag for the kind of surface (for example painted panel or underbody).</summary>
    public int Group { get; }

    /// <summary>The geometry; its texture coordinates are local chart units.</summary>
    public MeshBuilder Geometry { get; } = new();
    public int SubMesh { get; }

    /// <summary>Extent of the local texture coordinates (their minimum is moved to 0 by <see cref="Normalize"/>).</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Moves the local coordinates so they start at 0 and records the extent.</summary>
    public void Normalize()
    {
        var mesh = Geometry.ToMesh("chart");
        if (mesh.Uv.Length == 0) return;
        Vector2 min = mesh.Uv[0], max = mesh.Uv[0];
        foreach (var uv in mesh.Uv) { min = Vector2.Min(min, uv); max = Vector2.Max(max, uv); }
        _shift = -min;
        Size = Vector2.Max(max - min, new Vector2(1e-4f));
    }

    private Vector2 _shift;

    /// <summary>Writes the chart into <paramref name="target"/> with its packed placement.</summary>
    public void WriteTo(MeshBuilder target, UvPlacement placement)
    {
        var mesh = Geometry.ToMesh("chart");
        for (int i = 0; i < mesh.Uv.Length; i++) mesh.Uv[i] = placement.Offset + (mesh.Uv[i] + _shift) * placement.Scale;
        int keep = target.SubMesh;
        target.Append(mesh, null, SubMesh);
        target.SubMesh = keep;
    }

    /// <summary>Writes the chart with texture coordinates from <paramref name="uv"/> (vertex position, normal) → uv.</summary>
    public void WriteTo(MeshBuilder target, Func<Vector3, Vector3, Vector2> uv)
    {
        var mesh = Geometry.ToMesh("chart");
        for (int i = 0; i < mesh.Uv.Length; i++) mesh.Uv[i] = uv(mesh.Vertices[i], mesh.Normals[i]);
        int keep = target.SubMesh;
        target.Append(mesh, null, SubMesh);
        target.SubMesh = keep;
    }
}
