/*
 * Holds fixed advert texts, colours and pictures as immutable records, so one entry can be copied
 * with a few changes, as the banner is from the list.
 */
using Platform.Rendering;

namespace Platform.Ads;

/// <summary>What a mock advert shows: who pays for it, its product, its button and its picture.</summary>
internal sealed record MockAdvert(string Sponsor, string Title, string Body, string CallToAction, Color Accent, AdArtwork.Picture Picture)
{
    /// <summary>The adverts the stand-in shows, in turn.</summary>
    public static readonly MockAdvert[] All =
    [
        new("TurboShine", "TurboShine Ceramic Wax",
            "Showroom gloss in one wipe. Protects fresh paint from sun, rain and road salt for twelve months.",
            "Install now", new Color(0.16f, 0.47f, 0.95f), AdArtwork.Picture.ShinyCar),
        new("GripMax", "GripMax All-Season Tyres",
            "Sure grip on wet and dry roads. Rated 4.8 by 120,000 drivers. Fitting included this week.",
            "Shop tyres", new Color(0.98f, 0.63f, 0.12f), AdArtwork.Picture.Tyre),
        new("Rust Buster", "Rust Buster Pro Spray",
            "Stops rust in its tracks and leaves a primer ready for paint. Two cans for the price of one.",
            "Get the deal", new Color(0.86f, 0.25f, 0.18f), AdArtwork.Picture.SprayCan),
    ];

    /// <summary>
    /// Must stay below All: static initialisers run in textual order, so above it All would still
    /// be null. Index 1 is the tyre entry, whose sponsor, body, accent and picture carry over.
    /// </summary>
    public static readonly MockAdvert Banner = All[1] with { Title = "GripMax tyres · 20% off", CallToAction = "Open" };
}
