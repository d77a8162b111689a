/*
 * Builds the tutorial's two displays, a welcome dialog and an instruction bar, and stores both in
 * the UiController. Both start inactive while their canvas stays active, so each appears as soon
 * as its own object is switched on. The dialog's only button asks the UiController to hide it
 * again.
 */
using System.Numerics;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>The first-time player's instructions: the start panel (how to walk and look, where to go) and the instruction bar under the top bar.</summary>
internal static class TutorialCanvas
{
    public const int SortOrder = 30;

    public static SceneObject Build(World world, Widgets w, UiController ui)
    {
        var canvas = UiFactory.Canvas(world, "Tutorial Canvas", SortOrder).SceneObject;

        var (panel, card) = w.Modal(canvas, "Player Instruction", new Vector2(1100f, 700f));
        w.Title(card, "Welcome, mechanic!");
        // The text box runs from 150 to 280 below the card's top, the tips from 300 to 500, and
        // the button starts at 700 - 44 - 110 = 546, so longer text needs the parts below it
        // moved.
        w.Body(card, "Walk to the junkyard up the road and pick a wreck to restore. The green arrow shows the way: walk into the glowing ring.", -150f, 130f);
        Tip(w, card.SceneObject, GarageIcons.Stick, "Move", "Push the stick,\nor W A S D", new Vector2(-240f, -300f));
        Tip(w, card.SceneObject, GarageIcons.Swipe, "Look", "Drag anywhere\non the screen", new Vector2(240f, -300f));
        w.TextButton(card.SceneObject, "Start Button", "Let's go", Widgets.Bottom, new Vector2(0f, 44f), new Vector2(380f, 110f), Widgets.Accent, () => ui.ShowStartInstructionPanel(false));
        ui.playerInstuction = panel;

        // The bar's text sits on its child 0's child 0.
        var bar = UiFactory.Element(canvas, "Instruction Bar").Place(Widgets.Top, new Vector2(0f, -170f), new Vector2(900f, 96f)).SceneObject;
        // Has to remain the bar's first child, with the text as its own first child, because the
        // text is found by position.
        var back = UiFactory.Image(bar, "Background", null, new Color(0.98f, 0.63f, 0.12f, 0.95f), Widgets.Centre, Vector2.Zero, new Vector2(900f, 96f));
        back.CornerRadius = 48f;
        back.RaycastTarget = false;
        w.Label(back.SceneObject, "Text", "", 44f, Color.White, Widgets.Centre, Vector2.Zero, new Vector2(860f, 90f), bold: true);
        ui.instructionBar = bar;
        bar.SetActive(false);
        return canvas;
    }

    private static void Tip(Widgets w, SceneObject card, Sprite icon, string title, string text, Vector2 position)
    {
        // The icon ends at 24 + 100 = 124, so both texts start at 150. The title ends 74 below the
        // top and the text starts at 80, with room for two lines.
        var tip = UiFactory.Image(card, title + " Tip", null, new Color(1f, 1f, 1f, 0.06f), Widgets.Top, position, new Vector2(440f, 200f));
        tip.CornerRadius = 24f;
        w.Icon(tip.SceneObject, "Icon", icon, Widgets.Left, new Vector2(24f, 0f), 100f, Widgets.Accent);
        w.Label(tip.SceneObject, "Title", title, 40f, Color.White, Widgets.TopLeft, new Vector2(150f, -24f), new Vector2(270f, 50f), TextAnchor.MiddleLeft, bold: true);
        w.Label(tip.SceneObject, "Text", text, 32f, Widgets.Dim, Widgets.TopLeft, new Vector2(150f, -80f), new Vector2(280f, 100f), TextAnchor.UpperLeft);
    }
}
