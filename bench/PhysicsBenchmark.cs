/*
 * Times three physics operations in one shared world: downward rays over a grid mesh, character
 * steps among boxes, and the trigger pass. Run builds the whole scene first, then measures the
 * three in turn and prints once the last is done. The order matters a little, because the trigger
 * pass starts with the character where the timed moves left it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Bench;

/// <summary>Ray casts against a car-sized mesh, character moves among many colliders, and the trigger pass.</summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";
    public string Description => "ray vs 20k-triangle mesh collider, character move among 200 boxes, trigger pass";

    public void Run(TextWriter output)
    {
        string folder = Path.Combine(Path.GetTempPath(), "garage-bench-" + Guid.NewGuid().ToString("N"));
        using var world = new World(folder);
        try
        {
            var body = new SceneObject(world, "body");
            body.AddComponent<MeshFilter>().Mesh = Grid(100);
            body.AddComponent<MeshCollider>();
            var rng = new Random(1);
            for (int i = 0; i < 200; i++)
            {
                var box = new SceneObject(world, "box" + i);
                // Centres fall at x -50 to 49 and z 10 to 109, above the ground slab and clear of
                // the mesh at the origin.
                box.Transform.Position = new Vector3(rng.Next(-50, 50), 0.5f, rng.Next(-50, 50) + 60f);
                box.AddComponent<BoxCollider>();
                // Boxes 0, 4, ... 196 get a second, larger collider as a trigger, so the trigger
                // pass has 50 volumes to look at.
                if (i % 4 == 0) ((BoxCollider)box.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f) })).Center = Vector3.UnitY;
            }
            var ground = new SceneObject(world, "ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 60f);
            ground.AddComponent(new BoxCollider { Size = new Vector3(120f, 1f, 120f) });
            var player = new SceneObject(world, "player");
            player.Transform.Position = new Vector3(0f, 0f, 60f);
            var cc = (CharacterController)player.AddComponent(new CharacterController { Center = Vector3.UnitY });
            var physics = world.GetSystem<PhysicsSystem>();

            int ray = 0;
            double rays = Measure.OperationsPerSecond(() =>
            {
                // Cycles through 97 positions from x = -0.8 to about 0.78, inside the mesh's -1 to
                // 1, so successive rays meet different triangles.
                float x = (ray++ % 97) / 97f * 1.6f - 0.8f;
                physics.Raycast(new Ray(new Vector3(x, 5f, 0.3f), -Vector3.UnitY), out _, 100f, Layers.AllLayers);
            });
            int step = 0;
            double moves = Measure.OperationsPerSecond(() =>
            {
                // The heading turns 0.05 radians a call, a full circle in about 126 calls;
                // unblocked, the character walks a ring of radius 0.07 / 0.05 = 1.4 units.
                float a = step++ * 0.05f;
                cc.Move(new Vector3(MathF.Cos(a), -0.1f, MathF.Sin(a)) * 0.07f);
            });
            double triggers = Measure.OperationsPerSecond(physics.TriggerCallbacks);
            output.WriteLine($"{"ray casts/s",-28} {rays,12:N0}");
            output.WriteLine($"{"character moves/s",-28} {moves,12:N0}");
            output.WriteLine($"{"trigger passes/s",-28} {triggers,12:N0}");
        }
        finally
        {
            // DirectoryNotFoundException is an IOException, so a folder that does not exist is
            // passed over too.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>A bumpy n × n grid two units wide: 2 n² triangles.</summary>
    private static Mesh Grid(int n)
    {
        var vertices = new Vector3[(n + 1) * (n + 1)];
        var uv = new Vector2[vertices.Length];
        for (int z = 0; z <= n; z++)
        for (int x = 0; x <= n; x++)
        {
            float u = x / (float)n, v = z / (float)n;
            vertices[z * (n + 1) + x] = new Vector3(u * 2f - 1f, 0.2f * MathF.Sin(u * 9f) * MathF.Cos(v * 7f), v * 2f - 1f);
            uv[z * (n + 1) + x] = new Vector2(u, v);
        }
        var triangles = new List<int>();
        for (int z = 0; z < n; z++)
        for (int x = 0; x < n; x++)
        {
            int i = z * (n + 1) + x;
            // Two triangles per cell, wound alike: with n = 100, cell 0 gives (0, 101, 102) and
            // (0, 102, 1).
            triangles.AddRange([i, i + n + 1, i + n + 2, i, i + n + 2, i + 1]);
        }
        var mesh = new Mesh("grid") { Vertices = vertices, Uv = uv };
        mesh.Triangles = triangles.ToArray();
        return mesh;
    }
}
