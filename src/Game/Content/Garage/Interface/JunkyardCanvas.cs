using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The junkyard's car menu: the car stands on the left of the screen, the arrows step through the
/// cars for sale, and the details card on the right shows the car's picture, name, model,
/// weight, fuel capacity and price with the buy button; buying asks once more in a confirmation
/// with the price and picture. During the tutorial a hand points at the buy buttons.
/// </summary>
internal static class JunkyardCanvas
{
    /// <summary>
    /// Sits above the walking controls' 5 and below the tutorial's 30 and the loading screen's 90.
    /// </summary>
    public const int SortOrder = 10;

    public static SceneObject Build(World world, Widgets w, UiController ui, GameController gc, Sprite?[] carPictures)
    {
        var canvas = UiFactory.Canvas(world, "Junkyard Canvas", SortOrder).SceneObject;
        ui.junkyardCanvas = canvas;
        ui.carImages = carPictures;

        var menu = UiFactory.Element(canvas, "Car Menu Selection Panel").Stretch().SceneObject;
        ui.carMenuSelectionPanel = menu;
        var heading = w.CardAt(menu, "Heading", Widgets.TopLeft, new Vector2(36f, -150f), new Vector2(440f, 120f)).SceneObject;
        w.Label(heading, "Title", "JUNKYARD", 46f, Color.White, Widgets.TopLeft, new Vector2(30f, -14f), new Vector2(400f, 56f), TextAnchor.MiddleLeft, bold: true);
        w.Label(heading, "Subtitle", "Pick a wreck to restore", 32f, Widgets.Dim, Widgets.TopLeft, new Vector2(30f, -66f), new Vector2(400f, 42f), TextAnchor.MiddleLeft);

        ui.previousButton = w.IconButton(menu, "Previous Button", GameIcons.ChevronLeft, Widgets.Left, new Vector2(40f, -40f), 120f, Widgets.Card, () => gc.DoActiveTheMenuCar(-1));
        ui.nextButton = w.IconButton(menu, "Next Button", GameIcons.ChevronRight, Widgets.Right, new Vector2(-800f, -40f), 120f, Widgets.Card, () => gc.DoActiveTheMenuCar(1));

        var card = w.CardAt(menu, "Specification Panel", Widgets.Right, new Vector2(-40f, -140f), new Vector2(700f, 740f));
        var c = card.SceneObject;
        var picture = UiFactory.Image(c, "Car Image", null, Color.White, Widgets.Top, new Vector2(0f, -30f), new Vector2(620f, 310f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ui.carImage = picture.SceneObject;
        var sale = UiFactory.Image(c, "For Sale", null, Widgets.Accent, Widgets.TopLeft, new Vector2(24f, -18f), new Vector2(180f, 50f));
        sale.CornerRadius = 25f;
        w.Label(sale.SceneObject, "Text", "FOR SALE", 28f, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(170f, 46f), bold: true);
        ui.carName = w.Label(c, "Car Name", "", 56f, Color.White, Widgets.Top, new Vector2(0f, -352f), new Vector2(640f, 70f), bold: true);
        ui.carModel = w.Label(c, "Car Model", "", 36f, Widgets.Dim, Widgets.Top, new Vector2(0f, -420f), new Vector2(640f, 46f));

        ui.carWeight = Stat(w, c, "Weight", GarageIcons.Weight, "kg", new Vector2(-220f, -490f));
        ui.carFuelCapacity = Stat(w, c, "Fuel Capacity", GarageIcons.Fuel, "L", new Vector2(0f, -490f));
        ui.carPrice = Stat(w, c, "Price", GameIcons.Coin, "", new Vector2(220f, -490f));
        ui.carPrice.Color = Widgets.Gold;

        var buy = w.TextButton(c, "Buy Button", "", Widgets.Bottom, new Vector2(0f, 30f), new Vector2(620f, 116f), Widgets.Confirm, () => ui.ShowCarBuyConfirmPanel(true));
        ui.carBuyButton = buy.SceneObject;
        w.Label(buy.SceneObject, "Label", "BUY", 52f, Color.White, Widgets.Left, new Vector2(40f, 0f), new Vector2(220f, 100f), TextAnchor.MiddleLeft, bold: true);
        w.Icon(buy.SceneObject, "Coin", GameIcons.Coin, Widgets.Right, new Vector2(-36f, 0f), 60f);
        ui.carPriceAtBuyCarButton = w.Label(buy.SceneObject, "Price", "", 52f, Color.White, Widgets.Right, new Vector2(-108f, 0f), new Vector2(280f, 100f), TextAnchor.MiddleRight, bold: true);
        ui.carBuyArrow = w.Hint(c, "Car Buy Arrow", Widgets.Bottom, new Vector2(-50f, 40f), 90f, 110f);

        // On the dialog layer, over the top bar and the instruction bar. Top to bottom, each in its
        // own band: the title, the picture, the price, the buttons; the tutorial's hand points at
        // Buy from beside it, leaving the button's label in view.
        var (confirm, confirmCard) = w.Modal(w.Dialogs(world), "Car Buy Confirm Panel", new Vector2(1040f, 760f));
        w.Title(confirmCard, "Buy this car?");
        var confirmPicture = UiFactory.Image(confirmCard.SceneObject, "Car Image At Panel", null, Color.White, Widgets.Top, new Vector2(0f, -170f), new Vector2(500f, 280f));
        confirmPicture.PreserveAspect = true;
        confirmPicture.RaycastTarget = false;
        ui.carImageAtPanel = confirmPicture;
        ui.carPriceAtSelectionMenu = w.Label(confirmCard.SceneObject, "Car Price At Selection Menu", "", 64f, Widgets.Gold, Widgets.Top, new Vector2(0f, -460f), new Vector2(600f, 80f), bold: true);
        w.TextButton(confirmCard.SceneObject, "Cancel Button", "Cancel", Widgets.Bottom, new Vector2(-200f, 50f), new Vector2(340f, 110f), Widgets.Neutral, () => ui.ShowCarBuyConfirmPanel(false));
        w.TextButton(confirmCard.SceneObject, "Confirm Button", "Buy", Widgets.Bottom, new Vector2(200f, 50f), new Vector2(340f, 110f), Widgets.Confirm, ui.BuyCar);
        // Placed by its centre, so the turn keeps it beside the button.
        ui.carBuyConfirmArrow = w.Hint(confirmCard.SceneObject, "Car Buy Confirm Arrow", Widgets.Centre, new Vector2(450f, -275f), 90f, 120f);
        ui.carBuyConfirmPanel = confirm;

        menu.SetActive(false);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>A column of the stats row: an icon, the value (the returned text) and its unit.</summary>
    private static Text Stat(Widgets w, SceneObject card, string name, Sprite icon, string unit, Vector2 position)
    {
        var stat = UiFactory.Element(card, name).Place(Widgets.Top, position, new Vector2(210f, 110f)).SceneObject;
        // A null colour makes Icon fall back to white, which keeps the coin's own colours; other
        // icons are tinted.
        w.Icon(stat, "Icon", icon, Widgets.Top, Vector2.Zero, 46f, icon == GameIcons.Coin ? null : Widgets.Dim);
        // With a unit, the value's box is centred at -26 and ends at 49, right-aligned, and the
        // unit's box starts at 84 - 25 = 59, so the two read as one figure. Without a unit the
        // value is centred in the column.
        var value = w.Label(stat, "Car " + name, "", 46f, Color.White, Widgets.Bottom, new Vector2(unit.Length > 0 ? -26f : 0f, 0f), new Vector2(150f, 60f),
            unit.Length > 0 ? TextAnchor.MiddleRight : TextAnchor.MiddleCenter, bold: true);
        if (unit.Length > 0)
            w.Label(stat, "Unit", unit, 32f, Widgets.Dim, Widgets.Bottom, new Vector2(84f, 0f), new Vector2(50f, 60f), TextAnchor.MiddleLeft);
        return value;
    }
}
