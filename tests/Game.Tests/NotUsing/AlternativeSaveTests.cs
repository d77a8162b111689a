/*
 * Tests the save that SaveLoadData keeps for PlayerData1: a binary snapshot in pl.txt plus a
 * digest of its JSON text in the preferences. Boot builds both components in a scene and runs the
 * frame that loads; World.SetPaused(true) is what writes. Relaunch then boots a second host over
 * the same folder, so a test can save, alter the file if it wants to, and see what the next launch
 * makes of it. The later tests look at the format itself, through the platform's decoder and
 * through reference files.
 */
using System.Formats.Nrbf;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Serialization;

namespace Game.Tests.NotUsing;

public class AlternativeSaveTests : HeadlessGameTest
{
    private const int SaveScene = 3;

    /// <summary>Builds the save and the player data in a scene of their own and runs the frame in which the player data loads.</summary>
    private static (PlayerData1 Player, SaveLoadData Save) Boot(HeadlessHost host)
    {
        // The registered instances are static and outlive a host. With an old one left in place,
        // the new PlayerData1 would take itself for a duplicate and remove itself, as the test of
        // a second player data shows.
        PlayerData1.playerData1 = null;
        SaveLoadData.saveLoadData = null;
        host.Scene(SaveScene, "AlternativeSave", w =>
        {
            new SceneObject(w, "SaveLoadData").AddComponent<SaveLoadData>();
            new SceneObject(w, "PlayerData1").AddComponent<PlayerData1>();
        });
        host.Load(SaveScene);
        host.Step();
        return (PlayerData1.playerData1!, SaveLoadData.saveLoadData!);
    }

    /// <summary>Runs <paramref name="check"/> on a second launch over the same data folder.</summary>
    private void Relaunch(Action<PlayerData1> check)
    {
        // The check runs while the second host is still alive, since it reads that host's player
        // data and preferences.
        using (var next = new HeadlessHost(Host.DataFolder))
        {
            check(Boot(next).Player);
        }
        // The second host has its own world, so this test's world is made current again for
        // whatever follows the relaunch.
        World.Current = World;
    }

    private string FilePath => DataPath("pl.txt");

    /// <summary>
    /// Each value differs from a fresh start (cash 100, name "Player", no cars), so restored data
    /// cannot be mistaken for defaults. The name has a letter outside ASCII to exercise the text
    /// encoding, and the repaired car is there to show that it is not stored.
    /// </summary>
    private static void Fill(PlayerData1 p)
    {
        p.playerCash = 4321;
        p.playerName = "Zoë";
        p.playerCarIDs.Add("car_a");
        p.playerCarIDs.Add("car_b");
        p.currentCarID = "car_b";
        p.playerPosition = [1.5f, -2f, 0.25f];
        p.repairedCars.Add(new RepairedCars2 { carID = "car_a", carWheelID = 2 });
    }

    [Fact]
    public void The_first_run_starts_fresh_and_deletes_every_stored_preference()
    {
        // Preferences are written here before Boot runs, so the current world has to be set by
        // hand first.
        World.Current = World;
        Prefs.SetInt(PreferenceKeys.TutorialWatch, 1);
        Prefs.SetString("playerName", "Ann");
        Prefs.SetString(SaveLoadData.HashKey, "stale");

        var (p, save) = Boot(Host);

        Assert.Equal(Host.DataFolder + "/pl.txt", save.__filePath);
        Assert.Contains(Logs.Lines, l => l is { Level: LogLevel.Warning, Text: "File not found" });
        Assert.Equal((100UL, "Player", "", 0, 0), (p.playerCash, p.playerName, p.currentCarID, p.playerCarIDs.Count, p.repairedCars.Count));
        Assert.Equal([0f, 0f, 0f], p.playerPosition);
        Assert.Contains("Player", Logs.Texts);
        Assert.False(Prefs.HasKey(PreferenceKeys.TutorialWatch));
        Assert.False(Prefs.HasKey("playerName"));
        Assert.False(Prefs.HasKey(SaveLoadData.HashKey));
        Assert.False(File.Exists(FilePath)); // nothing is written before a pause
    }

    [Fact]
    public void A_pause_saves_and_the_next_launch_restores_all_but_the_repaired_cars()
    {
        var (p, save) = Boot(Host);
        Fill(p);
        World.SetPaused(false);
        Assert.False(File.Exists(FilePath)); // resuming writes nothing

        World.SetPaused(true);

        // The expected text comes from a new snapshot of the same player. The digest is taken over
        // this JSON, not over the bytes of the file, so the logged text and the stored digest must
        // both agree with it.
        string json = JsonText.ToJson(new PlayerObj2(p));
        Assert.Contains("_hashValueJson: " + json, Logs.Texts);
        Assert.Equal(DataToHash.Hash(json), save.GetSaveHashData(SaveLoadData.NoDigest));
        Relaunch(q =>
        {
            Assert.Contains("Valid Hash", Logs.Texts);
            Assert.Contains("---" + json + "..... car_b", Logs.Texts);
            Assert.Equal((4321UL, "Zoë", "car_b"), (q.playerCash, q.playerName, q.currentCarID));
            Assert.Equal(["car_a", "car_b"], q.playerCarIDs);
            Assert.Equal([1.5f, -2f, 0.25f], q.playerPosition);
            // The file holds null for this list, yet after loading it must be an empty list, so
            // that code adding a repaired car does not meet null.
            Assert.NotNull(q.repairedCars);
            Assert.Empty(q.repairedCars);
        });
    }

