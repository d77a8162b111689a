using Game.Content.Pictures;
using System.Numerics;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using static Game.Content.MainMenu.MenuStyle;

namespace Game.Content.MainMenu;

/// <summary>
/// The main menu's building blocks: chunky buttons with a raised face, round icon buttons,
/// outlined texts and dialog windows over a dimmed screen.
/// </summary>
public static class MenuWidgets
{
    public const float EdgeWidth = 5f;

    /// <summary>
    /// A button: a rounded face with a darker edge and a soft shine on its upper half, an optional
    /// icon left of the label (or alone in the middle). The face takes the press tint.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color face, Sprite? icon = null, float fontSize = ButtonTextSize)
    {
        float radius = MathF.Min(size.X, size.Y) * 0.28f;
        var faceImage = UiFactory.Image(parent, name, null, face, anchor, position, size);
        faceImage.CornerRadius = radius;
        faceImage.BorderWidth = EdgeWidth;
        faceImage.BorderColor = Darker(face);
        var shine = UiFactory.Panel(faceImage.SceneObject, "Shine", Color.White.WithAlpha(0.16f), radius - EdgeWidth);
        shine.RectTransform.Stretch(EdgeWidth + 4f, size.Y * 0.5f, EdgeWidth + 4f, EdgeWidth + 3f);
        shine.RaycastTarget = false;

        var button = faceImage.SceneObject.AddComponent<Button>();
        button.TargetGraphic = faceImage;
        float left = 0f;
        if (icon != null)
        {
            float iconSize = size.Y * 0.56f;
            float x = label.Length == 0 ? 0f : size.Y * 0.3f;
            var iconAnchor = label.Length == 0 ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0.5f);
            var glyph = UiFactory.Image(faceImage.SceneObject, "Icon", icon, Color.White, iconAnchor, new Vector2(x, 0f), new Vector2(iconSize, iconSize));
            glyph.RaycastTarget = false;
            left = x + iconSize * 0.8f;
        }
        if (label.Length > 0)
            ShadowedLabel(faceImage.SceneObject, "Text", label, fontSize, Color.White).Stretch(left + 16f, 8f, 16f, 8f);
        return button;
    }

    /// <summary>A round button showing only an icon.</summary>
    public static Button RoundButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 position, float diameter, Color face)
    {
        var button = Button(parent, name, "", anchor, position, new Vector2(diameter, diameter), face, icon);
        button.SceneObject.GetComponent<Image>()!.CornerRadius = diameter * 0.5f;
        var shine = button.SceneObject.Find("Shine")!.GetComponent<Image>()!;
        shine.CornerRadius = diameter * 0.5f;
        shine.RectTransform.Stretch(diameter * 0.18f, diameter * 0.5f, diameter * 0.18f, EdgeWidth + 3f);
        return button;
    }

    /// <summary>
    /// A fixed bold label with a soft drop shadow, filling <paramref name="parent"/>; the returned
    /// holder can be placed otherwise. The text shrinks to fit.
    /// </summary>
    public static RectTransform ShadowedLabel(SceneObject parent, string name, string value, float fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var holder = UiFactory.Element(parent, name).Stretch();
        var shadow = UiFactory.Label(holder.SceneObject, "Shadow", value, fontSize, Color.Black.WithAlpha(0.35f), Vector2.Zero, Vector2.Zero, Vector2.Zero, alignment);
        shadow.RectTransform.Stretch(0f, -4f, 0f, 4f);
        var text = UiFactory.Label(holder.SceneObject, "Label", value, fontSize, color, Vector2.Zero, Vector2.Zero, Vector2.Zero, alignment);
        text.RectTransform.Stretch();
        foreach (var t in new[] { shadow, text })
        {
            t.Bold = true;
            t.BestFit = true;
            t.Wrap = false;
            t.MinFontSize = (int)(fontSize * 0.5f);
        }
        return holder;
    }

    /// <summary>
    /// A big display text with an outline of <paramref name="outline"/> units in <paramref name="edge"/> (eight copies
    /// around it) and a deep shadow under it; the returned text is the face.
    /// </summary>
    public static Text OutlinedLabel(SceneObject parent, string name, string value, float fontSize, Color fill, Color edge, float outline,
        Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment)
    {
        var holder = UiFactory.Element(parent, name).Place(anchor, position, size);
        Text Copy(string copyName, Color color, Vector2 offset)
        {
            var t = UiFactory.Label(holder.SceneObject, copyName, value, fontSize, color, Vector2.Zero, Vector2.Zero, Vector2.Zero, alignment);
            t.RectTransform.Stretch(offset.X, offset.Y, -offset.X, -offset.Y);
            t.Bold = true;
            t.Wrap = false;
            return t;
        }
        Copy("Shadow", Color.Black.WithAlpha(0.45f), new Vector2(outline * 0.6f, -outline * 2.2f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Copy("Outline", edge, new Vector2(MathF.Cos(a), MathF.Sin(a)) * outline);
        }
        return Copy("Face", fill, Vector2.Zero);
    }

    /// <summary>
    /// A dialog: a full-screen shade that catches every press, with a window in the middle that has
    /// a title and, when <paramref name="close"/> is given, a round close button on its corner.
    /// The root (returned first) is what is switched on and off.
    /// </summary>
    public static (SceneObject Root, SceneObject Window) Dialog(SceneObject canvas, string name, string title, Vector2 size, Sprite? titleIcon, Action? close)
    {
        var shade = UiFactory.Panel(canvas, name, Shade);
        var window = UiFactory.Image(shade.SceneObject, "Window", null, Window, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        window.CornerRadius = 40f;
        window.BorderWidth = 5f;
        window.BorderColor = WindowEdge;

        var header = UiFactory.Image(window.SceneObject, "Header", null, SlateDeep, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(size.X - 36f, 110f));
        header.CornerRadius = 28f;
        float textLeft = 0f;
        if (titleIcon != null)
        {
            UiFactory.Image(header.SceneObject, "Icon", titleIcon, Color.White, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(68f, 68f)).RaycastTarget = false;
            textLeft = 80f;
        }
        ShadowedLabel(header.SceneObject, "Title", title, HeadingSize, TextColor).Stretch(textLeft, 0f, textLeft, 0f);

        if (close != null)
        {
            var x = UiFactory.Image(window.SceneObject, "Close", GameIcons.Close, Color.White, new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(100f, 100f));
            x.SceneObject.AddComponent<Button>().OnClick.AddListener(close);
        }
        shade.SceneObject.SetActive(false);
        return (shade.SceneObject, window.SceneObject);
    }

    /// <summary>A caption in the muted text colour, left-aligned.</summary>
    public static Text Caption(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = BodySize) =>
        UiFactory.Label(parent, name, value, fontSize, TextMuted, anchor, position, size, TextAnchor.MiddleLeft);

    /// <summary>Gives every button and text field under <paramref name="root"/> the menu's button sounds on <paramref name="source"/>.</summary>
    public static void AddButtonSounds(SceneObject root, AudioSource source)
    {
        var targets = root.GetComponentsInChildren<Button>(true).Select(b => b.SceneObject)
            .Concat(root.GetComponentsInChildren<InputField>(true).Select(f => f.SceneObject)).ToList();
        foreach (var obj in targets)
        {
            var sound = obj.AddComponent<ButtonAudio>();
            sound.Source = source;
            sound.HoverSound = GameSounds.ButtonHover;
            sound.HoverVolume = 0.6f;
            sound.DownSound = GameSounds.ButtonClick;
            sound.UpSound = GameSounds.ButtonRelease;
            sound.UpVolume = 0.7f;
        }
    }

    private static Color Darker(Color c) => new(c.R * 0.62f, c.G * 0.62f, c.B * 0.62f, c.A);
}
