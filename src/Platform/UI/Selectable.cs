using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Base of the controls: an interactable switch and a colour tint of <see cref="TargetGraphic"/>
/// that follows the pointer (normal, highlighted under the pointer, pressed, disabled). A control
/// is interactable when its own <see cref="Interactable"/> is on and every canvas group above it
/// allows interaction.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hovered;
    private bool _pressed;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintTime;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by state; defaults to the image on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>Whether the tint follows the state at all.</summary>
    public bool ColorTint { get; set; } = true;

    public RectTransform RectTransform => SceneObject.GetRectTransform();

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(SceneObject);

    public bool IsPointerInside => _hovered;
    public bool IsPointerDown => _pressed;

    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed && _hovered ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
        TargetGraphic ??= SceneObject.GetComponent<Image>();
    }

    protected internal override void OnEnable() => ApplyTint(instant: true);

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyTint(instant: true);
    }

    protected internal override void Update() => ApplyTint(instant: false);

    private void ApplyTint(bool instant)
    {
        if (TargetGraphic == null) return;
        if (!ColorTint) { TargetGraphic.TintColor = Color.White; return; }
        var c = Colors;
        Color target = CurrentState switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Highlighted => c.Highlighted,
            _ => c.Normal,
        };
        if (target != _tintTo)
        {
            _tintFrom = TargetGraphic.TintColor;
            _tintTo = target;
            _tintTime = 0f;
        }
        if (instant || c.FadeDuration <= 0f) { TargetGraphic.TintColor = _tintTo; _tintTime = c.FadeDuration; return; }
        _tintTime += Time.DeltaTime;
        TargetGraphic.TintColor = Color.Lerp(_tintFrom, _tintTo, _tintTime / c.FadeDuration);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => _hovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => _hovered = false;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _pressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) _pressed = false;
    }
}
