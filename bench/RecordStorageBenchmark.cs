/*
 * Compares the cost of storing a record on disk with the cost of its encoding alone. For each
 * sample in the table, Run times a save followed by a load, then a serialize and deserialize
 * through the same manager's formatter without files, and prints both rates on one row. The gap
 * between the two columns is roughly the price of the file work.
 */
using Platform.Core;

namespace Bench;

/// <summary>The stored records: save and load through their files, and encode and decode in memory.</summary>
public sealed class RecordStorageBenchmark : IBenchmark
{
    public string Name => "records";
    public string Description => "save+load through files and encode+decode in memory, per record kind";

    /// <summary>
    /// Each row holds the printed label, the folder and file names given to Save and Load, and the
    /// sample to store.
    /// </summary>
    private static readonly (string Kind, string Folder, string File, object Record)[] Records =
    [
        ("player", "Ply", "pd", new PlayerObj { playerCash = 1250, playerName = "Player" }),
        ("car progress", "Cr", "car0.data", new CarDynamicProps
        {
            carStatus = 1, carRepairCompleted = 6, isCurrentCar = true, engineId = 2, wheelId = 3, amountSpent = 12345,
            isRustMoneyPaid = true, rustcompletedCounter = 1f, paintCompletedCounter = 0.98f, colorHex = "#00ff7f",
        }),
        ("colour ownership", "Color", "10", new CarColorDynamicProps { isSolidBuy = true }),
        ("sticker ownership", "Sticker", "1", new StickerDynamicProps { isPurchased = true }),
    ];

    public void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "garage-bench-" + Guid.NewGuid().ToString("N"));
        using var world = new World(folder);
        try
        {
            var formatter = SerializationManager.RecordFormatter;
            output.WriteLine($"{"record",-18} {"save+load/s (files)",20} {"encode+decode/s (memory)",26}");
            foreach (var (kind, dir, file, record) in Records)
            {
                double files = Measure.OperationsPerSecond(() =>
                {
                    SerializationManager.Save(dir, file, record);
                    // A null result stops the run with an exception, so no rate is printed for
                    // loads that returned nothing.
                    if (SerializationManager.Load(dir, file) == null) throw new InvalidOperationException("load failed");
                });
                double memory = Measure.OperationsPerSecond(() => formatter.Deserialize(formatter.Serialize(record)));
                output.WriteLine($"{kind,-18} {files,20:N0} {memory,26:N0}");
            }
        }
        finally
        {
            // Clean-up also runs after a failed load; an IOException here is swallowed so it can't
            // hide that failure.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
