using System.Collections;
using System.Globalization;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The garage scene's interface: applies the stored player position, runs the junkyard car menu
/// and its buy confirmation, the stage panels, the cash display, the loading bar and the way
/// back to the main menu.
/// </summary>
public partial class UiController : Component, ILoadingBarOwner
{
    public static UiController? uiController;

    // ----- state -----
    public GameManager? gm;
    public GameController? gc;
    /// <summary>The player position status now applied (a <see cref="PlayerPositionStatus"/> value).</summary>
    public int playerPositionStatus;
    public int previousValue;
    public int counter;
    public bool isPaintBuyButtonClick;
    public bool isRustPaintCompleted;
    public float rustUpdatedCounter;
    public float paintUpdatedCounter;
    public int carColorMaterialSelected;
    public int previousColorMaterialIndex;
    public int userSelectedBuyColorIndex;
    public int previousSelectedColorIndex;
    public int previousStickerIndex = -1;
    public int stickerIndexAtSelection;
    public int engineIndexAtSelectionMenu;
    public int wheelIndexAtSelectionMenu;
    public bool _freeCoinsAdButtonClick;
    public Action? onSuccessRewardedAd;
    public Action? onFailureRewardedAd;
    public Action? onSuccessAdPaint;
    public Action? onFailureAdPaint;
    public Action? onSuccessAdSticker;
    public Action? onFailureAdSticker;
    /// <summary>False while the tutorial runs (until the first sale).</summary>
    public bool isTutorialWatch;
    public bool isSprayerShowed;

    // ----- common -----
    /// <summary>The fade panel: switching it on starts the screen fade.</summary>
    public SceneObject? fadeScreenPanel;
    public SceneObject? commonTopBar;
    public Text? playerCash;
    public SceneObject? notMoneyPanel;
    public SceneObject? loadingScreen;
    public SceneObject? loadingBarChildParent;

    // ----- junkyard car menu -----
    public SceneObject? junkyardCanvas;
    public SceneObject? carMenuSelectionPanel;
    public SceneObject? carBuyConfirmPanel;
    public Text? carPriceAtSelectionMenu;
    public Text? carPriceAtBuyCarButton;
    /// <summary>Carries the menu's car picture (an image).</summary>
    public SceneObject? carImage;
    public Text? carName;
    public Text? carModel;
    public Text? carWeight;
    public Text? carFuelCapacity;
    public Text? carPrice;
    public Button? nextButton;
    public Button? previousButton;
    /// <summary>One picture per catalogue entry, indexed by catalogue index.</summary>
    public Sprite?[] carImages = [];
    public Image? carImageAtPanel;
    /// <summary>The menu's buy button (it opens the buy confirmation); hidden while no car is for sale.</summary>
    public SceneObject? carBuyButton;

    // ----- garage panels -----
    public SceneObject? garageCanvas;
    public SceneObject? buyConfirmPanelInGarage;
    public SceneObject? buyConfirmPanelInGaragePAndS;
    public Button? rewardedButton;
    public Text? priceObjectInGarageForPAndS;
    public Text? priceObjectInGarage;
    public Image? objectImageForPAndS;
    public Image? objectImage;
    public SceneObject? partsParent;
    public Transform? childParentContent;
    public Prefab? childPartItemTemplate;
    public SceneObject? tapToDrivePanel;
    /// <summary>The progress markers, one per stage after the first; each has an image, a child 0 and a child 2 (the tick).</summary>
    public SceneObject[] carStatusReferences = [];
    /// <summary>Carries the progress bar's fill image.</summary>
    public SceneObject? carStatusBar;

    // ----- rust stage -----
    public SceneObject? rustButton;
    public SceneObject? rustParent;
    public SceneObject? buyRustPanelInGarage;
    public Text? priceRustInGarage;
    public SceneObject? rustDoneButton;
    public SceneObject? cameraLookUIDrag;
    public Joystick? cameraLookJoystick;

