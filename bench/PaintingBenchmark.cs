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
            void Frame()
            {
                var point = path[next++ % path.Length];
                if (next > 1 && Vector3Distance(point, path[(next - 2) % path.Length]) > LiftDistance) brush.EndStroke();
                brush.PaintAt(new RaycastHit { Point = point, Collider = collider, Normal = System.Numerics.Vector3.UnitY });
                _ = ChannelCounter.SumCount((int)CarAssets.MarkChannel, null) / (float)ChannelCounter.SumTotal(null);
                CopyChangedRectangle(texture, upload);
            }

            for (int i = 0; i < 120; i++) Frame(); // warm-up
            var wall = new List<double>();
            var cpu = new List<double>();
            for (int i = 0; i < 1000; i++)
            {
                double cpuStart = ThreadCpu.Milliseconds();
                wall.Add(Timed(Frame));
                cpu.Add(ThreadCpu.Milliseconds() - cpuStart);
            }
            // A dab that reaches over a panel seam touches two places of the texture, and one rectangle spans both.
            output.WriteLine($"changed rectangle: {_copiedTexels / Math.Max(1, _copies)} texels a frame on average");
            output.WriteLine($"stroke frame, wall clock: {TimeSummary.Of(wall)} over {wall.Count} frames");
            if (ThreadCpu.Available)
                output.WriteLine($"stroke frame, this thread's processor time (leaves out time lost to other processes): {TimeSummary.Of(cpu)}");

            // Clearing raises the modified notice: the next read counts the whole layer again, once.
            layer.Clear();
            double recount = Timed(() => _ = counter.Total);
            CopyChangedRectangle(texture, upload);
            output.WriteLine($"full recount after a modified notice: {recount:F2} ms");
            brush.EndStroke();
            next = 0;
            int frames = 0;
            double total = 0, worst = 0;
            const int maxFrames = 200_000;
            while (frames < maxFrames)
            {
                double t = Timed(Frame);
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

    /// <summary>What the backend does before its upload: the changed rectangle, row by row, into a staging buffer.</summary>
    private long _copiedTexels, _copies;

    private void CopyChangedRectangle(Texture2D texture, byte[] staging)
    {
        if (texture.TakeDirtyRect() is not var (x, y, w, h)) return;
        _copiedTexels += w * h;
        _copies++;
        int rowBytes = w * 4;
        for (int row = 0; row < h; row++)
            Buffer.BlockCopy(texture.Pixels, ((y + row) * texture.Width + x) * 4, staging, row * rowBytes, rowBytes);
    }

    private static double Timed(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
