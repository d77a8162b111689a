namespace Platform.Painting;

/// <summary>
/// Undo and redo over the stamps of a layer: a bounded list of states, each holding only the
/// rectangle its stamp changed. A new state drops whatever could have been redone.
/// </summary>
public sealed class PaintHistory
{
    private readonly List<PaintUndoState> _undo = new();
    private readonly List<PaintUndoState> _redo = new();

    /// <summary>The most states kept; the oldest go first.</summary>
    public int Capacity { get; set; } = 20;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;
    public int UndoCount => _undo.Count;

    /// <summary>Takes back the latest state; does nothing when there is none.</summary>
    public void Undo() => Move(_undo, _redo, after: false);

    /// <summary>Puts back the latest undone state; does nothing when there is none.</summary>
    public void Redo() => Move(_redo, _undo, after: true);

    /// <summary>Forgets every state.</summary>
    public void Clear()
    {
        _undo.Clear();
        _redo.Clear();
    }

    internal void Push(PaintUndoState state)
    {
        _redo.Clear();
        _undo.Add(state);
        int capacity = Math.Max(1, Capacity);
        if (_undo.Count > capacity) _undo.RemoveRange(0, _undo.Count - capacity);
    }

    private static void Move(List<PaintUndoState> from, List<PaintUndoState> to, bool after)
    {
        while (from.Count > 0)
        {
            var state = from[^1];
            from.RemoveAt(from.Count - 1);
            // A state whose layer is gone is dropped and the next one taken.
            if (!state.Restore(after)) continue;
            to.Add(state);
            return;
        }
    }
}
