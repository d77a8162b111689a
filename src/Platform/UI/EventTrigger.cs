using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Forwards the pointer events of its object to listener lists, one per event kind (how the
/// interface binds a camera's press and drag handlers to an element). A kind with no listeners is
/// not taken: the event goes on to the object's parents as if the trigger were not there.
/// </summary>
public sealed class EventTrigger : Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private readonly Dictionary<EventTriggerType, UiEvent<PointerEventData>> _entries = new();

    /// <summary>The listener list of one event kind, created on first use.</summary>
    public UiEvent<PointerEventData> Get(EventTriggerType type)
    {
        if (!_entries.TryGetValue(type, out var e)) _entries[type] = e = new UiEvent<PointerEventData>();
        return e;
    }

    public void AddListener(EventTriggerType type, Action<PointerEventData> listener) => Get(type).AddListener(listener);

    /// <summary>Whether any listener waits for events of that kind.</summary>
    public bool Handles(EventTriggerType type) => _entries.TryGetValue(type, out var e) && e.ListenerCount > 0;

    private void Raise(EventTriggerType type, PointerEventData data)
    {
        if (_entries.TryGetValue(type, out var e)) e.Invoke(data);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
}
