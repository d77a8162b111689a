namespace Platform.UI;

/// <summary>Lines the children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}
