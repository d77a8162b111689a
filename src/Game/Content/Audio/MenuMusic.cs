using Game.Content.Caching;
using Platform.Audio;
using static Platform.Audio.ClipSynth;

namespace Game.Content;

/// <summary>
/// The main menu's music, synthesised once on first use: a calm one-minute loop at 80 beats a
/// minute, twenty bars over four chords (F major 7, G 6, E minor 7, A minor 7) with a soft pad and
/// electric piano, a round bass, brushed drums and a bell melody in the middle. Every note is
/// rendered once and laid into the loop, and tails that run past the end continue at its start,
/// so the loop has no seam.
/// </summary>
public static class MenuMusic
{
    public const float BeatsPerMinute = 80f;
    public const int Bars = 20;
    public const int BeatsPerBar = 4;

    private const int Rate = 32000;
    private static readonly float Beat = 60f / BeatsPerMinute;
    private static readonly float Bar = Beat * BeatsPerBar;

    // MIDI note numbers: the four chords' voicings and roots.
    private static readonly int[][] Chords = [[53, 57, 60, 64], [55, 59, 62, 64], [52, 55, 59, 62], [57, 60, 64, 67]];
    private static readonly int[] Roots = [41, 43, 40, 45];
    // The bell melody over each chord: (beat, note); beats may be fractional (eighths).
    private static readonly (float Beat, int Note)[][] Melody =
    [
        [(0f, 72), (1f, 76), (1.5f, 79), (2.5f, 77), (3f, 76)],
        [(0f, 74), (1f, 71), (2f, 74), (2.5f, 76), (3.5f, 79)],
        [(0f, 71), (1f, 74), (1.5f, 76), (2.5f, 79), (3f, 74)],
        [(0f, 72), (1.5f, 76), (2f, 79), (3f, 81), (3.5f, 79)],
    ];

    private static readonly Lazy<AudioClip> Loop = new(() => CachedContent.Clip("menu music", "", Make));

    /// <summary>The loop (set it to loop on its source).</summary>
    public static AudioClip Clip => Loop.Value;

    private static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    private static AudioClip Make()
    {
        var mix = new float[SampleCount(Bars * Bar, Rate)];
        var pads = Chords.Select(Pad).ToArray();
        var pianos = Chords.Select(ElectricPiano).ToArray();
        var basses = Roots.Select(BassNote).ToArray();
        var kick = Kick();
        var snare = Snare();
        var hat = Hat();
        var bells = new Dictionary<int, float[]>();

        for (int bar = 0; bar < Bars; bar++)
        {
            int chord = bar % Chords.Length;
            float start = bar * Bar;
            bool groove = bar >= 4;
            bool full = bar is >= 8 and < 16;
            bool outro = bar >= 16;

            Add(mix, pads[chord], start - 0.05f, 0.55f);
            Add(mix, pianos[chord], start, 0.5f);
            Add(mix, pianos[chord], start + Beat * 2.5f, 0.32f);

            if (groove)
            {
                Add(mix, basses[chord], start, 0.8f);
                Add(mix, basses[chord], start + Beat * 2.5f, 0.55f);
                Add(mix, basses[chord], start + Beat * 3f, 0.65f);
            }
            if (groove && !outro)
            {
                Add(mix, kick, start, 0.9f);
                Add(mix, kick, start + Beat * 2f, 0.75f);
                if (full) Add(mix, kick, start + Beat * 2.5f, 0.45f);
            }
            if (full)
            {
                Add(mix, snare, start + Beat, 0.5f);
                Add(mix, snare, start + Beat * 3f, 0.55f);
                foreach (var (beat, note) in Melody[chord])
                {
                    if (!bells.TryGetValue(note, out var bell)) bells[note] = bell = Bell(note);
                    Add(mix, bell, start + beat * Beat, 0.3f);
                }
            }
            if (groove)
            {
                // Swung eighths: the off-beat comes two thirds of the way through the beat.
                for (int b = 0; b < BeatsPerBar; b++)
                {
                    Add(mix, hat, start + b * Beat, 0.28f);
                    Add(mix, hat, start + (b + 2f / 3f) * Beat, 0.16f);
                }
            }
        }
        var master = LowPass(SoftClip(Gain(mix, 1.2f)), 9000f, Rate);
        return ClipSynth.Clip("menu music", Normalize(master, 0.55f), Rate);
    }

