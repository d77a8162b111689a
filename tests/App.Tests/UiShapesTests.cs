/*
 * Checks outline geometry by area and position rather than by exact vertices. Each test builds an
 * outline from a box, cuts or slices it where needed, and compares the result with an area worked
 * out by formula. The area helper is signed, so comparing it with a positive value also proves
 * counter-clockwise order.
 */
using System.Numerics;
using Platform.Raylib.UI;
using Platform.UI;

namespace App.Tests;

public class UiShapesTests
{
    private static readonly Rect Box = new(10, 20, 200, 100);

    /// <summary>
    /// Sums the cross product of each edge, the modulo closing the outline from last point to
    /// first. The unit square taken counter-clockwise gives 1, reversed -1.
    /// </summary>
    private static float Area(IReadOnlyList<Vector2> p)
    {
        float a = 0f;
        for (int i = 0; i < p.Count; i++) a += p[i].X * p[(i + 1) % p.Count].Y - p[(i + 1) % p.Count].X * p[i].Y;
        return a * 0.5f;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(12f)]
    [InlineData(80f)]
    public void A_rounded_rectangle_is_counter_clockwise_finite_and_inside_its_box(float radius)
    {
        var outline = new List<Vector2>();
        UiShapes.RoundedRect(Box, radius, radius > 0 ? UiShapes.SegmentsFor(radius) : 0, outline);
        Assert.All(outline, p =>
        {
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
            Assert.InRange(p.X, Box.X - 1e-3f, Box.XMax + 1e-3f);
            Assert.InRange(p.Y, Box.Y - 1e-3f, Box.YMax + 1e-3f);
        });
        // The radius is capped at half the box height, so 80 counts as 50. Four rounded corners
        // together remove (4 - π)r², here about 2146 of 20000.
        float r = MathF.Min(radius, 50f);
        float expected = Box.Width * Box.Height - (4f - MathF.PI) * r * r;
        Assert.Equal(expected, Area(outline), expected * 0.01f);
    }

    [Fact]
    public void A_half_plane_keeps_the_share_on_its_side()
    {
        var outline = new List<Vector2>();
        var cut = new List<Vector2>();
        UiShapes.RoundedRect(Box, 0f, 0, outline);
        UiShapes.ClipHalfPlane(outline, Vector2.UnitX, Box.X + Box.Width * 0.3f, cut);
        Assert.Equal(Box.Width * Box.Height * 0.3f, Area(cut), 0.5f);
        // Points whose dot product with the normal is at most the limit are kept: -y ≤ -95 means y
        // ≥ 95, the top quarter of 20 to 120.
        UiShapes.ClipHalfPlane(outline, -Vector2.UnitY, -(Box.YMax - Box.Height * 0.25f), cut);
        Assert.Equal(Box.Width * Box.Height * 0.25f, Area(cut), 0.5f);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.9f, true)]
    public void A_radial_slice_of_a_square_covers_its_angle(float amount, bool clockwise)
    {
        var square = new Rect(0, 0, 100, 100);
        var outline = new List<Vector2>();
        var fan = new List<Vector2>();
        UiShapes.RoundedRect(square, 0f, 0, outline);
        // The slice starts straight up at π/2 and clockwise is negative, so a clockwise quarter
        // ends pointing right, at angle 0.
        float sweep = MathF.Tau * amount * (clockwise ? -1 : 1);
        UiShapes.Radial(outline, square.Center, MathF.PI / 2, sweep, fan);
        // Seen from the centre, a square's area grows with the angle only at the multiples of 45°: check those.
        float fanArea = 0f;
        for (int i = 1; i + 1 < fan.Count; i++) fanArea += MathF.Abs(Area([fan[0], fan[i], fan[i + 1]]));
        // Amounts 0.25 and 0.5 give whole eighths and are compared; 0.9 gives 7.2, so only its end
        // direction and bounds are checked.
        if (amount * 8 % 1 == 0) Assert.Equal(square.Width * square.Height * amount, fanArea, 1f);
        Vector2 end = fan[^1] - square.Center;
        float endAngle = MathF.Atan2(end.Y, end.X);
        float expected = MathF.PI / 2 + sweep;
        // Comparing cosine and sine ignores full turns: the half sweep expects 3π/2, where Atan2
        // reports about -π/2.
        Assert.Equal(MathF.Cos(expected), MathF.Cos(endAngle), 3);
        Assert.Equal(MathF.Sin(expected), MathF.Sin(endAngle), 3);
        Assert.All(fan, p => Assert.True(p.X >= -1e-3f && p.X <= 100.001f && p.Y >= -1e-3f && p.Y <= 100.001f));
    }
}
