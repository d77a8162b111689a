using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The sticker stage's interface: the sticker list, buying or unlocking a sticker, picking an owned
/// one for the stamper, the overlay and the undo and redo control while stamping, and the skip button
/// that ends the stage.
/// </summary>
public partial class UiController
{
    // Sticker item template: the item's own image (background) and button; child 0 the picture;
    // child 1 whose child 0 is the price tag (price text at its child 3); child 2 the not-owned mark;
    // child 3 the owned mark.
    private const int StickerPictureChild = 0, StickerRowsChild = 1, StickerNotOwnedChild = 2, StickerOwnedChild = 3;

    // ----- sticker stage -----
    public Prefab? stickerItemTemplate;
    public Sprite? stickerInActiveImage;
    public Sprite? stickerActiveImage;
    public SceneObject? stickerSkipButton;
    /// <summary>The sticker overlay (not the controller's decal object of the same name): shown for the whole stage, its image until a sticker is ready.</summary>
    public SceneObject? stickerParent;
    public SceneObject? undoRedoSticker;

    /// <summary>Opens the sticker stage's interface.</summary>
    public void ShowStickerRelated()
    {
        HighlightStageButton(stickerButton!);
        if (!isTutorialWatch) selectObjectArrow!.SetActive(true);
        stickerParent!.SetActive(true);
        OverlayImage.Enabled = true;
        GetStickerTexture();
        partsParent!.SetActive(true);
        solidColorParent!.SetActive(true);
        cameraLookUIDrag!.SetActive(true);
        stickerSkipButton!.SetActive(true);
    }

    /// <summary>Builds the sticker list.</summary>
    public void GetStickerTexture()
    {
        var stickers = PlayerData.playerData!.stickerTextures;
        for (int i = 0; i < stickers.Length; i++)
        {
            int index = i;
            var entry = stickers[i];
            var item = ItemList.CreateItem(stickerItemTemplate!, childParentContent!);
            ItemList.Part(item, StickerPictureChild).GetComponent<Image>()!.Sprite = entry.stickerImage;
            if (entry.stickerDynamicProps.isPurchased)
            {
                ItemList.Bind(item, () => PurchasedStickerSelected(index));
                ItemList.Part(item, StickerNotOwnedChild).SetActive(false);
                ItemList.Part(item, StickerOwnedChild).SetActive(true);
                StickerPriceTag(item).SetActive(false);
                OverlayImage.Enabled = false;
                undoRedoSticker!.SetActive(true);
                gc!.StartStoreLimitForUndo(true);
                if (!isTutorialWatch)
                {
                    selectObjectArrow!.SetActive(false);
                    handArrow!.SetActive(true);
                    gc.SetTextureOnDecalObject(0);
                }
                if (i == 0)
                {
                    item.GetComponent<Image>()!.Sprite = stickerActiveImage;
                    gc.SetTextureOnDecalObject(0);
                    // The index of the item that has the chosen look: only sticker 0 gets it here, so
                    // owning another sticker does not make the repeat guard block buying sticker 0.
                    previousStickerIndex = 0;
                }
            }
            else
            {
                if (!isTutorialWatch && i != 0) ItemList.Lock(item);
                var tag = StickerPriceTag(item);
                tag.Child(PriceTextChild)!.GetComponent<Text>()!.Value = entry.price.ToString(CultureInfo.InvariantCulture);
                tag.SetActive(true);
                ItemList.Bind(item, () => StickerBuyConfirmPanel(index));
                ItemList.Part(item, StickerNotOwnedChild).SetActive(true);
                ItemList.Part(item, StickerOwnedChild).SetActive(false);
            }
        }
        ItemList.BindPanel(buyConfirmPanelInGaragePAndS!, ShowStickerAd, BuyStickerConfirmed);
        ItemList.SizeContent(childParentContent!, stickerItemTemplate!, stickers.Length);
    }

    /// <summary>An unowned sticker item was pressed: opens the confirm panel (no one-press latch).</summary>
    public void StickerBuyConfirmPanel(int _index)
    {
        stickerIndexAtSelection = _index;
        buyConfirmPanelInGaragePAndS!.SetActive(true);
        var entry = PlayerData.playerData!.stickerTextures[_index];
        priceObjectInGarageForPAndS!.Value = entry.price.ToString(CultureInfo.InvariantCulture);
        objectImageForPAndS!.Sprite = entry.stickerImage;
        rewardedButton!.Interactable = entry.isRewarded;
    }

