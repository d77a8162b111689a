/*
 * Checks the menu music clip as a whole for length, peak and valid samples, then second by second
 * for silence, and last at the seam where the loop restarts.
 */
using Game.Content;

namespace Game.Tests.Content;

public class MenuMusicTests
{
    [Fact]
    public void The_menu_music_is_a_minute_long_loop_that_stays_audible_never_clips_and_joins_without_a_click()
    {
        var clip = MenuMusic.Clip;
        var s = clip.Samples;
        Assert.InRange(clip.Length, 59.9f, 60.1f);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.9f);
        Assert.All(s, v => Assert.False(float.IsNaN(v)));

        // Every second of the minute has sound in it: no gaps in the loop.
        int second = clip.SampleRate;
        // Only full seconds are measured: a clip of 59.95 s has 59 windows, and its remainder is
        // left out.
        for (int i = 0; i + second <= s.Length; i += second)
        {
            double rms = Math.Sqrt(s.Skip(i).Take(second).Average(v => (double)v * v));
            Assert.True(rms > 0.02, $"second {i / second} is nearly silent ({rms:F3})");
        }
        // The seam may jump by less than eight average steps, which scales the limit to how lively
        // the music is.
        float typicalStep = (float)Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) < typicalStep * 8f);
    }
}
