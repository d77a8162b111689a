/*
 * Collects the house, fence, path, trees and mailbox as geometry in one shared
 * MaterialMeshBuilder, which Build then turns into a single child mesh. Geometry must be added
 * before p.Build is called, or it does not reach the mesh. The markers and solid boxes are
 * separate children. The boxes repeat measurements of the house and fence by hand, so a change to
 * one side needs the same change on the other.
 */
using System.Numerics;
using Game.Content.Meshes;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>
/// The player's home: a small clapboard house with a shingled gable roof, a porch, a picket fence round
/// the yard with an opening at +Z, trees, a mailbox and a dirt path from the porch out through the
/// opening. Local origin: the yard's middle on the ground. Children: "Home Mesh", "Player Start" (on
/// the path before the porch, facing +Z), "Path End" (where the path leaves the yard) and "Solid" boxes.
/// </summary>
public static class HomeYard
{
    /// <summary>
    /// These are local coordinates, not sizes: YardBack is negative, so the depth is YardFront -
    /// YardBack = 20. The fence and the path's far end follow them, while the house and trees stay
    /// put.
    /// </summary>
    public const float YardHalfWidth = 11f, YardFront = 10f, YardBack = -10f;

    public static SceneObject Build(World world, string name = "Home")
    {
        var root = new SceneObject(world, name);
        var p = new MaterialMeshBuilder();
        House(p, new Vector3(0, 0, -5.5f));
        Fence(p);
        Path(p);
        foreach (var (pos, size) in new[] { (new Vector3(-7.5f, 0, -3f), 1.1f), (new Vector3(7.8f, 0, -6f), 1.3f), (new Vector3(-8f, 0, 6f), 0.9f), (new Vector3(6.5f, 0, 5.5f), 1.15f) })
            Tree(p, pos, size);
        p[SceneMaterials.Wood].Box(new Vector3(2.2f, 0.55f, YardFront - 0.6f), new Vector3(0.08f, 1.1f, 0.08f), uvTile: 1f);
        p[SceneMaterials.Red].Box(new Vector3(2.2f, 1.18f, YardFront - 0.6f), new Vector3(0.22f, 0.2f, 0.45f), 0.05f, 2);
        p.Build(root, "Home Mesh");

        var start = root.CreateChild("Player Start");
        start.Transform.LocalPosition = new Vector3(0, 0, -1.2f);
        root.CreateChild("Path End").Transform.LocalPosition = new Vector3(0, 0, YardFront + 2f);
        // Reaches z = -2.4, just past the front wall at -2.5, so the porch and Player Start at z =
        // -1.2 stay outside the box.
        SolidVolume.Add(root, new Vector3(0, 2f, -5.5f), new Vector3(8.2f, 4f, 6.2f));
        SolidVolume.Add(root, new Vector3(-YardHalfWidth, 0.6f, 0), new Vector3(0.2f, 1.2f, YardFront - YardBack));
        SolidVolume.Add(root, new Vector3(YardHalfWidth, 0.6f, 0), new Vector3(0.2f, 1.2f, YardFront - YardBack));
        SolidVolume.Add(root, new Vector3(0, 0.6f, YardBack), new Vector3(2 * YardHalfWidth, 1.2f, 0.2f));
        // Two boxes leave the opening free: each is 11 - 1.6 = 9.4 long and centred 6.3 from the
        // middle, so it spans 1.6 to 11. The 1.6 must match gap in Fence.
        foreach (float s in new[] { -1f, 1f })
            SolidVolume.Add(root, new Vector3(s * (YardHalfWidth + 1.6f) / 2, 0.6f, YardFront), new Vector3(YardHalfWidth - 1.6f, 1.2f, 0.2f));
        return root;
    }

