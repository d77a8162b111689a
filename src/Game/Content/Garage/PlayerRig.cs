using System.Numerics;
using Game.Content.Environment;
using Game.Content.Meshes;
using Platform.Cameras;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Garage;

/// <summary>
/// The walking player and the camera that sees through its eyes. The player: a capsule character
/// controller with the first-person controller, its inputs and the ring reaction; child 0 the camera
/// target at eye height (carrying the follow camera), child 1 the player's body (legs and shoes seen
/// when looking down, shown and hidden with the controls), child 2 the guide arrow floating ahead.
/// The player camera is a separate object whose camera brain takes the follow camera's pose.
/// </summary>
public static class PlayerRig
{
    public const float EyeHeight = 1.62f;

    public sealed record Parts(SceneObject Player, SceneObject CameraTarget, SceneObject Body, SceneObject Arrow,
        SceneObject PlayerCamera, SceneObject FollowCamera, PlayerInputs Inputs);

    public static Parts Build(World world)
    {
        var player = new SceneObject(world, "Player") { Layer = Layers.NameToLayer("Player") };
        var controller = player.AddComponent<CharacterController>();
        controller.Height = 1.8f;
        controller.Radius = 0.35f;
        controller.Center = new Vector3(0, 0.9f, 0);
        var inputs = player.AddComponent<PlayerInputs>();
        var target = player.CreateChild("PlayerCameraRoot");
        target.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var fps = player.AddComponent<FirstPersonController>();
        fps.CameraTarget = target.Transform;
        fps.MoveSpeed = 4.5f;
        fps.RotationSpeed = 9f;
        fps.TopClamp = 70f;
        fps.BottomClamp = -60f;
        player.AddComponent<PlayerInteraction>();

        var follow = target.CreateChild("PlayerFollowCamera");
        follow.AddComponent<VirtualCamera>().FieldOfView = 62f;

        var body = Body(player);
        var arrow = GuideArrow.Build(world);
        arrow.Transform.SetParent(player.Transform, false);
        arrow.Transform.LocalPosition = new Vector3(0, 1.05f, 1.9f);
        arrow.Transform.LocalScale = new Vector3(0.7f);

        var cameraObj = new SceneObject(world, "PlayerCamera") { Tag = Camera.MainCameraTag };
        SceneParts.Camera(cameraObj, 62f, far: 400f);
        cameraObj.AddComponent<CameraBrain>().BlendTime = 0f;
        cameraObj.AddComponent<Platform.Audio.AudioListener>();
        return new Parts(player, target, body, arrow, cameraObj, follow, inputs);
    }

    /// <summary>Jeans, a shirt and work boots below and a little behind the eyes.</summary>
    private static SceneObject Body(SceneObject player)
    {
        var p = new MaterialMeshBuilder();
        var jeans = new Material("jeans") { Color = new Color(0.2f, 0.28f, 0.45f) };
        var shirt = new Material("shirt") { Color = new Color(0.72f, 0.22f, 0.16f) };
        foreach (float x in new[] { -0.11f, 0.11f })
        {
            using (p[jeans].Push(new Vector3(x, 0.08f, -0.06f))) p[jeans].Cylinder(0.075f, 0f, 0.86f, 12);
            p[SceneMaterials.Dark].Box(new Vector3(x, 0.06f, 0.02f), new Vector3(0.12f, 0.12f, 0.28f), 0.03f, 2);
        }
        p[jeans].Box(new Vector3(0, 0.93f, -0.08f), new Vector3(0.36f, 0.2f, 0.22f), 0.05f, 2);
        p[shirt].Box(new Vector3(0, 1.2f, -0.12f), new Vector3(0.42f, 0.4f, 0.24f), 0.08f, 2);
        return p.Build(player, "PlayerBody");
    }
}
