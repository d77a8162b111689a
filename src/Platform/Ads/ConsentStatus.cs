namespace Platform.Ads;

/// <summary>The user's stored answer to the advertising consent question.</summary>
public enum ConsentStatus
{
    /// <summary>Never asked (a fresh install).</summary>
    Unknown,
    /// <summary>Consent must be asked for before adverts may be requested.</summary>
    Required,
    /// <summary>No consent is needed for this user.</summary>
    NotRequired,
    /// <summary>The user accepted.</summary>
    Obtained,
    /// <summary>The user declined.</summary>
    Denied,
}
