using Platform.Ads;
using Platform.Analytics;
using Game.Content.Services;
using Platform.Core;

namespace Game.Tests.Support;

/// <summary>Clears the scripts' static instances and the process-wide settings tests change.</summary>
public static class StaticInstances
{
    public static void Reset()
    {
        ScriptInstances.Clear();
        AnalyticsService.ResetSettings();
        AdsSettings.Reset();
        Log.Enabled = true;
    }
}
