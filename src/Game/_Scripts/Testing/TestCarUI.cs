using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The test-drive scene's interface: buyers one after another, each offering a price from a band
/// set by what the car cost and how well its rust and paint were done, on a draining time bar;
/// the sale (summary, coins, the car reset to the junkyard, ownership cleared); the rewarded advert
/// that adds twice the profit; and the ways back to the garage or the main menu.
/// </summary>
public class TestCarUI : Component, ILoadingBarOwner
{
    /// <summary>Seconds from the start of the offers to the first buyer, and from a lapse or a decline to the next.</summary>
    public const int FirstBuyerDelay = 20, NextBuyerDelay = 10;
    public const string SuccessText = "SUCCESSFULLY ADDED ", SuccessTextEnd = " CASH";
    public const string FailureText = "NO CASH ADDED, DUE TO INTERNET ISSUE";

    public static TestCarUI? testCarUI;

    // ----- scene objects and texts -----
    public SceneObject? drivingControlsCanvas;
    public SceneObject? carInstuction;
    public SceneObject? salePanel;
    public Image? personImage;
    public Sprite[] personImages = [];
    public Text? salePriceText;
    public Image? timeBar;
    public SceneObject? acceptOfferHand;
    public Text? selectedCarRustPerText;
    public Text? selectedCarPaintPerText;
    public SceneObject? coinsEffect;
    public SceneObject? doneSalePanel;
    public Text? selectedCarSpentAmountText;
    public Text? saledCarPriceText;
    public Text? profitCarPriceText;
    public Button? doneConfirmButton;
    public SceneObject? doneCarSaleData;
    public SceneObject? rewardedConfirmPanel;
    public Text? rewardedConfirmText;
    public SceneObject? goBackMenuPanel;
    public SceneObject? loadingScreen;
    public SceneObject? loadingBarChildParent;
    /// <summary>The summary's double-reward button, hidden once the reward has been paid.</summary>
    public SceneObject? doubleRewardButton;

    // ----- state -----
    /// <summary>The first sale was made before this visit.</summary>
    public bool isTutorialWatch;
    public float maxTime = 8f;
    public float timeRemaining = 8f;
    public bool isNewOfferLoaded;
    public int selectedCarSpentAmount;
    /// <summary>Top of the offer price band.</summary>
    public int saleProfit;
    /// <summary>Bottom of the offer price band.</summary>
    public int averageSalePrice;
    public int calculatedCarSalePrice;
    public int profitSaledCar;
    public Action? onSuccessRewardedAd;
    public Action? onFailureRewardedAd;
    public int previousValue;
    public int counter;

    // One chain of buyers at a time: a second one could offer the car again after it was sold.
    private Sequence? _nextBuyer;
    private bool _sold;

    /// <summary>A buyer is on the way or an offer is live.</summary>
    public bool OffersRunning => isNewOfferLoaded || (_nextBuyer != null && !_nextBuyer.IsFinished);

    protected override void Awake()
    {
        testCarUI = this;
        isNewOfferLoaded = false;
        maxTime = timeRemaining = 8f;
        calculatedCarSalePrice = saleProfit = averageSalePrice = 0;
        CheckTutorialWatch();
        onSuccessRewardedAd = AddCoinsAfterRewardedAd;
        onFailureRewardedAd = OnFailureAfterRewardedAd;
    }

    protected override void Update()
    {
        if (!isNewOfferLoaded) return;
        if (timeBar!.FillAmount > 0f)
        {
            float dt = Time.DeltaTime;
            timeRemaining -= dt;
            float drain = dt / timeRemaining;
            timeBar.FillAmount -= drain;
            Log.Info(dt.ToString(CultureInfo.InvariantCulture));
            Log.Info("timebar: " + drain.ToString(CultureInfo.InvariantCulture));
        }
        else EndOffer();
    }

    /// <summary>Computes the price band and brings the first buyer 20 seconds later (unless buyers are already coming).</summary>
    public void ShowOffers()
    {
        CalculateSalePriceLimit();
        if (_sold || OffersRunning) return;
        _nextBuyer = StartSequence(ShowOfferPanel(FirstBuyerDelay));
    }

    public void ShowStartInstructionPanel(bool _res)
    {
        carInstuction!.SetActive(_res);
        if (!_res) ShowOffers();
    }

    public void ShowDrivingControlsCanvas(bool _res) => drivingControlsCanvas!.SetActive(_res);

