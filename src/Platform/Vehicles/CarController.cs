using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;

namespace Platform.Vehicles;

/// <summary>
/// The drivable car on a car model's root. While it is enabled it owns the motion of the root's
/// rigid body: each fixed step, unless the body is kinematic, it casts the wheels' suspension rays,
/// adds the springs, the tyres' drive, brake and grip and gravity, turns the body about its low
/// centre of mass and sweeps the body's colliders against the world, so a fast car stops at a wall
/// instead of passing it. The engine drives only when <see cref="CanControl"/> and
/// <see cref="EngineRunning"/> are both on, and never past <see cref="TopSpeed"/>. Input: the arrow
/// keys and WASD always, plus the on-screen controls when they are on.
/// </summary>
public sealed class CarController : Component, IBodyMotion
{
    private const float KmhPerMs = 3.6f;
    /// <summary>The engine's pull fades out over this share of the top speed just below it.</summary>
    private const float GovernorBand = 0.04f;
    /// <summary>Below this speed (m/s) with no pedal pressed the tyres hold the car still.</summary>
    private const float HoldSpeed = 0.4f;

    /// <summary>Whether the player's controls drive the car.</summary>
    public bool CanControl;
    public bool EngineRunning;
    /// <summary>Top speed in kilometres per hour.</summary>
    public float TopSpeed = 160f;
    /// <summary>Top speed backwards in kilometres per hour.</summary>
    public float ReverseSpeed = 25f;
    /// <summary>Acceleration at full throttle, in m/s², before the tyres' grip limits it.</summary>
    public float Acceleration = 6.5f;
    /// <summary>Deceleration at full brake, in m/s².</summary>
    public float BrakeDeceleration = 10f;
    /// <summary>Friction of the tyres on the road: the largest force a tyre gives per newton of load.</summary>
    public float Grip = 1.15f;
    public float MaxSteerAngle = 34f;
    /// <summary>Steering input change per second when a key or button steers.</summary>
    public float SteerSpeed = 3.5f;
    /// <summary>Air resistance: newtons per (m/s)².</summary>
    public float AirDrag = 0.42f;
    /// <summary>The centre of mass in the root's local space (low, for a car that does not roll over).</summary>
    public Vector3 CenterOfMass = new(0f, 0.32f, 0f);
    /// <summary>The box the body's mass fills (width, height, length), which sets its resistance to turning.</summary>
    public Vector3 BodySize = new(1.8f, 1.3f, 4.3f);
    public float AngularDamping = 0.6f;
    /// <summary>The tallest step, in metres, a tyre rolls over; a kerb or wall any higher stops the wheel at its face.</summary>
    public float StepHeight = 0.05f;
    /// <summary>A surface whose normal is at least this upright is ground to drive on, not a face to stop at.</summary>
    private const float GroundNormalY = 0.6f;
    /// <summary>The wheels, front-left, rear-left, front-right, rear-right.</summary>
    public WheelCollider[] Wheels = [];

    private readonly List<Collider> _ownColliders = new();
    private Func<Collider, bool>? _notAnObstacle;
    private float _steerInput;
    private readonly Dictionary<WheelCollider, float> _lastCompression = new();
    private readonly List<(float Allowed, Vector3 Point, Vector3 Normal)> _stepHits = new();

    /// <summary>Angular velocity in radians per second, world space.</summary>
    public Vector3 AngularVelocity { get; private set; }
    /// <summary>Speed along the car's forward axis in metres per second (negative when reversing).</summary>
    public float ForwardSpeed { get; private set; }
    public float SpeedKmh => MathF.Abs(ForwardSpeed) * KmhPerMs;
    /// <summary>The pedals and steering applied in the last fixed step.</summary>
    public DrivingInput AppliedInput { get; private set; } = DrivingInput.None;

    private Rigidbody? Body => GetComponent<Rigidbody>();

    protected internal override void OnEnable()
    {
        if (Body is { } body) body.Motion = this;
    }

    protected internal override void OnDisable()
    {
        if (Body is { } body && body.Motion == this) body.Motion = null;
    }

