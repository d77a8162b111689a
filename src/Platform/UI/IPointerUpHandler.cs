namespace Platform.UI;

/// <summary>Receives pointer-up events on its object (or from a child without a handler of its own).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
