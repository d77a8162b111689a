using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Something an interface element draws (a picture or a text). It is drawn while the component is
/// enabled and its object active; with <see cref="RaycastTarget"/> it also catches the pointer
/// (whatever its alpha), so a graphic over other elements keeps presses from reaching them.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a button or other control multiplies in for its state (white when none).</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform => SceneObject.GetRectTransform();

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
    }
}
