using System.Numerics;
using Platform.Core;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Painting;

/// <summary>
/// A painted layer on a flat 1 m square in the XZ plane (u along X, v along Z), with an N² texture
/// whose outer ring of <see cref="Margin"/> texels is filled but not covered, a collider and a counter.
/// </summary>
internal sealed class FlatLayer
{
    public const int Margin = 2;

    public required SceneObject Object { get; init; }
    public required PaintableTexture Layer { get; init; }
    public required ChannelCounter Counter { get; init; }
    public required MeshCollider Collider { get; init; }
    public required Texture2D Base { get; init; }
    public int Size => Base.Width;
    public Texture2D Texture => Layer.Texture!;

    public static FlatLayer Create(World world, string name = "paint", int size = 64, Color? baseColor = null, bool marked = false,
        string? storeName = null, Action<SceneObject>? beforeLayer = null)
    {
        var mesh = new Mesh("square")
        {
            Vertices = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1), new(0, 0, 1)],
            Normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            Uv = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
        };
        mesh.SubMeshes.Add([0, 2, 1, 0, 3, 2]);
        var baseTexture = new Texture2D(size, size, name + " base");
        baseTexture.Fill(baseColor ?? new Color(0.5f, 0.5f, 0.5f));
        PaintMark.Apply(baseTexture, ChannelType.Blue, marked);

        var obj = new SceneObject(world, name);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [new Material("trim"), new Material("body") { MainTexture = baseTexture }];
        var collider = obj.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        beforeLayer?.Invoke(obj);
        var layer = (PaintableTexture)obj.AddComponent(new PaintableTexture { MaterialIndex = 1, Surface = Surface(size), StoreName = storeName });
        var counter = obj.AddComponent<ChannelCounter>();
        return new FlatLayer { Object = obj, Layer = layer, Counter = counter, Collider = collider, Base = baseTexture };
    }

    /// <summary>The texel at (x, y) (row 0 at the top) lies at ((x + ½) / N, 0, 1 − (y + ½) / N).</summary>
    public static PaintSurface Surface(int size)
    {
        int n = size * size;
        var position = new Vector3[n];
        var normal = new Vector3[n];
        var covered = new bool[n];
        var filled = new bool[n];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            int k = y * size + x;
            position[k] = TexelPoint(size, x, y);
            normal[k] = Vector3.UnitY;
            filled[k] = true;
            covered[k] = x >= Margin && y >= Margin && x < size - Margin && y < size - Margin;
        }
        return new PaintSurface(size, size, position, normal, covered, filled, cellSize: 0.08f);
    }

    public static Vector3 TexelPoint(int size, int x, int y) => new((x + 0.5f) / size, 0f, 1f - (y + 0.5f) / size);

    public RaycastHit HitAt(float x, float z) => new() { Point = new Vector3(x, 0, z), Normal = Vector3.UnitY, Collider = Collider };

    /// <summary>Counts as a fresh counter would: the modified notice makes the counter count the whole layer again.</summary>
    public (int total, int[] counts) Recount()
    {
        Layer.NotifyModified(false);
        return (Counter.Total, Enumerable.Range(0, 4).Select(Counter.GetCount).ToArray());
    }
}
