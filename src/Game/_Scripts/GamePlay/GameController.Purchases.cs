using System.Globalization;
using Platform.Core;
using Platform.Rendering;

/// <summary>
/// The garage purchases after the car itself (rust removal, colour, sticker, engine, wheel set)
/// with the shared coin check, the colours and stickers granted by rewarded adverts, and the choice
/// of the ones already owned. Each action changes the records in memory first and then starts its
/// saves, one frame later each, in the order the save table of the garage fixes.
/// </summary>
public partial class GameController
{
    /// <summary>
    /// The coin check of every purchase: coins and price compared as unsigned 64-bit numbers. A
    /// 16-bit price is widened with zeros and a 32-bit one with its sign, so a negative price reads
    /// as a huge one and is never affordable (a signed comparison would let it credit coins).
    /// </summary>
    public static bool CanAfford(ulong coins, ulong price) => coins >= price;

    /// <summary>A 32-bit price widened with its sign.</summary>
    public static ulong Widen(int price) => unchecked((ulong)(long)price);

    /// <summary>A 16-bit price widened with zeros.</summary>
    public static ulong Widen(ushort price) => price;

    // ----- rust -----

    /// <summary>Pays the rust removal; false (nothing changed, no panel: the interface shows it) when the coins are short.</summary>
    public bool CheckCashIsAvailable()
    {
        ulong price = Widen(rustApplyPrice);
        if (!CanAfford(playerObj!.playerCash, price)) return false;
        currentCar!.carProps.isRustMoneyPaid = true;
        currentCar.carProps.amountSpent += rustApplyPrice;
        SaveCar();
        Charge(price);
        return true;
    }

    // ----- colours -----

    /// <summary>Colour <paramref name="_color"/>'s price in the material of the shown tab.</summary>
    public ulong GetColorPrice(int _color)
    {
        var entry = Colors[_color];
        return Widen(MetallicTab ? entry.mettalicColorPrice : entry.solidColorPrice);
    }

