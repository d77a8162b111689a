using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests;

/// <summary>A test with its own headless world, disposed (with its data folder) after the test.</summary>
public abstract class HostedTest : IDisposable
{
    protected HostedTest(float frameTime = 0.02f) => Host = new HeadlessHost(frameTime: frameTime);

    protected HeadlessHost Host { get; }
    protected World W => Host.World;

    public virtual void Dispose() => Host.Dispose();
}