    /// <summary>
    /// The argument at is the middle of the footprint on the ground. The door, windows and porch
    /// use fixed heights and take only X and Z from it, so the parts line up only while at.Y is 0.
    /// </summary>
    private static void House(MaterialMeshBuilder p, Vector3 at)
    {
        const float w = 8f, d = 6f, h = 3f, rise = 1.8f;
        p[SceneMaterials.Concrete].Box(at + new Vector3(0, 0.15f, 0), new Vector3(w + 0.3f, 0.3f, d + 0.3f), uvTile: 2f);
        p[SceneMaterials.Siding].Box(at + new Vector3(0, 0.3f + h / 2, 0), new Vector3(w, h, d), uvTile: 1.2f);
        // Gable roof: two sloping slabs and the two gable ends.
        float top = 0.3f + h;
        // With a half depth of 3 and a rise of 1.8 the slope is about 31 degrees and the sloping
        // edge about 3.5 long; the added 0.7 lets the slabs cross at the ridge and hang over the
        // eaves.
        float slope = MathF.Atan2(rise, d / 2) * 180f / MathF.PI;
        float len = MathF.Sqrt(d / 2 * (d / 2) + rise * rise) + 0.7f;
        foreach (float s in new[] { -1f, 1f })
            using (p[SceneMaterials.Shingles].Push(at + new Vector3(0, top + rise / 2 + 0.02f, s * (d / 4 + 0.15f)), new Vector3(s * slope, 0, 0)))
                p[SceneMaterials.Shingles].Box(Vector3.Zero, new Vector3(w + 0.6f, 0.1f, len), uvTile: 1.5f);
        foreach (float s in new[] { -1f, 1f })
        {
            // Dividing metres by the walls' tile of 1.2 keeps the boards at one scale: 6 / 1.2 = 5
            // repeats along the base, with the peak at 2.5. The order a, b, c winds opposite ways
            // on the two ends, so the outward normal is passed along.
            var g = p[SceneMaterials.Siding];
            var n = new Vector3(s, 0, 0);
            int a = g.AddVertex(at + new Vector3(s * w / 2, top, -d / 2), n, new Vector2(0, 0));
            int b = g.AddVertex(at + new Vector3(s * w / 2, top, d / 2), n, new Vector2(d / 1.2f, 0));
            int c = g.AddVertex(at + new Vector3(s * w / 2, top + rise, 0), n, new Vector2(d / 2.4f, rise / 1.2f));
            g.AddTriangleFacing(a, b, c, n);
        }
        // Front: door, windows with white frames, porch.
        float fz = at.Z + d / 2;
        p[SceneMaterials.Wood].Box(new Vector3(at.X, 0.3f + 1.05f, fz + 0.02f), new Vector3(1f, 2.1f, 0.06f), uvTile: 1f);
        p[SceneMaterials.TrimWhite].Box(new Vector3(at.X, 0.3f + 1.1f, fz + 0.01f), new Vector3(1.2f, 2.3f, 0.04f));
        p[SceneMaterials.Chrome].Box(new Vector3(at.X + 0.35f, 1.3f, fz + 0.06f), new Vector3(0.05f, 0.05f, 0.05f));
        foreach (float x in new[] { -2.6f, 2.6f })
            Window(p, new Vector3(at.X + x, 1.9f, fz), new Vector3(1.4f, 1.1f, 0), Vector3.UnitZ);
        foreach (float z in new[] { -1.4f, 1.4f })
        foreach (float s in new[] { -1f, 1f })
            Window(p, new Vector3(at.X + s * w / 2, 1.9f, at.Z + z), new Vector3(0, 1.1f, 1.2f), new Vector3(s, 0, 0));
        p[SceneMaterials.Wood].Box(new Vector3(at.X, 0.2f, fz + 1f), new Vector3(3.4f, 0.12f, 2f), uvTile: 1f);
        p[SceneMaterials.Wood].Box(new Vector3(at.X, 0.08f, fz + 2.15f), new Vector3(1.4f, 0.12f, 0.35f), uvTile: 1f);
        foreach (float x in new[] { -1.55f, 1.55f })
            p[SceneMaterials.TrimWhite].Box(new Vector3(at.X + x, 1.45f, fz + 1.85f), new Vector3(0.12f, 2.4f, 0.12f));
        using (p[SceneMaterials.Shingles].Push(new Vector3(at.X, 2.75f, fz + 1.05f), new Vector3(-12, 0, 0)))
            p[SceneMaterials.Shingles].Box(Vector3.Zero, new Vector3(3.8f, 0.08f, 2.3f), uvTile: 1.5f);
        // Chimney.
        p[SceneMaterials.Brick].Box(at + new Vector3(2.4f, top + rise - 0.2f, -1f), new Vector3(0.6f, 1.6f, 0.6f), uvTile: 1.2f);
    }

    private static void Window(MaterialMeshBuilder p, Vector3 center, Vector3 size, Vector3 normal)
    {
        // One of size.X and size.Z must be 0: it marks the axis of the wall's normal and gets a
        // small fixed thickness instead. The outer faces step forward from frame (0.03) to pane
        // (0.04) to bars (0.055), which keeps each layer visible.
        var frame = size + new Vector3(size.X > 0 ? 0.16f : 0.04f, 0.16f, size.Z > 0 ? 0.16f : 0.04f);
        p[SceneMaterials.TrimWhite].Box(center + normal * 0.01f, frame);
        p[SceneMaterials.Window].Box(center + normal * 0.03f, size + new Vector3(size.X > 0 ? 0 : 0.02f, 0, size.Z > 0 ? 0 : 0.02f));
        var bar = size.X > 0 ? new Vector3(0.05f, size.Y, 0.02f) : new Vector3(0.02f, size.Y, 0.05f);
        p[SceneMaterials.TrimWhite].Box(center + normal * 0.045f, bar);
        p[SceneMaterials.TrimWhite].Box(center + normal * 0.045f, size.X > 0 ? new Vector3(size.X, 0.05f, 0.02f) : new Vector3(0.02f, 0.05f, size.Z));
    }

