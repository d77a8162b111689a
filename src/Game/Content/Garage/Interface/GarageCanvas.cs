using System.Numerics;
using Game.Content.Models;
using Game.Content.Pictures;
using Platform.Animation;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The garage's interface: the camera-drag area behind everything, the stage column on the left
/// (each stage's icon, highlighted while its stage runs), the progress markers and bar at the top,
/// the rust service offer, the rust stage's panel with its done button, the option list and its two
/// confirmation dialogs, the drive panel, and the tutorial hints of the garage.
/// </summary>
internal static class GarageCanvas
{
    /// <summary>
    /// The lowest of the scene's interface layers set here and in the common canvas (20), so the
    /// shared top bar and dialogs lie over the garage panels.
    /// </summary>
    public const int SortOrder = 10;
    /// <summary>
    /// The order is the stage index used by both the column and the markers. Adding or moving a
    /// stage also means changing the icon array, the loops and array sizes of six, and the division
    /// by six in Progress.
    /// </summary>
    public static readonly string[] StageNames = ["Rust", "Paint", "Stickers", "Engine", "Wheels", "Fitting"];
    /// <summary>
    /// Shared by the progress bar's fill and the finished markers, so both read as one state.
    /// </summary>
    public static readonly Color MarkerDone = new(0.2f, 0.78f, 0.36f);

    /// <summary>
    /// The first and last keys are both -120, so the 1.8 second loop restarts without a jump.
    /// "Hand" is the path of the child made in Build, and renaming either side alone would stop the
    /// movement.
    /// </summary>
    private static readonly Lazy<AnimatorController> Swipe = new(() =>
        Widgets.Loop("swipe hint", "Hand", AnimatedProperty.AnchoredPositionX, new Keyframe(0f, -120f), new Keyframe(0.9f, 120f), new Keyframe(1.8f, -120f)));

    /// <summary>The drag area (with the view rig's touch pad); bind it to the rig with <see cref="BindLookArea"/>.</summary>
    public sealed record Parts(SceneObject Canvas, SceneObject LookArea, TouchPad TouchPad);

    public static Parts Build(World world, Widgets w, UiController ui, GameController gc)
    {
        var canvas = UiFactory.Canvas(world, "Garage Canvas", SortOrder).SceneObject;
        ui.garageCanvas = canvas;

        var look = UiFactory.Panel(canvas, "Camera Look UI Drag", Color.Clear).SceneObject;
        var pad = look.AddComponent<TouchPad>();
        look.AddComponent<EventTrigger>();
        // Below the instruction bar's band and left of the parts panel: the stage panels fill the bottom of the screen.
        w.Label(look, "Hint", "Drag to look around the car", 30f, new Color(1f, 1f, 1f, 0.55f), Widgets.Top, new Vector2(0f, -282f), new Vector2(460f, 44f));
        ui.cameraLookUIDrag = look;
        look.SetActive(false);

        // The camera joystick that the joystick orbit reads; the garage turns its camera by the drag area, so it stays hidden.
        ui.cameraLookJoystick = w.Stick(canvas, "Camera Look Joystick", Widgets.BottomRight, new Vector2(-90f, 90f), 260f);
        ui.cameraLookJoystick.SceneObject.SetActive(false);

        StageColumn(w, ui, canvas);
        Progress(w, ui, canvas);
        RustOffer(w, ui, gc, canvas);
        RustStage(w, ui, canvas);
        StagePanels.Paint(w, ui, canvas);
        StagePanels.Stickers(w, ui, gc, canvas);
        PartsList(w, ui, canvas);
        // Made before the confirm dialogs so an open dialog covers it: the hint stays on while the
        // dialog asks, and drawn on top it would point at the dialog's close button. It points at
        // the list's first item, level with the first row under the list's title.
        ui.selectObjectArrow = w.Hint(canvas, "Select Object Arrow", Widgets.TopRight, new Vector2(-690f, -490f), -90f);
        ConfirmPanels(w, ui, canvas);

        var drive = UiFactory.Element(canvas, "Tap To Drive Panel").Place(Widgets.Bottom, new Vector2(0f, 60f), new Vector2(760f, 200f)).SceneObject;
        w.Label(drive, "Title", "Your car is ready!", 50f, Color.White, Widgets.Top, Vector2.Zero, new Vector2(760f, 64f), bold: true);
        var go = w.TextButton(drive, "Drive Button", "", Widgets.Bottom, Vector2.Zero, new Vector2(560f, 120f), Widgets.Confirm, ui.TapToPlayButtonClicked);
        w.Icon(go.SceneObject, "Icon", GameIcons.Play, Widgets.Left, new Vector2(44f, 0f), 64f);
        w.Label(go.SceneObject, "Label", "TEST DRIVE", 52f, Color.White, Widgets.Centre, new Vector2(40f, 0f), new Vector2(400f, 100f), bold: true);
        ui.tapToDrivePanel = drive;
        drive.SetActive(false);

        var swipe = UiFactory.Element(canvas, "Swipe Anim").Place(Widgets.Centre, new Vector2(0f, -200f), new Vector2(520f, 220f)).SceneObject;
        var hand = UiFactory.Element(swipe, "Hand").Stretch().SceneObject;
        w.Icon(hand, "Icon", GarageIcons.Swipe, Widgets.Centre, Vector2.Zero, 170f);
        w.Label(swipe, "Text", "Swipe over the car", 36f, Color.White, Widgets.Bottom, new Vector2(0f, -40f), new Vector2(520f, 50f), bold: true);
        swipe.AddComponent<Animator>().Controller = Swipe.Value;
        ui.swipeAnim = swipe;
        swipe.SetActive(false);

        ui.buyConfirmArrow = w.Hint(canvas, "Buy Confirm Arrow", Widgets.Centre, new Vector2(90f, -150f), 180f);
        ui.handArrow = w.Hint(canvas, "Hand Arrow", Widgets.Centre, new Vector2(120f, 120f), 150f, 150f);

        canvas.SetActive(false);
        return new Parts(canvas, look, pad);
    }