    /// <summary>One buyer's offer: a picture, a price within the band, the panel and its clock.</summary>
    public void LoadNewOffer()
    {
        personImage!.Sprite = personImages[GameRandom.Range(0, personImages.Length)];
        calculatedCarSalePrice = GameRandom.Range(averageSalePrice, saleProfit + 1);
        salePriceText!.Value = Digits(calculatedCarSalePrice);
        if (!isTutorialWatch) acceptOfferHand!.SetActive(true);
        salePanel!.SetActive(true);
        isNewOfferLoaded = true;
    }

    /// <summary>Sells the car to the live offer.</summary>
    public void UserAcceptTheOffer()
    {
        isNewOfferLoaded = false;
        salePanel!.SetActive(false);
        _sold = true;
        StopSequence(_nextBuyer);

        selectedCarSpentAmountText!.Value = Digits(selectedCarSpentAmount);
        saledCarPriceText!.Value = Digits(calculatedCarSalePrice);
        profitSaledCar = calculatedCarSalePrice - selectedCarSpentAmount;
        profitCarPriceText!.Value = Digits(profitSaledCar);
        coinsEffect!.SetActive(true);
        doneSalePanel!.SetActive(true);
        ResetTheCarPropsValue();
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        PlayerData.playerData!.playerObj.playerCash += unchecked((ulong)(long)calculatedCarSalePrice);
        StartSequence(GameManager.gameManager!.SavePlayerData());
        Prefs.SetInt(PreferenceKeys.PlayerPositionStatus, (int)PlayerPositionStatus.AtHome);
        TestDriveCarSpawner.testDriveCarSpawner!.ClearTheSaveCarColor();
        doneConfirmButton!.Interactable = true;
        PlayerData.playerData.ResetPaintValue();
        PlayerData.playerData.ResetStickerValue();
        doneCarSaleData!.SetActive(true);
        SendEvent(AnalyticsEvents.SoldCar);
    }

    /// <summary>Turns the live offer down: the next buyer comes 10 seconds later.</summary>
    public void UserDeclineTheOffer() => EndOffer();

    /// <summary>Asks for the rewarded advert that adds twice the profit.</summary>
    public void ShowDoubleRewardedAd()
    {
        SendEvent(AnalyticsEvents.ShowRewardedAd);
        MobileAdsController.adsController!.ShowRewardedAd(onSuccessRewardedAd, onFailureRewardedAd);
    }

    public void AddCoinsAfterRewardedAd()
    {
        long doubled = 2L * profitSaledCar;
        PlayerData.playerData!.playerObj.playerCash += unchecked((ulong)doubled);
        StartSequence(GameManager.gameManager!.SavePlayerData());
        coinsEffect!.SetActive(false);
        coinsEffect.SetActive(true);
        rewardedConfirmText!.Value = SuccessText + doubled.ToString(CultureInfo.InvariantCulture) + SuccessTextEnd;
        rewardedConfirmPanel!.SetActive(true);
        // The reward is paid once per sale; after a failure the button stays for another try.
        doubleRewardButton?.SetActive(false);
        SendEvent(AnalyticsEvents.SaleDoubleSuccessRV);
    }

    public void OnFailureAfterRewardedAd()
    {
        rewardedConfirmText!.Value = FailureText;
        rewardedConfirmPanel!.SetActive(true);
        SendEvent(AnalyticsEvents.SaleDoubleFailRV);
    }

    /// <summary>From the summary back to the garage scene; no interstitial.</summary>
    public void LoadThePreviousScene()
    {
        doneCarSaleData!.SetActive(false);
        rewardedConfirmPanel!.SetActive(false);
        StartSequence(LoadingSceneAsync(SceneManager.ActiveSceneIndex - 1));
    }

    public void ShowGoBackConfirmPanel(bool _res) => goBackMenuPanel!.SetActive(_res);

    /// <summary>Leaves for the main menu, trying an interstitial on the way.</summary>
    public void GoToMainMenu()
    {
        doneCarSaleData!.SetActive(false);
        goBackMenuPanel!.SetActive(false);
        LoadTheInterstitialAd();
        StartSequence(LoadingSceneAsync(0));
    }

    // ----- loading bar -----

