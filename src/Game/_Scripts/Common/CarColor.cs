/// <summary>A paint catalogue entry; <see cref="colorID"/> equals its position in the catalogue.</summary>
[Serializable]
public class CarColor
{
    public short colorID;
    public string? colorName;
    /// <summary>HTML colour text of the paint.</summary>
    public string? colorHex;
    public ushort solidColorPrice;
    public ushort mettalicColorPrice;
    public bool isSolidRewarded;
    public bool isMettalicRewarded;
    /// <summary>The ownership record; a load replaces it with the stored copy.</summary>
    public CarColorDynamicProps carColorDynamicProps = new();
}
