using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;

/// <summary>
/// The garage view rig: a yaw pivot (this object) with a pitch node as its first child and the
/// garage camera below it. It rests, turns by itself, follows a touch area, or moves to and holds
/// fixed views; outside a move, a drag over an interface element turns it.
/// </summary>
public class Camera3DView : Component
{
    public static Camera3DView? cameraView;

    public TouchPad? modelviewTouchPad;
    public MouseLook m_MouseLook = new();
    public float rotationSpeed;
    public ObjectViewProps camProperties = new();
    public Vector3 defaultHorAngle;
    public Vector3 defaultVerAngle;
    public bool lerpToAngle;
    public float lerpSpeed = 1f;
    public Vector2 mousePrevPosition;
    public CamControlType camControlType;
    public float transition;
    /// <summary>The fixed views: x = pitch of the pitch node, y = yaw of the pivot.</summary>
    public Vector3[] cameraPositions = [];
    public int posIndex;

    private Transform Pivot => Transform;
    private Transform PitchNode => Transform.GetChild(0);

    protected override void Awake()
    {
        cameraView = this;
        defaultHorAngle = Pivot.LocalEulerAngles;
        defaultVerAngle = PitchNode.LocalEulerAngles;
        m_MouseLook.Init(Pivot, PitchNode);
        modelviewTouchPad?.RegisterAxes();
        SetCameraProperties(camProperties);
    }

    protected override void Update()
    {
        switch (camControlType)
        {
            case CamControlType.FixedPoint when lerpToAngle:
                MoveToFixedView();
                break;
            case CamControlType.FixedPoint:
                HoldFixedView();
                break;
            case CamControlType.UserDefined:
                m_MouseLook.LookRotation(Pivot, PitchNode);
                break;
            case CamControlType.AutoRotate:
                TurnAutomatically();
                break;
        }
    }

    /// <summary>
    /// Sets the mode and the view to move to (with <paramref name="move"/>) or hold; the work starts
    /// at the next frame. The game always asks for a move in <see cref="CamControlType.FixedPoint"/>.
    /// </summary>
    public void OnTargetAngle(int index, bool move, CamControlType mode)
    {
        lerpToAngle = move;
        posIndex = index;
        camControlType = mode;
        transition = 0f;
    }

    /// <summary>Pointer-down binding of the drag area: leaves automatic turning and starts the drag from the pointer.</summary>
    public void OnPointerDown()
    {
        if (lerpToAngle) return;
        if (camControlType == CamControlType.AutoRotate)
        {
            camControlType = CamControlType.UserDefined;
            m_MouseLook.Init(Pivot, PitchNode);
        }
        mousePrevPosition = GameInput.PointerPosition;
    }

    /// <summary>Drag binding of the drag area: turns the rig by the pointer's movement, except during a move.</summary>
    public void OnDrag()
    {
        Log.Info("Why50");
        if (lerpToAngle) return;
        Vector2 pointer = GameInput.PointerPosition;
        Vector2 delta = (pointer - mousePrevPosition) * Time.DeltaTime;
        m_MouseLook.LookRotation(Pivot, PitchNode, delta.X, delta.Y);
        mousePrevPosition = pointer;
        SetCenter();
    }

    /// <summary>Applies view settings: the field of view of the rig's camera and the look limits.</summary>
    public void SetCameraProperties(ObjectViewProps properties)
    {
        var camera = GetComponentInChildren<Camera>();
        if (camera != null) camera.FieldOfView = properties.itemViewCamFOV;
        m_MouseLook.clampVerticalRotation = properties.clampVertical;
        m_MouseLook.clampHorizontalRotation = properties.clampHorizontal;
        m_MouseLook.MinimumX = properties.itemViewVerLimit.X;
        m_MouseLook.MaximumX = properties.itemViewVerLimit.Y;
        m_MouseLook.MinimumY = properties.itemViewHorLimit.X;
        m_MouseLook.MaximumY = properties.itemViewHorLimit.Y;
    }

    /// <summary>
    /// Puts the rest point of the tool in use back in front of the camera after a garage camera has
    /// moved. Every garage camera uses it, with or without a view rig in the scene.
    /// </summary>
    public static void SetCenter()
    {
        // The garage controller and the tool of an active tool parent are expected to be there:
        // a missing one is a fault of the scene and is reported, not skipped.
        var garage = GameController.gameController!;
        if (garage.rustRemovalParent!.ActiveInHierarchy) GrinderMovement.grinderMovement!.FindCenterPosition();
        if (garage.colorParent!.ActiveInHierarchy) SprayerMovement.sprayerMovement!.FindCenterPosition();
    }

    /// <summary>Puts the pivot and the pitch node back to the local angles they had when the rig was created.</summary>
    public void ResetCamera()
    {
        Pivot.LocalEulerAngles = defaultHorAngle;
        PitchNode.LocalEulerAngles = defaultVerAngle;
    }

    /// <summary>
    /// One frame of a move: both nodes blend toward the view by the factor before its increment, so
    /// the move eases in; when the factor passes 1 only the pivot's yaw is snapped to the view.
    /// </summary>
    private void MoveToFixedView()
    {
        Vector3 view = cameraPositions[posIndex];
        Vector3 e = Pivot.EulerAngles;
        Pivot.Rotation = MathEx.Slerp(Pivot.Rotation, MathEx.Euler(e.X, view.Y, e.Z), transition);
        PitchNode.LocalRotation = MathEx.Slerp(PitchNode.LocalRotation, MathEx.Euler(view.X, 0f, e.Z), transition);
        transition += Time.DeltaTime * lerpSpeed;
        if (transition > 1f)
        {
            Pivot.EulerAngles = new Vector3(e.X, view.Y, e.Z);
            lerpToAngle = false;
            camControlType = CamControlType.defaultState;
            transition = 0f;
            m_MouseLook.Init(Pivot, PitchNode);
            SetCenter();
        }
    }

    private void HoldFixedView()
    {
        Vector3 view = cameraPositions[posIndex];
        Vector3 e = Pivot.EulerAngles;
        Pivot.EulerAngles = new Vector3(e.X, view.Y, e.Z);
        Vector3 pivot = Pivot.EulerAngles;
        PitchNode.EulerAngles = new Vector3(view.X, pivot.Y, pivot.Z);
    }

    /// <summary>
    /// Turns the pivot about its up axis. With the yaw clamp on it swings between world yaw 0 and
    /// MaximumY: down once at or above MaximumY, up once it has passed below 0 into the band of
    /// |rotationSpeed| degrees under 360.
    /// </summary>
    private void TurnAutomatically()
    {
        if (m_MouseLook.clampHorizontalRotation)
        {
            float yaw = Pivot.EulerAngles.Y;
            float speed = MathF.Abs(rotationSpeed);
            if (yaw >= m_MouseLook.MaximumY && yaw < 180f) rotationSpeed = -speed;
            else if (yaw >= 360f - speed && yaw > 180f) rotationSpeed = speed;
        }
        Pivot.Rotate(Vector3.UnitY, rotationSpeed * Time.DeltaTime);
    }
}
