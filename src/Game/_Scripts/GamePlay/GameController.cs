using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Platform.Vehicles;

/// <summary>
/// The garage scene's controller: sorts the catalogue into unbought and sold cars, finds the current
/// car, sets the scene up for the player's position, runs the walking controls, the guide arrow,
/// the junkyard car menu and the purchase, and places the current car in the garage.
/// </summary>
public partial class GameController : Component
{
    public const string RustyBody = "rusty";
    public const string PaintBody = "paint";
    public const string GlossProperty = "_GlossMapScale";
    public const string MetallicProperty = "_Metallic";
    private const float ArrowTurnRadiansPerSecond = 2f;

    public static GameController? gameController;

    public GameManager? gameManager;
    public PlayerObj? playerObj;
    /// <summary>The walking player; its child 1 is shown and hidden with the controls.</summary>
    public SceneObject? player;
    public SceneObject? playerCamera;
    public SceneObject? playerFollowCamera;
    /// <summary>The on-screen walking controls.</summary>
    public SceneObject? playerController;
    public Transform? playerPositionAtHome;
    public Transform? playerPositionAtJunkyard;
    public Transform? cameraPositionAtStart;
    /// <summary>The guide arrow.</summary>
    public SceneObject? playerArrowDirection;
    public bool isTargetAssigned;
    public Transform? targetPos;
    /// <summary>Handle of the on-screen move stick.</summary>
    public RectTransform? moveHander;
    public OnScreenInputRelay? controlsInput;
    /// <summary>The ring trigger (tag "Ring") with its particle effect.</summary>
    public SceneObject? ringParticle;
    public Transform? ringParticlePositionAtHome;
    public Transform? ringParticlePositionAtJunkyard;
    public SceneObject? junkyardParent;
    public SceneObject? carSelectionMenuParent;
    public Transform? carPositionAtSelectionMenu;
    public SceneObject? rotationCameraAtCarSelectionMenu;
    public Transform? _carInstantiateParent;
    /// <summary>Position, within <see cref="unPurchasedCarsIndexes"/>, of the car the menu shows.</summary>
    public int carIndexAtSelectionMenu;
    /// <summary>The garage view rig; its child 0's child 0 is the tool anchor.</summary>
    public SceneObject? rotationCamera;
    public Transform? garageCameraPosition;
    public Transform? garageCarPosition;
    public Transform? garageCarParent;
    public Transform? carLookPositionAtGarage;
    /// <summary>Holds the grinder as its child 0 while it is not in use; active while the rust tools are.</summary>
    public SceneObject? rustRemovalParent;
    public int rustApplyPrice = 5;
    /// <summary>Holds the sprayer as its child 0 while it is not in use; active while the sprayer is.</summary>
    public SceneObject? colorParent;
    /// <summary>Carries the sprayer's sphere brush and spray particle system.</summary>
    public SceneObject? sprayer;
    public PaintableTexture? paintableTexture;
    public SceneObject? stickerParent;
    public Transform? positionOfCarHood;
    public Transform? positionOfCameraForCarWheel;
    public SceneObject[] carWheels = [];
    public SceneObject? boltParent;
    public SceneObject? boltCamera;
    public SceneObject? boltVirtualCameraParent;
    public SceneObject? drill;
    /// <summary>Catalogue index of the current car; −1 when there is none.</summary>
    public int currentCarIndex = -1;
    public int currentCarWheelIndex;
    public List<int> unPurchasedCarsIndexes = new();
    public List<int> purchasedCarIndexes = new();
    public List<int> saledCarIndexes = new();
    /// <summary>The current car's instance in the garage.</summary>
    public SceneObject? carTemp;
    public Car? currentCar;

    protected override void Awake()
    {
        gameController = this;
        unPurchasedCarsIndexes = new List<int>();
        purchasedCarIndexes = new List<int>();
        saledCarIndexes = new List<int>();
        currentCarIndex = -1;
    }

    protected override void Start()
    {
        gameManager = GameManager.gameManager;
        gameManager!.LoadCarData();
    }

