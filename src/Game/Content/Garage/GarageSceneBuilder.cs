using System.Numerics;
using Game.Content.Catalogue;
using Game.Content.Environment;
using Game.Content.Garage.Interface;
using Game.Content.Interface;
using Platform.Audio;
using Platform.Cameras;
using Platform.Core;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage;

/// <summary>
/// Builds the garage scene (build index 1): the home yard, the road to the junkyard with its car
/// on offer, and the workshop; the walking player with its cameras and on-screen controls, the ring
/// and the guide arrow; the view rig, tools and wheel-change objects of the workshop; the sound and
/// preference services of the scene; the whole interface; and the <see cref="GameController"/> and
/// <see cref="UiController"/> with every reference the editor would set.
/// </summary>
public static class GarageSceneBuilder
{
    public const int BuildIndex = 1;
    public const string SceneName = "Garage";
    /// <summary>The loading screen covers every other layer but the fade.</summary>
    private const int LoadingSortOrder = 90;

    /// <summary>Where the ring waits at the junkyard (just inside its gate) and at home (on the path in the yard).</summary>
    public static readonly Vector3 RingAtJunkyard = new(0f, 0f, 40f);
    public static readonly Vector3 RingAtHome = new(0f, 0f, 5f);
    /// <summary>Where the player stands after buying a car: inside the junkyard, facing home.</summary>
    public static readonly Vector3 PlayerAtJunkyard = new(0f, 0f, 42f);

    /// <summary>
    /// Creates a fresh set of controllers, services and canvases on each call and does not look for
    /// existing ones, so run it once per world.
    /// </summary>
    public static void Build(World world)
    {
        // The player's start, the sale car's spot and the workshop car's spot are read from this
        // result in world space, so the scenery has to be finished and moved into place first.
        var places = GarageScenery.Build(world);
        var controllerObj = new SceneObject(world, "Game Controller");
        // Both controllers must exist before the canvases: button actions capture the interface
        // controller, and the rust offer reads its price from this one while it is being built.
        var gc = controllerObj.AddComponent<GameController>();
        var uiObj = new SceneObject(world, "Ui Controller");
        var ui = uiObj.AddComponent<UiController>();
        new SceneObject(world, "Preferences").AddComponent<Preferences>();
        Sounds(world);
        // Interface clicks get their own audio source, separate from the one given to the audio
        // manager, so a looping tool sound does not occupy it.
        var clicks = new SceneObject(world, "Interface Sounds").AddComponent<AudioSource>();
        var w = new Widgets(clicks);

        Walking(world, w, gc, places);
        Junkyard(world, gc, places);
        var garage = GarageCanvas.Build(world, w, ui, gc);
        Workshop(world, gc, places, garage);

        CommonCanvas.Build(world, w, ui);
        JunkyardCanvas.Build(world, w, ui, gc, GameCatalogue.CarPictureList(CatalogueReader.Game));
        TutorialCanvas.Build(world, w, ui);
        (ui.loadingScreen, ui.loadingBarChildParent) = LoadingScreenBuilder.Build(world, LoadingSortOrder);
        // Order 100 lies above LoadingSortOrder (90), so the fade can cover the loading screen as
        // well as the garage canvas (10) and the common canvas (20).
        var fade = UiFactory.Canvas(world, "Fade Canvas", 100).SceneObject;
        ui.fadeScreenPanel = FadePanel.Create(fade);
    }

    private static void Sounds(World world)
    {
        var obj = new SceneObject(world, "Audio Manager");
        var source = obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<AudioManager>();
        audio.soundAudioSource = source;
        // Each entry pairs a SoundName with its clip. The three tool sounds loop, so whoever
        // starts one also has to stop it; the coin entry leaves loop unset.
        audio.sounds =
        [
            new Sound { soundName = AudioManager.SoundName.grinderSound, clip = GameSounds.Grinder, loop = true },
            new Sound { soundName = AudioManager.SoundName.sprayerSound, clip = GameSounds.Spray, loop = true },
            new Sound { soundName = AudioManager.SoundName.drillSound, clip = GameSounds.Drill, loop = true },
            new Sound { soundName = AudioManager.SoundName.coinSound, clip = GameSounds.Coin },
        ];
    }

