namespace Platform.UI;

/// <summary>Receives pointer-click events on its object (or from a child without a handler of its own).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
