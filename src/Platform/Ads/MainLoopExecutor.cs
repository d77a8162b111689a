using Platform.Core;

namespace Platform.Ads;

/// <summary>Runs actions handed over from any thread on the main thread, during a later frame.</summary>
public static class MainLoopExecutor
{
    /// <summary>The world whose service callback runs on this worker thread.</summary>
    [ThreadStatic] internal static World? CallbackWorld;

    public static void Run(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var world = CallbackWorld ?? World.Current ?? throw new InvalidOperationException("No world is running.");
        world.Post(action);
    }
}
