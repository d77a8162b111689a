using System.Numerics;
using Game.Content;
using Game.Content.Models;
using Game.Tests.Support;
using Platform.Animation;
using Platform.Audio;
using Platform.Cameras;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.GamePlay.WheelChange;

/// <summary>
/// The wheel change on its own: one bought car (a real model with its animated wheels and bolts)
/// standing on a floor, the garage controller that owns it (not started, so no records load), the
/// sound service with the drill sound, and the drill with a park point and a camera per wheel, off
/// until <see cref="ShowDrill"/> switches it on as the wheel stage does.
/// </summary>
public sealed class DrillFixture
{
    public const float FloorTop = 0f;
    public static readonly Vector3 DrillStart = new(-2f, 1f, 2f);

    private readonly HeadlessHost _host;

    public DrillFixture(HeadlessHost host, int wheelId = 1, CarModel? model = null)
    {
        _host = host;
        var carModel = model ?? CarModels.Coupe;
        host.Scene(0, "WheelChange", w => Build(w, carModel, wheelId));
        host.Load(0);
        // The controller's creation clears its current car index: it is set as the garage scan would.
        Controller.currentCarIndex = 0;
        DrillSound = AudioManager.audioManager!.sounds[0].source!;
    }

    public TestServices Services { get; private set; } = null!;
    public GameController Controller { get; private set; } = null!;
    public UiController Ui { get; private set; } = null!;
    public SceneObject Car { get; private set; } = null!;
    public SceneObject Drill { get; private set; } = null!;
    public SceneObject[] Cameras { get; private set; } = [];
    public Transform[] Parks { get; private set; } = [];
    public AudioSource DrillSound { get; private set; } = null!;
    public DrillMovement Movement => Drill.GetComponent<DrillMovement>()!;
    public CarDynamicProps Props => Services.Cars[0].carProps;

    public SceneObject OldWheel(int k) => Car.Find("Dynamic")!.Child(0)!.Child(k)!;
    public SceneObject NewWheel(int k) => Car.Find("Dynamic")!.Child(Props.wheelId)!.Child(k)!;
    public static SceneObject Bolt(SceneObject wheel, int i) => wheel.Child(0)!.Child(0)!.Child(i)!.Child(0)!;
    public static Transform DrillPoint(SceneObject wheel, int i) => Bolt(wheel, i).Transform.GetChild(0);

    /// <summary>Switches the drill on, as the wheel stage does; it starts in the next frame.</summary>
    public void ShowDrill()
    {
        Controller.boltParent!.SetActive(true);
        Controller.boltVirtualCameraParent!.SetActive(true);
        Drill.SetActive(true);
    }

    /// <summary>Steps until the drill has arrived at its park point and takes touches.</summary>
    public void WaitForArrival()
    {
        Assert.True(_host.StepUntil(() => Movement.canMove, 400), "the drill did not arrive at its park point");
    }

    /// <summary>The part of the garage interface the end of the wheel change reaches: the drive panel, the markers and the bar (not started, as nothing else of it runs here).</summary>
    private void Interface(World w, GameController gc)
    {
        var ui = new SceneObject(w, "UiController").AddComponent<UiController>();
        ui.Enabled = false;
        ui.gc = gc;
        Ui = ui;
        var canvas = UiFactory.Canvas(w, "GarageUI").SceneObject;
        ui.handArrow = UiFactory.Panel(canvas, "HandArrow", Color.White).SceneObject;
        ui.cameraLookUIDrag = UiFactory.Panel(canvas, "CameraLookDrag", Color.White).SceneObject;
        ui.tapToDrivePanel = UiFactory.Panel(canvas, "TapToDrivePanel", Color.White).SceneObject;
        ui.tapToDrivePanel.SetActive(false);
        ui.carStatusReferences = Enumerable.Range(0, 6).Select(i =>
        {
            var marker = UiFactory.Image(canvas, "Marker" + i, null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f)).SceneObject;
            for (int c = 0; c < 3; c++) marker.CreateChild("Part" + c);
            return marker;
        }).ToArray();
        ui.carStatusBar = UiFactory.Image(canvas, "CarStatusBar", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(600f, 20f)).SceneObject;
    }

    private void Build(World w, CarModel model, int wheelId)
    {
        Services = TestServices.Create(w, cars: 1);
        var car = Services.Cars[0];
        car.carTemplate = CarModelFactory.CreatePrefab(model);
        car.carProps = new CarDynamicProps
        {
            carStatus = (int)global::Car.CarStatus.purchased,
            isCurrentCar = true,
            carRepairCompleted = (int)CarRepairCompleted.wheelBuyed,
            wheelId = wheelId,
            engineId = 0,
        };

        var floor = new SceneObject(w, "Floor");
        floor.Transform.Position = new Vector3(0f, FloorTop - 0.1f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);

        var audioObj = new SceneObject(w, "Audio");
        var audio = audioObj.AddComponent<AudioManager>();
        audio.soundAudioSource = audioObj.AddComponent<AudioSource>();
        audio.sounds = [new Sound { soundName = AudioManager.SoundName.drillSound, clip = GameSounds.Drill, loop = true }];

        var gcObj = new SceneObject(w, "GameController");
        var gc = gcObj.AddComponent<GameController>();
        gc.Enabled = false;
        Controller = gc;
        gc.gameManager = Services.Manager;
        gc.currentCar = car;
        Car = car.carTemplate.Instantiate(Vector3.Zero, Quaternion.Identity);
        gc.carTemp = Car;
        var rig = new SceneObject(w, "ViewRig");
        rig.CreateChild("Pitch").CreateChild("ToolAnchor");
        rig.AddComponent<Camera3DView>().cameraPositions = [new(20f, 0f, 0f), new(30f, 90f, 0f), new(25f, 180f, 0f)];
        rig.SetActive(false);
        gc.rotationCamera = rig;
        gc.player = new SceneObject(w, "Player");
        gc.playerCamera = new SceneObject(w, "PlayerCamera");
        gc.playerFollowCamera = new SceneObject(w, "PlayerFollowCamera");
        Interface(w, gc);

        var bolts = new SceneObject(w, "BoltParent");
        var cameras = new SceneObject(w, "BoltVirtualCameraParent");
        Parks = new Transform[4];
        Cameras = new SceneObject[4];
        for (int k = 0; k < 4; k++)
        {
            float side = k < 2 ? -1f : 1f;
            var wheel = model.WheelPosition(k);
            var park = bolts.CreateChild("DrillPosition" + k).Transform;
            park.Position = wheel + new Vector3(side * 0.5f, 0.1f, 0.1f);
            park.EulerAngles = new Vector3(0f, side < 0 ? 90f : 270f, 0f);
            Parks[k] = park;
            var cam = cameras.CreateChild("WheelCamera" + k);
            cam.AddComponent<VirtualCamera>();
            cam.SetActive(false);
            Cameras[k] = cam;
        }
        var drill = bolts.CreateChild("Drill");
        Drill = drill;
        drill.Transform.Position = DrillStart;
        var movement = drill.AddComponent<DrillMovement>();
        movement.drillPosition = Parks;
        movement.virtualCams = Cameras;
        var boltCamera = new SceneObject(w, "BoltCamera");
        movement.cameraMain = boltCamera.AddComponent<Camera>();
        drill.SetActive(false);
        bolts.SetActive(false);
        cameras.SetActive(false);
        boltCamera.SetActive(false);
        gc.boltParent = bolts;
        gc.boltVirtualCameraParent = cameras;
        gc.drill = drill;
        gc.boltCamera = boltCamera;
    }
}
