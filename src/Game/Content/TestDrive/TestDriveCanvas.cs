/*
 * Lays out the test-drive canvas and wires it both ways: the parts that change at run time are
 * stored in fields of the given TestCarUI, and the buttons call that same object's methods. Build
 * runs one private method per section, then adds the tilt hint, which goes to the spawner instead,
 * and the coin effect. Nothing here updates a value later, so texts, portrait and time bar hold
 * only their starting state when Build returns.
 */
using System.Numerics;
using Game.Content.Garage.Interface;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.TestDrive;

/// <summary>
/// The test drive's interface, in the look of the garage's: the menu button with its confirm
/// panel, the car's condition, the buyer's offer with portrait, price and draining time bar, the
/// sale summary with the double-reward advert, the reward's message, the driving instructions,
/// the tilt hint and the coin effect; every reference <see cref="TestCarUI"/> and
/// <see cref="TestDriveCarSpawner"/> read is set.
/// </summary>
internal static class TestDriveCanvas
{
    /// <summary>
    /// Above the driving controls (10) and below the loading screen (90).
    /// </summary>
    public const int SortOrder = 20;
    public static readonly Color TimeBarColor = new(0.3f, 0.85f, 0.4f);

    /// <summary>
    /// Both components must exist before this call, since their fields are filled and their methods
    /// bound to buttons here.
    /// </summary>
    public static SceneObject Build(World world, Widgets w, TestCarUI ui, TestDriveCarSpawner spawner)
    {
        var canvas = UiFactory.Canvas(world, "Test Drive Canvas", SortOrder).SceneObject;
        // This opens the confirm panel and does not leave the scene; leaving takes the Yes button
        // built in GoBack.
        w.IconButton(canvas, "Menu Button", GarageIcons.Home, Widgets.TopLeft, new Vector2(36f, -24f), 100f, Widgets.Card, () => ui.ShowGoBackConfirmPanel(true));
        Condition(canvas, w, ui);
        Offer(canvas, w, ui);
        Summary(canvas, w, ui);
        Instructions(canvas, w, ui);
        GoBack(canvas, w, ui);

        // Between the steering on the left and the pedals on the right, under the car.
        var gyro = UiFactory.Element(canvas, "Gyro Sign").Place(Widgets.Bottom, new Vector2(0f, 40f), new Vector2(520f, 110f)).SceneObject;
        // The card fills a plain holder of the same size, so the spawner needs just one object to
        // show or hide the hint.
        var gyroCard = w.CardAt(gyro, "Card", Widgets.Centre, Vector2.Zero, new Vector2(520f, 110f));
        w.Icon(gyroCard.SceneObject, "Icon", GameIcons.TiltPhone, Widgets.Left, new Vector2(24f, 0f), 80f);
        w.Label(gyroCard.SceneObject, "Text", "Tilt to steer", 44f, Color.White, Widgets.Right, new Vector2(-30f, 0f), new Vector2(370f, 90f), TextAnchor.MiddleLeft, bold: true);
        gyro.SetActive(false);
        spawner.gyroSign = gyro;

        // Beside the summary's title, clear of its figures, and above the reward's message.
        ui.coinsEffect = CommonCanvas.CoinEffect(canvas, w, Widgets.Centre, new Vector2(300f, 340f));
        return canvas;
    }

    private static void Condition(SceneObject canvas, Widgets w, TestCarUI ui)
    {
        var card = w.CardAt(canvas, "Car Condition", Widgets.TopRight, new Vector2(-36f, -24f), new Vector2(380f, 150f));
        w.Label(card.SceneObject, "Title", "CONDITION", 30f, Widgets.Dim, Widgets.Top, new Vector2(0f, -30f), new Vector2(340f, 40f), bold: true);
        w.Label(card.SceneObject, "Rust Label", "Rust off", 36f, Color.White, Widgets.Left, new Vector2(30f, -10f), new Vector2(170f, 50f), TextAnchor.MiddleLeft);
        // The dash stands in both percentage fields until a value is written, so an unset reading
        // is not taken for 0.
        ui.selectedCarRustPerText = w.Label(card.SceneObject, "Rust Percent", "–", 36f, Widgets.Gold, Widgets.Right, new Vector2(-30f, -10f), new Vector2(140f, 50f), TextAnchor.MiddleRight, bold: true);
        w.Label(card.SceneObject, "Paint Label", "Paint", 36f, Color.White, Widgets.Left, new Vector2(30f, -52f), new Vector2(170f, 50f), TextAnchor.MiddleLeft);
        ui.selectedCarPaintPerText = w.Label(card.SceneObject, "Paint Percent", "–", 36f, Widgets.Gold, Widgets.Right, new Vector2(-30f, -52f), new Vector2(140f, 50f), TextAnchor.MiddleRight, bold: true);
    }

