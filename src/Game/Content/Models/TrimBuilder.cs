using System.Numerics;
using Game.Content.Meshes;

namespace Game.Content.Models;

/// <summary>Collects a model's detail parts by finish and writes them with trim-texture coordinates (<see cref="TrimPalette"/>).</summary>
public sealed class TrimBuilder
{
    private readonly Dictionary<Trim, MeshBuilder> _parts = new();
    private Matrix4x4 _placement = Matrix4x4.Identity;

    /// <summary>The builder for parts of one finish (geometry only; texture coordinates are set on writing).</summary>
    public MeshBuilder this[Trim trim]
    {
        get
        {
            if (!_parts.TryGetValue(trim, out var b))
            {
                b = new MeshBuilder();
                if (_placement != Matrix4x4.Identity) b.Push(_placement);
                _parts[trim] = b;
            }
            return b;
        }
    }

    /// <summary>Runs <paramref name="build"/> once as modelled and once mirrored across X = 0 (both sides of a car).</summary>
    public void BothSides(Action<TrimBuilder> build)
    {
        build(this);
        var mirror = new TrimBuilder { _placement = Matrix4x4.CreateScale(-1, 1, 1) };
        build(mirror);
        foreach (var (trim, b) in mirror._parts) this[trim].Append(b.ToMesh("mirrored"));
    }

    public void WriteTo(MeshBuilder target, int subMesh)
    {
        int keep = target.SubMesh;
        foreach (var (trim, b) in _parts)
        {
            var mesh = b.ToMesh(trim.ToString());
            for (int i = 0; i < mesh.Uv.Length; i++) mesh.Uv[i] = TrimPalette.Uv(trim, mesh.Normals[i]);
            target.Append(mesh, null, subMesh);
        }
        target.SubMesh = keep;
    }
}
