using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The paint stage's interface: the solid and metallic colour lists behind their tabs, the look of
/// owned and current colours, the colour confirm panel with its one-press latch, buying with coins,
/// unlocking by a rewarded advert, and the end of the paint stage's interface.
/// </summary>
public partial class UiController
{
    // Colour item template: the item's own image (frame) and button; child 0 the swatch; child 1 the
    // corner marker; child 2 the price holder whose child 0 is the price tag (price text at its
    // child 3); child 3 the not-owned mark; child 4 the owned mark.
    private const int SwatchChild = 0, CornerChild = 1, PriceHolderChild = 2, ColorNotOwnedChild = 3, ColorOwnedChild = 4;
    private const int PriceTextChild = 3;
    public const string SuccessfullyPurchasedText = "Successfully Purchased";
    public const string InternetIssueText = "INTERNET ISSUE";

    // ----- paint stage -----
    /// <summary>The paint stage's own panel; the tab buttons lie on it.</summary>
    public SceneObject? carColorParent;
    public Prefab? colorItemTemplate;
    public Sprite? glassyImage;
    public Sprite? solidImage;
    public Image? solidButtonImage;
    public Image? mettalicButtonImage;
    public Sprite? materialSelectedCActiveImage;
    public Sprite? materialSelectedCInActiveImage;
    /// <summary>The view holding the metallic list; it lies under the list panel.</summary>
    public SceneObject? mettalicColorParent;
    /// <summary>The view holding <see cref="childParentContent"/> (solid colours, then stickers and engines).</summary>
    public SceneObject? solidColorParent;
    public Transform? mettalicColorContent;
    public Sprite? selectedColorActiveImage;
    public Sprite? unSelectedColorInActiveImage;
    public Sprite? selColorActiveTriImage;
    public Sprite? unSelColorInActiveTriImage;

    /// <summary>Opens the paint stage's interface.</summary>
    public void ShowColorCanvas()
    {
        HighlightStageButton(paintButton!);
        cameraLookUIDrag!.SetActive(true);
        carColorParent!.SetActive(true);
        SetSolidColorOfCurrentCar();
        SetMettalicColorOfCurrentCar();
        CarColorMaterialSelected(previousColorMaterialIndex);
        partsParent!.SetActive(true);
        if (!isTutorialWatch)
        {
            TabButton(solidButtonImage!).Interactable = false;
            TabButton(mettalicButtonImage!).Interactable = false;
        }
    }

    /// <summary>Builds the solid colour list.</summary>
    public void SetSolidColorOfCurrentCar()
    {
        var colors = PlayerData.playerData!.carColors;
        var props = gc!.currentCar!.carProps;
        for (int i = 0; i < colors.Length; i++)
        {
            int index = i;
            var entry = colors[i];
            var item = CreateColorItem(childParentContent!, entry, solidImage);
            bool owned = entry.carColorDynamicProps.isSolidBuy;
            bool current = !props.isShinyMaterialApply && props.colorHex == entry.colorHex;
            if (isTutorialWatch)
            {
                if (owned && current) SelectFoundColor(item, i, 0);
            }
            else
            {
                if (i == 0)
                {
                    if (owned)
                    {
                        selectObjectArrow!.SetActive(false);
                        SetColorLook(item, selected: true);
                        BringOutSprayer();
                    }
                    else
                    {
                        selectObjectArrow!.SetActive(true);
                    }
                    previousSelectedColorIndex = 0;
                    previousColorMaterialIndex = 0;
                }
                else
                {
                    ItemList.Lock(item);
                }
            }
            MarkOwnership(item, owned, entry.solidColorPrice,
                owned ? () => PurchasedColorSelected(index, 0) : () => PaintBuyConfirmPanel(index));
        }
        ItemList.SizeContent(childParentContent!, colorItemTemplate!, colors.Length);
        ItemList.BindPanel(buyConfirmPanelInGaragePAndS!, ShowPaintAd, BuyPaintConfirmed);
    }

    /// <summary>Builds the metallic colour list (no tutorial rule: the tabs are locked instead).</summary>
    public void SetMettalicColorOfCurrentCar()
    {
        var colors = PlayerData.playerData!.carColors;
        var props = gc!.currentCar!.carProps;
        for (int i = 0; i < colors.Length; i++)
        {
            int index = i;
            var entry = colors[i];
            var item = CreateColorItem(mettalicColorContent!, entry, glassyImage);
            bool owned = entry.carColorDynamicProps.isMettalicBuy;
            if (owned && props.isShinyMaterialApply && props.colorHex == entry.colorHex) SelectFoundColor(item, i, 1);
            MarkOwnership(item, owned, entry.mettalicColorPrice,
                owned ? () => PurchasedColorSelected(index, 1) : () => PaintBuyConfirmPanel(index));
        }
        ItemList.SizeContent(mettalicColorContent!, colorItemTemplate!, colors.Length);
    }

