/*
 * Checks what the garage interface shows and stores when the player enters at different points of
 * the restoration, and how it leaves for the test drive or the main menu. Tests give the garage a
 * current car and a stage through the arrange callback, since the entry itself decides what to
 * show. They then call the interface or let frames pass, and read panels, markers, materials,
 * preferences and logs. Timed effects are checked by stepping the host, so the order of steps and
 * assertions matters.
 */
using Game.Tests.Support;
using Platform.Core;
using Platform.Painting;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Garage;

public class GarageInterfaceTests : GarageTest
{
    /// <summary>
    /// Logged when an interstitial is tried and none is ready. Counting it tells how many tries got
    /// past the advert clock.
    /// </summary>
    private const string NoInterstitialReady = "Interstitial ad is not ready yet.";

    /// <summary>
    /// Takes a snapshot of the row's active flags, in child order.
    /// </summary>
    private static bool[] Lit(SceneObject row) => row.Transform.Children.Select(t => t.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_garage_entered_on_the_way_to_the_test_drive_loads_it_at_once_without_any_set_up()
    {
        Garage.Enter(PlayerPositionStatus.GoToTestDrive, arrange: () => Garage.MakeCurrent(0));
        // The row and the controller are kept in locals because they are read again after the
        // active scene has changed.
        var row = Garage.LoadingBarRow;
        var ui = Ui;

        Assert.Contains("next scene: 1", Logs.Texts);
        Assert.Equal(1, Logs.Count(NoInterstitialReady)); // the start's try closed the clock; the dispatch's try does nothing
        Assert.True(ui.loadingScreen!.ActiveSelf);
        Assert.False(Garage.Ring.ActiveSelf || ui.commonTopBar!.ActiveSelf || ui.garageCanvas!.ActiveSelf);
        Assert.Null(Gc.carTemp);

        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneIndex == 2, 20));

