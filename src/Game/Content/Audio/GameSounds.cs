using Platform.Audio;
using static Platform.Audio.ClipSynth;

namespace Game.Content;

/// <summary>
/// The game's sounds, synthesised once on first use: the tool loops (grinder, spray gun, drill),
/// the coin chime and the button sounds.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> GrinderClip = new(MakeGrinder);
    private static readonly Lazy<AudioClip> SprayClip = new(MakeSpray);
    private static readonly Lazy<AudioClip> DrillClip = new(MakeDrill);
    private static readonly Lazy<AudioClip> CoinClip = new(MakeCoin);
    private static readonly Lazy<AudioClip> HoverClip = new(MakeHover);
    private static readonly Lazy<AudioClip> ClickClip = new(MakeClick);
    private static readonly Lazy<AudioClip> ReleaseClip = new(MakeRelease);

    /// <summary>An angle grinder on metal, a seamless loop.</summary>
    public static AudioClip Grinder => GrinderClip.Value;
    /// <summary>A spray gun's hiss, a seamless loop.</summary>
    public static AudioClip Spray => SprayClip.Value;
    /// <summary>An impact drill's pulsing motor, a seamless loop.</summary>
    public static AudioClip Drill => DrillClip.Value;
    /// <summary>A two-note coin chime.</summary>
    public static AudioClip Coin => CoinClip.Value;
    public static AudioClip ButtonHover => HoverClip.Value;
    public static AudioClip ButtonClick => ClickClip.Value;
    public static AudioClip ButtonRelease => ReleaseClip.Value;

    private const float LoopSeconds = 2f;
    private const float Crossfade = 0.15f;

    private static AudioClip MakeGrinder()
    {
        float len = LoopSeconds + Crossfade;
        // Motor: a buzzy fundamental with a slow wobble, and the disc's high whine above it.
        var motor = LowPass(Oscillator(Waveform.Saw, t => 185f + 4f * MathF.Sin(2f * MathF.PI * 4.5f * t), len, 0.35f), 2200f);
        var whine = Oscillator(Waveform.Sine, t => 3150f + 45f * MathF.Sin(2f * MathF.PI * 2.7f * t), len, 0.14f);
        var whine2 = Oscillator(Waveform.Sine, t => 6300f + 90f * MathF.Sin(2f * MathF.PI * 2.7f * t), len, 0.05f);
        // Disc on metal: bright noise that swells a little with the pressure of the hand.
        var scrape = Modulate(BandPass(Noise(len, 1f, seed: 11), 1800f, 7000f),
            t => 0.55f + 0.15f * MathF.Sin(2f * MathF.PI * 1.3f * t) + 0.08f * MathF.Sin(2f * MathF.PI * 7.1f * t));
        var grit = HighPass(Crackle(len, 0.0035f, 0.6f, seed: 12), 1500f);
        var mix = SoftClip(Gain(Mix(motor, whine, whine2, Gain(scrape, 1.6f), grit), 1.4f));
        return Clip("grinder", Normalize(Loop(mix, Crossfade), 0.75f));
    }

    private static AudioClip MakeSpray()
    {
        float len = LoopSeconds + Crossfade;
        var hiss = BandPass(Noise(len, 1f, seed: 21), 2500f, 10000f);
        var body = BandPass(Noise(len, 1f, seed: 22), 400f, 1400f);
        // Air through the nozzle flutters a little.
        var mix = Modulate(Mix(hiss, Gain(body, 0.25f)), t => 0.85f + 0.1f * MathF.Sin(2f * MathF.PI * 9f * t) + 0.05f * MathF.Sin(2f * MathF.PI * 23f * t));
        return Clip("spray", Normalize(Loop(mix, Crossfade), 0.6f));
    }

    private static AudioClip MakeDrill()
    {
        float len = 1.6f + Crossfade;
        // A motor near 120 Hz with the impact mechanism's pulses at 16 per second (a whole number of pulses per loop).
        var motor = LowPass(Oscillator(Waveform.Square, t => 118f + 5f * MathF.Sin(2f * MathF.PI * 1.25f * t), len, 0.3f), 1400f);
        var gear = Oscillator(Waveform.Triangle, t => 940f + 20f * MathF.Sin(2f * MathF.PI * 1.25f * t), len, 0.08f);
        var rattle = BandPass(Noise(len, 1f, seed: 31), 700f, 3500f);
        float Pulse(float t)
        {
            float p = t * 16f % 1f;
            return MathF.Exp(-p * 6f);
        }
        var mix = Mix(Modulate(motor, t => 0.7f + 0.3f * Pulse(t)), gear, Modulate(rattle, t => 0.15f + 0.6f * Pulse(t)));
        return Clip("drill", Normalize(Loop(SoftClip(Gain(mix, 1.5f)), Crossfade), 0.7f));
    }

    /// <summary>A bell note: a bright fundamental with two inharmonic partials, ringing out.</summary>
    private static float[] Bell(float frequency, float seconds, float halfLife) =>
        Decay(Mix(
            Tone(Waveform.Sine, frequency, seconds, 0.6f),
            Tone(Waveform.Sine, frequency * 2.76f, seconds, 0.22f),
            Decay(Tone(Waveform.Sine, frequency * 5.4f, seconds, 0.12f), halfLife * 0.3f)), halfLife);

    private static AudioClip MakeCoin()
    {
        var first = Envelope(Bell(1318.5f, 0.09f, 0.05f), 0.002f, 0f, 1f, 0.015f);
        var second = Envelope(Bell(1975.5f, 0.8f, 0.16f), 0.002f, 0f, 1f, 0.1f);
        return Clip("coin", Normalize(Mix(first, Delay(second, 0.08f)), 0.8f));
    }

    private static AudioClip MakeHover() =>
        Clip("button hover", Normalize(Envelope(Decay(Tone(Waveform.Sine, 1550f, 0.06f), 0.012f), 0.003f, 0f, 1f, 0.01f), 0.25f));

    private static AudioClip MakeClick()
    {
        var tick = Decay(HighPass(Noise(0.05f, 1f, seed: 41), 2000f), 0.004f);
        var body = Decay(Tone(Waveform.Sine, 1900f, 0.05f), 0.008f);
        return Clip("button click", Normalize(Envelope(Mix(tick, body), 0.001f, 0f, 1f, 0.01f), 0.6f));
    }

    private static AudioClip MakeRelease() =>
        Clip("button release", Normalize(Envelope(Decay(Tone(Waveform.Sine, 1150f, 0.05f), 0.007f), 0.001f, 0f, 1f, 0.01f), 0.35f));
}