    /// <summary>Shows tab 0 (solid) or 1 (metallic); any other value is only stored.</summary>
    public void CarColorMaterialSelected(int _material)
    {
        carColorMaterialSelected = _material;
        if (_material != 0 && _material != 1) return;
        bool solid = _material == 0;
        solidButtonImage!.Sprite = solid ? materialSelectedCActiveImage : materialSelectedCInActiveImage;
        mettalicButtonImage!.Sprite = solid ? materialSelectedCInActiveImage : materialSelectedCActiveImage;
        solidColorParent!.SetActive(solid);
        mettalicColorParent!.SetActive(!solid);
    }

    /// <summary>An owned colour item was pressed: puts it on the car unless it is already there in that material.</summary>
    public void PurchasedColorSelected(int _index, int _material)
    {
        if (_material == previousColorMaterialIndex && _index == previousSelectedColorIndex) return;
        gc!.UserSelectedPurchasedPaint(_index);
    }

    /// <summary>An unowned colour item was pressed: opens the confirm panel, armed for one press.</summary>
    public void PaintBuyConfirmPanel(int _index)
    {
        isPaintBuyButtonClick = false;
        userSelectedBuyColorIndex = _index;
        buyConfirmPanelInGaragePAndS!.SetActive(true);
        priceObjectInGarageForPAndS!.Value = gc!.GetColorPrice(_index).ToString(CultureInfo.InvariantCulture);
        var entry = PlayerData.playerData!.carColors[_index];
        bool metallic = carColorMaterialSelected != 0;
        objectImageForPAndS!.Color = ParseColor(entry.colorHex);
        objectImageForPAndS.Sprite = metallic ? glassyImage : solidImage;
        rewardedButton!.Interactable = (entry.isSolidRewarded && !metallic) || (entry.isMettalicRewarded && metallic);
    }

    /// <summary>The confirm panel's buy button.</summary>
    public void BuyPaintConfirmed()
    {
        if (isPaintBuyButtonClick) return;
        isPaintBuyButtonClick = true;
        if (!isTutorialWatch)
        {
            selectObjectArrow!.SetActive(false);
            BringOutSprayer();
            swipeAnim!.SetActive(true);
        }
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        gc!.UserSelectedPaint(userSelectedBuyColorIndex);
    }

    /// <summary>The confirm panel's watch-advert button.</summary>
    public void ShowPaintAd()
    {
        if (isPaintBuyButtonClick) return;
        isPaintBuyButtonClick = true;
        SendEvent(AnalyticsEvents.ShowRewardPaintAd);
        MobileAdsController.adsController!.ShowRewardedAd(onSuccessAdPaint, onFailureAdPaint);
    }

    private void SetPaintStatusAfterRV()
    {
        if (!isTutorialWatch)
        {
            selectObjectArrow!.SetActive(false);
            swipeAnim!.SetActive(true);
        }
        if (!isSprayerShowed) BringOutSprayer();
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        gc!.OnSuccessPaintRV(userSelectedBuyColorIndex);
        PurchaseConfirmText(SuccessfullyPurchasedText);
        SendEvent(AnalyticsEvents.SuccessPaintRV);
    }

    private void OnFailurePaintAfterRV()
    {
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        PurchaseConfirmText(InternetIssueText);
        SendEvent(AnalyticsEvents.FailedPaintRV);
    }

    /// <summary>Closes the colour and sticker confirm panel (its cancel control).</summary>
    public void PaintBuyCancel() => buyConfirmPanelInGaragePAndS!.SetActive(false);

    /// <summary>Closes the colour and sticker confirm panel (its close control); the flag is not read.</summary>
    public void BuyGaragePaintAndStickerPanel(bool _res) => buyConfirmPanelInGaragePAndS!.SetActive(false);

    /// <summary>Gives colour <paramref name="_index"/> of the material's list the selected look and the previous one the unselected look.</summary>
    public void ApplyActiveImageOnSelectedColor(int _index, bool _metallic)
    {
        var list = _metallic ? mettalicColorContent! : childParentContent!;
        var previousList = previousColorMaterialIndex == 1 ? mettalicColorContent! : childParentContent!;
        PriceTag(ColorItem(list, _index)).SetActive(false);
        if (previousSelectedColorIndex >= 0 && previousSelectedColorIndex < previousList.ChildCount)
            SetColorLook(ColorItem(previousList, previousSelectedColorIndex), selected: false);
        SetColorLook(ColorItem(list, _index), selected: true);
        previousSelectedColorIndex = _index;
    }

