using System.Collections;
using Platform.Core;
using Platform.Rendering;

/// <summary>
/// Fades the rust dust out from full opacity, 0.04 of alpha every half second after a second's
/// pause, and then shows the garage interface's canvas: about 12.5 s from any starting alpha.
/// </summary>
public class CarRustRemove : Component
{
    public MeshRenderer? _myDustModel;
    /// <summary>The colour last written to the dust material.</summary>
    public Color color;

    private Material DustMaterial => _myDustModel!.Material!;

    protected override void Awake()
    {
        color = DustMaterial.Color.WithAlpha(1f);
        DustMaterial.Color = color;
        StartSequence(Fade());
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(1f);
        while (DustMaterial.Color.A > 0.1f)
        {
            color = DustMaterial.Color.WithAlpha(DustMaterial.Color.A - 0.04f);
            DustMaterial.Color = color;
            yield return Wait.Seconds(0.5f);
        }
        UiController.uiController!.ShowGarageCanvas(true);
        UiController.uiController.SetGarageUICanvas();
    }
}