    // ----- coins -----
    public SceneObject? coinEffect;
    public SceneObject? storePanel;
    public SceneObject? storeConfirmPanel;
    public Text? purchaseConfirmText;

    // ----- leaving -----
    public SceneObject? goBackMenuPanel;

    // ----- tutorial hints -----
    public SceneObject? playerInstuction;
    /// <summary>The instruction bar; its text is the text on its child 0's child 0.</summary>
    public SceneObject? instructionBar;
    public SceneObject? carBuyArrow;
    public SceneObject? carBuyConfirmArrow;
    public SceneObject? buyRustArrow;
    public SceneObject? rustDoneArrow;
    public SceneObject? swipeAnim;
    public SceneObject? buyConfirmArrow;
    public SceneObject? paintDoneArrow;
    public SceneObject? selectObjectArrow;
    public SceneObject? handArrow;

    public const string FollowTheArrowText = "FOLLOW THE ARROW";
    public const string BuyTheCarText = "BUY THE CAR";
    public const string NoCarsForSaleText = "No cars for sale";
    public const string SellToSeeWrecksText = "Sell a restored car to see new wrecks";
    /// <summary>Alpha of a menu arrow that can be pressed, and of one that cannot.</summary>
    public const float ArrowAlphaOn = 1f, ArrowAlphaOff = 0.6f;
    /// <summary>Alpha of a ticked progress marker.</summary>
    public const float TickedMarkerAlpha = 0.4f;
    /// <summary>Progress bar fill per completed stage (six stages: 1.02, shown full).</summary>
    public const float BarFillPerStage = 0.17f;
    public const int LastStage = (int)CarRepairCompleted.wheelsAdded;

    protected override void Awake()
    {
        uiController = this;
        playerPositionStatus = (int)PlayerPositionStatus.AtHome;
        onSuccessRewardedAd = AddCoinsAfterRewardedAd;
        onFailureRewardedAd = OnFailureAfterRewardedAd;
        onSuccessAdPaint = SetPaintStatusAfterRV;
        onFailureAdPaint = OnFailurePaintAfterRV;
        onSuccessAdSticker = SetStickerStatusAfterRV;
        onFailureAdSticker = OnFailureStickerAfterRV;
    }

    protected override void Start()
    {
        gm = GameManager.gameManager;
        gc = GameController.gameController;
        CheckTutorialWatch();
        LoadTheInterstitialAd();
    }

    /// <summary>Reads the stored player position status and sets the scene up for it.</summary>
    public void GetPlayerPositionStatus()
    {
        playerPositionStatus = Preferences.preferences!.GetPlayerPositionStatus();
        if (playerPositionStatus is (int)PlayerPositionStatus.CarBought or (int)PlayerPositionStatus.InGarage
            && gc!.currentCar == null)
        {
            // A save cut off between the status and the car record: there is no car to walk to or
            // restore, so the visit starts at home, and the next one too.
            Log.Warning("No current car for the stored position status " +
                        playerPositionStatus.ToString(CultureInfo.InvariantCulture) + ": starting at home");
            playerPositionStatus = (int)PlayerPositionStatus.AtHome;
            Preferences.preferences.SetPlayerPositionStatus(playerPositionStatus);
        }
        SetPlayerPositionAndEnvironment();
    }

