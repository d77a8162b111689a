/*
 * Covers how a texture records changed areas and hands them out as rectangles, and how it copies a
 * block of pixels. Marks gather until TakeDirtyRects delivers them and resets the record, or
 * ClearDirty drops them. A new texture counts as wholly changed, so tests of single marks clear it
 * first.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class Texture2DTests
{
    /// <summary>Marks (x, y, w, h; w = 0: the single texel at x, y) on a texture whose changes were just taken, and the rectangles that come out.</summary>
    public static TheoryData<string, int, int, int[][], int[][]> ChangedAreas => new()
    {
        { "the whole texture", 100, 70, [[0, 0, 100, 70]], [[0, 0, 100, 70]] },
        { "two texels far apart stay apart", 256, 256, [[3, 5, 0, 0], [200, 190, 0, 0]], [[3, 5, 1, 1], [200, 190, 1, 1]] },
        { "over a tile edge sideways", 256, 256, [[60, 10, 10, 4]], [[60, 10, 10, 4]] },
        { "over a tile edge downwards", 256, 256, [[10, 60, 4, 10]], [[10, 60, 4, 10]] },
        { "apart in neighbouring tiles stay apart", 256, 256, [[10, 10, 0, 0], [70, 50, 0, 0]], [[10, 10, 1, 1], [70, 50, 1, 1]] },
        { "meeting at a tile edge run on", 256, 256, [[63, 10, 0, 0], [64, 12, 0, 0]], [[63, 10, 2, 3]] },
        { "clipped at the far corner", 100, 70, [[90, 60, 50, 50]], [[90, 60, 10, 10]] },
        { "clipped at the near corner", 100, 70, [[-5, -5, 8, 8]], [[0, 0, 3, 3]] },
        { "outside the texture marks nothing", 64, 64, [[64, 3, 0, 0], [-1, 3, 0, 0]], [] },
    };

    /// <summary>
    /// The cases put a tile edge at 64. Texels (63, 10) and (64, 12) touch across it and give one
    /// rectangle from column 63, 2 wide and 3 high, whereas (10, 10) and (70, 50) stay two. A mark
    /// at (-5, -5) of size 8 is cut to 3 by 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangedAreas))]
    public void Changes_come_out_as_the_rectangles_of_the_tiles_they_touched(string what, int width, int height, int[][] marks, int[][] expected)
    {
        var texture = new Texture2D(width, height, what);
        texture.ClearDirty();
        foreach (var m in marks)
        {
            if (m[2] == 0) texture.MarkDirty(m[0], m[1]);
            else texture.MarkDirty(m[0], m[1], m[2], m[3]);
        }
        var rects = new List<(int X, int Y, int W, int H)>();
        texture.TakeDirtyRects(rects);
        Assert.Equal(expected.Select(e => (e[0], e[1], e[2], e[3])), rects);

        // The list still holds the first result, so the call must empty it even when there is
        // nothing new to report.
        texture.TakeDirtyRects(rects);
        Assert.Empty(rects);
    }

    [Fact]
    public void A_new_texture_is_changed_all_over_until_uploaded()
    {
        var texture = new Texture2D(300, 200);
        var rects = new List<(int X, int Y, int W, int H)>();
        texture.TakeDirtyRects(rects);
        Assert.Equal([(0, 0, 300, 200)], rects);

        texture.SetPixel(299, 199, Color.Red);
        texture.ClearDirty();
        texture.TakeDirtyRects(rects);
        Assert.Empty(rects);
    }

    [Fact]
    public void A_copied_rectangle_holds_those_pixels_row_by_row()
    {
        var texture = new Texture2D(8, 8);
        // The array has 8 * 8 * 4 = 256 bytes, so each byte value occurs exactly once and a
        // misplaced byte shows.
        for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = (byte)i;
        var copy = new byte[3 * 2 * 4];
        texture.CopyRect(2, 5, 3, 2, copy);
        // Rows 5 and 6 start at bytes 168 and 200, and three texels take 12 bytes from each.
        byte[] expected = [.. Enumerable.Range(0, 2).SelectMany(row => texture.Pixels.Skip(((5 + row) * 8 + 2) * 4).Take(12))];
        Assert.Equal(expected, copy);
    }
}
