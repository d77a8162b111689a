/*
 * Prepares two scenes for garage tests: scene 0 gains analytics, adverts and a set of test cars,
 * and scene 1 is built by Build and BuildInterface. The constructor just registers them; Enter
 * loads scene 0, writes preferences and car records, then loads scene 1, whose controller reads
 * them. The object properties are filled while scene 1 is being built, so tests call Enter before
 * using them. After that the walking and fading helpers move the player and step the host. Many
 * garage objects are found by child index, so the order in which the builders create children
 * matters.
 */
using System.Numerics;
using Game.Content;
using Platform.Ads;
using Platform.Analytics;
using Platform.Core;
using Platform.Hosting;
using Platform.Input;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

namespace Game.Tests.Support;

/// <summary>
/// A small garage scene wired by hand, as the editor would: the real garage controller, interface,
/// ring trigger and preferences with the objects they reach, at places far enough apart to tell
/// them apart. The main menu gains the analytics service and the advertising controller (consent
/// denied, so interstitial tries only ask for a load). Cars get a model with the named children the
/// garage uses.
/// </summary>
public sealed class GarageFixture
{
    /// <summary>
    /// Both rings lie 8 units along z from their arrival points. With a trigger radius of 1.5 and a
    /// player radius of 0.4, a player standing at either arrival point is outside the ring, so
    /// contact needs a deliberate WalkIntoRing.
    /// </summary>
    public static readonly Vector3 HomePoint = new(0f, 0f, 0f);
    public static readonly Vector3 JunkyardPoint = new(60f, 0f, 0f);
    public static readonly Vector3 RingHomePoint = new(0f, 0f, 8f);
    public static readonly Vector3 RingJunkyardPoint = new(60f, 0f, 8f);
    public static readonly Vector3 MenuCarPoint = new(70f, 0f, 20f);
    public static readonly Vector3 GarageCarPoint = new(-40f, 0f, 0f);
    /// <summary>Gloss and metallic values of a fresh body material.</summary>
    public const float MaterialDefault = 0.5f;

    private readonly HeadlessHost _host;
    private readonly TestScenes _scenes;

    /// <summary>
    /// Registers the scenes without loading them, so Cars, Ui and Controller are not usable yet.
    /// The car count is fixed here and later decides how many car images BuildInterface makes.
    /// </summary>
    public GarageFixture(HeadlessHost host, TestScenes scenes, int cars = 3)
    {
        _host = host;
        _scenes = scenes;
        // Set before scene 0 can load, because the advertising controller is built inside that
        // scene.
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        scenes.Extra[0] = w =>
        {
            new SceneObject(w, "Analytics").AddComponent<AnalyticsManager>();
            AdsControllerPrefab.Build(w);
            // Read when the scene is built rather than in the constructor, since nothing has been
            // loaded at that earlier point.
            var services = scenes.LastServices;
            // Replaces the manager's car list with records 0 to cars - 1, so with the default of 3
            // the models are named Car0, Car1 and Car2.
            services.Manager.cars = Enumerable.Range(0, cars).Select(MakeCar).ToArray();
        };
        host.Scene(1, "Garage", Build);
    }

    /// <summary>
    /// Looked up through the scenes on each access. Cars and Player go through it too, so they need
    /// scene 0 to have been loaded.
    /// </summary>
    public TestServices Services => _scenes.Services;
    public Car[] Cars => Services.Cars;
    public PlayerObj Player => Services.PlayerData.playerObj;

    /// <summary>
    /// These stay null until Build runs in the load of scene 1, and another load assigns new
    /// objects. A reference a test kept from an earlier load then points into the old scene.
    /// </summary>
    public GameController Controller { get; private set; } = null!;
    public UiController Ui { get; private set; } = null!;
    public PlayerInteraction Interaction { get; private set; } = null!;
    public SceneObject PlayerObject { get; private set; } = null!;
    public SceneObject Ring { get; private set; } = null!;
    public SceneObject FadePanelObject { get; private set; } = null!;
    public SceneObject LoadingBarRow { get; private set; } = null!;
    public Transform MenuCars => Controller._carInstantiateParent!;
    /// <summary>
    /// Follows the bar to its Frame and the Frame to its Text, both at child 0. BuildInterface has
    /// to keep that nesting, or this lookup fails.
    /// </summary>
    public Text InstructionText => Ui.instructionBar!.Child(0)!.Child(0)!.GetComponent<Text>()!;