    /// <summary>Turns the guide arrow toward its target, at most two radians per second.</summary>
    protected override void Update()
    {
        if (!isTargetAssigned) return;
        var arrow = playerArrowDirection!.Transform;
        Vector3 toTarget = targetPos!.Position - arrow.Position;
        Vector3 direction = MathEx.RotateTowards(arrow.Forward, toTarget, ArrowTurnRadiansPerSecond * Time.DeltaTime, 0f);
        arrow.Rotation = MathEx.LookRotation(direction);
    }

    /// <summary>The scene scan: collects the unbought cars and the current car one frame after it starts.</summary>
    public virtual IEnumerator FindIndexesOfCar()
    {
        yield return null;
        var cars = gameManager!.cars;
        for (int i = 0; i < cars.Length; i++)
        {
            var props = cars[i].carProps;
            switch ((Car.CarStatus)props.carStatus)
            {
                case Car.CarStatus.saled:
                    saledCarIndexes.Add(i);
                    break;
                case Car.CarStatus.unPurchase:
                    unPurchasedCarsIndexes.Add(i);
                    break;
                default:
                    if (props.isCurrentCar) MakeCurrent(i);
                    break;
            }
        }
        playerObj = PlayerData.playerData!.playerObj;
        var ui = UiController.uiController!;
        ui.UpdatePlayerDataInCommon();
        ui.GetPlayerPositionStatus();
    }

    /// <summary>At home: the player at the home point, the ring at the junkyard with the arrow on it, menu cars built hidden.</summary>
    public void SetTheEnvironmentAtHome()
    {
        PlaceAt(player!.Transform, playerPositionAtHome!);
        PlaceAt(playerCamera!.Transform, cameraPositionAtStart!);
        ringParticle!.Transform.Position = ringParticlePositionAtJunkyard!.Position;
        ringParticle.SetActive(true);
        PointArrowAt(ringParticlePositionAtJunkyard);
        ShowPlayerAndController(true);
        StartSequence(CreateMenuCars());
    }

    /// <summary>After a purchase: the player at the junkyard point, the ring back home, the car placed in the garage.</summary>
    public void SetTheEnvironmentAfterJunkyard()
    {
        PlaceAt(player!.Transform, playerPositionAtJunkyard!);
        ringParticle!.Transform.Position = ringParticlePositionAtHome!.Position;
        PlayerInteraction.playerInteraction!._isCollide = false;
        ShowPlayerAndController(true);
        ringParticle.SetActive(true);
        PointArrowAt(ringParticlePositionAtHome);
        InstantiateSelectedCar();
    }

    /// <summary>In the garage: the car placed, the player hidden, the stored stage resumed and ticked.</summary>
    public void SetTheEnvironmentAtGarage()
    {
        PlayerInteraction.playerInteraction!._isCollide = false;
        InstantiateSelectedCar();
        junkyardParent!.SetActive(false);
        ringParticle!.SetActive(false);
        ShowPlayerAndController(false);
        player!.SetActive(false);
        CheckCurrentCarStatusInGarage();
        UiController.uiController!.SetTickAndLoadingBar(0, GetCarRepairStatus());
    }

    /// <summary>Shows or hides the walking controls, the player's cameras and the guide arrow.</summary>
    public void ShowPlayerAndController(bool _show)
    {
        SetWalkingControls(_show);
        playerCamera!.SetActive(_show);
        playerFollowCamera!.SetActive(_show);
    }

    /// <summary>Shows or hides the walking controls and the guide arrow, leaving the cameras as they are.</summary>
    public void HidePlayerControllerAndCamera(bool _show) => SetWalkingControls(_show);

    /// <summary>Switches the player's character controller on or off.</summary>
    public void CanMovePlayer(bool _canMove) => player!.GetComponent<CharacterController>()!.Enabled = _canMove;

    /// <summary>Opens the junkyard car menu's scene side at its first car.</summary>
    public void SetTheCarSelectionMenuAtJunkyard()
    {
        ringParticle!.SetActive(false);
        ShowPlayerAndController(false);
        carSelectionMenuParent!.SetActive(true);
        carIndexAtSelectionMenu = 0;
        DoActiveTheMenuCar(0);
    }

