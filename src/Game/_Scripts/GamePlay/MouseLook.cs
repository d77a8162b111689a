using System.Numerics;

/// <summary>The view rig's look controller: turns the pivot (yaw) and the pitch node toward target rotations within limits.</summary>
[Serializable]
public class MouseLook
{
    public float XSensitivity = 2f;
    public float YSensitivity = 2f;
    public bool clampVerticalRotation = true;
    public bool clampHorizontalRotation = true;
    public float MinimumX = -90f;
    public float MaximumX = 90f;
    public float MinimumY = -90f;
    public float MaximumY = 90f;
    public bool smooth;
    public float smoothTime = 20f;
    public Quaternion m_CharacterTargetRot = Quaternion.Identity;
    public Quaternion m_CameraTargetRot = Quaternion.Identity;
}
