using System.Collections;
using System.Globalization;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

/// <summary>
/// The main menu's controller: the coins display, the profile (name, age, gender), the sound and
/// music volumes and the driving controls (all stored as preferences), free coins for a rewarded
/// advert, the tutorial pointer on the play button until the first sale, the quit confirmation,
/// an interstitial try when the coins, profile or settings panel closes, and the way into the
/// game behind the loading bar.
/// </summary>
public class MainMenuController : Component, ILoadingBarOwner
{
    public static MainMenuController? menuController;

    public SceneObject? loadingScreen;
    /// <summary>The parent of the loading bar's segments (at least 20).</summary>
    public SceneObject? loadingBarChildParent;
    public Text? playerCash;
    public SceneObject? settingsPanel;
    public AudioSource? musicAudioSource;
    public AudioSource? soundAudioSource;
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Image? arrowController;
    public Image? wheelController;
    public Image? gyroController;
    public Sprite? arrowControllerActiveImage;
    public Sprite? arrowControllerInActiveImage;
    public Sprite? wheelControllerActiveImage;
    public Sprite? wheelControllerInActiveImage;
    public Sprite? gyroControllerActiveImage;
    public Sprite? gyroControllerInActiveImage;
    public SceneObject? profilePanel;
    public Image? maleCheckImage;
    public Image? femaleCheckImage;
    public Sprite? maleCheckActiveImage;
    public Sprite? maleCheckInActiveImage;
    public Sprite? femaleCheckActiveImage;
    public Sprite? femaleCheckInActiveImage;
    public InputField? playerNameText;
    public InputField? playerAgeText;
    public SceneObject? coinEffect;
    /// <summary>The coins panel; its free-coins button is bound to <see cref="ShowTheRewardedAd"/>.</summary>
    public SceneObject? storePanel;
    /// <summary>The message panel.</summary>
    public SceneObject? storeConfirmPanel;
    public Text? purchaseConfirmText;
    public AudioClip? coinsAddedSound;
    public Action? onSuccessRewardedAd;
    public Action? onFailureRewardedAd;
    public SceneObject? quitGamePanel;
    /// <summary>The play button; its first child is the tutorial pointer.</summary>
    public SceneObject? playButton;
    public bool _freeCoinsAdButtonClick;
    public int previousValue;
    public int counter;
    /// <summary>The control choice shown (a <see cref="ControlScheme"/> value).</summary>
    public int controllerButtonSelected;
    public float soundSliderVal = 1f;
    public float musicSliderVal = 1f;
    /// <summary>0 male, any other value female.</summary>
    public int genderSelected;
    public string playerName = "";
    public string playerAge = "";

    protected override void Awake()
    {
        menuController = this;
        onSuccessRewardedAd = AddCoinsAfterRewardedAd;
        onFailureRewardedAd = OnFailureAfterRewardedAd;
    }

    protected override void Start()
    {
        GameManager.gameManager!.LoadPlayerData();
        UpdateTheProfilePanel();
        InitializeSettingsPanel();
        CheckTutorialWatch();
    }

    /// <summary>Shows the player's coins.</summary>
    public virtual void UpdatePlayerDataInMainMenu() =>
        playerCash!.Value = PlayerData.playerData!.playerObj.playerCash.ToString(CultureInfo.InvariantCulture);

    public void ShowQuitConfirmPanel(bool _res) => quitGamePanel!.SetActive(_res);

    public void QuitTheGame() => Application.Quit();

    /// <summary>Sets the menu's sound volume for now; nothing is stored.</summary>
    public void MuteTheMenuSound(float _value) => soundAudioSource!.Volume = _value;

    #region Profile

    public void DoActiveTheProfilePanel(bool _res)
    {
        profilePanel!.SetActive(_res);
        if (!_res) LoadTheInterstitialAd();
    }

    public void GenderButtonClicked(int _gender)
    {
        genderSelected = _gender;
        bool male = _gender == 0;
        maleCheckImage!.Sprite = male ? maleCheckActiveImage : maleCheckInActiveImage;
        femaleCheckImage!.Sprite = male ? femaleCheckInActiveImage : femaleCheckActiveImage;
    }

