using System.Collections;

namespace Platform.Core;

/// <summary>A running timed step sequence (an iterator yielding <see cref="Wait"/>s), owned by a component.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();
    internal readonly Component Owner;
    internal readonly long Order;
    internal object? Waiting;
    internal int WaitFrame;
    internal float WaitUntilTime;
    internal int YieldPass; // the resume pass count when the wait began

    public bool IsFinished { get; private set; }

    internal Sequence(Component owner, IEnumerator routine, long order)
    {
        Owner = owner;
        Order = order;
        _stack.Push(routine);
    }

    public void Stop() => IsFinished = true;

    /// <summary>Runs steps until the sequence waits or ends.</summary>
    internal void Step(World world)
    {
        while (!IsFinished)
        {
            var top = _stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, Owner);
                IsFinished = true;
                return;
            }
            if (IsFinished) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { IsFinished = true; return; }
                continue; // the enclosing routine goes on at once
            }
            object? yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = yielded ?? Wait.NextFrame;
            WaitFrame = world.FrameCount;
            YieldPass = world.Sequences.PassCount;
            if (Waiting is Wait.SecondsWait s) WaitUntilTime = world.GameTime + s.Duration;
            return;
        }
    }

    internal bool ReadyAtSequencePoint(World world)
    {
        switch (Waiting)
        {
            case Wait.FrameWait: return world.FrameCount > WaitFrame;
            case Wait.SecondsWait: return world.GameTime >= WaitUntilTime;
            case Wait.ConditionWait c: return c.Holds();
            case Sequence other: return other.IsFinished;
            case Wait.EndOfFrameWait: return false;
            default: return true;
        }
    }
}

/// <summary>All running sequences of a world, resumed in the order they were started.</summary>
public sealed class SequenceScheduler
{
    private readonly World _world;
    private List<Sequence> _running = new();
    private long _order;
    internal int PassCount;

    internal SequenceScheduler(World world) => _world = world;

    public int Count => _running.Count(s => !s.IsFinished);

    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var seq = new Sequence(owner, routine, _order++);
        if (!owner.SceneObject.ActiveInHierarchy || owner.Destroyed)
        {
            Log.Error($"A sequence could not be started on \"{owner.SceneObject.Name}\": the object is inactive.", owner);
            seq.Stop();
            return seq;
        }
        _running.Add(seq);
        seq.Step(_world);
        return seq;
    }

    /// <summary>Step 5 of the frame: resume every waiting sequence whose wait is over.</summary>
    internal void ResumeAtSequencePoint()
    {
        PassCount++;
        int count = _running.Count; // sequences started during this pass wait for a later one
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (s.IsFinished || s.Waiting is Wait.EndOfFrameWait) continue;
            if (s.YieldPass == PassCount) continue;
            if (s.ReadyAtSequencePoint(_world)) s.Step(_world);
        }
        Compact();
    }

    /// <summary>Step 9 of the frame: resume sequences waiting for the end of the frame.</summary>
    internal void ResumeAtEndOfFrame()
    {
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var s = _running[i];
            if (!s.IsFinished && s.Waiting is Wait.EndOfFrameWait) s.Step(_world);
        }
        Compact();
    }

    internal void StopOwnedBy(Component owner)
    {
        foreach (var s in _running) if (s.Owner == owner) s.Stop();
    }

    internal void StopOwnedByObject(SceneObject obj)
    {
        foreach (var s in _running) if (s.Owner.SceneObject == obj) s.Stop();
    }

    private void Compact()
    {
        if (_running.Any(s => s.IsFinished)) _running = _running.Where(s => !s.IsFinished).ToList();
    }
}
