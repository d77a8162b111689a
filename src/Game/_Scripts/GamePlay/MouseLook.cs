using System.Numerics;
using Platform.Core;
using Platform.Input;

/// <summary>The view rig's look controller: turns the pivot (yaw) and the pitch node toward target rotations within limits.</summary>
[Serializable]
public class MouseLook
{
    /// <summary>The virtual axes the axis form of <see cref="LookRotation(Transform, Transform)"/> reads.</summary>
    public const string HorizontalAxis = "Horizontal";
    public const string VerticalAxis = "Vertical";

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

    /// <summary>Takes the current local rotations of the pivot and the pitch node as the targets.</summary>
    public void Init(Transform character, Transform camera)
    {
        m_CharacterTargetRot = character.LocalRotation;
        m_CameraTargetRot = camera.LocalRotation;
    }

    /// <summary>One look step from the virtual axes "Horizontal" (yaw) and "Vertical" (pitch).</summary>
    public void LookRotation(Transform character, Transform camera) =>
        LookRotation(character, camera, VirtualAxes.GetAxis(HorizontalAxis), VirtualAxes.GetAxis(VerticalAxis));

    /// <summary>One look step: yaw about the pivot's own up axis, pitch about the pitch node's right axis.</summary>
    public void LookRotation(Transform character, Transform camera, float yawInput, float pitchInput)
    {
        float yRot = yawInput * XSensitivity;
        float xRot = pitchInput * YSensitivity;

        m_CharacterTargetRot *= MathEx.Euler(0f, yRot, 0f);
        m_CameraTargetRot *= MathEx.Euler(-xRot, 0f, 0f);

        if (clampHorizontalRotation) m_CharacterTargetRot = ClampRotationAroundAxis(m_CharacterTargetRot, Axis.Y, MinimumY, MaximumY);
        if (clampVerticalRotation) m_CameraTargetRot = ClampRotationAroundAxis(m_CameraTargetRot, Axis.X, MinimumX, MaximumX);

        if (smooth)
        {
            // The clamped targets are kept with w = 1; the blend is between the rotations they stand for.
            float t = smoothTime * Time.DeltaTime;
            character.LocalRotation = MathEx.Slerp(character.LocalRotation, Quaternion.Normalize(m_CharacterTargetRot), t);
            camera.LocalRotation = MathEx.Slerp(camera.LocalRotation, Quaternion.Normalize(m_CameraTargetRot), t);
        }
        else
        {
            character.LocalRotation = m_CharacterTargetRot;
            camera.LocalRotation = m_CameraTargetRot;
        }
    }

    private enum Axis { X, Y }

    /// <summary>
    /// Limits the turn of <paramref name="q"/> about one axis to <paramref name="min"/>..<paramref name="max"/> degrees.
    /// The quaternion is scaled to w = 1 and left that way, so the axis component is tan(angle / 2).
    /// </summary>
    private static Quaternion ClampRotationAroundAxis(Quaternion q, Axis axis, float min, float max)
    {
        q.X /= q.W;
        q.Y /= q.W;
        q.Z /= q.W;
        q.W = 1f;

        float component = axis == Axis.X ? q.X : q.Y;
        float angle = 2f * MathEx.Rad2Deg * MathF.Atan(component);
        if (angle < min) angle = min;
        else if (angle > max) angle = max;
        component = MathF.Tan(0.5f * MathEx.Deg2Rad * angle);

        if (axis == Axis.X) q.X = component;
        else q.Y = component;
        return q;
    }
}
