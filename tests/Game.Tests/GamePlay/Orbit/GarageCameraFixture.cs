using System.Numerics;
using Game.Tests.GamePlay.ViewRig;
using Platform.Core;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.GamePlay.Orbit;

/// <summary>
/// What the garage cameras read, laid out in the garage test scene: the look point at (0, 1, 0) on
/// the garage controller, the tools' parents (the rust one active) with counting tools, and the
/// interface's camera joystick, a 200-unit stick in the middle of the screen.
/// </summary>
public sealed class GarageCameraFixture
{
    public static readonly Vector3 LookPoint = new(0f, 1f, 0f);

    public GarageCameraFixture(World world, GameController garage, UiController ui)
    {
        Target = new SceneObject(world, "CarLookPositionAtGarage").Transform;
        Target.Position = LookPoint;
        garage.carLookPositionAtGarage = Target;

        RustParent = new SceneObject(world, "RustRemovalParent");
        ColorParent = new SceneObject(world, "ColorParent");
        ColorParent.SetActive(false);
        garage.rustRemovalParent = RustParent;
        garage.colorParent = ColorParent;
        Grinder = new SceneObject(world, "Grinder").AddComponent<CountingGrinder>();
        Sprayer = new SceneObject(world, "Sprayer").AddComponent<CountingSprayer>();

        var canvas = UiFactory.Canvas(world, "GarageCanvas");
        Stick = UiFactory.Panel(canvas.SceneObject, "Camera Look Joystick", Color.Clear).SceneObject;
        Stick.GetRectTransform().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 200f));
        Joystick = Stick.AddComponent<Joystick>();
        ui.cameraLookJoystick = Joystick;

        Camera = new SceneObject(world, "GarageCamera");
    }

    public Transform Target { get; }
    public SceneObject RustParent { get; }
    public SceneObject ColorParent { get; }
    public CountingGrinder Grinder { get; }
    public CountingSprayer Sprayer { get; }
    public SceneObject Stick { get; }
    public Joystick Joystick { get; }
    /// <summary>The object the orbits move (a component is added by the test).</summary>
    public SceneObject Camera { get; }
}
