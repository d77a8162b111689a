using Game.Content.Pictures;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>The layers over the main menu: the coin effect and the loading screen with its bar of segments.</summary>
public static class MainMenuOverlays
{
    public const int LoadingSegments = SceneLoadingBar.Segments;
    public const int BurstCoins = 14;

    public static void Build(World world, MainMenuController menu, RectTransform coinTarget)
    {
        menu.coinEffect = CoinEffect(world, coinTarget);
        menu.loadingScreen = LoadingScreen(world, out var segments);
        menu.loadingBarChildParent = segments;
    }

    /// <summary>Coins bursting from the middle of the screen and flying into the coins display; passes every press through.</summary>
    private static SceneObject CoinEffect(World world, RectTransform target)
    {
        var canvas = UiFactory.Canvas(world, "CoinEffectCanvas", sortOrder: 20).SceneObject;
        var root = UiFactory.Element(canvas, "CoinEffect").Stretch().SceneObject;
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var burst = root.AddComponent<CoinBurst>();
        burst.Target = target;
        var random = new Random(150);
        for (int i = 0; i < 6; i++)
            burst.AddSparkle(Picture(root, "Sparkle", MenuPictures.Sparkle, Gold, 70f), i * 60f + 15f);
        for (int i = 0; i < BurstCoins; i++)
        {
            float angle = i * 360f / BurstCoins + (float)random.NextDouble() * 14f;
            burst.AddCoin(Picture(root, "Coin", GameIcons.Coin, Color.White, 96f), angle, 170f + (float)random.NextDouble() * 190f, 6f + (float)random.NextDouble() * 6f);
        }
        root.SetActive(false);
        return root;
    }

    private static Image Picture(SceneObject parent, string name, Sprite sprite, Color color, float size)
    {
        var image = UiFactory.Image(parent, name, sprite, color, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The loading screen over everything; <paramref name="segments"/> gets the parent of the bar's segments, all off.</summary>
    private static SceneObject LoadingScreen(World world, out SceneObject segments)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas", sortOrder: 30).SceneObject;
        var screen = UiFactory.Panel(canvas, "LoadingScreen", Night).SceneObject;
        var ink = new Color(0.07f, 0.05f, 0.10f);
        MenuWidgets.OutlinedLabel(screen, "Garage", "GARAGE", 150f, Gold, ink, 6f, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(1200f, 170f), TextAnchor.MiddleCenter);
        MenuWidgets.OutlinedLabel(screen, "Restoration", "RESTORATION", 76f, Color.White, ink, 4f, new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(1200f, 96f), TextAnchor.MiddleCenter);

        var spinner = UiFactory.Image(screen, "Spinner", MenuPictures.Spinner, Orange, new Vector2(0.5f, 0.5f), new Vector2(-150f, -120f), new Vector2(80f, 80f));
        spinner.SceneObject.AddComponent<RotatingCircle>().speed = -240f;
        var label = UiFactory.Label(screen, "Loading", "LOADING", BodySize, Color.White, new Vector2(0.5f, 0.5f), new Vector2(190f, -120f), new Vector2(500f, 70f), TextAnchor.MiddleLeft);
        label.Bold = true;

        const float segmentWidth = 44f, gap = 8f, height = 40f;
        float width = LoadingSegments * (segmentWidth + gap) - gap;
        var frame = UiFactory.Image(screen, "LoadingBar", null, new Color(0f, 0f, 0f, 0.45f), new Vector2(0.5f, 0.5f), new Vector2(0f, -230f),
            new Vector2(width + 36f, height + 36f));
        frame.CornerRadius = 20f;
        frame.BorderWidth = 3f;
        frame.BorderColor = Orange.WithAlpha(0.55f);
        var track = UiFactory.Element(frame.SceneObject, "Track").Stretch(18f, 18f, 18f, 18f).SceneObject;
        var lit = UiFactory.Element(frame.SceneObject, "Segments").Stretch(18f, 18f, 18f, 18f).SceneObject;
        for (int i = 0; i < LoadingSegments; i++)
        {
            var at = new Vector2(i * (segmentWidth + gap), 0f);
            var slot = UiFactory.Image(track, "Slot", null, Color.White.WithAlpha(0.08f), new Vector2(0f, 0.5f), at, new Vector2(segmentWidth, height));
            slot.CornerRadius = 8f;
            var segment = UiFactory.Image(lit, "Segment " + i, null, Color.Lerp(OrangeLight, OrangeDeep, i / (LoadingSegments - 1f)), new Vector2(0f, 0.5f), at,
                new Vector2(segmentWidth, height));
            segment.CornerRadius = 8f;
            segment.SceneObject.SetActive(false);
        }
        UiFactory.Label(screen, "Tip", "Tip: grind off every spot of rust before the paint goes on.", CaptionSize, TextMuted,
            new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1400f, 60f));
        screen.SetActive(false);
        segments = lit;
        return screen;
    }
}
