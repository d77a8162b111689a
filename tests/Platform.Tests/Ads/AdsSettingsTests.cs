/*
 * Checks how two environment variables become the advertising mode and the consent preset. The
 * variables belong to the whole process, so the theory writes them first and then calls Reset to
 * have the settings reflect them. Dispose clears both and resets again, which keeps one case from
 * leaking into the next test.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class AdsSettingsTests : IDisposable
{
    /// <summary>
    /// Matching ignores case, and an empty or unknown word gives Fill and a null preset instead of
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("fill", "", AdsMode.Fill, null)]
    [InlineData("nofill", "obtained", AdsMode.NoFill, ConsentStatus.Obtained)]
    [InlineData("FAIL-FIRST", "denied", AdsMode.FailFirst, ConsentStatus.Denied)]
    [InlineData("show-fail", "required", AdsMode.ShowFail, ConsentStatus.Required)]
    [InlineData("", "notRequired", AdsMode.Fill, ConsentStatus.NotRequired)]
    [InlineData("sometimes", "perhaps", AdsMode.Fill, null)]
    public void The_environment_chooses_the_mode_and_the_consent_preset(string mode, string consent, AdsMode expectedMode, ConsentStatus? expectedConsent)
    {
        Environment.SetEnvironmentVariable(AdsSettings.ModeVariable, mode);
        Environment.SetEnvironmentVariable(AdsSettings.ConsentVariable, consent);
        AdsSettings.Reset();
        Assert.Equal(expectedMode, AdsSettings.Mode);
        Assert.Equal(expectedConsent, AdsSettings.ConsentPreset);
        Assert.Equal(AdsSettings.DefaultCountdownSeconds, AdsSettings.CountdownSeconds);
        Assert.Equal(AdsSettings.DefaultLatency, AdsSettings.Latency);
    }

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(AdsSettings.ModeVariable, null);
        Environment.SetEnvironmentVariable(AdsSettings.ConsentVariable, null);
        AdsSettings.Reset();
    }
}
