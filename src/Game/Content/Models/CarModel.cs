using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>
/// The description of one car model: its side outline, cabin, widths, wheels and details. Space is the
/// car's own: origin on the ground under the middle of the wheelbase, X to the car's right, Y up, Z forward.
/// Wheel k: 0 front-left, 1 rear-left, 2 front-right, 3 rear-right (left = −X).
/// </summary>
public sealed record CarModel
{
    public required string Id { get; init; }
    public required string DisplayName { get; init; }
    /// <summary>The body's outline above the underside, as (z, y): from the front lower corner up the nose,
    /// over the hood, beltline and deck, down the tail to the rear lower corner.</summary>
    public required Vector2[] BodyTop { get; init; }
    /// <summary>Height of the underside line between the wheel arches.</summary>
    public required float SillHeight { get; init; }
    /// <summary>The cabin (greenhouse) as an open (z, y) line from the windscreen's foot over the roof to the rear window's foot.</summary>
    public required Vector2[] Cabin { get; init; }
    public required float HalfWidth { get; init; }
    public required float CabinHalfWidthBottom { get; init; }
    public required float CabinHalfWidthTop { get; init; }
    public required float FrontAxleZ { get; init; }
    public required float RearAxleZ { get; init; }
    public required float WheelRadius { get; init; }
    public required float WheelWidth { get; init; }
    /// <summary>Colour of the faded old paint that shows between the rust.</summary>
    public required Color OldPaint { get; init; }
    public required int Seed { get; init; }

    /// <summary>The door's front and rear edge (z).</summary>
    public required (float Front, float Rear) Door { get; init; }

    public float ShoulderRadius { get; init; } = 0.1f;
    public float CabinRadius { get; init; } = 0.07f;
    /// <summary>Share of the half width lost at the very front and rear (the plan view's rounding).</summary>
    public float NoseTaper { get; init; } = 0.06f;
    public float TailTaper { get; init; } = 0.03f;
    public float HoodCrown { get; init; } = 0.03f;
    public float ArchClearance { get; init; } = 0.07f;
    /// <summary>Where the front side window ends and the rear one begins; null for one window per side.</summary>
    public float? BPillarZ { get; init; }
    public bool ChromeBumpers { get; init; } = true;
    public LampShape Headlights { get; init; } = LampShape.Round;
    public bool HoodScoop { get; init; }
    public bool RearSpoiler { get; init; }
    /// <summary>The load bed of a pickup (z from, z to), closed by a cover; null for cars.</summary>
    public (float From, float To)? Bed { get; init; }
    /// <summary>The buyable rim styles: wheel set k (k ≥ 1) of the model is option k − 1.</summary>
    public WheelDesign[] WheelOptions { get; init; } = [WheelDesign.FiveSpoke, WheelDesign.MeshSpoke, WheelDesign.DeepDishChrome];

    /// <summary>X of the wheel centres (the tyres' outer faces sit just inside the body sides).</summary>
    public float TrackHalfWidth => HalfWidth - WheelWidth / 2 - 0.03f;
    public float ArchRadius => WheelRadius + ArchClearance;
    public float FrontZ => BodyTop.Max(p => p.X);
    public float RearZ => BodyTop.Min(p => p.X);
    public float Length => FrontZ - RearZ;
    public float Height => Math.Max(Cabin.Max(p => p.Y), BodyTop.Max(p => p.Y));
    /// <summary>Height where the cabin meets the body.</summary>
    public float BeltLine => Math.Min(Cabin[0].Y, Cabin[^1].Y);

    /// <summary>Centre of wheel k: 0 front-left, 1 rear-left, 2 front-right, 3 rear-right.</summary>
    public Vector3 WheelPosition(int k) => new(k < 2 ? -TrackHalfWidth : TrackHalfWidth, WheelRadius, k % 2 == 0 ? FrontAxleZ : RearAxleZ);

    public static bool IsLeftWheel(int k) => k < 2;

    /// <summary>The closed side outline with the two wheel arches cut into the underside, counter-clockwise.</summary>
    public Vector2[] BodyOutline()
    {
        var pts = new List<Vector2> { new(BodyTop[^1].X + 0.13f, SillHeight) };
        AddArch(pts, RearAxleZ);
        AddArch(pts, FrontAxleZ);
        pts.Add(new Vector2(BodyTop[0].X - 0.13f, SillHeight));
        foreach (var p in BodyTop)
            if (Vector2.DistanceSquared(p, pts[^1]) > 1e-6f) pts.Add(p);
        if (Vector2.DistanceSquared(pts[^1], pts[0]) < 1e-6f) pts.RemoveAt(pts.Count - 1);
        return pts.ToArray();
    }

    /// <summary>Whether the outline edge from point i to i + 1 lies on the underside or in a wheel arch.</summary>
    public bool IsUnderside(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - SillHeight) < 1e-4f && MathF.Abs(b.Y - SillHeight) < 1e-4f) return true;
        foreach (float axle in new[] { FrontAxleZ, RearAxleZ })
        {
            var c = new Vector2(axle, WheelRadius);
            if (MathF.Abs(Vector2.Distance(a, c) - ArchRadius) < 1e-3f && MathF.Abs(Vector2.Distance(b, c) - ArchRadius) < 1e-3f) return true;
        }
        return false;
    }

    private void AddArch(List<Vector2> pts, float axleZ)
    {
        float r = ArchRadius;
        float s = Math.Clamp((SillHeight - WheelRadius) / r, -0.9f, 0.9f);
        float a0 = MathF.Asin(s);
        const int steps = 12;
        for (int i = 0; i <= steps; i++)
        {
            float a = MathF.PI - a0 - (MathF.PI - 2 * a0) * i / steps;
            pts.Add(new Vector2(axleZ + r * MathF.Cos(a), WheelRadius + r * MathF.Sin(a)));
        }
    }

    /// <summary>Half width of the lower body at a point of its outline (narrower towards nose and tail).</summary>
    public float BodyHalfWidth(Vector2 p)
    {
        float front = SmoothStep(FrontAxleZ, FrontZ, p.X), rear = SmoothStep(RearAxleZ, RearZ, p.X);
        return HalfWidth * (1 - NoseTaper * front - TailTaper * rear);
    }

    /// <summary>Half width of the cabin at a height (the sides lean inward toward the roof).</summary>
    public float CabinHalfWidth(float y)
    {
        float top = Cabin.Max(p => p.Y);
        float t = Math.Clamp((y - BeltLine) / Math.Max(top - BeltLine, 0.01f), 0f, 1f);
        return CabinHalfWidthBottom + (CabinHalfWidthTop - CabinHalfWidthBottom) * t;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
