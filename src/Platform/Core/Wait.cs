namespace Platform.Core;

/// <summary>What a timed step sequence waits for before its next step.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Resume at the sequence point of the next frame (yielding null does the same).</summary>
    public static readonly Wait NextFrame = new FrameWait();

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resume once game time has advanced by at least this many seconds.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Resume at the first sequence point where the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, true);

    /// <summary>Resume at the first sequence point where the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, false);

    internal sealed class FrameWait : Wait { }
    internal sealed class EndOfFrameWait : Wait { }
    internal sealed class SecondsWait(float seconds) : Wait { public readonly float Duration = seconds; }
    internal sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        public bool Holds() => condition() == until;
    }
}
