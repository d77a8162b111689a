using System.Numerics;
using Platform.Core;

/// <summary>
/// The garage view rig: a yaw pivot (this object) with a pitch node as its first child and the
/// garage camera below it. It rests, turns by itself, follows a touch area, or moves to and holds
/// fixed views.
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

    /// <summary>Starts a move to (or a hold of) the fixed view <paramref name="index"/> in <paramref name="mode"/>.</summary>
    public void OnTargetAngle(int index, bool move, CamControlType mode) { }
}
