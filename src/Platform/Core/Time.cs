namespace Platform.Core;

/// <summary>Frame time of the running world; time is an input fed by the host each frame.</summary>
public static class Time
{
    /// <summary>The fixed physics step, in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Duration of the current frame in seconds (the fixed step inside fixed updates).</summary>
    public static float DeltaTime => World.Current?.DeltaTime ?? 0f;

    /// <summary>Game time in seconds since the world started (at the start of this frame).</summary>
    public static float GameTime => World.Current?.GameTime ?? 0f;

    /// <summary>Frames completed since the world started.</summary>
    public static int FrameCount => World.Current?.FrameCount ?? 0;
}
