using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless host with a 1920×1080 screen, so canvas units equal pixels.</summary>
internal sealed class UiTestBed : IDisposable
{
    public UiTestBed(float frameTime = 1f / 60f)
    {
        Host = new HeadlessHost(frameTime: frameTime, width: 1920, height: 1080);
        World.Current = Host.World;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public UiSystem Ui => World.GetSystem<UiSystem>();

    public Canvas Canvas(string name = "Canvas", int sortOrder = 0) => UiFactory.Canvas(World, name, sortOrder);

    /// <summary>A button whose clicks are counted in the returned list under its name.</summary>
    public Button Button(SceneObject parent, string name, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var button = UiFactory.Button(parent, name, "", Vector2.Zero, centre - size / 2, size);
        if (clicks != null) button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Dispose() => Host.Dispose();
}
