using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A list of listeners without arguments (a button's click, editor bindings). Listeners run in the
/// order they were added; one that throws is logged and the others still run. A listener added or
/// removed while the event runs takes effect from the next invocation.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of the listener (the earliest); the same method added twice needs two removals.</summary>
    public bool RemoveListener(Action listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i < 0) return false;
        _listeners.RemoveAt(i);
        return true;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(); }
            catch (Exception ex) { Log.Exception(ex, listener.Target); }
        }
    }
}
