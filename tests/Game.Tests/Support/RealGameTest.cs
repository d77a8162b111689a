using Game.Content;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// Base of the playthroughs in the game's real scenes: a fresh headless host started in
/// <c>firstScene</c>, captured log lines, the player's hands, and no adverts consented to.
/// </summary>
public abstract class RealGameTest : IDisposable
{
    protected RealGameTest(int firstScene)
    {
        StaticInstances.Reset();
        // No adverts consented to: an advert's overlay would take the presses meant for the game.
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        GameScenes.Register(Host.World);
        GameScenes.Start(Host.World, firstScene);
        Player = new GaragePlayer(Host);
    }

    protected HeadlessHost Host { get; } = new();
    protected CapturingLogSink Logs { get; } = new();
    protected GaragePlayer Player { get; }

    protected static UiController Ui => UiController.uiController!;
    protected static GameController Gc => GameController.gameController!;

    protected void AssertNoErrors() => Assert.DoesNotContain(Logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);

    public void Dispose()
    {
        Host.Dispose();
        Logs.Dispose();
        StaticInstances.Reset();
        GC.SuppressFinalize(this);
    }
}
