namespace Platform.UI;

/// <summary>Receives pointer-down events on its object (or from a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
