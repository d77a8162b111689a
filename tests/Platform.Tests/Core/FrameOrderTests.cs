/*
 * Pins down the order in which the world runs callbacks, sequence steps, destruction and scene
 * loads within a frame. Recorder components write each call to one shared list, which is compared
 * with the expected order after a known number of steps. A sequence runs up to its first yield as
 * soon as it is started, and later resumes at the point in the frame that the yielded wait names.
 * The other tests count frames or steps to fix the edge cases of that rule.
 */
using System.Collections;
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Shared by all recorders so that the order between objects can be seen. It outlives a
        /// test, so each test using it puts in a new list first.
        /// </summary>
        public static List<string> Calls = new();
        public string Id = "";
        protected internal override void Awake() => Calls.Add($"{Id}.Awake");
        protected internal override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected internal override void Start()
        {
            Calls.Add($"{Id}.Start");
            // The part before the first yield runs inside this call, so seq0 follows Start
            // directly, before the next object's Start.
            StartSequence(Steps());
        }
        protected internal override void FixedUpdate() => Calls.Add($"{Id}.FixedUpdate");
        protected internal override void Update() => Calls.Add($"{Id}.Update");
        protected internal override void LateUpdate() => Calls.Add($"{Id}.LateUpdate");
        protected internal override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected internal override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");

        private IEnumerator Steps()
        {
            Calls.Add($"{Id}.seq0");
            yield return Wait.NextFrame;
            Calls.Add($"{Id}.seq1");
            yield return Wait.EndOfFrame;
            Calls.Add($"{Id}.seqEnd");
            yield return Wait.Seconds(0.05f);
            Calls.Add($"{Id}.seqSeconds");
        }
    }

    [Fact]
    public void Callbacks_and_sequence_steps_follow_the_frame_order()
    {
        Recorder.Calls = new();
        using var host = new HeadlessHost(frameTime: 0.02f);
        host.Scene(0, "test", w =>
        {
            var a = new SceneObject(w, "a");
            a.AddComponent<Recorder>().Id = "a";
            // As a child, b gets each callback after a.
            var b = a.CreateChild("b");
            b.AddComponent<Recorder>().Id = "b";
        });
        host.Load(0);
        // Loading runs Awake and OnEnable at once, one object after the other; Start waits for the
        // first frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Calls);

        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[]
        {
            "a.Start", "a.seq0", "b.Start", "b.seq0",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        }, Recorder.Calls);

        Recorder.Calls.Clear();
        host.Step();
        // A next-frame wait resumes between Update and LateUpdate, an end-of-frame wait after
        // LateUpdate.
        Assert.Equal(new[]
        {
            "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update",
            "a.seq1", "b.seq1",
            "a.LateUpdate", "b.LateUpdate",
            "a.seqEnd", "b.seqEnd",
        }, Recorder.Calls);

        // The seconds wait began at game time 0.04 and ends at 0.09: resumed in the frame reaching 0.10.
        Recorder.Calls.Clear();
        // These frames reach 0.06 and 0.08 s, both short of 0.09.
        host.Step(2);
        Assert.DoesNotContain("a.seqSeconds", Recorder.Calls);
        host.Step();
        Assert.Contains("a.seqSeconds", Recorder.Calls);

        Recorder.Calls.Clear();
        host.World.FindObject("a")!.Destroy();
        // "OnD" matches both OnDisable and OnDestroy: Destroy only marks the object, which still
        // gets its whole next frame.
        Assert.DoesNotContain(Recorder.Calls, c => c.Contains("OnD"));
        host.Step();
        // Teardown comes at the end of the frame, and both objects are disabled before either is
        // destroyed.
        Assert.Equal(new[] { "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
            "a.OnDisable", "b.OnDisable", "a.OnDestroy", "b.OnDestroy" }, Recorder.Calls);
    }

    private sealed class Thrower : Component
    {
        public int Updates;
        protected internal override void Update()
        {
            // Counted before the throw, so a count of 2 shows that the component is still updated
            // after its first exception.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var log = new CapturingLogSink();
        using var host = new HeadlessHost();
        var t = new SceneObject(host.World, "t").AddComponent<Thrower>();
        Recorder.Calls = new();
        new SceneObject(host.World, "r").AddComponent<Recorder>().Id = "r";
        host.Step(2);
        Assert.Equal(2, t.Updates);
        Assert.Contains("r.LateUpdate", Recorder.Calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Exception && l.Text.Contains("boom"));
    }

    private sealed class Idle : Component { }

    private static IEnumerator WaitFrameThen(List<int> frames)
    {
        yield return null;
        frames.Add(Time.FrameCount);
    }

    [Fact]
    public void A_one_frame_wait_begun_at_the_sequence_point_resumes_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject(host.World, "o").AddComponent<Idle>();
        var frames = new List<int>();
        // Started before any frame has run, so the sequence halts at its first yield and resumes
        // in frame 1.
        owner.StartSequence(Outer());
        host.Step(3);
        Assert.Equal(new[] { 2, 2, 3 }, frames); // outer and inner both resume in frame 2

        IEnumerator Outer()
        {
            yield return null; // resumes at frame 1's sequence point
            // The inner sequence reaches its yield while sequences are being resumed; picking it
            // up again in that same pass would record frame 1 instead of 2.
            owner.StartSequence(WaitFrameThen(frames)); // begun at the sequence point: frame 2
            yield return null;
            frames.Add(Time.FrameCount);
            yield return null;
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Deactivating_the_owner_ends_its_sequences()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject(host.World, "o").AddComponent<Idle>();
        int steps = 0;
        var seq = owner.StartSequence(Counting());
        // Counting has run once when started and once in this frame, which makes two.
        host.Step();
        owner.SceneObject.SetActive(false);
        // Switching the owner on again does not revive the sequence, so three more frames leave
        // the count at 2.
        owner.SceneObject.SetActive(true);
        host.Step(3);
        Assert.Equal(2, steps);
        Assert.True(seq.IsFinished);

        IEnumerator Counting()
        {
            // Has no end of its own, so only the owner's deactivation can finish it.
            while (true) { steps++; yield return null; }
        }
    }

    [Fact]
    public void Async_load_holds_at_point_nine_then_switches_and_keeps_surviving_objects()
    {
        using var host = new HeadlessHost();
        host.Scene(0, "a", w => new SceneObject(w, "fromA"));
        host.Scene(1, "b", w => new SceneObject(w, "fromB"));
        host.Load(0);
        var keeper = new SceneObject(host.World, "keeper");
        // Without this the keeper would go with the old scene, as "fromA" does.
        keeper.SurviveSceneLoads();
        var load = SceneManager.LoadSceneAsync(1);
        var seen = new List<float>();
        // The limit of ten frames makes a load that never finishes fail the test instead of
        // hanging it.
        for (int i = 0; i < 10 && !load.IsDone; i++)
        {
            host.Step();
            seen.Add(load.Progress);
        }
        Assert.True(load.IsDone);
        // The comparison is exact, so progress must stand at precisely 0.9f after at least one of
        // the frames.
        Assert.Contains(0.9f, seen);
        Assert.Equal(1, host.World.Scenes.ActiveSceneIndex);
        Assert.Null(host.World.FindObject("fromA"));
        Assert.NotNull(host.World.FindObject("fromB"));
        Assert.True(keeper.IsAlive());
    }
}