    SceneObject? ILoadingBarOwner.LoadingScreen => loadingScreen;
    SceneObject? ILoadingBarOwner.LoadingBarRow => loadingBarChildParent;
    int ILoadingBarOwner.PreviousValue { get => previousValue; set => previousValue = value; }
    int ILoadingBarOwner.Counter { get => counter; set => counter = value; }

    private IEnumerator LoadingSceneAsync(int _sceneID) => SceneLoadingBar.Load(this, _sceneID);

    // ----- private -----

    private void CheckTutorialWatch()
    {
        if (Prefs.GetInt(PreferenceKeys.TutorialWatch, PreferenceKeys.TutorialWatchDefault) == 1) isTutorialWatch = true;
    }

    /// <summary>The band for the current car: its spent amount plus 3 to 6 percent of it for each of rust and paint, and halfway back.</summary>
    private void CalculateSalePriceLimit()
    {
        var gm = GameManager.gameManager!;
        int index = gm.curretCarIndex;
        var props = gm.cars[index].carProps;
        int spent = props.amountSpent;
        selectedCarSpentAmount = spent;
        saleProfit = spent;
        Log.Info("current car index: " + Digits(index));
        Log.Info("saleProfit" + Digits(spent));
        Log.Info("selectedCarSpentAmount" + Digits(spent));

        int rust = Percent(props.rustcompletedCounter);
        selectedCarRustPerText!.Value = Digits(rust) + "%";
        if (rust == 100) Log.Info("saleProfit1" + Digits(spent));
        saleProfit += Bonus(rust, spent);
        Log.Info("saleProfit" + Digits(saleProfit));

        int paint = Percent(props.paintCompletedCounter);
        selectedCarPaintPerText!.Value = Digits(paint) + "%";
        saleProfit += Bonus(paint, spent);
        Log.Info("saleProfit" + Digits(saleProfit));

        averageSalePrice = (saleProfit + spent) / 2;
        Log.Info("averageSalePrice" + Digits(averageSalePrice));
    }

    /// <summary>A share as a whole percent, multiplied in single precision and truncated.</summary>
    private static int Percent(float share)
    {
        float percent = share * 100f;
        return (int)percent;
    }

    /// <summary>4 to 6 percent of the spent amount for a layer done exactly to 100, else 3 or 4; rounded with halves to even.</summary>
    private static int Bonus(int percent, int spent)
    {
        int r = percent == 100 ? GameRandom.Range(4, 7) : GameRandom.Range(3, 5);
        float rate = r / 100f;
        float bonus = rate * spent;
        return MathEx.RoundToInt(bonus);
    }

    /// <summary>Waits <paramref name="_res"/> seconds of game time, then shows the next buyer.</summary>
    private IEnumerator ShowOfferPanel(int _res)
    {
        yield return Wait.Seconds(_res);
        LoadNewOffer();
    }

    /// <summary>A lapse or a decline: the clock and bar reset, the panel closes, the next buyer comes 10 seconds later.</summary>
    private void EndOffer()
    {
        isNewOfferLoaded = false;
        timeRemaining = maxTime;
        timeBar!.FillAmount = 1f;
        salePanel!.SetActive(false);
        if (!_sold && !OffersRunning) _nextBuyer = StartSequence(ShowOfferPanel(NextBuyerDelay));
    }

    private void ResetTheCarPropsValue()
    {
        var gm = GameManager.gameManager!;
        int index = gm.curretCarIndex;
        var car = gm.cars[index];
        var props = car.carProps;
        props.colorHex = "#ff0000";
        props.carStatus = (int)Car.CarStatus.unPurchase;
        props.carRepairCompleted = (int)CarRepairCompleted.rustNotRemove;
        props.engineId = -1;
        props.wheelId = -1;
        props.isCurrentCar = false;
        props.amountSpent = 0;
        props.isRustMoneyPaid = false;
        props.rustcompletedCounter = 0f;
        props.paintCompletedCounter = 0f;
        props.isShinyMaterialApply = false;
        car.carStatusEnum = Car.CarStatus.unPurchase;
        car.carRepairCompleted = CarRepairCompleted.rustNotRemove;
        StartSequence(gm.SaveDynamicCarProps(index));
    }

    private void LoadTheInterstitialAd() => InterstitialPacing.TryShow();

    private static void SendEvent(string name) => AnalyticsManager.instance!.CallAnalyticsEvent(name);

    private static string Digits(int value) => value.ToString(CultureInfo.InvariantCulture);
}
