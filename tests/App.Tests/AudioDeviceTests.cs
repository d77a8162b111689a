using Platform.Audio;
using Platform.Raylib.Audio;

namespace App.Tests;

/// <summary>
/// The sound device in this process (no window is needed for sound). With a sound device (CI
/// points ALSA at a silent one) voices really play; without one they are handed out and nothing
/// sounds; either way nothing fails.
/// </summary>
public class AudioDeviceTests
{
    [Fact]
    public void Voices_play_overlap_loop_pause_and_stop()
    {
        using var device = RaylibAudioDevice.Open();
        var beep = new AudioClip("beep", ClipSynth.Tone(Waveform.Sine, 880f, 0.05f, 0.5f));
        var hum = new AudioClip("hum", ClipSynth.Tone(Waveform.Sine, 110f, 0.05f, 0.5f));

        var shots = Enumerable.Range(0, RaylibAudioDevice.VoicesPerClip + 3).Select(_ => device.Play(beep, 1f, 1f, false)).ToList();
        Assert.DoesNotContain(0, shots);
        Assert.Equal(shots.Count, shots.Distinct().Count());
        int loop = device.Play(hum, 4f, 1.2f, true);
        device.SetVolume(loop, 0.5f);
        // Past the clips' length (a silent device may even run through them at once): the
        // one-shots have ended and their voices are free again, the loop goes on.
        var until = DateTime.UtcNow.AddMilliseconds(400);
        while (DateTime.UtcNow < until)
        {
            device.Update();
            Thread.Sleep(10);
        }
        Assert.All(shots, s => Assert.False(device.IsPlaying(s)));
        Assert.Equal(device.IsReady, device.IsPlaying(loop));
        Assert.NotEqual(0, device.Play(beep, 1f, 1f, false));

        device.SetPaused(loop, true);
        Assert.False(device.IsPlaying(loop));
        device.SetPaused(loop, false);
        Assert.Equal(device.IsReady, device.IsPlaying(loop));
        device.Stop(loop);
        device.Stop(loop);
        device.Stop(12345);
        Assert.False(device.IsPlaying(loop));
    }
}
