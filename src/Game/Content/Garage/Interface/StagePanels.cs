using System.Numerics;
using Game.Content.Models;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The paint and sticker stages' own panels, laid out in the space left of the option list (which
/// fills the right side) so nothing overlaps from 640 × 480 to 1920 × 1080: the paint panel along the
/// bottom (solid and metallic tabs, the paint share bar with its fill display, the done button) and
/// the sticker stage's overlay, undo and redo control and done (skip) button.
/// </summary>
internal static class StagePanels
{
    /// <summary>Left edge of the stage panels: clear of the stage column.</summary>
    private const float Left = 180f;
    private static readonly Vector2 PaintPanelSize = new(760f, 130f);

    public static void Paint(Widgets w, UiController ui, SceneObject canvas)
    {
        var panel = UiFactory.Element(canvas, "Car Color Parent").Stretch().SceneObject;
        // The paint layer's listeners take its state once the panel first shows, after the car is placed.
        panel.AddComponent<UpdateTextureAtStart>();
        var strip = w.CardAt(panel, "Paint Panel", Widgets.BottomLeft, new Vector2(Left, 30f), PaintPanelSize).SceneObject;
        ui.solidButtonImage = Tab(w, strip, "Solid Button", "Solid", 20f, () => ui.CarColorMaterialSelected(0));
        ui.mettalicButtonImage = Tab(w, strip, "Mettalic Button", "Metallic", 180f, () => ui.CarColorMaterialSelected(1));
        ui.materialSelectedCActiveImage = ListSprites.TabActive;
        ui.materialSelectedCInActiveImage = ListSprites.TabInactive;

        w.Label(strip, "Text", "Spray the car", 34f, Color.White, Widgets.TopLeft, new Vector2(350f, -14f), new Vector2(230f, 50f), TextAnchor.MiddleLeft, bold: true);
        var track = UiFactory.Image(strip, "Paint Completed Track", null, new Color(1f, 1f, 1f, 0.12f), Widgets.BottomLeft, new Vector2(350f, 30f), new Vector2(220f, 18f));
        track.CornerRadius = 9f;
        var fill = UiFactory.Image(strip, "Paint Completed Counter", null, Widgets.Confirm, Widgets.BottomLeft, new Vector2(350f, 30f), new Vector2(220f, 18f));
        fill.CornerRadius = 9f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        var display = fill.SceneObject.AddComponent<ChannelFillDisplay>();
        // Spraying sets the done mark: the share of marked texels is the painted share.
        display.channel = CarAssets.MarkChannel;
        display.inverse = false;
        ui.paintCompletedCounter = display;

        var done = w.TextButton(strip, "Paint Done Button", "Done", Widgets.Right, new Vector2(-16f, 0f), new Vector2(160f, 96f), Widgets.Confirm, ui.SavePaintCompletedCounter, 40f);
        done.SceneObject.SetActive(false);
        ui.paintDoneButton = done.SceneObject;
        ui.paintDoneArrow = w.Hint(strip, "Paint Done Arrow", Widgets.TopRight, new Vector2(-96f, 80f), 180f, 110f);
        ui.carColorParent = panel;
        panel.SetActive(false);
    }

    /// <summary>A colour tab: its image (swapped between the shown and hidden tab sprites) and button on one object, with its name.</summary>
    private static Image Tab(Widgets w, SceneObject strip, string name, string label, float x, Action onClick)
    {
        var tab = UiFactory.Image(strip, name, ListSprites.TabInactive, Color.White, Widgets.Left, new Vector2(x, 0f), new Vector2(150f, 96f));
        var button = tab.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tab;
        button.OnClick.AddListener(onClick);
        w.Sound(tab.SceneObject);
        w.Label(tab.SceneObject, "Label", label, 32f, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(140f, 60f), bold: true);
        return tab;
    }

    public static void Stickers(Widgets w, UiController ui, GameController gc, SceneObject canvas)
    {
        // The overlay dims the car until a sticker is ready to stamp; presses go through it to the car.
        var overlay = UiFactory.Panel(canvas, "Sticker Parent", new Color(0.02f, 0.03f, 0.06f, 0.38f));
        overlay.RaycastTarget = false;
        ui.stickerParent = overlay.SceneObject;
        overlay.SceneObject.SetActive(false);

        var undo = w.CardAt(canvas, "Undo Redo Sticker", Widgets.BottomLeft, new Vector2(Left + 330f, 34f), new Vector2(250f, 120f)).SceneObject;
        var buttons = undo.AddComponent<UndoRedoButtons>();
        buttons.Controller = gc;
        buttons.UndoButton = w.IconButton(undo, "Undo Button", ListSprites.Undo, Widgets.Left, new Vector2(18f, 0f), 96f, Widgets.Neutral, buttons.Undo);
        buttons.RedoButton = w.IconButton(undo, "Redo Button", ListSprites.Redo, Widgets.Right, new Vector2(-18f, 0f), 96f, Widgets.Neutral, buttons.Redo);
        ui.undoRedoSticker = undo;
        undo.SetActive(false);

        var skip = w.TextButton(canvas, "Sticker Skip Button", "Done", Widgets.BottomLeft, new Vector2(Left, 40f), new Vector2(300f, 110f), Widgets.Confirm, ui.StickerSkipButton);
        ui.stickerSkipButton = skip.SceneObject;
        skip.SceneObject.SetActive(false);

        ui.stickerItemTemplate = ItemTemplates.StickerItem(w);
        ui.stickerActiveImage = ListSprites.StickerActive;
        ui.stickerInActiveImage = ListSprites.StickerInactive;
    }

    /// <summary>The colour lists' pictures: swatches, frames and corner markers.</summary>
    public static void ColorLooks(Widgets w, UiController ui)
    {
        ui.colorItemTemplate = ItemTemplates.ColorItem(w);
        ui.solidImage = ListSprites.SolidSwatch;
        ui.glassyImage = ListSprites.GlossySwatch;
        ui.selectedColorActiveImage = ListSprites.FrameSelected;
        ui.unSelectedColorInActiveImage = ListSprites.FrameUnselected;
        ui.selColorActiveTriImage = ListSprites.CornerSelected;
        ui.unSelColorInActiveTriImage = ListSprites.CornerUnselected;
    }
}
