/*
 * Covers starting the advertising service, its request configuration and its thread rule. The
 * start-up completion arrives on a worker thread after the simulated latency, and MainLoopExecutor
 * carries work from there back to the thread that steps the host. Calls into MobileAds itself must
 * come from that main thread.
 */
using Platform.Ads;

namespace Platform.Tests.Ads;

public class ServiceStartTests : AdsTestBase
{
    [Fact]
    public void The_start_up_completion_runs_on_a_worker_thread_and_the_executor_brings_work_to_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int? completionThread = null;
        int? executedThread = null;
        int executedFrame = 0;
        MobileAds.Initialize(() =>
        {
            completionThread = Environment.CurrentManagedThreadId;
            MainLoopExecutor.Run(() =>
            {
                executedThread = Environment.CurrentManagedThreadId;
                executedFrame = Host.World.FrameCount;
            });
        });
        // The request is counted at once, although the completion is still several frames away.
        Assert.Equal(1, Runtime.ServiceStartRequests);

        // 0.5 s of latency at 0.1 s a frame: answered in the fifth frame.
        Host.Step(4);
        Assert.Null(completionThread);
        Host.Step();
        Assert.NotNull(completionThread);
        Assert.NotEqual(mainThread, completionThread);
        Assert.Equal(mainThread, executedThread);
        // The handed-over action runs within the same fifth frame, not one frame later.
        Assert.Equal(5, executedFrame);
    }

    [Fact]
    public void The_request_configuration_is_kept_as_a_copy()
    {
        var config = new RequestConfiguration
        {
            ChildDirectedTreatment = ChildDirectedTreatment.Unspecified,
            TestDeviceIds = { "5C2E9A71-4B3D-4F08-9E6A-1D7C3B8F0A42" },
        };
        MobileAds.SetRequestConfiguration(config);
        // Changing the caller's object after handing it over must not reach the kept
        // configuration.
        config.TestDeviceIds.Add("another");
        var kept = MobileAds.GetRequestConfiguration();
        Assert.Equal(ChildDirectedTreatment.Unspecified, kept.ChildDirectedTreatment);
        Assert.Equal(new[] { "5C2E9A71-4B3D-4F08-9E6A-1D7C3B8F0A42" }, kept.TestDeviceIds);
    }

    [Fact]
    public void The_sdk_refuses_calls_from_other_threads()
    {
        Exception? error = null;
        // The exception is recorded inside the thread, since an unhandled one would end the
        // process; Join makes sure it is set before the check.
        var other = new Thread(() => error = Record.Exception(() => MobileAds.Initialize(() => { })));
        other.Start();
        other.Join();
        Assert.IsType<InvalidOperationException>(error);
    }
}
