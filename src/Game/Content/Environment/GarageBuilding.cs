/*
 * Builds the garage out of simple shapes, in metres, with the floor's top at y = 0. Build gathers
 * the shapes by material in one MaterialMeshBuilder, turns them into a child mesh, then adds the
 * marker objects and the invisible solids. The furniture methods only add shapes to the builder
 * they are given, at a point on the floor, so they can furnish other scenes too. Solids are
 * separate boxes with their own numbers in Build: whoever moves a wall, the bench, the cabinet or
 * the shelves must move the solid as well.
 */
using System.Numerics;
using Game.Content.Meshes;
using Platform.Core;

namespace Game.Content.Environment;

/// <summary>
/// The workshop: a 12 × 10 m brick building with a concrete floor, a roll-up door opening in its +Z wall,
/// ceiling light panels, a two-post car lift in the middle, a tool bench with tools, a roll cabinet, a
/// tyre stack, shelves and oil drums. Local origin: the floor's centre. Children: "Garage Mesh",
/// "Car Spot" (where the car stands on the lift, facing +Z), "Door" (the opening's middle, on the floor)
/// and "Solid" boxes for the walls and furniture.
/// </summary>
public static class GarageBuilding
{
    /// <summary>
    /// Width, Depth and Height are inside measures; the walls stand outside them, so the building
    /// is 12.5 × 10.5 m over its brickwork.
    /// </summary>
    public const float Width = 12f, Depth = 10f, Height = 4.2f, DoorWidth = 4.4f, DoorHeight = 3.3f;
    private const float Wall = 0.25f;

