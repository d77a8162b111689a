namespace Platform.Audio;

/// <summary>
/// A sound: mono samples in -1..1 at a sample rate. The samples are not to be changed once the
/// clip has been played (a backend keeps its own copy, made on first play).
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate = ClipSynth.DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels => 1;

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Backend-owned upload handle.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