    /// <summary>Outside the tutorial, a buy or advert press for the sticker already chosen is ignored and the panel stays open.</summary>
    private bool RepeatGuard => isTutorialWatch && stickerIndexAtSelection == previousStickerIndex;

    /// <summary>The confirm panel's buy button.</summary>
    public void BuyStickerConfirmed()
    {
        if (RepeatGuard) return;
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        gc!.UserSelectedSticker(stickerIndexAtSelection);
    }

    /// <summary>The confirm panel's watch-advert button.</summary>
    public void ShowStickerAd()
    {
        if (RepeatGuard) return;
        SendEvent(AnalyticsEvents.ShowRewardStickerAd);
        MobileAdsController.adsController!.ShowRewardedAd(onSuccessAdSticker, onFailureAdSticker);
    }

    private void SetStickerStatusAfterRV()
    {
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        gc!.OnSuccessStickerRV(stickerIndexAtSelection);
        PurchaseConfirmText(SuccessfullyPurchasedText);
        SendEvent(AnalyticsEvents.SuccessStickerRV);
    }

    private void OnFailureStickerAfterRV()
    {
        buyConfirmPanelInGaragePAndS!.SetActive(false);
        PurchaseConfirmText(InternetIssueText);
        SendEvent(AnalyticsEvents.FailedStickerRV);
    }

    /// <summary>Closes the confirm panel (its cancel control).</summary>
    public void StickerBuyCancel() => buyConfirmPanelInGaragePAndS!.SetActive(false);

    /// <summary>An owned sticker item was pressed: it becomes the stamper's sticker unless it already is.</summary>
    public void PurchasedStickerSelected(int _index)
    {
        if (_index == stickerIndexAtSelection) return;
        stickerIndexAtSelection = _index;
        gc!.UserSelectedPurchasedSticker(_index);
    }

    /// <summary>Gives sticker <paramref name="_index"/> the owned and chosen look and switches the stamper on; <paramref name="_rebind"/> makes its click pick it.</summary>
    public void UpdateImageOfSelectedSticker(int _index, bool _rebind)
    {
        if (previousStickerIndex == -1) previousStickerIndex = 0;
        var content = childParentContent!;
        if (previousStickerIndex < content.ChildCount)
            content.GetChild(previousStickerIndex).SceneObject.GetComponent<Image>()!.Sprite = stickerInActiveImage;
        var item = content.GetChild(_index).SceneObject;
        ItemList.Part(item, StickerNotOwnedChild).SetActive(false);
        ItemList.Part(item, StickerOwnedChild).SetActive(true);
        item.GetComponent<Image>()!.Sprite = stickerActiveImage;
        StickerPriceTag(item).SetActive(false);
        if (!isTutorialWatch)
        {
            selectObjectArrow!.SetActive(false);
            handArrow!.SetActive(true);
        }
        OverlayImage.Enabled = false;
        undoRedoSticker!.SetActive(true);
        gc!.StartStoreLimitForUndo(true);
        previousStickerIndex = _index;
        if (_rebind) ItemList.Rebind(item, () => PurchasedStickerSelected(_index));
    }

    /// <summary>The skip button: ends the sticker stage; the engine stage opens one frame later.</summary>
    public void StickerSkipButton()
    {
        HideStickerRelated();
        stickerSkipButton!.SetActive(false);
        StartSequence(ItemList.DestroyItemsNextFrame(AfterStickerItemsRemoved, childParentContent!));
    }

    /// <summary>Closes the sticker stage's interface and switches the stamper off.</summary>
    public void HideStickerRelated()
    {
        cameraLookUIDrag!.SetActive(false);
        partsParent!.SetActive(false);
        handArrow!.SetActive(false);
        stickerParent!.SetActive(false);
        undoRedoSticker!.SetActive(false);
        gc!.StartStoreLimitForUndo(false);
        ClearConfirmPanels();
    }

    private void AfterStickerItemsRemoved()
    {
        gc!.StickerAdded();
        TickFinishedStage();
    }

    private Image OverlayImage => stickerParent!.GetComponent<Image>()!;

    private static SceneObject StickerPriceTag(SceneObject item) => ItemList.Part(ItemList.Part(item, StickerRowsChild), 0);
}