    void IBodyMotion.StepBody(Rigidbody body, PhysicsSystem physics, float dt)
    {
        var t = Transform;
        float mass = MathF.Max(body.Mass, 1f);
        Vector3 up = t.Up, forward = t.Forward;
        Vector3 com = t.TransformPoint(CenterOfMass);
        Vector3 v = body.Velocity;
        Vector3 w = AngularVelocity;
        ForwardSpeed = Vector3.Dot(v, forward);

        var input = ReadInput(dt);
        AppliedInput = input;
        Pedals(input, out float drive, out float brake);

        Vector3 force = physics.Gravity * mass;
        Vector3 torque = Vector3.Zero;
        int grounded = 0;
        foreach (var wheel in Wheels) if (wheel.IsActiveAndEnabled) grounded++;
        float share = mass / MathF.Max(grounded, 1);

        foreach (var wheel in Wheels)
        {
            if (!wheel.IsActiveAndEnabled) { wheel.IsGrounded = false; continue; }
            wheel.SteerAngle = wheel.Steers ? input.Steer * SteerLimit() : 0f;
            Vector3 top = wheel.TopOfTravel(up);
            float reach = wheel.SuspensionDistance + wheel.Radius;
            if (!physics.RaycastSolidIgnoring(new Ray(top, -up), t, reach, out var hit))
            {
                Airborne(wheel, top, up, dt);
                continue;
            }
            wheel.IsGrounded = true;
            float compression = Math.Clamp(reach - hit.Distance, 0f, wheel.SuspensionDistance);
            float last = _lastCompression.TryGetValue(wheel, out float l) ? l : compression;
            _lastCompression[wheel] = compression;
            float load = MathF.Max(0f, wheel.Spring * compression + wheel.Damper * (compression - last) / dt);
            wheel.Compression = compression;
            wheel.Load = load;
            wheel.ContactPoint = hit.Point;
            wheel.CentreNow = top - up * (hit.Distance - wheel.Radius);

            Vector3 n = hit.Normal;
            Vector3 heading = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, wheel.SteerAngle * MathEx.Deg2Rad));
            Vector3 along = Flatten(heading, n);
            Vector3 side = Flatten(Vector3.Cross(n, along), n);
            Vector3 r = hit.Point - com;
            Vector3 pointVelocity = v + Vector3.Cross(w, r);
            float vLong = Vector3.Dot(pointVelocity, along), vLat = Vector3.Dot(pointVelocity, side);

            // The tyre's force, found as the push that would cancel its slip within this step, limited by its grip.
            float lateral = -vLat * share / dt * 0.8f;
            float longitudinal = drive * mass * Acceleration / MathF.Max(grounded, 1);
            float stopping = MathF.Abs(vLong) * share / dt;
            if (brake > 0f) longitudinal -= MathF.Sign(vLong) * MathF.Min(brake * BrakeDeceleration * share, stopping);
            else if (drive == 0f)
                longitudinal -= MathF.Sign(vLong) * MathF.Min(MathF.Abs(vLong) < HoldSpeed ? stopping : 0.012f * load + 0.35f * share, stopping);
            var tyre = along * longitudinal + side * lateral;
            float limit = Grip * load;
            if (tyre.LengthSquared() > limit * limit) tyre *= limit / tyre.Length();

