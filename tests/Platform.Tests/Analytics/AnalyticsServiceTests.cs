/*
 * Checks that analytics events reach the log file in the data folder as whole JSON lines, from
 * parallel writers and after a line that was cut short, and that the dependency check reports the
 * configured status. Tests log through the static AnalyticsService, which needs World.Current set
 * to the host's world first, then read the file back both through ReadEventLog and as raw text.
 */
using Platform.Analytics;
using Platform.Hosting;

namespace Platform.Tests.Analytics;

public class AnalyticsServiceTests
{
    [Fact]
    public void Events_from_many_threads_become_whole_json_lines_in_the_data_folder()
    {
        using var host = new HeadlessHost();
        Parallel.For(0, 200, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // Set inside the loop body because the iterations run on several threads; an event
            // then does not depend on what its thread held before.
            Platform.Core.World.Current = host.World;
            AnalyticsService.LogEvent("buyCar_" + i, "buyCar", i);
        });

        var events = AnalyticsService.ReadEventLog(host.DataFolder);
        // Threads finish in no fixed order, so the values are sorted first. Equality with 0 to 199
        // shows that no event was lost or written twice.
        Assert.Equal(Enumerable.Range(0, 200), events.Select(e => e.Value).Order());
        Assert.All(events, e => Assert.Equal(("buyCar_" + e.Value, "buyCar"), (e.Name, e.Parameter)));
        string first = File.ReadLines(Path.Combine(host.DataFolder, "analytics-events.jsonl")).First();
        Assert.Matches("^\\{\"time\":\"[^\"]+\",\"name\":\"buyCar_\\d+\",\"parameter\":\"buyCar\",\"value\":\\d+\\}$", first);
    }

    [Fact]
    public async Task The_check_reports_available_unless_told_otherwise()
    {
        // The environment variable belongs to the whole process, so its old value is put back in
        // the finally block, even when an assertion fails. Clearing it first keeps the machine's
        // own setting from deciding the result.
        string? previous = Environment.GetEnvironmentVariable(AnalyticsService.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(AnalyticsService.EnvironmentVariable, null);
            Assert.Equal(DependencyStatus.Available, await AnalyticsService.CheckAndFixDependenciesAsync());
            AnalyticsService.SimulatedStatus = DependencyStatus.UnavailableUpdating;
            Assert.Equal(DependencyStatus.UnavailableUpdating, await AnalyticsService.CheckAndFixDependenciesAsync());
        }
        finally
        {
            Environment.SetEnvironmentVariable(AnalyticsService.EnvironmentVariable, previous);
            AnalyticsService.ResetSettings();
        }
    }
}

public class AnalyticsCutLineTests
{
    [Theory]
    [InlineData("{\"time\":\"2026-01-01T00:00:00+00:00\",\"name\":\"buyC")]
    [InlineData("{")]
    public void A_line_cut_short_by_a_full_disk_does_not_swallow_the_next_event(string cut)
    {
        using var host = new HeadlessHost();
        Platform.Core.World.Current = host.World;
        AnalyticsService.LogEvent("before", "p", 1);
        string path = AnalyticsService.EventLogPath(host.DataFolder);
        // The fragment has no line end, so a plain append would join the next event to it and make
        // both unreadable.
        File.AppendAllText(path, cut);

        AnalyticsService.LogEvent("after", "p", 2);
        AnalyticsService.LogEvent("later", "p", 3);

        Assert.Equal(["before", "after", "later"], AnalyticsService.ReadEventLog(host.DataFolder).Select(e => e.Name));
        string[] lines = File.ReadAllLines(path);
        Assert.Equal(cut, lines[1]);
        Assert.EndsWith("\n", File.ReadAllText(path));
    }
}
