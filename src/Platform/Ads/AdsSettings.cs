using Platform.Core;

namespace Platform.Ads;

/// <summary>
/// Test and demo control of the advertising stand-in. Starts from the environment variables
/// GARAGE_ADS (fill, nofill, fail-first, show-fail) and GARAGE_CONSENT (obtained, denied, required,
/// notRequired); tests set the properties directly and call <see cref="Reset"/> afterwards.
/// </summary>
public static class AdsSettings
{
    public const string ModeVariable = "GARAGE_ADS";
    public const string ConsentVariable = "GARAGE_CONSENT";
    public const float DefaultCountdownSeconds = 5f;
    public const float DefaultLatency = 0.5f;

    private static readonly (string Name, AdsMode Mode)[] ModeNames =
    [
        ("fill", AdsMode.Fill), ("nofill", AdsMode.NoFill), ("fail-first", AdsMode.FailFirst), ("show-fail", AdsMode.ShowFail),
    ];

    private static readonly (string Name, ConsentStatus Status)[] ConsentNames =
    [
        ("obtained", ConsentStatus.Obtained), ("denied", ConsentStatus.Denied),
        ("required", ConsentStatus.Required), ("notRequired", ConsentStatus.NotRequired),
    ];

    static AdsSettings() => Reset();

    /// <summary>How loads and shows are answered.</summary>
    public static AdsMode Mode { get; set; }

    /// <summary>When set, written over the stored consent status as each run starts.</summary>
    public static ConsentStatus? ConsentPreset { get; set; }

    /// <summary>Game seconds a rewarded advert must stay open before it grants its reward.</summary>
    public static float CountdownSeconds { get; set; }

    /// <summary>Game seconds from a load, a consent update or a service start to its completion.</summary>
    public static float Latency { get; set; }

    /// <summary>Back to the environment's choices, or the defaults where it has none.</summary>
    public static void Reset()
    {
        CountdownSeconds = DefaultCountdownSeconds;
        Latency = DefaultLatency;

        Mode = AdsMode.Fill;
        string? mode = Environment.GetEnvironmentVariable(ModeVariable);
        if (!string.IsNullOrWhiteSpace(mode))
        {
            if (TryParseMode(mode, out var parsed)) Mode = parsed;
            else Log.Warning($"{ModeVariable}=\"{mode}\" is not one of {string.Join(", ", ModeNames.Select(m => m.Name))}; adverts fill.");
        }

        ConsentPreset = null;
        string? consent = Environment.GetEnvironmentVariable(ConsentVariable);
        if (!string.IsNullOrWhiteSpace(consent))
        {
            if (TryParseConsent(consent, out var parsed)) ConsentPreset = parsed;
            else Log.Warning($"{ConsentVariable}=\"{consent}\" is not one of {string.Join(", ", ConsentNames.Select(c => c.Name))}; the stored consent is used.");
        }
    }

    public static bool TryParseMode(string text, out AdsMode mode)
    {
        foreach (var (name, value) in ModeNames)
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase)) { mode = value; return true; }
        }
        mode = AdsMode.Fill;
        return false;
    }

    public static bool TryParseConsent(string text, out ConsentStatus status)
    {
        foreach (var (name, value) in ConsentNames)
        {
            if (string.Equals(name, text.Trim(), StringComparison.OrdinalIgnoreCase)) { status = value; return true; }
        }
        status = ConsentStatus.Unknown;
        return false;
    }
}
