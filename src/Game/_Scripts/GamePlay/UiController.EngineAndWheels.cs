using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The engine and wheel-set stages' interface: the two option lists with their rows, the shared
/// confirm panel with buy and cancel, and the two stage ends that tear the lists down and hand over
/// to the wheel-set list and to the wheel change.
/// </summary>
public partial class UiController
{
    // Part and sticker items: child 0 the picture; child 1 the rows; in a row, child 0 the icon,
    // child 1 the label and child 3 the value.
    private const int ItemPictureChild = 0, ItemRowsChild = 1, RowIconChild = 0, RowLabelChild = 1, RowValueChild = 3;
    private const int NameIcon = 0, PowerIcon = 1, PriceIcon = 2;
    /// <summary>The view rig's view of the wheels.</summary>
    private const int WheelView = 2;
    /// <summary>The list panel stays up this long under the wheel change before it is hidden.</summary>
    public const float PartsPanelHideSeconds = 3f;

    /// <summary>The row icons: entry 0 the name, 1 the power, 2 the price (at least three entries).</summary>
    public Sprite?[] engineChildSprite = [];

    // ----- engine stage -----

    /// <summary>Opens the engine stage: the engine list, and its hint while the tutorial runs.</summary>
    public virtual void ShowEngineRelatedUI()
    {
        SetTheUIForEngine();
        if (!isTutorialWatch) selectObjectArrow!.SetActive(true);
    }

    private void SetTheUIForEngine()
    {
        HighlightStageButton(engineButton!);
        engineIndexAtSelectionMenu = 0;
        GetTheEngineImagesOfACurrentCar();
        partsParent!.SetActive(true);
        solidColorParent!.SetActive(true);
    }

    /// <summary>Builds one item per engine option of the current car, with its name, power and price rows.</summary>
    public void GetTheEngineImagesOfACurrentCar()
    {
        var car = gc!.currentCar!;
        var engines = car.carEngine;
        int n = engines.Count;
        Log.Info("current car: " + car.carID + "..." + n.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var engine = engines[i];
            var item = ItemList.CreateItem(childPartItemTemplate!, childParentContent!);
            ItemList.Part(item, ItemPictureChild).GetComponent<Image>()!.Sprite = engine.engineImage;
            FillRow(item, 0, engineChildSprite[NameIcon], "Name", engine.engineName ?? "");
            FillRow(item, 1, engineChildSprite[PowerIcon], "Power", Digits(engine.EnginePower));
            FillRow(item, 2, engineChildSprite[PriceIcon], "Price", Digits(engine.enginePrice));
            ItemList.Bind(item, () => EngineBuyConfirmPanel(index));
            if (!isTutorialWatch && i != 0) ItemList.Lock(item);
        }
        ItemList.SizeContent(childParentContent!, childPartItemTemplate!, n);
        ItemList.BindPanel(buyConfirmPanelInGarage!, BuyEngineConfirmed, EngineBuyCancel);
    }

