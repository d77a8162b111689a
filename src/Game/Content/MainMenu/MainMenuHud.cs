using Game.Content.Pictures;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>
/// The title screen over the backdrop: the game's name, the play button with its tutorial pointer,
/// the coins display with the button that opens the coins panel, the profile and settings buttons
/// and the quit button.
/// </summary>
public static class MainMenuHud
{
    public const string GameTitle = "Garage Restoration";

    /// <summary>Builds the screen on a canvas of its own (returned) and hands the menu its coins text and play button.</summary>
    public static SceneObject Build(World world, MainMenuController menu)
    {
        var canvas = UiFactory.Canvas(world, "MenuCanvas").SceneObject;

        var side = UiFactory.Image(canvas, "SideShade", MenuPictures.SideShade, Color.White, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        side.RectTransform.AnchorMin = Vector2.Zero;
        side.RectTransform.AnchorMax = new Vector2(0.62f, 1f);
        side.RectTransform.SizeDelta = Vector2.Zero;
        side.RaycastTarget = false;
        var foot = UiFactory.Image(canvas, "FootShade", MenuPictures.FootShade, Color.White.WithAlpha(0.8f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        foot.RectTransform.AnchorMin = Vector2.Zero;
        foot.RectTransform.AnchorMax = new Vector2(1f, 0.32f);
        foot.RectTransform.SizeDelta = Vector2.Zero;
        foot.RaycastTarget = false;

        Title(canvas);
        menu.playButton = PlayButton(canvas, menu);
        menu.playerCash = CoinsDisplay(canvas, menu);

        var topRight = new Vector2(1f, 1f);
        MenuWidgets.RoundButton(canvas, "ProfileButton", GameIcons.Person, topRight, new Vector2(-168f, -40f), 104f, new Color(0.20f, 0.52f, 0.95f))
            .OnClick.AddListener(() => menu.DoActiveTheProfilePanel(true));
        MenuWidgets.RoundButton(canvas, "SettingsButton", GameIcons.Gear, topRight, new Vector2(-40f, -40f), 104f, Slate)
            .OnClick.AddListener(() => menu.DoActiveTheSettingsPanel(true));
        MenuWidgets.RoundButton(canvas, "QuitButton", MenuPictures.Power, new Vector2(1f, 0f), new Vector2(-40f, 40f), 96f, Red)
            .OnClick.AddListener(() => menu.ShowQuitConfirmPanel(true));
        return canvas;
    }

    private static void Title(SceneObject canvas)
    {
        var title = UiFactory.Element(canvas, "Title").Place(new Vector2(0f, 1f), new Vector2(110f, -110f), new Vector2(1100f, 420f)).SceneObject;
        var ink = new Color(0.07f, 0.05f, 0.10f);
        MenuWidgets.OutlinedLabel(title, "Garage", "GARAGE", TitleSize, Gold, ink, 7f,
            new Vector2(0f, 1f), Vector2.Zero, new Vector2(1100f, 200f), TextAnchor.UpperLeft);
        MenuWidgets.OutlinedLabel(title, "Restoration", "RESTORATION", SubtitleSize, Color.White, ink, 5f,
            new Vector2(0f, 1f), new Vector2(8f, -196f), new Vector2(1100f, 110f), TextAnchor.UpperLeft);
        var bar = UiFactory.Image(title, "Stripe", null, Orange, new Vector2(0f, 1f), new Vector2(12f, -330f), new Vector2(120f, 10f));
        bar.CornerRadius = 5f;
        bar.RaycastTarget = false;
        UiFactory.Label(title, "Tagline", "Buy it.  Fix it.  Sell it.", 42f, TextMuted,
            new Vector2(0f, 1f), new Vector2(150f, -308f), new Vector2(800f, 56f), TextAnchor.MiddleLeft).Bold = true;
    }

    /// <summary>The play button; its first child is the tutorial pointer, switched off until the menu shows it.</summary>
    private static SceneObject PlayButton(SceneObject canvas, MainMenuController menu)
    {
        var button = MenuWidgets.Button(canvas, "PlayButton", "PLAY", Vector2.Zero, new Vector2(120f, 150f), new Vector2(560f, 170f),
            Green, MenuPictures.PlayGlyph, fontSize: 84f);
        button.OnClick.AddListener(menu.NextLevel);

        var pointer = UiFactory.Image(button.SceneObject, "TutorialPointer", GameIcons.HandPointer, Color.White,
            new Vector2(1f, 0f), new Vector2(100f, -100f), new Vector2(170f, 170f));
        pointer.RaycastTarget = false;
        // The hand points up and to the left, at the button.
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 35f);
        pointer.SceneObject.AddComponent<PointerNudge>().Direction = new Vector2(-22f, 22f);
        pointer.Transform.SetSiblingIndex(0);
        pointer.SceneObject.SetActive(false);
        return button.SceneObject;
    }

    /// <summary>The coins pill at the top right: a coin, the number, and the button that opens the coins panel.</summary>
    private static Text CoinsDisplay(SceneObject canvas, MainMenuController menu)
    {
        var pill = UiFactory.Image(canvas, "CoinsDisplay", null, Pill, new Vector2(1f, 1f), new Vector2(-312f, -44f), new Vector2(440f, 96f));
        pill.CornerRadius = 48f;
        pill.BorderWidth = 3f;
        pill.BorderColor = Gold.WithAlpha(0.6f);
        var coin = UiFactory.Image(pill.SceneObject, "CoinIcon", GameIcons.Coin, Color.White, new Vector2(0f, 0.5f), new Vector2(-26f, 0f), new Vector2(116f, 116f));
        coin.RaycastTarget = false;
        var cash = UiFactory.Label(pill.SceneObject, "PlayerCash", "0", 56f, Color.White, new Vector2(0f, 0.5f), new Vector2(100f, 0f),
            new Vector2(230f, 80f), TextAnchor.MiddleRight);
        cash.Bold = true;
        cash.BestFit = true;
        cash.MinFontSize = 28;
        cash.Wrap = false;
        MenuWidgets.RoundButton(pill.SceneObject, "CoinsButton", MenuPictures.Plus, new Vector2(1f, 0.5f), new Vector2(-6f, 0f), 84f, Green)
            .OnClick.AddListener(() => menu.ShowStorePanel(true));
        return cash;
    }
}
