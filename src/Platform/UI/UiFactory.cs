using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Builds common interface elements the way content builders need them: a canvas, panels,
/// pictures, labels, buttons, a slider, an input field and a scroll list. Sizes and positions are
/// canvas units; every element is placed with <see cref="RectTransform.Place"/> or stretched, and
/// callers adjust the returned objects as they like.
/// </summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.12f, 0.14f, 0.18f, 0.94f);
    public static readonly Color ButtonColor = new(0.98f, 0.63f, 0.12f);
    public static readonly Color LabelColor = Color.White;

    /// <summary>A root canvas scaled from 1920×1080.</summary>
    public static Canvas Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = new SceneObject(world, name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty element (a rectangle only) under <paramref name="parent"/>.</summary>
    public static RectTransform Element(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        return obj.GetRectTransform();
    }

    /// <summary>A solid panel filling its parent.</summary>
    public static Image Panel(SceneObject parent, string name, Color color, float cornerRadius = 0f)
    {
        var rt = Element(parent, name).Stretch();
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A picture (or a solid rectangle when <paramref name="sprite"/> is null) at a point of its parent.</summary>
    public static Image Image(SceneObject parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = Element(parent, name).Place(anchor, position, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A label at a point of its parent.</summary>
    public static Text Label(SceneObject parent, string name, string value, float fontSize, Color color,
        Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Element(parent, name).Place(anchor, position, size);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A rounded button with a centred label (child "Text").</summary>
    public static Button Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, float fontSize = 40f)
    {
        var image = Image(parent, name, null, color ?? ButtonColor, anchor, position, size);
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.25f;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0)
        {
            var text = Label(image.SceneObject, "Text", label, fontSize, LabelColor, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            text.RectTransform.Stretch(12f, 6f, 12f, 6f);
            text.Bold = true;
            text.BestFit = true;
        }
        return button;
    }

    /// <summary>A horizontal slider: a track ("Background"), a fill ("Fill Area/Fill") and a round handle ("Handle Slide Area/Handle").</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        Color? fillColor = null)
    {
        var root = Element(parent, name).Place(anchor, position, size);
        var background = Panel(root.SceneObject, "Background", new Color(1f, 1f, 1f, 0.25f), size.Y * 0.25f);
        background.RectTransform.Stretch(0f, size.Y * 0.3f, 0f, size.Y * 0.3f);
        var fillArea = Element(root.SceneObject, "Fill Area").Stretch(0f, size.Y * 0.3f, 0f, size.Y * 0.3f);
        var fill = Panel(fillArea.SceneObject, "Fill", fillColor ?? ButtonColor, size.Y * 0.2f);
        var handleArea = Element(root.SceneObject, "Handle Slide Area").Stretch(size.Y * 0.5f, 0f, size.Y * 0.5f, 0f);
        var handle = Panel(handleArea.SceneObject, "Handle", Color.White, size.Y * 0.5f);
        handle.RectTransform.AnchorMin = Vector2.Zero;
        handle.RectTransform.AnchorMax = new Vector2(0f, 1f);
        handle.RectTransform.SizeDelta = new Vector2(size.Y, 0f);
        var slider = root.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        return slider;
    }

    /// <summary>A text box with a placeholder ("Placeholder") and the entered text ("Text").</summary>
    public static InputField InputField(SceneObject parent, string name, string placeholder, Vector2 anchor, Vector2 position,
        Vector2 size, float fontSize = 40f)
    {
        var image = Image(parent, name, null, new Color(1f, 1f, 1f, 0.95f), anchor, position, size);
        image.CornerRadius = size.Y * 0.2f;
        var hint = Label(image.SceneObject, "Placeholder", placeholder, fontSize, new Color(0.2f, 0.2f, 0.2f, 0.5f),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch(20f, 8f, 20f, 8f);
        hint.Wrap = false;
        var text = Label(image.SceneObject, "Text", "", fontSize, new Color(0.1f, 0.1f, 0.12f),
            Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(20f, 8f, 20f, 8f);
        text.Wrap = false;
        var field = image.SceneObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// A scroll list filling its parent: a clipping "Viewport" and a "Content" anchored to its top
    /// that grows with its children, laid out in a column (vertical) or a row.
    /// </summary>
    public static ScrollRect ScrollList(SceneObject parent, string name, bool vertical, float spacing = 16f)
    {
        var root = Element(parent, name).Stretch();
        var viewport = Element(root.SceneObject, "Viewport").Stretch();
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Element(viewport.SceneObject, "Content");
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        LinearLayoutGroup group;
        if (vertical)
        {
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = Vector2.Zero;
            group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = true;
            fitter.FitHeight = true;
        }
        else
        {
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(0f, 1f);
            content.Pivot = new Vector2(0f, 0.5f);
            content.SizeDelta = Vector2.Zero;
            group = content.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.ChildControlHeight = true;
            fitter.FitHeight = false;
            fitter.FitWidth = true;
        }
        group.Spacing = spacing;
        group.ChildAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        var scroll = root.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        // The empty viewport still catches drags between the items.
        var catcher = viewport.SceneObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        return scroll;
    }
}
