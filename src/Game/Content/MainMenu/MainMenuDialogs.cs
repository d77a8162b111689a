/*
 * Fills one canvas with five dialogs and wires them in both directions. MainMenuController
 * receives the roots, input fields, sliders, images and message text it later reads or changes,
 * and the buttons call back into its methods. Build runs once per menu and each panel method
 * returns the root that the controller shows and hides; nothing here keeps state or opens a
 * dialog. MainMenuSceneBuilder calls it after the HUD, whose buttons open four of the dialogs, and
 * then adds the click sounds to the returned canvas, so buttons belong under it before that step.
 */
using Game.Content.Pictures;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>
/// The main menu's dialogs, each over a dimmed screen and switched off at start: the coins panel
/// with its free-coins advert, the profile, the settings with the volumes and the driving
/// controls, the quit confirmation and, on top of them, the message panel.
/// </summary>
public static class MainMenuDialogs
{
    /// <summary>
    /// Text only: the 150 appears again in the offer sentence of CoinsPanel, and neither sets what
    /// the menu pays out, so the three have to change together.
    /// </summary>
    public const string FreeCoinsLabel = "Watch an advert: +150";

    /// <summary>
    /// Anchors as fractions of the parent, with y running from 0 at the bottom to 1 at the top.
    /// Offsets from Top are therefore negative to move down, and those from Bottom positive to move
    /// up.
    /// </summary>
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Builds the dialogs on a canvas of their own (returned) and hands them to the menu.</summary>
    public static SceneObject Build(World world, MainMenuController menu)
    {
        // Sort order 10 keeps the dialogs below the coin effect at 20 and the loading screen at
        // 30.
        var canvas = UiFactory.Canvas(world, "MenuDialogs", sortOrder: 10).SceneObject;
        menu.storePanel = CoinsPanel(canvas, menu);
        menu.profilePanel = ProfilePanel(canvas, menu);
        menu.settingsPanel = SettingsPanel(canvas, menu);
        menu.quitGamePanel = QuitPanel(canvas, menu);
        // Built after its four siblings so that it lies over them when another dialog is still
        // open; moving this call up would change the stacking.
        menu.storeConfirmPanel = MessagePanel(canvas, menu);
        return canvas;
    }

    /// <summary>
    /// Contents go into the window, while the root is what the menu switches. Measured from the
    /// bottom of the 700-high window, the button fills 60 to 188, the offer 205 to 315 and the
    /// picture 325 to 555, so a taller text soon touches its neighbours.
    /// </summary>
    private static SceneObject CoinsPanel(SceneObject canvas, MainMenuController menu)
    {
        // Closing goes through the menu instead of hiding the root here, so opening and closing
        // share one method.
        var (root, window) = MenuWidgets.Dialog(canvas, "StorePanel", "FREE COINS", new Vector2(980f, 700f), GameIcons.Coin, () => menu.ShowStorePanel(false));
        var art = UiFactory.Element(window, "Coins").Place(Middle, new Vector2(0f, 90f), new Vector2(420f, 230f)).SceneObject;
        // Listed back to front: the 200-wide middle coin comes last and covers 55 units of each
        // side coin, which reach in to 45 from the centre. Raycasts are off because the pictures
        // are decoration and should not take presses.
        foreach (var (x, y, size) in new[] { (-120f, -20f, 150f), (120f, -20f, 150f), (0f, 20f, 200f) })
            UiFactory.Image(art, "Coin", GameIcons.Coin, Color.White, Middle, new Vector2(x, y), new Vector2(size, size)).RaycastTarget = false;
        foreach (var (x, y, size) in new[] { (-190f, 80f, 60f), (180f, 95f, 44f), (60f, -95f, 36f) })
            UiFactory.Image(art, "Sparkle", MenuPictures.Sparkle, Gold, Middle, new Vector2(x, y), new Vector2(size, size)).RaycastTarget = false;
        var line = UiFactory.Label(window, "Offer", "Watch a short advert and get 150 coins for your garage.", BodySize, TextMuted,
            Middle, new Vector2(0f, -90f), new Vector2(820f, 110f));
        line.LineSpacing = 1.1f;
        MenuWidgets.Button(window, "FreeCoinsButton", FreeCoinsLabel, Bottom, new Vector2(0f, 60f), new Vector2(700f, 128f), Green, MenuPictures.Advert)
            .OnClick.AddListener(menu.ShowTheRewardedAd);
        return root;
    }