    /// <summary>Binds the drag area's press and drag to the view rig, as the editor binds them.</summary>
    public static void BindLookArea(SceneObject lookArea, Camera3DView view)
    {
        // Relies on the trigger that Build put on the area; an object without one would fail on
        // the next line. Each call adds listeners without clearing old ones, so bind an area once.
        var trigger = lookArea.GetComponent<EventTrigger>()!;
        // Press and drag are both passed on, so the view learns where a drag begins before it
        // receives its movement.
        trigger.AddListener(EventTriggerType.PointerDown, _ => view.OnPointerDown());
        trigger.AddListener(EventTriggerType.Drag, _ => view.OnDrag());
    }

    private static void StageColumn(Widgets w, UiController ui, SceneObject canvas)
    {
        var column = w.CardAt(canvas, "Stages", Widgets.Left, new Vector2(24f, -30f), new Vector2(132f, 760f)).SceneObject;
        Sprite[] icons = [GarageIcons.Grinder, GarageIcons.Spray, GarageIcons.Sticker, GarageIcons.Piston, GarageIcons.Wheel, GarageIcons.Wrench];
        var buttons = new SceneObject[6];
        for (int i = 0; i < 6; i++)
        {
            // The stage's normal look is the object's own image; child 0 is the highlight shown while the stage runs.
            var stage = UiFactory.Image(column, StageNames[i] + " Button", null, new Color(1f, 1f, 1f, 0.08f), Widgets.Top, new Vector2(0f, -22f - i * 122f), new Vector2(100f, 100f));
            stage.CornerRadius = 50f;
            var highlight = UiFactory.Image(stage.SceneObject, "Highlight", null, Widgets.Accent, Widgets.Centre, Vector2.Zero, new Vector2(100f, 100f));
            highlight.CornerRadius = 50f;
            highlight.BorderWidth = 4f;
            highlight.BorderColor = new Color(1f, 0.9f, 0.6f);
            highlight.SceneObject.SetActive(false);
            w.Icon(stage.SceneObject, "Icon", icons[i], Widgets.Centre, Vector2.Zero, 58f);
            buttons[i] = stage.SceneObject;
        }
        ui.rustButton = buttons[0];
        ui.paintButton = buttons[1];
        ui.stickerButton = buttons[2];
        ui.engineButton = buttons[3];
        ui.wheelBuyButton = buttons[4];
        ui.wheelChangeButton = buttons[5];
    }