    /// <summary>Buys colour <paramref name="_color"/> in the shown tab's material (the material argument is not read).</summary>
    public void UserSelectedPaint(int _color, int _material = 0)
    {
        Log.Info(Digits(_color));
        ulong price = GetColorPrice(_color);
        Log.Info("color price: " + Digits(price) + ".." + Digits(price));
        if (!CoinCheck(price)) return;
        CutCoinsAfterPaintBuy(_color);
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.UserBuyedPaint, _color);
    }

    /// <summary>Charges colour <paramref name="_color"/>, applies it and marks it owned in the shown tab's material.</summary>
    public void CutCoinsAfterPaintBuy(int _color)
    {
        ulong price = GetColorPrice(_color);
        Log.Info("color price: " + Digits(price));
        currentCar!.carProps.amountSpent += (int)price;
        ApplyColor(_color, own: true);
        SaveCar();
        StartSequence(gameManager!.SaveCarColorData(_color));
        Charge(price);
        UiController.uiController!.UpdateImagesOfBuyColor(_color);
    }

    /// <summary>Grants colour <paramref name="_color"/> after a rewarded advert: no coins, no spent amount.</summary>
    public void OnSuccessPaintRV(int _color)
    {
        ApplyColor(_color, own: true);
        SaveCar();
        StartSequence(gameManager!.SaveCarColorData(_color));
        UiController.uiController!.UpdateImagesOfBuyColor(_color);
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.GotPaintAfterRV, _color);
    }

    /// <summary>Puts an owned colour on the car in the shown tab's material.</summary>
    public void UserSelectedPurchasedPaint(int _color)
    {
        ApplyColor(_color, own: false);
        SaveCar();
    }

    // ----- stickers -----

    /// <summary>Buys sticker <paramref name="_sticker"/>.</summary>
    public void UserSelectedSticker(int _sticker)
    {
        var entry = PlayerData.playerData!.stickerTextures[_sticker];
        ulong price = Widen(entry.price);
        if (!CoinCheck(price)) return;
        Log.Info("user selected sticker");
        currentCar!.carProps.amountSpent += entry.price;
        SaveCar();
        playerObj!.playerCash -= price;
        Log.Info("user selected sticker: " + Digits(entry.price));
        Log.Info("player cash: " + Digits(playerObj.playerCash));
        entry.stickerDynamicProps.isPurchased = true;
        StartSequence(gameManager!.SavePlayerData());
        StartSequence(gameManager.SaveStickerData(_sticker));
        UiController.uiController!.UpdatePlayerDataInCommon();
        SetTextureOnDecalObject(_sticker);
        UiController.uiController.UpdateImageOfSelectedSticker(_sticker, true);
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.UserBuyedSticker, _sticker);
    }

    /// <summary>Grants sticker <paramref name="_sticker"/> after a rewarded advert.</summary>
    public void OnSuccessStickerRV(int _sticker)
    {
        PlayerData.playerData!.stickerTextures[_sticker].stickerDynamicProps.isPurchased = true;
        StartSequence(gameManager!.SaveStickerData(_sticker));
        SetTextureOnDecalObject(_sticker);
        UiController.uiController!.UpdateImageOfSelectedSticker(_sticker, true);
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.GotStickerAfterRV, _sticker);
    }

    /// <summary>Picks an owned sticker for the stamper; its record is saved unchanged.</summary>
    public void UserSelectedPurchasedSticker(int _sticker)
    {
        SetTextureOnDecalObject(_sticker);
        UiController.uiController!.UpdateImageOfSelectedSticker(_sticker, false);
        StartSequence(gameManager!.SaveStickerData(_sticker));
    }

    // ----- engine and wheel set -----

    /// <summary>Buys engine option <paramref name="_option"/>: stage <see cref="CarRepairCompleted.engineAdded"/>, then the wheel stage.</summary>
    public void UserSelectedEngine(int _option)
    {
        ushort price = currentCar!.carEngine[_option].enginePrice;
        if (!CoinCheck(Widen(price))) return;
        var props = currentCar.carProps;
        props.carRepairCompleted = (int)CarRepairCompleted.engineAdded;
        currentCar.carRepairCompleted = CarRepairCompleted.engineAdded;
        props.engineId = _option;
        props.amountSpent += price;
        SaveCar();
        Charge(price);
        FindCurrentCarWheelReferences();
    }

    /// <summary>Buys wheel option <paramref name="_option"/> (stored as wheel set <paramref name="_option"/> + 1): stage <see cref="CarRepairCompleted.wheelBuyed"/>, then the wheel change.</summary>
    public void UserSelectedWheel(int _option)
    {
        ushort price = currentCar!.carWheels[_option].wheelPrice;
        if (!CoinCheck(Widen(price))) return;
        var props = currentCar.carProps;
        props.carRepairCompleted = (int)CarRepairCompleted.wheelBuyed;
        currentCar.carRepairCompleted = CarRepairCompleted.wheelBuyed;
        // Wheel set 0 of the model is the one the car arrives with.
        props.wheelId = _option + 1;
        props.amountSpent += price;
        SaveCar();
        Charge(price);
        currentCarWheelIndex = _option;
        var ui = UiController.uiController!;
        ui.HideTheWheelUI();
        ui.partsParent!.SetActive(false);
    }

    // ----- shared -----

    private static CarColor[] Colors => PlayerData.playerData!.carColors;

    /// <summary>Whether the interface shows the metallic tab (any tab but 0).</summary>
    private static bool MetallicTab => UiController.uiController!.carColorMaterialSelected != 0;

    /// <summary>The coin check with its refusal: the log line, the not-enough-coins panel and its event.</summary>
    private bool CoinCheck(ulong price)
    {
        if (CanAfford(playerObj!.playerCash, price)) return true;
        Log.Info("user hasn't enough money");
        UiController.uiController!.notMoneyPanel!.SetActive(true);
        AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.ShowNoMoneyPanel);
        return false;
    }

    /// <summary>Takes the price off the coins, logs them, saves the player record and shows the coins.</summary>
    private void Charge(ulong price)
    {
        playerObj!.playerCash -= price;
        Log.Info("player cash: " + Digits(playerObj.playerCash));
        StartSequence(gameManager!.SavePlayerData());
        UiController.uiController!.UpdatePlayerDataInCommon();
    }

    /// <summary>
    /// Records colour <paramref name="index"/> and the shown tab's material on the car, optionally
    /// marks it owned in that material, and applies it to the list, the sprayer and the body.
    /// </summary>
    private void ApplyColor(int index, bool own)
    {
        var entry = Colors[index];
        var props = currentCar!.carProps;
        props.colorHex = entry.colorHex;
        if (!Color.TryParseHtmlString(entry.colorHex, out var color)) color = Color.White;
        bool metallic = MetallicTab;
        props.isShinyMaterialApply = metallic;
        if (own)
        {
            if (metallic) entry.carColorDynamicProps.isMettalicBuy = true;
            else entry.carColorDynamicProps.isSolidBuy = true;
        }
        var ui = UiController.uiController!;
        ui.ApplyActiveImageOnSelectedColor(index, metallic);
        ApplySelectedColorOnTheCar(color, metallic);
        ui.previousColorMaterialIndex = ui.carColorMaterialSelected;
    }

    private static string Digits(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Digits(ulong value) => value.ToString(CultureInfo.InvariantCulture);
}
