/*
 * Checks each sound effect in GameSounds for level, length and valid samples, and checks that the
 * tool loops can repeat without a jump. Sounds are named by string and fetched through Get.
 */
using Game.Content;
using Platform.Audio;

namespace Game.Tests.Content;

public class GameSoundsTests
{
    public static TheoryData<string> Names => new() { "Grinder", "Spray", "Drill", "Coin", "ButtonHover", "ButtonClick", "ButtonRelease" };

    /// <summary>
    /// The name must be a public static property of GameSounds; a wrong one ends in a null
    /// reference exception.
    /// </summary>
    private static AudioClip Get(string name) => (AudioClip)typeof(GameSounds).GetProperty(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        var clip = Get(name);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 0.95f);
        Assert.True(clip.Length > 0.03f);
        // Max passes over NaN as long as other samples are numbers, so the peak check alone would
        // not notice one.
        Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
    }

    [Theory]
    [InlineData("Grinder")]
    [InlineData("Spray")]
    [InlineData("Drill")]
    public void Tool_loops_join_without_a_click(string name)
    {
        var s = Get(name).Samples;
        // The jump from the last sample back to the first is judged against the clip's own average
        // step: an average of 0.01 allows a jump below 0.08.
        float typicalStep = Enumerable.Range(1, s.Length - 1).Average(i => MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) < typicalStep * 8f);
    }
}
