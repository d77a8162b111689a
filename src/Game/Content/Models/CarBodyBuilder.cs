/*
 * Turns a model's side profile and dimensions into the meshes of its body. Profiles are 2D, with
 * Vector2.X as the car's z and Vector2.Y as height, and get their width along x. Build extrudes
 * hull and cabin, packs their panels into the body texture, then hands one TrimBuilder through the
 * Add methods, which place fittings by asking where the outline ends at a height or how high it is
 * at a z. The paint mesh is made from the finished rust mesh and the collider mesh from the paint
 * mesh, so all geometry must be in the body before its conversion. No state is kept between calls.
 */
using System.Numerics;
using Game.Content.Meshes;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>Builds a <see cref="CarBody"/> from a <see cref="CarModel"/>: extruded hull and cabin, then glass, lamps and trim.</summary>
public static class CarBodyBuilder
{
    /// <summary>
    /// The group of an extruded piece decides its edge radius, its sub-mesh and its texture
    /// mapping: panels get atlas space of their own, while the underside borrows the chassis part
    /// of the trim texture.
    /// </summary>
    private const int PanelGroup = 0, UndersideGroup = 1;

    public static CarBody Build(CarModel m)
    {
        // EdgeGroup below looks points up by index in this same array, and the modulo joins the
        // last point to the first, so the extrusion must be given this array in this order.
        var outline = m.BodyOutline();
        var hull = new RoundedExtrusion
        {
            Outline = outline,
            HalfWidth = m.BodyHalfWidth,
            Radius = m.ShoulderRadius,
            // The wheel-arch lips and the underside keep a tight edge, so the thin wings above the arches stay whole.
            GroupRadius = g => g == UndersideGroup ? 0.02f : m.ShoulderRadius,
            BevelSegments = 3,
            Crown = m.HoodCrown,
            EdgeGroup = i => m.IsUnderside(outline[i], outline[(i + 1) % outline.Length]) ? UndersideGroup : PanelGroup,
            CapGroup = PanelGroup,
            SubMeshOfGroup = g => g == PanelGroup ? CarBody.PanelSubMesh : 0,
        }.Build();
        // An open line, since the cabin has no floor where it meets the body. No EdgeGroup is set
        // here, and only cabin pieces in PanelGroup are picked up below, so a piece put in another
        // group would be missing from the body.
        var cabin = new RoundedExtrusion
        {
            Outline = m.Cabin,
            Closed = false,
            HalfWidth = p => m.CabinHalfWidth(p.Y),
            Radius = m.CabinRadius,
            BevelSegments = 3,
            Crown = 0.035f,
            SharpDegrees = 55f,
            SubMeshOfGroup = _ => CarBody.PanelSubMesh,
        }.Build();

        var body = new MeshBuilder();
        var panels = hull.Concat(cabin).Where(c => c.Group == PanelGroup).ToList();
        // placements[i] belongs to panels[i], so the list must keep its order until the pieces are
        // written. The area ends 0.01 before BandStart to hold the panels clear of the trim band.
        var placements = UvAtlasPacker.Pack(panels.Select(c => c.Size).ToList(), Vector2.Zero, new Vector2(1f, TrimPalette.BandStart - 0.01f), 0.008f);
        for (int i = 0; i < panels.Count; i++) panels[i].WriteTo(body, placements[i]);
        foreach (var c in hull.Where(c => c.Group == UndersideGroup)) c.WriteTo(body, (_, n) => TrimPalette.Uv(Trim.Chassis, n));

        var trims = new TrimBuilder();
        AddGlass(trims, m);
        AddFront(trims, m, outline);
        AddRear(trims, m, outline);
        trims.BothSides(t => AddSideDetails(t, m));
        AddFeatures(trims, m, outline);
        trims.WriteTo(body, 0);

        var rusty = body.ToMesh(m.Id + " body");
        var grown = new MeshBuilder();
        var middle = new Vector3(0, m.Height / 2, (m.FrontZ + m.RearZ) / 2);
        // Transforms apply from left to right: the middle goes to the origin, the scale acts
        // there, and the body moves back. Growth is thus proportional to the distance from the
        // middle; a side at x = 0.9 moves out to 0.9027.
        grown.Append(rusty, Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(CarBody.PaintLayerScale) * Matrix4x4.CreateTranslation(middle));
        var paint = grown.ToMesh(m.Id + " paint");
        // Taking the whole vertex set of the paint mesh keeps the panel triangles' indices valid
        // without renumbering; trim vertices come along but no triangle refers to them.
        var panelsOnly = new Mesh(m.Id + " paint panels") { Vertices = paint.Vertices, Normals = paint.Normals, Uv = paint.Uv, Colors = paint.Colors };
        panelsOnly.Triangles = paint.SubMeshes[CarBody.PanelSubMesh];
        return new CarBody { Model = m, Rusty = rusty, Paint = paint, PaintPanels = panelsOnly };
    }

