using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// The world's sound: the output device (silent until a backend sets one), the listener's volume
/// and pause, and the clock of every playing source. At step 1 of each frame the playing sources
/// move on by the frame time (unless paused), and sounds that reached their end stop counting as
/// playing.
/// </summary>
public sealed class AudioSystem : WorldSystem
{
    private readonly List<AudioSource> _playing = new();
    // A source that reaches its end leaves the playing list mid-pass; each frame's pass walks this copy, kept between frames.
    private readonly List<AudioSource> _pass = new();
    private float _listenerVolume = 1f;
    private bool _listenerPaused;

    /// <summary>Set by a backend before sounds play; voices already started stay on the old device.</summary>
    public IAudioDevice Device { get; set; } = new NullAudioDevice();

    /// <summary>Volume of everything heard, 0..1.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _playing.ToArray()) s.RefreshVolume();
        }
    }

    /// <summary>Pauses every source that does not ignore the listener's pause.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (_listenerPaused == value) return;
            _listenerPaused = value;
            foreach (var s in _playing.ToArray()) s.RefreshPause();
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_playing.Contains(source)) _playing.Add(source);
    }

    internal void Untrack(AudioSource source) => _playing.Remove(source);

    public override void AfterInput()
    {
        float dt = World.FrameDeltaTime;
        _pass.Clear();
        _pass.AddRange(_playing);
        foreach (var s in _pass) s.Advance(dt);
        Device.Update();
    }
}