    /// <summary>
    /// Only SAVE calls SaveProfile; the dialog's own closing action just hides the panel. Edits
    /// reach the menu as they are typed, through the two change handlers.
    /// </summary>
    private static SceneObject ProfilePanel(SceneObject canvas, MainMenuController menu)
    {
        var (root, window) = MenuWidgets.Dialog(canvas, "ProfilePanel", "PROFILE", new Vector2(1040f, 800f), GameIcons.Person, () => menu.DoActiveTheProfilePanel(false));
        var left = new Vector2(0f, 1f);

        // The two fields share a row of the 1040-wide window: the name spans 80 to 660 and the age
        // 700 to 960, leaving a gap of 40 and margins of 80.
        menu.playerNameText = TextEntry(window, "PlayerName", "Name", "Your name", 80f, 580f, InputContentType.Name, 16, menu.PlayerNameChanged);
        menu.playerAgeText = TextEntry(window, "PlayerAge", "Age", "Age", 700f, 260f, InputContentType.IntegerNumber, 3, menu.PlayerAgeChanged);

        MenuWidgets.Caption(window, "GenderCaption", "I am", left, new Vector2(80f, -360f), new Vector2(300f, 60f));
        // The numbers 0 and 1 are the choice codes the menu receives, so they must stay matched to
        // the check image stored on the same line.
        menu.maleCheckImage = GenderChoice(window, "MaleButton", "MALE", MenuPictures.Male, new Vector2(80f, -424f), () => menu.GenderButtonClicked(0));
        menu.femaleCheckImage = GenderChoice(window, "FemaleButton", "FEMALE", MenuPictures.Female, new Vector2(540f, -424f), () => menu.GenderButtonClicked(1));
        // The menu marks the choice by swapping these sprites on the two check images. Both start
        // with the unticked one, so no choice shows until the menu applies it.
        menu.maleCheckActiveImage = GameIcons.Check;
        menu.maleCheckInActiveImage = MenuPictures.CheckOff;
        menu.femaleCheckActiveImage = GameIcons.Check;
        menu.femaleCheckInActiveImage = MenuPictures.CheckOff;

        MenuWidgets.Button(window, "SaveProfileButton", "SAVE", Bottom, new Vector2(0f, 56f), new Vector2(420f, 120f), Green)
            .OnClick.AddListener(menu.SaveProfile);
        return root;
    }

    /// <summary>A captioned text field in the profile's first row, reporting every change.</summary>
    private static InputField TextEntry(SceneObject window, string name, string caption, string placeholder, float x, float width,
        InputContentType type, int limit, Action<string> changed)
    {
        var left = new Vector2(0f, 1f);
        MenuWidgets.Caption(window, name + "Caption", caption, left, new Vector2(x, -160f), new Vector2(width, 60f));
        var field = UiFactory.InputField(window, name, placeholder, left, new Vector2(x, -222f), new Vector2(width, 100f), 46f);
        field.ContentType = type;
        field.CharacterLimit = limit;
        // Subscribed last, so setting the content type and the limit above cannot reach the
        // handler. It receives the whole text after each edit, including an empty one when the
        // field is cleared.
        field.OnValueChanged.AddListener(changed);
        return field;
    }

    /// <summary>A gender choice: a wide button with the symbol, the word and the check mark (returned) at its right.</summary>
    private static Image GenderChoice(SceneObject window, string name, string label, Sprite symbol, Vector2 position, Action onClick)
    {
        var button = MenuWidgets.Button(window, name, label, new Vector2(0f, 1f), position, new Vector2(420f, 120f), Slate, symbol);
        button.OnClick.AddListener(onClick);
        var check = UiFactory.Image(button.SceneObject, "Check", MenuPictures.CheckOff, Color.White, new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(76f, 76f));
        // Without this the mark would take presses meant for the button beneath it.
        check.RaycastTarget = false;
        // Narrows the label to clear the symbol on the left and the mark on the right: the mark
        // takes 22 + 76 = 98 units, so a margin of 110 leaves 12 free. It relies on
        // MenuWidgets.Button naming its label child "Text".
        button.SceneObject.Find("Text")!.GetRectTransform().Stretch(120f, 8f, 110f, 8f);
        return check;
    }

    /// <summary>
    /// Sliders and control choices report to the menu at once, while SaveSettings is called only by
    /// the SAVE button.
    /// </summary>
    private static SceneObject SettingsPanel(SceneObject canvas, MainMenuController menu)
    {
        var (root, window) = MenuWidgets.Dialog(canvas, "SettingsPanel", "SETTINGS", new Vector2(1120f, 900f), GameIcons.Gear, () => menu.DoActiveTheSettingsPanel(false));
        menu.soundSlider = VolumeRow(window, "Sound", MenuPictures.Speaker, -160f);
        // The slider is stored before its listener is added, because OnUpdateSound takes no value
        // and has to look at the slider itself. VolumeRow has already set the range, so that step
        // cannot trigger the handler.
        menu.soundSlider.OnValueChanged.AddListener(_ => menu.OnUpdateSound());
        menu.musicSlider = VolumeRow(window, "Music", MenuPictures.Note, -262f);
        menu.musicSlider.OnValueChanged.AddListener(_ => menu.OnUpdateMusic());

        MenuWidgets.Caption(window, "ControlsCaption", "Driving controls", new Vector2(0f, 1f), new Vector2(80f, -372f), new Vector2(600f, 60f));
        // The codes 0, 1 and 2 tell the menu which control was chosen. All three start with the
        // unselected picture, and the 200-wide tiles at -290, 0 and 290 leave gaps of 90.
        menu.arrowController = ControlChoice(window, "ArrowsButton", "ARROWS", MenuPictures.ArrowsOff, -290f, () => menu.ControllerButtonClicked(0));
        menu.wheelController = ControlChoice(window, "SteeringWheelButton", "STEERING", MenuPictures.WheelOff, 0f, () => menu.ControllerButtonClicked(1));
        menu.gyroController = ControlChoice(window, "TiltButton", "TILT", MenuPictures.TiltOff, 290f, () => menu.ControllerButtonClicked(2));
        // Selected and unselected pictures for each choice, which the menu swaps on the images
        // stored above; each pair must match its own button.
        menu.arrowControllerActiveImage = MenuPictures.ArrowsOn;
        menu.arrowControllerInActiveImage = MenuPictures.ArrowsOff;
        menu.wheelControllerActiveImage = MenuPictures.WheelOn;
        menu.wheelControllerInActiveImage = MenuPictures.WheelOff;
        menu.gyroControllerActiveImage = MenuPictures.TiltOn;
        menu.gyroControllerInActiveImage = MenuPictures.TiltOff;

        MenuWidgets.Button(window, "SaveSettingsButton", "SAVE", Bottom, new Vector2(0f, 44f), new Vector2(420f, 120f), Green)
            .OnClick.AddListener(menu.SaveSettings);
        return root;
    }

