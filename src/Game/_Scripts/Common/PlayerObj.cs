/// <summary>The stored player record (folder "Ply", file "pd").</summary>
[Serializable]
public class PlayerObj
{
    public ulong playerCash;
    /// <summary>Stored with the record; the profile name lives in the preference "playerName".</summary>
    public string? playerName;
}
