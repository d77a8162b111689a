using System.Collections;
using System.Globalization;
using Platform.Core;

/// <summary>
/// The long-lived manager: the car catalogue and the current car, every load and save of a stored
/// record (each one frame after it is asked for) and the interstitial pacing clock.
/// </summary>
public class GameManager : Component
{
    public const string PlayerFolder = "Ply";
    public const string PlayerFile = "pd";
    public const string CarFolder = "Cr";
    public const string CarFileSuffix = ".data";
    public const string ColorFolder = "Color";
    public const string StickerFolder = "Sticker";

    /// <summary>Frame time, in seconds, after which the next interstitial try is allowed.</summary>
    public const float InterstitialInterval = 60f;

    public static GameManager? gameManager;

    /// <summary>The car catalogue; a car's position is its car index.</summary>
    public Car[] cars = [];
    /// <summary>Car index of the car being restored or driven.</summary>
    public int curretCarIndex;
    /// <summary>An interstitial may be tried now.</summary>
    public bool canInterstitialShow = true;
    /// <summary>Frame time gathered since the last try while the clock is closed.</summary>
    public float interstitialTimer;

    protected override void Awake()
    {
        if (gameManager == null) gameManager = this;
        else if (gameManager != this) Destroy(SceneObject);
        SceneObject.SurviveSceneLoads();
        Log.Enabled = false;
    }

    protected override void Update()
    {
        if (canInterstitialShow) return;
        interstitialTimer += Time.DeltaTime;
        if (interstitialTimer >= InterstitialInterval) canInterstitialShow = true;
    }

    /// <summary>Closes the interstitial clock (after every interstitial try).</summary>
    public void ResetInterstitialTime()
    {
        canInterstitialShow = false;
        interstitialTimer = 0f;
    }

    /// <summary>Build index of the active scene: 0 main menu, 1 garage, 2 test drive.</summary>
    public int GetActiveSceneIndex() => SceneManager.ActiveSceneIndex;

    /// <summary>Loads every car's progress, then every colour's and sticker's ownership, one frame from now.</summary>
    public void LoadCarData()
    {
        StartSequence(LoadCarProgress());
        StartSequence(LoadColorOwnership());
        StartSequence(LoadStickerOwnership());
    }

    /// <summary>Loads the player record one frame from now and then shows the coins in the main menu.</summary>
    public void LoadPlayerData() => StartSequence(LoadPlayer());

    /// <summary>Writes the progress of the car at <paramref name="_carIndex"/> one frame after the sequence starts.</summary>
    public virtual IEnumerator SaveDynamicCarProps(int _carIndex)
    {
        yield return null;
        var car = cars[_carIndex];
        SerializationManager.Save(CarFolder, CarFileName(car), car.carProps);
    }

    /// <summary>Writes the player record one frame after the sequence starts.</summary>
    public virtual IEnumerator SavePlayerData()
    {
        yield return null;
        SerializationManager.Save(PlayerFolder, PlayerFile, PlayerData.playerData!.playerObj);
    }

    /// <summary>Writes the ownership of the colour at position <paramref name="_colorID"/> one frame after the sequence starts.</summary>
    public virtual IEnumerator SaveCarColorData(int _colorID)
    {
        yield return null;
        var color = PlayerData.playerData!.carColors[_colorID];
        SerializationManager.Save(ColorFolder, Digits(_colorID), color.carColorDynamicProps);
    }

    /// <summary>Writes the ownership of the sticker at position <paramref name="_stickerID"/> one frame after the sequence starts.</summary>
    public virtual IEnumerator SaveStickerData(int _stickerID)
    {
        yield return null;
        var sticker = PlayerData.playerData!.stickerTextures[_stickerID];
        SerializationManager.Save(StickerFolder, Digits(_stickerID), sticker.stickerDynamicProps);
    }

    private IEnumerator LoadCarProgress()
    {
        yield return null;
        foreach (var car in cars)
            if (SerializationManager.Load(CarFolder, CarFileName(car)) is CarDynamicProps props)
                car.carProps = props;
    }

    private IEnumerator LoadColorOwnership()
    {
        yield return null;
        foreach (var color in PlayerData.playerData!.carColors)
            if (SerializationManager.Load(ColorFolder, Digits(color.colorID)) is CarColorDynamicProps props)
                color.carColorDynamicProps = props;

        switch (GetActiveSceneIndex())
        {
            case 1: StartSequence(GameController.gameController!.FindIndexesOfCar()); break;
            case 2: StartSequence(TestDriveCarSpawner.testDriveCarSpawner!.FindIndexesOfCar()); break;
        }
    }

    private IEnumerator LoadStickerOwnership()
    {
        yield return null;
        foreach (var sticker in PlayerData.playerData!.stickerTextures)
            if (SerializationManager.Load(StickerFolder, Digits(sticker.stickerID)) is StickerDynamicProps props)
                sticker.stickerDynamicProps = props;
    }

    private IEnumerator LoadPlayer()
    {
        yield return null;
        ReadStoredPlayer();
        MainMenuController.menuController!.UpdatePlayerDataInMainMenu();
    }

    /// <summary>Replaces the player record with the stored one, when there is a readable one.</summary>
    public static void ReadStoredPlayer()
    {
        if (SerializationManager.Load(PlayerFolder, PlayerFile) is PlayerObj player)
            PlayerData.playerData!.playerObj = player;
    }

    private static string CarFileName(Car car) => car.carID + CarFileSuffix;

    private static string Digits(int id) => id.ToString(CultureInfo.InvariantCulture);
}
