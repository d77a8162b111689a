using System.Diagnostics;
using Game.Content.Garage;
using Game.Content.Models;
using Platform.Core;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// The grinder on a real car body (1024² layer): the cost of one stroke frame (the brush from the last
/// hit to this one, the display's counter sums and the copy of the changed rectangle the backend
/// uploads), and a scripted grind of the whole car until the rust share is exactly 1.
/// </summary>
public sealed class PaintingBenchmark : IBenchmark
{
    /// <summary>Texels between the scripted hits (about 4 cm on the body, a fast drag at 60 frames a second).</summary>
    private const int PathStep = 8;
    /// <summary>A hit farther than this from the previous one (another panel) starts a new stroke, as lifting the finger would.</summary>
    private const float LiftDistance = 0.3f;
    private const int WarmUpFrames = 3000;
    private const int MeasuredFrames = 1000;
    private const int LeastOfRuns = 5;

    public string Name => "painting";
    public string Description => "1024² grinder stroke frame (brush, counters, changed-rectangle copy) and a scripted full-car grind";

    public void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "garage-bench-" + Guid.NewGuid().ToString("N"));
        using var world = new World(folder);
        World.Current = world;
        try
        {
            var parts = CarModelFactory.Build(world, CarModels.All[0]);
            var layer = parts.Rusty.GetComponent<PaintableTexture>()!;
            var collider = parts.Rusty.GetComponent<MeshCollider>()!;
            var counter = parts.Rusty.GetComponent<ChannelCounter>()!;
            var brush = ToolModels.Grinder(new SceneObject(world, "tools")).GetComponent<SphereBrush>()!;
            var texture = layer.Texture!;
            var path = Path3D(layer);
            var upload = new byte[texture.Pixels.Length];
            _ = counter.Total; // the first count of the layer happens when the display first asks
            int next = 0;
            // The parts of the measured frames (frame -1: not measured).
            var brushTimes = new double[MeasuredFrames];
            var counterTimes = new double[MeasuredFrames];
            var copyTimes = new double[MeasuredFrames];
            int measured = -1;
            void Frame()
            {
                long start = Stopwatch.GetTimestamp();
                var point = path[next++ % path.Length];
                if (next > 1 && Vector3Distance(point, path[(next - 2) % path.Length]) > LiftDistance) brush.EndStroke();
                brush.PaintAt(new RaycastHit { Point = point, Collider = collider, Normal = System.Numerics.Vector3.UnitY });
                long painted = Stopwatch.GetTimestamp();
                _ = ChannelCounter.SumCount((int)CarAssets.MarkChannel, null) / (float)ChannelCounter.SumTotal(null);
                long counted = Stopwatch.GetTimestamp();
                CopyChangedRectangles(texture, upload);
                long copied = Stopwatch.GetTimestamp();
                if (measured < 0) return;
                brushTimes[measured] = Stopwatch.GetElapsedTime(start, painted).TotalMilliseconds;
                counterTimes[measured] = Stopwatch.GetElapsedTime(painted, counted).TotalMilliseconds;
                copyTimes[measured] = Stopwatch.GetElapsedTime(counted, copied).TotalMilliseconds;
            }

            Action frame = Frame;
            // The rust comes back (counted afresh) and the strokes start again from the first point.
            void Restart()
            {
                layer.Clear();
                _ = counter.Total;
                CopyChangedRectangles(texture, upload);
                brush.EndStroke();
                next = 0;
            }

            // Warm-up long enough for the runtime to settle on its final compiled code (as it has a few
            // seconds into a game), then the measured strokes grind a fresh body.
            for (int i = 0; i < WarmUpFrames; i++) frame();
            Restart();
            _copiedTexels = _copies = _copiedRects = 0;

            var wall = new List<double>(MeasuredFrames);
            var cpu = new List<double>(MeasuredFrames);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            for (measured = 0; measured < MeasuredFrames; measured++)
            {
                double cpuStart = ThreadCpu.Milliseconds();
                wall.Add(Timed(frame));
                cpu.Add(ThreadCpu.Milliseconds() - cpuStart);
            }
            measured = -1;
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            collections = GC.CollectionCount(0) - collections;
            // Changes are kept per tile: a dab that reaches over a panel seam uploads the two places it touched.
            output.WriteLine($"changed area: {_copiedTexels / Math.Max(1, _copies)} texels in {_copiedRects / (double)Math.Max(1, _copies):F1} rectangles a frame on average");

            // The same strokes again from a fresh body: a frame's least time over the runs is its own cost,
            // while one run's slowest frames on a busy machine are mostly time lost to other processes.
            var least = wall.ToList();
            for (int run = 1; run < LeastOfRuns; run++)
            {
                Restart();
                for (int i = 0; i < MeasuredFrames; i++) least[i] = Math.Min(least[i], Timed(frame));
            }
            output.WriteLine($"stroke frame, wall clock: {TimeSummary.Of(wall)} over {wall.Count} frames");
            if (ThreadCpu.Available)
                output.WriteLine($"stroke frame, this thread's processor time (leaves out time lost to other processes): {TimeSummary.Of(cpu)}");
            output.WriteLine($"stroke frame, least of {LeastOfRuns} runs of the same strokes: {TimeSummary.Of(least)}");
            output.WriteLine($"its parts (median / worst): brush {Median(brushTimes):F3} / {brushTimes.Max():F3} ms, counters {Median(counterTimes):F3} / {counterTimes.Max():F3} ms, changed-area copy {Median(copyTimes):F3} / {copyTimes.Max():F3} ms");
            output.WriteLine($"allocated while stroking: {allocated / (double)wall.Count:F0} bytes a frame, {collections} collections");

            // Clearing raises the modified notice: the next read counts the whole layer again, once.
            layer.Clear();
            double recount = Timed(() => _ = counter.Total);
            output.WriteLine($"full recount after a modified notice: {recount:F2} ms");
            Restart();
            int frames = 0;
            double total = 0, worst = 0;
            const int maxFrames = 200_000;
            while (frames < maxFrames)
            {
                double t = Timed(frame);
                total += t;
                worst = Math.Max(worst, t);
                frames++;
                if (counter.GetCount((int)CarAssets.MarkChannel) == 0) break;
            }
            string reached = counter.GetCount((int)CarAssets.MarkChannel) == 0 ? "share 1 reached" : $"stopped at {maxFrames} frames";
            output.WriteLine($"full-car grind: {frames} frames ({frames / 60f:F0} s at 60 fps), total {total:F0} ms, worst frame {worst:F3} ms, {reached}");
        }
        finally
        {
            World.Current = null;
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static double Median(double[] times) => times.Order().ElementAt(times.Length / 2);

    /// <summary>World points over the covered texels, row by row in alternating direction, every <see cref="PathStep"/> texels.</summary>
    private static System.Numerics.Vector3[] Path3D(PaintableTexture layer)
    {
        var surface = layer.Surface!;
        var points = new List<System.Numerics.Vector3>();
        for (int pass = 0; pass < 2; pass++)
        for (int y = pass * PathStep / 2; y < surface.Height; y += PathStep)
        {
            bool back = (y / PathStep) % 2 == 1;
            for (int i = pass * PathStep / 2; i < surface.Width; i += PathStep)
            {
                int x = back ? surface.Width - 1 - i : i;
                int k = y * surface.Width + x;
                if (surface.IsCovered(k)) points.Add(layer.Transform.TransformPoint(surface.PositionAt(k)));
            }
        }
        return points.ToArray();
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    /// <summary>What the backend does before its upload: the changed rectangles, row by row, into a staging buffer.</summary>
    private long _copiedTexels, _copies, _copiedRects;
    private readonly List<(int X, int Y, int W, int H)> _changed = new();

    private void CopyChangedRectangles(Texture2D texture, byte[] staging)
    {
        texture.TakeDirtyRects(_changed);
        if (_changed.Count == 0) return;
        _copies++;
        _copiedRects += _changed.Count;
        foreach (var (x, y, w, h) in _changed)
        {
            _copiedTexels += w * h;
            texture.CopyRect(x, y, w, h, staging);
        }
    }

    private static double Timed(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