    private static void Progress(Widgets w, UiController ui, SceneObject canvas)
    {
        var panel = w.CardAt(canvas, "Car Status", Widgets.Top, new Vector2(0f, -22f), new Vector2(980f, 128f)).SceneObject;
        const float barWidth = 860f;
        var track = UiFactory.Image(panel, "Track", null, new Color(1f, 1f, 1f, 0.12f), Widgets.Top, new Vector2(0f, -40f), new Vector2(barWidth, 14f));
        track.CornerRadius = 7f;
        // Same place and size as the track, so the unfilled part shows the track through. The fill
        // runs horizontally and starts at 0.
        var bar = UiFactory.Image(panel, "Car Status Bar", null, MarkerDone, Widgets.Top, new Vector2(0f, -40f), new Vector2(barWidth, 14f));
        bar.CornerRadius = 7f;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0f;
        ui.carStatusBar = bar.SceneObject;

        var markers = new SceneObject[6];
        for (int k = 0; k < 6; k++)
        {
            // Puts each marker just before its sixth of the bar. For k = 0 the sixth ends at -430
            // + 143.3 = -286.7 and the marker's centre is at -312.7, so its right edge falls 1
            // short; for k = 5 the centre is 404 and the edge 429 of 430.
            float x = -barWidth / 2 + barWidth * (k + 1) / 6f - 26f;
            // Own image: the done look (off until ticked); child 0 the open look; child 1 the name; child 2 the tick.
            var marker = UiFactory.Image(panel, StageNames[k] + " Marker", null, MarkerDone, Widgets.Top, new Vector2(x, -22f), new Vector2(50f, 50f));
            marker.CornerRadius = 25f;
            // Disables the image component and not the object, because an inactive object would
            // hide the open look and the name as well.
            marker.Enabled = false;
            // Covers the marker's own image completely, so a finished marker needs this child
            // hidden as well as its image enabled and its tick shown.
            var open = UiFactory.Image(marker.SceneObject, "Open", null, new Color(0.2f, 0.23f, 0.3f), Widgets.Centre, Vector2.Zero, new Vector2(50f, 50f));
            open.CornerRadius = 25f;
            open.BorderWidth = 4f;
            open.BorderColor = new Color(1f, 1f, 1f, 0.35f);
            w.Label(marker.SceneObject, "Name", StageNames[k], 26f, Widgets.Dim, Widgets.Bottom, new Vector2(0f, -42f), new Vector2(160f, 36f));
            // Added last, so it is child 2 and is drawn over the marker's circle.
            var tick = w.Icon(marker.SceneObject, "Tick", GarageIcons.Tick, Widgets.Centre, Vector2.Zero, 40f);
            tick.SceneObject.SetActive(false);
            markers[k] = marker.SceneObject;
        }
        ui.carStatusReferences = markers;
    }

    private static void RustOffer(Widgets w, UiController ui, GameController gc, SceneObject canvas)
    {
        var offer = w.CardAt(canvas, "Buy Rust Panel In Garage", Widgets.Bottom, new Vector2(0f, 40f), new Vector2(820f, 330f)).SceneObject;
        w.Icon(offer, "Icon", GarageIcons.Grinder, Widgets.TopLeft, new Vector2(40f, -40f), 110f, Widgets.Accent);
        w.Label(offer, "Title", "Rust removal", 54f, Color.White, Widgets.TopLeft, new Vector2(180f, -40f), new Vector2(600f, 66f), TextAnchor.MiddleLeft, bold: true);
        w.Label(offer, "Body", "Hire the grinder and take the rust off the body before it gets new paint.", 34f, Widgets.Dim,
            Widgets.TopLeft, new Vector2(180f, -108f), new Vector2(600f, 90f), TextAnchor.UpperLeft);
        ui.priceRustInGarage = w.Label(offer, "Price Rust In Garage", "$" + gc.rustApplyPrice, 60f, Widgets.Gold, Widgets.BottomLeft, new Vector2(60f, 40f), new Vector2(250f, 100f), TextAnchor.MiddleLeft, bold: true);
        w.TextButton(offer, "Buy Rust Button", "Buy", Widgets.BottomRight, new Vector2(-40f, 36f), new Vector2(330f, 110f), Widgets.Confirm, ui.BuyRust);
        ui.buyRustArrow = w.Hint(offer, "Buy Rust Arrow", Widgets.BottomRight, new Vector2(-140f, 170f), 180f);
        ui.buyRustPanelInGarage = offer;
        offer.SetActive(false);
    }