    public static SceneObject Build(World world, string name = "Garage")
    {
        var root = new SceneObject(world, name);
        var p = new MaterialMeshBuilder();
        float hx = Width / 2, hz = Depth / 2;

        p[SceneMaterials.Concrete].Grid(Vector3.Zero, Width, Depth, 6, 5, uvTile: 2.5f);
        // Walls: back, left, right and the front wall around the door.
        var brick = p[SceneMaterials.Brick];
        // The back wall is longer by both wall thicknesses and fills the corners; the side walls
        // are only Depth long and fit between back and front without overlapping them.
        brick.Box(new Vector3(0, Height / 2, -hz - Wall / 2), new Vector3(Width + 2 * Wall, Height, Wall), uvTile: 1.6f);
        brick.Box(new Vector3(-hx - Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth), uvTile: 1.6f);
        brick.Box(new Vector3(hx + Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth), uvTile: 1.6f);
        // Width of the brickwork on each side of the door: (12 + 0.5 − 4.4) / 2 = 4.05. Each piece
        // is centred at ±(4.4 + 4.05) / 2 = ±4.225 and so reaches from the opening's edge at 2.2
        // to the outer corner at 6.25.
        float side = (Width + 2 * Wall - DoorWidth) / 2;
        brick.Box(new Vector3(-(DoorWidth + side) / 2, Height / 2, hz + Wall / 2), new Vector3(side, Height, Wall), uvTile: 1.6f);
        brick.Box(new Vector3((DoorWidth + side) / 2, Height / 2, hz + Wall / 2), new Vector3(side, Height, Wall), uvTile: 1.6f);
        // The piece over the door fills the height from 3.3 to 4.2, so its middle is the mean of
        // the two.
        brick.Box(new Vector3(0, (Height + DoorHeight) / 2, hz + Wall / 2), new Vector3(DoorWidth, Height - DoorHeight, Wall), uvTile: 1.6f);
        // A painted band inside at working height keeps the room light.
        var paint = p[SceneMaterials.WallPaint];
        // Each band is 2 cm thick and centred 1 cm inside the wall, so its back touches the brick
        // and its face stands clear of it; faces in one plane would flicker. It covers heights 1.4
        // to 3.8.
        paint.Box(new Vector3(0, 2.6f, -hz + 0.01f), new Vector3(Width, 2.4f, 0.02f));
        paint.Box(new Vector3(-hx + 0.01f, 2.6f, 0), new Vector3(0.02f, 2.4f, Depth));
        paint.Box(new Vector3(hx - 0.01f, 2.6f, 0), new Vector3(0.02f, 2.4f, Depth));
        // Ceiling and roof.
        p[SceneMaterials.Dark].Box(new Vector3(0, Height + 0.08f, 0), new Vector3(Width + 2 * Wall, 0.16f, Depth + 2 * Wall));
        // The sheet starts at 4.37, 1 cm above the ceiling slab's top at 4.36, and overhangs the
        // outer wall faces by 15 cm.
        p[SceneMaterials.Corrugated].Box(new Vector3(0, Height + 0.22f, 0), new Vector3(Width + 0.8f, 0.1f, Depth + 0.8f), uvTile: 2f);
        // Roll-up door: the rolled drum above the opening and the guide rails.
        using (p[SceneMaterials.Corrugated].Push(new Vector3(0, DoorHeight + 0.3f, hz - 0.3f), new Vector3(0, 0, 90)))
            p[SceneMaterials.Corrugated].Cylinder(0.28f, -DoorWidth / 2, DoorWidth / 2, 16);
        // The rails are 10 cm wide and centred 5 cm outside the opening, so their inner edges line
        // up with it at ±2.2 and the doorway keeps its full width.
        foreach (float x in new[] { -DoorWidth / 2 - 0.05f, DoorWidth / 2 + 0.05f })
            p[SceneMaterials.Steel].Box(new Vector3(x, DoorHeight / 2, hz - 0.08f), new Vector3(0.1f, DoorHeight, 0.12f), uvTile: 1f);

        Lights(p);
        CarLift(p);
        Bench(p, new Vector3(-2.8f, 0, -hz + 0.4f));
        Cabinet(p, new Vector3(-0.6f, 0, -hz + 0.35f));
        Shelves(p, new Vector3(-hx + 0.35f, 0, -1.5f));
        TyreStack(p, new Vector3(hx - 0.7f, 0, -hz + 0.7f), 5);
        TyreStack(p, new Vector3(hx - 1.5f, 0, -hz + 0.6f), 3);
        foreach (var (pos, m) in new[] { (new Vector3(hx - 0.5f, 0, 1.2f), SceneMaterials.Blue), (new Vector3(hx - 0.5f, 0, 1.9f), SceneMaterials.Red) })
        {
            // Push places the shapes added to that one material's builder until it is disposed, so
            // the push and the shape must name the same material. The dark ring needs a push of
            // its own for that reason.
            using (p[m].Push(pos)) p[m].Cylinder(0.29f, 0, 0.88f, 18);
            using (p[SceneMaterials.Dark].Push(pos)) { p[SceneMaterials.Dark].Torus(0.29f, 0.015f, 18, 4); }
        }
        // Has to follow all the steps that add shapes, since it makes the mesh from what the
        // builder has gathered.
        p.Build(root, "Garage Mesh");

        // Given no position, so it stays at the root's origin, midway between the lift's posts.
        root.CreateChild("Car Spot");
        root.CreateChild("Door").Transform.LocalPosition = new Vector3(0, 0, hz);
        // The floor at its visible height, for what falls on it (the bolts of the wheel change).
        SolidVolume.Add(root, new Vector3(0, -0.1f, 0), new Vector3(Width, 0.2f, Depth));
        // The wall solids repeat the boxes of the brick walls. The two front pieces leave the
        // doorway open between them.
        SolidVolume.Add(root, new Vector3(0, Height / 2, -hz - Wall / 2), new Vector3(Width + 2 * Wall, Height, Wall));
        SolidVolume.Add(root, new Vector3(-hx - Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth));
        SolidVolume.Add(root, new Vector3(hx + Wall / 2, Height / 2, 0), new Vector3(Wall, Height, Depth));
        SolidVolume.Add(root, new Vector3(-(DoorWidth + side) / 2, Height / 2, hz + Wall / 2), new Vector3(side, Height, Wall));
        SolidVolume.Add(root, new Vector3((DoorWidth + side) / 2, Height / 2, hz + Wall / 2), new Vector3(side, Height, Wall));
        // One box serves both bench and cabinet: it spans x from −4.3 to −0.1, around the bench
        // (−4.1 to −1.5) and the cabinet (−1.0 to −0.2).
        SolidVolume.Add(root, new Vector3(-2.2f, 0.6f, -hz + 0.4f), new Vector3(4.2f, 1.2f, 0.8f));
        SolidVolume.Add(root, new Vector3(-hx + 0.35f, 1f, -1.5f), new Vector3(0.6f, 2f, 2.4f));
        return root;
    }

