using System.Collections;
using Platform.Core;

/// <summary>
/// The interface's side of the stage machine: the buy-rust offer, the per-frame polling of the
/// rust and paint fill displays (done button from 0.97 or 0.95, the stage's end at exactly 1), the
/// end of the rust stage, the wheel-change panel and the drive button.
/// </summary>
public partial class UiController
{
    /// <summary>From these shares (compared in double precision) the rust and paint done buttons show.</summary>
    public const double RustDoneShare = 0.97, PaintDoneShare = 0.95;

    // ----- stage buttons (highlighted while their stage runs) -----
    public SceneObject? paintButton;
    public SceneObject? stickerButton;
    public SceneObject? engineButton;
    public SceneObject? wheelBuyButton;
    public SceneObject? wheelChangeButton;

    // ----- fill displays and done buttons -----
    /// <summary>The rust layer's fill display; its object lies inside <see cref="rustParent"/>.</summary>
    public ChannelFillDisplay? rustCompletedCounter;
    /// <summary>The paint layer's fill display; its object lies inside the paint stage's panel.</summary>
    public ChannelFillDisplay? paintCompletedCounter;
    public SceneObject? paintDoneButton;

    /// <summary>The fill polling; it stops for the rest of the scene once <see cref="isRustPaintCompleted"/> is set.</summary>
    protected override void Update() => PollFillShares();

    private void PollFillShares()
    {
        if (isRustPaintCompleted) return;
        if (rustCompletedCounter!.SceneObject.ActiveInHierarchy)
        {
            rustUpdatedCounter = rustCompletedCounter.fillCompleted;
            if (ReachedDone(rustUpdatedCounter, RustDoneShare, rustDoneButton!, rustDoneArrow!, "Percent1")) RustCompleted(true, 1);
        }
        else if (paintCompletedCounter!.SceneObject.ActiveInHierarchy)
        {
            paintUpdatedCounter = paintCompletedCounter.fillCompleted;
            if (ReachedDone(paintUpdatedCounter, PaintDoneShare, paintDoneButton!, paintDoneArrow!, "Percent2")) ColorCompleted(true);
        }
    }

    /// <summary>
    /// Shows the done button (and its hint while the tutorial runs) once the share, widened to double,
    /// reaches <paramref name="doneShare"/>; true, with the rig sent to the overview, when the share is
    /// exactly 1 in single precision and the stage ends by itself.
    /// </summary>
    private bool ReachedDone(float share, double doneShare, SceneObject doneButton, SceneObject doneArrow, string endLog)
    {
        if (share < doneShare) return false;
        doneButton.SetActive(true);
        if (!isTutorialWatch) doneArrow.SetActive(true);
        if (share != 1f) return false;
        Log.Info(endLog);
        Camera3DView.cameraView!.OnTargetAngle(GameController.OverviewView, true, CamControlType.FixedPoint);
        return true;
    }

    /// <summary>The buy-rust offer's buy button: pays the service and opens the rust stage, or shows the not-enough-coins panel.</summary>
    public void BuyRust()
    {
        if (gc!.CheckCashIsAvailable())
        {
            buyRustPanelInGarage!.SetActive(false);
            if (!isTutorialWatch) swipeAnim!.SetActive(true);
            gc.DoActiveTheRustPart();
        }
        else
        {
            notMoneyPanel!.SetActive(true);
            SendEvent(AnalyticsEvents.ShowNoMoneyPanel);
        }
    }

    /// <summary>The rust done button: ends the rust stage at the share reached.</summary>
    public void SaveRustCompletedCounter()
    {
        gc!.SaveTheRustCompletedCounter(rustUpdatedCounter);
        Camera3DView.cameraView!.OnTargetAngle(GameController.OverviewView, true, CamControlType.FixedPoint);
        RustCompleted(false, 1);
    }

    /// <summary>Ends the rust stage and opens the paint stage <paramref name="_sec"/> seconds later; <paramref name="_res"/> also stores the share.</summary>
    public void RustCompleted(bool _res, int _sec)
    {
        rustParent!.SetActive(false);
        Log.Info("Move Left Animation play");
        gc!.HideTheRustRelatedObject();
        swipeAnim!.SetActive(false);
        StartSequence(AfterRustDelay(_sec));
        if (_res) gc.SaveTheRustCompletedCounter(rustUpdatedCounter);
        TickFinishedStage();
        SendEvent(AnalyticsEvents.Paint);
    }

    private IEnumerator AfterRustDelay(int _sec)
    {
        yield return Wait.Seconds(_sec);
        ShowColorCanvas();
        gc!.ShowTheColorRelatedObject();
    }

    /// <summary>Opens the wheel change when the car resumes after its wheel set was bought.</summary>
    public void DoActiveTheTyreBoltPart()
    {
        TickFinishedStage();
        HighlightStageButton(wheelChangeButton!);
        isRustPaintCompleted = true;
        cameraLookUIDrag!.SetActive(false);
        gc!.ShowTyreAndBolt();
        selectObjectArrow!.SetActive(false);
        if (!isTutorialWatch) handArrow!.SetActive(true);
        SendEvent(AnalyticsEvents.WheelChange);
    }

    /// <summary>Ends the wheel change and shows the drive button.</summary>
    public void ActiveDriveButton()
    {
        handArrow!.SetActive(false);
        AudioManager.audioManager!.Stop(AudioManager.SoundName.drillSound);
        isRustPaintCompleted = true;
        cameraLookUIDrag!.SetActive(false);
        TickFinishedStage();
        tapToDrivePanel!.SetActive(true);
        gc!.ReadyToTestDrive();
    }

    /// <summary>Runs <see cref="ActiveDriveButton"/>; nothing in the game calls it.</summary>
    public void DoActiveTheCarStatus() => ActiveDriveButton();

    /// <summary>Ticks the marker of the stage just stored: <see cref="SetTickAndLoadingBar"/> with (e − 1, e).</summary>
    private void TickFinishedStage()
    {
        int e = gc!.GetCarRepairStatus();
        SetTickAndLoadingBar(e - 1, e);
    }
}
