/*
 * Starts the real garage scene headless with a bought car whose wheel set is waiting to be fitted,
 * and checks when the Animator on the "Drill Bit" child is enabled. The constructor stores the
 * preferences and the car record before it starts the scene, then steps until the static
 * DrillMovement.drillMovement is set. The test then plays one press and one release and reads the
 * bit in each phase of the drill's work.
 */
using Game.Content;
using Game.Content.Catalogue;
using Game.Tests.Support;
using Platform.Animation;
using Platform.Ads;
using Platform.Core;

namespace Game.Tests.GamePlay.WheelChange;

/// <summary>The drill's bit in the real garage: it turns only while the drill sits on a bolt that is turning.</summary>
public class DrillBitSpinTests : HeadlessGameTest
{
    public DrillBitSpinTests()
    {
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        World.Current = World;
        var car = GameCatalogue.Cars(CatalogueReader.Game)[0];
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.InGarage);
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        SerializationManager.Save(GameManager.CarFolder, car.carID + GameManager.CarFileSuffix, new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased,
            isCurrentCar = true,
            carRepairCompleted = (int)CarRepairCompleted.wheelBuyed,
            engineId = 0,
            wheelId = 1,
        });
        GameScenes.Register(World);
        GameScenes.Start(World, GameScenes.Garage);
        Assert.True(Host.StepUntil(() => DrillMovement.drillMovement != null, 120), "the wheel change did not start");
    }

    private static DrillMovement Drill => DrillMovement.drillMovement!;
    private static SceneObject Bit => Drill.SceneObject.Find("Drill Bit")!;
    private static bool Spinning => Bit.GetComponent<Animator>()!.Enabled;

    [Fact]
    public void The_bit_turns_on_a_turning_bolt_and_rests_while_the_drill_flies_waits_swaps_and_parks()
    {
        Host.Step();
        Assert.True(Drill.isDrillMove);
        Assert.False(Spinning);
        Assert.True(Host.StepUntil(() => Drill.canMove, 400));
        Host.Step(3);
        Assert.False(Spinning);

        Host.Input.Press();
        Host.Step(3);
        Assert.True(Spinning);
        // An enabled Animator could still play nothing, so the bit's angle is also compared across
        // one frame.
        float before = Bit.Transform.LocalEulerAngles.Z;
        Host.Step();
        Assert.NotEqual(before, Bit.Transform.LocalEulerAngles.Z);

        // The counter is -1 during the wheel swap. The finger is still down here, so the bit rests
        // because no bolt turns, not because of a release.
        Assert.True(Host.StepUntil(() => Drill.counter == -1, 400));
        Host.Step(3);
        Assert.False(Spinning);

        Host.Input.Release();
        Assert.True(Host.StepUntil(() => !Drill.startFollow, 400));
        Host.Step();
        Assert.False(Spinning);
        Assert.Empty(Errors);
    }
}
