/*
 * Runs the real game in a child process for a fixed number of frames, then judges it by exit code,
 * printed scene and screenshot pixels. The click test first loads the menu in a headless host of
 * the same size to find the play button, and hands that pixel to the child. Each run gets its own
 * data directory below one temporary folder, which is removed on disposal.
 */
using Game.Content;
using Game.Content.Garage;
using Platform.Hosting;

namespace App.Tests;

public class MainMenuWindowTests : IDisposable
{
    private const string ConsentVariable = "GARAGE_CONSENT";
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-menu-window-").FullName;

    public void Dispose()
    {
        // Cleanup is best effort: a file still in use or denied leaves the folder behind instead
        // of failing the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    /// <summary>The play button's middle in the 1280 × 720 window, in pixels from the top-left, from the menu's own layout.</summary>
    private string PlayButtonPixel()
    {
        using var host = new HeadlessHost(Path.Combine(_dir, "layout"), width: 1280, height: 720);
        GameScenes.Register(host.World);
        host.Load(GameScenes.MainMenu);
        var centre = host.ScreenCenterOf("PlayButton");
        // These static references would outlive the host, so they are cleared before other tests
        // run in this process.
        GameManager.gameManager = null;
        PlayerData.playerData = null;
        AnalyticsManager.instance = null;
        MainMenuController.menuController = null;
        // The layout measures Y from the bottom but the click option counts from the top, so a
        // centre at Y 200 becomes 520.
        return $"{(int)centre.X},{720 - (int)centre.Y}";
    }

    [WindowFact]
    public void A_click_on_play_reaches_the_garage_scene_behind_the_loading_bar()
    {
        // Pressing at frame 20 of 60 leaves 40 frames, about 0.67 s at this frame time, for the
        // garage to load.
        string click = PlayButtonPixel() + "@20";
        var result = AppProcess.RunWindowed(new Dictionary<string, string?> { [ConsentVariable] = "obtained" },
            "--frames", "60", "--frame-time", "0.0166667", "--data-dir", Path.Combine(_dir, "data"), "--click", click, "--print-scene");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.StdErr}\n{result.StdOut}");
        Assert.Contains($"scene {GarageSceneBuilder.BuildIndex} {GarageSceneBuilder.SceneName}", result.StdOut);
    }

    [WindowFact]
    public void Without_a_click_the_game_stays_on_the_menu_and_a_first_launch_shows_the_consent_form_over_it()
    {
        string fresh = Path.Combine(_dir, "fresh.png"), returning = Path.Combine(_dir, "returning.png");
        // Null removes the variable from the child's environment, so a value set on the machine
        // cannot hide the form.
        var first = AppProcess.RunWindowed(new Dictionary<string, string?> { [ConsentVariable] = null },
            "--frames", "40", "--frame-time", "0.0166667", "--data-dir", Path.Combine(_dir, "fresh"), "--screenshot", fresh, "--print-scene");
        var again = AppProcess.RunWindowed(new Dictionary<string, string?> { [ConsentVariable] = "obtained" },
            "--frames", "40", "--frame-time", "0.0166667", "--data-dir", Path.Combine(_dir, "returning"), "--screenshot", returning, "--print-scene");
        foreach (var run in new[] { first, again })
        {
            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StdErr}\n{run.StdOut}");
            Assert.Contains("scene 0 MainMenu", run.StdOut);
        }
        // The consent dialog is a light card in the middle of the screen; the menu behind it is dark there.
        Assert.True(Brightness(fresh, 640, 330) > 0.9, "no consent form in the middle of a first launch");
        Assert.True(Brightness(returning, 640, 330) < 0.7, "something light covers the middle of the menu");
    }

    private static double Brightness(string png, int x, int y)
    {
        uint p = PngImage.Read(png).PixelAt(x, y);
        // Averages the top three bytes, red, green and blue, and ignores alpha in the lowest:
        // 0xFFFFFFFF gives 1, 0x808080FF about 0.5.
        return ((p >> 24 & 0xff) + (p >> 16 & 0xff) + (p >> 8 & 0xff)) / (3 * 255.0);
    }
}
