using System.Numerics;
using Platform.Core;
using Platform.UI;

/// <summary>Fits its panel to the screen's safe area whenever the orientation or the safe area changes.</summary>
public class SafeAreaHelper : Component
{
    /// <summary>The canvas whose pixel size the anchors are measured against.</summary>
    public Canvas? canvas;
    public RectTransform? panelSafeArea;
    public Rect currentSafeArea;
    public ScreenOrientation currentOrientation;

    protected override void Start()
    {
        // What the screen is at start is taken as already fitted: the panel is laid out for it.
        panelSafeArea = SceneObject.GetRectTransform();
        currentOrientation = Screen.Orientation;
        currentSafeArea = Screen.SafeArea;
    }

    protected override void Update()
    {
        if (Screen.Orientation == currentOrientation && Screen.SafeArea == currentSafeArea) return;
        ApplySafeArea();
    }

    private void ApplySafeArea()
    {
        if (panelSafeArea == null) return;
        Rect safe = Screen.SafeArea;
        Rect pixels = canvas!.PixelRect;
        panelSafeArea.AnchorMin = new Vector2(safe.X / pixels.Width, safe.Y / pixels.Height);
        panelSafeArea.AnchorMax = new Vector2((safe.X + safe.Width) / pixels.Width, (safe.Y + safe.Height) / pixels.Height);
        currentOrientation = Screen.Orientation;
        currentSafeArea = safe;
    }
}
