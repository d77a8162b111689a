using System.Globalization;
using Platform.Analytics;
using Platform.Core;

/// <summary>
/// The game's door to the analytics service: starts its dependency check once and sends events
/// once the check has succeeded; earlier events are dropped.
/// </summary>
public class AnalyticsManager : Component
{
    public static AnalyticsManager? instance;

    /// <summary>
    /// Set once by the check's continuation on a worker thread (release) and read on the main thread
    /// (acquire), after <see cref="analyticsApp"/> is written, so a reader that sees it also sees the app.
    /// </summary>
    public bool analyticsIsReadytoUse;
    public AnalyticsApp? analyticsApp;

    /// <summary>The continuation of the dependency check (tests wait for it).</summary>
    internal Task? Initialization { get; private set; }

    protected override void Awake()
    {
        if (instance == null) instance = this;
        else if (instance != this) Destroy(SceneObject);
        SceneObject.SurviveSceneLoads();
    }

    protected override void Start() => AnalyticsInitilize();

    private void AnalyticsInitilize()
    {
        Initialization = AnalyticsService.CheckAndFixDependenciesAsync().ContinueWith(task =>
        {
            if (task.IsFaulted)
            {
                Log.Exception(task.Exception!, this);
                return;
            }
            var status = task.Result;
            if (status == DependencyStatus.Available)
            {
                Log.Info("Analytics app working");
                analyticsApp = AnalyticsApp.DefaultInstance;
                Volatile.Write(ref analyticsIsReadytoUse, true);
            }
            else
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Could not resolve all analytics dependencies: {0}", status));
            }
        }, TaskScheduler.Default);
    }

    /// <summary>Sends one event with one integer parameter, or drops it while the service is not ready.</summary>
    public void CallAnalyticsEvent(string _eventName, string _parameterName, int _parameterValue)
    {
        try
        {
            if (Volatile.Read(ref analyticsIsReadytoUse))
                AnalyticsService.LogEvent(_eventName, _parameterName, _parameterValue);
            else
                Log.Info("Analytics Not Initialized");
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    /// <summary>A plain event: its own name as parameter name and the value 0.</summary>
    public void CallAnalyticsEvent(string _eventName) => CallAnalyticsEvent(_eventName, _eventName, 0);

    /// <summary>
    /// A numbered event: <paramref name="_prefix"/> (ending in "_") followed by the decimal value, with
    /// the prefix without its "_" as parameter name, for example "buyCar_3", "buyCar", 3.
    /// </summary>
    public void CallNumberedAnalyticsEvent(string _prefix, int _value) =>
        CallAnalyticsEvent(_prefix + _value.ToString(CultureInfo.InvariantCulture),
            _prefix.EndsWith('_') ? _prefix[..^1] : _prefix, _value);
}
