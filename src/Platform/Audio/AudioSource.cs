using Platform.Core;

namespace Platform.Audio;

/// <summary>
/// Plays clips on its object. <see cref="Play"/> starts <see cref="Clip"/> from the beginning
/// (again, if it was playing); <see cref="IsPlaying"/> holds until it is stopped, paused or, when
/// not looping, until the clip's length (divided by the pitch) has passed in game time, with or
/// without a sound device. <see cref="PlayOneShot"/> plays a clip on top, overlapping earlier ones,
/// without touching <see cref="Clip"/> or <see cref="IsPlaying"/>. Switching the source or its
/// object off stops everything it plays. <see cref="PlayOnAwake"/> starts the clip whenever the
/// source is switched on.
/// </summary>
public sealed class AudioSource : Component
{
    private sealed class OneShot
    {
        public int Voice;
        public float Remaining;
        public float Scale;
    }

    private readonly List<OneShot> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice;
    private bool _playing;
    private bool _paused;
    private bool _devicePaused;
    private float _time;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>Keeps playing while the listener is paused (interface sounds).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Playback speed (1 normal); takes effect at the next play.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = MathF.Max(0.01f, value);
    }

    public bool IsPlaying => _playing && !_paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time => _time;

    private AudioSystem System => SceneObject.World.GetSystem<AudioSystem>();
    private bool HeldByListener => System.ListenerPaused && !IgnoreListenerPause;

    protected internal override void Awake() => SceneObject.World.GetSystem<AudioSystem>();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    public void Play()
    {
        if (Clip == null) return;
        StopMain();
        var system = System;
        _voice = system.Device.Play(Clip, _volume * system.ListenerVolume, _pitch, Loop);
        _playing = true;
        _paused = false;
        _devicePaused = false;
        _time = 0f;
        system.Track(this);
        RefreshPause();
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        var device = System.Device;
        foreach (var shot in _oneShots) device.Stop(shot.Voice);
        _oneShots.Clear();
        System.Untrack(this);
    }

    public void Pause()
    {
        if (!_playing) return;
        _paused = true;
        RefreshPause();
    }

    public void UnPause()
    {
        if (!_playing) return;
        _paused = false;
        RefreshPause();
    }

    /// <summary>Plays a clip once over whatever this source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        if (!IsActiveAndEnabled) return;
        var system = System;
        float scale = MathF.Max(0f, volumeScale);
        int voice = system.Device.Play(clip, _volume * scale * system.ListenerVolume, _pitch, false);
        _oneShots.Add(new OneShot { Voice = voice, Remaining = clip.Length / _pitch, Scale = scale });
        if (HeldByListener) system.Device.SetPaused(voice, true);
        system.Track(this);
    }

    private void StopMain()
    {
        if (_voice != 0) System.Device.Stop(_voice);
        _voice = 0;
        _playing = false;
        _paused = false;
        _time = 0f;
    }

    internal void RefreshVolume()
    {
        if (SceneObject == null) return;
        var system = System;
        if (_voice != 0) system.Device.SetVolume(_voice, _volume * system.ListenerVolume);
        foreach (var shot in _oneShots) system.Device.SetVolume(shot.Voice, _volume * shot.Scale * system.ListenerVolume);
    }

    internal void RefreshPause()
    {
        var device = System.Device;
        bool held = HeldByListener;
        bool pauseMain = _paused || held;
        if (_voice != 0 && pauseMain != _devicePaused)
        {
            device.SetPaused(_voice, pauseMain);
            _devicePaused = pauseMain;
        }
        foreach (var shot in _oneShots) device.SetPaused(shot.Voice, held);
    }

    /// <summary>Moves the source's clock on by a frame.</summary>
    internal void Advance(float dt)
    {
        if (HeldByListener) return;
        if (_playing && !_paused && Clip != null)
        {
            _time += dt * _pitch;
            float length = Clip.Length;
            if (Loop && length > 0f) _time %= length;
            else if (_time >= length)
            {
                // The device finishes the voice on its own; only the clock stops here.
                _playing = false;
                _voice = 0;
                _time = 0f;
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            _oneShots[i].Remaining -= dt;
            if (_oneShots[i].Remaining <= 0f) _oneShots.RemoveAt(i);
        }
        if (!_playing && _oneShots.Count == 0) System.Untrack(this);
    }
}
