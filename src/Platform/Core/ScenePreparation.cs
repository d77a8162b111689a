namespace Platform.Core;

/// <summary>
/// A scene's content steps running on worker threads during an asynchronous load, and how much of
/// them is done. A step that throws is written to the log and counts as done: the build then meets
/// the same fault where it would have met it without the preparation.
/// </summary>
internal sealed class ScenePreparation
{
    private readonly int _count;
    private int _finished;

    private ScenePreparation(int count) => _count = count;

    /// <summary>The share of the steps finished, 0..1.</summary>
    public float Done => Volatile.Read(ref _finished) / (float)_count;

    public static ScenePreparation Start(IReadOnlyList<Action> steps)
    {
        var preparation = new ScenePreparation(steps.Count);
        Task.Run(() => Parallel.ForEach(steps, step =>
        {
            try
            {
                step();
            }
            catch (Exception ex)
            {
                Log.Exception(ex);
            }
            Interlocked.Increment(ref preparation._finished);
        }));
        return preparation;
    }
}
