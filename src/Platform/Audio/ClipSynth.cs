namespace Platform.Audio;

/// <summary>
/// Small building blocks for making sounds in code: oscillators, noise, filters, envelopes,
/// mixing and seamless loops. Every function returns a new sample array (mono, -1..1 unless
/// gained above), so steps combine freely; nothing is random unless seeded.
/// </summary>
public static class ClipSynth
{
    public const int DefaultSampleRate = 44100;

    public static int SampleCount(float seconds, int rate = DefaultSampleRate) => Math.Max(0, (int)MathF.Round(seconds * rate));

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f, int rate = DefaultSampleRate) =>
        Oscillator(wave, _ => frequency, seconds, amplitude, rate);

    /// <summary>A tone whose frequency (Hz) follows a function of time (seconds); the phase runs on smoothly.</summary>
    public static float[] Oscillator(Waveform wave, Func<float, float> frequencyAt, float seconds, float amplitude = 1f, int rate = DefaultSampleRate)
    {
        var s = new float[SampleCount(seconds, rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float p = (float)(phase - Math.Floor(phase));
            s[i] = amplitude * wave switch
            {
                Waveform.Square => p < 0.5f ? 1f : -1f,
                Waveform.Saw => 2f * p - 1f,
                Waveform.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
                _ => MathF.Sin(2f * MathF.PI * p),
            };
            phase += frequencyAt(i / (float)rate) / rate;
        }
        return s;
    }

    /// <summary>White noise from a seeded source.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, int seed = 1, int rate = DefaultSampleRate)
    {
        var random = new Random(seed);
        var s = new float[SampleCount(seconds, rate)];
        for (int i = 0; i < s.Length; i++) s[i] = amplitude * (float)(random.NextDouble() * 2.0 - 1.0);
        return s;
    }

    /// <summary>Sparse clicks: each sample starts a short decaying crackle with the given chance (grit, sparks).</summary>
    public static float[] Crackle(float seconds, float chancePerSample, float amplitude = 1f, int seed = 2, int rate = DefaultSampleRate)
    {
        var random = new Random(seed);
        var s = new float[SampleCount(seconds, rate)];
        float level = 0f, sign = 1f;
        float decay = MathF.Exp(-1f / (0.002f * rate));
        for (int i = 0; i < s.Length; i++)
        {
            if (random.NextDouble() < chancePerSample)
            {
                level = amplitude * (0.4f + 0.6f * (float)random.NextDouble());
                sign = random.Next(2) == 0 ? -1f : 1f;
            }
            s[i] = level * sign * (float)(random.NextDouble() * 2.0 - 1.0);
            level *= decay;
        }
        return s;
    }

    /// <summary>One-pole low-pass filter.</summary>
    public static float[] LowPass(float[] input, float cutoff, int rate = DefaultSampleRate)
    {
        var s = new float[input.Length];
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / rate);
        float y = 0f;
        for (int i = 0; i < s.Length; i++) s[i] = y += a * (input[i] - y);
        return s;
    }

    /// <summary>One-pole high-pass filter.</summary>
    public static float[] HighPass(float[] input, float cutoff, int rate = DefaultSampleRate)
    {
        var low = LowPass(input, cutoff, rate);
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++) s[i] = input[i] - low[i];
        return s;
    }

    /// <summary>Keeps the band between two frequencies (a high-pass, then a low-pass, each applied twice for a steeper slope).</summary>
    public static float[] BandPass(float[] input, float low, float high, int rate = DefaultSampleRate) =>
        LowPass(LowPass(HighPass(HighPass(input, low, rate), low, rate), high, rate), high, rate);

    /// <summary>Attack, decay to a sustain level, and a release over the last <paramref name="release"/> seconds (all in seconds).</summary>
    public static float[] Envelope(float[] input, float attack, float decay, float sustain, float release, int rate = DefaultSampleRate)
    {
        var s = new float[input.Length];
        float length = input.Length / (float)rate;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float g = t < attack ? t / attack
                : t < attack + decay ? 1f - (1f - sustain) * (t - attack) / decay
                : sustain;
            float untilEnd = length - t;
            if (release > 0f && untilEnd < release) g *= MathF.Max(0f, untilEnd / release);
            s[i] = input[i] * g;
        }
        return s;
    }

    /// <summary>An exponential fade from full to silent with the given half-life (seconds): bells, clicks, plucks.</summary>
    public static float[] Decay(float[] input, float halfLife, int rate = DefaultSampleRate)
    {
        var s = new float[input.Length];
        float k = MathF.Log(2f) / (halfLife * rate);
        for (int i = 0; i < s.Length; i++) s[i] = input[i] * MathF.Exp(-k * i);
        return s;
    }

    /// <summary>Multiplies every sample by a function of time (tremolo, pulsing).</summary>
    public static float[] Modulate(float[] input, Func<float, float> gainAt, int rate = DefaultSampleRate)
    {
        var s = new float[input.Length];
        for (int i = 0; i < s.Length; i++) s[i] = input[i] * gainAt(i / (float)rate);
        return s;
    }

    /// <summary>The sum of the inputs, as long as the longest.</summary>
    public static float[] Mix(params float[][] inputs)
    {
        var s = new float[inputs.Length == 0 ? 0 : inputs.Max(x => x.Length)];
        foreach (var x in inputs)
            for (int i = 0; i < x.Length; i++) s[i] += x[i];
        return s;
    }

    /// <summary>Delays an input by a number of seconds (silence before it).</summary>
    public static float[] Delay(float[] input, float seconds, int rate = DefaultSampleRate)
    {
        int offset = SampleCount(seconds, rate);
        var s = new float[input.Length + offset];
        Array.Copy(input, 0, s, offset, input.Length);
        return s;
    }

    public static float[] Gain(float[] input, float gain) => input.Select(v => v * gain).ToArray();

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] input, float peak = 0.9f)
    {
        float max = input.Length == 0 ? 0f : input.Max(MathF.Abs);
        return max <= 0f ? (float[])input.Clone() : Gain(input, peak / max);
    }

    /// <summary>Soft saturation (keeps mixes under 1 without hard clipping).</summary>
    public static float[] SoftClip(float[] input) => input.Select(MathF.Tanh).ToArray();

    /// <summary>
    /// Makes a seamless loop: the last <paramref name="crossfade"/> seconds are blended into the
    /// start and cut off, so the end runs on into the beginning without a click.
    /// </summary>
    public static float[] Loop(float[] input, float crossfade, int rate = DefaultSampleRate)
    {
        int n = Math.Min(SampleCount(crossfade, rate), input.Length / 2);
        var s = new float[input.Length - n];
        Array.Copy(input, s, s.Length);
        for (int i = 0; i < n; i++)
        {
            float k = i / (float)n;
            s[i] = input[i] * k + input[s.Length + i] * (1f - k);
        }
        return s;
    }

    public static AudioClip Clip(string name, float[] samples, int rate = DefaultSampleRate) => new(name, samples, rate);
}
