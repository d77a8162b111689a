/*
 * Stands in for a sound device by keeping one Voice record per Play call and updating its flags
 * and volume when the platform calls back with the id.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

/// <summary>Remembers what the platform asked of the device.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public required AudioClip Clip;
        public float Volume;
        public bool Loop;
        public bool Paused;
        public bool Stopped;
    }

    public readonly Dictionary<int, Voice> Voices = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        // Entries are never removed, so the count plus one is a fresh id, starting at 1.
        int id = Voices.Count + 1;
        Voices[id] = new Voice { Clip = clip, Volume = volume, Loop = loop };
        return id;
    }

    public void Stop(int voice) { if (Voices.TryGetValue(voice, out var v)) v.Stopped = true; }
    public void SetPaused(int voice, bool paused) { if (Voices.TryGetValue(voice, out var v)) v.Paused = paused; }
    public void SetVolume(int voice, float volume) { if (Voices.TryGetValue(voice, out var v)) v.Volume = volume; }
    /// <summary>
    /// No time passes here, so a voice counts as playing until it is stopped, even when paused.
    /// </summary>
    public bool IsPlaying(int voice) => Voices.TryGetValue(voice, out var v) && !v.Stopped;
    public void Update() { }
}
