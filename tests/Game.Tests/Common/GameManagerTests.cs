using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Common;

public class GameManagerTests : HeadlessGameTest
{
    /// <summary>
    /// Scenes.Services stays with the first set of services when a scene is loaded again; the
    /// newest copy is in Scenes.LastServices.
    /// </summary>
    private GameManager Manager => Scenes.Services.Manager;
    private TestServices Services => Scenes.Services;

    private void Save(string folder, string file, object record) => SerializationManager.Save(folder, file, record);

    [Fact]
    public void The_first_manager_survives_scene_loads_later_copies_remove_themselves_and_the_log_goes_silent()
    {
        // Switched on first, so that the False below can be put down to the scene load.
        Log.Enabled = true;
        Host.Load(0);
        Assert.False(Log.Enabled);
        Host.Step();
        // A car index of 1 and a closed clock mark this manager. Finding both after two more loads
        // proves that the state survived and was not set up afresh.
        Manager.curretCarIndex = 1;
        Manager.ResetInterstitialTime();

        Host.Load(1);
        Host.Load(0); // the menu again, with its own copy of the services
        Host.Step();

        Assert.NotSame(Scenes.Services, Scenes.LastServices);
        Assert.True(Scenes.LastServices.Object.IsDestroyed);
        Assert.False(Services.Object.IsDestroyed);
        Assert.Same(Manager, GameManager.gameManager);
        Assert.Same(Services.PlayerData, PlayerData.playerData);
        Assert.Equal((1, false), (Manager.curretCarIndex, Manager.canInterstitialShow));
        Assert.Equal(0, Manager.GetActiveSceneIndex());
        Host.Load(2);
        Assert.Equal(2, Manager.GetActiveSceneIndex());
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "garage")]
    [InlineData(2, "test drive")]
    public void Car_data_loads_one_frame_later_and_the_scene_scan_a_frame_after_that(int scene, string? scanner)
    {
        Host.Load(0);
        if (scene != 0) Host.Load(scene);
        Save("Cr", "car1.data", new CarDynamicProps { carStatus = 1, isCurrentCar = true, colorHex = "#123456" });
        Save("Color", "2", new CarColorDynamicProps { isMettalicBuy = true });
        Save("Sticker", "1", new StickerDynamicProps { isPurchased = true });
        // No file is written for car 0, so its record must remain this very object, while car 1
        // gets its values from disk.
        var untouchedCar = Services.Cars[0].carProps;
        string? seen = null;
        // The text is put together at the moment of the scan, which proves that all three kinds of
        // record were loaded by then and not merely by the end of the test.
        if (scene == 1)
            Scenes.Garage.OnScan = () => seen = $"{Services.Cars[1].carProps.isCurrentCar} " +
                $"{Services.Colors[2].carColorDynamicProps.isMettalicBuy} {Services.Stickers[1].stickerDynamicProps.isPurchased}";

        // The request alone changes nothing. The first step loads the records and calls the
        // scanner, and the second step runs the scan itself.
        Manager.LoadCarData();
        Assert.False(Services.Cars[1].carProps.isCurrentCar);
        Host.Step();

        Assert.Equal((1, true, "#123456"), (Services.Cars[1].carProps.carStatus, Services.Cars[1].carProps.isCurrentCar, Services.Cars[1].carProps.colorHex));
        Assert.True(Services.Colors[2].carColorDynamicProps.isMettalicBuy);
        Assert.True(Services.Stickers[1].stickerDynamicProps.isPurchased);
        Assert.Same(untouchedCar, Services.Cars[0].carProps);
        Host.Step();

        var scans = scanner switch
        {
            "garage" => Scenes.Garage.Calls.Entries,
            "test drive" => Scenes.Spawner.Calls.Entries,
            _ => [],
        };
        Assert.Equal(scanner == null ? [] : new[] { ("FindIndexesOfCar", 1), ("FindIndexesOfCar:scan", 2) }, scans);
        if (scene == 1) Assert.Equal("True True True", seen);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void Missing_damaged_and_foreign_files_leave_the_records_and_the_scan_still_starts()
    {
        Host.Load(0);
        Host.Load(1);
        Directory.CreateDirectory(DataPath("Cr"));
        File.WriteAllBytes(DataPath("Cr/car0.data"), [0, 1, 0, 0]);                       // damaged
        Save("Color", "1", new StickerDynamicProps { isPurchased = true });              // another class
        Save("Sticker", "2", new CarDynamicProps { isCurrentCar = true });               // another class
        // Cars, colours and stickers are joined in a fixed order, repeated after the load, so that
        // the two lists can be compared entry by entry.
        var before = (Services.Cars.Select(c => (object)c.carProps)
            .Concat(Services.Colors.Select(c => c.carColorDynamicProps))
            .Concat(Services.Stickers.Select(s => s.stickerDynamicProps))).ToList();
        var fieldsBefore = before.Select(RecordFields.Of).ToList();

        Manager.LoadCarData();
        Host.Step(2);

        var after = (Services.Cars.Select(c => (object)c.carProps)
            .Concat(Services.Colors.Select(c => c.carColorDynamicProps))
            .Concat(Services.Stickers.Select(s => s.stickerDynamicProps))).ToList();
        Assert.Equal(before, after); // the same objects ...
        Assert.Equal(fieldsBefore, after.Select(RecordFields.Of).ToList()); // ... with the same values
        // Three bad files lead to one log line in total, and the scan that follows is not held up
        // by them.
        Assert.Equal(["Failed to load Data"], Logs.Texts);
        Assert.Equal(["FindIndexesOfCar", "FindIndexesOfCar:scan"], Scenes.Garage.Calls.Names);
    }

    [Fact]
    public void The_player_load_replaces_the_record_and_always_refreshes_the_menu()
    {
        Host.Load(0);
        // With no save file the load keeps this record and its starting coins, yet the menu is
        // refreshed. Once a file exists the cash becomes 1250 and a second refresh is recorded.
        var editorRecord = Services.PlayerData.playerObj;
        Manager.LoadPlayerData();
        Host.Step();
        Assert.Same(editorRecord, Services.PlayerData.playerObj);
        Assert.Equal(TestServices.StartingCoins, editorRecord.playerCash);
        Assert.Equal([("UpdatePlayerDataInMainMenu", 1)], Scenes.Menu.Calls.Entries);

        Save("Ply", "pd", new PlayerObj { playerCash = 1250 });
        Manager.LoadPlayerData();
        Host.Step();
        Assert.Equal(1250UL, Services.PlayerData.playerObj.playerCash);
        Assert.Equal(2, Scenes.Menu.Calls.Entries.Count);
    }

    [Fact]
    public void Saves_write_one_frame_after_the_request_with_the_values_of_that_moment()
    {
        Host.Load(0);
        Host.Load(1);
        Host.Step();
        var garage = Scenes.Garage;
        // A purchase: three saves asked for in one frame, then the values change in that frame.
        garage.StartSequence(Manager.SaveDynamicCarProps(1));
        garage.StartSequence(Manager.SaveCarColorData(2));
        garage.StartSequence(Manager.SavePlayerData());
        // These changes come after the requests but before the next frame, when the files are
        // written, so the files must hold 180, true and 320. Code that asks for a save may
        // therefore still change the record in the same frame.
        Services.Cars[1].carProps.amountSpent = 180;
        Services.Colors[2].carColorDynamicProps.isMettalicBuy = true;
        Services.PlayerData.playerObj.playerCash = 320;
        Assert.False(Directory.Exists(DataPath("Cr")));

        Host.Step();

        Assert.Equal(180, Assert.IsType<CarDynamicProps>(SerializationManager.Load("Cr", "car1.data")).amountSpent);
        Assert.True(Assert.IsType<CarColorDynamicProps>(SerializationManager.Load("Color", "2")).isMettalicBuy);
        Assert.Equal(320UL, Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd")).playerCash);
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void A_save_dies_with_the_scene_component_that_asked_for_it_but_not_with_the_services()
    {
        Host.Load(0);
        Host.Load(1);
        Host.Step();
        // The two saves differ in their owner. The garage component goes away with its scene
        // before the write is due, while PlayerData lives on through scene loads and finishes its
        // save.
        Scenes.Garage.StartSequence(Manager.SaveDynamicCarProps(0));
        Services.PlayerData.StartSequence(Manager.SaveStickerData(1));
        Host.Load(2); // the garage scene is replaced before the next frame
        Host.Step(3);

        Assert.False(File.Exists(DataPath("Cr/car0.data")));
        Assert.True(File.Exists(DataPath("Sticker/1")));
    }

    [Fact]
    public void A_save_whose_folder_cannot_be_created_is_logged_once_and_the_game_goes_on()
    {
        Host.Load(0);
        Host.Step();
        // A plain file takes the name of the folder, so creating the folder fails with an
        // IOException.
        File.WriteAllText(DataPath("Ply"), "");
        Services.PlayerData.StartSequence(Manager.SavePlayerData());
        // Asked for in the same frame as the failing save, to show that one broken sequence does
        // not stop another.
        Services.PlayerData.StartSequence(Manager.SaveStickerData(0));
        // Closing the clock makes the timer count, so a value above zero after ten frames proves
        // that the manager is still being updated.
        Manager.ResetInterstitialTime();

        Host.Step(10);

        var failure = Assert.Single(Errors);
        Assert.Equal(LogLevel.Exception, failure.Level);
        Assert.Contains("IOException", failure.Text);
        // The exception is logged with the component that ran the sequence, not with the manager
        // that supplied it.
        Assert.Same(Services.PlayerData, failure.Context);
        Assert.True(File.Exists(DataPath("Sticker/0")));
        Assert.True(Manager.interstitialTimer > 0f); // frames keep running
        Assert.Equal(TestServices.StartingCoins, Services.PlayerData.playerObj.playerCash);
    }
}