    private static void RustStage(Widgets w, UiController ui, SceneObject canvas)
    {
        var stage = UiFactory.Element(canvas, "Rust Parent").Stretch().SceneObject;
        var strip = w.CardAt(stage, "Rust Panel", Widgets.Bottom, new Vector2(0f, 30f), new Vector2(900f, 120f)).SceneObject;
        w.Icon(strip, "Icon", GarageIcons.Grinder, Widgets.Left, new Vector2(28f, 0f), 70f, Widgets.Accent);
        w.Label(strip, "Text", "Grind the rust off", 40f, Color.White, Widgets.Left, new Vector2(120f, 18f), new Vector2(500f, 50f), TextAnchor.MiddleLeft, bold: true);
        var track = UiFactory.Image(strip, "Rust Completed Track", null, new Color(1f, 1f, 1f, 0.12f), Widgets.Left, new Vector2(120f, -26f), new Vector2(740f, 18f));
        track.CornerRadius = 9f;
        var fill = UiFactory.Image(strip, "Rust Completed Counter", null, Widgets.Accent, Widgets.Left, new Vector2(120f, -26f), new Vector2(740f, 18f));
        fill.CornerRadius = 9f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var display = fill.SceneObject.AddComponent<ChannelFillDisplay>();
        // The wreck's rust is marked and grinding clears the mark: the removed share is the unmarked one.
        display.channel = CarAssets.MarkChannel;
        display.inverse = true;
        ui.rustCompletedCounter = display;
        var done = w.TextButton(stage, "Rust Done Button", "Done", Widgets.BottomRight, new Vector2(-60f, 40f), new Vector2(300f, 110f), Widgets.Confirm, ui.SaveRustCompletedCounter);
        done.SceneObject.SetActive(false);
        ui.rustDoneButton = done.SceneObject;
        ui.rustDoneArrow = w.Hint(stage, "Rust Done Arrow", Widgets.BottomRight, new Vector2(-150f, 190f), 180f);
        ui.rustParent = stage;
        stage.SetActive(false);
    }

    private static void PartsList(Widgets w, UiController ui, SceneObject canvas)
    {
        // Under the instruction bar's band (which ends 266 units from the top), clear of the coins.
        var panel = w.CardAt(canvas, "Parts Parent", Widgets.TopRight, new Vector2(-30f, -282f), new Vector2(660f, 770f)).SceneObject;
        w.Label(panel, "Title", "Choose", 48f, Color.White, Widgets.Top, new Vector2(0f, -24f), new Vector2(600f, 64f), bold: true);
        // Two views under the list panel: the solid one also carries the sticker and engine lists after the paint stage.
        var solid = UiFactory.Element(panel, "Solid Color Parent").Stretch(30f, 30f, 30f, 110f).SceneObject;
        ui.childParentContent = ListContent(solid);
        ui.solidColorParent = solid;
        var metallic = UiFactory.Element(panel, "Mettalic Color Parent").Stretch(30f, 30f, 30f, 110f).SceneObject;
        ui.mettalicColorContent = ListContent(metallic);
        ui.mettalicColorParent = metallic;
        metallic.SetActive(false);
        ui.partsParent = panel;
        ui.childPartItemTemplate = ItemTemplates.PartItem(w);
        // The engine rows' icons (name, power, price); the wheel-set items' price row uses the last.
        ui.engineChildSprite = [GarageIcons.Piston, GarageIcons.Power, GameIcons.Coin];
        StagePanels.ColorLooks(w, ui);
        panel.SetActive(false);
    }

