/*
 * Checks that a PaintableTexture gives its object a private texture for one material slot, so
 * painting never reaches the shared material or other objects. Body builds a renderer with two
 * slots, and the tests paint slot 1. The texture is read straight after AddComponent with no frame
 * stepped, so the renderer, its materials and the component's settings must be in place before the
 * component is added.
 */
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class PaintableTextureTests : HostedTest
{
    private static SceneObject Body(World w, Material shared, string name)
    {
        var o = new SceneObject(w, name);
        // The shared material sits in slot 1, behind a plain one in slot 0. Two bodies given the
        // same Material instance stand for two cars with a common layer.
        o.AddComponent<MeshRenderer>().SharedMaterials = [new Material("body"), shared];
        return o;
    }

    [Fact]
    public void Painting_one_car_leaves_the_shared_base_texture_and_other_cars_untouched_and_clear_restores_it()
    {
        var baseTexture = new Texture2D(4, 4, "rust");
        baseTexture.Fill(Color.Red);
        var shared = new Material("layer") { MainTexture = baseTexture };
        var a = Body(W, shared, "a");
        var paintA = (PaintableTexture)a.AddComponent(new PaintableTexture { MaterialIndex = 1 });
        var b = Body(W, shared, "b");
        var paintB = (PaintableTexture)b.AddComponent(new PaintableTexture { MaterialIndex = 1 });

        var notices = new List<bool>();
        // Records the preview flag of each notice. NotifyModified(true) adds true, and Clear
        // raises the event itself with false.
        paintA.Modified += (_, preview) => notices.Add(preview);
        paintA.Texture!.SetPixel(1, 1, Color.Blue);
        paintA.NotifyModified(true);

        Assert.Same(paintA.Texture, a.GetComponent<MeshRenderer>()!.Materials[1].MainTexture);
        Assert.Equal(Color.Red, baseTexture.GetPixel(1, 1));
        Assert.Equal(Color.Red, paintB.Texture!.GetPixel(1, 1));

        paintA.Clear();
        Assert.Equal(Color.Red, paintA.Texture.GetPixel(1, 1));
        Assert.Equal(new[] { true, false }, notices);
    }

    [Fact]
    public void A_material_without_a_texture_gets_one_of_the_layer_colour()
    {
        var o = Body(W, new Material("layer"), "car");
        // With no base texture to copy, the size and colour come from the component. Pixel (7, 1)
        // is the far corner of the 8 × 2 texture, so the fill must cover its full extent.
        var paint = (PaintableTexture)o.AddComponent(new PaintableTexture { MaterialIndex = 1, Width = 8, Height = 2, Color = Color.Gray });
        Assert.Equal(8, paint.Texture!.Width);
        Assert.Equal(Color.Gray.R8, paint.Texture.GetPixel(7, 1).R8);
        Assert.Null(paint.BaseTexture);
    }

    [Fact]
    public void A_missing_material_is_reported_and_leaves_no_texture()
    {
        using var log = new CapturingLogSink();
        var o = new SceneObject(W, "bare");
        var paint = (PaintableTexture)o.AddComponent(new PaintableTexture { MaterialIndex = 1 });
        Assert.Null(paint.Texture);
        // Without a texture, Clear must still return without throwing.
        paint.Clear();
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error);
    }
}