    /// <summary>
    /// Six ceiling panels, as shapes only: no Light component is added here. The lamp is smaller
    /// than its housing, which leaves a dark frame, and reaches 1.5 cm below it so that it shows.
    /// </summary>
    private static void Lights(MaterialMeshBuilder p)
    {
        foreach (float z in new[] { -3f, 0f, 3f })
        foreach (float x in new[] { -3f, 3f })
        {
            p[SceneMaterials.Dark].Box(new Vector3(x, Height - 0.06f, z), new Vector3(1.5f, 0.1f, 0.36f), 0.02f, 1);
            p[SceneMaterials.Lamp].Box(new Vector3(x, Height - 0.115f, z), new Vector3(1.36f, 0.02f, 0.24f));
        }
    }

    private static void CarLift(MaterialMeshBuilder p)
    {
        foreach (float x in new[] { -1.75f, 1.75f })
        {
            p[SceneMaterials.Dark].Box(new Vector3(x, 0.01f, 0), new Vector3(0.6f, 0.02f, 0.6f));
            p[SceneMaterials.Red].Box(new Vector3(x, 1.5f, 0), new Vector3(0.3f, 3.0f, 0.32f), 0.03f, 1);
            // Subtracting Math.Sign(x) times a distance moves a part towards the middle on either
            // side: 0.17 gives 1.58 on the right post and −1.58 on the left. The 4 cm rail then
            // lies against the post's inner face at 1.6.
            p[SceneMaterials.Steel].Box(new Vector3(x - Math.Sign(x) * 0.17f, 1.3f, 0), new Vector3(0.04f, 2.4f, 0.1f), uvTile: 1f);
            p[SceneMaterials.Dark].Box(new Vector3(x - Math.Sign(x) * 0.22f, 0.16f, 0), new Vector3(0.16f, 0.2f, 0.34f));
            // Two arms per post swing in under the car's sills.
            foreach (float dz in new[] { -1f, 1f })
            {
                // Turns each arm 28 degrees away from straight across. The left post's arms get
                // yaws of 62 and 118, the right post's −62 and −118, so the two sides mirror each
                // other.
                float ang = Math.Sign(x) * dz * 28f;
                using (p[SceneMaterials.Yellow].Push(new Vector3(x - Math.Sign(x) * 0.2f, 0.12f, 0), new Vector3(0, ang + (x < 0 ? 90 : -90), 0)))
                {
                    p[SceneMaterials.Yellow].Box(new Vector3(0, 0, 0.55f), new Vector3(0.12f, 0.08f, 1.1f), 0.01f, 1);
                    p[SceneMaterials.Rubber].Cylinder(0.07f, 0.04f, 0.1f, 12);
                }
            }
        }
        // The beam is 3.8 wide to end flush with the posts' outer faces at ±1.9, and starts at
        // 2.96, just below their tops at 3.0.
        p[SceneMaterials.Red].Box(new Vector3(0, 3.05f, 0), new Vector3(3.8f, 0.18f, 0.22f), 0.03f, 1);
        p[SceneMaterials.Dark].Box(new Vector3(-1.75f, 1.7f, 0.2f), new Vector3(0.16f, 0.24f, 0.1f));
    }

