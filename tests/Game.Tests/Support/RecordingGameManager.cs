using System.Collections;

namespace Game.Tests.Support;

/// <summary>
/// The real manager, which also notes each record save in the order the saves are started
/// ("car 0", "player", "colour 2", "sticker 1"); the saves themselves run as usual.
/// </summary>
public sealed class RecordingGameManager : GameManager
{
    public List<string> Saves { get; } = new();

    public override IEnumerator SaveDynamicCarProps(int _carIndex)
    {
        Saves.Add("car " + _carIndex);
        return base.SaveDynamicCarProps(_carIndex);
    }

    public override IEnumerator SavePlayerData()
    {
        Saves.Add("player");
        return base.SavePlayerData();
    }

    public override IEnumerator SaveCarColorData(int _colorID)
    {
        Saves.Add("colour " + _colorID);
        return base.SaveCarColorData(_colorID);
    }

    public override IEnumerator SaveStickerData(int _stickerID)
    {
        Saves.Add("sticker " + _stickerID);
        return base.SaveStickerData(_stickerID);
    }
}
