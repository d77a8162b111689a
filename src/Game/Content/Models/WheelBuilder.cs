using System.Numerics;
using Game.Content.Meshes;
using Game.Content.Textures;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>Builds tyres, rims of every <see cref="WheelDesign"/> and the hex bolts that hold them.</summary>
public static class WheelBuilder
{
    private const int TyreSegments = 26;

    public static WheelMeshes Build(WheelDesign design, float radius, float width, bool left)
    {
        float ri = radius * 0.64f;
        var wheel = new MeshBuilder();
        // Modelled about Y with the outer face up, then laid on its side: +Y becomes +X (outward).
        using (wheel.Push(Matrix4x4.CreateRotationZ(-MathF.PI / 2) * (left ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity)))
        {
            wheel.SubMesh = 0;
            var (from, to) = Tyre(wheel, radius, ri, width);
            wheel.SubMesh = 1;
            var rim = new TrimBuilder();
            float hub = Rim(rim, design, ri, width);
            rim.WriteTo(wheel, 1);
            var tyreTexture = TyreTextures.Shared(from, to, design == WheelDesign.RustySteel, 11 + (int)design);
            float side = left ? -1 : 1;
            return new WheelMeshes
            {
                Wheel = wheel.ToMesh($"{design} wheel {(left ? "L" : "R")}"),
                Bolt = BoltMesh(design == WheelDesign.RustySteel, left),
                TyreTexture = tyreTexture,
                HubFaceX = side * hub,
                BoltCircle = ri * 0.24f,
                DrillPointX = side * 0.035f,
                Weathered = design == WheelDesign.RustySteel,
            };
        }
    }

    /// <summary>Adds the tyre; returns the span of the lathe's v that the tread covers.</summary>
    private static (float From, float To) Tyre(MeshBuilder b, float r, float ri, float w)
    {
        float h = w / 2, s = w * 0.24f, g = 0.011f;
        var pts = new List<Vector2>
        {
            new(ri + 0.01f, -h * 0.9f), new(ri + 0.01f, h * 0.9f), // inner face, hidden by the rim
        };
        // Upper sidewall out to the shoulder (the outer face of the tyre).
        for (int i = 0; i <= 4; i++) pts.Add(new Vector2(ri + 0.01f + (r - s - ri - 0.01f) * i / 4, h * (0.9f + 0.1f * MathF.Sin(MathF.PI * i / 4 * 0.5f + 0.3f))));
        for (int i = 1; i <= 4; i++)
        {
            float a = MathF.PI / 2 * (1 - i / 4f);
            pts.Add(new Vector2(r - s + s * MathF.Cos(a), h - s + s * MathF.Sin(a)));
        }
        int treadStart = pts.Count - 1;
        foreach (float c in new[] { w / 6, -w / 6 })
        {
            pts.Add(new Vector2(r, c + g)); pts.Add(new Vector2(r - g, c + g * 0.5f));
            pts.Add(new Vector2(r - g, c - g * 0.5f)); pts.Add(new Vector2(r, c - g));
        }
        pts.Add(new Vector2(r, -h + s));
        int treadEnd = pts.Count - 1;
        for (int i = 1; i <= 4; i++)
        {
            float a = -MathF.PI / 2 * i / 4f;
            pts.Add(new Vector2(r - s + s * MathF.Cos(a), -h + s + s * MathF.Sin(a)));
        }
        for (int i = 1; i <= 4; i++) pts.Add(new Vector2(r - s - (r - s - ri - 0.01f) * i / 4, -h * (0.9f + 0.1f * MathF.Sin(MathF.PI * (4 - i) / 4 * 0.5f + 0.3f))));
        pts.Add(pts[0]);
        // The lathe needs the profile running up the outside; this loop runs the other way round.
        pts.Reverse();
        var len = new float[pts.Count];
        for (int i = 1; i < pts.Count; i++) len[i] = len[i - 1] + Vector2.Distance(pts[i], pts[i - 1]);
        b.Lathe(pts, TyreSegments);
        int n = pts.Count - 1;
        return (len[n - treadEnd] / len[^1], len[n - treadStart] / len[^1]);
    }