    /// <summary>A workbench against a wall behind it (−Z), with a pegboard of tools, standing at <paramref name="at"/>.</summary>
    public static void Bench(MaterialMeshBuilder p, Vector3 at)
    {
        const float w = 2.6f, d = 0.7f, h = 0.92f;
        p[SceneMaterials.Wood].Box(at + new Vector3(0, h, 0), new Vector3(w, 0.06f, d), uvTile: 1.2f);
        p[SceneMaterials.Wood].Box(at + new Vector3(0, 0.25f, 0), new Vector3(w - 0.1f, 0.03f, d - 0.1f), uvTile: 1.2f);
        foreach (float x in new[] { -w / 2 + 0.06f, w / 2 - 0.06f })
        foreach (float z in new[] { -d / 2 + 0.06f, d / 2 - 0.06f })
            p[SceneMaterials.Steel].Box(at + new Vector3(x, h / 2, z), new Vector3(0.06f, h, 0.06f), uvTile: 1f);
        // Pegboard with hanging tools.
        p[SceneMaterials.Cardboard].Box(at + new Vector3(0, 1.7f, -d / 2 + 0.02f), new Vector3(w, 1.2f, 0.02f));
        // Five tools growing from 0.25 to 0.41 in length. Their centres drop 3 cm a step while
        // half the length grows by 2 cm, so the tops stay nearly level and the lower ends step
        // down by 5 cm.
        for (int i = 0; i < 5; i++)
            p[SceneMaterials.Chrome].Box(at + new Vector3(-1f + i * 0.12f, 1.75f - i * 0.03f, -d / 2 + 0.05f), new Vector3(0.03f, 0.25f + i * 0.04f, 0.012f));
        p[SceneMaterials.Wood].Box(at + new Vector3(0.1f, 1.6f, -d / 2 + 0.05f), new Vector3(0.04f, 0.34f, 0.03f), uvTile: 1f);
        p[SceneMaterials.Steel].Box(at + new Vector3(0.1f, 1.79f, -d / 2 + 0.06f), new Vector3(0.14f, 0.05f, 0.05f), uvTile: 1f);
        for (int i = 0; i < 4; i++)
        {
            // The colour choice is written twice and must stay the same in both places, or the
            // handle would be added to a builder without the push.
            using (p[i % 2 == 0 ? SceneMaterials.Red : SceneMaterials.Yellow].Push(at + new Vector3(0.45f + i * 0.1f, 1.55f, -d / 2 + 0.05f)))
                p[i % 2 == 0 ? SceneMaterials.Red : SceneMaterials.Yellow].Cylinder(0.015f, 0, 0.12f, 8);
            using (p[SceneMaterials.Steel].Push(at + new Vector3(0.45f + i * 0.1f, 1.45f, -d / 2 + 0.05f)))
                p[SceneMaterials.Steel].Cylinder(0.004f, 0, 0.1f, 6, caps: false);
        }
        // A cordless drill and a toolbox on the bench, a vice at its end.
        p[SceneMaterials.Yellow].Box(at + new Vector3(0.8f, h + 0.14f, 0.1f), new Vector3(0.07f, 0.2f, 0.08f), 0.015f, 1);
        p[SceneMaterials.Dark].Box(at + new Vector3(0.8f, h + 0.27f, 0.05f), new Vector3(0.08f, 0.08f, 0.22f), 0.015f, 1);
        // The bench top's surface is at h + 0.03, half the board's thickness above h. A box
        // standing on it is centred at that plus half its height: here 0.03 + 0.1 = 0.13.
        p[SceneMaterials.Red].Box(at + new Vector3(-0.6f, h + 0.13f, 0.05f), new Vector3(0.5f, 0.2f, 0.24f), 0.02f, 1);
        p[SceneMaterials.Dark].Box(at + new Vector3(-0.6f, h + 0.26f, 0.05f), new Vector3(0.3f, 0.03f, 0.03f));
        p[SceneMaterials.Blue].Box(at + new Vector3(w / 2 - 0.2f, h + 0.1f, 0.2f), new Vector3(0.16f, 0.14f, 0.18f), 0.01f, 1);
    }

    /// <summary>A red roll cabinet with five drawers facing +Z, standing at <paramref name="at"/>.</summary>
    public static void Cabinet(MaterialMeshBuilder p, Vector3 at)
    {
        p[SceneMaterials.Red].Box(at + new Vector3(0, 0.55f, 0), new Vector3(0.8f, 0.95f, 0.5f), 0.02f, 1);
        for (int i = 0; i < 5; i++)
        {
            // The drawers are not separate parts: thin dark strips stand 5 mm proud of the front
            // at z = 0.25 and draw the gaps, with a handle 7 cm above each.
            p[SceneMaterials.Dark].Box(at + new Vector3(0, 0.22f + i * 0.17f, 0.252f), new Vector3(0.76f, 0.006f, 0.006f));
            p[SceneMaterials.Chrome].Box(at + new Vector3(0, 0.29f + i * 0.17f, 0.26f), new Vector3(0.3f, 0.015f, 0.02f));
        }
        foreach (float x in new[] { -0.33f, 0.33f })
            using (p[SceneMaterials.Rubber].Push(at + new Vector3(x, 0.05f, 0.15f), new Vector3(0, 0, 90)))
                p[SceneMaterials.Rubber].Cylinder(0.05f, -0.02f, 0.02f, 10);
    }

