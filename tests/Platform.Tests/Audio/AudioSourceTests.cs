/*
 * Checks playing, pausing, one-shots and the listener settings of audio sources without real
 * sound. Build gives the world's AudioSystem a capturing device, so a test can compare what the
 * source reports with what the device was told. Whether a clip is still playing follows game time,
 * which the tests move on by stepping the host.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// As many silent samples as the default rate has in a second, so the clip lasts 1 s.
    /// </summary>
    private static AudioClip Second(string name = "beep") => new(name, new float[ClipSynth.DefaultSampleRate]);

    private static (HeadlessHost Host, AudioSource Source, CapturingAudioDevice Device) Build(float frameTime = 0.1f)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        World.Current = host.World;
        var device = new CapturingAudioDevice();
        // The device is replaced before anything plays, so the first voice started is Voices[0].
        host.World.GetSystem<AudioSystem>().Device = device;
        var source = new SceneObject(host.World, "Speaker").AddComponent<AudioSource>();
        return (host, source, device);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 60f)]
    [InlineData(0.35f)]
    public void A_clip_counts_as_playing_for_its_length_in_game_time(float frameTime)
    {
        var (host, source, _) = Build(frameTime);
        using var _h = host;
        source.Clip = Second();
        source.Play();
        float started = host.World.GameTime;

        // Stops 1 ms short of the full second, so that rounding in the summed frame times cannot
        // demand playing at the very end. The step after the loop then passes the end for sure.
        while (host.World.GameTime - started < 1f - 1e-3f)
        {
            Assert.True(source.IsPlaying);
            host.Step();
        }
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Looping_clips_keep_playing_and_pause_or_stop_end_it()
    {
        var (host, source, device) = Build();
        using var _h = host;
        source.Clip = Second();
        source.Loop = true;
        source.Play();
        host.StepSeconds(3.05f);
        Assert.True(source.IsPlaying);
        // Time wraps at the clip's length, so it stays within the 1 s clip after three loops.
        Assert.InRange(source.Time, 0f, 1f);

        source.Pause();
        Assert.False(source.IsPlaying);
        // Pausing keeps the device voice and only holds it, which is why UnPause can carry on;
        // Stop ends it.
        Assert.True(device.Voices[0].Paused);
        source.UnPause();
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.True(device.Voices[0].Stopped);
    }

    [Fact]
    public void One_shots_overlap_and_leave_the_clip_alone_until_the_object_is_switched_off()
    {
        var (host, source, device) = Build();
        using var _h = host;
        source.Volume = 0.5f;
        var click = Second("click");
        // The scale is multiplied by the source volume and not capped at 1: 0.5 × 3 = 1.5, and
        // below 0.5 × 0.2 = 0.1.
        source.PlayOneShot(click, 3f);
        host.Step();
        source.PlayOneShot(click, 0.2f);

        Assert.Equal(2, device.Voices.Count);
        Assert.Equal(1.5f, device.Voices[0].Volume, 4);
        Assert.Equal(0.1f, device.Voices[1].Volume, 4);
        Assert.False(device.Voices[0].Stopped);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(false);
        Assert.All(device.Voices, v => Assert.True(v.Stopped));
    }

    [Fact]
    public void The_listener_pause_holds_sources_except_those_that_ignore_it()
    {
        var (host, source, device) = Build();
        using var _h = host;
        var ui = new SceneObject(host.World, "Ui").AddComponent<AudioSource>();
        ui.IgnoreListenerPause = true;
        source.Clip = ui.Clip = Second();
        source.Play();
        ui.Play();

        AudioListener.Pause = true;
        // Twice the clip's length: the held source has not moved on and still counts as playing,
        // while the one ignoring the pause has run out.
        host.StepSeconds(2f);
        Assert.True(source.IsPlaying);
        Assert.True(device.Voices[0].Paused);
        Assert.False(ui.IsPlaying);

        AudioListener.Pause = false;
        Assert.False(device.Voices[0].Paused);
        AudioListener.Volume = 0.5f;
        // The listener volume also reaches a voice that has already started: 1 × 0.5.
        Assert.Equal(0.5f, device.Voices[0].Volume, 4);
    }
}
