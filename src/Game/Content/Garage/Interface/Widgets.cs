using System.Numerics;
using Game.Content.Pictures;
using Platform.Animation;
using Platform.Audio;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Garage.Interface;

/// <summary>
/// The garage interface's look and its building blocks, in canvas units of the 1920 × 1080
/// reference: dark rounded cards, coloured rounded buttons with click sounds, icons, modal dialogs
/// over a dimmed screen and the tutorial's bobbing hands.
/// </summary>
internal sealed class Widgets
{
    public static readonly Color Card = new(0.09f, 0.11f, 0.15f, 0.93f);
    public static readonly Color CardBorder = new(1f, 1f, 1f, 0.1f);
    public static readonly Color Accent = UiFactory.ButtonColor;
    public static readonly Color Confirm = new(0.16f, 0.66f, 0.33f);
    public static readonly Color Neutral = new(0.34f, 0.37f, 0.43f);
    public static readonly Color Gold = new(1f, 0.8f, 0.22f);
    public static readonly Color Dim = new(0.76f, 0.79f, 0.84f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.62f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    private static readonly Lazy<AnimatorController> Bob = new(() =>
        Loop("hint bob", "Hand", AnimatedProperty.AnchoredPositionY, new Keyframe(0f, -14f), new Keyframe(0.45f, 14f), new Keyframe(0.9f, -14f)));

    /// <summary>A controller that plays one looping curve on a child, over and over.</summary>
    public static AnimatorController Loop(string name, string path, AnimatedProperty property, params Keyframe[] keys)
    {
        var controller = new AnimatorController(name);
        controller.AddState("Loop", new AnimationClip(name, loop: true).AddCurve(path, property, new AnimationCurve(keys)));
        return controller;
    }

    /// <summary>
    /// The sort order of the dialog layer: above every heads-up canvas of the scene (the areas,
    /// the top bar, the tutorial's instruction bar), below the loading screen and the fade.
    /// </summary>
    public const int DialogSortOrder = 40;

    private readonly AudioSource _clicks;
    private SceneObject? _dialogs;

    public Widgets(AudioSource clicks) => _clicks = clicks;

    /// <summary>
    /// The scene's dialog layer (made on first use): a modal put here dims and covers the whole
    /// heads-up display, so no bar or counter of another canvas is drawn over it.
    /// </summary>
    public SceneObject Dialogs(World world) => _dialogs ??= UiFactory.Canvas(world, "Dialog Canvas", DialogSortOrder).SceneObject;

    /// <summary>A dark rounded card with a faint outline.</summary>
    public Image CardAt(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var card = UiFactory.Image(parent, name, null, Card, anchor, position, size);
        card.CornerRadius = 28f;
        card.BorderWidth = 2f;
        card.BorderColor = CardBorder;
        return card;
    }

    /// <summary>A dialog: a dimmed full screen that takes every press, with a card in its middle. Returns the dialog (inactive) and its card.</summary>
    public (SceneObject Root, Image Card) Modal(SceneObject parent, string name, Vector2 cardSize)
    {
        var root = UiFactory.Panel(parent, name, Shade).SceneObject;
        var card = CardAt(root, "Card", Centre, Vector2.Zero, cardSize);
        // A dialog can open over another (the message over the coins panel): nothing behind shows through it.
        card.Color = Card.WithAlpha(1f);
        root.SetActive(false);
        return (root, card);
    }

    public Text Label(SceneObject parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = UiFactory.Label(parent, name, value, size, color, anchor, position, box, align);
        text.Bold = bold;
        return text;
    }

    public Text Title(Image card, string value, float y = -70f) =>
        Label(card.SceneObject, "Title", value, 58f, Color.White, Top, new Vector2(0, y), new Vector2(card.RectTransform.SizeDelta.X - 80, 80), bold: true);

    public Text Body(Image card, string value, float y, float height) =>
        Label(card.SceneObject, "Body", value, 38f, Dim, Top, new Vector2(0, y), new Vector2(card.RectTransform.SizeDelta.X - 110, height));

    public Image Icon(SceneObject parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, float size, Color? color = null)
    {
        var image = UiFactory.Image(parent, name, sprite, color ?? Color.White, anchor, position, new Vector2(size, size));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a label (and the click sounds); <paramref name="onClick"/> may be null for a button whose action comes later.</summary>
    public Button TextButton(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        Action? onClick, float fontSize = 46f)
    {
        var button = UiFactory.Button(parent, name, label, anchor, position, size, color, fontSize);
        if (onClick != null) button.OnClick.AddListener(onClick);
        Sound(button.SceneObject);
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public Button IconButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float size, Color color, Action? onClick)
    {
        var button = TextButton(parent, name, "", anchor, position, new Vector2(size, size), color, onClick);
        ((Image)button.TargetGraphic!).CornerRadius = size / 2;
        Icon(button.SceneObject, "Icon", icon, Centre, Vector2.Zero, size * 0.56f);
        return button;
    }

    /// <summary>The click sounds every button makes.</summary>
    public void Sound(SceneObject obj)
    {
        var audio = obj.AddComponent<ButtonAudio>();
        audio.Source = _clicks;
        audio.DownSound = GameSounds.ButtonClick;
        audio.UpSound = GameSounds.ButtonRelease;
        audio.DownVolume = 0.8f;
        audio.UpVolume = 0.6f;
    }
    /// <summary>
    /// An on-screen stick: a faint round base with a ring, and a knob that follows the press within
    /// 0.6 of the base's radius; small offsets near the centre give no direction.
    /// </summary>
    public Joystick Stick(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var stick = UiFactory.Image(parent, name, GarageIcons.Dot, new Color(1f, 1f, 1f, 0.16f), anchor, position, new Vector2(size, size));
        var ring = Icon(stick.SceneObject, "Ring", GarageIcons.Dot, Centre, Vector2.Zero, size, new Color(1f, 1f, 1f, 0.12f));
        ring.SceneObject.GetRectTransform().SizeDelta = new Vector2(size - 4f, size - 4f);
        var knob = UiFactory.Image(stick.SceneObject, "Handle", GarageIcons.Dot, new Color(1f, 1f, 1f, 0.7f), Centre, Vector2.Zero, new Vector2(size * 0.43f, size * 0.43f));
        knob.RaycastTarget = false;
        var joystick = stick.SceneObject.AddComponent<Joystick>();
        joystick.Handle = knob.RectTransform;
        joystick.HandleRange = 0.6f;
        joystick.DeadZone = 0.08f;
        return joystick;
    }


    /// <summary>A tutorial hand (inactive) pointing along <paramref name="degrees"/> (0 points up, 180 down), bobbing towards what it points at.</summary>
    public SceneObject Hint(SceneObject parent, string name, Vector2 anchor, Vector2 position, float degrees, float size = 130f)
    {
        var root = UiFactory.Element(parent, name).Place(anchor, position, new Vector2(size, size)).SceneObject;
        root.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var hand = UiFactory.Element(root, "Hand").Stretch().SceneObject;
        Icon(hand, "Icon", GameIcons.HandPointer, Centre, Vector2.Zero, size);
        root.AddComponent<Animator>().Controller = Bob.Value;
        root.SetActive(false);
        return root;
    }
}
