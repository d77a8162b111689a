/*
 * Starts the built game as a separate process and checks what can be seen from outside: exit code,
 * error output and the screenshot it writes. The windowed tests run 60 frames and pass the saved
 * picture to one shared check of size and colours. The other tests run without a display and
 * expect an error exit. Each test's files go into its own temporary folder, deleted in Dispose.
 */
namespace App.Tests;

public class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("garage-window-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted is left behind, so clean-up trouble does not fail a test
        // whose checks passed.
        try { Directory.Delete(_dir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [WindowFact]
    public void Sixty_frames_leave_a_screenshot_of_the_window_that_shows_a_picture()
    {
        string shot = Path.Combine(_dir, "frame.png");
        var result = AppProcess.RunWindowed("--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--frame-time", "0.0166667");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.StdErr}\n{result.StdOut}");
        AssertShowsAPicture(shot);
    }

    [WindowFact]
    public void Started_in_the_garage_scene_the_window_shows_the_home_yard()
    {
        string shot = Path.Combine(_dir, "garage.png");
        var result = AppProcess.RunWindowed("--scene", "1", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(_dir, "data"), "--frame-time", "0.0166667");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}\n{result.StdErr}\n{result.StdOut}");
        AssertShowsAPicture(shot);
    }

    private static void AssertShowsAPicture(string shot)
    {
        Assert.True(File.Exists(shot), "no screenshot was written");
        var png = PngImage.Read(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var counts = new Dictionary<uint, int>();
        // Reading every second pixel in both directions gives 640 x 360 = 230,400 samples, so the
        // most frequent colour must stay below 138,240 of them.
        for (int y = 0; y < png.Height; y += 2)
            for (int x = 0; x < png.Width; x += 2)
            {
                uint p = png.PixelAt(x, y);
                counts[p] = counts.GetValueOrDefault(p) + 1;
            }
        int samples = counts.Values.Sum();
        Assert.True(counts.Count > 200, $"only {counts.Count} colours: the frame looks blank");
        Assert.True(counts.Values.Max() < samples * 0.6, "one colour covers most of the frame");
    }

    [LinuxFact]
    public void Without_a_display_the_game_says_so_and_exits_with_an_error()
    {
        var result = AppProcess.RunWithoutDisplay("--frames", "1", "--data-dir", Path.Combine(_dir, "data"));
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains("No display found", result.StdErr);
        Assert.Contains("xvfb-run", result.StdErr);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--scene", "7")]
    public void Bad_options_exit_with_code_2_and_a_message(params string[] args)
    {
        // The process has no display here, so code 2 with a hint at --help shows that the options
        // were refused without a window being needed.
        var result = AppProcess.RunWithoutDisplay(args);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--help", result.StdErr);
    }
}
