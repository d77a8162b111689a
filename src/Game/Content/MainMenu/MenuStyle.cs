/*
 * Palette and type scale that MenuWidgets reads through a static using, so a changed value
 * restyles the widgets built from it. The sizes are const so that they can serve as default
 * parameter values, which a static readonly field cannot.
 */
using Platform.Rendering;

namespace Game.Content.MainMenu;

/// <summary>The main menu's colours and type sizes (canvas units of the 1920 × 1080 layout).</summary>
public static class MenuStyle
{
    public static readonly Color Night = new(0.06f, 0.07f, 0.13f);
    public static readonly Color Window = new(0.11f, 0.13f, 0.19f, 0.97f);
    public static readonly Color WindowEdge = new(1f, 0.62f, 0.11f, 0.9f);
    public static readonly Color Field = new(0.17f, 0.20f, 0.28f);
    /// <summary>
    /// Partly transparent, so the screen stays visible but dimmed behind an open dialog.
    /// </summary>
    public static readonly Color Shade = new(0.02f, 0.02f, 0.05f, 0.66f);
    public static readonly Color Pill = new(0.05f, 0.06f, 0.10f, 0.72f);

    /// <summary>
    /// As a button face, this gets a border of (0.62, 0.372, 0.062), since Button scales red, green
    /// and blue by 0.62.
    /// </summary>
    public static readonly Color Orange = new(1f, 0.60f, 0.10f);
    public static readonly Color OrangeLight = new(1f, 0.74f, 0.32f);
    public static readonly Color OrangeDeep = new(0.93f, 0.42f, 0.04f);
    public static readonly Color Gold = new(1f, 0.79f, 0.24f);
    public static readonly Color GoldDeep = new(0.80f, 0.52f, 0.10f);
    public static readonly Color Green = new(0.22f, 0.74f, 0.36f);
    public static readonly Color Red = new(0.88f, 0.27f, 0.28f);
    public static readonly Color Slate = new(0.22f, 0.26f, 0.35f);
    public static readonly Color SlateLight = new(0.30f, 0.35f, 0.46f);
    public static readonly Color SlateDeep = new(0.15f, 0.18f, 0.25f);

    public static readonly Color Ink = new(0.05f, 0.05f, 0.09f);
    public static readonly Color TextColor = Color.White;
    public static readonly Color TextMuted = new(0.68f, 0.73f, 0.83f);
    public static readonly Color GlyphMuted = new(0.56f, 0.61f, 0.71f);

    public const float TitleSize = 188f;
    public const float SubtitleSize = 92f;
    /// <summary>
    /// Dialog titles start here and may shrink to 30, because ShadowedLabel sets the minimum at
    /// half.
    /// </summary>
    public const float HeadingSize = 60f;
    public const float BodySize = 44f;
    public const float CaptionSize = 32f;
    public const float ButtonTextSize = 46f;
}
