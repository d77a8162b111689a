using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// Base of headless game tests: a fresh host with its own data folder, the three test scenes,
/// captured log lines, and static instances cleared before and after the test.
/// </summary>
public abstract class HeadlessGameTest : IDisposable
{
    protected HeadlessGameTest(float frameTime = 1f / 60f, int width = 1280, int height = 720)
    {
        StaticInstances.Reset();
        Host = new HeadlessHost(frameTime: frameTime, width: width, height: height);
        Logs = new CapturingLogSink();
        Scenes = new TestScenes(Host);
    }

    protected TestScenes Scenes { get; }

    protected HeadlessHost Host { get; }
    protected World World => Host.World;
    protected CapturingLogSink Logs { get; }

    /// <summary>A path under the persistent data folder, written with "/" like the game does.</summary>
    protected string DataPath(string relative) => Path.Combine(Host.DataFolder, relative);

    protected IReadOnlyList<LogLine> Errors => Logs.Lines.Where(l => l.Level is LogLevel.Error or LogLevel.Exception).ToList();

    public virtual void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        StaticInstances.Reset();
        GC.SuppressFinalize(this);
    }
}
