/// <summary>A sticker's stored ownership record (folder "Sticker", file = the sticker identifier).</summary>
[Serializable]
public class StickerDynamicProps
{
    public bool isPurchased;
    /// <summary>Stored with the record and cleared by the ownership reset; nothing else uses it.</summary>
    public bool isCurrent;
}
