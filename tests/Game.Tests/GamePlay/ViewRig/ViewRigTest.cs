using System.Numerics;
using Game.Tests.Support;

namespace Game.Tests.GamePlay.ViewRig;

/// <summary>Base of the view rig tests: loads the garage test scene with a <see cref="ViewRigFixture"/> in it.</summary>
public abstract class ViewRigTest : HeadlessGameTest
{
    /// <summary>Screen points (1280×720, origin bottom-left) over the drag area, the touch area and nothing.</summary>
    protected static readonly Vector2 DragPoint = new(320f, 360f);
    protected static readonly Vector2 TouchPoint = new(960f, 180f);
    protected static readonly Vector2 EmptyPoint = new(960f, 540f);

    /// <summary>Builds the rig; <paramref name="configure"/> sets editor data before the rig is created.</summary>
    protected ViewRigFixture Load(Action<ViewRigFixture>? configure = null)
    {
        ViewRigFixture? rig = null;
        Scenes.Extra[1] = w => rig = new ViewRigFixture(w, Scenes.Garage, configure);
        Host.Load(1);
        return rig!;
    }

    /// <summary>Presses at <paramref name="at"/> for one frame.</summary>
    protected void Press(Vector2 at)
    {
        Host.Input.MoveTo(at);
        Host.Input.Press();
        Host.Step();
    }

    /// <summary>Moves the held pointer by <paramref name="delta"/> and runs a frame.</summary>
    protected void MoveBy(Vector2 delta)
    {
        Host.Input.MoveTo(Host.Input.Position + delta);
        Host.Step();
    }

    protected void Release()
    {
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Asserts two angles in degrees are equal modulo 360.</summary>
    protected static void AssertAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        float difference = ((actual - expected) % 360f + 540f) % 360f - 180f;
        Assert.True(MathF.Abs(difference) <= tolerance, $"Expected {expected}°, got {actual}° (off by {difference}°).");
    }
}