    /// <summary>Steps the menu's shown car by <paramref name="_delta"/>, clamped to the unbought cars.</summary>
    public void DoActiveTheMenuCar(int _delta)
    {
        int count = unPurchasedCarsIndexes.Count;
        if (count > 0)
        {
            MenuCar(carIndexAtSelectionMenu)?.SetActive(false);
            carIndexAtSelectionMenu = MenuPosition(carIndexAtSelectionMenu + _delta, count);
            MenuCar(carIndexAtSelectionMenu)?.SetActive(true);
        }
        else
        {
            // Every car has been bought: the menu says so instead of showing a car.
            carIndexAtSelectionMenu = 0;
        }
        var ui = UiController.uiController!;
        ui.ShowNextButton(carIndexAtSelectionMenu < count - 1);
        ui.ShowPreviousButton(carIndexAtSelectionMenu != 0);
        ui.ShowCarSpecification();
    }

    /// <summary>A menu position clamped to 0..count − 1.</summary>
    public static int MenuPosition(int position, int count) =>
        position < 0 ? 0 : position > count - 1 ? count - 1 : position;

    /// <summary>The catalogue index of the car the menu shows; false when no unbought car is left.</summary>
    public bool TryGetMenuCar(out int catalogueIndex)
    {
        bool shown = carIndexAtSelectionMenu >= 0 && carIndexAtSelectionMenu < unPurchasedCarsIndexes.Count;
        catalogueIndex = shown ? unPurchasedCarsIndexes[carIndexAtSelectionMenu] : -1;
        return shown;
    }

