namespace Platform.Raylib.Hosting;

/// <summary>How the desktop host runs a world.</summary>
public sealed class RaylibHostOptions
{
    public string Title { get; init; } = "Garage Restoration";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>Quit after this many frames (null: run until the window closes or the game quits).</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame drawn to this PNG file.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Feed every frame this many seconds instead of the real time (deterministic runs).</summary>
    public float? FixedFrameTime { get; init; }
    /// <summary>The longest frame the game sees; longer real frames (a stall, a dragged window) are cut to it.</summary>
    public float MaxFrameTime { get; init; } = 0.1f;
    /// <summary>Presses to make instead of the mouse's, each at its frame.</summary>
    public IReadOnlyList<ScriptedClick> Clicks { get; init; } = [];
    /// <summary>The scene whose content is made on worker threads while the window opens (real-time runs only).</summary>
    public int? PrepareScene { get; init; }
    /// <summary>Called after each frame is on the screen, with its number (the first frame is 1); for measuring.</summary>
    public Action<int>? FramePresented { get; init; }
    /// <summary>When set, the renderer charges each frame's time to its passes here (slows drawing; for measuring).</summary>
    public Platform.Raylib.Rendering.RenderPassTimings? PassTimings { get; init; }
}
