namespace Platform.Audio;

/// <summary>The silent device used headless: hands out handles and plays nothing.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private int _next;

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_next;
    public void Stop(int voice) { }
    public void SetPaused(int voice, bool paused) { }
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
