/*
 * Judges generated textures by measured pixel properties instead of stored reference images: the
 * same seed must reproduce the same bytes, tiling must not show at the wrap, a wreck body must
 * carry a plausible share of rust, and sprites must have clear ground with soft edges. The first
 * two theories receive only a name and look the generator up in a shared table, so a name listed
 * for tiling must also be a key of that table.
 */
using Game.Content.Models;
using Game.Content.Pictures;
using Game.Content.Textures;
using Platform.Rendering;

namespace Game.Tests.Content;

public class TextureTests
{
    /// <summary>
    /// Every entry fixes all arguments except the seed, so two calls with different results can
    /// differ only through the seed.
    /// </summary>
    private static readonly Dictionary<string, Func<int, Texture2D>> Generators = new()
    {
        ["rust"] = seed => RustTextures.Tileable(64, seed),
        ["primer"] = seed => PrimerTextures.Create(64, seed),
        ["tyre"] = seed => TyreTextures.Create(0.3f, 0.7f, old: true, seed, 64, 32),
        ["concrete"] = seed => SurfaceTextures.Concrete(64, seed),
        ["asphalt"] = seed => SurfaceTextures.Asphalt(64, seed),
        ["grass"] = seed => SurfaceTextures.Grass(64, seed),
        ["dirt"] = seed => SurfaceTextures.Dirt(64, seed),
        ["brick"] = seed => SurfaceTextures.Brick(64, seed),
        ["corrugated"] = seed => SurfaceTextures.CorrugatedMetal(64, seed, rusty: true),
        ["wood"] = seed => SurfaceTextures.Wood(64, seed),
        ["steel"] = seed => SurfaceTextures.BrushedSteel(64, seed),
        ["rubber"] = seed => SurfaceTextures.Rubber(64, seed),
        ["shingles"] = seed => SurfaceTextures.Shingles(64, seed),
        ["clapboard"] = seed => SurfaceTextures.Clapboard(64, seed),
    };

    public static TheoryData<string> Names => new(Generators.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void A_seed_always_gives_the_same_texture_and_another_seed_another(string name)
    {
        var a = Generators[name](7);
        var b = Generators[name](7);
        var c = Generators[name](8);
        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
        // A pixel takes four bytes with alpha last, so i * 4 + 3 visits each alpha byte and
        // demands full opacity.
        Assert.All(Enumerable.Range(0, a.Width * a.Height), i => Assert.Equal(255, a.Pixels[i * 4 + 3]));
    }

    /// <summary>
    /// Tyre, brick, wood, shingles and clapboard are not held to the seam rule.
    /// </summary>
    public static TheoryData<string> Seamless => new() { "rust", "primer", "concrete", "asphalt", "grass", "dirt", "corrugated", "steel", "rubber" };

    [Theory]
    [MemberData(nameof(Seamless))]
    public void Tiling_textures_have_no_seam_where_they_repeat(string name)
    {
        var t = Generators[name](3);
        // The jump from the last column back to the first is no bigger than between neighbouring columns.
        double Step(int x0, int x1) => Enumerable.Range(0, t.Height).Average(y =>
        {
            var p = t.GetPixel(x0, y); var q = t.GetPixel(x1, y);
            return Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
        });
        // For width 64 this averages the 62 pairs 1-2 to 62-63, so the wrapping pair 63-0 cannot
        // raise its own limit.
        double inner = Enumerable.Range(1, t.Width - 2).Average(x => Step(x, x + 1));
        // The 0.02 leaves room when neighbouring columns hardly differ: an inner step of 0.01
        // allows a seam below 0.05. Rows are not compared, so only horizontal wrapping is covered.
        Assert.True(Step(t.Width - 1, 0) < inner * 3 + 0.02, $"{name}: seam {Step(t.Width - 1, 0):F3} against {inner:F3} between columns");
    }

    [Fact]
    public void The_wreck_texture_of_a_body_is_reproducible_and_covers_the_panels_with_rust_and_paint()
    {
        var body = CarAssets.For(CarModels.Hatchback).Body;
        var map = body.PanelTexels(128);
        var a = RustTextures.ForSurface(map, CarModels.Hatchback.OldPaint, 1.4f, [], 5);
        var b = RustTextures.ForSurface(map, CarModels.Hatchback.OldPaint, 1.4f, [], 5);
        Assert.Equal(a.Pixels, b.Pixels);
        int rust = 0, covered = 0;
        for (int y = 0; y < 128; y++)
        for (int x = 0; x < 128; x++)
        {
            // Texels outside the panels are skipped, so the rust share is a share of bodywork and
            // not of the whole map.
            if (!map.IsCovered(x, y)) continue;
            covered++;
            var c = a.GetPixel(x, y);
            // Counts clearly reddish texels: (0.5, 0.3, 0.2) passes because 0.5 exceeds 0.405 and
            // 0.32, while a grey never does.
            if (c.R > c.G * 1.35f && c.R > c.B * 1.6f) rust++;
        }
        // More than 5461 covered texels also guarantees a nonzero divisor for the next line.
        Assert.True(covered > 128 * 128 / 3);
        Assert.InRange(rust / (float)covered, 0.05f, 0.8f);
    }

    [Fact]
    public void Icons_and_car_pictures_are_drawn_shapes_on_clear_ground()
    {
        foreach (var sprite in GameIcons.All.Concat(CarModels.All.Select(CarPictures.For)))
        {
            var px = sprite.Texture.Pixels;
            int opaque = 0, clear = 0, soft = 0;
            for (int i = 3; i < px.Length; i += 4)
            {
                if (px[i] == 255) opaque++;
                else if (px[i] == 0) clear++;
                else soft++;
            }
            int n = px.Length / 4;
            Assert.True(opaque > n / 20, $"{sprite.Name} is nearly empty");
            Assert.True(clear > 0, $"{sprite.Name} has no clear background");
            // Partly transparent pixels are the evidence of antialiasing; a shape cut out with
            // only 0 and 255 fails here.
            Assert.True(soft > 0, $"{sprite.Name} has hard, aliased edges");
        }
        Assert.Equal((CarPictures.Width, CarPictures.Height), (CarPictures.For(CarModels.Coupe).Width, CarPictures.For(CarModels.Coupe).Height));
    }
}
