namespace Platform.Audio;

/// <summary>
/// Where sound is heard. The platform keeps all playing state itself (what plays, for how long,
/// paused or not, in game time) and only tells the device to start, stop, pause and change the
/// volume of voices; so the game behaves the same with no device. Every call comes from the main
/// thread. Volumes are final (source × one-shot scale × listener), 0..5 for loud one-shots: a
/// device limits the mixed output itself.
/// </summary>
public interface IAudioDevice
{
    /// <summary>Starts a voice of the clip from its beginning; returns its handle, or 0 when it cannot play (several voices of one clip may play at once).</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice; unknown or finished handles are ignored.</summary>
    void Stop(int voice);

    void SetPaused(int voice, bool paused);

    void SetVolume(int voice, float volume);

    /// <summary>Whether the device is still sounding the voice (diagnostics; the game reads its own state).</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame at the start of the frame: the device may refill streams and drop finished voices.</summary>
    void Update();
}
