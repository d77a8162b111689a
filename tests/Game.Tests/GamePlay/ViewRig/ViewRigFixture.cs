using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.GamePlay.ViewRig;

/// <summary>
/// A small garage view rig as the garage scene lays it out: the pivot (yaw 15) carrying the
/// <see cref="Camera3DView"/>, its pitch node (pitch 10) as child 0 with the camera below it, the
/// tools' parents on the garage controller, a drag area on the left half of the screen bound to the
/// rig's pointer-down and drag, and the touch area on the lower right quarter. The upper right
/// quarter is empty, so a press there reaches no element.
/// </summary>
public sealed class ViewRigFixture
{
    public static readonly Vector3 PivotStart = new(0f, 15f, 0f);
    public static readonly Vector3 PitchStart = new(10f, 0f, 0f);
    /// <summary>Views: overview, engine, after the engine (pitch in x, yaw in y).</summary>
    public static readonly Vector3[] Views = [new(20f, 0f, 0f), new(30f, 90f, 0f), new(5f, -40f, 0f)];

    public ViewRigFixture(World world, GameController garage, Action<ViewRigFixture>? configure)
    {
        var pivot = new SceneObject(world, "RotationCamera");
        pivot.Transform.LocalEulerAngles = PivotStart;
        var pitch = pivot.CreateChild("PitchNode");
        pitch.Transform.LocalEulerAngles = PitchStart;
        var toolAnchor = pitch.CreateChild("ToolAnchor");
        Camera = pitch.CreateChild("GarageCamera").AddComponent<Camera>();

        RustParent = new SceneObject(world, "RustRemovalParent");
        RustParent.SetActive(false);
        ColorParent = new SceneObject(world, "ColorParent");
        ColorParent.SetActive(false);
        garage.rustRemovalParent = RustParent;
        garage.colorParent = ColorParent;
        garage.rotationCamera = pivot;
        Grinder = new SceneObject(world, "Grinder").AddComponent<CountingGrinder>();
        Sprayer = new SceneObject(world, "Sprayer").AddComponent<CountingSprayer>();

        var canvas = UiFactory.Canvas(world, "GarageCanvas");
        DragArea = UiFactory.Panel(canvas.SceneObject, "DragArea", Color.Clear).SceneObject;
        DragArea.GetRectTransform().AnchorMax = new Vector2(0.5f, 1f);
        var touchArea = UiFactory.Panel(canvas.SceneObject, "TouchArea", Color.Clear);
        touchArea.SceneObject.GetRectTransform().AnchorMin = new Vector2(0.5f, 0f);
        touchArea.SceneObject.GetRectTransform().AnchorMax = new Vector2(1f, 0.5f);
        TouchArea = touchArea.SceneObject;
        Pad = TouchArea.AddComponent<TouchPad>();

        Rig = pivot.AddComponent<Camera3DView>();
        Rig.modelviewTouchPad = Pad;
        Rig.cameraPositions = Views;
        Rig.lerpSpeed = 2f;
        Rig.rotationSpeed = 20f;
        Rig.camProperties = new ObjectViewProps
        {
            clampHorizontal = true,
            clampVertical = true,
            itemViewHorLimit = new Vector2(-30f, 30f),
            itemViewVerLimit = new Vector2(-20f, 40f),
            itemViewCamFOV = 50,
        };
        var trigger = DragArea.AddComponent<EventTrigger>();
        trigger.AddListener(EventTriggerType.PointerDown, _ => Rig.OnPointerDown());
        trigger.AddListener(EventTriggerType.Drag, _ => Rig.OnDrag());

        configure?.Invoke(this);
    }

    public Camera3DView Rig { get; }
    public Transform Pivot => Rig.Transform;
    public Transform PitchNode => Rig.Transform.GetChild(0);
    public Camera Camera { get; }
    public TouchPad Pad { get; }
    public SceneObject DragArea { get; }
    public SceneObject TouchArea { get; }
    public SceneObject RustParent { get; }
    public SceneObject ColorParent { get; }
    public CountingGrinder Grinder { get; }
    public CountingSprayer Sprayer { get; }
}