    /// <summary>
    /// Lays out one row from its top edge y: icon from 80 to 156, caption from 180, slider from 400
    /// to 1020. The caption sits 8 lower because it is 60 high in a row of 76, which centres it.
    /// </summary>
    private static Slider VolumeRow(SceneObject window, string label, Sprite icon, float y)
    {
        var left = new Vector2(0f, 1f);
        UiFactory.Image(window, label + "Icon", icon, Orange, left, new Vector2(80f, y), new Vector2(76f, 76f)).RaycastTarget = false;
        MenuWidgets.Caption(window, label + "Caption", label, left, new Vector2(180f, y - 8f), new Vector2(220f, 60f));
        var slider = UiFactory.Slider(window, label + "Slider", left, new Vector2(400f, y), new Vector2(620f, 76f), Orange);
        // The range 0 to 1 lets the value serve directly as an audio volume.
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        return slider;
    }

    /// <summary>A control choice: a square button whose own picture (returned) shows whether it is chosen, with a caption under it.</summary>
    private static Image ControlChoice(SceneObject window, string name, string caption, Sprite picture, float x, Action onClick)
    {
        // This image is the button's whole face, so unlike the decorative pictures it keeps taking
        // presses. Swapping its sprite is enough to show the choice.
        var image = UiFactory.Image(window, name, picture, Color.White, Top, new Vector2(x, -446f), new Vector2(200f, 200f));
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        // Placed in the window, not in the button: the tile ends at 446 + 200 = 646 below the top,
        // and the caption starts 8 further down.
        UiFactory.Label(window, name + "Caption", caption, CaptionSize, TextMuted, Top, new Vector2(x, -654f), new Vector2(260f, 50f)).Bold = true;
        return image;
    }

    /// <summary>
    /// No closing action is passed, so the player answers with one of the two buttons. They are
    /// centred at -190 and 190 and 320 wide, which leaves 60 between them.
    /// </summary>
    private static SceneObject QuitPanel(SceneObject canvas, MainMenuController menu)
    {
        var (root, window) = MenuWidgets.Dialog(canvas, "QuitPanel", "QUIT", new Vector2(860f, 520f), MenuPictures.Power, null);
        UiFactory.Label(window, "Question", "Leave the garage for now?\nYour progress is saved.", BodySize, Color.White,
            Middle, new Vector2(0f, 20f), new Vector2(760f, 150f));
        MenuWidgets.Button(window, "StayButton", "STAY", Bottom, new Vector2(-190f, 56f), new Vector2(320f, 120f), Slate)
            .OnClick.AddListener(() => menu.ShowQuitConfirmPanel(false));
        MenuWidgets.Button(window, "QuitGameButton", "QUIT", Bottom, new Vector2(190f, 56f), new Vector2(320f, 120f), Red)
            .OnClick.AddListener(menu.QuitTheGame);
        return root;
    }

    /// <summary>
    /// Title and coin are fixed here, while the menu writes the message through
    /// purchaseConfirmText. Only OK is wired to close it, as no closing action is passed.
    /// </summary>
    private static SceneObject MessagePanel(SceneObject canvas, MainMenuController menu)
    {
        var (root, window) = MenuWidgets.Dialog(canvas, "MessagePanel", "COINS", new Vector2(820f, 480f), GameIcons.Coin, null);
        var text = UiFactory.Label(window, "Message", "", HeadingSize, Color.White, Middle, new Vector2(0f, 30f), new Vector2(720f, 120f));
        text.Bold = true;
        // The wording is set at run time, so the size adapts to keep a longer message inside the
        // 720 by 120 box.
        text.BestFit = true;
        menu.purchaseConfirmText = text;
        MenuWidgets.Button(window, "OkButton", "OK", Bottom, new Vector2(0f, 56f), new Vector2(320f, 120f), Green)
            .OnClick.AddListener(() => menu.ShowConfirmPurchasePanel(false));
        return root;
    }
}
