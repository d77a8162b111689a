/*
 * Opens the game's own garage scene in a headless host and checks the screen rectangles and draw
 * order of its interface. Each test calls Garage first, because that creates the host which Ui and
 * Element read. It then switches panels on by hand instead of playing up to them, steps one frame,
 * and reads the rectangles. AssertApart does the shared geometry check, while the tests about
 * covering compare positions in the interface's draw list.
 */
using Game.Content;
using Game.Content.Garage.Interface;
using Game.Tests.Support;
using Platform.Ads;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Garage;

/// <summary>
/// The garage's heads-up display and its buy confirmation at window sizes from 640 × 480 to
/// 1920 × 1080 and a wide screen: every listed part on the screen, none over another.
/// </summary>
public class InterfaceLayoutTests : IDisposable
{
    /// <summary>
    /// Width and height pairs. The shapes run from 4:3 (640 × 480, 800 × 600) through 16:9 to about
    /// 2.37:1 (2560 × 1080), so both a narrow and a wide layout are tried.
    /// </summary>
    public static TheoryData<int, int> Sizes() => new() { { 640, 480 }, { 800, 600 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>
    /// Null until Garage has run; Ui and the tests dereference it without a check.
    /// </summary>
    private HeadlessHost? _host;

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards. The host is still
    /// null if Garage failed before creating it, hence the null check. The static instances are
    /// reset so that the next test does not meet this one's controllers.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        StaticInstances.Reset();
    }

    /// <summary>
    /// Starts the garage at the given window size and returns its controller. The statics are reset
    /// and the consent is preset before the host exists, so both are in place when the scene
    /// starts. The controller is read from its static field only after ten frames; if the scene had
    /// not registered one, the test would fail at its first use.
    /// </summary>
    private UiController Garage(int width, int height)
    {
        StaticInstances.Reset();
        AdsSettings.ConsentPreset = ConsentStatus.Denied;
        _host = new HeadlessHost(width: width, height: height);
        GameScenes.Register(_host.World);
        GameScenes.Start(_host.World, GameScenes.Garage);
        _host.Step(10);
        return UiController.uiController!;
    }

    private UiSystem Ui => _host!.World.GetSystem<UiSystem>();

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_garage_bars_coins_stage_buttons_and_parts_panel_do_not_overlap(int width, int height)
    {
        var ui = Garage(width, height);
        ui.playerInstuction!.SetActive(false);
        ui.commonTopBar!.SetActive(true);
        ui.garageCanvas!.SetActive(true);
        ui.instructionBar!.SetActive(true);
        ui.partsParent!.SetActive(true);
        // Seven digits make a long text, so a cash display that grows with its value is measured
        // wide.
        ui.playerCash!.Value = "9999999";
        _host!.Step();

        // Element throws for a name that is not found, so a part that is not shown fails the test
        // instead of dropping out of the comparison.
        AssertApart(width, height, new[] { "Menu Button", "Cash", "Car Status", "Instruction Bar", "Stages", "Parts Parent" }.Select(Element).ToList());
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_buy_confirmation_is_on_top_with_title_picture_price_buttons_and_hand_apart(int width, int height)
    {
        var ui = Garage(width, height);
        ui.playerInstuction!.SetActive(false);
        ui.commonTopBar!.SetActive(true);
        ui.instructionBar!.SetActive(true);
        ui.junkyardCanvas!.SetActive(true);
        ui.carMenuSelectionPanel!.SetActive(true);
        ui.carBuyConfirmPanel!.SetActive(true);
        ui.carBuyConfirmArrow!.SetActive(true);
        ui.carPriceAtSelectionMenu!.Value = "$1234567";
        _host!.Step();

        var card = ui.carBuyConfirmPanel.Find("Card")!;
        var parts = new[] { "Title", "Car Image At Panel", "Car Price At Selection Menu", "Cancel Button", "Confirm Button", "Car Buy Confirm Arrow" }
            .Select(n => card.Find(n) ?? throw new InvalidOperationException(n + " is missing")).ToList();
        AssertApart(width, height, parts);
        Rect cardRect = card.GetRectTransform().ScreenRect;
        // The first five parts must lie within the card. The arrow, last in the list, is left out:
        // it may reach over the card's edge, but AssertApart has already held it to the screen and
        // clear of the other parts.
        foreach (var part in parts.Take(5)) Assert.True(Inside(part.GetRectTransform().ScreenRect, cardRect), $"{part.Name} reaches out of the card");
        Assert.True(Inside(cardRect, new Rect(0, 0, width, height)), "the card is not all on the screen");

        // Nothing of the heads-up display is drawn over the dialog.
        var drawn = Ui.CollectDrawList().Select(i => i.Source).ToList();
        // A higher index in the draw list means drawn later, and so on top. If the card were not
        // drawn at all the index would be -1, and any drawn part of the bars would fail the
        // comparison below.
        int cardAt = drawn.IndexOf(card);
        foreach (var hud in new[] { ui.instructionBar, ui.commonTopBar })
            Assert.All(drawn.Select((o, i) => (o, i)).Where(e => IsUnder(e.o, hud)), e => Assert.True(e.i < cardAt, $"{e.o.Name} is drawn over the dialog"));
    }

    /// <summary>Dialogs whose card is all there is in front: their parts, by path from the dialog.</summary>
    [Theory]
    [InlineData("Store Panel", new[] { "Card/Title", "Card/Coins", "Card/Body", "Card/Free Coins Button" })]
    [InlineData("Store Confirm Panel", new[] { "Card/Purchase Confirm Text", "Card/Ok Button" })]
    [InlineData("Buy Confirm Panel In Garage", new[] { "Card/Title", "Card/Object Image", "Button Row/Coin", "Button Row/Price", "Button Row/Buy Button", "Button Row/Cancel Button" })]
    [InlineData("Buy Confirm Panel In Garage P And S", new[] { "Card/Title", "Card/Object Image", "Button Row/Coin", "Button Row/Price", "Button Row/Rewarded Button", "Button Row/Buy Button" })]
    public void A_dialog_keeps_its_parts_apart_inside_an_opaque_card(string dialog, string[] paths)
    {
        Garage(1280, 720);
        // Single throws unless exactly one object has the dialog's name, so a renamed or doubled
        // dialog is noticed here.
        var root = _host!.World.Objects.Single(o => o.Name == dialog);
        root.SetActive(true);
        _host.Step();

        var card = root.Find("Card")!;
        // Paths start at the dialog, not at the card, because Button Row is a sibling of Card. Its
        // parts must still lie within the card's rectangle, which is what the loop below checks.
        var parts = paths.Select(n => root.Find(n) ?? throw new InvalidOperationException(n + " is missing")).ToList();
        AssertApart(1280, 720, parts);
        Rect cardRect = card.GetRectTransform().ScreenRect;
        foreach (var part in parts) Assert.True(Inside(part.GetRectTransform().ScreenRect, cardRect), $"{part.Name} reaches out of the card");
        // With an alpha of exactly 1, nothing behind the card shows through between the parts.
        Assert.Equal(1f, card.GetComponent<Image>()!.Color.A);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_look_hint_stays_clear_of_the_bars_and_of_every_stage_panel_shown_with_it(int width, int height)
    {
        var ui = Garage(width, height);
        ui.playerInstuction!.SetActive(false);
        // Panels of different stages are switched on together, so one pass covers each panel that
        // may accompany the hint.
        foreach (var shown in new[] { ui.commonTopBar, ui.garageCanvas, ui.instructionBar, ui.cameraLookUIDrag, ui.partsParent, ui.rustParent, ui.rustDoneButton,
                     ui.carColorParent, ui.paintDoneButton, ui.undoRedoSticker, ui.stickerSkipButton, ui.tapToDrivePanel, ui.swipeAnim })
            shown!.SetActive(true);
        _host!.Step();

        var hint = ui.cameraLookUIDrag!.Find("Hint")!;
        var others = new[] { "Menu Button", "Cash", "Car Status", "Instruction Bar", "Stages", "Parts Parent", "Rust Panel", "Rust Done Button",
            "Paint Panel", "Undo Redo Sticker", "Sticker Skip Button", "Tap To Drive Panel", "Swipe Anim" }.Select(Element);
        // The hint is paired with one element at a time. Passing the whole list would also compare
        // the stage panels with each other, and this test makes no claim about those.
        foreach (var other in others) AssertApart(width, height, [hint, other]);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_list_hand_points_at_the_first_row_and_an_open_buy_dialog_covers_it(int width, int height)
    {
        var ui = Garage(width, height);
        ui.playerInstuction!.SetActive(false);
        ui.garageCanvas!.SetActive(true);
        ui.partsParent!.SetActive(true);
        ui.selectObjectArrow!.SetActive(true);
        ui.buyConfirmPanelInGaragePAndS!.SetActive(true);
        _host!.Step();

        Rect panel = ui.partsParent.GetRectTransform().ScreenRect;
        Rect list = ui.solidColorParent!.GetRectTransform().ScreenRect;
        Rect hand = ui.selectObjectArrow.GetRectTransform().ScreenRect;
        // The item height is scaled with the panel: a panel 385 pixels high gives a factor of 0.5,
        // one of 770 a factor of 1.
        float rowHeight = ItemTemplates.ColorItemSize.Y * panel.Height / 770f;
        float handMiddle = (hand.YMin + hand.YMax) / 2f;
        // Screen rectangles count up from the bottom: the first row hangs from the list's top.
        Assert.InRange(handMiddle, list.YMax - rowHeight, list.YMax);
        // The hand's middle may lie from one hand width left of the panel's left edge to half a
        // hand width inside it. With the edge at 900 and a hand 80 wide, that is 820 to 940.
        Assert.InRange((hand.XMin + hand.XMax) / 2f, panel.XMin - hand.Width, panel.XMin + hand.Width / 2f);

        var drawn = Ui.CollectDrawList().Select(i => i.Source).ToList();
        int card = drawn.IndexOf(ui.buyConfirmPanelInGaragePAndS.Find("Card")!);
        var handParts = drawn.Select((o, i) => (o, i)).Where(e => IsUnder(e.o, ui.selectObjectArrow)).ToList();
        // Assert.All passes on an empty list, so without this line a hand that is not drawn would
        // count as covered.
        Assert.NotEmpty(handParts);
        Assert.All(handParts, e => Assert.True(e.i < card, "the hand is drawn over the buy dialog"));
    }

    private SceneObject Element(string name) => Ui.FindElement(name) ?? throw new InvalidOperationException(name + " is not shown");

    /// <summary>
    /// Checks that each part is on the screen, then compares each pair once: j starts after i, so
    /// six parts give 15 comparisons and none is compared with itself.
    /// </summary>
    private static void AssertApart(int width, int height, IReadOnlyList<SceneObject> parts)
    {
        var screen = new Rect(0, 0, width, height);
        foreach (var p in parts) Assert.True(Inside(p.GetRectTransform().ScreenRect, screen), $"{p.Name} is not all on the {width}×{height} screen");
        for (int i = 0; i < parts.Count; i++)
            for (int j = i + 1; j < parts.Count; j++)
            {
                Rect a = parts[i].GetRectTransform().ScreenRect, b = parts[j].GetRectTransform().ScreenRect;
                Assert.False(Overlap(a, b), $"{parts[i].Name} {a} and {parts[j].Name} {b} overlap at {width}×{height}");
            }
    }

    /// <summary>
    /// Two rectangles overlap when their ranges cross on both axes. The comparisons are strict, so
    /// parts that merely touch, such as 0 to 100 beside 100 to 200, count as apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding in scaled layouts: on a screen 1280 wide
    /// a right edge at 1280.4 passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Climbs from the object itself to the top of its hierarchy, so the root counts as being under
    /// itself.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
