/*
 * Builds the canvas that holds the garage scene's shared coin display, dialogs and coin effect,
 * and wires it to the UiController in both directions. Build stores the panels, texts and effect
 * in the controller's fields, so other code can show or fill them, while the buttons call the
 * controller's methods when clicked. Build must therefore run before anything uses those fields.
 * The coin effect is made by CoinEffect, which plays a clip that finds its coins by child name.
 */
using System.Numerics;
using Game.Content.Pictures;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The interface shared by every area of the garage scene: the top bar (back to the main menu,
/// the coins), the not-enough-coins dialog, the question before leaving for the main menu, the
/// coins panel, the message panel and the coin effect.
/// </summary>
internal static class CommonCanvas
{
    /// <summary>
    /// Higher than GarageCanvas.SortOrder (10), so the top bar and these dialogs draw over the
    /// garage's own panels.
    /// </summary>
    public const int SortOrder = 20;

    /// <summary>
    /// Made on first use and then shared by every coin effect, so a change to this controller or
    /// its clip shows in all of them.
    /// </summary>
    private static readonly Lazy<AnimatorController> CoinBurst = new(() =>
    {
        var clip = new AnimationClip("coin burst");
        for (int i = 0; i < 5; i++)
        {
            // Must match the child names that CoinEffect gives its coins, or the curves find
            // nothing to move.
            string path = "Coin " + i;
            // Staggers the coins: coin 0 starts at 0 s and coin 4 at 0.32 s.
            float delay = i * 0.08f;
            // Later coins start lower and end higher: coin 0 goes from -40 to 30, coin 4 from -88
            // to 62. Coin 4 finishes rising at 1.02 s, before the common fade from 1.2 s to 1.45
            // s. With more coins or a longer delay, keep delay + 0.05 below 1.2 so that the alpha
            // keys stay in time order.
            clip.AddCurve(path, AnimatedProperty.AnchoredPositionY, AnimationCurve.EaseInOut(delay, -40f - i * 12f, delay + 0.7f, 30f + i * 8f))
                .AddCurve(path, AnimatedProperty.GraphicColorA, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(delay + 0.05f, 1f), new Keyframe(1.2f, 1f), new Keyframe(1.45f, 0f)));
        }
        var controller = new AnimatorController("coin effect");
        controller.AddState("Burst", clip);
        return controller;
    });

    public static SceneObject Build(World world, Widgets w, UiController ui)
    {
        var canvas = UiFactory.Canvas(world, "Common Canvas", SortOrder).SceneObject;

        // Top bar: the way back to the main menu on the left, the coins on the right.
        var bar = UiFactory.Element(canvas, "Common Top Bar");
        // The anchors span the canvas's top edge, so the zero width in SizeDelta means full width;
        // the pivot at the top makes the 140 units of height hang downwards.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = Vector2.One;
        bar.Pivot = new Vector2(0.5f, 1f);
        bar.SizeDelta = new Vector2(0f, 140f);
        var top = bar.SceneObject;
        w.IconButton(top, "Menu Button", GarageIcons.Home, Widgets.TopLeft, new Vector2(36f, -24f), 100f, Widgets.Card, () => ui.ShowGoBackConfirmPanel(true));
        var cash = UiFactory.Image(top, "Cash", null, Widgets.Card, Widgets.TopRight, new Vector2(-36f, -28f), new Vector2(360f, 92f));
        // Half the height of 92, which rounds the ends fully.
        cash.CornerRadius = 46f;
        cash.BorderWidth = 2f;
        cash.BorderColor = Widgets.CardBorder;
        w.Icon(cash.SceneObject, "Coin", GameIcons.Coin, Widgets.Left, new Vector2(10f, 0f), 74f);
        ui.playerCash = w.Label(cash.SceneObject, "Player Cash", "0", 50f, Color.White, Widgets.Right, new Vector2(-140f, 0f), new Vector2(200f, 80f), TextAnchor.MiddleRight, bold: true);
        // The way to the coins panel: the plus on the coins.
        w.IconButton(cash.SceneObject, "Add Coins Button", GarageIcons.Plus, Widgets.Right, new Vector2(-50f, 0f), 72f, Widgets.Confirm, () => ui.ShowStorePanel(true));
        ui.commonTopBar = top;
        top.SetActive(false);

        // A child of the canvas and not of the top bar, so switching the bar off does not hide a
        // running burst.
        ui.coinEffect = CoinEffect(canvas, w, Widgets.TopRight, new Vector2(-160f, -140f));

        // Modal returns the whole dialog and its card: the contents go on the card, and the dialog
        // is what the controller keeps to show and hide.
        var (noMoney, noMoneyCard) = w.Modal(canvas, "Not Money Panel", new Vector2(860f, 500f));
        w.Icon(noMoneyCard.SceneObject, "Coin", GameIcons.Coin, Widgets.Top, new Vector2(0f, -70f), 110f);
        w.Title(noMoneyCard, "Not enough coins", -170f).Color = Widgets.Accent;
        w.Body(noMoneyCard, "Sell a restored car after its test drive, or get free coins, then come back for this.", -265f, 120f);
        w.TextButton(noMoneyCard.SceneObject, "Ok Button", "OK", Widgets.Bottom, new Vector2(-190f, 50f), new Vector2(320f, 100f), Widgets.Neutral, () => ui.ShowNotMoneyPanel(false));
        w.TextButton(noMoneyCard.SceneObject, "Get Coins Button", "Get coins", Widgets.Bottom, new Vector2(190f, 50f), new Vector2(320f, 100f), Widgets.Confirm, () => ui.ShowStorePanel(true));
        ui.notMoneyPanel = noMoney;

        var (goBack, goBackCard) = w.Modal(canvas, "Go Back Menu Panel", new Vector2(860f, 440f));
        w.Title(goBackCard, "Back to the main menu?", -80f);
        w.Body(goBackCard, "Your car and your coins are saved.", -175f, 70f);
        w.TextButton(goBackCard.SceneObject, "No Button", "Stay", Widgets.Bottom, new Vector2(-190f, 50f), new Vector2(320f, 100f), Widgets.Neutral, () => ui.ShowGoBackConfirmPanel(false));
        w.TextButton(goBackCard.SceneObject, "Yes Button", "Main menu", Widgets.Bottom, new Vector2(190f, 50f), new Vector2(320f, 100f), Widgets.Accent, ui.GoToMainMenu);
        ui.goBackMenuPanel = goBack;

        // Made after the not-enough-coins dialog, whose "Get coins" button opens it, so it draws
        // on top if both are on.
        var (store, storeCard) = w.Modal(canvas, "Store Panel", new Vector2(860f, 600f));
        w.Title(storeCard, "Free coins");
        w.Icon(storeCard.SceneObject, "Coins", GameIcons.Coin, Widgets.Top, new Vector2(0f, -178f), 110f);
        // The 150 is plain text and is not passed to ShowTheRewardedAd; change it together with
        // the reward.
        w.Body(storeCard, "Watch a short advert and get 150 coins for your garage.", -320f, 110f);
        w.TextButton(storeCard.SceneObject, "Free Coins Button", "Watch advert", Widgets.Bottom, new Vector2(0f, 50f), new Vector2(420f, 100f), Widgets.Confirm, ui.ShowTheRewardedAd);
        w.IconButton(storeCard.SceneObject, "Close Button", GameIcons.Close, Widgets.TopRight, new Vector2(-24f, -24f), 80f, Widgets.Neutral, () => ui.ShowStorePanel(false));
        ui.storePanel = store;

        var (message, messageCard) = w.Modal(canvas, "Store Confirm Panel", new Vector2(760f, 340f));
        // Starts empty; whoever opens this panel sets the message through purchaseConfirmText
        // first.
        ui.purchaseConfirmText = w.Label(messageCard.SceneObject, "Purchase Confirm Text", "", 50f, Color.White, Widgets.Top, new Vector2(0f, -60f),
            new Vector2(680f, 120f), bold: true);
        w.TextButton(messageCard.SceneObject, "Ok Button", "OK", Widgets.Bottom, new Vector2(0f, 44f), new Vector2(300f, 96f), Widgets.Accent, () => ui.ShowConfirmPurchasePanel(false));
        ui.storeConfirmPanel = message;
        return canvas;
    }

    /// <summary>The coin effect (inactive): five coins that rise and fade each time it is switched on.</summary>
    public static SceneObject CoinEffect(SceneObject parent, Widgets w, Vector2 anchor, Vector2 position)
    {
        var coins = UiFactory.Element(parent, "Coin Effect").Place(anchor, position, new Vector2(240f, 200f)).SceneObject;
        for (int i = 0; i < 5; i++)
        {
            // The x position is fixed here, from -80 to 80 in steps of 40, because the clip
            // animates just y and alpha; sizes shrink from 64 to 48.
            var coin = w.Icon(coins, "Coin " + i, GameIcons.Coin, Widgets.Centre, new Vector2(-80f + i * 40f, -40f), 64f - i * 4f);
            // Transparent from the start, so no coin shows before its alpha curve raises it.
            coin.Color = Color.White.WithAlpha(0f);
        }
        // The animator sits on the coins' parent because the clip's paths are relative to it.
        coins.AddComponent<Animator>().Controller = CoinBurst.Value;
        coins.SetActive(false);
        return coins;
    }
}
