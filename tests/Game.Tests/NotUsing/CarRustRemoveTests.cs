/*
 * Runs CarRustRemove on a dust material in an extra garage scene and records how its alpha falls
 * until the garage canvas is shown. The scene callback fills the captured locals, so they can be
 * used only after Host.Load.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.NotUsing;

public class CarRustRemoveTests : HeadlessGameTest
{
    public CarRustRemoveTests() : base(frameTime: 1f / 50f) { }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void The_dust_fades_from_full_in_23_steps_and_shows_the_garage_canvas_after_12_5_seconds(float startAlpha)
    {
        MeshRenderer? dust = null;
        SceneObject? canvas = null;
        Scenes.Extra[1] = w =>
        {
            canvas = new SceneObject(w, "Garage Canvas");
            canvas.SetActive(false);
            Scenes.Ui.garageCanvas = canvas;
            dust = new SceneObject(w, "Dust").AddComponent<MeshRenderer>();
            dust.SharedMaterials = [new Material("dust") { Color = new Color(0.6f, 0.5f, 0.4f, startAlpha) }];
            new SceneObject(w, "RustRemove").AddComponent<CarRustRemove>()._myDustModel = dust;
        };
        Host.Load(1);
        var material = dust!.Material!;
        // The alpha is 1 after loading whatever it was before, and the colour is kept.
        Assert.Equal(new Color(0.6f, 0.5f, 0.4f, 1f), material.Color);

        var alphas = new List<float> { material.Color.A };
        // Ends when the canvas is shown; the limit of 20 seconds stops a fade that never finishes.
        // Only changed alphas are recorded, since most frames fall between two reductions.
        while (!canvas!.ActiveSelf && World.GameTime < 20f)
        {
            Host.Step();
            if (material.Color.A != alphas[^1]) alphas.Add(material.Color.A);
        }

        Assert.Equal(24, alphas.Count); // the start and 23 reductions
        Assert.All(alphas.Zip(alphas.Skip(1)), pair => Assert.Equal(pair.First - 0.04f, pair.Second, 5));
        // 23 reductions of 0.04 take 0.92 from 1, so the dust ends faint but not gone.
        Assert.Equal(0.08f, material.Color.A, 4);
        // 1 s and 23 half seconds; each of the 24 waits ends on the first frame at or after its time.
        Assert.InRange(World.GameTime, 12.5f - 1e-3f, 12.5f + 24 * Host.FrameTime);
    }
}
