using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;
using Platform.Vehicles;

/// <summary>
/// Rebuilds the current car in the test-drive scene for driving: the painted body with its gloss,
/// the bought wheel set in the wheel slots, the body switched over to driving, the player's
/// controls and the fitted engine's top speed; then starts the buyer offers or shows the driving
/// instructions first. At the sale it clears the painted layer and removes the car.
/// </summary>
public class TestDriveCarSpawner : Component
{
    public const string DynamicChild = "Dynamic";
    public const string WheelCollidersChild = "Wheel Colliders";

    public static TestDriveCarSpawner? testDriveCarSpawner;

    /// <summary>Where the car is built.</summary>
    public Transform? carPositionAtStart;
    /// <summary>The hint shown when the controls are tilt steering.</summary>
    public SceneObject? gyroSign;
    public GameManager? gm;
    /// <summary>The catalogue entry of the car being driven.</summary>
    public Car? currentCar;
    /// <summary>The built car.</summary>
    public SceneObject? carTemp;

    protected override void Awake()
    {
        testDriveCarSpawner = this;
        gm = GameManager.gameManager;
        gm!.LoadCarData();
    }

    /// <summary>One frame after it starts: takes the last car marked current and builds it.</summary>
    public virtual IEnumerator FindIndexesOfCar()
    {
        yield return null;
        var cars = gm!.cars;
        for (int i = 0; i < cars.Length; i++)
        {
            if (!cars[i].carProps.isCurrentCar) continue;
            currentCar = cars[i];
            gm.curretCarIndex = i;
        }
        if (currentCar == null)
        {
            // Left on the way to a test drive with no car to drive: the menu's play must lead to the garage, not back here.
            Log.Warning("No current car to test-drive; the player is sent home.");
            Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.AtHome);
            yield break;
        }
        InstantitateCurrentCar();
    }

    /// <summary>The sale: clears the car's painted layer (its stored copy then holds the cleared layer) and removes the car.</summary>
    public void ClearTheSaveCarColor()
    {
        carTemp!.Find(GameController.PaintBody)!.GetComponent<PaintableTexture>()!.Clear();
        Destroy(carTemp);
    }

    private void InstantitateCurrentCar()
    {
        var props = currentCar!.carProps;
        int engineId = props.engineId;
        int wheelId = props.wheelId;

        carTemp = currentCar.carTemplate!.Instantiate(carPositionAtStart!.Position, carPositionAtStart.Rotation, null);
        carTemp.Find(GameController.RustyBody)!.SetActive(false);
        var paint = carTemp.Find(GameController.PaintBody)!;
        // The driven car keeps its painted layer's stored copy: cleared at the sale, it is written when the car goes.
        paint.GetComponent<PaintableTexture>()!.StoreEnabled = true;
        paint.SetActive(true);
        StartSequence(ChangeGlossinessOfACar(props.isShinyMaterialApply));
        paint.GetComponent<MeshCollider>()!.Convex = true;

        var dynamic = carTemp.Find(DynamicChild)!;
        dynamic.Child(0)!.SetActive(false);
        FitWheels(dynamic, wheelId);
        dynamic.Child(1)!.SetActive(true);
        carTemp.Find(WheelCollidersChild)!.SetActive(true);

        carTemp.GetComponent<Rigidbody>()!.IsKinematic = false;
        var controller = carTemp.GetComponent<CarController>()!;
        controller.Enabled = true;
        VehicleManager.RegisterPlayerVehicle(controller, controllable: true, engineRunning: true);
        SetTheControllerOfACar();
        if (engineId >= 0 && engineId < currentCar.carEngine.Count)
            controller.TopSpeed = currentCar.carEngine[engineId].engineSpeed;
        else
            Log.Warning("The car has no engine option " + Digits(engineId) + "; it keeps its top speed of " +
                controller.TopSpeed.ToString(CultureInfo.InvariantCulture) + ".");

        var ui = TestCarUI.testCarUI!;
        ui.drivingControlsCanvas!.SetActive(true);
        if (Prefs.GetInt(PreferenceKeys.TutorialWatch, PreferenceKeys.TutorialWatchDefault) == 1) ui.ShowOffers();
        else ui.carInstuction!.SetActive(true);
    }

    /// <summary>Puts wheel set <paramref name="wheelId"/> into the slots (the wheels of set 1) with every bolt hidden.</summary>
    private static void FitWheels(SceneObject dynamic, int wheelId)
    {
        var slots = dynamic.Child(1)!.Transform;
        bool known = wheelId >= 0 && wheelId < dynamic.Transform.ChildCount;
        if (!known) Log.Warning("The car has no wheel set " + Digits(wheelId) + "; it keeps the wheels in its slots.");
        if (wheelId == 1 || !known)
        {
            foreach (var slot in slots.Children) slot.GetChild(0).GetChild(0).SceneObject.SetActive(false);
            return;
        }
        var set = dynamic.Child(wheelId)!.Transform;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            var own = slot.GetChild(0).SceneObject;
            Log.Info("Child name: " + own);
            // Removed at once so the fitted model becomes the slot's child 0 in this very frame.
            own.Transform.SetParent(null);
            Destroy(own);
            var fitted = set.GetChild(i).GetChild(0);
            fitted.GetChild(0).SceneObject.SetActive(false);
            fitted.SetParent(slot, worldPositionStays: true);
            slot.SceneObject.SetActive(true);
        }
    }

    /// <summary>Switches the on-screen controls on in the mode chosen in the main menu.</summary>
    private void SetTheControllerOfACar()
    {
        int choice = Prefs.GetInt(PreferenceKeys.ControllerButton, PreferenceKeys.ControllerButtonDefault);
        VehicleManager.MobileControlsOn = true;
        switch (choice)
        {
            case (int)ControlScheme.arrows:
                VehicleManager.ControlMode = MobileControlMode.TouchButtons;
                break;
            case (int)ControlScheme.steeringWheel:
                VehicleManager.ControlMode = MobileControlMode.SteeringWheel;
                break;
            case (int)ControlScheme.gyro:
                VehicleManager.ControlMode = MobileControlMode.Tilt;
                gyroSign!.SetActive(true);
                break;
        }
    }

    /// <summary>One frame later: the body's gloss for a metallic (1) or a solid (0) paint, on the renderer's own material.</summary>
    private IEnumerator ChangeGlossinessOfACar(bool isMettalic)
    {
        yield return null;
        var renderer = carTemp!.Find(GameController.PaintBody)!.GetComponent<MeshRenderer>()!;
        renderer.Materials[1].SetFloat(GameController.GlossProperty, isMettalic ? 1f : 0f);
    }

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
