using System.Diagnostics;
using Platform.Core;
using Platform.Input;
using Platform.Physics;

namespace Bench;

/// <summary>
/// The test drive headless: one fixed physics step of the driven car (its suspension rays, tyre
/// forces and the body's sweep against the track), and the scene's frames per second without
/// drawing, the car circling and the buyers' offers running.
/// </summary>
public sealed class TestDriveBenchmark : IBenchmark
{
    private const float FixedStep = 0.02f;
    private static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(2);

    public string Name => "testdrive";
    public string Description => "one driven car's fixed physics step, and the test drive's headless frames per second";

    public void Run(TextWriter output)
    {
        string folder = Directory.CreateTempSubdirectory("garage-bench-testdrive-").FullName;
        try
        {
            using var world = new World(folder);
            Game.Content.GameScenes.Register(world);
            TestDriveSession.Enter(world);
            var input = new InputState();
            for (int i = 0; i < 10 && !TestDriveSession.Drive(world); i++) world.RunFrame(1f / 60f, input);
            if (!TestDriveSession.Drive(world))
            {
                output.WriteLine("testdrive: no car was built");
                return;
            }
            // Long enough for the runtime to have compiled the hot code at its full optimisation.
            WarmUp(() => world.RunFrame(1f / 60f, input));
            var physics = world.GetSystem<PhysicsSystem>();
            WarmUp(() => physics.PhysicsStep(FixedStep));
            var wall = new List<double>();
            var cpu = new List<double>();
            for (int i = 0; i < 5000; i++)
            {
                double cpuStart = ThreadCpu.Milliseconds();
                long start = Stopwatch.GetTimestamp();
                physics.PhysicsStep(FixedStep);
                wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                cpu.Add(ThreadCpu.Milliseconds() - cpuStart);
            }
            output.WriteLine($"testdrive car fixed step, wall clock: {TimeSummary.Of(wall)} over {wall.Count} steps");
            if (ThreadCpu.Available) output.WriteLine($"testdrive car fixed step, this thread's processor time: {TimeSummary.Of(cpu)}");

            const int frames = 2000;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f, input);
            double seconds = sw.Elapsed.TotalSeconds;
            output.WriteLine($"testdrive headless frame: {frames / seconds:F0} frames/s ({seconds * 1000 / frames:F2} ms a frame)");
        }
        finally
        {
            World.Current = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void WarmUp(Action step)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < WarmUpTime) step();
    }
}