    /// <summary>Sets the scene up for <see cref="playerPositionStatus"/>.</summary>
    public virtual void SetPlayerPositionAndEnvironment()
    {
        switch ((PlayerPositionStatus)playerPositionStatus)
        {
            case PlayerPositionStatus.AtHome:
                UpdatePlayerDataInCommon();
                commonTopBar!.SetActive(true);
                gc!.SetTheEnvironmentAtHome();
                carBuyArrow!.SetActive(false);
                if (!isTutorialWatch)
                {
                    InstructionText.Value = FollowTheArrowText;
                    playerInstuction!.SetActive(true);
                    carBuyArrow.SetActive(true);
                }
                break;
            case PlayerPositionStatus.CarBought:
                gc!.ringParticle!.SetActive(false);
                gc.HidePlayerControllerAndCamera(false);
                carBuyConfirmPanel!.SetActive(false);
                junkyardCanvas!.SetActive(false);
                UpdatePlayerDataInCommon();
                commonTopBar!.SetActive(true);
                gc.SetTheEnvironmentAfterJunkyard();
                if (!isTutorialWatch)
                {
                    instructionBar!.SetActive(false);
                    InstructionText.Value = FollowTheArrowText;
                    instructionBar.SetActive(true);
                }
                break;
            case PlayerPositionStatus.InGarage:
                instructionBar!.SetActive(false);
                gc!.ringParticle!.SetActive(false);
                gc.SetTheEnvironmentAtGarage();
                junkyardCanvas!.SetActive(false);
                commonTopBar!.SetActive(true);
                UpdatePlayerDataInCommon();
                garageCanvas!.SetActive(true);
                SendEvent(AnalyticsEvents.Garage);
                break;
            case PlayerPositionStatus.GoToTestDrive:
                int scene = SceneManager.ActiveSceneIndex;
                Log.Info("next scene: " + scene.ToString(CultureInfo.InvariantCulture));
                LoadTheInterstitialAd();
                StartSequence(LoadingSceneAsync(scene + 1));
                break;
        }
    }

    /// <summary>The ring at home was entered: the fade, which opens the car menu at full cover.</summary>
    public void GoToJunkYard()
    {
        Log.Info("Junkyard");
        fadeScreenPanel!.SetActive(true);
    }

    /// <summary>The ring at the home point was entered after a purchase: the fade, and the garage stored at once.</summary>
    public void GoToGarage()
    {
        Log.Info("Garage");
        fadeScreenPanel!.SetActive(true);
        playerPositionStatus = (int)PlayerPositionStatus.InGarage;
        Preferences.preferences!.SetPlayerPositionStatus(playerPositionStatus);
    }

    /// <summary>Opens the junkyard car menu (at full fade).</summary>
    public virtual void ShowCarMenu()
    {
        gc!.ringParticle!.SetActive(false);
        gc.HidePlayerControllerAndCamera(false);
        gc.SetTheCarSelectionMenuAtJunkyard();
        if (!isTutorialWatch)
        {
            // The tutorial keeps the player on the first car; the arrows keep the look the menu gave them.
            previousButton!.Interactable = false;
            nextButton!.Interactable = false;
            instructionBar!.SetActive(false);
            InstructionText.Value = BuyTheCarText;
            instructionBar.SetActive(true);
        }
        carBuyConfirmPanel!.SetActive(false);
        junkyardCanvas!.SetActive(true);
        carMenuSelectionPanel!.SetActive(true);
        SendEvent(AnalyticsEvents.Junkyard);
    }

    public void ShowNextButton(bool _res) => SetArrow(nextButton!, _res);

    public void ShowPreviousButton(bool _res) => SetArrow(previousButton!, _res);

    /// <summary>Fills the car details panel with the car the menu shows, or says that none is for sale.</summary>
    public void ShowCarSpecification()
    {
        bool hasCar = gc!.TryGetMenuCar(out int c);
        carBuyButton?.SetActive(hasCar);
        var picture = carImage!.GetComponent<Image>()!;
        picture.Enabled = hasCar;
        if (!hasCar)
        {
            carName!.Value = NoCarsForSaleText;
            carModel!.Value = SellToSeeWrecksText;
            carWeight!.Value = carFuelCapacity!.Value = carPrice!.Value = carPriceAtBuyCarButton!.Value = "";
            return;
        }
        var car = gm!.cars[c];
        picture.Sprite = carImages[c];
        carName!.Value = car.carName ?? "";
        carModel!.Value = car.carModel ?? "";
        carWeight!.Value = Digits(car.carWeight);
        carFuelCapacity!.Value = Digits(car.carFuelCapacity);
        carPrice!.Value = Digits(car.unRepairedCarPrice);
        carPriceAtBuyCarButton!.Value = Digits(car.unRepairedCarPrice);
    }