    private static void Fence(MaterialMeshBuilder p)
    {
        var wood = p[SceneMaterials.TrimWhite];
        void Run(Vector3 a, Vector3 b)
        {
            var d = b - a;
            float len = d.Length();
            // Needs a and b to differ: a zero length would give NaN here.
            var dir = d / len;
            float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
            foreach (float y in new[] { 0.35f, 0.85f })
                using (wood.Push((a + b) / 2 + new Vector3(0, y, 0), new Vector3(0, yaw, 0)))
                    wood.Box(Vector3.Zero, new Vector3(0.04f, 0.08f, len));
            for (float t = 0; t <= len; t += 0.3f)
            {
                // The remainder is 0 at t = 0, so a run starts with a post. Each box is centred at
                // half its height, which stands posts and pickets alike on the ground.
                bool post = MathF.Abs(t % 2.4f) < 0.15f;
                using (wood.Push(a + dir * t, new Vector3(0, yaw, 0)))
                    wood.Box(new Vector3(0, post ? 0.6f : 0.5f, 0), post ? new Vector3(0.1f, 1.2f, 0.1f) : new Vector3(0.02f, 1.0f, 0.09f));
            }
        }
        float hw = YardHalfWidth, gap = 1.6f;
        Run(new Vector3(-hw, 0, YardBack), new Vector3(hw, 0, YardBack));
        Run(new Vector3(-hw, 0, YardBack), new Vector3(-hw, 0, YardFront));
        Run(new Vector3(hw, 0, YardBack), new Vector3(hw, 0, YardFront));
        Run(new Vector3(-hw, 0, YardFront), new Vector3(-gap, 0, YardFront));
        Run(new Vector3(gap, 0, YardFront), new Vector3(hw, 0, YardFront));
    }

    private static void Path(MaterialMeshBuilder p)
    {
        // A gently winding strip from the porch steps out through the fence opening.
        var pts = new List<Vector3>();
        for (int i = 0; i <= 16; i++)
        {
            // Seventeen points go from z = -0.8, under the porch, to z = 14. At the fence (z = 10)
            // x is about -0.49, and with the half width of 0.85 the edge reaches -1.34, inside the
            // opening's 1.6. Check this again when changing the bend or the width.
            float z = -0.8f + (YardFront + 4f + 0.8f) * i / 16;
            pts.Add(new Vector3(0.5f * MathF.Sin(z * 0.45f), 0.012f, z));
        }
        var b = p[SceneMaterials.Dirt];
        const float w = 1.7f;
        var grid = new Vector3[pts.Count, 2];
        var uv = new Vector2[pts.Count, 2];
        float along = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            // Measuring along the bends, not along z, keeps the dirt texture from stretching; one
            // repeat covers 2 m.
            if (i > 0) along += Vector3.Distance(pts[i], pts[i - 1]);
            // The direction comes from the neighbours on both sides; the clamped indices make the
            // two end points use themselves and their only neighbour.
            var dir = Vector3.Normalize(pts[Math.Min(i + 1, pts.Count - 1)] - pts[Math.Max(i - 1, 0)]);
            var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir)) * (w / 2);
            grid[i, 0] = pts[i] - side; grid[i, 1] = pts[i] + side;
            uv[i, 0] = new Vector2(0, along / 2); uv[i, 1] = new Vector2(w / 2, along / 2);
        }
        b.AddGridFacing(grid, uv, Vector3.UnitY);
    }

    /// <summary>A tree: a tapering trunk and clustered round crowns; <paramref name="size"/> scales it.</summary>
    public static void Tree(MaterialMeshBuilder p, Vector3 at, float size)
    {
        using (p[SceneMaterials.Bark].Push(at, null, new Vector3(size)))
            p[SceneMaterials.Bark].Lathe([new(0.001f, 0f), new(0.22f, 0f), new(0.16f, 1.2f), new(0.11f, 2.6f), new(0.001f, 2.8f)], 10);
        var leaves = p[SceneMaterials.Leaves];
        (Vector3 o, float r)[] blobs = [(new(0, 3.1f, 0), 1.3f), (new(0.7f, 2.6f, 0.3f), 0.9f), (new(-0.6f, 2.7f, -0.4f), 0.95f), (new(0.1f, 3.9f, 0.1f), 0.85f), (new(-0.2f, 2.5f, 0.7f), 0.8f)];
        // The trunk's transform was pushed on the bark builder alone, so the crowns must apply at
        // and size themselves.
        foreach (var (o, r) in blobs)
            using (leaves.Push(at + o * size, null, new Vector3(r * size, r * size * 0.85f, r * size)))
                leaves.Sphere(1f, 12, 8);
    }
}
