using System.Numerics;
using Game.Tests.Support;
using Platform.Hosting;
using Platform.Painting;

namespace Game.Tests.Garage;

/// <summary>
/// Stickers stamped on the real car in the garage's overview: the body panels slope away from the
/// camera there, and a stamp must still land whole on them.
/// </summary>
public sealed class GarageStickerStampTests : IDisposable
{
    private readonly HeadlessHost _host = RealGarage.Start();

    public GarageStickerStampTests() => RealGarage.EnterWithBoughtCar(_host, CarRepairCompleted.paintApplied);

    public void Dispose()
    {
        _host.Dispose();
        StaticInstances.Reset();
    }

    /// <summary>How many texels of the painted layer one stamp at the screen point changes (the stamp is taken back after).</summary>
    private static int StampedTexels(ScreenStamper stamper, PaintableTexture layer, Vector2 point)
    {
        var before = (byte[])layer.Texture!.Pixels.Clone();
        Assert.True(stamper.StampAt(point), $"nothing was stamped at {point}");
        var after = layer.Texture.Pixels;
        int changed = 0;
        for (int i = 0; i < before.Length; i += 4)
            if (before[i] != after[i] || before[i + 1] != after[i + 1] || before[i + 2] != after[i + 2]) changed++;
        before.CopyTo(after, 0);
        return changed;
    }

    [Theory]
    [InlineData(430f, 320f)] // the bonnet, nearly flat under the camera
    [InlineData(560f, 300f)] // the bonnet's middle
    public void A_sticker_on_a_panel_sloping_away_from_the_camera_lands_whole(float x, float y)
    {
        var gc = GameController.gameController!;
        Assert.True(_host.StepUntil(() => UiController.uiController!.stickerSkipButton!.ActiveInHierarchy, 300), "the sticker stage did not open");
        Assert.True(_host.StepUntil(() => !Camera3DView.cameraView!.lerpToAngle, 300));
        gc.SetTextureOnDecalObject(1);
        var stamper = gc.stickerStamper!;
        var layer = gc.carTemp!.Find(GameController.PaintBody)!.GetComponent<PaintableTexture>()!;
        var point = new Vector2(x, y);

        int landed = StampedTexels(stamper, layer, point);
        float depth = stamper.Depth;
        // Without any limit in front of or behind the hit, the whole picture lands.
        stamper.Depth = 10f;
        int whole = StampedTexels(stamper, layer, point);
        stamper.Depth = depth;

        Assert.True(landed >= whole * 0.98f, $"{landed} of the {whole} texels of the whole sticker landed");
    }
}