    /// <summary>Where a horizontal line at height y leaves the outline at the front (or the rear).</summary>
    internal static float EndZ(Vector2[] outline, float y, bool front)
    {
        // The start value is also the result when no edge crosses y, so callers must ask for a
        // height within the outline.
        float best = front ? float.MinValue : float.MaxValue;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            // A positive product means both ends lie on the same side of y. Zero passes, so a line
            // through a corner still counts. Level edges are skipped because the division below
            // would fail; their ends are covered by the neighbouring edges.
            if ((a.Y - y) * (b.Y - y) > 0 || MathF.Abs(a.Y - b.Y) < 1e-6f) continue;
            // With a = (2.0, 0.4), b = (2.1, 0.6) and y = 0.5, half the edge is covered and z is
            // 2.05.
            float z = a.X + (b.X - a.X) * (y - a.Y) / (b.Y - a.Y);
            best = front ? MathF.Max(best, z) : MathF.Min(best, z);
        }
        return best;
    }

    /// <summary>Height of the top of the outline at z.</summary>
    internal static float TopY(Vector2[] outline, float z)
    {
        float best = float.MinValue;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 a = outline[i], b = outline[(i + 1) % outline.Length];
            if ((a.X - z) * (b.X - z) > 0 || MathF.Abs(a.X - b.X) < 1e-6f) continue;
            // The underside and the arches cross z as well; taking the maximum leaves the hood or
            // deck above them. If z is outside the outline, float.MinValue is returned.
            best = MathF.Max(best, a.Y + (b.Y - a.Y) * (z - a.X) / (b.X - a.X));
        }
        return best;
    }

    private static void AddGlass(TrimBuilder t, CarModel m)
    {
        var c = m.Cabin;
        GlassPanel(t[Trim.Glass], m, c[0], c[1]);
        GlassPanel(t[Trim.Glass], m, c[^2], c[^1]);

        // Side windows: the cabin's side inset by the pillars, above the beltline, split at the B-pillar.
        var miters = Polygon2D.Miters(c, closed: false);
        // Pulling each point in by the cabin's edge radius leaves the part of the side inside the
        // rounded border, where a flat pane can lie.
        var side = c.Select((p, i) => p - miters[i] * m.CabinRadius).ToArray();
        var window = Polygon2D.Clip(Polygon2D.Inset(side, 0.06f), new Vector2(0, -1), -(m.BeltLine + 0.07f));
        var panes = m.BPillarZ is float bz
            ? new[] { Polygon2D.Clip(window, new Vector2(-1, 0), -(bz + 0.045f)), Polygon2D.Clip(window, new Vector2(1, 0), bz - 0.045f) }
            : new[] { window };
        // Clipping can leave a pane with fewer than three points, which is dropped. With a pillar
        // at z = -0.2 the front pane starts at -0.155 and the rear one ends at -0.245, a gap of
        // 0.09.
        t.BothSides(s =>
        {
            foreach (var pane in panes.Where(p => p.Length >= 3))
            {
                var g = s[Trim.Glass];
                // x is taken from the cabin's width at each point's own height, so the pane leans
                // with the side, and 0.008 lifts it off the panel.
                var idx = pane.Select(p => g.AddVertex(new Vector3(m.CabinHalfWidth(p.Y) + 0.008f, p.Y, p.X), Vector3.UnitX, Vector2.Zero)).ToArray();
                var tris = Polygon2D.Triangulate(pane);
                // The facing direction goes through the current transform so that the winding
                // suits the side being drawn, not +X on both.
                var front = Vector3.TransformNormal(Vector3.UnitX, g.CurrentTransform);
                for (int k = 0; k + 2 < tris.Length; k += 3) g.AddTriangleFacing(idx[tris[k]], idx[tris[k + 1]], idx[tris[k + 2]], front);
            }
        });
    }

    /// <summary>A pane of glass over one straight segment of the cabin, following the roof's crown.</summary>
    private static void GlassPanel(MeshBuilder g, CarModel m, Vector2 a, Vector2 b)
    {
        var n2 = Polygon2D.EdgeNormal(a, b);
        const int cols = 7;
        var pts = new Vector3[2, cols];
        var uvs = new Vector2[2, cols];
        for (int i = 0; i < 2; i++)
        {
            var p = Vector2.Lerp(a, b, i == 0 ? 0.07f : 0.93f);
            float reach = m.CabinHalfWidth(p.Y) - m.CabinRadius;
            for (int j = 0; j < cols; j++)
            {
                // tt runs from one side to the other, with the outermost columns 0.05 short of
                // reach: for a reach of 0.6, x goes from 0.55 through 0 to -0.55. Reach must stay
                // above 0.05 or the columns collapse or cross over.
                float tt = (1 - 2f * j / (cols - 1)) * (reach - 0.05f) / reach;
                // The 0.035 matches the cabin's Crown and must change with it, or the roof's curve
                // would cut through the glass. It fades with the normal's upward share, so an
                // upright pane gets only the 0.007 offset.
                var q = p + n2 * (0.035f * (1 - tt * tt) * Math.Max(0f, n2.Y) + 0.007f);
                pts[i, j] = new Vector3(tt * reach, q.Y, q.X);
            }
        }
        g.AddGridFacing(pts, uvs, new Vector3(0, n2.Y, n2.X));
    }

    /// <summary>
    /// These equal BodyHalfWidth at the very ends, where the taper is complete: 0.9 with a taper of
    /// 0.06 gives 0.846.
    /// </summary>
    private static float FrontHalf(CarModel m) => m.HalfWidth * (1 - m.NoseTaper);
    private static float RearHalf(CarModel m) => m.HalfWidth * (1 - m.TailTaper);

    private static void AddFront(TrimBuilder t, CarModel m, Vector2[] outline)
    {
        float hw = FrontHalf(m);
        // The lamp sits 62% of the way from sill to hood, measured slightly behind the nose tip: a
        // sill at 0.25 and a top at 0.85 give 0.622.
        float lampY = m.SillHeight + (TopY(outline, m.FrontZ - 0.15f) - m.SillHeight) * 0.62f;
        float lampZ = EndZ(outline, lampY, true);
        // The grille's width is derived from this, ending 0.18 from each lamp's centre and so
        // clearing the 0.165 half width of the rectangular surround.
        float lampX = hw - 0.26f;
        t.BothSides(s =>
        {
            if (m.Headlights == LampShape.Round)
            {
                using (s[Trim.Headlight].Push(new Vector3(lampX, lampY, lampZ - 0.02f), new Vector3(90, 0, 0)))
                    s[Trim.Headlight].Cylinder(0.085f, -0.03f, 0.03f, 18);
                using (s[Trim.Chrome].Push(new Vector3(lampX, lampY, lampZ + 0.008f), new Vector3(90, 0, 0)))
                    s[Trim.Chrome].Torus(0.09f, 0.014f, 18, 6);
            }
            else
            {
                s[Trim.Headlight].Box(new Vector3(lampX, lampY, lampZ - 0.01f), new Vector3(0.3f, 0.12f, 0.06f), 0.01f, 1);
                // The surround is larger than the lamp but 0.006 further back at equal depth, so
                // the lamp stands proud of it.
                s[Trim.BlackPlastic].Box(new Vector3(lampX, lampY, lampZ - 0.016f), new Vector3(0.33f, 0.15f, 0.06f), 0.01f, 1);
            }
            s[Trim.Indicator].Box(new Vector3(hw - 0.12f, lampY - 0.12f, EndZ(outline, lampY - 0.12f, true) - 0.01f), new Vector3(0.1f, 0.05f, 0.04f), 0.008f, 1);
        });

        // Grille between the lamps, with a bright frame and bars on the classic cars.
        float gw = lampX * 2 - 0.36f, gh = 0.16f;
        float gz = EndZ(outline, lampY, true);
        t[Trim.Grille].Box(new Vector3(0, lampY - 0.01f, gz - 0.012f), new Vector3(gw, gh, 0.04f), 0.01f, 1);
        var frame = m.ChromeBumpers ? Trim.Chrome : Trim.BlackPlastic;
        t[frame].Box(new Vector3(0, lampY - 0.01f + gh / 2, gz + 0.004f), new Vector3(gw + 0.03f, 0.018f, 0.02f), 0.006f, 1);
        t[frame].Box(new Vector3(0, lampY - 0.01f - gh / 2, gz + 0.004f), new Vector3(gw + 0.03f, 0.018f, 0.02f), 0.006f, 1);
        if (m.ChromeBumpers)
            for (int i = 1; i <= 2; i++)
                t[Trim.Chrome].Box(new Vector3(0, lampY - 0.01f - gh / 2 + gh * i / 3, gz + 0.002f), new Vector3(gw, 0.01f, 0.012f), 0.004f, 1);

        float by = m.SillHeight + 0.1f;
        // The bumper is 0.11 deep, so an offset of 0.035 sinks its inner 0.02 into the body and
        // leaves no gap at the centre line.
        Bumper(t, m, hw, by, EndZ(outline, by, true) + 0.035f);
        t[Trim.Plate].Box(new Vector3(0, by, EndZ(outline, by, true) + 0.09f), new Vector3(0.4f, 0.1f, 0.012f));
    }

    private static void AddRear(TrimBuilder t, CarModel m, Vector2[] outline)
    {
        float hw = RearHalf(m);
        float deck = TopY(outline, m.RearZ + 0.12f);
        float ly = deck - 0.13f;
        float lz = EndZ(outline, ly, false);
        t.BothSides(s =>
        {
            // Outward is -z here, so the lamp's smaller offset puts it behind its frame as seen
            // from the car, visible from the rear.
            s[Trim.Taillight].Box(new Vector3(hw - 0.22f, ly, lz + 0.006f), new Vector3(0.3f, 0.11f, 0.04f), 0.01f, 1);
            s[frameOf(m)].Box(new Vector3(hw - 0.22f, ly, lz + 0.012f), new Vector3(0.33f, 0.14f, 0.03f), 0.008f, 1);
        });
        float by = m.SillHeight + 0.1f;
        Bumper(t, m, hw, by, EndZ(outline, by, false) - 0.035f);
        t[Trim.Plate].Box(new Vector3(0, ly, EndZ(outline, ly, false) - 0.008f), new Vector3(0.4f, 0.1f, 0.012f));
        // Drawn outside BothSides, so there is one pipe, on the +X side. It reaches 0.08 past
        // RearZ.
        using (t[Trim.Steel].Push(new Vector3(hw - 0.35f, m.SillHeight - 0.02f, m.RearZ + 0.1f), new Vector3(90, 0, 0)))
            t[Trim.Steel].Cylinder(0.032f, -0.18f, 0.18f, 10);
        static Trim frameOf(CarModel m) => m.ChromeBumpers ? Trim.Chrome : Trim.BlackPlastic;
    }

    private static void Bumper(TrimBuilder t, CarModel m, float hw, float y, float z)
    {
        var finish = m.ChromeBumpers ? Trim.Chrome : Trim.BlackPlastic;
        t[finish].Box(new Vector3(0, y, z), new Vector3(2 * hw + 0.02f, 0.13f, 0.11f), 0.04f, 2);
        // The sign of z tells front from rear, because the origin lies between the axles; it
        // pushes the strip outward at either end, 0.005 beyond the bumper's face.
        t[Trim.Rubber].Box(new Vector3(0, y - 0.02f, z + Math.Sign(z) * 0.04f), new Vector3(2 * hw - 0.1f, 0.03f, 0.04f), 0.01f, 1);
    }

    /// <summary>
    /// Places everything at positive x only; the caller's BothSides supplies the other side.
    /// Door.Front must be the larger z, since the difference is used as a length.
    /// </summary>
    private static void AddSideDetails(TrimBuilder s, CarModel m)
    {
        float x = m.HalfWidth + 0.002f;
        float y0 = m.SillHeight + 0.08f, y1 = m.BeltLine - 0.03f;
        foreach (float z in new[] { m.Door.Front, m.Door.Rear })
            s[Trim.Grille].Box(new Vector3(x, (y0 + y1) / 2, z), new Vector3(0.008f, y1 - y0, 0.008f));
        s[Trim.Grille].Box(new Vector3(x, y0, (m.Door.Front + m.Door.Rear) / 2), new Vector3(0.008f, 0.008f, m.Door.Front - m.Door.Rear));
        s[Trim.Chrome].Box(new Vector3(x + 0.008f, m.BeltLine - 0.1f, m.Door.Rear + 0.14f), new Vector3(0.02f, 0.03f, 0.14f), 0.008f, 1);
        // Mirror on a short arm near the windscreen's foot.
        float mz = m.Cabin[0].X - 0.16f, my = m.BeltLine + 0.09f;
        float cx = m.CabinHalfWidth(my);
        s[Trim.BlackPlastic].Box(new Vector3(cx + 0.05f, my - 0.04f, mz), new Vector3(0.1f, 0.025f, 0.04f));
        s[m.ChromeBumpers ? Trim.Chrome : Trim.BlackPlastic].Box(new Vector3(cx + 0.12f, my + 0.01f, mz), new Vector3(0.06f, 0.09f, 0.12f), 0.02f, 2);
        // Wipers resting at the foot of the windscreen.
        var w0 = Vector2.Lerp(m.Cabin[0], m.Cabin[1], 0.1f);
        s[Trim.BlackPlastic].Box(new Vector3(0.25f, w0.Y + 0.02f, w0.X + 0.01f), new Vector3(0.42f, 0.012f, 0.02f));
        // A side marker lamp near each end.
        s[Trim.Indicator].Box(new Vector3(m.BodyHalfWidth(new Vector2(m.FrontZ - 0.3f, y1)) + 0.003f, y1 - 0.08f, m.FrontZ - 0.3f), new Vector3(0.01f, 0.03f, 0.07f));
        // Near the ends the body tapers, so the markers use BodyHalfWidth instead of x; it reads
        // only the z of the point, and y1 there has no effect.
        s[Trim.Taillight].Box(new Vector3(m.BodyHalfWidth(new Vector2(m.RearZ + 0.25f, y1)) + 0.003f, y1 - 0.08f, m.RearZ + 0.25f), new Vector3(0.01f, 0.03f, 0.07f));
    }

    private static void AddFeatures(TrimBuilder t, CarModel m, Vector2[] outline)
    {
        if (m.HoodScoop)
        {
            float z = (m.FrontAxleZ + m.Cabin[0].X) / 2;
            // The outline gives the height without the crown, so HoodCrown is added for parts on
            // the centre line.
            float y = TopY(outline, z) + m.HoodCrown;
            t[Trim.BlackPlastic].Box(new Vector3(0, y + 0.03f, z), new Vector3(0.5f, 0.09f, 0.55f), 0.03f, 2);
            t[Trim.Grille].Box(new Vector3(0, y + 0.04f, z + 0.27f), new Vector3(0.42f, 0.05f, 0.02f));
        }
        if (m.RearSpoiler)
        {
            // A deck spoiler needs more than 0.3 of deck behind the rear window: with the window's
            // foot at -1.4 and the tail at -1.9 it fits, with the foot at -1.75 the roof version
            // is used. A load bed also leads to the roof version.
            if (m.Bed == null && m.Cabin[^1].X - m.RearZ > 0.3f)
            {
                float z = m.RearZ + 0.18f, y = TopY(outline, z);
                t[Trim.BlackPlastic].Box(new Vector3(0, y + 0.14f, z), new Vector3(2 * RearHalf(m) - 0.1f, 0.035f, 0.24f), 0.012f, 1);
                t.BothSides(s => s[Trim.BlackPlastic].Box(new Vector3(RearHalf(m) - 0.2f, y + 0.07f, z + 0.02f), new Vector3(0.04f, 0.14f, 0.1f)));
            }
            else
            {
                // A roof spoiler over the top of the rear window.
                var top = m.Cabin[^2];
                t[Trim.BlackPlastic].Box(new Vector3(0, top.Y + 0.01f, top.X - 0.06f), new Vector3(2 * m.CabinHalfWidthTop, 0.035f, 0.2f), 0.012f, 1);
            }
        }
        if (m.Bed is { } bed)
        {
            // The height is sampled at the bed's middle and serves the whole flat cover. From must
            // be the larger z, as From - To is the cover's length.
            float y = TopY(outline, (bed.From + bed.To) / 2) + m.HoodCrown;
            t[Trim.Cover].Box(new Vector3(0, y + 0.012f, (bed.From + bed.To) / 2), new Vector3(2 * m.HalfWidth - 0.16f, 0.03f, bed.From - bed.To), 0.01f, 1);
            t[Trim.Chrome].Box(new Vector3(0, y - 0.12f, m.RearZ - 0.006f), new Vector3(0.22f, 0.04f, 0.02f), 0.008f, 1);
        }
    }
}
