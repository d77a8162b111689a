/*
 * Checks generated sound by measuring its samples: the frequency of a tone, its peak after
 * normalising, and the seam of a loop.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class ClipSynthTests
{
    [Fact]
    public void Tones_have_their_frequency_and_normalising_sets_the_peak()
    {
        var tone = ClipSynth.Tone(Waveform.Sine, 440f, 1f, 0.3f);
        int crossings = 0;
        // A sine rises through zero once per period, so one second at 440 Hz gives 440, give or
        // take one at the edges.
        for (int i = 1; i < tone.Length; i++) if (tone[i - 1] < 0f && tone[i] >= 0f) crossings++;
        Assert.InRange(crossings, 439, 441);
        Assert.Equal(0.9f, ClipSynth.Normalize(tone).Max(), 3);
    }

    [Fact]
    public void A_loop_runs_from_its_end_into_its_start_without_a_jump()
    {
        var noise = ClipSynth.LowPass(ClipSynth.Noise(1f, 1f, seed: 7), 800f);
        var loop = ClipSynth.Loop(noise, 0.1f);
        Assert.Equal(noise.Length - ClipSynth.SampleCount(0.1f), loop.Length);
        float largestStep = Enumerable.Range(1, loop.Length - 1).Max(i => MathF.Abs(loop[i] - loop[i - 1]));
        // The seam may be no larger than the biggest step between neighbouring samples inside the
        // loop.
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep * 1.01f);
    }
}
