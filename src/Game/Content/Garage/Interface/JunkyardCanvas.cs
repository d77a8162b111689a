using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The junkyard's car menu: the car stands on the left of the screen, the arrows step through the
/// cars for sale, and the specification card on the right shows the car's picture, name, model,
/// weight, fuel capacity and price with the buy button; buying asks once more in a confirmation
/// with the price and picture. During the tutorial a hand points at the buy buttons.
/// </summary>
internal static class JunkyardCanvas
{
    public const int SortOrder = 10;

    public static SceneObject Build(World world, Widgets w, UiController ui, GameController gc, Sprite?[] carPictures)
    {
        var canvas = UiFactory.Canvas(world, "Junkyard Canvas", SortOrder).SceneObject;
        ui.junkyardCanvas = canvas;
        ui.carImages = carPictures;

        var menu = UiFactory.Element(canvas, "Car Menu Selection Panel").Stretch().SceneObject;
        ui.carMenuSelectionPanel = menu;
        var heading = w.Label(menu, "Heading", "JUNKYARD", 44f, Color.White, Widgets.TopLeft, new Vector2(160f, -40f), new Vector2(600f, 60f), TextAnchor.MiddleLeft, bold: true);
        w.Label(heading.SceneObject, "Subheading", "Pick a wreck to restore", 32f, Widgets.Dim, Widgets.BottomLeft, new Vector2(0f, -46f), new Vector2(600f, 44f), TextAnchor.MiddleLeft);

        ui.previousButton = w.IconButton(menu, "Previous Button", GameIcons.ChevronLeft, Widgets.Left, new Vector2(40f, -20f), 120f, Widgets.Card, () => gc.DoActiveTheMenuCar(-1));
        ui.nextButton = w.IconButton(menu, "Next Button", GameIcons.ChevronRight, Widgets.Right, new Vector2(-790f, -20f), 120f, Widgets.Card, () => gc.DoActiveTheMenuCar(1));

        var card = w.CardAt(menu, "Specification Panel", Widgets.Right, new Vector2(-40f, -40f), new Vector2(700f, 850f));
        var c = card.SceneObject;
        var sale = UiFactory.Image(c, "For Sale", null, Widgets.Accent, Widgets.TopLeft, new Vector2(36f, -30f), new Vector2(190f, 52f));
        sale.CornerRadius = 26f;
        w.Label(sale.SceneObject, "Text", "FOR SALE", 30f, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(180f, 48f), bold: true);
        var picture = UiFactory.Image(c, "Car Image", null, Color.White, Widgets.Top, new Vector2(0f, -90f), new Vector2(620f, 349f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        ui.carImage = picture.SceneObject;
        ui.carName = w.Label(c, "Car Name", "", 56f, Color.White, Widgets.Top, new Vector2(0f, -450f), new Vector2(620f, 70f), bold: true);
        ui.carModel = w.Label(c, "Car Model", "", 36f, Widgets.Dim, Widgets.Top, new Vector2(0f, -515f), new Vector2(620f, 50f));

        ui.carWeight = Stat(w, c, "Weight", GarageIcons.Weight, "kg", new Vector2(-160f, -600f));
        ui.carFuelCapacity = Stat(w, c, "Fuel Capacity", GarageIcons.Fuel, "L", new Vector2(160f, -600f));
        var priceRow = UiFactory.Element(c, "Price Row").Place(Widgets.Top, new Vector2(0f, -668f), new Vector2(620f, 64f)).SceneObject;
        w.Label(priceRow, "Label", "Price", 36f, Widgets.Dim, Widgets.Left, new Vector2(20f, 0f), new Vector2(200f, 60f), TextAnchor.MiddleLeft);
        w.Icon(priceRow, "Coin", GameIcons.Coin, Widgets.Right, new Vector2(-20f, 0f), 56f);
        ui.carPrice = w.Label(priceRow, "Car Price", "", 50f, Widgets.Gold, Widgets.Right, new Vector2(-86f, 0f), new Vector2(300f, 64f), TextAnchor.MiddleRight, bold: true);

        var buy = w.TextButton(c, "Buy Button", "", Widgets.Bottom, new Vector2(0f, 36f), new Vector2(620f, 116f), Widgets.Confirm, () => ui.ShowCarBuyConfirmPanel(true));
        ui.carBuyButton = buy.SceneObject;
        w.Label(buy.SceneObject, "Label", "BUY", 52f, Color.White, Widgets.Left, new Vector2(40f, 0f), new Vector2(220f, 100f), TextAnchor.MiddleLeft, bold: true);
        w.Icon(buy.SceneObject, "Coin", GameIcons.Coin, Widgets.Right, new Vector2(-36f, 0f), 60f);
        ui.carPriceAtBuyCarButton = w.Label(buy.SceneObject, "Price", "", 52f, Color.White, Widgets.Right, new Vector2(-108f, 0f), new Vector2(280f, 100f), TextAnchor.MiddleRight, bold: true);
        ui.carBuyArrow = w.Hint(c, "Car Buy Arrow", Widgets.Bottom, new Vector2(-250f, 200f), 160f);

        var (confirm, confirmCard) = w.Modal(canvas, "Car Buy Confirm Panel", new Vector2(900f, 700f));
        w.Title(confirmCard, "Buy this car?");
        var confirmPicture = UiFactory.Image(confirmCard.SceneObject, "Car Image At Panel", null, Color.White, Widgets.Top, new Vector2(0f, -130f), new Vector2(560f, 315f));
        confirmPicture.PreserveAspect = true;
        confirmPicture.RaycastTarget = false;
        ui.carImageAtPanel = confirmPicture;
        ui.carPriceAtSelectionMenu = w.Label(confirmCard.SceneObject, "Car Price At Selection Menu", "", 72f, Widgets.Gold, Widgets.Top, new Vector2(0f, -470f), new Vector2(600f, 90f), bold: true);
        w.TextButton(confirmCard.SceneObject, "Cancel Button", "Cancel", Widgets.Bottom, new Vector2(-200f, 50f), new Vector2(340f, 110f), Widgets.Neutral, () => ui.ShowCarBuyConfirmPanel(false));
        w.TextButton(confirmCard.SceneObject, "Confirm Button", "Buy", Widgets.Bottom, new Vector2(200f, 50f), new Vector2(340f, 110f), Widgets.Confirm, ui.BuyCar);
        ui.carBuyConfirmArrow = w.Hint(confirmCard.SceneObject, "Car Buy Confirm Arrow", Widgets.Bottom, new Vector2(200f, 190f), 180f);
        ui.carBuyConfirmPanel = confirm;

        menu.SetActive(false);
        canvas.SetActive(false);
        return canvas;
    }

    /// <summary>An icon, the value (the returned text) and its unit.</summary>
    private static Text Stat(Widgets w, SceneObject card, string name, Sprite icon, string unit, Vector2 position)
    {
        var row = UiFactory.Element(card, name).Place(Widgets.Top, position, new Vector2(280f, 64f)).SceneObject;
        w.Icon(row, "Icon", icon, Widgets.Left, new Vector2(10f, 0f), 50f, Widgets.Dim);
        var value = w.Label(row, "Car " + name, "", 46f, Color.White, Widgets.Left, new Vector2(76f, 0f), new Vector2(140f, 64f), TextAnchor.MiddleRight, bold: true);
        w.Label(row, "Unit", unit, 34f, Widgets.Dim, Widgets.Left, new Vector2(226f, -2f), new Vector2(60f, 60f), TextAnchor.MiddleLeft);
        return value;
    }
}
