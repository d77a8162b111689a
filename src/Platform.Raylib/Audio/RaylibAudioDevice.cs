using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Audio;

/// <summary>
/// The sound card through the library. One-shots play on a small pool of voices per clip (the
/// clip's sound and its aliases); looping voices play the clip as a looping stream, so the loop
/// has no gap. The mixed output passes a soft limiter, so loud overlapping sounds do not crackle.
/// Without a sound device every call still hands out and tracks voices, and nothing is heard.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private sealed class Voice
    {
        public ClipSounds Clip = null!;
        public int SoundIndex = -1;
        public Music Music;
        public IntPtr WavCopy;
        public bool Loop;
        public bool Paused;
        public long Started;
    }

    /// <summary>Overlapping one-shots of one clip beyond this take the voice of the oldest.</summary>
    public const int VoicesPerClip = 8;

    private readonly Dictionary<AudioClip, ClipSounds> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextVoice;
    private long _playCounter;
    private bool _limiterAttached;

    private RaylibAudioDevice(bool ready) => IsReady = ready;

    /// <summary>Whether a sound device was found.</summary>
    public bool IsReady { get; }

    /// <summary>
    /// Opens the default sound device (with none, the device stays silent). The probe prints
    /// nothing: whoever opens the device says, once, when there is none.
    /// <paramref name="logLevel"/> is the library's message level to return to afterwards.
    /// </summary>
    public static RaylibAudioDevice Open(TraceLogLevel logLevel = TraceLogLevel.Warning)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        bool ready = AlsaMessages.Muted(() =>
        {
            InitAudioDevice();
            return IsAudioDeviceReady();
        });
        SetTraceLogLevel(logLevel);
        var device = new RaylibAudioDevice(ready);
        if (device.IsReady)
        {
            AttachAudioMixedProcessor(&Limit);
            device._limiterAttached = true;
        }
        return device;
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_nextVoice;
        if (!IsReady || clip.Samples.Length == 0)
        {
            _voices[id] = new Voice { Loop = loop, Started = ++_playCounter };
            return id;
        }
        var sounds = Sounds(clip);
        var voice = new Voice { Clip = sounds, Loop = loop, Started = ++_playCounter };
        if (loop)
        {
            byte[] wav = sounds.Wav;
            voice.WavCopy = (IntPtr)MemAlloc((uint)wav.Length);
            Marshal.Copy(wav, 0, voice.WavCopy, wav.Length);
            // The stream reads its file from this memory for as long as it plays.
            fixed (byte* type = ".wav\0"u8)
                voice.Music = LoadMusicStreamFromMemory((sbyte*)type, (byte*)voice.WavCopy, wav.Length);
            voice.Music.Looping = true;
            SetMusicVolume(voice.Music, volume);
            SetMusicPitch(voice.Music, pitch);
            PlayMusicStream(voice.Music);
        }
        else
        {
            voice.SoundIndex = FreeSound(sounds);
            var sound = sounds[voice.SoundIndex];
            SetSoundVolume(sound, volume);
            SetSoundPitch(sound, pitch);
            PlaySound(sound);
        }
        _voices[id] = voice;
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Release(v);
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (v.WavCopy != IntPtr.Zero)
        {
            if (paused) PauseMusicStream(v.Music); else ResumeMusicStream(v.Music);
        }
        else if (v.SoundIndex >= 0)
        {
            if (paused) PauseSound(v.Clip[v.SoundIndex]); else ResumeSound(v.Clip[v.SoundIndex]);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (v.WavCopy != IntPtr.Zero) SetMusicVolume(v.Music, volume);
        else if (v.SoundIndex >= 0) SetSoundVolume(v.Clip[v.SoundIndex], volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Sounding(v);

    public void Update()
    {
        List<int>? finished = null;
        foreach (var (id, v) in _voices)
        {
            if (v.WavCopy != IntPtr.Zero) UpdateMusicStream(v.Music);
            else if (!v.Loop && !v.Paused && !Sounding(v)) (finished ??= new()).Add(id);
        }
        if (finished != null)
            foreach (int id in finished) Stop(id);
    }

    private bool Sounding(Voice v)
    {
        if (v.WavCopy != IntPtr.Zero) return IsMusicStreamPlaying(v.Music);
        return v.SoundIndex >= 0 && IsSoundPlaying(v.Clip[v.SoundIndex]);
    }

    private ClipSounds Sounds(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds)) _clips[clip] = sounds = new ClipSounds(clip);
        return sounds;
    }

    /// <summary>A voice of the clip no one-shot is using: an idle one, a new alias, or the oldest one's.</summary>
    private int FreeSound(ClipSounds sounds)
    {
        var busy = _voices.Where(e => e.Value.Clip == sounds && e.Value.SoundIndex >= 0).ToList();
        for (int i = 0; i < sounds.Count; i++)
            if (busy.All(e => e.Value.SoundIndex != i)) return i;
        int added = sounds.TryAddVoice();
        if (added >= 0) return added;
        var oldest = busy.MinBy(e => e.Value.Started);
        int index = oldest.Value.SoundIndex;
        Stop(oldest.Key);
        return index;
    }

    private static void Release(Voice v)
    {
        if (v.WavCopy != IntPtr.Zero)
        {
            StopMusicStream(v.Music);
            UnloadMusicStream(v.Music);
            MemFree((void*)v.WavCopy);
            v.WavCopy = IntPtr.Zero;
        }
        else if (v.SoundIndex >= 0)
        {
            StopSound(v.Clip[v.SoundIndex]);
            v.SoundIndex = -1;
        }
    }

    /// <summary>Soft limiter over the mixed output (interleaved stereo floats), run on the audio thread.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Limit(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            float a = MathF.Abs(x);
            // Unchanged up to 0.8, then eased toward 1 so peaks round off instead of clipping.
            if (a > 0.8f) samples[i] = MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (var c in _clips.Values) c.Dispose();
        _clips.Clear();
        if (_limiterAttached) DetachAudioMixedProcessor(&Limit);
        _limiterAttached = false;
        if (IsReady) CloseAudioDevice();
    }
}
