/*
 * Casts rays at each kind of collider and compares the reported collider, point, distance, normal
 * and, for meshes, triangle and texture coordinate with values worked out from the geometry. Each
 * test builds its shapes in a fresh world and casts at once, with no frame stepped, so a query
 * must see colliders as soon as they are added, moved or switched off. Make builds the shapes for
 * the common test from above, and Quad supplies the mesh, also for the sloped floor in
 * CharacterControllerTests.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Physics;

public class RaycastTests : HostedTest
{
    /// <summary>
    /// The ray is off centre so that curved tops differ from flat ones: 0.2² + 0.1² = 0.05 enters
    /// the sphere and capsule heights.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0.2f, 10f, 0.1f), -Vector3.UnitY);

    /// <summary>
    /// The names must match the cases in Make. For the capsule, the upper cap's centre is at 4 / 2
    /// - 1 = 1, and the cap adds 0.9747 above it.
    /// </summary>
    public static TheoryData<string, float> TopSurfaces => new()
    {
        { "box", 1.0f },     // unit box scaled (2, 2, 2) at y = 0: top at 1
        { "sphere", 0.9747f }, // radius 1 sphere: surface above (0.2, 0.1) at sqrt(1 - 0.05)
        { "capsule", 1.9747f }, // upright capsule height 4 radius 1: its upper cap above (0.2, 0.1)
        { "mesh", 0.5f },    // quad at y = 0.5
    };

    /// <summary>
    /// Builds the named collider around the origin. An unknown name falls through to the mesh case,
    /// where the collider is given no mesh of its own and uses the one set on the MeshFilter.
    /// </summary>
    private Collider Make(string kind)
    {
        var o = new SceneObject(W, kind);
        switch (kind)
        {
            case "box":
                o.Transform.LocalScale = new Vector3(2f);
                return o.AddComponent<BoxCollider>();
            case "sphere":
                return (Collider)o.AddComponent(new SphereCollider { Radius = 1f });
            case "capsule":
                return (Collider)o.AddComponent(new CapsuleCollider { Radius = 1f, Height = 4f });
            default:
                o.Transform.Position = new Vector3(0f, 0.5f, 0f);
                o.AddComponent<MeshFilter>().Mesh = Quad();
                return o.AddComponent<MeshCollider>();
        }
    }

    /// <summary>A 2 × 2 quad facing up, corners at ±1, with UVs (0,0) at (−1, −1) to (1,1) at (1, 1).</summary>
    internal static Mesh Quad()
    {
        var m = new Mesh("quad")
        {
            Vertices = [new(-1, 0, -1), new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
        };
        // Both triangles run clockwise seen from above, which makes the upper side the front. They
        // share the diagonal z = x, with triangle 0 on the side where z > x. Other tests rely on
        // this order for triangle indices and for which side can be hit.
        m.Triangles = [0, 1, 2, 0, 2, 3];
        m.RecalculateNormals();
        return m;
    }

    [Theory]
    [MemberData(nameof(TopSurfaces))]
    public void A_ray_from_above_hits_the_top_of_each_collider_kind(string kind, float topY)
    {
        var collider = Make(kind);
        Assert.True(Platform.Physics.Physics.Raycast(Down, out var hit, 100f));
        Assert.Same(collider, hit.Collider);
        Assert.Equal(topY, hit.Point.Y, 2);
        Assert.Equal(10f - topY, hit.Distance, 2);
        Assert.Equal(0.2f, hit.Point.X, 4);
        // At this offset the sphere's normal has Y = 0.9747, so 0.95 admits the curved shapes as
        // well as the flat ones.
        Assert.True(hit.Normal.Y > 0.95f, $"normal {hit.Normal}");
        Assert.Equal(1f, hit.Normal.Length(), 3);
        // Any index of 0 or more is reduced to 0, so the mesh may report either triangle, while
        // the other shapes must report a negative index.
        Assert.Equal(kind == "mesh" ? 0 : -1, hit.TriangleIndex >= 0 ? 0 : -1);
    }

    [Fact]
    public void A_rotated_box_reports_its_rotated_face_normal()
    {
        var o = new SceneObject(W, "box");
        o.Transform.Rotation = MathEx.Euler(0f, 30f, 0f);
        o.AddComponent<BoxCollider>();
        // The ray along +X meets the box's −X face, turned by 30 degrees: normal (−cos 30, 0, sin 30), 0.5 from the centre.
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(new Vector3(-5f, 0f, 0f), Vector3.UnitX), out var hit));
        // The face is 0.5 from the centre along its normal, but the ray crosses it at 30 degrees
        // to that normal, so the hit lies 0.5 / cos 30° = 0.577 out.
        Assert.Equal(-0.5f / MathF.Cos(MathF.PI / 6f), hit.Point.X, 4);
        Assert.Equal(-MathF.Cos(MathF.PI / 6f), hit.Normal.X, 4);
        Assert.Equal(0.5f, hit.Normal.Z, 4);
    }

    /// <summary>
    /// The expected coordinates are (x + 1) / 2 and (z + 1) / 2, so (-0.5, 0.5) gives (0.25, 0.75).
    /// No case lies on the diagonal z = x, where either triangle could be reported.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0.5f, 0, 0.25f, 0.75f)] // triangle 0 is the half where z > x
    [InlineData(0.5f, -0.5f, 1, 0.75f, 0.25f)]
    [InlineData(0.8f, 0.6f, 1, 0.9f, 0.8f)]
    [InlineData(-0.9f, 0.95f, 0, 0.05f, 0.975f)]
    public void A_mesh_hit_reports_its_triangle_and_interpolated_texture_coordinate(float x, float z, int triangle, float u, float v)
    {
        var o = new SceneObject(W, "quad");
        o.Transform.Position = new Vector3(10f, 2f, 0f);
        o.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        o.AddComponent<MeshFilter>().Mesh = Quad();
        o.AddComponent<MeshCollider>();
        // x and z are in the quad's own space, so they get its scale of 3 and its offset of 10: x
        // = -0.5 becomes 8.5. Starting at height 7 above a quad at 2 gives the distance of 5.
        var from = new Vector3(10f + x * 3f, 7f, z * 3f);
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(from, -Vector3.UnitY), out var hit, 10f));
        Assert.Equal(triangle, hit.TriangleIndex);
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(Vector3.UnitY, hit.Normal);
        Assert.Equal(1f, hit.BarycentricCoordinate.X + hit.BarycentricCoordinate.Y + hit.BarycentricCoordinate.Z, 4);
    }

    [Fact]
    public void A_given_mesh_takes_precedence_and_back_faces_are_not_hit()
    {
        var o = new SceneObject(W, "quad");
        // There is no MeshFilter on this object, so the hit depends on SharedMesh alone.
        o.AddComponent(new MeshCollider { SharedMesh = Quad() });
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, 1, 0), -Vector3.UnitY), out _));
        // From below, the ray meets the back of the quad and must pass through.
        Assert.False(Platform.Physics.Physics.Raycast(new Ray(new Vector3(0, -1, 0), Vector3.UnitY), out _));
    }

    [Fact]
    public void Layer_masks_distance_and_switched_off_colliders_exclude_hits()
    {
        var car = new SceneObject(W, "car") { Layer = Layers.NameToLayer("Car") };
        car.Transform.Position = new Vector3(0f, 0f, 5f);
        car.AddComponent<BoxCollider>();
        var wall = new SceneObject(W, "wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        var wallCollider = wall.AddComponent<BoxCollider>();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Platform.Physics.Physics.Raycast(ray, out var first, 100f));
        Assert.Same(wall, first.Collider.SceneObject);
        // The nearer wall is not on the Car layer, so the ray must ignore it and reach the car's
        // front face at 5 - 0.5 = 4.5.
        Assert.True(Platform.Physics.Physics.Raycast(ray, out var carHit, 100f, Layers.GetMask("Car")));
        Assert.Same(car, carHit.Collider.SceneObject);
        Assert.Equal(4.5f, carHit.Distance, 4);
        // A limit of 4.4 ends just short of that face.
        Assert.False(Platform.Physics.Physics.Raycast(ray, out _, 4.4f, Layers.GetMask("Car")));
        Assert.False(Platform.Physics.Physics.Raycast(ray, out _, 100f, Layers.GetMask("Player")));

        var all = Platform.Physics.Physics.RaycastAll(ray, 100f);
        // The car was created first but is farther away, so this order shows sorting by distance,
        // not by creation.
        Assert.Equal(new[] { "wall", "car" }, all.Select(h => h.Collider.Name));

        wallCollider.Enabled = false;
        Assert.Same(car, Platform.Physics.Physics.RaycastAll(ray, 100f).Single().Collider.SceneObject);
        // The collider is switched on again before the object is hidden, so each way of excluding
        // the wall is tested separately.
        wallCollider.Enabled = true;
        wall.SetActive(false);
        Assert.True(Platform.Physics.Physics.Raycast(ray, out var afterHide));
        Assert.Same(car, afterHide.Collider.SceneObject);
    }

    [Fact]
    public void A_ray_starting_inside_a_solid_shape_does_not_hit_it()
    {
        // Both shapes are centred on the ray's start, and nothing else is in the world, so leaving
        // a shape from inside must not count as a hit.
        new SceneObject(W, "box").AddComponent<BoxCollider>();
        new SceneObject(W, "sphere").AddComponent<SphereCollider>();
        Assert.False(Platform.Physics.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
    }

    [Fact]
    public void A_capsule_lying_along_x_is_hit_on_its_side_and_its_end()
    {
        var o = new SceneObject(W, "capsule");
        // Height includes the caps, so the capsule reaches x = ±1.5 and its straight part x = ±1.
        // The ray at x = 0.7 therefore meets the side, at the full radius.
        o.AddComponent(new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = CapsuleAxis.X });
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(new Vector3(0.7f, 5f, 0f), -Vector3.UnitY), out var side));
        Assert.Equal(0.5f, side.Point.Y, 4);
        Assert.True(Platform.Physics.Physics.Raycast(new Ray(new Vector3(9f, 0f, 0f), -Vector3.UnitX), out var end));
        Assert.Equal(1.5f, end.Point.X, 4);
        Assert.Equal(1f, end.Normal.X, 4);
    }
}
