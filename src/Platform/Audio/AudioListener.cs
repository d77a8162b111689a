using Platform.Core;

namespace Platform.Audio;

/// <summary>The ears of the scene (usually on the camera). Its volume and pause apply to every sound of the running world.</summary>
public sealed class AudioListener : Component
{
    private static AudioSystem? System => World.Current?.GetSystem<AudioSystem>();

    /// <summary>Volume of everything heard, 0..1.</summary>
    public static float Volume
    {
        get => System?.ListenerVolume ?? 1f;
        set { if (System is { } s) s.ListenerVolume = value; }
    }

    /// <summary>Pauses every source that does not ignore the listener's pause.</summary>
    public static bool Pause
    {
        get => System?.ListenerPaused ?? false;
        set { if (System is { } s) s.ListenerPaused = value; }
    }
}
