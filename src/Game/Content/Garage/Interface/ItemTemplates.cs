using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The list items of the garage's option lists, as templates the lists instantiate.
/// <para>Part item (engines; its rectangle's height sizes the engine and wheel lists): the item's
/// own image and button; child 0 the picture; child 1 the rows, each (inactive until filled) with
/// child 0 the icon, child 1 the label, child 2 a dotted leader and child 3 the value.</para>
/// <para>Sticker item (stickers and wheel sets): the item's own image and button; child 0 the
/// picture; child 1 the rows, row 0 being the price tag in the row layout above; child 2 the
/// not-owned mark; child 3 the owned mark.</para>
/// <para>Colour item: the item's own image (its frame sprite) and button; child 0 the swatch; child 1 the corner
/// marker (its sprite shows whether the colour is selected); child 2 the price holder whose child 0 is the price tag (row layout above); child 3 the
/// not-owned mark; child 4 the owned mark.</para>
/// </summary>
internal static class ItemTemplates
{
    public static readonly Vector2 PartItemSize = new(600f, 210f);
    public static readonly Vector2 StickerItemSize = new(600f, 210f);
    public static readonly Vector2 ColorItemSize = new(180f, 200f);

    public static Prefab PartItem(Widgets w) => new("Part Item", world =>
    {
        var (item, _) = Item(world, w, "Part Item", PartItemSize);
        Picture(item, new Vector2(16f, 0f), new Vector2(200f, 180f));
        var rows = Rows(item, new Vector2(232f, 0f), new Vector2(350f, 180f));
        // Engine names are long: their rows have no leader, so the value takes the room.
        for (int r = 0; r < 3; r++) Row(w, rows, "Row " + r, new Vector2(0f, -r * 60f), new Vector2(350f, 56f), leader: false);
        return item;
    });

    public static Prefab StickerItem(Widgets w) => new("Sticker Item", world =>
    {
        var (item, _) = Item(world, w, "Sticker Item", StickerItemSize);
        Background(item, ListSprites.StickerInactive);
        Picture(item, new Vector2(20f, 0f), new Vector2(180f, 180f));
        var rows = Rows(item, new Vector2(280f, 0f), new Vector2(300f, 180f));
        Row(w, rows, "Price Tag", new Vector2(0f, -62f), new Vector2(300f, 56f));
        Marks(w, item, Widgets.BottomRight, new Vector2(-18f, 14f));
        return item;
    });

    public static Prefab ColorItem(Widgets w) => new("Colour Item", world =>
    {
        var (item, _) = Item(world, w, "Colour Item", ColorItemSize);
        Background(item, ListSprites.FrameUnselected);
        var swatch = UiFactory.Image(item, "Swatch", ListSprites.SolidSwatch, Color.White, Widgets.Top, new Vector2(0f, -16f), new Vector2(130f, 120f));
        swatch.RaycastTarget = false;
        var corner = UiFactory.Image(item, "Corner Marker", ListSprites.CornerUnselected, Color.White, Widgets.TopRight, Vector2.Zero, new Vector2(52f, 52f));
        corner.RaycastTarget = false;
        var holder = UiFactory.Element(item, "Price").Place(Widgets.Bottom, new Vector2(0f, 8f), new Vector2(170f, 52f)).SceneObject;
        Row(w, holder, "Price Tag", Vector2.Zero, new Vector2(170f, 52f), compact: true).SetActive(true);
        Marks(w, item, Widgets.TopLeft, new Vector2(10f, -10f));
        return item;
    });

    private static (SceneObject Item, Button Button) Item(World world, Widgets w, string name, Vector2 size)
    {
        var item = new SceneObject(world, name);
        var rt = item.GetRectTransform();
        rt.SizeDelta = size;
        var image = item.AddComponent<Image>();
        image.Color = new Color(0.16f, 0.18f, 0.23f, 0.96f);
        image.CornerRadius = 22f;
        image.BorderWidth = 2f;
        image.BorderColor = Widgets.CardBorder;
        var button = item.AddComponent<Button>();
        button.TargetGraphic = image;
        w.Sound(item);
        return (item, button);
    }

    /// <summary>The item's own image shows <paramref name="sprite"/> (the lists swap it for the chosen look).</summary>
    private static void Background(SceneObject item, Sprite sprite)
    {
        var image = item.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Color = Color.White;
        image.CornerRadius = 0f;
        image.BorderWidth = 0f;
    }

    private static void Picture(SceneObject item, Vector2 position, Vector2 size)
    {
        var picture = UiFactory.Image(item, "Picture", null, Color.White, Widgets.Left, position, size);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
    }

    private static SceneObject Rows(SceneObject item, Vector2 position, Vector2 size) =>
        UiFactory.Element(item, "Rows").Place(new Vector2(0f, 0.5f), position, size).SceneObject;

    /// <summary>A row (inactive): icon, label, dotted leader (empty without <paramref name="leader"/>), value (shrunk to fit its box).</summary>
    private static SceneObject Row(Widgets w, SceneObject parent, string name, Vector2 position, Vector2 size, bool compact = false, bool leader = true)
    {
        var row = UiFactory.Element(parent, name).Place(Widgets.TopLeft, position, size).SceneObject;
        float icon = size.Y - 8f;
        bool dots = !compact && leader;
        w.Icon(row, "Icon", GameIcons.Coin, Widgets.Left, Vector2.Zero, icon);
        w.Label(row, "Label", "", compact ? 26f : 32f, Widgets.Dim, Widgets.Left, new Vector2(icon + 8f, 0f), new Vector2(compact ? 0f : 110f, size.Y), TextAnchor.MiddleLeft);
        w.Label(row, "Leader", dots ? "·····" : "", 26f, new Color(1f, 1f, 1f, 0.25f), Widgets.Left, new Vector2(icon + 118f, 0f), new Vector2(dots ? 50f : 0f, size.Y));
        var value = w.Label(row, "Value", "", compact ? 36f : 34f, Color.White, Widgets.Right, Vector2.Zero,
            new Vector2(size.X - icon - (compact ? 10f : dots ? 170f : 120f), size.Y), compact ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight, bold: true);
        value.Wrap = false;
        value.BestFit = true;
        value.MinFontSize = 20;
        row.SetActive(false);
        return row;
    }

    private static void Marks(Widgets w, SceneObject item, Vector2 anchor, Vector2 position)
    {
        var locked = w.Icon(item, "Not Owned", GarageIcons.Tag, anchor, position, 44f, Widgets.Dim);
        var owned = w.Icon(item, "Owned", GarageIcons.Tick, anchor, position, 44f, Widgets.Confirm);
        locked.SceneObject.SetActive(true);
        owned.SceneObject.SetActive(false);
    }
}