    /// <summary>Shelving 2.4 m long along Z with boxes and cans, standing at <paramref name="at"/>.</summary>
    public static void Shelves(MaterialMeshBuilder p, Vector3 at)
    {
        const float len = 2.4f, deep = 0.5f, high = 2f;
        foreach (float z in new[] { -len / 2, len / 2 })
        foreach (float x in new[] { -deep / 2, deep / 2 })
            p[SceneMaterials.Blue].Box(at + new Vector3(x, high / 2, z), new Vector3(0.04f, high, 0.04f));
        // The fixed seed gives the same shelf filling on every build. One more or one fewer draw
        // anywhere in the loops changes all items after it.
        var rng = new Random(4);
        for (int s = 0; s < 4; s++)
        {
            float y = 0.15f + s * 0.58f;
            p[SceneMaterials.Steel].Box(at + new Vector3(0, y, 0), new Vector3(deep, 0.025f, len), uvTile: 1f);
            // Items are at least 0.35 apart and a carton is 0.3 long, so neighbours never overlap.
            // The last one starts before z = 1.0 and so ends before the shelf does at 1.2.
            for (float z = -len / 2 + 0.25f; z < len / 2 - 0.2f; z += 0.35f + (float)rng.NextDouble() * 0.2f)
            {
                if (rng.NextDouble() < 0.5)
                {
                    float bh = 0.2f + (float)rng.NextDouble() * 0.2f;
                    p[SceneMaterials.Cardboard].Box(at + new Vector3(0, y + bh / 2 + 0.013f, z), new Vector3(0.38f, bh, 0.3f));
                }
                else
                {
                    var m = rng.NextDouble() < 0.5 ? SceneMaterials.Red : SceneMaterials.Yellow;
                    for (int c = 0; c < 3; c++)
                        using (p[m].Push(at + new Vector3(-0.1f + c * 0.1f, y + 0.013f, z)))
                            p[m].Cylinder(0.045f, 0, 0.16f, 10);
                }
            }
        }
    }

    /// <summary>A stack of loose tyres standing at <paramref name="at"/>.</summary>
    public static void TyreStack(MaterialMeshBuilder p, Vector3 at, int count, float radius = 0.32f, float width = 0.2f)
    {
        // Small shifts in x and z, repeating every 2 and 3 tyres, make the stack look uneven. The
        // heights are exact: tyre i is centred at width / 2 + i × width, so each rests on the one
        // below.
        for (int i = 0; i < count; i++)
            using (p[SceneMaterials.Rubber].Push(at + new Vector3((i % 2) * 0.04f, width / 2 + i * width, (i % 3) * 0.03f)))
                Tyre(p[SceneMaterials.Rubber], radius, width);
    }

    /// <summary>A loose tyre about the local Y axis, centred on the origin.</summary>
    public static void Tyre(MeshBuilder b, float radius, float width)
    {
        float ri = radius * 0.6f, h = width / 2, s = width * 0.3f;
        // The outline, as radius and height, runs down the inner side, out along the bottom, up
        // the tread and back; repeating the first point closes it. For radius 0.32 and width 0.2
        // the bevel starts at 0.26 and the inner lip ends at 0.212. A tyre too wide for its radius
        // would reverse that order and fold the outline over itself.
        b.Lathe([new(ri, h * 0.7f), new(ri, -h * 0.7f), new(ri + 0.02f, -h), new(radius - s, -h), new(radius, -h + s), new(radius, h - s), new(radius - s, h), new(ri + 0.02f, h), new(ri, h * 0.7f)], 20);
    }
}
