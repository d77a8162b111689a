/*
 * Checks which analytics events reach the event log in the data folder, depending on how the
 * service's dependency check ends. The manager is placed in scene 0 and starts its check in the
 * first frame; the result arrives through its Initialization task, which the tests wait on outside
 * the frame loop. Before success an event is dropped with a log line, and after it the event is
 * written and read back through Sent. The tests steer the check through static settings of the
 * service or an environment variable.
 */
using Game.Tests.Support;
using Platform.Analytics;
using Platform.Core;

namespace Game.Tests.Common;

public class AnalyticsManagerTests : HeadlessGameTest
{
    public AnalyticsManagerTests()
    {
        // This runs before any test loads scene 0, so the manager is built together with that
        // scene.
        Scenes.Extra[0] = w => new SceneObject(w, "Analytics").AddComponent<AnalyticsManager>();
    }

    private IReadOnlyList<AnalyticsEvent> Sent => AnalyticsService.ReadEventLog(Host.DataFolder);

    /// <summary>Starts the manager (its first frame) and waits, bounded, for the check's continuation.</summary>
    private AnalyticsManager StartAndWaitForCheck()
    {
        // The order matters: loading builds the manager, and the step runs its first frame, after
        // which the static instance and its Initialization task can be used.
        Host.Load(0);
        Host.Step();
        var manager = AnalyticsManager.instance!;
        WaitForCheck(manager);
        return manager;
    }

    /// <summary>
    /// Blocks the test thread without stepping a frame, for at most 10 seconds, so a check that
    /// hangs becomes a failed assertion and not a stuck run.
    /// </summary>
    private static void WaitForCheck(AnalyticsManager manager) =>
        Assert.True(manager.Initialization!.Wait(TimeSpan.FromSeconds(10)), "the dependency check did not finish");

    [Fact]
    public void Events_before_the_check_succeeds_are_dropped_and_later_ones_are_sent()
    {
        var gate = new TaskCompletionSource();
        // The gate has to be in place before the first frame, because the check begins there; it
        // then stays pending until SetResult.
        AnalyticsService.CheckGate = gate.Task;
        Host.Load(0);
        Host.Step();
        var manager = AnalyticsManager.instance!;

        manager.CallAnalyticsEvent("junkyard", "junkyard", 0);
        Assert.Equal(["Analytics Not Initialized"], Logs.Texts);
        Assert.Null(manager.analyticsApp);

        gate.SetResult();
        WaitForCheck(manager); // no frame runs: the continuation does not need the main loop
        Assert.True(manager.analyticsIsReadytoUse);
        Assert.Same(AnalyticsApp.DefaultInstance, manager.analyticsApp);
        Assert.Contains("Analytics app working", Logs.Texts);

        manager.CallAnalyticsEvent("junkyard", "junkyard", 0);
        Assert.Equal([("junkyard", "junkyard", 0)], Sent.Select(e => (e.Name, e.Parameter, e.Value)));
        // Still one line after two calls: the first event was dropped and the second was not.
        Assert.Equal(1, Logs.Count("Analytics Not Initialized"));
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    [InlineData(DependencyStatus.UnavailableOther, true)]
    public void A_failed_check_is_logged_by_name_and_every_event_of_the_run_is_dropped(DependencyStatus status, bool fromEnvironment)
    {
        // The variable belongs to the whole process, so its earlier value is put back in the
        // finally block; a null value removes it again.
        string? previous = Environment.GetEnvironmentVariable(AnalyticsService.EnvironmentVariable);
        try
        {
            if (fromEnvironment) Environment.SetEnvironmentVariable(AnalyticsService.EnvironmentVariable, "fail");
            else AnalyticsService.SimulatedStatus = status;
            var manager = StartAndWaitForCheck();

            var error = Assert.Single(Errors);
            Assert.Equal($"Could not resolve all analytics dependencies: {status}", error.Text);
            // Ten more frames give the manager time to change its mind; the event after them must
            // still be dropped, so a failed check holds for the run.
            Host.Step(10);
            manager.CallAnalyticsEvent("soldCar", "soldCar", 0);
            Assert.False(manager.analyticsIsReadytoUse);
            Assert.Equal(1, Logs.Count("Analytics Not Initialized"));
            Assert.Empty(Sent);
        }
        finally
        {
            Environment.SetEnvironmentVariable(AnalyticsService.EnvironmentVariable, previous);
        }
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_the_first_keeps_its_state()
    {
        // The first manager is kept before scene 1 brings its own copy. After one frame the static
        // instance must still be this object, with its ready state intact, and the single event
        // sent shows that one manager is at work.
        var first = StartAndWaitForCheck();
        Scenes.Extra[1] = w => new SceneObject(w, "Analytics").AddComponent<AnalyticsManager>();
        Host.Load(1);
        Host.Step();

        Assert.Same(first, AnalyticsManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(World.FindAll<AnalyticsManager>());
        Assert.True(first.analyticsIsReadytoUse);
        AnalyticsManager.instance!.CallAnalyticsEvent("garage", "garage", 0);
        Assert.Single(Sent);
    }

    [Theory]
    [InlineData("buyCar_", 3, "buyCar_3", "buyCar")]
    [InlineData("controllerSelected_", 7, "controllerSelected_7", "controllerSelected")]
    [InlineData("userBuyedPaint_", 12, "userBuyedPaint_12", "userBuyedPaint")]
    [InlineData("gotStickerAfterRV_", -2, "gotStickerAfterRV_-2", "gotStickerAfterRV")]
    public void Numbered_events_carry_the_prefix_as_parameter_and_the_number_as_value(string prefix, int value, string name, string parameter)
    {
        // The number is appended to the prefix for the name, while the parameter loses the
        // trailing underscore: "buyCar_" with 3 gives "buyCar_3" and "buyCar". A minus sign is
        // kept, as in "gotStickerAfterRV_-2".
        var manager = StartAndWaitForCheck();
        manager.CallNumberedAnalyticsEvent(prefix, value);
        manager.CallAnalyticsEvent(AnalyticsEvents.SoldCar);
        Assert.Equal([(name, parameter, value), ("soldCar", "soldCar", 0)], Sent.Select(e => (e.Name, e.Parameter, e.Value)));
    }

    [Fact]
    public void An_exception_from_the_service_is_logged_with_the_manager_and_does_not_reach_the_caller()
    {
        var manager = StartAndWaitForCheck();
        manager.CallAnalyticsEvent("", "", 0); // the service refuses an empty name
        var line = Assert.Single(Errors);
        Assert.Equal(LogLevel.Exception, line.Level);
        Assert.Contains(nameof(ArgumentException), line.Text);
        Assert.Same(manager, line.Context);
        Assert.Empty(Sent);
    }
}
