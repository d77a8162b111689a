using Platform.Core;

/// <summary>
/// The set-aside player data: one registered instance that lives across scene loads, filled from
/// the save file when it starts (or started fresh) and written out by <see cref="SaveLoadData"/>
/// whenever the application pauses.
/// </summary>
public class PlayerData1 : Component
{
    public ulong playerCash;
    public string playerName = "";
    public static PlayerData1? playerData1;
    public List<string> playerCarIDs = new();
    public string currentCarID = "";
    public float[] playerPosition = new float[3];
    public List<RepairedCars2> repairedCars = new();

    protected override void Awake()
    {
        playerPosition = new float[3];
        if (playerData1.IsAlive() && playerData1 != this)
        {
            // The registered instance keeps its data; a copy from a scene loaded again removes itself.
            Destroy(SceneObject);
            return;
        }
        playerData1 = this;
        SceneObject.SurviveSceneLoads();
    }

    protected override void Start() => SaveLoadData.saveLoadData!.Load();

    /// <summary>Starts over: every stored preference is deleted and the data takes its starting values.</summary>
    public void GameLoadFromScratch()
    {
        Prefs.DeleteAll();
        playerCarIDs = new List<string>();
        currentCarID = "";
        repairedCars = new List<RepairedCars2>();
        playerName = "Player";
        playerCash = 100;
        Log.Info("Player");
    }
}
