/*
 * Writes a player record with one headless host, then starts a second host on the same folder
 * directly in the garage and checks that the record is loaded and survives a save. Resetting the
 * static instances in between drops what the first host left in memory, so the values have to come
 * from disk.
 */
using Game.Content;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Hosting;

namespace Game.Tests.Content;

/// <summary>A run started straight in the garage (screenshots, demos) plays on the player's own saves.</summary>
public class StartPastTheMenuTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("start-past-menu-").FullName;

    public void Dispose()
    {
        StaticInstances.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_stored_player_record_is_read_before_the_garage_and_its_first_save_keeps_the_coins()
    {
        using (var writer = new HeadlessHost(_folder))
            SerializationManager.Save(GameManager.PlayerFolder, GameManager.PlayerFile,
                new PlayerObj { playerCash = 777, playerName = "Mo" });

        StaticInstances.Reset();
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        using var host = new HeadlessHost(_folder);
        GameScenes.Register(host.World);
        GameScenes.Start(host.World, GameScenes.Garage);
        host.Step(3);

        Assert.Equal((777UL, "Mo"), (PlayerData.playerData!.playerObj.playerCash, PlayerData.playerData.playerObj.playerName));
        // Saving is a sequence that runs as the host steps, so the file is read back only after
        // two more steps.
        PlayerData.playerData.StartSequence(GameManager.gameManager!.SavePlayerData());
        host.Step(2);
        var stored = Assert.IsType<PlayerObj>(SerializationManager.Load(GameManager.PlayerFolder, GameManager.PlayerFile));
        Assert.Equal(777UL, stored.playerCash);
    }
}
