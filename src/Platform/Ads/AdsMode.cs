namespace Platform.Ads;

/// <summary>How the advertising stand-in answers loads and shows (for tests and demos).</summary>
public enum AdsMode
{
    /// <summary>Every load delivers an advert.</summary>
    Fill,
    /// <summary>Every load fails with "no fill".</summary>
    NoFill,
    /// <summary>The first load of each kind of advert in a run fails; later loads deliver.</summary>
    FailFirst,
    /// <summary>Adverts load, but every show fails.</summary>
    ShowFail,
}
