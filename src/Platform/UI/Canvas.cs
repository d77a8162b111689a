using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The root of a screen-space interface drawn over the scene. Canvases are drawn in ascending
/// <see cref="SortOrder"/> (ties in the order they were enabled), so the highest one is on top and
/// receives the pointer first. With <see cref="ScaleWithScreenSize"/> the canvas is laid out at
/// <see cref="ReferenceResolution"/> and scaled to the screen as <see cref="ScreenMatch"/> says: by
/// default the whole reference area fits on the screen (<see cref="ScreenMatchMode.Expand"/>), so
/// an interface laid out without overlaps at the reference size has none at any other size or
/// shape of window; the extra room of a squarer or wider screen goes to its edges. A canvas under
/// another canvas is laid out as an ordinary element of it.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
    public bool ScaleWithScreenSize { get; set; } = true;
    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);
    public ScreenMatchMode ScreenMatch { get; set; } = ScreenMatchMode.Expand;
    /// <summary>With <see cref="ScreenMatchMode.MatchWidthOrHeight"/>: 0 matches the width, 1 the height, on a logarithmic scale.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>The scale used when <see cref="ScaleWithScreenSize"/> is off.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    internal long EnableOrder;

    public RectTransform RectTransform => SceneObject.GetRectTransform();

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreenSize) return ConstantScaleFactor;
            var world = SceneObject.World;
            float logW = MathF.Log2(MathF.Max(1, world.ScreenWidth) / ReferenceResolution.X);
            float logH = MathF.Log2(MathF.Max(1, world.ScreenHeight) / ReferenceResolution.Y);
            if (ScreenMatch == ScreenMatchMode.Expand) return MathF.Pow(2f, MathF.Min(logW, logH));
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logW + (logH - logW) * match);
        }
    }

    /// <summary>
    /// The canvas's rectangle in screen pixels (origin bottom-left): a root canvas covers the whole
    /// screen; a nested one the screen rectangle of its element.
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            var world = SceneObject.World;
            if (IsRootCanvas) return new Rect(0f, 0f, world.ScreenWidth, world.ScreenHeight);
            world.GetSystem<UiSystem>().RebuildLayout();
            return RectTransform.ScreenRect;
        }
    }

    /// <summary>No other canvas above it in the hierarchy.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>A root canvas covers the whole screen, in canvas units, with its pivot at the screen's centre.</summary>
    internal ElementGeometry RootGeometry()
    {
        var world = SceneObject.World;
        float s = ScaleFactor;
        float w = world.ScreenWidth / s, h = world.ScreenHeight / s;
        var m = Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(world.ScreenWidth * 0.5f, world.ScreenHeight * 0.5f);
        return new ElementGeometry(m, new Rect(-w * 0.5f, -h * 0.5f, w, h));
    }

    protected internal override void Awake()
    {
        SceneObject.GetRectTransform();
        SceneObject.World.GetSystem<UiSystem>();
    }

    protected internal override void OnEnable() => SceneObject.World.GetSystem<UiSystem>().AddCanvas(this);

    protected internal override void OnDisable() => SceneObject.World.GetSystem<UiSystem>().RemoveCanvas(this);
}
