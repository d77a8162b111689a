using Platform.Animation;

namespace Game.Content.Models;

/// <summary>
/// The animator controllers of the wheels and bolts of every car model, one per side (a wheel's
/// outer face looks along −X on the left and +X on the right, so "out" moves that way).
/// <para>Wheel: "Idle" → "Out" on the side's out trigger (the wheel model slides off the hub and
/// raises <see cref="WheelMovement.OnWheelOutAnimationComplete"/> at the end) and → "In" on the in
/// trigger (it slides on from the off position and raises
/// <see cref="WheelMovement.OnWheelInAnimationComplete"/>).</para>
/// <para>Bolt: "Idle" → "Out" on "bolt_Out" (it turns out of its thread, then raises
/// <see cref="Bolt.OnBoltOutAnimationComplete"/> and <see cref="Bolt.OnAnimationComplete"/>) and
/// then rests in "Free", where the animator no longer holds it, so a freed bolt can fall; "In" on
/// "bolt_In" turns it back in and raises <see cref="Bolt.OnAnimationComplete"/>.</para>
/// </summary>
public static class WheelAnimations
{
    /// <summary>Seconds the wheel takes off or on; the drill hides the old wheel 1.5 s after its out trigger.</summary>
    public const float WheelSeconds = 1.0f;
    /// <summary>Seconds a bolt takes out or in (shorter than a wheel going on, so a new wheel's bolts are reset first).</summary>
    public const float BoltSeconds = 0.6f;
    public const float WheelTravel = 0.42f;
    public const float BoltTravel = 0.045f;
    public const string WheelModelPath = "Wheel Model";

    private static readonly Lazy<AnimatorController> LeftWheel = new(() => Wheel(left: true));
    private static readonly Lazy<AnimatorController> RightWheel = new(() => Wheel(left: false));
    private static readonly Lazy<AnimatorController> LeftBolt = new(() => BoltController(left: true));
    private static readonly Lazy<AnimatorController> RightBolt = new(() => BoltController(left: false));

    /// <summary>The controller of wheel k (0 and 1 on the left, 2 and 3 on the right).</summary>
    public static AnimatorController ForWheel(int k) => CarModel.IsLeftWheel(k) ? LeftWheel.Value : RightWheel.Value;

    /// <summary>The controller of a bolt of wheel k.</summary>
    public static AnimatorController ForBolt(int k) => CarModel.IsLeftWheel(k) ? LeftBolt.Value : RightBolt.Value;

    public static string OutTrigger(int k) => DrillMovement.WheelOutTrigger(k);

    public static string InTrigger(int k) => DrillMovement.WheelInTrigger(k);

    private static AnimatorController Wheel(bool left)
    {
        float side = left ? -1f : 1f;
        string outName = OutTrigger(left ? 0 : 2), inName = InTrigger(left ? 0 : 2);
        // Off the hub the wheel also drops a little, as a wheel does once the bolts no longer hold it.
        var off = new AnimationClip(outName)
            .AddCurve(WheelModelPath, AnimatedProperty.PositionX, AnimationCurve.EaseInOut(0f, 0f, WheelSeconds, side * WheelTravel))
            .AddCurve(WheelModelPath, AnimatedProperty.PositionY, AnimationCurve.EaseInOut(0f, 0f, WheelSeconds, -0.04f))
            .AddEvent(WheelSeconds, nameof(WheelMovement.OnWheelOutAnimationComplete));
        var on = new AnimationClip(inName)
            .AddCurve(WheelModelPath, AnimatedProperty.PositionX, AnimationCurve.EaseInOut(0f, side * WheelTravel, WheelSeconds, 0f))
            .AddCurve(WheelModelPath, AnimatedProperty.PositionY, AnimationCurve.EaseInOut(0f, -0.04f, WheelSeconds, 0f))
            .AddEvent(WheelSeconds, nameof(WheelMovement.OnWheelInAnimationComplete));
        var controller = new AnimatorController(left ? "left wheel" : "right wheel");
        controller.AddTrigger(outName).AddTrigger(inName);
        controller.AddState("Idle", null);
        controller.AddState("Out", off);
        controller.AddState("In", on);
        controller.AddAnyStateTransition("Out").OnTrigger(outName);
        controller.AddAnyStateTransition("In").OnTrigger(inName);
        return controller;
    }

    private static AnimatorController BoltController(bool left)
    {
        float side = left ? -1f : 1f;
        // Three turns out of the thread (about the wheel's axis, X), backing out as it goes.
        var unscrew = new AnimationClip("bolt out")
            .AddCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, BoltSeconds, side * BoltTravel))
            .AddCurve(AnimatedProperty.RotationX, AnimationCurve.Linear(0f, 0f, BoltSeconds, -side * 1080f))
            .AddEvent(BoltSeconds, nameof(global::Bolt.OnBoltOutAnimationComplete))
            .AddEvent(BoltSeconds, nameof(global::Bolt.OnAnimationComplete));
        var screw = new AnimationClip("bolt in")
            .AddCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0f, side * BoltTravel, BoltSeconds, 0f))
            .AddCurve(AnimatedProperty.RotationX, AnimationCurve.Linear(0f, -side * 1080f, BoltSeconds, 0f))
            .AddEvent(BoltSeconds, nameof(global::Bolt.OnAnimationComplete));
        var controller = new AnimatorController(left ? "left bolt" : "right bolt");
        controller.AddTrigger(DrillMovement.BoltOutTrigger).AddTrigger(DrillMovement.BoltInTrigger);
        controller.AddState("Idle", null);
        controller.AddState("Out", unscrew).AddTransition("Free").AfterExitTime(1f);
        controller.AddState("Free", null);
        controller.AddState("In", screw);
        controller.AddAnyStateTransition("Out").OnTrigger(DrillMovement.BoltOutTrigger);
        controller.AddAnyStateTransition("In").OnTrigger(DrillMovement.BoltInTrigger);
        return controller;
    }
}
