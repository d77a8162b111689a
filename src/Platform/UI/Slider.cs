using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A horizontal value control from left (<see cref="MinValue"/>) to right (<see cref="MaxValue"/>).
/// Pressing or dragging on it sets the value from the pointer's place along the track (the
/// handle's parent, else the fill's parent, else the slider itself). <see cref="FillRect"/> is
/// stretched from the left to the value and <see cref="HandleRect"/> anchored at it. Setting
/// <see cref="Value"/> to a new value runs <see cref="OnValueChanged"/>.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public bool WholeNumbers { get; set; }
    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _minValue;
        set { _minValue = value; Set(_value, true); }
    }

    public float MaxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => Value = _minValue + (_maxValue - _minValue) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets the value without running the listeners.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        float lo = MathF.Min(_minValue, _maxValue), hi = MathF.Max(_minValue, _maxValue);
        float v = Math.Clamp(value, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= HandleRect?.SceneObject.GetComponent<Image>();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable() || eventData.Button != PointerButton.Left) return;
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable() || eventData.Button != PointerButton.Left) return;
        SetFromPointer(eventData.Position);
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var track = HandleRect?.ParentRect ?? FillRect?.ParentRect ?? RectTransform;
        if (!track.ScreenToLocal(screenPoint, out var local)) return;
        Rect r = track.LocalRect;
        if (r.Width <= 0f) return;
        NormalizedValue = (local.X - r.X) / r.Width;
    }
}
