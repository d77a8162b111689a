namespace Platform.UI;

/// <summary>Stacks the children from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}
