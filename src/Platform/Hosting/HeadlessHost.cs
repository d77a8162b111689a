using System.Numerics;
using Platform.Core;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Runs the whole frame loop with no window, GPU or sound device: a fixed frame time, scripted
/// pointer and key input, and a fresh persistent data folder unless one is given.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsFolder;

    public HeadlessHost(string? dataFolder = null, float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        _ownsFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "garage-test-" + Guid.NewGuid().ToString("N"));
        FrameTime = frameTime;
        World = new World(DataFolder, width, height);
    }

    public World World { get; }
    public string DataFolder { get; }
    public float FrameTime { get; set; }
    public PointerInputBuilder Input { get; } = new();

    /// <summary>Registers a scene in build order.</summary>
    public HeadlessHost Scene(int buildIndex, string name, Action<World> build)
    {
        World.Scenes.Register(buildIndex, name, build);
        return this;
    }

    /// <summary>Builds a scene at once (its components start in the next frame).</summary>
    public HeadlessHost Load(int buildIndex)
    {
        World.Current = World;
        World.Scenes.LoadNow(buildIndex);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameTime"/> seconds.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            World.Current = World;
            World.RunFrame(FrameTime, Input.Sample());
        }
    }

    /// <summary>Runs frames until game time has advanced by at least <paramref name="seconds"/>.</summary>
    public void StepSeconds(float seconds)
    {
        float end = World.GameTime + seconds;
        int guard = 0;
        while (World.GameTime < end - 1e-6f && guard++ < 1_000_000) Step();
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A press and release at a screen point (origin bottom-left), one frame each.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.MoveTo(screenPoint);
        Input.Press();
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> steps to <paramref name="to"/>, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Input.MoveTo(from);
        Input.Press();
        Step();
        for (int i = 1; i <= frames; i++)
        {
            Input.MoveTo(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.Release();
        Step();
    }

    public void Dispose()
    {
        World.Dispose();
        if (_ownsFolder)
        {
            try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
