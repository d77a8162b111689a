/*
 * Checks how the audio manager turns its list of sounds into audio sources and how Play and Stop
 * act on them by name. Build creates a manager inside a headless world; its set-up reads the
 * stored volume and gives the sounds their sources before Build returns. A capturing device
 * records each voice that is started, and a capturing log shows whether a stop went through. The
 * world and the manager are reached through statics, so the constructor sets the one and Dispose
 * clears the other.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Common;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly CapturingAudioDevice _device = new();
    private readonly CapturingLogSink _log = new();

    public AudioManagerTests()
    {
        World.Current = _host.World;
        // The device is swapped before any manager is built, so that sounds started during set-up
        // are captured too.
        _host.World.GetSystem<AudioSystem>().Device = _device;
    }

    public void Dispose()
    {
        // The static would otherwise carry this test's manager, with its disposed world, into the
        // next test.
        AudioManager.audioManager = null;
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The samples are all zero, as only length matters here: seconds times the sample rate gives
    /// the array size, cut to a whole number.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * ClipSynth.DefaultSampleRate)]);

    /// <summary>
    /// The fields are filled inside the build callback because set-up needs them: the tests find
    /// the sources ready as soon as Build returns, with no frame stepped.
    /// </summary>
    private AudioManager Build(params Sound[] sounds) => _host.World.Build(() =>
    {
        var obj = new SceneObject(_host.World, "AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        manager.soundAudioSource = obj.AddComponent<AudioSource>();
        manager.sounds = sounds;
        return manager;
    });

    [Fact]
    public void The_stored_volume_is_read_at_creation_and_given_to_every_player()
    {
        // The volume is stored before Build, since the manager reads it when it is created.
        _host.World.Prefs.SetFloat("Sound", 0.4f);
        var grinder = new Sound { soundName = AudioManager.SoundName.grinderSound, clip = Clip("grinder"), loop = true };
        var manager = Build(grinder);

        Assert.Same(manager, AudioManager.audioManager);
        Assert.Equal(0.4f, manager.soundVal);
        Assert.Equal(0.4f, manager.soundAudioSource!.Volume);
        Assert.NotNull(grinder.source);
        Assert.Same(manager.SceneObject, grinder.source!.SceneObject);
        Assert.True(grinder.source.Loop);
        Assert.Equal(0.4f, grinder.source.Volume);

        manager.Play(AudioManager.SoundName.grinderSound);
        Assert.True(grinder.source.IsPlaying);
        Assert.Equal(0.4f, _device.Voices.Single().Volume);
    }

    [Fact]
    public void A_stored_volume_of_zero_silences_play_and_stop_but_not_the_set_up()
    {
        _host.World.Prefs.SetFloat("Sound", 0f);
        var coin = new Sound { soundName = AudioManager.SoundName.coinSound, clip = Clip("coin") };
        var drill = new Sound { soundName = AudioManager.SoundName.drillSound, clip = Clip("drill"), loop = true, playAtSetUp = true };
        var manager = Build(coin, drill);

        // Set-up starts a playAtSetUp sound even at volume 0. Stop is then ignored as well as
        // Play, so the drill keeps running silently and no stop line is logged.
        Assert.True(drill.source!.IsPlaying);
        Assert.Equal(0f, drill.source.Volume);
        manager.Play(AudioManager.SoundName.coinSound);
        manager.Stop(AudioManager.SoundName.drillSound);

        Assert.False(coin.source!.IsPlaying);
        Assert.True(drill.source.IsPlaying);
        Assert.False(_log.Contains("stop the grinder sound"));
    }

    [Fact]
    public void A_playing_sound_is_never_restarted()
    {
        var drill = new Sound { soundName = AudioManager.SoundName.drillSound, clip = Clip("drill", 2f) };
        var manager = Build(drill);

        manager.Play(AudioManager.SoundName.drillSound);
        _host.Step(5);
        manager.Play(AudioManager.SoundName.drillSound);

        Assert.Single(_device.Voices);
        // Five frames of 0.1 s make 0.5 s. A restart by the second Play would have set the time
        // back and opened a second voice.
        Assert.Equal(0.5f, drill.source!.Time, 3);

        // Once it has ended it starts again from the beginning.
        _host.StepSeconds(2f);
        Assert.False(drill.source.IsPlaying);
        manager.Play(AudioManager.SoundName.drillSound);
        Assert.Equal(2, _device.Voices.Count);
    }

    [Fact]
    public void Only_the_first_sound_of_a_name_is_played_and_stopped_and_every_stop_is_logged()
    {
        var first = new Sound { soundName = AudioManager.SoundName.sprayerSound, clip = Clip("a"), loop = true };
        // The second sprayer sound is running from set-up, so it shows whether Stop reaches beyond
        // the first match: it has to keep playing throughout.
        var second = new Sound { soundName = AudioManager.SoundName.sprayerSound, clip = Clip("b"), loop = true, playAtSetUp = true };
        var manager = Build(first, second);

        manager.Play(AudioManager.SoundName.sprayerSound);
        manager.Stop(AudioManager.SoundName.sprayerSound);
        Assert.False(first.source!.IsPlaying);
        Assert.True(second.source!.IsPlaying);
        Assert.Equal(1, _log.Count("stop the grinder sound"));

        // Stopping a sound that is not playing still writes the line; a name nobody has does nothing.
        manager.Stop(AudioManager.SoundName.sprayerSound);
        manager.Stop(AudioManager.SoundName.coinSound);
        manager.Play(AudioManager.SoundName.coinSound);
        // Two lines come from the two sprayer stops; the stop for coinSound finds no entry and
        // adds none.
        Assert.Equal(2, _log.Count("stop the grinder sound"));
        Assert.True(second.source.IsPlaying);
    }
}