    /// <summary>
    /// The buyer's offer, on the right between the condition card and the pedals so the car and the
    /// controls stay in sight while the player drives on: portrait and price side by side, the time
    /// bar over its track, accept and decline, the tutorial hand under accept.
    /// </summary>
    private static void Offer(SceneObject canvas, Widgets w, TestCarUI ui)
    {
        // Panel and card share this size. The panel's top is 200 down, so it ends 700 below the
        // canvas top, while the gas pedal reaches 360 up from the bottom: a canvas lower than 1060
        // would make them overlap.
        var size = new Vector2(560f, 500f);
        var panel = UiFactory.Element(canvas, "Sale Panel").Place(Widgets.TopRight, new Vector2(-36f, -200f), size).SceneObject;
        var c = w.CardAt(panel, "Card", Widgets.Centre, Vector2.Zero, size).SceneObject;
        w.Label(c, "Title", "A BUYER WANTS YOUR CAR", 36f, Widgets.Gold, Widgets.Top, new Vector2(0f, -24f), new Vector2(520f, 50f), bold: true);
        var frame = UiFactory.Image(c, "Person Frame", null, Color.White.WithAlpha(0.12f), Widgets.TopLeft, new Vector2(36f, -92f), new Vector2(180f, 180f));
        // Half of the 180 side, which turns the square frame into a circle; the 170 portrait
        // inside leaves a rim of 5.
        frame.CornerRadius = 90f;
        ui.personImage = UiFactory.Image(frame.SceneObject, "Person Image", null, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(170f, 170f));
        ui.personImage.PreserveAspect = true;
        ui.personImage.RaycastTarget = false;
        ui.personImages = BuyerPortraits.All;
        // Shows a portrait before any buyer is picked. The list must hold at least one entry, or
        // building the scene fails here.
        ui.personImage.Sprite = ui.personImages[0];

        w.Label(c, "Offer Label", "offers", 34f, Widgets.Dim, Widgets.TopLeft, new Vector2(244f, -108f), new Vector2(280f, 44f), TextAnchor.MiddleLeft);
        w.Icon(c, "Coin", GameIcons.Coin, Widgets.TopLeft, new Vector2(244f, -172f), 60f);
        // Starts 12 to the right of the coin, which ends at 304. Both are centred 202 below the
        // card's top, so a change of height in one needs a new y for it.
        ui.salePriceText = w.Label(c, "Sale Price Text", "0", 68f, Color.White, Widgets.TopLeft, new Vector2(316f, -160f), new Vector2(220f, 84f), TextAnchor.MiddleLeft, bold: true);

        var track = UiFactory.Image(c, "Time Bar Track", null, Color.Black.WithAlpha(0.45f), Widgets.Top, new Vector2(0f, -304f), new Vector2(488f, 24f));
        track.CornerRadius = 12f;
        // Same size and corner radius as the track, so the dark track shows exactly where the bar
        // has drained.
        var bar = UiFactory.Image(track.SceneObject, "Time Bar", null, TimeBarColor, Widgets.Centre, Vector2.Zero, new Vector2(488f, 24f));
        bar.CornerRadius = 12f;
        bar.FillMethod = ImageFillMethod.Horizontal;
        // 1 is a full bar and 0 an empty one; draining changes this amount and leaves the size
        // alone.
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        ui.timeBar = bar;

        // The two buttons lie 128 either side of the middle and are 232 wide, so they leave a gap
        // of 24 and together span 488, the width of the time bar.
        w.TextButton(c, "Decline Button", "Decline", Widgets.Bottom, new Vector2(-128f, 36f), new Vector2(232f, 92f), Widgets.Neutral, ui.UserDeclineTheOffer);
        w.TextButton(c, "Accept Button", "Accept", Widgets.Bottom, new Vector2(128f, 36f), new Vector2(232f, 92f), Widgets.Confirm, ui.UserAcceptTheOffer);
        // Shares the accept button's x of 128 and sits below the panel's lower edge. As a child of
        // the panel it disappears with the offer.
        ui.acceptOfferHand = w.Hint(panel, "Accept Offer Hand", Widgets.Bottom, new Vector2(128f, -74f), 0f);
        panel.SetActive(false);
        ui.salePanel = panel;
    }