            var push = up * load + tyre;
            force += push;
            torque += Vector3.Cross(r, push);
            wheel.SpinAngle = (wheel.SpinAngle + vLong / wheel.Radius * dt / MathEx.Deg2Rad) % 360f;
        }

        float speed = v.Length();
        force -= v * (AirDrag * speed);
        v += force / mass * dt;
        w += InverseInertiaWorld(t.Rotation, mass, torque) * dt;
        w /= 1f + AngularDamping * dt;
        if (grounded > 0 && drive == 0f && speed < 0.05f && w.Length() < 0.05f && AllGrounded())
        {
            // Settled: rest exactly instead of trembling on the springs.
            v = Vector3.Zero;
            w = Vector3.Zero;
        }

        // Turn about the centre of mass, then move it, stopped by whatever is in the way.
        float angle = w.Length() * dt;
        if (angle > 1e-7f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle);
            t.SetPositionAndRotation(com + Vector3.Transform(t.Position - com, turn), Quaternion.Normalize(turn * t.Rotation));
        }
        Vector3 wanted = v * dt;
        Vector3 motion = StopAtSteps(physics, mass, com, wanted, ref v, ref w);
        Vector3 shift = body.MoveAndCollide(physics, OwnColliders(body), motion, NotAnObstacle(), ref v, dt);
        if ((shift - wanted).LengthSquared() > 1e-6f) w *= 0.5f;
        t.Position += shift;
        body.Velocity = v;
        AngularVelocity = w;
        PlaceWheelModels();
    }

    /// <summary>
    /// The motion as far as the tyres let it go: each wheel's front, just above its contact, is swept
    /// along the motion, and a face taller than <see cref="StepHeight"/> stops the car there. The
    /// tyres that meet it first take the push that stops their contact going into the face, which
    /// also turns a car that meets a kerb at a slant along it. (The suspension rays only look
    /// straight down and the body rides higher than a kerb, so neither would see one.)
    /// </summary>
    private Vector3 StopAtSteps(PhysicsSystem physics, float mass, Vector3 com, Vector3 motion, ref Vector3 v, ref Vector3 w)
    {
        float travel = motion.Length();
        if (travel < 1e-7f) return motion;
        Vector3 dir = motion / travel;
        Vector3 up = Transform.Up;
        _stepHits.Clear();
        foreach (var wheel in Wheels)
        {
            if (!wheel.IsActiveAndEnabled) continue;
            float lift = MathF.Min(StepHeight, wheel.Radius), below = wheel.Radius - lift;
            // How far ahead of the wheel's centre the tyre reaches at that height.
            float ahead = MathF.Sqrt(wheel.Radius * wheel.Radius - below * below);
            var from = wheel.CentreNow - up * below;
            if (!physics.RaycastSolidIgnoring(new Ray(from, dir), Transform, travel + ahead, out var hit)) continue;
            if (MathF.Abs(hit.Normal.Y) >= GroundNormalY) continue;
            float allowed = MathF.Max(0f, hit.Distance - ahead);
            if (allowed < travel) _stepHits.Add((allowed, hit.Point, hit.Normal));
        }
        if (_stepHits.Count == 0) return motion;
        _stepHits.Sort((a, b) => a.Allowed.CompareTo(b.Allowed));
        var (first, _, n) = _stepHits[0];
        // The wheels meeting the face together (head on: both fronts) share the push at their middle.
        Vector3 at = Vector3.Zero;
        int meeting = 0;
        foreach (var (allowed, point, _) in _stepHits)
            if (allowed <= first + 0.05f) { at += point; meeting++; }
        Vector3 r = at / meeting - com;
        r -= up * Vector3.Dot(r, up); // pushed level with the centre of mass: it turns the car, it does not tip it
        float into = Vector3.Dot(v + Vector3.Cross(w, r), n);
        if (into < 0f)
        {
            Vector3 turnPerPush = InverseInertiaWorld(Transform.Rotation, mass, Vector3.Cross(r, n));
            float push = -into / (1f / mass + Vector3.Dot(n, Vector3.Cross(turnPerPush, r)));
            v += n * (push / mass);
            w += turnPerPush * push;
        }
        return dir * first;
    }

    /// <summary>Stops all motion (the car placed anew).</summary>
    public void ResetMotion()
    {
        if (Body is { } body) body.Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        _lastCompression.Clear();
    }

    private void Airborne(WheelCollider wheel, Vector3 top, Vector3 up, float dt)
    {
        wheel.IsGrounded = false;
        wheel.Compression = 0f;
        wheel.Load = 0f;
        _lastCompression[wheel] = 0f;
        wheel.CentreNow = top - up * wheel.SuspensionDistance;
        wheel.SpinAngle = (wheel.SpinAngle + ForwardSpeed / wheel.Radius * dt / MathEx.Deg2Rad) % 360f;
    }

    private bool AllGrounded()
    {
        foreach (var wheel in Wheels) if (wheel.IsActiveAndEnabled && !wheel.IsGrounded) return false;
        return true;
    }

    /// <summary>Steering lock shrinks with speed so a full turn at speed bends the path instead of spinning the car.</summary>
    private float SteerLimit() => MaxSteerAngle * (1f - 0.7f * Math.Clamp(MathF.Abs(ForwardSpeed) / 45f, 0f, 1f));

    /// <summary>Keys and on-screen controls, with the steering eased toward where it is asked to be.</summary>
    private DrivingInput ReadInput(float dt)
    {
        if (!CanControl || !EngineRunning)
        {
            _steerInput = MathEx.MoveTowards(_steerInput, 0f, SteerSpeed * dt);
            return new DrivingInput(0f, 0f, _steerInput);
        }
        float throttle = GameInput.GetKey(Key.Up) || GameInput.GetKey(Key.W) ? 1f : 0f;
        float brake = GameInput.GetKey(Key.Down) || GameInput.GetKey(Key.S) ? 1f : 0f;
        float steer = (GameInput.GetKey(Key.Right) || GameInput.GetKey(Key.D) ? 1f : 0f) - (GameInput.GetKey(Key.Left) || GameInput.GetKey(Key.A) ? 1f : 0f);
        var registry = SceneObject.World.GetSystem<VehicleRegistry>();
        if (registry.MobileControlsOn)
        {
            var mobile = registry.MobileInput;
            throttle = MathF.Max(throttle, mobile.Throttle);
            brake = MathF.Max(brake, mobile.Brake);
            if (steer == 0f) steer = mobile.Steer;
        }
        // A wheel or a tilt gives an exact angle; keys and buttons ease in.
        _steerInput = steer != 0f && MathF.Abs(steer) < 1f && registry.MobileControlsOn && registry.ControlMode != MobileControlMode.TouchButtons
            ? Math.Clamp(steer, -1f, 1f)
            : MathEx.MoveTowards(_steerInput, Math.Clamp(steer, -1f, 1f), SteerSpeed * dt);
        return new DrivingInput(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), _steerInput);
    }

    /// <summary>
    /// The engine's pull (−1..1, negative backwards) and the brake (0..1). The brake pedal brakes while
    /// the car rolls forward and reverses once it has stopped; the gas brakes a car rolling backwards.
    /// </summary>
    private void Pedals(DrivingInput input, out float drive, out float brake)
    {
        drive = 0f;
        brake = 0f;
        float v = ForwardSpeed;
        if (input.Brake > 0f && v > HoldSpeed) brake = input.Brake;
        else if (input.Throttle > 0f && v < -HoldSpeed) brake = input.Throttle;
        else if (input.Throttle > 0f) drive = input.Throttle * Governor(v, TopSpeed / KmhPerMs);
        else if (input.Brake > 0f) drive = -input.Brake * Governor(-v, ReverseSpeed / KmhPerMs);
    }

    /// <summary>Full pull well below the limit, fading to none at it and beyond.</summary>
    private static float Governor(float speed, float limit)
    {
        if (limit <= 0f) return 0f;
        return Math.Clamp((limit - speed) / (GovernorBand * limit), 0f, 1f);
    }

    private static Vector3 Flatten(Vector3 d, Vector3 normal)
    {
        var flat = d - normal * Vector3.Dot(d, normal);
        float len = flat.Length();
        return len > 1e-6f ? flat / len : d;
    }

    private Vector3 InverseInertiaWorld(Quaternion rotation, float mass, Vector3 torqueWorld)
    {
        float x = BodySize.X, y = BodySize.Y, z = BodySize.Z;
        var inertia = new Vector3(y * y + z * z, x * x + z * z, x * x + y * y) * (mass / 12f);
        var local = Vector3.Transform(torqueWorld, Quaternion.Inverse(rotation));
        return Vector3.Transform(local / inertia, rotation);
    }

    /// <summary>The body's own solid colliders (convex ones only, of the mesh colliders), found once and again when one of them has been switched off or removed.</summary>
    private List<Collider> OwnColliders(Rigidbody body)
    {
        bool stale = _ownColliders.Count == 0;
        foreach (var c in _ownColliders) stale |= !c.IsActiveAndEnabled;
        if (!stale) return _ownColliders;
        _ownColliders.Clear();
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>())
            // A mesh collider moves with its body only as a closed convex shape.
            if (!c.IsTrigger && c.AttachedRigidbody == body && c is not MeshCollider { Convex: false }) _ownColliders.Add(c);
        return _ownColliders;
    }

    /// <summary>Nothing of the car itself (its bolts, wheels and panels) stands in its way, nor bodies that move.</summary>
    private Func<Collider, bool> NotAnObstacle()
    {
        var root = Transform;
        return _notAnObstacle ??= c => c.Transform.IsChildOf(root) || c.AttachedRigidbody is { IsKinematic: false };
    }

    private void PlaceWheelModels()
    {
        foreach (var wheel in Wheels)
        {
            var visual = wheel.Visual;
            if (visual == null || !wheel.IsActiveAndEnabled) continue;
            visual.Position = wheel.CentreNow;
            visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * MathEx.Deg2Rad);
            if (visual.ChildCount > 0)
                visual.GetChild(0).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle * MathEx.Deg2Rad);
        }
    }
}
