/*
 * Checks how a scene's preparation steps relate to its asynchronous load: skipped when background
 * preparation is off, finished before the scene is built when it is on. Scene 1 has two steps, one
 * held back by a gate that the test opens, so a half-prepared load can be watched for as long as
 * needed. The steps run off the test's thread and report through a shared counter and a countdown,
 * while the test steps frames and reads the progress.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class ScenePreparationTests : HostedTest
{
    private readonly ManualResetEventSlim _release = new();
    private readonly CountdownEvent _finished = new(2);
    private int _prepared;
    /// <summary>
    /// -1 means the builder has not run; from then on it holds the number of steps that were done
    /// when building began.
    /// </summary>
    private int _builtAfterPreparing = -1;

    public ScenePreparationTests()
    {
        W.Scenes.Register(0, "first", w => new SceneObject(w, "fromFirst"));
        W.Scenes.Register(1, "second", w =>
        {
            _builtAfterPreparing = Volatile.Read(ref _prepared);
            new SceneObject(w, "fromSecond");
        }, [Step(waits: true), Step(waits: false)]);
        Host.Load(0);
    }

    public override void Dispose()
    {
        // Opened before the world is disposed, so that a step still waiting does not sit out its
        // 30 seconds.
        _release.Set();
        base.Dispose();
    }

    /// <summary>
    /// The count goes up before the signal, so once _finished has been waited for, both increments
    /// are visible. The time limit keeps a test that never opens the gate from hanging.
    /// </summary>
    private Action Step(bool waits) => () =>
    {
        if (waits && !_release.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("never released");
        Interlocked.Increment(ref _prepared);
        _finished.Signal();
    };

    /// <summary>Steps frames until the load is done (bounded), returning the progress seen after each.</summary>
    private List<float> StepUntilDone(SceneLoad load, int frames)
    {
        var seen = new List<float>();
        for (int i = 0; i < frames && !load.IsDone; i++)
        {
            Host.Step();
            seen.Add(load.Progress);
        }
        return seen;
    }

    [Fact]
    public void Without_background_preparation_the_load_builds_at_once_and_runs_no_step()
    {
        W.Scenes.ProgressPerFrame = 0.3f;
        var load = SceneManager.LoadSceneAsync(1);
        var seen = StepUntilDone(load, 10);

        Assert.True(load.IsDone);
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], seen);
        Assert.Equal(0, _prepared);
        // 0, and not the initial -1, proves that the scene was built without any preparation.
        Assert.Equal(0, _builtAfterPreparing);
    }

    [Fact]
    public void In_the_background_progress_waits_below_the_hold_until_every_step_is_done()
    {
        W.Scenes.PrepareInBackground = true;
        W.Scenes.ProgressPerFrame = 0.3f;
        var load = SceneManager.LoadSceneAsync(1);

        // One step waits for the test: however many frames pass, the bar cannot reach its end.
        var waiting = StepUntilDone(load, 40);
        Assert.False(load.IsDone);
        // Progress is held at 0.9 until the build, and one of two steps can be done at most, which
        // gives 0.9 / 2 = 0.45.
        Assert.All(waiting, p => Assert.True(p <= 0.45f, $"progress {p} passed what was made"));
        Assert.NotNull(W.FindObject("fromFirst"));

        _release.Set();
        // Waiting in real time for both steps first means that the ten frames below measure
        // progress, not thread speed.
        Assert.True(_finished.Wait(TimeSpan.FromSeconds(30)));
        var rest = StepUntilDone(load, 10);

        Assert.True(load.IsDone);
        Assert.Equal(0.9f, rest[^2]);
        Assert.Equal(1f, rest[^1]);
        Assert.Equal(2, _builtAfterPreparing);
        Assert.NotNull(W.FindObject("fromSecond"));
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_load_still_ends()
    {
        using var log = new CapturingLogSink();
        W.Scenes.PrepareInBackground = true;
        W.Scenes.Register(2, "third", w => new SceneObject(w, "fromThird"), [() => throw new InvalidOperationException("no content")]);
        var load = SceneManager.LoadSceneAsync(2);
        // Frames pass faster than a background thread may get to run, so a short sleep between
        // them gives the failing step time to end; the count bounds the loop.
        for (int i = 0; i < 3000 && !load.IsDone; i++)
        {
            Host.Step();
            if (!load.IsDone) Thread.Sleep(1);
        }

        Assert.True(load.IsDone);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("no content"));
        Assert.NotNull(W.FindObject("fromThird"));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Preparing_ahead_runs_the_steps_only_in_the_background(bool background, int preparedAhead)
    {
        W.Scenes.PrepareInBackground = background;
        // The gate is opened first, as this test is about whether the steps run, not about waiting
        // for them.
        _release.Set();
        W.Scenes.PrepareAhead(1);
        // Without background work there is no signal to wait for, and the count must still be 0
        // straight after the call.
        if (background) Assert.True(_finished.Wait(TimeSpan.FromSeconds(30)));
        Assert.Equal(preparedAhead * 2, Volatile.Read(ref _prepared));
    }
}
