namespace Platform.Ads;

/// <summary>The advertising service: request configuration and start-up. Call on the main thread.</summary>
public static class MobileAds
{
    /// <summary>Replaces the configuration applied to every later advert request.</summary>
    public static void SetRequestConfiguration(RequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        AdsRuntime.Current.Configuration = new RequestConfiguration
        {
            ChildDirectedTreatment = configuration.ChildDirectedTreatment,
            TestDeviceIds = new List<string>(configuration.TestDeviceIds),
        };
    }

    public static RequestConfiguration GetRequestConfiguration() => AdsRuntime.Current.Configuration;

    /// <summary>
    /// Starts the service. Each call is answered once, after the latency, by
    /// <paramref name="onInitialized"/> on a worker thread: hand main-thread work to
    /// <see cref="MainLoopExecutor"/>.
    /// </summary>
    public static void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        AdsRuntime.Current.StartService(onInitialized);
    }
}