    /// <summary>Closes the car menu after a purchase and applies the new status.</summary>
    public void HideTheCarMenu()
    {
        Log.Info("HideTheCarMenu");
        carBuyConfirmPanel!.SetActive(false);
        junkyardCanvas!.SetActive(false);
        carMenuSelectionPanel!.SetActive(false);
        SetPlayerPositionAndEnvironment();
    }

    /// <summary>Shows the player's coins.</summary>
    public virtual void UpdatePlayerDataInCommon() =>
        playerCash!.Value = PlayerData.playerData!.playerObj.playerCash.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows an interstitial when the pacing clock allows, then restarts the clock.</summary>
    public void LoadTheInterstitialAd() => InterstitialPacing.TryShow();

    public void ShowNotMoneyPanel(bool _res) => notMoneyPanel!.SetActive(_res);

    public void ShowCameraRotationJoyStick(bool _res) => cameraLookUIDrag!.SetActive(_res);

    public void ShowPartsParent(bool _res) => partsParent!.SetActive(_res);

    public void ActiveSwipeAnim(bool _res) => swipeAnim!.SetActive(_res);

    public void ShowGarageCanvas(bool _res) => garageCanvas!.SetActive(_res);

    public void SetGarageUICanvas() { }

    /// <summary>Writes one line into the message panel and shows it (an open panel only changes its text).</summary>
    public void PurchaseConfirmText(string _text)
    {
        purchaseConfirmText!.Value = _text;
        ShowConfirmPurchasePanel(true);
    }

    /// <summary>Shows or hides the message panel.</summary>
    public virtual void ShowConfirmPurchasePanel(bool _res) => storeConfirmPanel!.SetActive(_res);

    // ----- editor-bound actions -----

    /// <summary>Shows or hides the car's buy confirmation; its price and picture are set either way.</summary>
    public void ShowCarBuyConfirmPanel(bool _res)
    {
        carBuyConfirmPanel!.SetActive(_res);
        if (gc!.TryGetMenuCar(out int c))
        {
            carPriceAtSelectionMenu!.Value = "$" + Digits(gm!.cars[c].unRepairedCarPrice);
            carImageAtPanel!.Sprite = carImages[c];
        }
        carBuyConfirmArrow!.SetActive(false);
        if (!isTutorialWatch) carBuyConfirmArrow.SetActive(true);
    }

    /// <summary>The buy confirmation's buy button.</summary>
    public void BuyCar()
    {
        carBuyConfirmPanel!.SetActive(false);
        gc!.BuyCar();
    }

    public void GoToStore(bool _res) => notMoneyPanel!.SetActive(false);

    public void ShowStartInstructionPanel(bool _res)
    {
        playerInstuction!.SetActive(_res);
        if (!_res) instructionBar!.SetActive(true);
    }

    public void ShowGoBackConfirmPanel(bool _res) => goBackMenuPanel!.SetActive(_res);

    /// <summary>Leaves for the main menu through the loading bar.</summary>
    public void GoToMainMenu()
    {
        goBackMenuPanel!.SetActive(false);
        LoadTheInterstitialAd();
        StartSequence(LoadingSceneAsync(0));
    }

    /// <summary>The drive button: leaves for the test drive.</summary>
    public void TapToPlayButtonClicked()
    {
        playerPositionStatus = (int)PlayerPositionStatus.GoToTestDrive;
        Preferences.preferences!.SetPlayerPositionStatus(playerPositionStatus);
        SendEvent(AnalyticsEvents.TestCar);
        SetPlayerPositionAndEnvironment();
    }

    public void ShowScreenFade()
    {
        Log.Info("User buy car");
        fadeScreenPanel!.SetActive(true);
    }

    // ----- stage panels -----

    /// <summary>Shows the buy-rust panel one second from now.</summary>
    public void BuyRustConfirmPanel() => StartSequence(ShowPanelAfterSomeDelay(1));