    /// <summary>Adds the rim; returns the height (outward) of the hub face the bolts sit on.</summary>
    private static float Rim(TrimBuilder t, WheelDesign design, float ri, float w)
    {
        float h = w / 2;
        bool old = design == WheelDesign.RustySteel;
        var lip = old ? Trim.RustyMetal : design == WheelDesign.Turbine ? Trim.Gunmetal : design == WheelDesign.FiveSpoke ? Trim.Steel : Trim.Chrome;
        float face = design == WheelDesign.DeepDishChrome ? -h * 0.25f : h * 0.25f;
        // Barrel and outer lip.
        t[lip].Lathe([new(ri - 0.015f, -h * 0.85f), new(ri + 0.004f, -h * 0.8f), new(ri + 0.004f, -h * 0.8f), new(ri - 0.005f, h * 0.55f),
            new(ri + 0.012f, h * 0.82f), new(ri + 0.006f, h * 0.95f), new(ri - 0.012f, h * 0.9f), new(ri - 0.03f, face + 0.01f)], 28);
        // Dark inner disc: what shows between spokes.
        t[Trim.Grille].Disc(new Vector3(0, face - 0.035f, 0), ri - 0.01f, up: true, 24);
        float hub;
        switch (design)
        {
            case WheelDesign.RustySteel:
                t[Trim.RustyMetal].Lathe([new(ri - 0.03f, face + 0.01f), new(ri * 0.8f, face + 0.012f), new(ri * 0.62f, face + 0.03f),
                    new(ri * 0.4f, face + 0.03f), new(ri * 0.36f, face + 0.045f), new(0.001f, face + 0.045f)], 24);
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6 + 0.3f;
                    t[Trim.Grille].Disc(new Vector3(MathF.Cos(a) * ri * 0.6f, face + 0.031f, MathF.Sin(a) * ri * 0.6f), ri * 0.085f, up: true, 10);
                }
                hub = face + 0.045f;
                break;
            case WheelDesign.FiveSpoke:
                Spokes(t, Trim.Steel, 5, ri, face, 0.2f * ri, 0.12f * ri, 0.03f, 0f);
                hub = Hub(t, Trim.Steel, Trim.Chrome, ri, face);
                break;
            case WheelDesign.MeshSpoke:
                Spokes(t, Trim.Chrome, 12, ri, face, 0.035f * ri, 0.035f * ri, 0.012f, 0.35f);
                Spokes(t, Trim.Chrome, 12, ri, face, 0.035f * ri, 0.035f * ri, 0.012f, -0.35f);
                hub = Hub(t, Trim.Gold, Trim.Gold, ri, face);
                break;
            case WheelDesign.DeepDishChrome:
                Spokes(t, Trim.Chrome, 6, ri * 0.8f, face, 0.28f * ri, 0.2f * ri, 0.025f, 0f);
                hub = Hub(t, Trim.Chrome, Trim.Chrome, ri, face);
                break;
            default:
                Spokes(t, Trim.Gunmetal, 14, ri, face, 0.09f * ri, 0.06f * ri, 0.012f, 0f, twist: 35f);
                hub = Hub(t, Trim.Gunmetal, Trim.Steel, ri, face);
                break;
        }
        return hub;
    }

    private static void Spokes(TrimBuilder t, Trim finish, int count, float ri, float face, float wInner, float wOuter, float thick, float slant, float twist = 0f)
    {
        var b = t[finish];
        float r0 = ri * 0.22f, r1 = ri - 0.02f, mid = (r0 + r1) / 2;
        for (int i = 0; i < count; i++)
        {
            // Modelled along +X on the face plane: twisted about its length, swung about its inner end
            // (crossed spokes), then turned to its place round the hub.
            var place = Matrix4x4.CreateRotationX(twist * MathF.PI / 180f)
                        * Matrix4x4.CreateTranslation(-r0, 0, 0) * Matrix4x4.CreateRotationY(slant) * Matrix4x4.CreateTranslation(r0, 0, 0)
                        * Matrix4x4.CreateRotationY(MathF.Tau * i / count) * Matrix4x4.CreateTranslation(0, face, 0);
            using (b.Push(place))
            {
                // Two boxes give a spoke that narrows toward the rim.
                b.Box(new Vector3((r0 + mid) / 2, thick / 2, 0), new Vector3(mid - r0, thick, wInner), thick * 0.3f, 1);
                b.Box(new Vector3((mid + r1) / 2, thick / 2, 0), new Vector3(r1 - mid, thick, wOuter), thick * 0.3f, 1);
            }
        }
    }

    private static float Hub(TrimBuilder t, Trim finish, Trim cap, float ri, float face)
    {
        float top = face + 0.04f;
        t[finish].Lathe([new(ri * 0.34f, face), new(ri * 0.33f, top - 0.005f), new(ri * 0.3f, top), new(ri * 0.3f, top), new(0.001f, top)], 24);
        t[cap].Lathe([new(ri * 0.12f, top), new(ri * 0.11f, top + 0.012f), new(ri * 0.06f, top + 0.018f), new(0.001f, top + 0.019f)], 16);
        return top;
    }

    /// <summary>A hex bolt with a washer, its base at the origin and its head toward +X (−X on the left).</summary>
    private static Mesh BoltMesh(bool weathered, bool left)
    {
        var t = new TrimBuilder();
        var finish = weathered ? Trim.RustyMetal : Trim.Chrome;
        var b = t[finish];
        using (b.Push(Matrix4x4.CreateRotationZ(-MathF.PI / 2) * (left ? Matrix4x4.CreateScale(-1, 1, 1) : Matrix4x4.Identity)))
        {
            b.Cylinder(0.0135f, 0f, 0.004f, 12);
            b.Lathe([new(0.011f, 0.004f), new(0.011f, 0.016f), new(0.011f, 0.016f), new(0.008f, 0.018f), new(0.008f, 0.018f), new(0.0005f, 0.018f)], 6, 30f);
        }
        var mb = new MeshBuilder();
        t.WriteTo(mb, 0);
        return mb.ToMesh(weathered ? "rusty bolt" : "bolt", flatNormals: true);
    }
}
