using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;

/// <summary>
/// What the grinder and the sprayer share: while the player touches the screen, a ray from the
/// garage camera through the touch point; on a hit the tool works there (the subclass's move), and
/// its brush paints at that same hit; released, the tool glides back to its rest point just off the
/// screen's centre in front of the camera. While the tutorial runs a swipe hint shows when idle.
/// </summary>
public abstract class SurfaceTool : Component
{
    /// <summary>A glide moves the tool only while it is farther than this from the rest point.</summary>
    public const float GlideThreshold = 0.1f;
    /// <summary>The rest point sits this far beyond the camera's near plane.</summary>
    public const float RestDepth = 2f;

    public float rayDistance = 100f;
    /// <summary>Layers the touch ray may hit.</summary>
    public int whatIsCar;
    public Camera? cameraMain;
    public float speed = 1f;
    public float journeyLength;
    /// <summary>Game time at which the tool started; set once, never reset.</summary>
    public float startTime;
    protected bool doStopMovement;
    protected bool isTutorialWatch;
    protected bool isTouch;
    protected Ray ray;
    /// <summary>The brush that grinds or sprays at the tool's hit (found on the tool when it starts).</summary>
    protected SphereBrush? brush;

    /// <summary>The move marker: moves and glides start from it.</summary>
    protected abstract Transform Marker { get; }
    /// <summary>The rest point placed by <see cref="FindCenterPosition"/>.</summary>
    protected abstract Transform RestPoint { get; }
    /// <summary>Pixels right (+) or left (−) of the screen's half width where the rest point lies.</summary>
    protected abstract int RestColumnOffset { get; }
    /// <summary>Depth beyond the near plane at which <see cref="GetCenterPosition"/> places the rest point.</summary>
    protected abstract float CenterDepth { get; }
    protected abstract AudioManager.SoundName Sound { get; }

    /// <summary>The rest point's local Euler angles from those of the camera's parent and grandparent.</summary>
    protected abstract Vector3 RestEuler(Vector3 parent, Vector3 grandparent);

    protected override void Start()
    {
        startTime = Time.GameTime;
        isTutorialWatch = UiController.uiController!.isTutorialWatch;
        FindCenterPosition();
        Marker.Position = Transform.Position;
        brush = GetComponentInChildren<SphereBrush>(includeInactive: true);
        OnToolStarted();
    }

    protected virtual void OnToolStarted() { }

    protected override void Update()
    {
        if (GameInput.IsTouching) Touching();
        else Released();
    }

    private void Touching()
    {
        ray = cameraMain!.ScreenPointToRay(PointerPosition());
        if (!isTutorialWatch && !isTouch)
        {
            UiController.uiController!.ActiveSwipeAnim(false);
            Log.Info("Swipe Animation1");
            isTouch = true;
        }
        bool hit = Physics.Raycast(ray, out var found, rayDistance, whatIsCar);
        if (hit) OnHit(found);
        AfterTouchingFrame(hit, found);
    }

    private void Released()
    {
        AudioManager.audioManager!.Stop(Sound);
        doStopMovement = true;
        if (!isTutorialWatch && isTouch)
        {
            UiController.uiController!.ActiveSwipeAnim(true);
            Log.Info("Swipe Animation2");
            isTouch = false;
        }
        OnReleased();
        brush?.EndStroke();
        Glide();
    }

    /// <summary>A touching frame's ray hit the car.</summary>
    protected abstract void OnHit(in RaycastHit hit);

    /// <summary>Runs at the end of every touching frame, hit or not (the grinder's dust, the brush).</summary>
    protected abstract void AfterTouchingFrame(bool hit, in RaycastHit found);

    /// <summary>The release frame's own stops (disc, dust, spray).</summary>
    protected abstract void OnReleased();

    /// <summary>Back toward the rest point, by the share of the way the time since the start allows.</summary>
    private void Glide()
    {
        var marker = Marker;
        var rest = RestPoint;
        float length = Vector3.Distance(marker.Position, rest.Position);
        journeyLength = length;
        if (length <= GlideThreshold) return;
        float f = MathEx.Clamp01(JourneyFraction(length));
        Transform.Position = marker.Position + f * (rest.Position - marker.Position);
        Transform.Rotation = Quaternion.Lerp(marker.Rotation, rest.Rotation, f);
    }

    /// <summary>(now − start) × speed ÷ distance, unclamped; a zero distance gives an unbounded fraction.</summary>
    protected float JourneyFraction(float distance) =>
        distance == 0f ? float.PositiveInfinity : (Time.GameTime - startTime) * speed / distance;

    /// <summary>Places the rest point in front of the camera (and may show the swipe hint).</summary>
    public virtual void FindCenterPosition()
    {
        var camera = cameraMain!;
        var (x, y) = RestPixel(Screen.Width, Screen.Height, RestColumnOffset);
        var rest = RestPoint;
        rest.Position = camera.ScreenToWorldPoint(new Vector3(x, y, camera.NearClipPlane + RestDepth));
        var parent = camera.Transform.Parent!;
        var grandparent = parent.Parent!;
        rest.LocalEulerAngles = RestEuler(parent.LocalEulerAngles, grandparent.LocalEulerAngles);
        if (!isTutorialWatch && !isTouch)
        {
            Log.Info("Swipe Animation3");
            UiController.uiController!.ActiveSwipeAnim(true);
            isTouch = true;
        }
    }

    /// <summary>The rest point's screen pixel: (W div 2) + offset, (H div 2) − 2, origin at the bottom-left.</summary>
    public static (int X, int Y) RestPixel(int width, int height, int columnOffset) => (width / 2 + columnOffset, height / 2 - 2);

    /// <summary>A timed step: one second later, the rest point at the viewport's centre, <see cref="CenterDepth"/> beyond the near plane (its rotation kept).</summary>
    public IEnumerator GetCenterPosition()
    {
        yield return Wait.Seconds(1f);
        var camera = cameraMain!;
        RestPoint.Position = camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, camera.NearClipPlane + CenterDepth));
    }

    /// <summary>The first touch's position, or the mouse's when no touch is listed (a held button on a desktop).</summary>
    protected static Vector2 PointerPosition() =>
        GameInput.TouchCount > 0 ? GameInput.GetTouch(0).Position : GameInput.PointerPosition;

    /// <summary>Stops a particle system with its children, clearing the live particles.</summary>
    protected static void StopAndClear(ParticleSystem? system) =>
        system?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
}