    /// <summary>Buys the car the menu shows, when the coins allow it.</summary>
    public void BuyCar()
    {
        if (!TryGetMenuCar(out int i)) return;
        var car = gameManager!.cars[i];
        ushort price = car.unRepairedCarPrice;
        var ui = UiController.uiController!;
        if (playerObj!.playerCash < price)
        {
            Log.Info("user hasn't enough money");
            ui.notMoneyPanel!.SetActive(true);
            return;
        }

        MakeCurrent(i);
        Log.Info("current car index: " + i.ToString(CultureInfo.InvariantCulture));
        unPurchasedCarsIndexes.RemoveAt(carIndexAtSelectionMenu);
        purchasedCarIndexes.Add(i);

        car.carProps.amountSpent = price;
        car.carProps.carStatus = (int)Car.CarStatus.purchased;
        car.carStatusEnum = Car.CarStatus.purchased;
        car.carProps.isCurrentCar = true;
        StartSequence(gameManager.SaveDynamicCarProps(i));

        playerObj.playerCash -= price;
        StartSequence(gameManager.SavePlayerData());

        StartSequence(DestroyMenuCars());

        ui.playerPositionStatus = (int)PlayerPositionStatus.CarBought;
        Preferences.preferences!.SetPlayerPositionStatus((int)PlayerPositionStatus.CarBought);

        junkyardParent!.SetActive(false);
        ringParticle!.SetActive(false);
        ShowPlayerAndController(false);

        ui.LoadTheInterstitialAd();
        ui.HideTheCarMenu();
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.BuyCar, i);
    }

    /// <summary>Places the current car in the garage with its stored colour (once per scene visit).</summary>
    public void InstantiateSelectedCar()
    {
        if (carTemp.IsAlive()) return;
        carTemp = currentCar!.carTemplate!.Instantiate(garageCarPosition!.Position, garageCarPosition.Rotation, garageCarParent);

        // The garage owns the current car's painted layer: it is kept between visits (the rust layer never is).
        var paint = carTemp.Find(PaintBody)?.GetComponent<PaintableTexture>();
        if (paint != null) paint.StoreEnabled = true;

        var props = currentCar.carProps;
        if (!Color.TryParseHtmlString(props.colorHex, out var color)) color = new Color(0f, 0f, 0f, 0f);
        ApplySelectedColorOnTheCar(color, props.isShinyMaterialApply);
        if (props.carRepairCompleted == (int)CarRepairCompleted.wheelsAdded) ShowFittedWheelSet(props.wheelId);

        var carController = carTemp.GetComponent<CarController>()!;
        carController.Enabled = true;
        VehicleManager.ActivePlayerCamera = null;
        VehicleManager.RegisterPlayerVehicle(carController, controllable: false, engineRunning: false);
    }

    /// <summary>A car whose wheels were changed shows its bought set with every wheel, not the rusty set it came with.</summary>
    private void ShowFittedWheelSet(int wheelId)
    {
        var dynamic = carTemp!.Find("Dynamic")!;
        var fitted = dynamic.Child(wheelId);
        if (fitted == null || wheelId == 0) return;
        dynamic.Child(0)!.SetActive(false);
        fitted.SetActive(true);
        foreach (var wheel in fitted.Transform.Children) wheel.SceneObject.SetActive(true);
    }

    /// <summary>Gives the sprayer the colour and the car body a gloss of 1 for metallic or 0 for solid.</summary>
    public void ApplySelectedColorOnTheCar(Color _color, bool _isMetallic)
    {
        Log.Info("User select this color: " + _color);
        sprayer!.GetComponent<SphereBrush>()!.Color = _color;
        var spray = sprayer.GetComponent<ParticleSystem>();
        if (spray == null) Log.Warning("warning");
        else spray.StartColor = _color;
        ChangeGlossinessOfACar(_isMetallic ? 1f : 0f);
    }

    /// <summary>Sets "_GlossMapScale" on the shown body's second material.</summary>
    public void ChangeGlossinessOfACar(float _value) => SetBodyFloat(GlossProperty, _value);

    /// <summary>Sets "_Metallic" on the shown body's second material.</summary>
    public void ChangeMettalicOfACar(float _value) => SetBodyFloat(MetallicProperty, _value);

    public void ShowRingParticle(bool _show) => ringParticle!.SetActive(_show);

    public void SetActiveThePlayer(bool _show) => player!.SetActive(_show);

    public int GetTheCarIndexAtSelectionMenu() => carIndexAtSelectionMenu;

    /// <summary>Runs the garage set-up again.</summary>
    public void AdjustTheStatusForCarInGarage() => SetTheEnvironmentAtGarage();

    /// <summary>Loads the car, colour and sticker records again (the scene scan follows).</summary>
    public void InitializeCarsAndPlayerData() => gameManager!.LoadCarData();

    private void MakeCurrent(int index)
    {
        currentCarIndex = index;
        currentCar = gameManager!.cars[index];
        gameManager.curretCarIndex = index;
    }

    private static void PlaceAt(Transform moved, Transform place) => moved.SetPositionAndRotation(place.Position, place.Rotation);

    private void PointArrowAt(Transform target)
    {
        targetPos = target;
        isTargetAssigned = true;
    }

    private void SetWalkingControls(bool show)
    {
        playerController!.SetActive(show);
        player!.Child(1)!.SetActive(show);
        playerArrowDirection!.SetActive(show);
        moveHander!.AnchoredPosition = Vector2.Zero;
        controlsInput!.VirtualMoveInput(Vector2.Zero);
        CanMovePlayer(show);
    }

    private SceneObject? MenuCar(int position) => _carInstantiateParent!.SceneObject.Child(position);

    private IEnumerator CreateMenuCars()
    {
        yield return null;
        var cars = gameManager!.cars;
        var place = carPositionAtSelectionMenu!;
        foreach (int index in unPurchasedCarsIndexes)
        {
            var instance = cars[index].carTemplate!.Instantiate(place.Position, place.Rotation, _carInstantiateParent);
            instance.SetActive(false);
        }
    }

    private IEnumerator DestroyMenuCars()
    {
        yield return null;
        foreach (var child in _carInstantiateParent!.Children.ToArray()) Destroy(child.SceneObject);
    }

    /// <summary>Sets a float on the second material of the body the car shows: the painted one once the rust is gone.</summary>
    private void SetBodyFloat(string property, float value)
    {
        var rusty = carTemp!.Find(RustyBody)!;
        var body = rusty;
        if (currentCar!.carProps.carRepairCompleted != (int)CarRepairCompleted.rustNotRemove)
        {
            body = carTemp.Find(PaintBody)!;
            rusty.SetActive(false);
            body.SetActive(true);
        }
        body.GetComponent<MeshRenderer>()!.Materials[1].SetFloat(property, value);
    }
}
