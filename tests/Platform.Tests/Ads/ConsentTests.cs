/*
 * Exercises the consent flow from the stored status, through the form, to the answer found at the
 * next launch. The headless host of AdsTestBase is stepped by hand, because answers reach their
 * callbacks in a later frame. Relaunch builds a new world on the same data folder without
 * resetting AdsSettings, so a preset and the stored answer both outlive it.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class ConsentTests : AdsTestBase
{
    [Theory]
    [InlineData(ConsentStatus.Unknown, false)]
    [InlineData(ConsentStatus.Required, false)]
    [InlineData(ConsentStatus.NotRequired, true)]
    [InlineData(ConsentStatus.Obtained, true)]
    [InlineData(ConsentStatus.Denied, false)]
    public void Adverts_may_be_requested_only_when_obtained_or_not_required(ConsentStatus preset, bool allowed)
    {
        // The base constructor has already built a world, so the preset takes a relaunch to be
        // there from the start.
        AdsSettings.ConsentPreset = preset;
        Relaunch();
        Assert.Equal(preset, ConsentInformation.Status);
        Assert.Equal(allowed, ConsentInformation.CanRequestAds());
    }

    [Theory]
    [InlineData(true, ConsentStatus.Obtained)]
    [InlineData(false, ConsentStatus.Denied)]
    public void A_fresh_folder_asks_once_and_the_answer_is_kept_for_the_next_launch(bool accept, ConsentStatus stored)
    {
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.Status);
        // Holds one entry per callback; a null entry means the form step ended without an error.
        var results = new List<string?>();
        ConsentInformation.Update(updateError =>
        {
            Assert.Null(updateError);
            ConsentForm.ShowIfRequired(results.Add);
        });
        StepUntil(() => Runtime.IsConsentFormShowing);
        Assert.Equal(ConsentStatus.Required, ConsentInformation.Status);

        Runtime.AnswerConsentForm(accept);
        Assert.Empty(results); // the answer reaches the caller through the main loop
        Host.Step();
        Assert.Equal(new string?[] { null }, results);
        Assert.False(Runtime.IsConsentFormShowing);
        Assert.Equal(stored, ConsentInformation.Status);

        Relaunch();
        Assert.Equal(stored, ConsentInformation.Status);
        // An answered status needs no form, yet the callback still comes with null, which makes
        // the second entry.
        ConsentForm.ShowIfRequired(results.Add);
        Assert.False(Runtime.IsConsentFormShowing);
        Host.Step();
        Assert.Equal(new string?[] { null, null }, results);
    }

    [Fact]
    public void A_preset_overrides_the_stored_answer_and_required_forces_the_form()
    {
        AdsSettings.ConsentPreset = ConsentStatus.Obtained;
        Relaunch();
        AdsSettings.ConsentPreset = ConsentStatus.Required;
        Relaunch();
        ConsentForm.ShowIfRequired(_ => { });
        Assert.True(Runtime.IsConsentFormShowing);
    }

    [Fact]
    public void Asking_for_a_second_form_while_one_is_showing_reports_an_error()
    {
        var first = new List<string?>();
        var second = new List<string?>();
        // The first form stays open and unanswered, so its list remains empty while the second
        // caller gets its error.
        ConsentForm.ShowIfRequired(first.Add);
        ConsentForm.ShowIfRequired(second.Add);
        Host.Step();
        Assert.Empty(first);
        Assert.Single(second);
        Assert.False(string.IsNullOrEmpty(second[0]));
        Runtime.AnswerConsentForm(true);
        Host.Step();
        Assert.Equal(new string?[] { null }, first);
    }

    [Fact]
    public void An_unreadable_stored_status_asks_again()
    {
        // The word matches no status, so the launch falls back to Unknown and does not fail.
        File.WriteAllText(Path.Combine(Host.DataFolder, ".ads-consent"), "maybe");
        Relaunch();
        Assert.Equal(ConsentStatus.Unknown, ConsentInformation.Status);
    }
}
