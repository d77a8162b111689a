using System.Numerics;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.TestDrive;

/// <summary>The proximity probe: four rays a frame, forward, right, back and left, each reported in the log.</summary>
public class CheckCollisionTests : HeadlessGameTest
{
    public CheckCollisionTests() => Host.Scene(5, "Probe", _ => { }).Load(5);

    /// <summary>A thin box whose near face is <paramref name="distance"/> from the origin along <paramref name="direction"/>.</summary>
    private void Obstacle(string name, Vector3 direction, float distance)
    {
        var box = new SceneObject(World, name);
        box.Transform.Position = direction * (distance + 0.05f);
        box.AddComponent(new BoxCollider { Size = new Vector3(0.1f) + (Vector3.One - Vector3.Abs(direction)) * 3f });
    }

    [Theory]
    // Ahead at 1.5 and left at 0.8: the left ray is the last one that hits.
    [InlineData(1.5f, 0f, 0f, 0.8f, "Northern Contact made with Ahead|No Contact|No Contact|Western Contact made with Left", 0.8f)]
    // Right at 1.2 and behind at 0.6, with the left one beyond the cast distance of 2.
    [InlineData(0f, 1.2f, 0.6f, 2.5f, "No Contact|Eastern Contact made with Right|Southern Contact made with Behind|No Contact", 0.6f)]
    [InlineData(0f, 0f, 0f, 0f, "No Contact|No Contact|No Contact|No Contact", 0f)]
    public void Each_frame_the_four_rays_are_reported_in_turn_and_the_distance_is_the_last_hit(
        float ahead, float right, float behind, float left, string lines, float distance)
    {
        var probe = new SceneObject(World, "Probe").AddComponent<CheckCollision>();
        probe.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // facing +X: its left is +Z
        var (forward, rightward) = (probe.Transform.Forward, probe.Transform.Right);
        foreach (var (name, direction, d) in new[] { ("Ahead", forward, ahead), ("Right", rightward, right), ("Behind", -forward, behind), ("Left", -rightward, left) })
            if (d > 0f) Obstacle(name, direction, d);
        Host.Step();
        int start = Logs.Texts.Count;
        Host.Step();

        Assert.Equal(lines.Split('|'), Logs.Texts.Skip(start));
        Assert.Equal(lines.Split('|').Select(l => l != "No Contact"), new[] { probe.canTopHit, probe.canRightHit, probe.canBottomHit, probe.canLeftHit });
        Assert.Equal(distance, probe.calculatedDistance, 3);
    }
}
