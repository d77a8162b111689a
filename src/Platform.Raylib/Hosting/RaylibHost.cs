using Platform.Core;
using Platform.Audio;
using Platform.Raylib.Audio;
using Platform.Raylib.Input;
using Platform.Raylib.Rendering;
using UiSystem = Platform.UI.UiSystem;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Hosting;

/// <summary>
/// Runs a world in a desktop window with sound: samples input, feeds the frame time, draws,
/// follows window resizes, reports minimising as the application's pause and quits when the
/// window closes, the game asks to quit or the frame limit is reached.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions _options;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Frames run by the last <see cref="Run"/>.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Runs until the end; returns the process exit code (1 when no window can be opened).
    /// <paramref name="start"/> runs once the window, fonts and sound are ready and before the
    /// first frame (load the first scene there, so it is laid out with the real fonts and its
    /// sounds reach the device).
    /// </summary>
    public int Run(World world, Action<World>? start = null)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 1;
        }

        // The button listener's own connection needs the X library thread-safe before the window's opens.
        X11ButtonListener.PrepareThreads();
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        InitWindow(_options.Width, _options.Height, _options.Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened.");
            return 1;
        }
        // Esc belongs to the game (back buttons), not to the window.
        SetExitKey(KeyboardKey.Null);
        SetWindowMinSize(320, 240);

        int exitCode = 0;
        using (var input = new RaylibInputSampler(X11ButtonListener.TryStart()))
        using (var audio = RaylibAudioDevice.Open())
        using (var renderer = new RaylibRenderer())
        {
            if (!audio.IsReady) Console.Error.WriteLine("No sound device found; the game runs silent.");
            world.GetSystem<AudioSystem>().Device = audio;
            world.GetSystem<UiSystem>().FontMetrics = renderer.FontMetrics;
            world.ScreenWidth = GetScreenWidth();
            world.ScreenHeight = GetScreenHeight();
            World.Current = world;
            start?.Invoke(world);
            FramesRun = 0;
            while (!WindowShouldClose() && !world.QuitRequested)
            {
                if (IsWindowResized())
                {
                    world.ScreenWidth = Math.Max(1, GetScreenWidth());
                    world.ScreenHeight = Math.Max(1, GetScreenHeight());
                }
                // A minimised window is the desktop's app in the background.
                bool minimised = IsWindowMinimized();
                if (minimised != world.IsPaused) world.SetPaused(minimised);
                float dt = _options.FixedFrameTime ?? Math.Clamp(GetFrameTime(), 0f, _options.MaxFrameTime);
                var frameInput = input.Sample(world.ScreenHeight, ScriptedPointer(FramesRun + 1));
                bool last = _options.Frames is int limit && FramesRun + 1 >= limit;

                BeginDrawing();
                World.Current = world;
                world.RunFrame(dt, frameInput, () => renderer.Draw(world));
                FramesRun++;
                if (last && _options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) exitCode = 1;
                EndDrawing();
                _options.FramePresented?.Invoke(FramesRun);
                if (last) break;
            }
            // Leaving is a last pause, as when a phone sends the app away, so components can keep their state.
            if (!world.IsPaused) world.SetPaused(true);
        }
        CloseWindow();
        return exitCode;
    }

    /// <summary>Where a scripted click holds the pointer in frame <paramref name="frame"/>: pressed in its frame, released in the next.</summary>
    private (int X, int Y, bool Held)? ScriptedPointer(int frame)
    {
        foreach (var click in _options.Clicks)
        {
            if (click.Frame == frame) return (click.X, click.Y, true);
            if (click.Frame + 1 == frame) return (click.X, click.Y, false);
        }
        return null;
    }

    /// <summary>Reads the frame back before it is presented and writes it as a PNG.</summary>
    private static bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Image image = LoadImageFromScreen();
        bool ok = ExportImage(image, full);
        UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"Could not write the screenshot to {full}.");
        return ok;
    }
}