    /// <summary>
    /// A scrolling list whose content the lists size themselves (template height × (count + 1)), so
    /// the content has no size fitter; its grid's cell follows the kind of item it holds.
    /// </summary>
    private static Transform ListContent(SceneObject view)
    {
        var scroll = UiFactory.ScrollList(view, "Scroll", vertical: true);
        var content = scroll.Content!.SceneObject;
        var fitter = content.GetComponent<ContentSizeFitter>()!;
        fitter.Enabled = false;
        Component.Destroy(fitter);
        var column = content.GetComponent<VerticalLayoutGroup>()!;
        column.Enabled = false;
        Component.Destroy(column);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(ListSpacing, ListSpacing);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        grid.CellSize = ItemTemplates.ColorItemSize;
        var cells = content.AddComponent<ListItemCells>();
        cells.CellByItemName["Colour Item"] = ItemTemplates.ColorItemSize;
        cells.CellByItemName["Sticker Item"] = ItemTemplates.StickerItemSize;
        cells.CellByItemName["Part Item"] = ItemTemplates.PartItemSize;
        return content.Transform;
    }

    /// <summary>Gap between list items: small enough that the lists' own height (one spare item) holds every item of the catalogue.</summary>
    private const float ListSpacing = 12f;

    private static void ConfirmPanels(Widgets w, UiController ui, SceneObject canvas)
    {
        // Both dialogs: child 0 the card, child 1 the button row (children 2 and 3 are its buttons).
        var (parts, partsCard) = w.Modal(canvas, "Buy Confirm Panel In Garage", new Vector2(860f, 640f));
        w.Title(partsCard, "Buy this?");
        ui.objectImage = Picture(partsCard);
        var partsRow = ButtonRow(w, parts, out var partsPrice);
        ui.priceObjectInGarage = partsPrice;
        w.TextButton(partsRow, "Buy Button", "Buy", Widgets.Centre, new Vector2(75f, 0f), new Vector2(230f, 100f), Widgets.Confirm, null);
        w.TextButton(partsRow, "Cancel Button", "Cancel", Widgets.Centre, new Vector2(300f, 0f), new Vector2(190f, 100f), Widgets.Neutral, null);
        ui.buyConfirmPanelInGarage = parts;

        var (paint, paintCard) = w.Modal(canvas, "Buy Confirm Panel In Garage P And S", new Vector2(860f, 640f));
        w.Title(paintCard, "Get this?");
        ui.objectImageForPAndS = Picture(paintCard);
        var paintRow = ButtonRow(w, paint, out var paintPrice);
        ui.priceObjectInGarageForPAndS = paintPrice;
        var advert = w.TextButton(paintRow, "Rewarded Button", "Free: advert", Widgets.Centre, new Vector2(80f, 0f), new Vector2(250f, 100f), Widgets.Accent, null, 38f);
        ui.rewardedButton = advert;
        w.TextButton(paintRow, "Buy Button", "Buy", Widgets.Centre, new Vector2(310f, 0f), new Vector2(190f, 100f), Widgets.Confirm, null);
        w.IconButton(paintCard.SceneObject, "Close Button", GameIcons.Close, Widgets.TopRight, new Vector2(-24f, -24f), 84f, Widgets.Neutral,
            () => ui.BuyGaragePaintAndStickerPanel(false));
        ui.buyConfirmPanelInGaragePAndS = paint;
    }

    private static Image Picture(Image card)
    {
        var picture = UiFactory.Image(card.SceneObject, "Object Image", null, Color.White, Widgets.Top, new Vector2(0f, -150f), new Vector2(400f, 290f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture;
    }

    /// <summary>The dialog's row over the card's bottom: child 0 the coin, child 1 the price (returned); the caller adds the two buttons.</summary>
    private static SceneObject ButtonRow(Widgets w, SceneObject dialog, out Text price)
    {
        // Measured from the dialog's centre. On a centred card 640 high the bottom edge is at
        // -320, and the row covers -275 to -165, leaving 45 beneath it.
        var row = UiFactory.Element(dialog, "Button Row").Place(Widgets.Centre, new Vector2(0f, -220f), new Vector2(800f, 110f)).SceneObject;
        w.Icon(row, "Coin", GameIcons.Coin, Widgets.Centre, new Vector2(-350f, 0f), 64f);
        // Spans -305 to -75 in the row, so the caller's buttons have to start to the right of -75;
        // the leftmost one now begins at -45.
        price = w.Label(row, "Price", "", 58f, Widgets.Gold, Widgets.Centre, new Vector2(-190f, 0f), new Vector2(230f, 100f), TextAnchor.MiddleLeft, bold: true);
        return row;
    }
}
