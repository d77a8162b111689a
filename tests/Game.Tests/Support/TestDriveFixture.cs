using Game.Content;
using Game.Content.Models;
using Game.Content.TestDrive;
using Platform.Ads;
using Platform.Analytics;
using Platform.Core;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// The real test-drive scene as scene 2, entered from the test main menu whose services carry two
/// cars with real car models, two engines (120 and 180 km/h) and three wheel options each; the
/// analytics service and the advertising controller (consent denied: no advert is ever ready).
/// </summary>
public sealed class TestDriveFixture
{
    public const ushort SlowEngine = 120, FastEngine = 180;
    private readonly HeadlessHost _host;
    private readonly TestScenes _scenes;

    public TestDriveFixture(HeadlessHost host, TestScenes scenes)
    {
        _host = host;
        _scenes = scenes;
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        scenes.Extra[0] = w =>
        {
            new SceneObject(w, "Analytics").AddComponent<AnalyticsManager>();
            AdsControllerPrefab.Build(w);
            scenes.LastServices.Manager.cars = [MakeCar(0), MakeCar(1)];
        };
        host.Scene(TestDriveSceneBuilder.BuildIndex, TestDriveSceneBuilder.SceneName, TestDriveSceneBuilder.Build);
    }

    public Car[] Cars => _scenes.Services.Cars;
    public PlayerObj Player => _scenes.Services.PlayerData.playerObj;
    public TestCarUI Ui => TestCarUI.testCarUI!;
    public TestDriveCarSpawner Spawner => TestDriveCarSpawner.testDriveCarSpawner!;
    public IReadOnlyList<AnalyticsEvent> Events => AnalyticsService.ReadEventLog(_host.DataFolder);

    public static Car MakeCar(int index)
    {
        var car = TestServices.MakeCar(index);
        car.carTemplate = CarModelFactory.CreatePrefab(CarModels.All[index]);
        car.carEngine =
        [
            new CarEngine { engineName = "I4", EnginePower = 90, enginePrice = 40, engineSpeed = SlowEngine },
            new CarEngine { engineName = "V8", EnginePower = 300, enginePrice = 200, engineSpeed = FastEngine },
        ];
        car.carWheels = [new CarWheels { wheelPrice = 20 }, new CarWheels { wheelPrice = 30 }, new CarWheels { wheelPrice = 40 }];
        return car;
    }

    /// <summary>Car <paramref name="index"/> restored and current: everything done, the given engine and wheels.</summary>
    public void MakeCurrent(int index, int spent = 250, float rust = 1f, float paint = 1f, int engineId = 1, int wheelId = 2, bool metallic = true) =>
        Cars[index].carProps = new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased,
            carRepairCompleted = (int)CarRepairCompleted.wheelsAdded,
            isCurrentCar = true,
            engineId = engineId,
            wheelId = wheelId,
            amountSpent = spent,
            isRustMoneyPaid = true,
            rustcompletedCounter = rust,
            paintCompletedCounter = paint,
            isShinyMaterialApply = metallic,
            colorHex = "#1e5aa8",
        };

    /// <summary>Starts the menu, stores the preferences, changes the records in <paramref name="arrange"/>, then loads the test drive (built, not yet stepped).</summary>
    public void Enter(Action? arrange = null, bool tutorialDone = true, int controls = 0)
    {
        _host.Load(0);
        _host.Step();
        var analytics = AnalyticsManager.instance!;
        Assert.True(analytics.Initialization!.Wait(TimeSpan.FromSeconds(10)), "the analytics check did not finish");
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.GoToTestDrive);
        Prefs.SetInt(PreferenceKeys.TutorialWatch, tutorialDone ? 1 : 0);
        Prefs.SetInt(PreferenceKeys.ControllerButton, controls);
        arrange?.Invoke();
        _host.Load(TestDriveSceneBuilder.BuildIndex);
    }

    /// <summary>Steps the two frames after which the scan has built the car.</summary>
    public void StepToBuild() => _host.Step(2);
}