        Assert.All(Lit(row), Assert.True);
        Assert.Equal((19, 19), (ui.previousValue, ui.counter));
        // Menu cars are normally built a frame after entry. None here, after many frames, shows
        // that this route skipped the garage set-up.
        Assert.Equal(0, Garage.MenuCars.ChildCount);
        // Counted again after the scene change, to show that the loading itself added no further
        // try.
        Assert.Equal(1, Logs.Count(NoInterstitialReady));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_drive_button_stores_the_test_drive_and_leaves_for_it()
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, CarRepairCompleted.wheelsAdded));

        Ui.TapToPlayButtonClicked();

        // The status in memory and the stored one have to agree, since the next scene entry starts
        // from the stored value.
        Assert.Equal((3, 3), (Ui.playerPositionStatus, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus)));
        Assert.Contains(Garage.Events, e => (e.Name, e.Parameter, e.Value) == ("testCar", "testCar", 0));
        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneIndex == 2, 20));
    }

    [Fact]
    public void Going_back_to_the_main_menu_keeps_the_stored_status()
    {
        Garage.Enter(PlayerPositionStatus.CarBought, arrange: () => Garage.MakeCurrent(0));
        Ui.ShowGoBackConfirmPanel(true);

        Ui.GoToMainMenu();

        Assert.False(Ui.goBackMenuPanel!.ActiveSelf);
        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneIndex == 0, 20));
        // The stored 1 is the CarBought status the garage was entered with, so leaving for the
        // menu must not reset it.
        Assert.Equal(1, Prefs.GetInt(PreferenceKeys.PlayerPositionStatus));
    }

    /// <summary>
    /// The range includes from and excludes to, and the bar gets 0.17 per stage up to to. So 2, 3
    /// ticks marker 2 alone and gives 3 × 0.17 = 0.51, while 0, 6 gives 1.02, capped at 1. A range
    /// starting below 0 or ending past the markers changes nothing, and the bar stays at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0f)]
    [InlineData(0, 6, 6, 1f)]
    [InlineData(2, 3, 1, 0.51f)]
    [InlineData(-1, 1, 0, 0.3f)]
    [InlineData(0, 7, 0, 0.3f)]
    public void Ticking_marks_the_range_in_the_first_markers_colour_and_sets_the_bar(int from, int to, int ticked, float bar)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, CarRepairCompleted.rustRemoved));
        var markers = Ui.carStatusReferences;
        // A value that none of the valid ranges gives, so a call that leaves the bar alone can be
        // told from one that sets it.
        Ui.carStatusBar!.GetComponent<Image>()!.FillAmount = 0.3f;
        // Entering at a later stage has already ticked markers, so all are put back to unticked
        // before the call under test.
        foreach (var m in markers) { m.Child(2)!.SetActive(false); m.Child(0)!.SetActive(true); m.GetComponent<Image>()!.Enabled = false; }
        // Copied before the call, because a ticked marker takes the colour that the first marker
        // of the range had beforehand.
        var colours = markers.Select(m => m.GetComponent<Image>()!.Color).ToArray();

        Ui.SetTickAndLoadingBar(from, to);

        for (int i = 0; i < markers.Length; i++)
        {
            // Math.Max keeps the expected range valid for from = -1. That case ticks nothing, so
            // colours[from] below is not evaluated with a negative index.
            bool isTicked = i >= Math.Max(from, 0) && i < Math.Max(from, 0) + ticked;
            var image = markers[i].GetComponent<Image>()!;
            Assert.Equal(isTicked, markers[i].Child(2)!.ActiveSelf);
            Assert.Equal(!isTicked, markers[i].Child(0)!.ActiveSelf);
            Assert.Equal(isTicked, image.Enabled);
            Assert.Equal(isTicked ? colours[from].WithAlpha(0.4f) : colours[i], image.Color);
        }
        Assert.Equal(bar, Ui.carStatusBar.GetComponent<Image>()!.FillAmount, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unpaid_rust_stage_offers_the_service_one_second_after_the_garage_opens(bool tutorialDone)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, tutorialDone, () => Garage.MakeCurrent(2));

        Assert.True(Gc.rotationCamera!.ActiveSelf);
        var rig = Camera3DView.cameraView!;
        Assert.Equal((0, true, CamControlType.FixedPoint), (rig.posIndex, rig.lerpToAngle, rig.camControlType));
        Assert.False(Garage.PlayerObject.ActiveSelf || Gc.playerCamera!.ActiveSelf);
        // The two steps bracket the delay: nothing at 0.95 s, the offer at 1.05 s.
        Host.StepSeconds(0.95f);
        Assert.False(Ui.buyRustPanelInGarage!.ActiveSelf);

        Host.StepSeconds(0.1f);

        Assert.True(Ui.buyRustPanelInGarage.ActiveSelf);
        Assert.Equal("$5", Ui.priceRustInGarage!.Value);
        Assert.Equal(!tutorialDone, Ui.buyRustArrow!.ActiveSelf);
        // The tool's parent stays off while the stage is unpaid; the paid case below expects it
        // on.
        Assert.False(Gc.rustRemovalParent!.ActiveSelf);
    }

    [Fact]
    public void A_paid_rust_stage_resumes_with_the_grinder_in_hand_and_no_offer()
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(1, rustPaid: true));
        var grinder = Gc.ToolAnchor.GetChild(0).SceneObject;

        Assert.Equal("Grinder", grinder.Name);
        // The grinder now hangs under the tool anchor, so its former parent is active but has no
        // children.
        Assert.Equal(0, Gc.rustRemovalParent!.Transform.ChildCount);
        Assert.True(Gc.rustRemovalParent.ActiveSelf);
        Assert.True(Ui.rustParent!.ActiveSelf && Ui.cameraLookUIDrag!.ActiveSelf);
        Assert.False(Ui.rustButton!.GetComponent<Image>()!.Enabled);
        Assert.True(Ui.rustButton.Child(0)!.ActiveSelf);
        Assert.Contains(Garage.Events, e => e.Name == "rust");
        // Runs past the one-second delay of the offer, so the closed panel means there is no
        // offer, not that it is still to come.
        Host.StepSeconds(1.5f);
        Assert.False(Ui.buyRustPanelInGarage!.ActiveSelf);
    }

    [Theory]
    [InlineData(CarRepairCompleted.rustNotRemove, false)]
    [InlineData(CarRepairCompleted.rustRemoved, false)]
    [InlineData(CarRepairCompleted.stickerAdded, true)]
    [InlineData(CarRepairCompleted.wheelsAdded, false)]
    public void A_car_past_the_rust_stage_shows_its_painted_body_with_the_gloss_of_its_paint(CarRepairCompleted stage, bool metallic)
    {
        Garage.Enter(PlayerPositionStatus.InGarage, arrange: () => Garage.MakeCurrent(0, stage, metallic));
        var car = Gc.carTemp!;
        // Only the very first stage shows the "rusty" body; all later ones show "paint", and the
        // material checks follow the visible body.
        bool painted = stage != CarRepairCompleted.rustNotRemove;
        var body = car.Find(painted ? "paint" : "rusty")!;

        Assert.Equal(!painted, car.Find("rusty")!.ActiveSelf);
        Assert.Equal(painted, car.Find("paint")!.ActiveSelf);
        Assert.Equal(metallic ? 1f : 0f, body.GetComponent<MeshRenderer>()!.Materials[1].GetFloat("_GlossMapScale"));
        // The metallic choice shows in the gloss scale alone; the _Metallic value keeps the
        // fixture's default either way.
        Assert.Equal(GarageFixture.MaterialDefault, body.GetComponent<MeshRenderer>()!.Materials[1].GetFloat("_Metallic"));
        // Each stage is worth 0.17 and one tick: value 1 gives 0.17, and 6 would give 1.02, capped
        // at 1.
        Assert.Equal(MathF.Min((int)stage * 0.17f, 1f), Ui.carStatusBar!.GetComponent<Image>()!.FillAmount, 5);
        Assert.Equal((int)stage, Ui.carStatusReferences.Count(m => m.Child(2)!.ActiveSelf));
    }

    [Fact]
    public void A_colour_text_that_does_not_parse_paints_with_the_all_zero_colour_and_a_sprayer_without_particles_is_only_logged()
    {
        Garage.Enter(PlayerPositionStatus.CarBought, arrange: () =>
        {
            Garage.MakeCurrent(0);
            Garage.Cars[0].carProps.colorHex = "not a colour";
        });
        var zero = new Color(0f, 0f, 0f, 0f);
        Assert.Equal(zero, Gc.sprayer!.GetComponent<SphereBrush>()!.Color);
        Assert.Equal(zero, Gc.sprayer.GetComponent<ParticleSystem>()!.StartColor);
        Assert.Contains("User select this color: " + zero, Logs.Texts);

        Component.Destroy(Gc.sprayer.GetComponent<ParticleSystem>());
        // Runs a frame so that the destroyed particle system is gone before the next colour is
        // applied.
        Host.Step();
        Gc.ApplySelectedColorOnTheCar(Color.Red, true);

        Assert.Contains("warning", Logs.Texts);
        // The missing particles must not stop the rest of the work: the brush still takes the
        // colour, and the metallic argument still reaches the car's material.
        Assert.Equal(Color.Red, Gc.sprayer.GetComponent<SphereBrush>()!.Color);
        Assert.Equal(1f, Gc.carTemp!.Find("rusty")!.GetComponent<MeshRenderer>()!.Materials[1].GetFloat("_GlossMapScale"));
    }
}
