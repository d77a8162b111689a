using Platform.Audio;

namespace Platform.Hosting;

/// <summary>A silent audio device for tests that remembers every voice it was asked to play and what happened to it.</summary>
public sealed class CapturingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip { get; init; }
        public float Volume { get; internal set; }
        public float Pitch { get; init; }
        public bool Loop { get; init; }
        public bool Paused { get; internal set; }
        public bool Stopped { get; internal set; }
    }

    private readonly List<Voice> _voices = new();

    /// <summary>Every voice in the order played; the handle of voice i is i + 1.</summary>
    public IReadOnlyList<Voice> Voices => _voices;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        _voices.Add(new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop });
        return _voices.Count;
    }

    private Voice? Get(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;

    public void Stop(int voice) { if (Get(voice) is { } v) v.Stopped = true; }
    public void SetPaused(int voice, bool paused) { if (Get(voice) is { } v) v.Paused = paused; }
    public void SetVolume(int voice, float volume) { if (Get(voice) is { } v) v.Volume = volume; }
    public bool IsPlaying(int voice) => Get(voice) is { Stopped: false };
    public void Update() { }

    public void Clear() => _voices.Clear();
}