    /// <summary>
    /// Places the player, then records the same start as a mark, so that the game controller can
    /// send the player back to exactly where the scene began. The home and junkyard marks come in
    /// pairs, one for the player and one for the ring.
    /// </summary>
    private static void Walking(World world, Widgets w, GameController gc, GarageScenery.Places places)
    {
        var rig = PlayerRig.Build(world);
        var start = places.PlayerStart;
        rig.Player.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        gc.player = rig.Player;
        gc.playerCamera = rig.PlayerCamera;
        gc.playerFollowCamera = rig.FollowCamera;
        gc.playerArrowDirection = rig.Arrow;
        var controls = WalkingControls.Build(world, w, rig.Inputs);
        gc.playerController = controls.Canvas;
        gc.controlsInput = controls.Relay;
        gc.moveHander = controls.Handle;

        var marks = new SceneObject(world, "Positions");
        gc.playerPositionAtHome = Mark(marks, "Player Position At Home", start.Position, start.Rotation);
        // Home is at the origin and the junkyard lies towards +Z, so a yaw of 180 degrees faces
        // home. The player stands at Z 42, two units beyond the ring at Z 40.
        gc.playerPositionAtJunkyard = Mark(marks, "Player Position At Junkyard", PlayerAtJunkyard, MathEx.Euler(0f, 180f, 0f));
        // Raised by the rig's eye height, since the start marker gives the player's position and
        // not the camera's.
        gc.cameraPositionAtStart = Mark(marks, "Camera Position At Start", start.Position + Vector3.UnitY * PlayerRig.EyeHeight, start.Rotation);
        gc.ringParticlePositionAtHome = Mark(marks, "Ring Position At Home", RingAtHome, Quaternion.Identity);
        gc.ringParticlePositionAtJunkyard = Mark(marks, "Ring Position At Junkyard", RingAtJunkyard, Quaternion.Identity);

        var ring = RingMarker.Build(world);
        // The ring starts at the junkyard, on the same constant as its mark, so moving the
        // constant moves both together.
        ring.Transform.Position = RingAtJunkyard;
        var trigger = ring.AddComponent<BoxCollider>();
        // As a trigger the box reports the player's overlap without blocking the way.
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        // The box spans heights 0 to 2 above the ring. Its half-width is 0.8 of the radius, so
        // along the axes the player must step inside the ring, while the corners reach about 1.13
        // radii from the centre.
        trigger.Size = new Vector3(RingMarker.Radius * 1.6f, 2f, RingMarker.Radius * 1.6f);
        var sparkles = ring.CreateChild("Ring Particles");
        // A pitch of -90 degrees turns the child's forward axis straight up.
        sparkles.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = SceneParts.Particles(sparkles, new Color(1f, 0.86f, 0.35f, 0.9f), 0.07f, 0.9f, 1.8f, 36f, 4f, endSize: 0.2f, playOnAwake: true);
        ps.ConeRadius = RingMarker.Radius;
        // The negative sign reverses gravity's pull, so the sparkles drift gently upwards.
        ps.GravityModifier = -0.04f;
        gc.ringParticle = ring;
    }

    /// <summary>
    /// The sale corner builds its own objects around the spot marked in the junkyard; only the
    /// references are copied to the game controller here.
    /// </summary>
    private static void Junkyard(World world, GameController gc, GarageScenery.Places places)
    {
        var corner = JunkyardSaleCorner.Build(world, places.MenuCarSpot);
        gc.junkyardParent = corner.Root;
        gc.carSelectionMenuParent = corner.MenuParent;
        gc.carPositionAtSelectionMenu = corner.CarSpot;
        gc.rotationCameraAtCarSelectionMenu = corner.MenuCamera;
        gc._carInstantiateParent = corner.CarsParent;
    }

    private static void Workshop(World world, GameController gc, GarageScenery.Places places, GarageCanvas.Parts garage)
    {
        var spot = places.WorkshopCarSpot;
        gc.garageCarPosition = spot;
        var carParent = new SceneObject(world, "Garage Car");
        carParent.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        gc.garageCarParent = carParent.Transform;
        var look = Mark(carParent, "Car Look Position At Garage", spot.Position + Vector3.UnitY * 0.7f, spot.Rotation);
        gc.carLookPositionAtGarage = look;
        gc.positionOfCarHood = Mark(carParent, "Position Of Car Hood", spot.Position + new Vector3(0f, 1.1f, 1.6f), spot.Rotation);
        gc.positionOfCameraForCarWheel = Mark(carParent, "Position Of Camera For Car Wheel", spot.Position + new Vector3(-2.6f, 0.8f, 1.5f), MathEx.Euler(8f, 90f, 0f));

        // The rig turns about a point below the car's middle, so the car sits above the panels along the bottom of the screen.
        var rig = GarageViewRig.Build(world, spot.Position + Vector3.UnitY * GarageViewRig.PivotHeight, garage.TouchPad);
        GarageCanvas.BindLookArea(garage.LookArea, rig.View);
        gc.rotationCamera = rig.Pivot;
        gc.garageCameraPosition = rig.Camera.Transform;

        // The tools wait on the bench until their stage takes them to the camera.
        var bench = places.Workshop.Transform.Position + new Vector3(-2.8f, 0.98f, -GarageBuilding.Depth / 2 + 0.45f);
        var rust = new SceneObject(world, "Rust Removal Parent");
        rust.Transform.Position = bench + new Vector3(-0.6f, 0.03f, 0f);
        var grinder = ToolModels.Grinder(rust);
        grinder.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        rust.SetActive(false);
        gc.rustRemovalParent = rust;
        var color = new SceneObject(world, "Color Parent");
        color.Transform.Position = bench + new Vector3(0.4f, 0.12f, 0f);
        var (_, nozzle) = ToolModels.Sprayer(color);
        color.SetActive(false);
        gc.colorParent = color;
        gc.sprayer = nozzle;
        // The rest points are world-aligned (their parent is the scene's root) so their angles follow the rig's.
        var rest = new SceneObject(world, "Tool Rest Points");
        var camera = rig.Camera.GetComponent<Camera>()!;
        var grind = grinder.GetComponent<GrinderMovement>()!;
        grind.grinderMovementPosition = grinder.Child(0)!.Transform;
        grind.grinderFixedPosition = rest.CreateChild("Grinder Fixed Position").Transform;
        grind.cameraMain = camera;
        grind.whatIsCar = Layers.GetMask("Car");
        var spray = color.Child(0)!.GetComponent<SprayerMovement>()!;
        spray.sprayerMovementPosition = color.Child(0)!.Child(0)!.Transform;
        spray.sprayerFixedPosition = rest.CreateChild("Sprayer Fixed Position").Transform;
        spray.cameraMain = camera;
        spray.whatIsCar = Layers.GetMask("Car");
        spray.sprayToggle = color.Child(0)!.GetComponent<ParticleToggle>();

        var sticker = new SceneObject(world, "Sticker Parent");
        sticker.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var decal = sticker.AddComponent<DecalPainter>();
        decal.Size = new Vector2(0.42f, 0f);
        sticker.SetActive(false);
        gc.stickerParent = sticker;
        var stamper = new SceneObject(world, "Sticker Stamper").AddComponent<ScreenStamper>();
        stamper.Decal = decal;
        stamper.Camera = camera;
        stamper.LayerMask = Layers.GetMask("Car");
        // The drag area covers the screen while stickers are placed: a press on it is a stamp.
        stamper.PassThrough.Add(garage.LookArea);
        stamper.SceneObject.SetActive(false);
        gc.stickerStamper = stamper;

        WheelChange(world, gc, spot);
    }