    /// <summary>Keeps the typed name; <see cref="SaveProfile"/> stores it.</summary>
    public void PlayerNameChanged(string _name) => playerName = _name;

    /// <summary>Keeps the typed age (free text); <see cref="SaveProfile"/> stores it.</summary>
    public void PlayerAgeChanged(string _age) => playerAge = _age;

    public void SaveProfile()
    {
        Prefs.SetString(PreferenceKeys.PlayerName, playerName);
        Prefs.SetInt(PreferenceKeys.Gender, genderSelected);
        Prefs.SetString(PreferenceKeys.PlayerAge, playerAge);
        DoActiveTheProfilePanel(false);
    }

    private void UpdateTheProfilePanel()
    {
        GenderButtonClicked(Prefs.GetInt(PreferenceKeys.Gender, PreferenceKeys.GenderDefault));
        playerName = Prefs.GetString(PreferenceKeys.PlayerName, PreferenceKeys.PlayerNameDefault);
        if (playerName.Length > 0) playerNameText!.Text = playerName;
        playerAge = Prefs.GetString(PreferenceKeys.PlayerAge, PreferenceKeys.PlayerAgeDefault);
        if (playerAge.Length > 0) playerAgeText!.Text = playerAge;
    }

    #endregion

    #region Settings

    public void DoActiveTheSettingsPanel(bool _res)
    {
        settingsPanel!.SetActive(_res);
        if (_res) AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.SettingPanel);
        else LoadTheInterstitialAd();
    }

    /// <summary>Stores the control choice and both volumes, then closes the settings panel.</summary>
    public void SaveSettings()
    {
        Prefs.SetInt(PreferenceKeys.ControllerButton, controllerButtonSelected);
        Prefs.SetFloat(PreferenceKeys.Sound, soundSliderVal);
        Prefs.SetFloat(PreferenceKeys.Music, musicSliderVal);
        DoActiveTheSettingsPanel(false);
    }

    /// <summary>Shows choice <paramref name="_controllerNo"/> (pictures only for 0, 1 and 2) and reports it; <see cref="SaveSettings"/> stores it.</summary>
    public void ControllerButtonClicked(int _controllerNo)
    {
        controllerButtonSelected = _controllerNo;
        switch ((ControlScheme)_controllerNo)
        {
            case ControlScheme.arrows:
                ShowControllerPictures(arrows: true, wheel: false, gyro: false);
                break;
            case ControlScheme.steeringWheel:
                ShowControllerPictures(arrows: false, wheel: true, gyro: false);
                break;
            case ControlScheme.gyro:
                ShowControllerPictures(arrows: false, wheel: false, gyro: true);
                break;
        }
        AnalyticsManager.instance!.CallNumberedAnalyticsEvent(AnalyticsEvents.ControllerSelected, _controllerNo);
    }

    private void ShowControllerPictures(bool arrows, bool wheel, bool gyro)
    {
        arrowController!.Sprite = arrows ? arrowControllerActiveImage : arrowControllerInActiveImage;
        wheelController!.Sprite = wheel ? wheelControllerActiveImage : wheelControllerInActiveImage;
        gyroController!.Sprite = gyro ? gyroControllerActiveImage : gyroControllerInActiveImage;
    }

    /// <summary>Applies the sound slider at once; nothing is stored.</summary>
    public void OnUpdateSound()
    {
        soundSliderVal = soundSlider!.Value;
        soundAudioSource!.Volume = soundSliderVal;
    }

    /// <summary>Applies the music slider at once; nothing is stored.</summary>
    public void OnUpdateMusic()
    {
        musicSliderVal = musicSlider!.Value;
        musicAudioSource!.Volume = musicSliderVal;
    }

    private void InitializeSettingsPanel()
    {
        soundSliderVal = Prefs.GetFloat(PreferenceKeys.Sound, PreferenceKeys.SoundDefault);
        soundAudioSource!.Volume = soundSliderVal;
        soundSlider!.Value = soundSliderVal;
        musicSliderVal = Prefs.GetFloat(PreferenceKeys.Music, PreferenceKeys.MusicDefault);
        musicAudioSource!.Volume = musicSliderVal;
        musicSlider!.Value = musicSliderVal;
        ControllerButtonClicked(Prefs.GetInt(PreferenceKeys.ControllerButton, PreferenceKeys.ControllerButtonDefault));
    }

    #endregion

    /// <summary>Until the first sale the play button's pointer is shown; afterwards it is left as it is.</summary>
    private void CheckTutorialWatch()
    {
        if (Prefs.GetInt(PreferenceKeys.TutorialWatch, PreferenceKeys.TutorialWatchDefault) == 0)
            playButton!.Child(0)!.SetActive(true);
    }

    /// <summary>
    /// Enters the game behind the loading bar: the next scene (the garage), or the one after it
    /// (the test drive) when the player had left the garage for a test drive.
    /// </summary>
    public virtual void NextLevel()
    {
        int status = Prefs.GetInt(PreferenceKeys.PlayerPositionStatus, PreferenceKeys.PlayerPositionStatusDefault);
        int target = SceneManager.ActiveSceneIndex + 1;
        if (status == (int)PlayerPositionStatus.GoToTestDrive) target++;
        StartSequence(LoadingSceneAsync(target));
    }

    #region Coins

    public void ShowTheRewardedAd()
    {
        AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.ShowRewardedAd);
        MobileAdsController.adsController!.ShowRewardedAd(onSuccessRewardedAd, onFailureRewardedAd);
    }

    private void AddCoinsAfterRewardedAd()
    {
        _freeCoinsAdButtonClick = true;
        PlayerData.playerData!.CoinsUpdated(FreeCoinsOffer.Coins);
        AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.SuccessMenuRV);
    }

    private void OnFailureAfterRewardedAd()
    {
        PurchaseConfirmText(FreeCoinsOffer.NoCashAddedMessage);
        AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.FailMenuRV);
    }

    /// <summary>Writes one line into the message panel and shows it.</summary>
    public void PurchaseConfirmText(string _text)
    {
        purchaseConfirmText!.Value = _text;
        storeConfirmPanel!.SetActive(true);
    }

    /// <summary>Shows the coin effect with its sound (at the music volume) for 1.5 s and the message "Cash Added".</summary>
    public virtual void ShowCoinEffect()
    {
        coinEffect!.SetActive(true);
        musicAudioSource!.PlayOneShot(coinsAddedSound);
        StartSequence(HideCoinEffect());
        _freeCoinsAdButtonClick = false;
        PurchaseConfirmText(FreeCoinsOffer.CashAddedMessage);
    }

    private IEnumerator HideCoinEffect()
    {
        yield return Wait.Seconds(FreeCoinsOffer.CoinEffectSeconds);
        coinEffect!.SetActive(false);
    }

    public void ShowStorePanel(bool _res)
    {
        storePanel!.SetActive(_res);
        if (_res) AnalyticsManager.instance!.CallAnalyticsEvent(AnalyticsEvents.MenuStorePanel);
        else LoadTheInterstitialAd();
    }

    public virtual void ShowConfirmPurchasePanel(bool _res) => storeConfirmPanel!.SetActive(_res);

    #endregion

    private static void LoadTheInterstitialAd() => InterstitialPacing.TryShow();

    SceneObject? ILoadingBarOwner.LoadingScreen => loadingScreen;
    SceneObject? ILoadingBarOwner.LoadingBarRow => loadingBarChildParent;
    int ILoadingBarOwner.PreviousValue { get => previousValue; set => previousValue = value; }
    int ILoadingBarOwner.Counter { get => counter; set => counter = value; }

    /// <summary>Loads scene <paramref name="_sceneID"/> behind the loading screen, lighting the bar as it goes.</summary>
    private IEnumerator LoadingSceneAsync(int _sceneID) => SceneLoadingBar.Load(this, _sceneID);
}
