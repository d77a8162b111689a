using Platform.Rendering;

/// <summary>A sticker catalogue entry; <see cref="stickerID"/> equals its position in the catalogue.</summary>
[Serializable]
public class SpriteTexture
{
    public int stickerID;
    public Sprite? stickerImage;
    public int price;
    public bool isRewarded;
    /// <summary>The ownership record; a load replaces it with the stored copy.</summary>
    public StickerDynamicProps stickerDynamicProps = new();
}
