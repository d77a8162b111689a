using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The garage scene's interface: applies the stored player position, runs the junkyard car menu
/// and its buy confirmation, the stage panels, the cash display, the loading bar and the way
/// back to the main menu.
/// </summary>
public class UiController : Component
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

    /// <summary>Reads the stored player position status and sets the scene up for it.</summary>
    public void GetPlayerPositionStatus() { }

    /// <summary>Sets the scene up for <see cref="playerPositionStatus"/>.</summary>
    public virtual void SetPlayerPositionAndEnvironment() { }

    /// <summary>The ring at home was entered: the fade, which opens the car menu at full cover.</summary>
    public void GoToJunkYard() { }

    /// <summary>The ring at the home point was entered after a purchase: the fade, and the garage stored at once.</summary>
    public void GoToGarage() { }

    /// <summary>Opens the junkyard car menu (at full fade).</summary>
    public virtual void ShowCarMenu() { }

    public void ShowNextButton(bool _res) { }

    public void ShowPreviousButton(bool _res) { }

    /// <summary>Fills the specification panel with the car the menu shows.</summary>
    public void ShowCarSpecification() { }

    /// <summary>Closes the car menu after a purchase and applies the new status.</summary>
    public void HideTheCarMenu() { }

    /// <summary>Shows the player's coins.</summary>
    public virtual void UpdatePlayerDataInCommon() { }

    /// <summary>Shows an interstitial when the pacing clock allows, then restarts the clock.</summary>
    public void LoadTheInterstitialAd() { }

    public void ShowNotMoneyPanel(bool _res) { }

    public void ShowCameraRotationJoyStick(bool _res) { }

    public void ShowPartsParent(bool _res) { }

    public void ActiveSwipeAnim(bool _res) { }

    public void ShowGarageCanvas(bool _res) { }

    public void SetGarageUICanvas() { }

    public virtual void ShowCoinEffect() { }

    public virtual void ShowConfirmPurchasePanel(bool _res) { }

    // ----- editor-bound actions -----

    /// <summary>Shows or hides the car's buy confirmation, with its price and picture.</summary>
    public void ShowCarBuyConfirmPanel(bool _res) { }

    /// <summary>The buy confirmation's buy button.</summary>
    public void BuyCar() { }

    public void GoToStore(bool _res) { }

    public void ShowStartInstructionPanel(bool _res) { }

    public void ShowGoBackConfirmPanel(bool _res) { }

    /// <summary>Leaves for the main menu through the loading bar.</summary>
    public void GoToMainMenu() { }

    /// <summary>The drive button: leaves for the test drive.</summary>
    public void TapToPlayButtonClicked() { }

    public void ShowScreenFade() { }

    // ----- stage panels -----

    /// <summary>Shows the buy-rust panel one second from now.</summary>
    public void BuyRustConfirmPanel() { }

    /// <summary>Opens the rust stage's panel.</summary>
    public void DoActiveTheRustParent() { }

    /// <summary>Ticks the progress markers from <paramref name="_sIndex"/> up to <paramref name="_eIndex"/> − 1 and sets the bar to <paramref name="_eIndex"/>.</summary>
    public void SetTickAndLoadingBar(int _sIndex, int _eIndex) { }
}