    /// <summary>An engine item was pressed: the confirm panel for that engine.</summary>
    public void EngineBuyConfirmPanel(int _index)
    {
        engineIndexAtSelectionMenu = _index;
        var engine = gc!.currentCar!.carEngine[_index];
        OpenBuyConfirmPanel(engine.enginePrice, engine.engineImage);
        Log.Info("carEngineSelected: " + _index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The confirm panel's buy button in the engine stage.</summary>
    public void BuyEngineConfirmed()
    {
        buyConfirmPanelInGarage!.SetActive(false);
        gc!.UserSelectedEngine(engineIndexAtSelectionMenu);
        // The hints go also when the coins were short: the not-enough-coins panel takes over.
        HideBuyHints();
    }

    /// <summary>The confirm panel's cancel button in the engine stage.</summary>
    public void EngineBuyCancel() => buyConfirmPanelInGarage!.SetActive(false);

    /// <summary>Ends the engine stage's interface; the wheel-set list comes one frame later.</summary>
    public virtual void HideEngineRelatedUI()
    {
        TickFinishedStage();
        isRustPaintCompleted = true;
        partsParent!.SetActive(false);
        ItemList.ClearPanel(buyConfirmPanelInGarage!);
        StartSequence(DestroyAllEngineChildFromPartsContent());
        cameraLookUIDrag!.SetActive(false);
        Camera3DView.cameraView!.OnTargetAngle(WheelView, true, CamControlType.FixedPoint);
    }

    /// <summary>Runs <see cref="HideEngineRelatedUI"/>; nothing in the game calls it.</summary>
    public void ShowWheelUI() => HideEngineRelatedUI();

    private IEnumerator DestroyAllEngineChildFromPartsContent() => ItemList.DestroyItemsNextFrame(ShowWheelRelatedUI, childParentContent!);

    // ----- wheel-set stage -----

    /// <summary>Opens the wheel-set stage: the view rig and the wheel-set list (the list's view stays shown from the engine stage).</summary>
    public void ShowWheelRelatedUI()
    {
        HighlightStageButton(wheelBuyButton!);
        if (!isTutorialWatch) selectObjectArrow!.SetActive(true);
        gc!.rotationCamera!.SetActive(true);
        wheelIndexAtSelectionMenu = 0;
        GetTheWheelImagesOfACurrentCar();
        partsParent!.SetActive(true);
    }

    /// <summary>Builds one item per wheel-set option of the current car, with its price row; the list is as high as the engine list's items.</summary>
    public void GetTheWheelImagesOfACurrentCar()
    {
        var wheels = gc!.currentCar!.carWheels;
        int n = wheels.Count;
        for (int i = 0; i < n; i++)
        {
            int index = i;
            var option = wheels[i];
            var item = ItemList.CreateItem(stickerItemTemplate!, childParentContent!);
            ItemList.Part(item, ItemPictureChild).GetComponent<Image>()!.Sprite = option.wheelImage;
            FillRow(item, 0, engineChildSprite[PriceIcon], "Price", Digits(option.wheelPrice));
            ItemList.Bind(item, () => WheelBuyConfirmPanel(index));
            if (!isTutorialWatch && i != 0) ItemList.Lock(item);
        }
        ItemList.SizeContent(childParentContent!, childPartItemTemplate!, n);
        ItemList.BindPanel(buyConfirmPanelInGarage!, BuyWheel, WheelBuyCancel);
    }

    /// <summary>A wheel-set item was pressed: the confirm panel for that set.</summary>
    public void WheelBuyConfirmPanel(int _index)
    {
        wheelIndexAtSelectionMenu = _index;
        var option = gc!.currentCar!.carWheels[_index];
        OpenBuyConfirmPanel(option.wheelPrice, option.wheelImage);
        Log.Info("carWheelSelected: " + _index.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The confirm panel's buy button in the wheel-set stage.</summary>
    public void BuyWheel()
    {
        buyConfirmPanelInGarage!.SetActive(false);
        gc!.UserSelectedWheel(wheelIndexAtSelectionMenu);
        HideBuyHints();
    }

    /// <summary>The confirm panel's cancel button in the wheel-set stage.</summary>
    public void WheelBuyCancel() => buyConfirmPanelInGarage!.SetActive(false);

    /// <summary>Ends the wheel-set stage's interface and starts the wheel change; the panel keeps its wheel actions, no later stage uses it.</summary>
    public virtual void HideTheWheelUI()
    {
        TickFinishedStage();
        isRustPaintCompleted = true;
        selectObjectArrow!.SetActive(false);
        if (!isTutorialWatch) handArrow!.SetActive(true);
        HighlightStageButton(wheelChangeButton!);
        cameraLookUIDrag!.SetActive(false);
        StartSequence(SetInActiveTheCarStatus());
        StartSequence(DestroyAllWheelChildFromPartsContent());
        gc!.ShowTyreAndBolt();
    }

    private IEnumerator SetInActiveTheCarStatus()
    {
        yield return Wait.Seconds(PartsPanelHideSeconds);
        partsParent!.SetActive(false);
    }

    private IEnumerator DestroyAllWheelChildFromPartsContent() => ItemList.DestroyItemsNextFrame(null, childParentContent!);

    // ----- shared -----

    private void OpenBuyConfirmPanel(ushort price, Sprite? picture)
    {
        buyConfirmPanelInGarage!.SetActive(true);
        priceObjectInGarage!.Value = Digits(price);
        objectImage!.Sprite = picture;
        if (!isTutorialWatch) buyConfirmArrow!.SetActive(true);
    }

    private void HideBuyHints()
    {
        if (isTutorialWatch) return;
        buyConfirmArrow!.SetActive(false);
        selectObjectArrow!.SetActive(false);
    }

    /// <summary>Fills row <paramref name="row"/> of an item and switches it on.</summary>
    private static void FillRow(SceneObject item, int row, Sprite? icon, string label, string value)
    {
        var r = ItemList.Part(item, ItemRowsChild).Child(row)
            ?? throw new InvalidOperationException(item.Name + $": the list item has no row {row}.");
        r.Child(RowIconChild)!.GetComponent<Image>()!.Sprite = icon;
        r.Child(RowLabelChild)!.GetComponent<Text>()!.Value = label;
        r.Child(RowValueChild)!.GetComponent<Text>()!.Value = value;
        r.SetActive(true);
    }
}
