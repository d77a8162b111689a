namespace Platform.UI;

/// <summary>Receives pointer-exit events on its object (or from a child without a handler of its own).</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
