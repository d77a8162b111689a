/// <summary>A colour's stored ownership record (folder "Color", file = the colour identifier); owned per material.</summary>
[Serializable]
public class CarColorDynamicProps
{
    public bool isSolidBuy;
    public bool isMettalicBuy;
}
