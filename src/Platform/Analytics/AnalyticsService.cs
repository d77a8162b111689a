using System.Text.Json;
using Platform.Core;

namespace Platform.Analytics;

/// <summary>
/// The analytics service: an asynchronous dependency check and events with one integer parameter.
/// Events are appended, one JSON line each ({time, name, parameter, value}), to
/// "analytics-events.jsonl" in the persistent data folder; uploading is not part of the game.
/// </summary>
public static class AnalyticsService
{
    public const string EventLogFileName = "analytics-events.jsonl";

    /// <summary>Environment variable: "fail" makes the dependency check report a failure.</summary>
    public const string EnvironmentVariable = "GARAGE_ANALYTICS";

    private static readonly object WriteGate = new();
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>For tests and demos: the status every later check reports (null: from the environment).</summary>
    public static DependencyStatus? SimulatedStatus { get; set; }

    /// <summary>For tests: checks started while this is set answer only once it has completed.</summary>
    public static Task? CheckGate { get; set; }

    /// <summary>Clears the test settings.</summary>
    public static void ResetSettings()
    {
        SimulatedStatus = null;
        CheckGate = null;
    }

    /// <summary>Checks (and would fix) what the service needs; the answer arrives on a worker thread.</summary>
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var status = SimulatedStatus ?? StatusFromEnvironment();
        var gate = CheckGate;
        return Task.Run(async () =>
        {
            if (gate != null) await gate.ConfigureAwait(false);
            return status;
        });
    }

    private static DependencyStatus StatusFromEnvironment() =>
        string.Equals(Environment.GetEnvironmentVariable(EnvironmentVariable), "fail", StringComparison.OrdinalIgnoreCase)
            ? DependencyStatus.UnavailableOther
            : DependencyStatus.Available;

    /// <summary>Logs one event in the running world's data folder; callable from any thread.</summary>
    /// <exception cref="ArgumentException">The event or parameter name is empty.</exception>
    public static void LogEvent(string name, string parameterName, int parameterValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        string path = EventLogPath(Application.PersistentDataPath);
        string line = JsonSerializer.Serialize(new AnalyticsEvent(DateTimeOffset.UtcNow, name, parameterName, parameterValue), Json);
        lock (WriteGate) AppendLine(path, line);
    }

    /// <summary>
    /// Appends one whole line in one write. An append cut short (a full disk, a kill) leaves a last
    /// line with no newline: it is ended first, so the cut line never swallows this event.
    /// </summary>
    private static void AppendLine(string path, string line)
    {
        using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        bool cut = false;
        if (file.Length > 0)
        {
            file.Seek(-1, SeekOrigin.End);
            cut = file.ReadByte() != '\n';
        }
        file.Seek(0, SeekOrigin.End);
        file.Write(System.Text.Encoding.UTF8.GetBytes((cut ? "\n" : "") + line + "\n"));
    }

    public static string EventLogPath(string dataFolder) => Path.Combine(dataFolder, EventLogFileName);

    /// <summary>The events logged in <paramref name="dataFolder"/> so far, oldest first; lines cut short are left out.</summary>
    public static IReadOnlyList<AnalyticsEvent> ReadEventLog(string dataFolder)
    {
        string path = EventLogPath(dataFolder);
        string[] lines;
        lock (WriteGate)
        {
            if (!File.Exists(path)) return [];
            lines = File.ReadAllLines(path);
        }
        var events = new List<AnalyticsEvent>(lines.Length);
        foreach (string l in lines)
            if (l.Length > 0 && TryRead(l) is { } e) events.Add(e);
        return events;
    }

    private static AnalyticsEvent? TryRead(string line)
    {
        try { return JsonSerializer.Deserialize<AnalyticsEvent>(line, Json); }
        catch (JsonException) { return null; }
    }
}