    public static Car MakeCar(int index)
    {
        // Takes the shared test record and replaces just its template, so the garage finds the
        // named children it looks for. The index ends up in the model's name and from there in the
        // paint layer's store name.
        var car = TestServices.MakeCar(index);
        car.carTemplate = CarModel("Car" + index);
        return car;
    }

    /// <summary>A car model: the car controller (off) at its root, the two bodies with two materials each, and the other named children.</summary>
    public static Prefab CarModel(string name) => new(name, w =>
    {
        // The objects are created when the prefab's delegate runs with a world, not when CarModel
        // is called, so a MakeCar call needs no scene.
        var root = new SceneObject(w, name);
        root.AddComponent<CarController>().Enabled = false;
        // The rusty body starts visible and the painted one hidden, which is the look of a car
        // before any restoration. Changing over between the two is left to the garage code.
        Body(root, GameController.RustyBody, active: true);
        Body(root, GameController.PaintBody, active: false);
        root.CreateChild("PaintCollider").SetActive(false);
        // Wheel set 0 (the one the car arrives with) and set 1 (option 0), each with one wheel whose child 0 is its model.
        var dynamic = root.CreateChild("Dynamic");
        for (int k = 0; k < 2; k++) dynamic.CreateChild("Wheels" + k).CreateChild("Wheel").CreateChild("Model");
        root.CreateChild("Wheel Colliders");
        return root;
    });

    private static void Body(SceneObject car, string name, bool active)
    {
        // Builds one paintable body under a car. The car's name must be set before this call,
        // because the painted body uses it as a storage key.
        var body = car.CreateChild(name);
        var material = new Material(name + " body");
        material.SetFloat(GameController.GlossProperty, MaterialDefault);
        material.SetFloat(GameController.MetallicProperty, MaterialDefault);
        // Trim takes slot 0 and the body material slot 1. MaterialIndex below must name that same
        // slot, or painting would go to the trim while the gloss and metallic values sit on the
        // other material.
        body.AddComponent<MeshRenderer>().SharedMaterials = [new Material(name + " trim"), material];
        var layer = body.AddComponent<PaintableTexture>();
        layer.MaterialIndex = 1;
        // An 8 by 8 layer has just 64 pixels, which keeps painting and reading back cheap in
        // tests.
        layer.Width = layer.Height = 8;
        // The painted body alone gets a store name, and it is the car's name, so Car0 and Car1
        // keep separate paint. The rusty body's layer is left without one.
        if (name == GameController.PaintBody) layer.StoreName = car.Name;
        body.SetActive(active);
    }

    // ----- driving the scene -----

