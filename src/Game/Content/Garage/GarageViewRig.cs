using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>
/// The garage view rig round the car on the lift: the yaw pivot (with <see cref="Camera3DView"/>) low
/// in the car's middle, its child 0 the pitch node, whose child 0 is the tool anchor (a little in front
/// of the camera) and child 1 the garage camera looking at the pivot; a key light turns with the
/// rig so the side of the car the player looks at is lit. Views (pitch, yaw in world degrees; the
/// car faces +Z): 0 the overview from the front left, 1 the engine from the front and above,
/// 2 the left side low down for the wheels (a little from the front, so the lift post stands aside).
/// </summary>
public static class GarageViewRig
{
    /// <summary>Close enough that the camera stays inside the workshop's walls and under its roof at every allowed pitch.</summary>
    public const float CameraDistance = 4.8f;
    /// <summary>Wide enough that the whole car fits the screen from that close.</summary>
    public const float FieldOfView = 58f;
    /// <summary>The pivot sits this far above the car's spot on the lift.</summary>
    public const float PivotHeight = 0.35f;
    /// <summary>The pitch node's allowed range (degrees above the horizon).</summary>
    public const float MinimumPitch = 2f, MaximumPitch = 38f;

    public static readonly Vector3[] Views =
    [
        new(20f, 150f, 0f),
        new(34f, 180f, 0f),
        new(8f, 110f, 0f),
    ];

    public sealed record Parts(SceneObject Pivot, Camera3DView View, SceneObject Pitch, SceneObject ToolAnchor, SceneObject Camera);

    /// <summary>Builds the rig (inactive: the garage switches it on) around <paramref name="lookAt"/>; <paramref name="touchPad"/> is the drag area's touch pad.</summary>
    public static Parts Build(World world, Vector3 lookAt, TouchPad touchPad)
    {
        var pivot = new SceneObject(world, "Garage View Rig");
        pivot.Transform.Position = lookAt;
        pivot.Transform.EulerAngles = new Vector3(0f, Views[0].Y, 0f);
        var pitch = pivot.CreateChild("Pitch");
        pitch.Transform.LocalEulerAngles = new Vector3(Views[0].X, 0f, 0f);
        var anchor = pitch.CreateChild("Tool Anchor");
        anchor.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance + 2.2f);
        var cameraObj = pitch.CreateChild("Garage Camera");
        cameraObj.Tag = Camera.MainCameraTag;
        cameraObj.Transform.LocalPosition = new Vector3(0f, 0f, -CameraDistance);
        SceneParts.Camera(cameraObj, FieldOfView);

        SceneParts.FillLight(pivot, "Garage Key Light", new Vector3(40f, 25f, 0f), 0.7f);

        var view = pivot.AddComponent<Camera3DView>();
        view.modelviewTouchPad = touchPad;
        view.cameraPositions = Views.ToArray();
        view.lerpSpeed = 1.5f;
        view.rotationSpeed = 12f;
        view.camControlType = CamControlType.defaultState;
        view.camProperties = new ObjectViewProps
        {
            clampHorizontal = false,
            clampVertical = true,
            itemViewHorLimit = new Vector2(-180f, 180f),
            itemViewVerLimit = new Vector2(MinimumPitch, MaximumPitch),
            itemViewCamFOV = (int)FieldOfView,
        };
        view.m_MouseLook.XSensitivity = 2f;
        view.m_MouseLook.YSensitivity = 2f;
        pivot.SetActive(false);
        return new Parts(pivot, view, pitch, anchor, cameraObj);
    }
}
