/*
 * Checks which pixels of an 8 by 8 grid TrianglePixels walks for a triangle, and the corner
 * weights it gives with them. Each case names three corners and the expected number of pixels.
 */
using System.Numerics;
using Game.Content.Meshes;

namespace Game.Tests.Content;

public class TrianglePixelsTests
{
    private const int Grid = 8;

    /// <summary>
    /// In the first case the rows hold 4, 3, 2 and 1 pixels, 10 in all, so centres lying exactly on
    /// the slanted edge count. The third case sums 8 down to 1, which is 36.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, int> Triangles => new()
    {
        // The corner triangle x + y ≤ 4 holds the centres with x + y ≤ 3.
        { "inside", new(0, 0), new(4, 0), new(0, 4), 10 },
        { "wound the other way", new(0, 0), new(0, 4), new(4, 0), 10 },
        // The part x + y ≤ 8 of a triangle reaching left of the grid: the centres with x + y ≤ 7.
        { "partly left of the grid", new(-4, 0), new(8, 0), new(-4, 12), 36 },
        { "right of the grid", new(9, 0), new(12, 0), new(9, 4), 0 },
        { "below the grid", new(0, 9), new(4, 9), new(0, 12), 0 },
        { "a line", new(0, 0), new(2, 2), new(4, 4), 0 },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void Only_grid_pixels_whose_centre_lies_inside_are_walked_with_weights_that_give_back_the_centre(string what, Vector2 a, Vector2 b, Vector2 c, int count)
    {
        var seen = new HashSet<(int, int)>();
        foreach (var (x, y, w0, w1, w2) in new TrianglePixels(a, b, c, Grid, Grid))
        {
            Assert.InRange(x, 0, Grid - 1);
            Assert.InRange(y, 0, Grid - 1);
            Assert.True(seen.Add((x, y)), $"{what}: pixel {x},{y} walked twice");
            // Weighting the corners must give back the pixel's centre, half a unit in from its
            // lower coordinates.
            var centre = a * w0 + b * w1 + c * w2;
            Assert.Equal(x + 0.5f, centre.X, 4);
            Assert.Equal(y + 0.5f, centre.Y, 4);
            Assert.Equal(1f, w0 + w1 + w2, 5);
        }
        Assert.Equal(count, seen.Count);
    }
}
