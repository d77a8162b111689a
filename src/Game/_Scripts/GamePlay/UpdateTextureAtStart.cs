using Platform.Core;
using Platform.Painting;

/// <summary>
/// Once its object first becomes active (after the current car is placed), tells the car's paint layer's
/// listeners to take the layer as it now is, so the paint display starts from the layer's real state.
/// </summary>
public class UpdateTextureAtStart : Component
{
    private PaintableTexture? paintableTexture;

    protected override void Start()
    {
        var car = GameController.gameController?.carTemp;
        if (car == null || car.IsDestroyed) return;
        paintableTexture = car.Transform.Find("paint")?.SceneObject.GetComponent<PaintableTexture>();
        if (paintableTexture == null) return;
        paintableTexture.NotifyModified(false);
        Log.Info("Run");
    }
}