    /// <summary>Marks colour <paramref name="_index"/> owned in the shown tab's list and brings the sprayer out the first time.</summary>
    public void UpdateImagesOfBuyColor(int _index)
    {
        int material = carColorMaterialSelected != 0 ? 1 : 0;
        var item = ColorItem(material == 1 ? mettalicColorContent! : childParentContent!, _index);
        ItemList.Rebind(item, () => PurchasedColorSelected(_index, material));
        ItemList.Part(item, ColorNotOwnedChild).SetActive(false);
        ItemList.Part(item, ColorOwnedChild).SetActive(true);
        if (!isSprayerShowed) BringOutSprayer();
    }

    /// <summary>The paint done button: ends the paint stage at the share reached.</summary>
    public void SavePaintCompletedCounter()
    {
        gc!.SaveThePaintCompletedCounter(paintUpdatedCounter);
        var view = Camera3DView.cameraView!;
        view.posIndex = GameController.OverviewView;
        view.lerpToAngle = true;
        view.camControlType = CamControlType.FixedPoint;
        view.transition = 0f;
        ColorCompleted(false);
    }

    /// <summary>Ends the paint stage's interface; <paramref name="_save"/> also stores the share. The sticker stage opens one frame later.</summary>
    public void ColorCompleted(bool _save)
    {
        carColorParent!.SetActive(false);
        partsParent!.SetActive(false);
        ClearConfirmPanels();
        isRustPaintCompleted = true;
        objectImageForPAndS!.Color = Color.White;
        StartSequence(ItemList.DestroyItemsNextFrame(AfterPaintItemsRemoved, childParentContent!, mettalicColorContent!));
        if (_save) gc!.SaveThePaintCompletedCounter(paintUpdatedCounter);
        TickFinishedStage();
        SendEvent(AnalyticsEvents.Engine);
    }

    private void AfterPaintItemsRemoved()
    {
        mettalicColorParent!.SetActive(false);
        gc!.HideThePaintRelatedObject();
        ActiveSwipeAnim(false);
    }

    // ----- private -----

    private SceneObject CreateColorItem(Transform content, CarColor entry, Sprite? swatch)
    {
        var item = ItemList.CreateItem(colorItemTemplate!, content);
        var image = ItemList.Part(item, SwatchChild).GetComponent<Image>()!;
        image.Sprite = swatch;
        image.Color = ParseColor(entry.colorHex);
        return item;
    }

    /// <summary>Owned: no price tag, the owned mark. Not owned: the price tag with the price, the marks as the template has them.</summary>
    private void MarkOwnership(SceneObject item, bool owned, ushort price, Action onClick)
    {
        var tag = PriceTag(item);
        if (owned)
        {
            tag.SetActive(false);
            ItemList.Part(item, ColorNotOwnedChild).SetActive(false);
            ItemList.Part(item, ColorOwnedChild).SetActive(true);
        }
        else
        {
            tag.Child(PriceTextChild)!.GetComponent<Text>()!.Value = Digits(price);
            tag.SetActive(true);
        }
        ItemList.Bind(item, onClick);
    }

    /// <summary>The car's colour found while building: the selected look, the selection remembered and the sprayer out.</summary>
    private void SelectFoundColor(SceneObject item, int index, int material)
    {
        SetColorLook(item, selected: true);
        previousSelectedColorIndex = index;
        previousColorMaterialIndex = material;
        BringOutSprayer();
    }

    private void SetColorLook(SceneObject item, bool selected)
    {
        item.GetComponent<Image>()!.Sprite = selected ? selectedColorActiveImage : unSelectedColorInActiveImage;
        ItemList.Part(item, CornerChild).GetComponent<Image>()!.Sprite = selected ? selColorActiveTriImage : unSelColorInActiveTriImage;
    }

    private void BringOutSprayer()
    {
        isSprayerShowed = true;
        gc!.ActiveSprayer(true);
    }

    /// <summary>Removes every action the lists added to buttons 2 and 3 of both confirm panels.</summary>
    private void ClearConfirmPanels()
    {
        ItemList.ClearPanel(buyConfirmPanelInGaragePAndS!);
        ItemList.ClearPanel(buyConfirmPanelInGarage!);
    }

    private static SceneObject ColorItem(Transform list, int index) => list.GetChild(index).SceneObject;

    private static SceneObject PriceTag(SceneObject item) => ItemList.Part(ItemList.Part(item, PriceHolderChild), 0);

    private static Button TabButton(Image tab) => tab.GetComponent<Button>()!;

    /// <summary>A catalogue colour text as a tint; an invalid text tints white.</summary>
    private static Color ParseColor(string? hex) => Color.TryParseHtmlString(hex, out var c) ? c : Color.White;
}
