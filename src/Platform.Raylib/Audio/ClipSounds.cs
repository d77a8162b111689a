using Raylib_cs;
using static Raylib_cs.Raylib;
using AudioClip = Platform.Audio.AudioClip;

namespace Platform.Raylib.Audio;

/// <summary>
/// One clip on the sound device: a sound made from its samples and aliases of it (sharing the
/// samples) so several one-shots of the clip can overlap, and the clip as WAV bytes for looping
/// streams.
/// </summary>
internal sealed unsafe class ClipSounds : IDisposable
{
    public const int MaxVoices = RaylibAudioDevice.VoicesPerClip;

    private readonly List<Sound> _sounds = new();

    public ClipSounds(AudioClip clip)
    {
        var wave = new Wave
        {
            SampleCount = (uint)clip.Samples.Length, // frames: the clip is mono
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 32,
            Channels = 1,
            Data = MemAlloc((uint)(Math.Max(1, clip.Samples.Length) * sizeof(float))),
        };
        fixed (float* src = clip.Samples)
            Buffer.MemoryCopy(src, wave.Data, clip.Samples.Length * sizeof(float), clip.Samples.Length * sizeof(float));
        _sounds.Add(LoadSoundFromWave(wave));
        UnloadWave(wave);
        Wav = WavFile.Encode(clip.Samples, clip.SampleRate);
    }

    /// <summary>The clip as a WAV file, for streams that loop without a gap.</summary>
    public byte[] Wav { get; }

    public int Count => _sounds.Count;
    public Sound this[int i] => _sounds[i];

    /// <summary>Adds a voice if there is room; returns its index, or -1.</summary>
    public int TryAddVoice()
    {
        if (_sounds.Count >= MaxVoices) return -1;
        _sounds.Add(LoadSoundAlias(_sounds[0]));
        return _sounds.Count - 1;
    }

    public void Dispose()
    {
        for (int i = _sounds.Count - 1; i >= 1; i--) UnloadSoundAlias(_sounds[i]);
        if (_sounds.Count > 0) UnloadSound(_sounds[0]);
        _sounds.Clear();
    }
}
