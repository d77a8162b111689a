using Game.Content.Interface;
using Game.Content.Pictures;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>The layers over the main menu: the coin effect and the shared loading screen.</summary>
public static class MainMenuOverlays
{
    /// <summary>The loading screen covers the menu, its dialogs and the coin effect.</summary>
    private const int LoadingSortOrder = 30;
    public const int BurstCoins = 14;

    public static void Build(World world, MainMenuController menu, RectTransform coinTarget)
    {
        menu.coinEffect = CoinEffect(world, coinTarget);
        (menu.loadingScreen, menu.loadingBarChildParent) = LoadingScreenBuilder.Build(world, LoadingSortOrder);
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
}