    [Fact]
    public void A_changed_cash_byte_is_rejected_and_then_the_unguarded_file_is_accepted_until_the_next_pause()
    {
        var (p, _) = Boot(Host);
        Fill(p);
        World.SetPaused(true);
        byte[] bytes = File.ReadAllBytes(FilePath);
        // Finds the cash by its eight raw bytes. In little-endian order 4321 starts with E1 10,
        // and flipping the lowest bit turns E1 into E0, which reads as 4320. The length and
        // structure of the file stay intact, so it is the digest and not the decoder that rejects
        // it.
        int cash = IndexOf(bytes, BitConverter.GetBytes(4321UL));
        bytes[cash] ^= 1; // 4320: still a readable snapshot
        File.WriteAllBytes(FilePath, bytes);

        Relaunch(q =>
        {
            Assert.Contains(Logs.Lines, l => l is { Level: LogLevel.Error, Text: "Invalid Hash, data modified" });
            Assert.Equal((100UL, "Player"), (q.playerCash, q.playerName));
            Assert.Empty(q.playerCarIDs);
            Assert.False(Prefs.HasKey(SaveLoadData.HashKey));
        });
        // Emptied so that the "Valid Hash" found below can only come from the second relaunch.
        Logs.Clear();
        Relaunch(q =>
        {
            Assert.Contains("Valid Hash", Logs.Texts);
            Assert.Equal((4320UL, "Zoë"), (q.playerCash, q.playerName));
        });
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("another class")]
    public void A_file_that_is_no_snapshot_is_refused_and_the_data_starts_fresh(string what)
    {
        World.Current = World;
        // Two ways to be wrong: five bytes that are no stream at all, and a well-formed stream
        // whose root is a PlayerObj instead of a PlayerObj2. Both must end in the same message and
        // a fresh start.
        byte[] bytes = what == "garbage"
            ? [1, 2, 3, 4, 5]
            : SerializationManager.RecordFormatter.Serialize(new PlayerObj { playerCash = 999, playerName = "X" });
        File.WriteAllBytes(FilePath, bytes);

        var (p, _) = Boot(Host);

        Assert.Contains("Failed to load file", Logs.Texts);
        Assert.DoesNotContain("Valid Hash", Logs.Texts);
        Assert.Equal((100UL, "Player"), (p.playerCash, p.playerName));
    }

    [Fact]
    public void A_save_that_cannot_be_written_keeps_the_old_file_and_its_digest()
    {
        var (p, save) = Boot(Host);
        Fill(p);
        World.SetPaused(true);
        string digest = save.GetSaveHashData(SaveLoadData.NoDigest);

        // A plain file now has the name that the changed path uses as a folder, so opening
        // blocked/pl.txt for writing fails.
        File.WriteAllText(DataPath("blocked"), "a file where the folder belongs");
        string path = save.__filePath;
        save.__filePath = DataPath("blocked") + "/pl.txt";
        // Changes the JSON and with it the digest. If the digest were stored in spite of the
        // failed write, it would no longer fit the old file and the relaunch below would reject
        // that file.
        p.playerCash = 1;
        World.SetPaused(true);
        save.__filePath = path;

        Assert.Single(Errors);
        Assert.Equal(digest, save.GetSaveHashData(SaveLoadData.NoDigest));
        Relaunch(q =>
        {
            Assert.Contains("Valid Hash", Logs.Texts);
            Assert.Equal(4321UL, q.playerCash);
        });
    }

