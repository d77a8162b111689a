using System.Globalization;
using Platform.Core;
using Platform.Painting;

/// <summary>
/// The restoration side of the garage controller: the stored stage and how a visit resumes it,
/// the hand-overs between the stages (which tool is held in front of the camera, which view the rig
/// shows, which body of the car is visible) and the stage writers, each saving the car record.
/// </summary>
public partial class GameController
{
    public const string PaintColliderChild = "PaintCollider";
    public const string DynamicChild = "Dynamic";
    /// <summary>The fixed views of the rig the stages use: the overview and the engine view.</summary>
    public const int OverviewView = 0, EngineView = 1;

    /// <summary>The player and its cameras off, the view rig on and sent to the overview.</summary>
    public void ActiveCameraInGarage()
    {
        player!.SetActive(false);
        playerCamera!.SetActive(false);
        playerFollowCamera!.SetActive(false);
        rotationCamera!.SetActive(true);
        Camera3DView.cameraView!.OnTargetAngle(OverviewView, true, CamControlType.FixedPoint);
    }

    /// <summary>Resumes the current car at its stored stage; a value outside the stages resumes nothing.</summary>
    public void CheckCurrentCarStatusInGarage()
    {
        var ui = UiController.uiController!;
        switch ((CarRepairCompleted)GetCarRepairStatus())
        {
            case CarRepairCompleted.rustNotRemove:
                ActiveCameraInGarage();
                if (currentCar!.carProps.isRustMoneyPaid) DoActiveTheRustPart();
                else ui.BuyRustConfirmPanel();
                break;
            case CarRepairCompleted.rustRemoved:
                ui.RustCompleted(false, 0);
                break;
            case CarRepairCompleted.paintApplied:
                ui.ColorCompleted(false);
                break;
            case CarRepairCompleted.stickerAdded:
                ui.StickerSkipButton();
                break;
            case CarRepairCompleted.engineAdded:
                FindCurrentCarWheelReferences();
                break;
            case CarRepairCompleted.wheelBuyed:
                ui.DoActiveTheTyreBoltPart();
                break;
            case CarRepairCompleted.wheelsAdded:
                ui.ActiveDriveButton();
                break;
        }
    }

    /// <summary>The current car's stage (a <see cref="CarRepairCompleted"/> value).</summary>
    public int GetCarRepairStatus() => currentCar!.carProps.carRepairCompleted;

    /// <summary>Where the grinder or the sprayer is held while in use: child 0 of child 0 of the view rig.</summary>
    public Transform ToolAnchor => rotationCamera!.Transform.GetChild(0).GetChild(0);

    // ----- rust -----

    /// <summary>The grinder onto the tool anchor and the rust tools on.</summary>
    public void DoActiveTheRustPart()
    {
        var grinder = rustRemovalParent!.Child(0);
        grinder?.Transform.SetParent(ToolAnchor, worldPositionStays: true);
        rustRemovalParent.SetActive(true);
        UiController.uiController!.DoActiveTheRustParent();
    }

    /// <summary>The grinder back under its parent and put away; the painted body and its collider take over.</summary>
    public void HideTheRustRelatedObject()
    {
        ReturnTool(rustRemovalParent!);
        rustRemovalParent!.SetActive(false);
        AudioManager.audioManager!.Stop(AudioManager.SoundName.grinderSound);
        carTemp!.Find(RustyBody)!.SetActive(false);
        var paint = carTemp.Find(PaintBody)!;
        paint.SetActive(true);
        paintableTexture = paint.GetComponent<PaintableTexture>();
        // The counters watching the painted layer count it again now that it shows.
        paintableTexture?.NotifyModified(false);
        carTemp.Find(PaintColliderChild)!.SetActive(true);
    }

    /// <summary>Stage <see cref="CarRepairCompleted.rustRemoved"/> with the share the rust layer reached.</summary>
    public void SaveTheRustCompletedCounter(float _share)
    {
        currentCar!.carProps.rustcompletedCounter = _share;
        WriteStage(CarRepairCompleted.rustRemoved);
    }

    // ----- paint -----

    /// <summary>The paint stage's view: the same as <see cref="ActiveCameraInGarage"/>.</summary>
    public void ShowTheColorRelatedObject() => ActiveCameraInGarage();

    /// <summary>The sprayer onto the tool anchor (while its parent still holds it) and its parent on or off.</summary>
    public void ActiveSprayer(bool _res)
    {
        colorParent!.Child(0)?.Transform.SetParent(ToolAnchor, worldPositionStays: true);
        colorParent.SetActive(_res);
    }

