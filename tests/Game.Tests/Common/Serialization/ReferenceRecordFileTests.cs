/*
 * Holds the record format to files produced elsewhere, so that a mistake shared by our writer and
 * reader cannot hide. Cases maps each file's relative path to the record it should contain; one
 * theory serializes the record and compares bytes, the other deserializes the file and compares
 * fields. A last test checks Cases itself against cases.json, so a new reference file needs an
 * entry in both places.
 */
using Game.Tests.Support;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Tests.Common.Serialization;

/// <summary>
/// Files written by the format's reference implementation from records declared like ours: our
/// writer must produce them byte for byte and our reader must read their values back.
/// </summary>
public class ReferenceRecordFileTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "TestData", "records");

    /// <summary>Every reference file with the record it holds (floats exact to the bit, -0 included).</summary>
    public static TheoryData<string> Paths() => new(Cases.Keys);

    /// <summary>
    /// The key finds both the file and its record, so the theories need to pass only the path. The
    /// values sit on edges of the format: 4294967296 is 2^32 and no longer fits 32 bits, and a name
    /// of 128 characters is the first length whose 7-bit encoded prefix takes two bytes. The int
    /// limits, negative zero, the smallest float, and null against empty text are covered as well.
    /// </summary>
    private static readonly Dictionary<string, object> Cases = new()
    {
        ["Ply/pd"] = new PlayerObj { playerCash = 1250, playerName = null },
        ["extra/player-150.nrbf"] = new PlayerObj { playerCash = 150, playerName = "Player" },
        ["extra/player-nonascii.nrbf"] = new PlayerObj { playerCash = 4294967296, playerName = "Zoë Ångström 車 🚗" },
        ["extra/player-name128.nrbf"] = new PlayerObj { playerCash = 2, playerName = new string('b', 128) },
        ["Cr/fresh.data"] = new CarDynamicProps(),
        ["Cr/restored.data"] = new CarDynamicProps
        {
            carStatus = 1, carRepairCompleted = 6, isCurrentCar = true, engineId = 2, wheelId = 3, amountSpent = 12345,
            isRustMoneyPaid = true, rustcompletedCounter = 1, paintCompletedCounter = 1, colorHex = "#00ff7f",
        },
        ["Cr/sold.data"] = new CarDynamicProps { engineId = -1, wheelId = -1, colorHex = "#ff0000" },
        ["Cr/extreme.data"] = new CarDynamicProps
        {
            carStatus = int.MaxValue, carRepairCompleted = int.MinValue, isCurrentCar = true, engineId = int.MinValue,
            wheelId = int.MaxValue, amountSpent = -1, isRustMoneyPaid = true, rustcompletedCounter = -0f,
            paintCompletedCounter = float.Epsilon, isShinyMaterialApply = true, colorHex = "",
        },
        ["Color/10"] = new CarColorDynamicProps { isSolidBuy = true, isMettalicBuy = false },
        // Also the format's worked example: a purchased, not current sticker.
        ["Sticker/1"] = new StickerDynamicProps { isPurchased = true, isCurrent = false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void Our_writer_produces_the_reference_bytes(string path)
    {
        byte[] expected = File.ReadAllBytes(Path.Combine(Root, path));
        Assert.Equal(expected, SerializationManager.RecordFormatter.Serialize(Cases[path]));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Our_reader_reads_the_reference_values(string path)
    {
        object read = SerializationManager.RecordFormatter.Deserialize(File.ReadAllBytes(Path.Combine(Root, path)));
        // IsType wants the exact class, so a record read as another class fails before its fields
        // are compared.
        Assert.IsType(Cases[path].GetType(), read);
        Assert.Equal(RecordFields.Of(Cases[path]), RecordFields.Of(read));
    }

    [Fact]
    public void The_cases_cover_every_listed_file_with_its_class_length_and_values()
    {
        var listed = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, "cases.json")))!.AsArray();
        // Both lists are sorted because only membership matters; a path missing from either side
        // fails.
        Assert.Equal(listed.Select(c => (string)c!["path"]!).Order(), Cases.Keys.Order());
        foreach (var c in listed)
        {
            string path = (string)c!["path"]!;
            var record = Cases[path];
            Assert.Equal((string)c["class"]!, record.GetType().Name);
            // A cheap check that the file on disk is the listed one, not a truncated or converted
            // copy.
            Assert.Equal((long)c["length"]!, new FileInfo(Path.Combine(Root, path)).Length);
            foreach (var (name, value) in c["fields"]!.AsObject())
            {
                // Fields are found by name, so renaming a public field in a record breaks this
                // lookup, just as it would change the bytes written.
                object? ours = record.GetType().GetField(name)!.GetValue(record);
                // A JSON null arrives as a C# null node, which the first arm handles. Numbers are
                // read as double and converted to our field's type, since Equals on boxed values
                // is false for different types. A double holds integers exactly up to 2^53, which
                // covers the values listed here.
                object? theirs = value?.GetValueKind() switch
                {
                    null => null,
                    JsonValueKind.String => (string)value!,
                    JsonValueKind.True or JsonValueKind.False => (bool)value!,
                    _ => Convert.ChangeType((double)value!, ours!.GetType()),
                };
                // Equals takes 0 and -0 as the same float, so the sign of zero is left to the byte
                // and field comparisons above.
                Assert.True(Equals(ours, theirs), $"{path} {name}: ours {ours}, listed {theirs}");
            }
        }
    }
}