    /// <summary>Opens the rust stage's panel.</summary>
    public void DoActiveTheRustParent()
    {
        rustParent!.SetActive(true);
        HighlightStageButton(rustButton!);
        cameraLookUIDrag!.SetActive(true);
        SendEvent(AnalyticsEvents.Rust);
    }

    /// <summary>Ticks the progress markers from <paramref name="_sIndex"/> up to <paramref name="_eIndex"/> − 1 and sets the bar to <paramref name="_eIndex"/>.</summary>
    public void SetTickAndLoadingBar(int _sIndex, int _eIndex)
    {
        string s = _sIndex.ToString(CultureInfo.InvariantCulture), e = _eIndex.ToString(CultureInfo.InvariantCulture);
        Log.Info("_sIndex1: " + s + ".... _eIndex1: " + e);
        if (_sIndex < 0 || _eIndex > LastStage) return;
        // Every marker of the range takes the colour of the first one.
        var colour = MarkerImage(_sIndex).Color;
        for (int i = _sIndex; i < _eIndex; i++)
        {
            var image = MarkerImage(i);
            image.Color = colour.WithAlpha(TickedMarkerAlpha);
            image.Enabled = true;
            Log.Info("_sIndex2: " + s + ".... _eIndex2: " + e + "... alpha value: " + TickedMarkerAlpha.ToString(CultureInfo.InvariantCulture));
            carStatusReferences[i].Child(2)!.SetActive(true);
            carStatusReferences[i].Child(0)!.SetActive(false);
        }
        carStatusBar!.GetComponent<Image>()!.FillAmount = _eIndex * BarFillPerStage;
    }

    // ----- loading bar -----

    SceneObject? ILoadingBarOwner.LoadingScreen => loadingScreen;
    SceneObject? ILoadingBarOwner.LoadingBarRow => loadingBarChildParent;
    int ILoadingBarOwner.PreviousValue { get => previousValue; set => previousValue = value; }
    int ILoadingBarOwner.Counter { get => counter; set => counter = value; }

    private IEnumerator LoadingSceneAsync(int _sceneID) => SceneLoadingBar.Load(this, _sceneID);

    // ----- private -----

    /// <summary>The instruction bar's text: the text on its child 0's child 0.</summary>
    private Text InstructionText => instructionBar!.Child(0)!.Child(0)!.GetComponent<Text>()!;

    private void CheckTutorialWatch()
    {
        if (Prefs.GetInt(PreferenceKeys.TutorialWatch, PreferenceKeys.TutorialWatchDefault) == 1) isTutorialWatch = true;
    }

    private IEnumerator ShowPanelAfterSomeDelay(int _seconds)
    {
        // The panel always comes one second later, whatever is asked.
        yield return Wait.Seconds(1f);
        buyRustArrow!.SetActive(false);
        if (!isTutorialWatch) buyRustArrow.SetActive(true);
        buyRustPanelInGarage!.SetActive(true);
        priceRustInGarage!.Value = "$" + gc!.rustApplyPrice.ToString(CultureInfo.InvariantCulture);
    }

    private static void SetArrow(Button arrow, bool interactable)
    {
        arrow.Interactable = interactable;
        var image = arrow.GetComponent<Image>()!;
        image.Color = image.Color.WithAlpha(interactable ? ArrowAlphaOn : ArrowAlphaOff);
    }

    /// <summary>The look of a running stage's button: its own image off, its child 0 on.</summary>
    private static void HighlightStageButton(SceneObject button)
    {
        button.GetComponent<Image>()!.Enabled = false;
        button.Child(0)!.SetActive(true);
    }

    private Image MarkerImage(int index) => carStatusReferences[index].GetComponent<Image>()!;

    private static void SendEvent(string name) => AnalyticsManager.instance!.CallAnalyticsEvent(name);

    private static string Digits(ushort value) => value.ToString(CultureInfo.InvariantCulture);

}
