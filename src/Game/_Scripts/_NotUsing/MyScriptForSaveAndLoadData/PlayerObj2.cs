using Platform.Serialization;

/// <summary>
/// The snapshot of the set-aside player data that is hashed and written to its save file. It never
/// carries repaired cars: that list stays unset.
/// </summary>
public class PlayerObj2
{
    public List<string>? playerCarIDs;
    public string? currentCarID;
    public float[]? playerPosition;
    public List<RepairedCars2>? repairedCars;
    public ulong playerCash;
    public string? playerName;

    /// <summary>Copies the player data; the car list is shared, not copied, and the position is a new array.</summary>
    public PlayerObj2(PlayerData1 playerData)
    {
        playerCarIDs = playerData.playerCarIDs;
        currentCarID = playerData.currentCarID;
        var p = playerData.playerPosition;
        playerPosition = [p[0], p[1], p[2]];
        playerCash = playerData.playerCash;
        playerName = playerData.playerName;
    }

    /// <summary>An empty snapshot for the reader to fill member by member.</summary>
    private PlayerObj2() { }

    /// <summary>The stream layout of the save file: the members in declaration order.</summary>
    public static readonly ClassSchema<PlayerObj2> Schema = new ClassSchema<PlayerObj2>(create: () => new PlayerObj2())
        .StringList("playerCarIDs", r => r.playerCarIDs, (r, v) => r.playerCarIDs = v)
        .String("currentCarID", r => r.currentCarID, (r, v) => r.currentCarID = v)
        .SingleArray("playerPosition", r => r.playerPosition, (r, v) => r.playerPosition = v)
        .RecordList<RepairedCars2>("repairedCars", r => r.repairedCars)
        .UInt64("playerCash", r => r.playerCash, (r, v) => r.playerCash = v)
        .String("playerName", r => r.playerName, (r, v) => r.playerName = v);
}
