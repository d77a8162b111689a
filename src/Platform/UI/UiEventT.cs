using Platform.Core;

namespace Platform.UI;

/// <summary>A list of listeners taking one argument (a slider's value, an input field's text, a pointer event); rules as <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    /// <summary>Removes one registration of the listener (the earliest).</summary>
    public bool RemoveListener(Action<T> listener)
    {
        int i = _listeners.IndexOf(listener);
        if (i < 0) return false;
        _listeners.RemoveAt(i);
        return true;
    }

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var listener in _listeners.ToArray())
        {
            try { listener(value); }
            catch (Exception ex) { Log.Exception(ex, listener.Target); }
        }
    }
}