    /// <summary>Stage <see cref="CarRepairCompleted.paintApplied"/> with the share the paint layer reached; the painted layer is stored at once.</summary>
    public void SaveThePaintCompletedCounter(float _share)
    {
        currentCar!.carProps.paintCompletedCounter = _share;
        WriteStage(CarRepairCompleted.paintApplied);
        StorePaintLayer();
    }

    /// <summary>The sprayer put away; the sticker stage on.</summary>
    public void HideThePaintRelatedObject()
    {
        AudioManager.audioManager!.Stop(AudioManager.SoundName.sprayerSound);
        ReturnTool(colorParent!);
        colorParent!.SetActive(false);
        rotationCamera!.SetActive(true);
        stickerParent!.SetActive(true);
        UiController.uiController!.ShowStickerRelated();
    }

    // ----- stickers -----

    /// <summary>Stage <see cref="CarRepairCompleted.stickerAdded"/>; the stamped layer stored; the decal put away and the engine stage on.</summary>
    public void StickerAdded()
    {
        WriteStage(CarRepairCompleted.stickerAdded);
        StorePaintLayer();
        stickerParent!.SetActive(false);
        ShowEngineRelated();
    }

    // ----- engine and wheels -----

    /// <summary>The engine view and the engine list.</summary>
    public void ShowEngineRelated()
    {
        rotationCamera!.SetActive(true);
        Camera3DView.cameraView!.OnTargetAngle(EngineView, true, CamControlType.FixedPoint);
        UiController.uiController!.ShowEngineRelatedUI();
    }

    /// <summary>The wheel stage: finds the wheel model of every wheel option and opens the wheel-set list.</summary>
    public void FindCurrentCarWheelReferences()
    {
        int n = currentCar!.carWheels.Count;
        Log.Info("_noOfWheels: " + n.ToString(CultureInfo.InvariantCulture));
        var dynamic = carTemp!.Find(DynamicChild)!;
        carWheels = new SceneObject[n];
        for (int k = 0; k < n; k++) carWheels[k] = dynamic.Child(k)!.Child(0)!.Child(0)!;
        rotationCamera!.SetActive(true);
        UiController.uiController!.HideEngineRelatedUI();
        AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.WheelBuy);
    }

    /// <summary>The wheel change: the view rig off; bolts, bolt cameras and the drill on.</summary>
    public void ShowTyreAndBolt()
    {
        rotationCamera!.SetActive(false);
        boltParent!.SetActive(true);
        boltVirtualCameraParent!.SetActive(true);
        drill!.SetActive(true);
        boltCamera!.SetActive(true);
    }

    /// <summary>Stage <see cref="CarRepairCompleted.wheelsAdded"/> after the fourth wheel: the wheel-change objects away, the drive panel up.</summary>
    public void HideTyreAndBolt()
    {
        WriteStage(CarRepairCompleted.wheelsAdded);
        boltParent!.SetActive(false);
        drill!.SetActive(false);
        // The drill's own game component stops with the object; the drill's renderers and colliders are the platform's.
        foreach (var c in drill.GetComponents<Component>())
            if (c.GetType().Assembly == typeof(GameController).Assembly) c.Enabled = false;
        boltCamera!.SetActive(false);
        UiController.uiController!.ActiveDriveButton();
        rotationCamera!.SetActive(true);
        boltVirtualCameraParent!.SetActive(false);
    }

    /// <summary>The camera-drag area back and the overview: the car is ready to drive.</summary>
    public void ReadyToTestDrive()
    {
        UiController.uiController!.cameraLookUIDrag!.SetActive(true);
        ActiveCameraInGarage();
    }

    // ----- shared -----

    /// <summary>Writes the stage into the progress record and the entry's copy, and starts the car-record save.</summary>
    private void WriteStage(CarRepairCompleted stage)
    {
        currentCar!.carProps.carRepairCompleted = (int)stage;
        currentCar.carRepairCompleted = stage;
        SaveCar();
    }

    private void SaveCar() => StartSequence(gameManager!.SaveDynamicCarProps(currentCarIndex));

    /// <summary>The tool held on the anchor, if any, back under its parent, keeping where it is.</summary>
    private void ReturnTool(SceneObject parent)
    {
        var anchor = ToolAnchor;
        if (anchor.ChildCount > 0) anchor.GetChild(0).SetParent(parent.Transform, worldPositionStays: true);
    }
}