    /// <summary>Adds a note into the loop at <paramref name="seconds"/>, wrapping round its end.</summary>
    private static void Add(float[] mix, float[] note, float seconds, float gain)
    {
        int n = mix.Length;
        int at = ((SampleCount(MathF.Abs(seconds), Rate) * Math.Sign(seconds)) % n + n) % n;
        for (int i = 0; i < note.Length; i++) mix[(at + i) % n] += note[i] * gain;
    }

    /// <summary>A bar-long chord of two slightly detuned saws per note through a soft filter, swelling in and fading out.</summary>
    private static float[] Pad(int[] chord)
    {
        float length = Bar + 1.2f;
        var voices = chord.SelectMany(note => new[]
        {
            Tone(Waveform.Saw, Frequency(note) * 0.997f, length, 0.12f, Rate),
            Tone(Waveform.Saw, Frequency(note) * 1.003f, length, 0.12f, Rate),
        }).ToArray();
        var warm = LowPass(LowPass(Mix(voices), 1100f, Rate), 1600f, Rate);
        return Envelope(warm, 0.9f, 0.6f, 0.8f, 1.4f, Rate);
    }

    /// <summary>A struck chord: sines with a soft second partial, fading like an electric piano.</summary>
    private static float[] ElectricPiano(int[] chord)
    {
        const float length = 2.2f;
        var notes = chord.Select(note => Decay(Mix(
            Tone(Waveform.Sine, Frequency(note), length, 0.22f, Rate),
            Decay(Tone(Waveform.Sine, Frequency(note) * 2f, length, 0.08f, Rate), 0.15f, Rate)), 0.55f, Rate)).ToArray();
        return Envelope(Mix(notes), 0.004f, 0f, 1f, 0.3f, Rate);
    }

    private static float[] BassNote(int root)
    {
        const float length = 0.9f;
        var tone = Mix(Tone(Waveform.Sine, Frequency(root), length, 0.6f, Rate), Tone(Waveform.Triangle, Frequency(root), length, 0.25f, Rate));
        return Envelope(Decay(LowPass(tone, 500f, Rate), 0.45f, Rate), 0.006f, 0f, 1f, 0.12f, Rate);
    }

    private static float[] Kick()
    {
        var body = Oscillator(Waveform.Sine, t => 48f + 70f * MathF.Exp(-t * 30f), 0.35f, 0.9f, Rate);
        return Envelope(Decay(body, 0.09f, Rate), 0.002f, 0f, 1f, 0.05f, Rate);
    }

    private static float[] Snare()
    {
        var brush = Decay(BandPass(Noise(0.25f, 0.6f, seed: 52, rate: Rate), 900f, 5000f, Rate), 0.05f, Rate);
        var body = Decay(Tone(Waveform.Triangle, 185f, 0.25f, 0.25f, Rate), 0.03f, Rate);
        return Envelope(Mix(brush, body), 0.003f, 0f, 1f, 0.05f, Rate);
    }

    private static float[] Hat() =>
        Envelope(Decay(HighPass(HighPass(Noise(0.08f, 0.5f, seed: 53, rate: Rate), 6500f, Rate), 6500f, Rate), 0.014f, Rate), 0.001f, 0f, 1f, 0.02f, Rate);

    /// <summary>A soft bell: a fundamental with two quieter inharmonic partials that fade sooner.</summary>
    private static float[] Bell(int note)
    {
        const float length = 1.6f;
        float f = Frequency(note);
        var tone = Mix(
            Decay(Tone(Waveform.Sine, f, length, 0.5f, Rate), 0.4f, Rate),
            Decay(Tone(Waveform.Sine, f * 2.01f, length, 0.12f, Rate), 0.18f, Rate),
            Decay(Tone(Waveform.Sine, f * 3.98f, length, 0.05f, Rate), 0.08f, Rate));
        return Envelope(tone, 0.005f, 0f, 1f, 0.2f, Rate);
    }
}
