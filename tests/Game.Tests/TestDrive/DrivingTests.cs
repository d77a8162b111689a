/*
 * Drives the coupe model on a flat box of ground and checks how it settles, speeds up, brakes,
 * turns, meets walls and kerbs, and stays still when it may not be driven. The constructor loads
 * the field, Car puts a model on it in its driving state and registers it as the player's vehicle,
 * and Hold presses a key while it steps the host frame by frame. Hold's callback runs after every
 * step, so a test can keep the extremes of a whole run, such as the top speed or worst tilt, and
 * not just the final state. The garage test builds its car without Car, because it needs the body
 * left as the factory made it.
 */
using System.Numerics;
using Game.Content.Models;
using Game.Tests.Support;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Vehicles;

namespace Game.Tests.TestDrive;

/// <summary>The real car model driven on a flat field at the fixed step of 0.02 s, with the keys.</summary>
public class DrivingTests : HeadlessGameTest
{
    /// <summary>
    /// In km/h, the unit Kmh returns, so the two can be compared directly.
    /// </summary>
    private const float TopSpeed = 120f;

    public DrivingTests() : base(frameTime: 0.02f)
    {
        Host.Scene(5, "Field", w =>
        {
            // The box is 1 thick and centred at y -0.5, so its top face lies at y 0, the height
            // the tests' positions are measured from. It reaches 2000 from the origin each way,
            // while 30 s at 120 km/h covers about 1000.
            var ground = new SceneObject(w, "Field");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(4000f, 1f, 4000f) });
        });
        Host.Load(5);
    }

    /// <summary>A car model switched over to driving as the test drive does, at rest on the field.</summary>
    private CarController Car(Vector3 at, float topSpeed = TopSpeed)
    {
        var parts = CarModelFactory.Build(World, CarModels.Coupe);
        var root = parts.Root;
        root.Transform.Position = at;
        // These switches give the state that TestDriveBuildTests expects of a car built by the
        // scene: rusty body off, painted body on with a convex collider, the first wheel child
        // off, the second on. If the build changes, this list has to follow it, or the tests drive
        // a different car.
        parts.Rusty.SetActive(false);
        parts.Paint.SetActive(true);
        parts.Paint.GetComponent<MeshCollider>()!.Convex = true;
        parts.Dynamic.Child(0)!.SetActive(false);
        parts.Dynamic.Child(1)!.SetActive(true);
        parts.WheelColliders.SetActive(true);
        root.GetComponent<Rigidbody>()!.IsKinematic = false;
        var car = root.GetComponent<CarController>()!;
        car.TopSpeed = topSpeed;
        VehicleManager.RegisterPlayerVehicle(car, controllable: true, engineRunning: true);
        return car;
    }

    /// <summary>
    /// Holds one key for the given game time and releases it at the end; eachFrame sees the world
    /// after each step and may let the key go sooner.
    /// </summary>
    private void Hold(Key key, float seconds, Action? eachFrame = null)
    {
        Host.Input.KeyDown(key);
        float end = World.GameTime + seconds;
        // The small margin absorbs float rounding in the summed game time: 3 s at 0.02 s should be
        // 150 steps, and a sum falling just short of the end would otherwise add one more.
        while (World.GameTime < end - 1e-4f)
        {
            Host.Step();
            eachFrame?.Invoke();
        }
        Host.Input.KeyUp(key);
    }

    /// <summary>
    /// Velocity is in metres per second, so 33.3 becomes 120 km/h.
    /// </summary>
    private static float Kmh(CarController car) => car.GetComponent<Rigidbody>()!.Velocity.Length() * 3.6f;

    /// <summary>
    /// Degrees between the car's up axis and the vertical. Rounding can push the dot product just
    /// past 1, where Acos gives NaN, hence the clamp.
    /// </summary>
    private static float Tilt(CarController car) => MathF.Acos(Math.Clamp(Vector3.Dot(car.Transform.Up, Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void At_rest_on_flat_ground_it_settles_upright_and_stays_put()
    {
        var car = Car(new Vector3(0f, 0.05f, 0f));
        Host.StepSeconds(3f);
        var settled = car.Transform.Position;
        Host.StepSeconds(3f);
        Assert.True(Vector3.Distance(settled, car.Transform.Position) < 0.01f, $"{settled} -> {car.Transform.Position}");
        Assert.True(Tilt(car) < 1f, $"tilt {Tilt(car)}");
        Assert.InRange(car.Transform.Position.Y, -0.08f, 0.08f);
        Assert.All(car.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void Full_throttle_moves_it_forward_never_past_top_speed_and_close_to_it_in_the_end()
    {
        var car = Car(Vector3.Zero);
        Host.StepSeconds(1f);
        float fastest = 0f;
        Hold(Key.Up, 3f, () => fastest = MathF.Max(fastest, Kmh(car)));
        Assert.True(car.Transform.Position.Z > 10f, $"z {car.Transform.Position.Z}");
        Assert.InRange(MathF.Abs(car.Transform.Position.X), 0f, 0.5f);
        // The same maximum runs on through both holds, so the limit below covers the whole drive,
        // with either throttle key.
        Hold(Key.W, 30f, () => fastest = MathF.Max(fastest, Kmh(car)));
        Assert.True(fastest <= TopSpeed, $"fastest {fastest}");
        Assert.True(Kmh(car) >= 0.9f * TopSpeed, $"speed {Kmh(car)}");
    }

    [Fact]
    public void Braking_from_top_speed_stops_it()
    {
        var car = Car(Vector3.Zero);
        Hold(Key.Up, 30f);
        Assert.True(Kmh(car) > 100f);
        float z = car.Transform.Position.Z;
        // The key is let go below 0.3 m/s because at a standstill the brake turns into reverse,
        // and the car would back away instead of stopping.
        Hold(Key.Down, 6f, () => { if (car.ForwardSpeed < 0.3f) Host.Input.KeyUp(Key.Down); });
        Host.StepSeconds(1f);
        Assert.True(Kmh(car) < 1f, $"speed {Kmh(car)}");
        // From 120 km/h, 20 to 120 m of braking means an average of roughly 28 down to 4.6 m/s².
        Assert.InRange(car.Transform.Position.Z - z, 20f, 120f);
    }

    [Fact]
    public void Full_steer_at_speed_turns_it_without_a_roll_over()
    {
        var car = Car(Vector3.Zero);
        Hold(Key.Up, 12f);
        float worst = 0f;
        var heading = car.Transform.Forward;
        // Hold handles a single key, so the throttle is pressed and released around it to keep the
        // engine pulling through the turn.
        Host.Input.KeyDown(Key.Up);
        Hold(Key.Right, 6f, () => worst = MathF.Max(worst, Tilt(car)));
        Host.Input.KeyUp(Key.Up);
        Assert.True(worst < 20f, $"tilt {worst}");
        // A dot product of 0.9 is an angle of about 26 degrees, the least change of heading that
        // passes.
        Assert.True(Vector3.Dot(heading, car.Transform.Forward) < 0.9f, "it did not turn");
        Host.StepSeconds(5f);
        Assert.True(Tilt(car) < 2f);
    }

    [Theory]
    [InlineData(1.2f)]  // a wall
    [InlineData(0.15f)] // a kerb: lower than the body, so only the tyres meet it
    [InlineData(0.08f)] // a low kerb, still more than a tyre rolls over
    public void At_top_speed_a_wall_or_kerb_stops_it_and_it_never_passes_through(float height)
    {
        const float nearFace = 150f, thickness = 0.3f;
        var wall = new SceneObject(World, "Barrier");
        // Half the height puts the foot of the box on the ground, and half the thickness puts its
        // faces at z 150 and 150.3.
        wall.Transform.Position = new Vector3(0f, height / 2, nearFace + thickness / 2);
        wall.AddComponent(new BoxCollider { Size = new Vector3(40f, height, thickness) });
        var car = Car(Vector3.Zero, topSpeed: 250f);
        float furthest = 0f, lowest = 0f, fastest = 0f;
        Hold(Key.Up, 12f, () =>
        {
            var p = car.Transform.Position;
            furthest = MathF.Max(furthest, p.Z);
            lowest = MathF.Min(lowest, p.Y);
            fastest = MathF.Max(fastest, Kmh(car));
        });
        // The run only counts if the car came fast: at 150 km/h it covers about 0.83 m in one 0.02
        // s step, more than the barrier's 0.3 m, so a check of positions alone could miss the
        // contact.
        Assert.True(fastest > 150f, $"it only reached {fastest} km/h");
        Assert.True(furthest < nearFace + thickness, $"it got to z {furthest}, beyond the far face at {nearFace + thickness}");
        Assert.True(lowest > -0.2f, $"y {lowest}");
        Assert.True(Kmh(car) < 5f, $"still {Kmh(car)} km/h against it");
    }

    [Fact]
    public void Met_at_a_slant_a_kerb_turns_it_along_the_kerb()
    {
        var kerb = new SceneObject(World, "Kerb");
        // The kerb fills x 5.85 to 6.15 and stands 0.15 high, so the limit of 6.15 below is its
        // far face.
        kerb.Transform.Position = new Vector3(6f, 0.075f, 0f);
        kerb.AddComponent(new BoxCollider { Size = new Vector3(0.3f, 0.15f, 400f) });
        var car = Car(Vector3.Zero);
        // A positive turn about Y swings the nose from +Z towards +X. At 15 degrees a straight
        // path reaches x 5.85 after about 22 m, so a z beyond 40 shows that the car went on along
        // the kerb.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 15f * MathF.PI / 180f);
        float widest = 0f;
        Hold(Key.Up, 8f, () => widest = MathF.Max(widest, car.Transform.Position.X));
        Assert.True(widest < 6.15f, $"x {widest}");
        Assert.True(car.Transform.Position.Z > 40f, $"z {car.Transform.Position.Z}: it stuck instead of sliding on");
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Nothing_drives_a_car_that_cannot_be_controlled_or_whose_engine_is_off(bool controllable, bool engine)
    {
        var car = Car(Vector3.Zero);
        // Car has just registered the vehicle with both flags on, so they are set afterwards to
        // override that.
        car.CanControl = controllable;
        car.EngineRunning = engine;
        Host.StepSeconds(1f);
        var before = car.Transform.Position;
        Hold(Key.Up, 2f);
        Assert.True(Vector3.Distance(before, car.Transform.Position) < 0.02f);
    }

    [Fact]
    public void The_garage_car_on_its_kinematic_body_does_not_move()
    {
        var parts = CarModelFactory.Build(World, CarModels.Coupe);
        parts.Root.Transform.Position = new Vector3(5f, 0.3f, 5f);
        var car = parts.Root.GetComponent<CarController>()!;
        // The controller is enabled on purpose, so that what keeps the car in place is the
        // kinematic body and the registration without control or engine. The position must then
        // match exactly, with no tolerance.
        car.Enabled = true;
        VehicleManager.RegisterPlayerVehicle(car, controllable: false, engineRunning: false);
        Hold(Key.Up, 2f);
        Assert.Equal(new Vector3(5f, 0.3f, 5f), parts.Root.Transform.Position);
    }
}
