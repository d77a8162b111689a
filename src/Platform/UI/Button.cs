namespace Platform.UI;

/// <summary>A control that runs <see cref="OnClick"/> when a press on it is released over it while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
        SceneObject.World.GetSystem<UiSystem>().OnButtonClicked(this);
    }
}