    private static void Summary(SceneObject canvas, Widgets w, TestCarUI ui)
    {
        var (panel, card) = w.Modal(canvas, "Done Sale Panel", new Vector2(900f, 720f));
        w.Title(card, "SOLD!", -70f).Color = Widgets.Gold;
        // Holds the figures and both buttons apart from the title, so the panel can show "SOLD!"
        // alone until this object is activated.
        var data = UiFactory.Element(card.SceneObject, "Done Car Sale Data").Stretch().SceneObject;
        // Adds one line of the summary and returns just the value text, as the label never
        // changes. The label ends 20 right of the middle and the value begins at 50, so long
        // labels have 380 to fit in.
        Text Row(string name, string label, float y, Color color)
        {
            w.Label(data, name + " Label", label, 44f, Widgets.Dim, Widgets.Top, new Vector2(-170f, y), new Vector2(380f, 70f), TextAnchor.MiddleLeft);
            return w.Label(data, name + " Text", "0", 50f, color, Widgets.Top, new Vector2(200f, y), new Vector2(300f, 70f), TextAnchor.MiddleRight, bold: true);
        }
        ui.selectedCarSpentAmountText = Row("Spent", "Spent on the car", -180f, Color.White);
        ui.saledCarPriceText = Row("Price", "Sale price", -260f, Color.White);
        // Lies in the gap between the price row, which ends at -330, and the profit row, which
        // starts at -360, to mark profit as the result of the two rows above.
        UiFactory.Image(data, "Rule", null, Color.White.WithAlpha(0.2f), Widgets.Top, new Vector2(0f, -344f), new Vector2(700f, 3f)).RaycastTarget = false;
        ui.profitCarPriceText = Row("Profit", "Profit", -360f, Widgets.Confirm);
        var reward = w.TextButton(data, "Double Reward Button", "Advert: double the profit", Widgets.Bottom, new Vector2(0f, 170f), new Vector2(620f, 100f), Widgets.Accent,
            ui.ShowDoubleRewardedAd, fontSize: 42f);
        // Keeps the whole object, so the advert button can be hidden by itself while the confirm
        // button below it stays.
        ui.doubleRewardButton = reward.SceneObject;
        ui.doneConfirmButton = w.TextButton(data, "Done Confirm Button", "Back to the garage", Widgets.Bottom, new Vector2(0f, 50f), new Vector2(620f, 100f), Widgets.Confirm,
            ui.LoadThePreviousScene, fontSize: 42f);
        data.SetActive(false);
        ui.doneCarSaleData = data;
        ui.doneSalePanel = panel;

        // A dialog on the canvas, not inside the summary, so it can open and close without
        // touching the sale figures.
        var (message, messageCard) = w.Modal(canvas, "Rewarded Confirm Panel", new Vector2(820f, 340f));
        ui.rewardedConfirmText = w.Label(messageCard.SceneObject, "Rewarded Confirm Text", "", 46f, Color.White, Widgets.Top, new Vector2(0f, -100f),
            new Vector2(740f, 130f), bold: true);
        // Hides just this message and calls nothing on the ui, so the summary stays as it was.
        w.TextButton(messageCard.SceneObject, "Ok Button", "OK", Widgets.Bottom, new Vector2(0f, 44f), new Vector2(300f, 96f), Widgets.Accent, () => message.SetActive(false));
        ui.rewardedConfirmPanel = message;
    }

    /// <summary>
    /// The driving instructions: a dialog like the others, but lightly shaded and with its card at
    /// the top, so the car waiting on the start line is seen below it.
    /// </summary>
    private static void Instructions(SceneObject canvas, Widgets w, TestCarUI ui)
    {
        var (panel, card) = w.Modal(canvas, "Car Instruction", new Vector2(820f, 480f));
        // Replaces the shade that Modal gave the panel. It relies on Modal putting an Image on the
        // panel object itself; without one this line throws.
        panel.GetComponent<Image>()!.Color = Widgets.Shade.WithAlpha(0.3f);
        // Moves the card to the top edge and passes its own size back in, so the 820 by 480 above
        // remains the one place to change it.
        card.RectTransform.Place(Widgets.Top, new Vector2(0f, -24f), card.RectTransform.SizeDelta);
        w.Title(card, "Test drive", -24f);
        w.Body(card, "Drive with the arrow keys, W A S D or the buttons on the screen. Brake when stopped to reverse.", -104f, 130f);
        w.Body(card, "Buyers make offers as you drive: accept one before its time runs out!", -240f, 90f).Color = Widgets.Gold;
        // Closes through the ui's method instead of hiding the panel directly, so whatever that
        // method does on closing also runs.
        w.TextButton(card.SceneObject, "Start Button", "Start driving", Widgets.Bottom, new Vector2(0f, 30f), new Vector2(400f, 92f), Widgets.Confirm,
            () => ui.ShowStartInstructionPanel(false));
        ui.carInstuction = panel;
    }

    private static void GoBack(SceneObject canvas, Widgets w, TestCarUI ui)
    {
        var (panel, card) = w.Modal(canvas, "Go Back Menu Panel", new Vector2(860f, 440f));
        w.Title(card, "Back to the main menu?", -80f);
        // The player relies on this promise when leaving, so a change to what GoToMainMenu does
        // with the car must keep it true or change the text.
        w.Body(card, "The car stays unsold: you can come back to its test drive.", -175f, 90f);
        // Staying goes back through the method that opened the panel, this time with false.
        w.TextButton(card.SceneObject, "No Button", "Stay", Widgets.Bottom, new Vector2(-190f, 50f), new Vector2(320f, 100f), Widgets.Neutral, () => ui.ShowGoBackConfirmPanel(false));
        w.TextButton(card.SceneObject, "Yes Button", "Main menu", Widgets.Bottom, new Vector2(190f, 50f), new Vector2(320f, 100f), Widgets.Accent, ui.GoToMainMenu);
        ui.goBackMenuPanel = panel;
    }
}
