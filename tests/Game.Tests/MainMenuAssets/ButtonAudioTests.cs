/*
 * Checks the sounds a ButtonAudio component plays on hover, press and release, by clicking
 * elements in a headless world whose audio device records each voice. Build makes one element with
 * or without a button and an audio source; the tests then compare the names, volumes and number of
 * the recorded voices. Host and device are new for each test, since xUnit creates the class anew
 * every time, and Dispose releases the host.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.MainMenuAssets;

public sealed class ButtonAudioTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 1920, height: 1080);
    private readonly CapturingAudioDevice _device = new();
    /// <summary>
    /// The samples are silent and of equal length; the tests tell the clips apart by name.
    /// </summary>
    private readonly AudioClip _hover = new("hover", new float[2205]);
    private readonly AudioClip _down = new("down", new float[2205]);
    private readonly AudioClip _up = new("up", new float[2205]);

    public ButtonAudioTests()
    {
        World.Current = _host.World;
        _host.World.GetSystem<AudioSystem>().Device = _device;
        // The stored sound volume does not apply to button sounds.
        _host.World.Prefs.SetFloat("Sound", 0f);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a canvas with one element carrying the component. Without a button the element is a
    /// plain image, and without a source Source is left unset. Each element is named Play and sits
    /// at the same place, so a second one must be renamed before it is clicked by name.
    /// </summary>
    private ButtonAudio Build(bool withButton, bool withSource = true) => _host.World.Build(() =>
    {
        var canvas = UiFactory.Canvas(_host.World, "Canvas");
        SceneObject obj = withButton
            ? UiFactory.Button(canvas.SceneObject, "Play", "PLAY", Vector2.Zero, new Vector2(100, 100), new Vector2(300, 120)).SceneObject
            : UiFactory.Image(canvas.SceneObject, "Play", null, Color.White, Vector2.Zero, new Vector2(100, 100), new Vector2(300, 120)).SceneObject;
        var audio = obj.AddComponent<ButtonAudio>();
        if (withSource) audio.Source = obj.AddComponent<AudioSource>();
        audio.HoverSound = _hover;
        // Three different volumes, two of them above 1, so that a swapped or clamped volume would
        // show in the recorded voices.
        audio.HoverVolume = 0.5f;
        audio.DownSound = _down;
        audio.DownVolume = 2f;
        audio.UpSound = _up;
        audio.UpVolume = 5f;
        return audio;
    });

    [Fact]
    public void Hover_press_and_release_play_their_clips_as_one_shots_at_their_volumes()
    {
        var audio = Build(withButton: true);
        Assert.NotNull(audio.Button);
        Assert.True(audio.Source!.IgnoreListenerPause);

        _host.ClickElement("Play");
        _host.ClickElement("Play");

        // The pointer enters the element only on the first click and is still there on the second,
        // so hover is heard once and down and up twice.
        Assert.Equal(new[] { "hover", "down", "up", "down", "up" }, _device.Voices.Select(v => v.Clip.Name));
        Assert.Equal(new[] { 0.5f, 2f, 5f, 2f, 5f }, _device.Voices.Select(v => v.Volume));
        // One-shots overlap: the earlier clicks were not cut off.
        Assert.DoesNotContain(_device.Voices, v => v.Stopped);
    }

    [Fact]
    public void A_button_that_is_not_interactable_stays_silent()
    {
        var audio = Build(withButton: true);
        audio.Button!.Interactable = false;
        _host.ClickElement("Play");
        // Empty covers the hover sound too, not only press and release.
        Assert.Empty(_device.Voices);
    }

    [Fact]
    public void Without_a_button_the_clips_always_play_and_without_a_source_nothing_breaks()
    {
        Build(withButton: false);
        _host.ClickElement("Play");
        Assert.Equal(3, _device.Voices.Count);

        // The log is captured from here on, so it concerns only the element without a source.
        using var log = new CapturingLogSink();
        var silent = Build(withButton: true, withSource: false);
        // Both elements are called Play; the new name makes sure the click goes to this one.
        silent.SceneObject.Name = "Silent";
        _host.ClickElement("Silent");
        // Still the three voices of the first element, hover, down and up: the second has added
        // none.
        Assert.Equal(3, _device.Voices.Count);
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Exception);
    }
}
