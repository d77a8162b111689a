/*
 * Checks the animator's events, transitions and restart behaviour by stepping a headless host with
 * chosen frame times. A controller holds states with optional clips, the animator advances the
 * current one each frame, and clip events call methods by name on a Receiver attached to the same
 * object. The receiver notes each call with its game time, which lets the tests check both order
 * and timing.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Its method names are the event names used in the clips. Secret is private to prove that such
    /// methods are not called, and Hide switches off its own object from within an event.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<(string Name, float Time)> Calls = new();
        public void Start0() => Calls.Add(("Start0", Platform.Core.Time.GameTime));
        public void Quarter() => Calls.Add(("Quarter", Platform.Core.Time.GameTime));
        public void End() => Calls.Add(("End", Platform.Core.Time.GameTime));
        public void Loop() => Calls.Add(("Loop", Platform.Core.Time.GameTime));
        public void Hide() => SceneObject.SetActive(false);
        private void Secret() => Calls.Add(("Secret", 0f));
    }

    /// <summary>
    /// Puts the receiver and the animator on one object, as events are looked up there. The host is
    /// returned undisposed, so each caller must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator, Receiver Receiver) Build(AnimatorController controller, float frameTime)
    {
        var host = new HeadlessHost(frameTime: frameTime);
        World.Current = host.World;
        var obj = new SceneObject(host.World, "Animated");
        var receiver = obj.AddComponent<Receiver>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (host, animator, receiver);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(2.5f)]
    public void Events_are_raised_once_when_the_clip_passes_them_at_any_frame_time(float frameTime)
    {
        var clip = new AnimationClip("Once")
            .AddEvent(0f, "Start0").AddEvent(0.25f, "Quarter").AddEvent(1f, "End");
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        var (host, _, receiver) = Build(controller, frameTime);
        using var _h = host;

        // Four seconds outlast the clip at each frame time. At 2.5 s a frame a single step passes
        // 0, 0.25 and 1 s together, and the events must still come once each and in time order.
        host.StepSeconds(4f);

        Assert.Equal(new[] { "Start0", "Quarter", "End" }, receiver.Calls.Select(c => c.Name));
        // Each is raised in the first animation step that reaches its time (game time runs with the clip here).
        Assert.InRange(receiver.Calls[1].Time, 0.25f - 1e-4f, 0.25f + frameTime + 1e-4f);
        Assert.InRange(receiver.Calls[2].Time, 1f - 1e-4f, 1f + frameTime + 1e-4f);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.4f)]
    [InlineData(2.0f)]
    public void A_looping_clip_raises_its_event_once_per_loop_even_across_long_frames(float frameTime)
    {
        // At 2 s a frame, one step spans four loops of 0.5 s, so the event has to be raised for
        // each loop passed, not only for the place where the clip ends up.
        var clip = new AnimationClip("Spin", loop: true) { Length = 0.5f }.AddEvent(0.2f, "Loop");
        var controller = new AnimatorController();
        controller.AddState("Spin", clip);
        var (host, _, receiver) = Build(controller, frameTime);
        using var _h = host;

        // Play until clip time 2.0 s: loops at 0.2, 0.7, 1.2 and 1.7 s.
        host.StepSeconds(2f);

        Assert.Equal(4, receiver.Calls.Count);
    }

    [Fact]
    public void Transitions_follow_bools_triggers_and_exit_times_and_use_up_triggers()
    {
        var controller = new AnimatorController();
        controller.AddBool("open", true).AddTrigger("boltOut");
        // The first state added is the entry state. With no clip it has nothing to play and simply
        // waits for a transition.
        var idle = controller.AddState("Idle", null);
        var bolt = controller.AddState("BoltOut", new AnimationClip("BoltOut") { Length = 0.5f });
        var closed = controller.AddState("Closed", null);
        idle.AddTransition("BoltOut").OnTrigger("boltOut");
        idle.AddTransition("Closed").IfFalse("open");
        bolt.AddTransition("Idle").AfterExitTime();
        closed.AddTransition("Idle").IfTrue("open");
        var (host, animator, _) = Build(controller, 0.1f);
        using var _h = host;

        // The trigger is not set and "open" is true, so neither way out of Idle applies.
        host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetTrigger("boltOut");
        host.Step();
        Assert.Equal("BoltOut", animator.CurrentStateName);
        // Taking the transition uses up the trigger; left set, it would send Idle straight back to
        // BoltOut later.
        Assert.False(animator.GetTrigger("boltOut"));

        host.StepSeconds(0.5f);
        // The clip lasts exactly 0.5 s, so one spare frame keeps rounding from deciding whether
        // the exit time was reached.
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);

        animator.SetBool("open", false);
        host.Step();
        Assert.Equal("Closed", animator.CurrentStateName);
        animator.SetBool("open", true);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Switching_the_object_on_again_restarts_from_the_entry_state_with_start_values()
    {
        // Alpha runs from 0 to 1 and X from 0 to 10 over 0.5 s, and the event at the end switches
        // the panel off.
        var fadeIn = new AnimationClip("FadeIn")
            .AddCurve(AnimatedProperty.GraphicColorA, AnimationCurve.Linear(0f, 0f, 0.5f, 1f))
            .AddCurve(AnimatedProperty.PositionX, AnimationCurve.Linear(0f, 0f, 0.5f, 10f))
            .AddEvent(0.5f, "Hide");
        var controller = new AnimatorController();
        controller.AddBool("isFade", true);
        controller.AddState("FadeIn", fadeIn).AddTransition("Rest").IfFalse("isFade");
        controller.AddState("Rest", null);

        using var host = new HeadlessHost(frameTime: 0.1f);
        World.Current = host.World;
        var canvas = UiFactory.Canvas(host.World, "Canvas");
        var panel = UiFactory.Panel(canvas.SceneObject, "Panel", Color.Black);
        panel.SceneObject.AddComponent<Receiver>();
        var animator = panel.SceneObject.AddComponent<Animator>();
        animator.Controller = controller;
        // The clip's start values are applied as soon as the controller is assigned, before any
        // frame, so the panel does not flash up opaque.
        Assert.Equal(0f, panel.Color.A);

        host.Step(2);
        // Two frames make 0.2 s of the 0.5 s fade: alpha 0.4 and X 4.
        Assert.Equal(0.4f, panel.Color.A, 4);
        Assert.Equal(4f, panel.Transform.LocalPosition.X, 4);
        // Conditions are looked at while stepping, so a bool that goes false and back between two
        // frames causes no transition.
        animator.SetBool("isFade", false);
        animator.SetBool("isFade", true);
        // Three more frames bring the clip to 0.5 s, where the Hide event fires.
        host.Step(3);
        Assert.False(panel.SceneObject.ActiveSelf);

        // Written while the object is off, this value is lost: switching on puts the parameters
        // back to their defaults, here true. A value meant to last must be set after activation.
        animator.SetBool("isFade", false);
        panel.SceneObject.SetActive(true);
        Assert.True(animator.GetBool("isFade"));
        Assert.Equal("FadeIn", animator.CurrentStateName);
        Assert.Equal(0f, panel.Color.A);
        host.Step();
        // One frame into the restarted clip gives 0.1 / 0.5 = 0.2, which shows that clip time
        // began again at zero.
        Assert.Equal(0.2f, panel.Color.A, 4);
    }

    [Fact]
    public void Events_reach_only_public_methods_and_a_missing_receiver_is_reported_once()
    {
        // The clip is as long as one frame, so in five frames the events come up again and again,
        // which is what puts "reported once" to the test.
        var clip = new AnimationClip("Clip", loop: true) { Length = 0.1f }.AddEvent(0f, "Secret").AddEvent(0.05f, "Nobody");
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        using var log = new CapturingLogSink();
        var (host, _, receiver) = Build(controller, 0.1f);
        using var _h = host;

        host.Step(5);

        Assert.Empty(receiver.Calls);
        // Only lines naming "Nobody" are counted, which keeps other messages out of the result.
        Assert.Equal(1, log.Lines.Count(l => l.Text.Contains("\"Nobody\"") && l.Level == LogLevel.Warning));
    }
}