    /// <summary>
    /// Starts the main menu (its services and analytics ready), stores the position status and the
    /// tutorial flag, changes the records in <paramref name="arrange"/>, then enters the garage and
    /// steps until its scan has applied the status.
    /// </summary>
    public void Enter(PlayerPositionStatus status = PlayerPositionStatus.AtHome, bool tutorialDone = true, Action? arrange = null)
    {
        // Scene 0 comes first because it supplies the services, the cars and the player record
        // that the steps below and the garage itself use.
        _host.Load(0);
        _host.Step();
        WaitForAnalytics();
        // Preferences are written between the two loads: after the main menu has started and
        // before the garage scan reads them. Writing them after the second load would leave the
        // scan with the old status.
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)status);
        Prefs.SetInt(PreferenceKeys.TutorialWatch, tutorialDone ? 1 : 0);
        // Runs once the services exist, so a test can call MakeCurrent or change the player's
        // coins here and have the garage see the result on its first scan.
        arrange?.Invoke();
        _host.Load(1);
        // Build has already set Controller during the load; its playerObj becoming non-null is the
        // sign that the scan ran. Ten steps is the limit before the test fails with the message.
        Assert.True(_host.StepUntil(() => Controller.playerObj != null, 10), "the garage scan did not run");
    }

    /// <summary>Makes car <paramref name="index"/> the bought, current car at <paramref name="stage"/>.</summary>
    public void MakeCurrent(int index, CarRepairCompleted stage = CarRepairCompleted.rustNotRemove, bool metallic = false, bool rustPaid = false)
    {
        // Replaces the whole record, so values set earlier on this car are lost and fields not
        // listed fall back to their defaults. Other cars are not touched: calling this for two
        // indexes leaves both marked as current. Call it from the arrange action of Enter when the
        // first scan should see it.
        Cars[index].carProps = new CarDynamicProps
        {
            carStatus = (int)Car.CarStatus.purchased,
            isCurrentCar = true,
            carRepairCompleted = (int)stage,
            isShinyMaterialApply = metallic,
            isRustMoneyPaid = rustPaid,
            colorHex = "#3366cc",
            engineId = -1,
        };
    }

    /// <summary>Puts the walking player into the ring; the contact begins at the next fixed step.</summary>
    public void WalkIntoRing() => PlayerObject.Transform.Position = Ring.Transform.Position;

    /// <summary>
    /// Moves the player 20 units back along z in one jump. From the ring at home, z 8, that ends at
    /// z -12, well beyond the reach of the trigger. As with walking in, the change of contact needs
    /// a step to be noticed.
    /// </summary>
    public void WalkAway() => PlayerObject.Transform.Position = Ring.Transform.Position + new Vector3(0f, 0f, -20f);

    /// <summary>Runs a whole screen fade (darken, full cover, clear).</summary>
    public void StepThroughFade() => _host.StepSeconds(FadePanel.DarkenSeconds + FadePanel.ClearSeconds + 0.2f);

    /// <summary>From home: into the ring, through the fade, into the car menu.</summary>
    public void OpenCarMenu()
    {
        // Expects the garage to be entered at home with the ring already shown, since the player
        // is moved to wherever the ring stands.
        WalkIntoRing();
        // This step lets the contact begin and start the fade, so the time run next is spent on
        // the fade itself and its 0.2 second margin is not used up beforehand.
        _host.Step();
        StepThroughFade();
        // ActiveSelf looks at the panel's own flag, so this does not prove that the canvas above
        // it is active as well.
        Assert.True(Ui.carMenuSelectionPanel!.ActiveSelf, "the car menu did not open");
    }

    /// <summary>
    /// Reads the log from the data folder on each access. Keep the result in a local when comparing
    /// several entries, so that they come from one reading.
    /// </summary>
    public IReadOnlyList<AnalyticsEvent> Events => AnalyticsService.ReadEventLog(_host.DataFolder);

    private static void WaitForAnalytics()
    {
        // Enter steps once before calling this, so the analytics object has had a frame to start
        // its check.
        var analytics = AnalyticsManager.instance!;
        // Blocks in real time for up to 10 seconds. The check is a task outside the simulated
        // frames, so stepping the host would be no measure of its progress.
        Assert.True(analytics.Initialization!.Wait(TimeSpan.FromSeconds(10)), "the analytics check did not finish");
        Assert.True(analytics.analyticsIsReadytoUse);
    }

    // ----- the scene -----

    private void Build(World w)
    {
        // Runs during the load of scene 1. Components are added first and their references filled
        // in afterwards, so the wiring is complete by the time Enter begins to step the scene.
        new SceneObject(w, "Preferences").AddComponent<Preferences>();
        var audio = new SceneObject(w, "AudioManager");
        audio.AddComponent<AudioManager>().soundAudioSource = audio.AddComponent<Platform.Audio.AudioSource>();
        var gc = new SceneObject(w, "GameController").AddComponent<GameController>();
        Controller = gc;

        var player = new SceneObject(w, "Player");
        var controller = player.AddComponent<CharacterController>();
        // With a height of 1.8 and its centre at 0.9, the capsule spans y 0 to 1.8. The player's
        // position is therefore at the feet, level with the arrival points at y 0.
        controller.Height = 1.8f;
        controller.Radius = 0.4f;
        controller.Center = new Vector3(0f, 0.9f, 0f);
        var inputs = player.AddComponent<PlayerInputs>();
        Interaction = player.AddComponent<PlayerInteraction>();
        player.CreateChild("Body");
        player.CreateChild("Hands");
        PlayerObject = player;
        gc.player = player;
        gc.playerCamera = new SceneObject(w, "PlayerCamera");
        gc.playerFollowCamera = new SceneObject(w, "PlayerFollowCamera");

        var controls = new SceneObject(w, "PlayerControls");
        // The relay sits on the controls object but feeds the player's PlayerInputs, so on-screen
        // input reaches the player just through the reference set on the next line.
        gc.controlsInput = controls.AddComponent<OnScreenInputRelay>();
        gc.controlsInput.Inputs = inputs;
        gc.moveHander = controls.CreateChild("MoveHandle").GetRectTransform();
        gc.playerController = controls;

        // The two arrival points differ in yaw as well as position, 0 against 90 degrees, so a
        // test can also tell from the player's rotation which one was applied.
        gc.playerPositionAtHome = Place(w, "PlayerPositionAtHome", HomePoint, 0f);
        gc.playerPositionAtJunkyard = Place(w, "PlayerPositionAtJunkyard", JunkyardPoint, 90f);
        gc.cameraPositionAtStart = Place(w, "CameraPositionAtStart", HomePoint + new Vector3(0f, 1.6f, 0f), 0f);
        gc.ringParticlePositionAtHome = Place(w, "RingPositionAtHome", RingHomePoint, 0f);
        gc.ringParticlePositionAtJunkyard = Place(w, "RingPositionAtJunkyard", RingJunkyardPoint, 0f);
        gc.playerArrowDirection = new SceneObject(w, "GuideArrow");

        // The tag is what marks this object as the ring for PlayerInteraction. The ring starts
        // inactive and unplaced: the garage has to move it to one of the ring positions and show
        // it before a walk into it means anything.
        Ring = new SceneObject(w, "Ring") { Tag = PlayerInteraction.RingTag };
        var trigger = Ring.AddComponent<SphereCollider>();
        // A trigger reports contact without blocking, so the player can be placed at its very
        // centre.
        trigger.IsTrigger = true;
        trigger.Radius = 1.5f;
        Ring.SetActive(false);
        gc.ringParticle = Ring;

        var junkyard = new SceneObject(w, "Junkyard");
        gc.junkyardParent = junkyard;
        var menu = junkyard.CreateChild("CarSelectionMenu");
        menu.SetActive(false);
        gc.carSelectionMenuParent = menu;
        gc.carPositionAtSelectionMenu = Place(w, "CarPositionAtSelectionMenu", MenuCarPoint, 180f);
        // The menu cars hang under the hidden menu, so they stay out of the active scene until the
        // menu is opened, whatever their own flags say.
        gc._carInstantiateParent = menu.CreateChild("MenuCars").Transform;

        var rig = new SceneObject(w, "ViewRig");
        // Pitch and ToolAnchor are nested, so a turn of Pitch carries the anchor with it.
        rig.CreateChild("Pitch").CreateChild("ToolAnchor");
        // The overview, the engine view and the view after the engine: pitch, yaw.
        rig.AddComponent<Camera3DView>().cameraPositions = [new(20f, 0f, 0f), new(30f, 90f, 0f), new(25f, 180f, 0f)];
        // The rig waits switched off, leaving the walking cameras in charge until the garage turns
        // to the car.
        rig.SetActive(false);
        gc.rotationCamera = rig;

        gc.garageCarPosition = Place(w, "GarageCarPosition", GarageCarPoint, 45f);
        gc.garageCarParent = new SceneObject(w, "GarageCars").Transform;
        // One unit above the car's place, so the view aims at the body rather than at the ground
        // beneath it.
        gc.carLookPositionAtGarage = Place(w, "CarLookPosition", GarageCarPoint + Vector3.UnitY, 0f);

        var rust = new SceneObject(w, "RustRemoval");
        rust.CreateChild("Grinder");
        rust.SetActive(false);
        gc.rustRemovalParent = rust;
        var paint = new SceneObject(w, "ColorParent");
        var sprayer = paint.CreateChild("Sprayer");
        sprayer.AddComponent<SphereBrush>();
        // Without this, showing the paint tools could start the spray by itself, and a test could
        // not tell it from spraying caused by input.
        sprayer.AddComponent<ParticleSystem>().PlayOnAwake = false;
        paint.SetActive(false);
        gc.colorParent = paint;
        gc.sprayer = sprayer;

        var decal = new SceneObject(w, "StickerDecal");
        decal.AddComponent<DecalPainter>();
        decal.SetActive(false);
        gc.stickerParent = decal;
        var stamper = new SceneObject(w, "StickerStamper").AddComponent<ScreenStamper>();
        // The stamper works through the decal painter created just before it, so the decal has to
        // exist first. Both are switched off once they are wired.
        stamper.Decal = decal.GetComponent<DecalPainter>();
        stamper.SceneObject.SetActive(false);
        gc.stickerStamper = stamper;
        // The four bolt objects, drill included, carry no components here. Tests can follow which
        // of them the garage shows, but not any work done with them.
        gc.boltParent = new SceneObject(w, "BoltParent");
        gc.boltParent.SetActive(false);
        gc.boltVirtualCameraParent = new SceneObject(w, "BoltVirtualCameraParent");
        gc.boltVirtualCameraParent.SetActive(false);
        gc.boltCamera = new SceneObject(w, "BoltCamera");
        gc.boltCamera.SetActive(false);
        gc.drill = new SceneObject(w, "Drill");
        gc.drill.SetActive(false);

        // Comes after the world objects. It also needs the services from scene 0, because it makes
        // one picture for each car.
        BuildInterface(w);
    }

    private void BuildInterface(World w)
    {
        var ui = new SceneObject(w, "UiController").AddComponent<UiController>();
        Ui = ui;
        var canvas = UiFactory.Canvas(w, "GarageUI").SceneObject;

        // Panels that the garage is to open start inactive, so finding one active later shows that
        // the garage code opened it.
        ui.commonTopBar = Panel(canvas, "CommonTopBar", active: false);
        ui.playerCash = Label(ui.commonTopBar, "PlayerCash");
        ui.notMoneyPanel = Panel(canvas, "NotMoneyPanel", active: false);

        ui.junkyardCanvas = Panel(canvas, "JunkyardCanvas", active: false);
        // Nested in the junkyard canvas, so it is visible only when both flags are on. OpenCarMenu
        // checks the inner one.
        ui.carMenuSelectionPanel = Panel(ui.junkyardCanvas, "CarMenuSelectionPanel", active: false);
        var spec = ui.carMenuSelectionPanel;
        var image = UiFactory.Image(spec, "CarImage", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(400f, 240f));
        ui.carImage = image.SceneObject;
        ui.carName = Label(spec, "CarName");
        ui.carModel = Label(spec, "CarModel");
        ui.carWeight = Label(spec, "CarWeight");
        ui.carFuelCapacity = Label(spec, "CarFuelCapacity");
        ui.carPrice = Label(spec, "CarPrice");
        ui.nextButton = Button(spec, "NextButton");
        ui.previousButton = Button(spec, "PreviousButton");
        ui.carBuyButton = Button(spec, "CarBuyButton").SceneObject;
        ui.carPriceAtBuyCarButton = Label(ui.carBuyButton, "Price");
        ui.carBuyConfirmPanel = Panel(ui.junkyardCanvas, "CarBuyConfirmPanel", active: false);
        ui.carPriceAtSelectionMenu = Label(ui.carBuyConfirmPanel, "Price");
        ui.carImageAtPanel = UiFactory.Image(ui.carBuyConfirmPanel, "CarImage", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(400f, 240f));
        // Picture i belongs to car i, so this list must keep the order and length of Cars. The
        // texture names car0, car1 and so on let a test tell which one is shown.
        ui.carImages = Cars.Select((c, i) => new Sprite(new Texture2D(4, 4, "car" + i))).ToArray<Sprite?>();

        ui.garageCanvas = Panel(canvas, "GarageCanvas", active: false);
        ui.carStatusReferences = Enumerable.Range(0, 6).Select(i => Marker(ui.garageCanvas, i)).ToArray();
        var bar = UiFactory.Image(ui.garageCanvas, "CarStatusBar", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(600f, 20f));
        bar.FillMethod = ImageFillMethod.Horizontal;
        // Starts empty, so any length seen later was set by the garage code.
        bar.FillAmount = 0f;
        ui.carStatusBar = bar.SceneObject;
        ui.rustButton = StageButton(ui.garageCanvas, "RustButton");
        ui.rustParent = Panel(ui.garageCanvas, "RustParent", active: false);
        // Rust and paint watch the same channel, but rust uses the inverse flag and paint, below,
        // does not. Exchanging the two would turn the progress of both stages round.
        ui.rustCompletedCounter = Display(ui.rustParent, "RustCompletedCounter", inverse: true);
        ui.rustDoneButton = Panel(ui.rustParent, "RustDoneButton", active: false);
        ui.rustDoneArrow = Panel(ui.rustParent, "RustDoneArrow", active: false);
        ui.paintButton = StageButton(ui.garageCanvas, "PaintButton");
        ui.stickerButton = StageButton(ui.garageCanvas, "StickerButton");
        ui.engineButton = StageButton(ui.garageCanvas, "EngineButton");
        ui.wheelBuyButton = StageButton(ui.garageCanvas, "WheelBuyButton");
        ui.wheelChangeButton = StageButton(ui.garageCanvas, "WheelChangeButton");
        ui.carColorParent = Panel(ui.garageCanvas, "CarColorParent", active: false);
        ui.paintCompletedCounter = Display(ui.carColorParent, "PaintCompletedCounter", inverse: false);
        ui.paintDoneButton = Panel(ui.carColorParent, "PaintDoneButton", active: false);
        ui.paintDoneArrow = Panel(ui.carColorParent, "PaintDoneArrow", active: false);
        ui.solidButtonImage = Tab(ui.carColorParent, "SolidTab");
        ui.mettalicButtonImage = Tab(ui.carColorParent, "MettalicTab");
        // These sprites differ by name and instance, so a test can tell which state the interface
        // chose although there is nothing to see in them.
        ui.materialSelectedCActiveImage = Picture("tab on");
        ui.materialSelectedCInActiveImage = Picture("tab off");
        ui.solidImage = Picture("solid");
        ui.glassyImage = Picture("glassy");
        ui.selectedColorActiveImage = Picture("frame on");
        ui.unSelectedColorInActiveImage = Picture("frame off");
        ui.selColorActiveTriImage = Picture("corner on");
        ui.unSelColorInActiveTriImage = Picture("corner off");
        ui.stickerActiveImage = Picture("sticker on");
        ui.stickerInActiveImage = Picture("sticker off");
        // The child counts differ between the lists: five for a colour and four for a sticker. The
        // template hides its last child, which is child 4 for a colour and child 3 for a sticker.
        ui.colorItemTemplate = ItemTemplate("ColorItem", ColorItemHeight, 5);
        ui.stickerItemTemplate = ItemTemplate("StickerItem", StickerItemHeight, 4);
        // Made directly with the factory because the Panel helper has a fixed colour, and this
        // overlay must be transparent.
        ui.stickerParent = UiFactory.Panel(ui.garageCanvas, "StickerOverlay", Color.Clear).SceneObject;
        ui.stickerParent.SetActive(false);
        ui.undoRedoSticker = Panel(ui.garageCanvas, "UndoRedoSticker", active: false);
        ui.stickerSkipButton = Panel(ui.garageCanvas, "StickerSkipButton", active: false);
        ui.selectObjectArrow = Panel(canvas, "SelectObjectArrow", active: false);
        ui.handArrow = Panel(canvas, "HandArrow", active: false);
        ui.buyRustPanelInGarage = Panel(ui.garageCanvas, "BuyRustPanel", active: false);
        ui.priceRustInGarage = Label(ui.buyRustPanelInGarage, "Price");
        ui.cameraLookUIDrag = Panel(ui.garageCanvas, "CameraLookDrag", active: false);
        ui.partsParent = Panel(ui.garageCanvas, "PartsParent", active: false);
        // Active inside an inactive parent: opening PartsParent shows this list at once, while the
        // mettalic one stays hidden until it is switched on itself.
        ui.solidColorParent = Panel(ui.partsParent, "SolidColorParent", active: true);
        ui.childParentContent = Panel(ui.solidColorParent, "Content", active: true).Transform;
        ui.mettalicColorParent = Panel(ui.partsParent, "MettalicColorParent", active: false);
        ui.mettalicColorContent = Panel(ui.mettalicColorParent, "Content", active: true).Transform;
        ui.buyConfirmPanelInGarage = ConfirmPanel(ui.garageCanvas, "BuyConfirmPanelInGarage", out var partPrice, out var partPicture);
        ui.priceObjectInGarage = partPrice;
        ui.objectImage = partPicture;
        ui.childPartItemTemplate = PartItemTemplate();
        // Three icons for the three rows of the part item template; change both together.
        ui.engineChildSprite = [Picture("name icon"), Picture("power icon"), Picture("price icon")];
        ui.buyConfirmArrow = Panel(canvas, "BuyConfirmArrow", active: false);
        ui.buyConfirmPanelInGaragePAndS = ConfirmPanel(ui.garageCanvas, "BuyConfirmPanelInGaragePAndS", out var price, out var picture);
        ui.priceObjectInGarageForPAndS = price;
        ui.objectImageForPAndS = picture;
        // Found by its place in the panel, so the panel must be built first and ConfirmPanel must
        // keep its button order.
        ui.rewardedButton = ItemList.PanelButton(ui.buyConfirmPanelInGaragePAndS, ItemList.FirstPanelButton);
        ui.storeConfirmPanel = Panel(canvas, "StoreConfirmPanel", active: false);
        ui.purchaseConfirmText = Label(ui.storeConfirmPanel, "PurchaseConfirmText");
        ui.tapToDrivePanel = Panel(ui.garageCanvas, "TapToDrivePanel", active: false);

        ui.goBackMenuPanel = Panel(canvas, "GoBackMenuPanel", active: false);
        ui.playerInstuction = Panel(canvas, "PlayerInstruction", active: false);
        ui.instructionBar = Panel(canvas, "InstructionBar", active: false);
        // The nesting that InstructionText walks: Frame is the bar's first child and Text the
        // frame's first child.
        Label(Panel(ui.instructionBar, "Frame", active: true), "Text");
        ui.carBuyArrow = Panel(canvas, "CarBuyArrow", active: false);
        ui.carBuyConfirmArrow = Panel(canvas, "CarBuyConfirmArrow", active: false);
        ui.buyRustArrow = Panel(canvas, "BuyRustArrow", active: false);
        ui.swipeAnim = Panel(canvas, "SwipeAnim", active: false);

        ui.loadingScreen = Panel(canvas, "LoadingScreen", active: false);
        // The row is active inside the hidden loading screen, and its segments are off. The bar
        // therefore appears empty when the screen opens and fills as segments are switched on.
        LoadingBarRow = Panel(ui.loadingScreen, "LoadingBar", active: true);
        for (int i = 0; i < SceneLoadingBar.Segments; i++) Panel(LoadingBarRow, "Segment" + i, active: false);
        ui.loadingBarChildParent = LoadingBarRow;

        // This is the game's own fade panel rather than a plain one, so its darken and clear times
        // are the ones StepThroughFade waits for.
        FadePanelObject = FadePanel.Create(canvas);
        ui.fadeScreenPanel = FadePanelObject;
    }

    /// <summary>
    /// Public so tests can work out list sizes from them. The two heights differ, so a size
    /// computed from the wrong template shows up.
    /// </summary>
    public const float ColorItemHeight = 200f, StickerItemHeight = 210f;

    /// <summary>A fill display on an image (its object inside the stage's panel).</summary>
    private static ChannelFillDisplay Display(SceneObject parent, string name, bool inverse)
    {
        // The image and the fill display share one object, so hiding the stage's panel hides both.
        var image = UiFactory.Image(parent, name, null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(300f, 20f));
        image.FillMethod = ImageFillMethod.Horizontal;
        var display = image.SceneObject.AddComponent<ChannelFillDisplay>();
        display.channel = ChannelType.Blue;
        display.inverse = inverse;
        return display;
    }

    private static Image Tab(SceneObject parent, string name)
    {
        // Returns the image rather than the button, because the interface keeps the tab pictures;
        // the button is reached through the same object.
        var image = UiFactory.Image(parent, name, null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(120f, 60f));
        image.SceneObject.AddComponent<Button>().TargetGraphic = image;
        return image;
    }

    /// <summary>
    /// The name goes to both the texture and the sprite, so either can identify the picture in an
    /// assertion.
    /// </summary>
    private static Sprite Picture(string name) => new(new Texture2D(2, 2, name), name);

    /// <summary>
    /// A list item template with the item's own image and button and <paramref name="children"/>
    /// children, child k with child 0 (a price tag holding four children, the price text at child 3)
    /// and the rest plain images: the layout both the colour and the sticker lists read.
    /// </summary>
    private static Prefab ItemTemplate(string name, float height, int children) => new(name, w =>
    {
        // The items are looked up by child index, so the loop below must stay the first thing that
        // adds children to the item.
        var item = new SceneObject(w, name);
        item.GetRectTransform().SizeDelta = new Vector2(180f, height);
        var image = item.AddComponent<Image>();
        item.AddComponent<Button>().TargetGraphic = image;
        for (int k = 0; k < children; k++)
        {
            var child = UiFactory.Image(item, "Child" + k, null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f)).SceneObject;
            // Tags start hidden, so a price is seen only after the list code has turned its tag
            // on.
            var tag = Panel(child, "PriceTag", active: false);
            // A row: the icon image, the label, a leader and the value.
            UiFactory.Image(tag, "Icon", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f));
            // Counting starts at 1 because the icon already holds index 0. The labels Part1, Part2
            // and Part3 land at children 1, 2 and 3, and the last one is the price text.
            for (int t = 1; t < 4; t++) Label(tag, "Part" + t);
        }
        // Marks: the not-owned mark shown, the owned mark hidden, as the lists expect of a template.
        item.Child(children - 1)!.SetActive(false);
        return item;
    });

    /// <summary>
    /// Kept apart from the colour and sticker heights, because the parts list uses its own
    /// template.
    /// </summary>
    public const float PartItemHeight = 150f;

    /// <summary>The engine item template: the item's image and button, child 0 the picture, child 1 three inactive rows (icon image, label, leader, value).</summary>
    private static Prefab PartItemTemplate() => new("PartItem", w =>
    {
        var item = new SceneObject(w, "PartItem");
        item.GetRectTransform().SizeDelta = new Vector2(300f, PartItemHeight);
        item.AddComponent<Button>().TargetGraphic = item.AddComponent<Image>();
        // Created before the rows so that the picture is child 0 and the rows are child 1.
        UiFactory.Image(item, "Picture", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        var rows = Panel(item, "Rows", active: true);
        for (int r = 0; r < 3; r++)
        {
            // Rows start hidden, so an item shows just the rows that the list code fills and
            // switches on. Inside a row the order is the same as in a price tag, with the value at
            // child 3.
            var row = Panel(rows, "Row" + r, active: false);
            UiFactory.Image(row, "Icon", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(40f, 40f));
            for (int t = 1; t < 4; t++) Label(row, "Part" + t);
        }
        return item;
    });

    /// <summary>A confirm panel: child 0 the card with the price and picture, child 1 the button row whose children 2 and 3 are buttons.</summary>
    private static SceneObject ConfirmPanel(SceneObject parent, string name, out Text price, out Image picture)
    {
        var panel = Panel(parent, name, active: false);
        // The card and the row are active inside a hidden panel, so switching on the panel alone
        // shows the whole of it. The card must be created before the row to be child 0.
        var card = Panel(panel, "Card", active: true);
        price = Label(card, "Price");
        picture = UiFactory.Image(card, "Picture", null, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        var row = Panel(panel, "ButtonRow", active: true);
        // Coin and PriceText take indexes 0 and 1, which puts the buttons at 2 and 3, as their
        // names say. Adding anything before them would shift the buttons that ItemList looks up.
        Panel(row, "Coin", active: true);
        Label(row, "PriceText");
        Button(row, "Button2");
        Button(row, "Button3");
        return panel;
    }

    private static Transform Place(World w, string name, Vector3 position, float yaw)
    {
        // Makes an empty object that marks a spot. The yaw is in degrees about the vertical axis,
        // and the transform is returned because the controller's fields hold transforms.
        var t = new SceneObject(w, name).Transform;
        t.SetPositionAndRotation(position, MathEx.Euler(0f, yaw, 0f));
        return t;
    }

    private static SceneObject Panel(SceneObject parent, string name, bool active)
    {
        // The active flag is passed at each call, so the starting state of a panel can be read
        // where it is created.
        var obj = UiFactory.Panel(parent, name, UiFactory.PanelColor).SceneObject;
        obj.SetActive(active);
        return obj;
    }

    /// <summary>
    /// Labels start with empty text, so any wording a test finds was written by the code under
    /// test.
    /// </summary>
    private static Text Label(SceneObject parent, string name) =>
        UiFactory.Label(parent, name, "", 32f, Color.White, Vector2.Zero, Vector2.Zero, new Vector2(300f, 60f));

    /// <summary>
    /// Shares its name with the Button type. A plain call means this helper, while
    /// AddComponent&lt;Button&gt; still means the component.
    /// </summary>
    private static Button Button(SceneObject parent, string name) =>
        UiFactory.Button(parent, name, "", Vector2.Zero, Vector2.Zero, new Vector2(120f, 120f));

    /// <summary>A stage button: an image with a child 0 that shows the highlight.</summary>
    private static SceneObject StageButton(SceneObject parent, string name)
    {
        var button = Button(parent, name).SceneObject;
        Panel(button, "Highlight", active: false);
        return button;
    }

    /// <summary>A progress marker: an image in its own colour with an open look (child 0), a frame (1) and a tick (2).</summary>
    private static SceneObject Marker(SceneObject parent, int index)
    {
        // Red rises with the index, from 0.2 for marker 0 to 0.7 for marker 5, so each marker has
        // its own colour and a test can recognise which one a colour was taken from.
        var marker = UiFactory.Image(parent, "Marker" + index, null, new Color(0.2f + 0.1f * index, 0.8f, 0.3f), Vector2.Zero, Vector2.Zero, new Vector2(60f, 60f));
        // Turns off just the image component. The object stays active, so the open look and the
        // frame below it still show.
        marker.Enabled = false;
        var obj = marker.SceneObject;
        // Created in index order: 0 open, 1 frame, 2 tick. The tick starts hidden, so a new marker
        // reads as not yet done.
        Panel(obj, "Open", active: true);
        Panel(obj, "Frame", active: true);
        Panel(obj, "Tick", active: false);
        return obj;
    }
}
