using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Animation;

/// <summary>Calls an animation event's method on the components of an object; methods are looked up once per type and name.</summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    /// <summary>Calls the method on every component that has it; false when none has.</summary>
    public static bool Raise(SceneObject obj, string functionName)
    {
        bool received = false;
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var method = Methods.GetOrAdd((c.GetType(), functionName), key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes));
            if (method == null) continue;
            received = true;
            try { method.Invoke(c, null); }
            catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, c); }
        }
        return received;
    }
}