    /// <summary>
    /// The wheel change: the bolt camera, a wheel camera and a drill park point beside each wheel (in
    /// wheel order: front left, rear left, front right, rear right), and the drill. The cars differ in
    /// track and wheelbase, so each camera looks at the middle of its wheel's places over all models,
    /// from far enough that every model's wheel fills the frame without leaving it.
    /// </summary>
    private static void WheelChange(World world, GameController gc, Transform spot)
    {
        var bolts = new SceneObject(world, "Bolt Parent");
        bolts.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var cameras = new SceneObject(world, "Bolt Virtual Camera Parent");
        cameras.Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        var parks = new Transform[4];
        var wheelCameras = new SceneObject[4];
        for (int k = 0; k < 4; k++)
        {
            float side = k < 2 ? -1f : 1f, ahead = k % 2 == 0 ? 1f : -1f;
            var wheel = spot.Position + Vector3.Transform(WheelPlaces.Middle(k), spot.Rotation);
            var park = bolts.CreateChild("Drill Position " + k);
            park.Transform.Position = wheel + Vector3.Transform(new Vector3(side * WheelPlaces.ParkOut, 0.25f, -ahead * 0.5f), spot.Rotation);
            park.Transform.EulerAngles = new Vector3(0f, side < 0 ? 90f : -90f, 0f);
            parks[k] = park.Transform;
            var cam = cameras.CreateChild("Wheel Camera " + k);
            cam.Transform.Position = wheel + Vector3.Transform(new Vector3(side * 2.05f, 0.6f, ahead * 0.75f), spot.Rotation);
            cam.Transform.LookAt(wheel + Vector3.UnitY * 0.08f);
            cam.AddComponent<VirtualCamera>().FieldOfView = WheelPlaces.CameraFieldOfView;
            cam.SetActive(false);
            wheelCameras[k] = cam;
        }
        var drill = ToolModels.Drill(bolts);
        drill.Transform.Position = spot.Position + Vector3.Transform(new Vector3(-1.6f, 0.5f, 1.6f), spot.Rotation);
        drill.SetActive(false);
        bolts.SetActive(false);
        cameras.SetActive(false);

        var boltCamera = new SceneObject(world, "Bolt Camera") { Tag = Camera.MainCameraTag };
        boltCamera.Transform.SetPositionAndRotation(spot.Position + new Vector3(-3f, 1.4f, 3f), MathEx.Euler(15f, 135f, 0f));
        var lens = SceneParts.Camera(boltCamera, 40f, near: 0.05f);
        boltCamera.AddComponent<CameraBrain>().BlendTime = 0.8f;
        SceneParts.FillLight(boltCamera, "Bolt Fill Light", new Vector3(30f, 0f, 0f), 0.5f);
        boltCamera.SetActive(false);

        var drilling = drill.AddComponent<DrillMovement>();
        drilling.cameraMain = lens;
        drilling.virtualCams = wheelCameras;
        drilling.drillPosition = parks;

        gc.boltParent = bolts;
        gc.boltVirtualCameraParent = cameras;
        gc.drill = drill;
        gc.boltCamera = boltCamera;
    }

    /// <summary>
    /// Adds a named point under the parent. Position and rotation are world values, set after the
    /// child is attached, so the parent's own pose does not shift them; the mark still moves along
    /// if the parent is moved later.
    /// </summary>
    private static Transform Mark(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var mark = parent.CreateChild(name);
        mark.Transform.SetPositionAndRotation(position, rotation);
        return mark.Transform;
    }
}
