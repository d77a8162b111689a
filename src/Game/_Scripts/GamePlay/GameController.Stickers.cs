using Platform.Core;
using Platform.Painting;

/// <summary>
/// The sticker stamper's feed and the store of the painted layer: the decal painter on
/// <see cref="stickerParent"/> gets the chosen sticker's picture, the screen stamper is switched on
/// with its undo recording, and the painted layer is written to its stored copy at the paint and
/// sticker stage ends so a killed app keeps what the saved stage says was done.
/// </summary>
public partial class GameController
{
    /// <summary>The screen stamper that stamps stickers into the painted layer; switched with its object.</summary>
    public ScreenStamper? stickerStamper;

    /// <summary>Gives the decal painter the picture of sticker <paramref name="_sticker"/>.</summary>
    public void SetTextureOnDecalObject(int _sticker)
    {
        var picture = PlayerData.playerData!.stickerTextures[_sticker].stickerImage;
        stickerParent!.GetComponent<DecalPainter>()!.Texture = picture?.Texture;
    }

    /// <summary>Switches the screen stamper's object, and with it its undo recording, on or off.</summary>
    public void StartStoreLimitForUndo(bool _res)
    {
        stickerStamper!.RecordUndo = _res;
        stickerStamper.SceneObject.SetActive(_res);
    }

    /// <summary>Writes the current car's painted layer to its stored copy now (when the layer stores at all).</summary>
    private void StorePaintLayer()
    {
        var layer = carTemp.IsAlive() ? carTemp!.Find(PaintBody)?.GetComponent<PaintableTexture>() : null;
        layer?.Store();
    }
}
