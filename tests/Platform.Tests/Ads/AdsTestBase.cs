using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Ads;

/// <summary>A headless world with one empty scene, 0.1 s frames and the advertising settings reset afterwards.</summary>
public abstract class AdsTestBase : IDisposable
{
    protected AdsTestBase()
    {
        AdsSettings.Reset();
        Host = NewHost();
    }

    protected HeadlessHost Host { get; private set; }

    protected AdsRuntime Runtime => Host.World.GetSystem<AdsRuntime>();

    protected static HeadlessHost NewHost(string? folder = null)
    {
        var host = new HeadlessHost(folder, frameTime: 0.1f);
        host.Scene(0, "empty", _ => { });
        host.Scene(1, "other", _ => { });
        host.Load(0);
        return host;
    }

    /// <summary>Starts over in a new world on the same data folder, as a new launch would.</summary>
    protected void Relaunch()
    {
        string folder = Host.DataFolder;
        Host.World.Dispose();
        Host = NewHost(folder);
    }

    /// <summary>Steps until the condition holds, at most 100 frames.</summary>
    protected void StepUntil(Func<bool> condition) => Assert.True(Host.StepUntil(condition, 100), "The condition never held.");

    public void Dispose()
    {
        Host.Dispose();
        AdsSettings.Reset();
        GC.SuppressFinalize(this);
    }
}
