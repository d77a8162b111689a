using System.Numerics;
using Game.Content;
using Game.Content.Catalogue;
using Game.Content.Garage;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>
/// A first-time player in the real garage scene, played through its interface: the start
/// instructions, a walk up the road on the on-screen stick into the ring, the car menu and the
/// purchase, the walk back home into the ring, and the arrival in the garage with the rust offer.
/// </summary>
public class GaragePlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CapturingLogSink _logs = new();

    public GaragePlaythroughTests()
    {
        StaticInstances.Reset();
        // No adverts in this run: an advert's overlay would take the presses meant for the game.
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        _host = new HeadlessHost();
        GameScenes.Register(_host.World);
        GameScenes.Start(_host.World, GameScenes.Garage);
    }

    public void Dispose()
    {
        _host.Dispose();
        _logs.Dispose();
        StaticInstances.Reset();
    }

    private static UiController Ui => UiController.uiController!;
    private static GameController Gc => GameController.gameController!;

    [Fact]
    public void A_new_player_walks_to_the_junkyard_buys_the_first_car_walks_home_and_is_offered_the_rust_removal()
    {
        var catalogue = CatalogueReader.Game;
        Assert.True(_host.StepUntil(() => Ui.playerInstuction!.ActiveInHierarchy, 30), "the start instructions did not show");
        _host.ClickElement("Start Button");
        Assert.False(Ui.playerInstuction!.ActiveSelf);
        Assert.Equal("FOLLOW THE ARROW", InstructionText);

        WalkIntoRing(GarageSceneBuilder.RingAtJunkyard);
        Assert.True(_host.StepUntil(() => Ui.carMenuSelectionPanel!.ActiveInHierarchy, 120), "the car menu did not open after the fade");
        Assert.Equal(catalogue.Cars[0].Name, Ui.carName!.Value);
        Assert.Equal("BUY THE CAR", InstructionText);
        Assert.True(Gc._carInstantiateParent!.SceneObject.Child(0)!.ActiveSelf, "the first car for sale stands in the menu");
        // The fade takes every press until it has cleared.
        Assert.True(_host.StepUntil(() => !Ui.fadeScreenPanel!.ActiveSelf, 120));

        _host.ClickElement("Buy Button");
        Assert.Equal("$" + catalogue.Cars[0].Price, Ui.carPriceAtSelectionMenu!.Value);
        _host.ClickElement("Confirm Button");
        _host.Step(3);
        Assert.Equal((ulong)(catalogue.StartingCoins - catalogue.Cars[0].Price), PlayerData.playerData!.playerObj.playerCash);
        Assert.Equal((int)PlayerPositionStatus.CarBought, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.False(Ui.junkyardCanvas!.ActiveSelf);

        WalkIntoRing(GarageSceneBuilder.RingAtHome);
        Assert.True(_host.StepUntil(() => Ui.buyRustPanelInGarage!.ActiveInHierarchy, 300), "the rust offer did not come");
        Assert.Equal("$5", Ui.priceRustInGarage!.Value);
        Assert.Equal((int)PlayerPositionStatus.InGarage, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, 0));
        Assert.True(Ui.garageCanvas!.ActiveSelf);
        Assert.True(Gc.rotationCamera!.ActiveSelf, "the garage view is on");
        Assert.False(Gc.player!.ActiveSelf);
        Assert.NotNull(Gc.carTemp);
        Assert.DoesNotContain(_logs.Lines, l => l.Level is LogLevel.Error or LogLevel.Exception);
    }

    private string InstructionText => Ui.instructionBar!.Child(0)!.Child(0)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Holds the on-screen stick pushed forward, turning the player towards <paramref name="ring"/>
    /// as a player would with the look area, until the ring takes the player (the controller stops).
    /// </summary>
    private void WalkIntoRing(Vector3 ring)
    {
        var player = Gc.player!;
        var stick = _host.ScreenCenterOf("Move Stick");
        _host.Input.MoveTo(stick);
        _host.Input.Press();
        _host.Step();
        _host.Input.MoveTo(stick + new Vector2(0f, 120f));
        var start = player.Transform.Position;
        bool arrived = _host.StepUntil(() =>
        {
            var to = ring - player.Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-4f) player.Transform.Rotation = MathEx.LookRotation(to, Vector3.UnitY);
            return Ui.fadeScreenPanel!.ActiveSelf;
        }, 3000);
        _host.Input.Release();
        _host.Step();
        Assert.True(arrived, $"walked from {start} to {player.Transform.Position} without reaching the ring at {ring}");
        Assert.True(Vector3.Distance(start, player.Transform.Position) > 20f, "the player walked there on the stick");
    }
}
