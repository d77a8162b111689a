/*
 * Checks that game records survive a save and load, and that damaged or foreign files are not
 * lost. Save writes one record to a file in a named folder under the test's data folder; Load
 * gives the record back, or null when the file is missing or unreadable. A file that is unreadable
 * or holds another class is moved aside before a save takes its name. The base class supplies the
 * data path and the captured log, which most tests also check, since a missing file must be silent
 * and an unreadable one must not.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Common.Serialization;

public class SerializationManagerTests : HeadlessGameTest
{
    /// <summary>
    /// The filled records use the ends of the number ranges, NaN, and text beyond ASCII with a
    /// character that needs two UTF-16 units. The default ones cover fields that were never set.
    /// </summary>
    public static TheoryData<string, string, object> Records() => new()
    {
        { "Ply", "pd", new PlayerObj { playerCash = ulong.MaxValue, playerName = "Zoë Ångström 車 🚗" } },
        { "Ply", "pd", new PlayerObj() },
        { "Cr", "car0.data", new CarDynamicProps
            {
                carStatus = 1, carRepairCompleted = 6, isCurrentCar = true, engineId = int.MinValue, wheelId = -1,
                amountSpent = int.MaxValue, isRustMoneyPaid = true, rustcompletedCounter = 0.97f,
                paintCompletedCounter = float.NaN, isShinyMaterialApply = true, colorHex = "#00ff7f",
            } },
        { "Cr", "fresh.data", new CarDynamicProps() },
        { "Color", "10", new CarColorDynamicProps { isSolidBuy = false, isMettalicBuy = true } },
        { "Sticker", "0", new StickerDynamicProps { isPurchased = true, isCurrent = true } },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_saved_record_loads_back_whole(string folder, string file, object record)
    {
        SerializationManager.Save(folder, file, record);
        Assert.True(File.Exists(DataPath(Path.Combine(folder, file))));
        var loaded = SerializationManager.Load(folder, file);
        Assert.NotNull(loaded);
        // A different object proves that the values came from the file and not from a kept
        // reference.
        Assert.NotSame(record, loaded);
        Assert.Equal(RecordFields.Of(record), RecordFields.Of(loaded));
        Assert.Empty(Logs.Lines);
    }

    [Fact]
    public void The_first_save_creates_the_folder_and_a_later_one_replaces_the_file_in_place()
    {
        Assert.False(Directory.Exists(DataPath("Color")));
        SerializationManager.Save("Color", "10", new CarColorDynamicProps { isSolidBuy = true });
        long length = new FileInfo(DataPath("Color/10")).Length;
        SerializationManager.Save("Color", "10", new CarColorDynamicProps { isMettalicBuy = true });

        Assert.Equal(["10"], Directory.GetFiles(DataPath("Color")).Select(Path.GetFileName)); // not "010", no temporary left
        // Both records hold the same two flags with the values swapped, so an equal length rules
        // out that the second was appended to the first.
        Assert.Equal(length, new FileInfo(DataPath("Color/10")).Length);
        var loaded = Assert.IsType<CarColorDynamicProps>(SerializationManager.Load("Color", "10"));
        Assert.Equal((false, true), (loaded.isSolidBuy, loaded.isMettalicBuy));
    }

    [Fact]
    public void A_missing_file_is_absent_without_a_line()
    {
        Assert.Null(SerializationManager.Load("Cr", "nothing.data"));
        // The first load ran with no folder at all; this one has the folder but not the file, and
        // both must give null.
        Directory.CreateDirectory(DataPath("Cr"));
        Assert.Null(SerializationManager.Load("Cr", "nothing.data"));
        Assert.Empty(Logs.Lines);
    }

    public static TheoryData<string, byte[]> UnreadableFiles()
    {
        // The damaged cases are made from a real record, so each differs from a readable file in
        // one way only.
        byte[] sticker = SerializationManager.RecordFormatter.Serialize(new StickerDynamicProps { isPurchased = true });
        byte[] renamed = (byte[])sticker.Clone();
        int at = IndexOfText(renamed, "StickerDynamicProps");
        // Keeping the length leaves the rest of the record in its place, so the class name is the
        // only thing wrong with it.
        renamed[at + "StickerDynamicProps".Length - 1] = (byte)'z'; // "StickerDynamicPropz": same length, unknown class
        return new()
        {
            { "empty", [] },
            { "cut short", sticker[..(sticker.Length / 2)] },
            { "end record missing", sticker[..^1] },
            { "unknown class", renamed },
            { "text", "isPurchased=true"u8.ToArray() },
        };
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_absent_and_logs_one_error(string what, byte[] bytes)
    {
        Directory.CreateDirectory(DataPath("Sticker"));
        File.WriteAllBytes(DataPath("Sticker/0"), bytes);
        Assert.Null(SerializationManager.Load("Sticker", "0"));
        var line = Assert.Single(Logs.Lines);
        Assert.Equal((LogLevel.Error, "Failed to load Data"), (line.Level, line.Text));
        // The text only labels the case in the test results; this check gives the parameter a use.
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void A_readable_record_of_another_class_comes_back_as_it_is_without_a_line()
    {
        SerializationManager.Save("Sticker", "0", new CarColorDynamicProps { isSolidBuy = true });
        // Load does not compare the class with the folder, so a caller has to check the type of
        // what it gets.
        Assert.IsType<CarColorDynamicProps>(SerializationManager.Load("Sticker", "0"));
        Assert.Empty(Logs.Lines);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void Saving_over_an_unreadable_file_keeps_its_bytes_beside_it_once(string what, byte[] bytes)
    {
        Directory.CreateDirectory(DataPath("Sticker"));
        File.WriteAllBytes(DataPath("Sticker/0"), bytes);
        Assert.Null(SerializationManager.Load("Sticker", "0"));
        SerializationManager.Save("Sticker", "0", new StickerDynamicProps { isCurrent = true });
        // The first save moves the bad file aside. This one finds a readable record of the same
        // class and must replace it without a second copy, which the single match below proves.
        SerializationManager.Save("Sticker", "0", new StickerDynamicProps { isPurchased = true });

        string aside = Assert.Single(Directory.GetFiles(DataPath("Sticker"), "0" + UnreadableFile.Marker + "*"));
        Assert.True(bytes.SequenceEqual(File.ReadAllBytes(aside)), what);
        Assert.True(Assert.IsType<StickerDynamicProps>(SerializationManager.Load("Sticker", "0")).isPurchased);
        // The earlier load logged an error as well, so only warnings are counted here.
        var warning = Assert.Single(Logs.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains(aside, warning.Text);
    }

    [Fact]
    public void Saving_over_a_record_of_another_class_keeps_it_beside_and_a_record_of_the_same_class_is_replaced()
    {
        byte[] foreign = SerializationManager.RecordFormatter.Serialize(new CarColorDynamicProps { isSolidBuy = true });
        Directory.CreateDirectory(DataPath("Ply"));
        // The foreign record is written directly, so the save further down is the first to deal
        // with this file.
        File.WriteAllBytes(DataPath("Ply/pd"), foreign);
        Assert.IsNotType<PlayerObj>(SerializationManager.Load("Ply", "pd"));
        SerializationManager.Save("Ply", "pd", new PlayerObj { playerCash = 9 });
        string aside = Assert.Single(Directory.GetFiles(DataPath("Ply"), "pd" + UnreadableFile.Marker + "*"));
        Assert.Equal(foreign, File.ReadAllBytes(aside));

        Assert.IsType<PlayerObj>(SerializationManager.Load("Ply", "pd"));
        SerializationManager.Save("Ply", "pd", new PlayerObj { playerCash = 10 });
        SerializationManager.Save("Cr", "new.data", new CarDynamicProps());
        // Still one copy: saving a PlayerObj over a PlayerObj adds none. The car record had no
        // earlier file, so its folder holds only the new one.
        Assert.Single(Directory.GetFiles(DataPath("Ply"), "pd" + UnreadableFile.Marker + "*"));
        Assert.Equal(["new.data"], Directory.GetFiles(DataPath("Cr")).Select(Path.GetFileName));
    }

    [Fact]
    public void Only_the_stored_records_can_be_saved()
    {
        Assert.Throws<ArgumentException>(() => SerializationManager.Save("Cr", "x.data", new CarEngine()));
        // The class is refused before anything is created on disk.
        Assert.False(Directory.Exists(DataPath("Cr")));
    }

    [Fact]
    public void A_save_that_cannot_create_its_folder_throws_and_leaves_nothing_behind()
    {
        // A file with the folder's name makes creating the folder fail, and its text must be
        // unchanged afterwards.
        File.WriteAllText(DataPath("Ply"), "a file where the folder belongs");
        Assert.ThrowsAny<IOException>(() => SerializationManager.Save("Ply", "pd", new PlayerObj()));
        Assert.Equal("a file where the folder belongs", File.ReadAllText(DataPath("Ply")));
    }

    [Fact]
    public void A_save_whose_file_cannot_be_replaced_keeps_no_temporary_file()
    {
        Directory.CreateDirectory(DataPath("Color/3")); // a folder standing where the file belongs
        // The exception type is left open; what counts is that the save does not fail silently.
        Assert.ThrowsAny<Exception>(() => SerializationManager.Save("Color", "3", new CarColorDynamicProps()));
        // Folders are listed too, so the blocking folder must be the only entry; a temporary file
        // left behind would be a second one.
        Assert.Equal(["3"], Directory.GetFileSystemEntries(DataPath("Color")).Select(Path.GetFileName));
    }

    private static int IndexOfText(byte[] bytes, string text)
    {
        var needle = System.Text.Encoding.UTF8.GetBytes(text);
        // The last start that still fits is included: 10 bytes and a text of 4 give starts 0 to 6.
        // A text longer than the data gives no start at all and ends in the exception.
        for (int i = 0; i <= bytes.Length - needle.Length; i++)
            if (bytes.AsSpan(i, needle.Length).SequenceEqual(needle)) return i;
        // Throwing stops the test data from being built with a wrong index if the class name is
        // not stored as plain text.
        throw new InvalidOperationException(text + " not found");
    }
}
