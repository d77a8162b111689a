using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>
/// Sits on the main camera and puts it, at the end of every frame, on the live
/// <see cref="VirtualCamera"/>: its pose, and its field of view on the object's <see cref="Camera"/>. When another virtual camera becomes live, the camera eases from
/// where it was to the new one over <see cref="BlendTime"/> seconds; the first live camera is taken
/// at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private float _fromFieldOfView;
    private float _blendElapsed;
    private bool _hadLive;

    /// <summary>Seconds a blend takes; 0 cuts.</summary>
    public float BlendTime = 0.6f;

    /// <summary>The virtual camera the view is on or blending to.</summary>
    public VirtualCamera? LiveCamera { get; private set; }

    public bool IsBlending => LiveCamera != null && _blendElapsed < BlendTime;

    /// <summary>The field of view the camera has after this frame's update, in degrees.</summary>
    public float FieldOfView { get; private set; } = 60f;

    protected internal override void Awake()
    {
        if (GetComponent<Camera>() is { } camera) FieldOfView = camera.FieldOfView;
    }

    protected internal override void LateUpdate()
    {
        var best = FindLive();
        if (best != LiveCamera)
        {
            _fromPosition = Transform.Position;
            _fromRotation = Transform.Rotation;
            _fromFieldOfView = FieldOfView;
            _blendElapsed = _hadLive ? 0f : BlendTime;
            LiveCamera = best;
        }
        if (LiveCamera == null) return;
        _hadLive = true;

        LiveCamera.UpdatePose();
        Vector3 position = LiveCamera.Transform.Position;
        Quaternion rotation = LiveCamera.Transform.Rotation;
        float fov = LiveCamera.FieldOfView;
        if (_blendElapsed < BlendTime)
        {
            _blendElapsed += Time.DeltaTime;
            float t = Ease(MathEx.Clamp01(_blendElapsed / BlendTime));
            position = Vector3.Lerp(_fromPosition, position, t);
            rotation = MathEx.Slerp(_fromRotation, rotation, t);
            fov = _fromFieldOfView + (fov - _fromFieldOfView) * t;
        }
        Transform.SetPositionAndRotation(position, rotation);
        FieldOfView = fov;
        if (GetComponent<Camera>() is { } camera) camera.FieldOfView = fov;
    }

    private VirtualCamera? FindLive()
    {
        VirtualCamera? best = null;
        foreach (var v in SceneObject.World.FindAll<VirtualCamera>())
        {
            if (!v.IsActiveAndEnabled) continue;
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationOrder > best.ActivationOrder)) best = v;
        }
        return best;
    }

    /// <summary>Slow at both ends.</summary>
    private static float Ease(float t) => t * t * (3f - 2f * t);
}
