using Platform.Ads;
using Platform.Core;

/// <summary>Asks the advertising SDK's consent support whether adverts may be requested, and gathers consent.</summary>
public class ConsentController : Component
{
    /// <summary>Consent stored so far allows adverts (obtained, or not required).</summary>
    public bool CanRequestAds => ConsentInformation.CanRequestAds();

    /// <summary>
    /// Updates the consent information, shows the consent form when one is required, then calls
    /// <paramref name="onComplete"/> once with an error text, or null when it succeeded.
    /// </summary>
    public void GatherConsent(Action<string?> onComplete)
    {
        ConsentInformation.Update(updateError =>
        {
            if (updateError != null)
            {
                onComplete(updateError);
                return;
            }
            ConsentForm.ShowIfRequired(onComplete);
        });
    }
}