    [Fact]
    public void The_file_is_one_stream_whose_root_is_the_snapshot_with_a_generic_list_and_a_float_array()
    {
        var (p, _) = Boot(Host);
        Fill(p);
        World.SetPaused(true);

        // Read with the platform's own decoder rather than the game's formatter, so an error made
        // alike in the game's writing and reading would still show.
        using var file = File.OpenRead(FilePath);
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(file));
        Assert.Equal("PlayerObj2", root.TypeName.FullName);
        Assert.Equal("Game", root.TypeName.AssemblyName!.Name);
        Assert.Equal(["playerCarIDs", "currentCarID", "playerPosition", "repairedCars", "playerCash", "playerName"], root.MemberNames);
        var list = root.GetClassRecord("playerCarIDs")!;
        Assert.StartsWith("System.Collections.Generic.List`1[[System.String, mscorlib", list.TypeName.FullName);
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        Assert.Equal(2, list.GetInt32("_size"));
        var items = Assert.IsAssignableFrom<SZArrayRecord<string>>(list.GetArrayRecord("_items"));
        // A list's backing array can have spare slots after its items: one filled by Add starts
        // with room for four. Only the first two entries, as counted by _size, belong to the list.
        Assert.Equal(["car_a", "car_b"], items.GetArray().Take(2));
        var position = Assert.IsAssignableFrom<SZArrayRecord<float>>(root.GetArrayRecord("playerPosition"));
        Assert.Equal([1.5f, -2f, 0.25f], position.GetArray());
        // Null although Fill added a repaired car.
        Assert.Null(root.GetRawValue("repairedCars"));
        Assert.Equal(4321UL, root.GetUInt64("playerCash"));
        Assert.Equal(("car_b", "Zoë"), (root.GetString("currentCarID"), root.GetString("playerName")));
    }

    /// <summary>The snapshots of the reference files, built as their README says.</summary>
    private PlayerObj2 ReferenceSnapshot(string file)
    {
        // No frame is stepped here, and each case sets or resets the values it needs before taking
        // the snapshot.
        World.Current = World;
        var p = new SceneObject(World, "PlayerData1").AddComponent<PlayerData1>();
        switch (file)
        {
            case "three-cars.nrbf":
                var ids = new List<string> { "car_a", "car_b", "car_c" };
                (p.playerCarIDs, p.currentCarID, p.playerPosition, p.playerCash, p.playerName) = (ids, ids[1], [1.5f, -2f, 0.25f], 1234, "Zoë");
                return new PlayerObj2(p);
            case "fresh.nrbf":
                p.GameLoadFromScratch();
                return new PlayerObj2(p);
            default:
                string dup = new string(['d', 'u', 'p']); // one object, not the interned literal
                // Gathers the edge cases: the same string object twice in the list and again as
                // the name, which the stream can store once and refer back to, a null entry, and
                // the largest cash value. The initializer below adds a null car and an empty
                // position after the constructor has copied the rest.
                p.playerCarIDs = new List<string> { "car_a", dup, dup, null!, "car_z" };
                p.playerCash = ulong.MaxValue;
                p.playerName = dup;
                return new PlayerObj2(p) { currentCarID = null, playerPosition = [] };
        }
    }

    [Theory]
    [InlineData("three-cars.nrbf")]
    [InlineData("fresh.nrbf")]
    [InlineData("repeats.nrbf")]
    public void A_snapshot_is_written_byte_for_byte_as_the_formats_own_writer_writes_it(string file)
    {
        var snapshot = ReferenceSnapshot(file);
        byte[] expected = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "TestData", "alternative-save", file));

        var formatter = new NrbfRecordFormatter([PlayerObj2.Schema]);
        // Checked in both directions: the snapshot must give exactly the expected bytes, and those
        // bytes must read back to the same content. The two objects are distinct, so their content
        // is compared as JSON.
        Assert.Equal(expected, formatter.Serialize(snapshot));
        var back = Assert.IsType<PlayerObj2>(formatter.Deserialize(expected));
        Assert.Equal(JsonText.ToJson(snapshot), JsonText.ToJson(back));
    }

    [Fact]
    public void Only_an_unset_repaired_car_list_is_stored()
    {
        World.Current = World;
        // Even an empty list is refused, so a snapshot has to leave this member null to be
        // written.
        var snapshot = new PlayerObj2(new SceneObject(World, "PlayerData1").AddComponent<PlayerData1>()) { repairedCars = [] };
        Assert.Throws<NotSupportedException>(() => new NrbfRecordFormatter([PlayerObj2.Schema]).Serialize(snapshot));
    }

    [Fact]
    public void A_second_player_data_removes_itself_and_leaves_the_registered_one()
    {
        var (p, _) = Boot(Host);
        // Added while the first is registered. Here the newcomer gives way, and the step lets it
        // run and be destroyed.
        var copy = new SceneObject(World, "PlayerData1 copy").AddComponent<PlayerData1>();
        Host.Step();
        Assert.Same(p, PlayerData1.playerData1);
        Assert.False(p.IsDestroyed);
        Assert.True(copy.IsDestroyed);
        Assert.Equal(1, Logs.Count("File not found")); // the copy did not load again
    }

    /// <summary>
    /// Known SHA-256 values pin the algorithm and the letter case. The stored digest is compared as
    /// text with a new one at load, so a change in either would make existing saves fail the
    /// comparison.
    /// </summary>
    [Theory]
    [InlineData("", "e3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855")]
    [InlineData("abc", "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad")]
    public void The_digest_is_the_lowercase_hex_sha256_of_the_utf8_text(string text, string digest) =>
        Assert.Equal(digest, DataToHash.Hash(text));

    /// <summary>
    /// Gives the first match, including one that ends at the last byte. It throws when there is
    /// none, or when the needle is the longer one, so a test never alters a byte at a made-up
    /// position.
    /// </summary>
    private static int IndexOf(byte[] haystack, byte[] needle)
    {
        for (int i = 0; i <= haystack.Length - needle.Length; i++)
            if (haystack.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        throw new InvalidOperationException("not found");
    }
}
