/// <summary>
/// Names of the analytics events. Names ending in "_" are prefixes of numbered events
/// (<see cref="AnalyticsManager.CallNumberedAnalyticsEvent"/>); the others are plain events
/// (<see cref="AnalyticsManager.CallAnalyticsEvent(string)"/>).
/// </summary>
public static class AnalyticsEvents
{
    // numbered: prefix + index or choice
    public const string BuyCar = "buyCar_";
    public const string UserBuyedPaint = "userBuyedPaint_";
    public const string UserBuyedSticker = "userBuyedSticker_";
    public const string GotPaintAfterRV = "gotPaintAfterRV_";
    public const string GotStickerAfterRV = "gotStickerAfterRV_";
    public const string ControllerSelected = "controllerSelected_";

    // restoration stages ("paint" when the rust stage ends, "engine" when the paint stage ends)
    public const string Rust = "rust";
    public const string Paint = "paint";
    public const string Engine = "engine";
    public const string WheelBuy = "wheelBuy";
    public const string WheelChange = "wheelChange";
    public const string ShowNoMoneyPanel = "showNoMoneyPanel";

    // places
    public const string Junkyard = "junkyard";
    public const string Garage = "garage";
    public const string TestCar = "testCar";
    public const string SoldCar = "soldCar";

    // rewarded adverts
    public const string ShowRewardPaintAd = "showRewardPaintAd";
    public const string SuccessPaintRV = "successPaintRV";
    public const string FailedPaintRV = "failedPaintRV";
    public const string ShowRewardStickerAd = "showRewardStickerAd";
    public const string SuccessStickerRV = "successStickerRV";
    public const string FailedStickerRV = "failedStickerRV";
    public const string ShowRewardedAd = "showRewardedAd";
    public const string SuccessGamePlayRV = "successGamePlayRV";
    public const string FailedGamePlayRV = "failedGamePlayRV";
    public const string SuccessMenuRV = "successMenuRV";
    public const string FailMenuRV = "failMenuRV";
    public const string SaleDoubleSuccessRV = "saleDoubleSuccessRV";
    public const string SaleDoubleFailRV = "saleDoubleFailRV";

    // panels
    public const string GPStorePanel = "gPStorePanel";
    public const string MenuStorePanel = "menuStorePanel";
    public const string SettingPanel = "settingPanel";
}
