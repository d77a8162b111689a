/*
 * Measures how fast one fixed scene runs, first through the world's frame loop alone and then with
 * a renderer drawing it into a window. Both measurements build their own world from the same scene
 * code, so the gap between their figures comes from drawing. Without a display, the drawn half
 * goes through ChildRun: the same program starts again, enters Run with its name as the only
 * argument, and returns its result as a row that the parent prints.
 */
using Game.Content.Meshes;
using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Platform.Input;
using Platform.Raylib.Hosting;
using Platform.Raylib.Rendering;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using Material = Platform.Rendering.Material;
using Mesh = Platform.Rendering.Mesh;
using Color = Platform.Rendering.Color;

namespace Bench;

/// <summary>
/// Frames per second of one scene (some ten thousand lit triangles and a canvas of about fifty
/// elements) run headless and run with drawing in a window. Without a display the drawn part reruns this program under xvfb-run.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    /// <summary>
    /// Also the key for the child process: Run hands it to ChildRun, and the child finds its
    /// benchmark by an exact match on it.
    /// </summary>
    public string Name => "render";
    public string Description => "frames per second of a lit scene (about 10 000 triangles) with a canvas of about 50 elements, headless and drawn";

    public void Run(TextWriter output)
    {
        if (ChildRun.Arguments is [var name] && name == Name)
        {
            // The report is caught as text and trimmed because a row must stay on one line; a line
            // break inside the value would cut it off when the parent splits the output.
            var figures = new StringWriter();
            Drawn(figures);
            ChildRun.WriteRow(output, "drawn", figures.ToString().Trim());
            return;
        }
        Headless(output);
        // A null result means the child could not run, and then no drawn figure is printed.
        if (DisplayCheck.HasDisplay()) Drawn(output);
        else foreach (var (_, value) in ChildRun.Run(Name) ?? []) output.WriteLine(value);
    }

    /// <summary>
    /// Loads the scene at once, so the world is ready for its first frame. The caller owns the
    /// result: it must dispose the world and delete its temporary data folder.
    /// </summary>
    private static World MakeWorld()
    {
        var world = new World(Directory.CreateTempSubdirectory("garage-bench-").FullName);
        world.Scenes.Register(0, "bench", BuildScene);
        world.Scenes.LoadNow(0);
        return world;
    }

    private static void Headless(TextWriter output)
    {
        using var world = MakeWorld();
        var input = new InputState();
        // Sixty unmeasured frames keep first-time work, such as compiling the methods, out of the
        // figure.
        for (int i = 0; i < 60; i++) world.RunFrame(1f / 60f, input);
        const int frames = 2000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) world.RunFrame(1f / 60f, input);
        Report(output, "headless frame", frames, sw.Elapsed.TotalSeconds);
        Directory.Delete(world.DataFolder, true);
    }

    private static void Drawn(TextWriter output)
    {
        using var world = MakeWorld();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The antialiasing hint only takes effect if it is set before the window is created.
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bench");
        var input = new InputState();
        int triangles;
        // The renderer lives strictly inside the window's lifetime: created after InitWindow and
        // disposed before CloseWindow, while the graphics context still exists.
        using (var renderer = new RaylibRenderer())
        {
            world.GetSystem<UiSystem>().FontMetrics = renderer.FontMetrics;
            void Frame()
            {
                Raylib.BeginDrawing();
                // Drawing is passed in as a callback, so the frame's updates and its drawing are
                // timed together.
                world.RunFrame(1f / 60f, input, () => renderer.Draw(world));
                Raylib.EndDrawing();
            }
            for (int i = 0; i < 30; i++) Frame();
            const int frames = 300;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) Frame();
            triangles = renderer.TrianglesDrawn;
            Report(output, $"drawn frame ({triangles} triangles)", frames, sw.Elapsed.TotalSeconds);
        }
        Raylib.CloseWindow();
        Directory.Delete(world.DataFolder, true);
    }

    /// <summary>
    /// For example, 300 frames in 1.5 seconds print as 200 frames/s (5.00 ms a frame).
    /// </summary>
    private static void Report(TextWriter output, string what, int frames, double seconds) =>
        output.WriteLine($"{what}: {frames / seconds:F0} frames/s ({seconds * 1000 / frames:F2} ms a frame)");

    /// <summary>A lit yard: a ground, a hundred crates, four spheres, a light, fog and the sky.</summary>
    private static Mesh Shape(Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        return builder.ToMesh("bench shape");
    }

    private static void BuildScene(World world)
    {
        RenderSettings.Of(world).Fog = true;
        var cam = new SceneObject(world, "camera");
        cam.Transform.Position = new Vector3(0, 6, -14);
        cam.Transform.LookAt(new Vector3(0, 0, 4));
        cam.AddComponent<Camera>().FieldOfView = 55f;
        new SceneObject(world, "sun").AddComponent<Light>().Transform.EulerAngles = new Vector3(45, -30, 0);

        Add(world, Shape(b => b.Grid(Vector3.Zero, 60, 60, 10, 10)), Vector3.Zero, new Material("ground") { Color = new Color(0.6f, 0.6f, 0.58f) });
        var box = Shape(b => b.Box(Vector3.Zero, new Vector3(0.8f, 0.8f, 0.8f)));
        var crate = new Material("crate") { Color = new Color(0.8f, 0.6f, 0.3f) };
        // The crates are centred on x, from -7.2 to 7.2, and run from 0 to 14.4 in z; all share
        // one mesh and one material.
        for (int x = 0; x < 10; x++)
            for (int z = 0; z < 10; z++)
                Add(world, box, new Vector3(x * 1.6f - 7.2f, 0.4f, z * 1.6f), crate);
        var sphere = Shape(b => b.Sphere(1f, 48, 24));
        for (int i = 0; i < 4; i++)
        {
            // Each sphere needs its own material because the values alternate: 0 for the first and
            // third, 1 for the second and fourth.
            var paint = new Material("paint") { Color = new Color(0.7f, 0.1f, 0.1f) };
            paint.SetFloat("_GlossMapScale", i % 2);
            paint.SetFloat("_Metallic", i % 2);
            Add(world, sphere, new Vector3(i * 3f - 4.5f, 1f, -3f), paint);
        }
        BuildCanvas(world);
    }

    /// <summary>About fifty interface elements: a panel, a title, twenty labelled buttons and a column of texts.</summary>
    private static void BuildCanvas(World world)
    {
        var root = UiFactory.Canvas(world, "bench canvas").SceneObject;
        var panel = UiFactory.Image(root, "panel", null, UiFactory.PanelColor, new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(1100f, 560f));
        panel.CornerRadius = 30f;
        panel.BorderWidth = 3f;
        UiFactory.Label(panel.SceneObject, "title", "Choose a colour", 64f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1000f, 80f)).Bold = true;
        // Five buttons to a row, using whole-number division for the row: item 7 lands in column
        // 2, row 1, at (450, -230), labelled 200.
        for (int i = 0; i < 20; i++)
            UiFactory.Button(panel.SceneObject, $"item {i}", $"{(i + 1) * 25}", new Vector2(0f, 1f),
                new Vector2(30f + i % 5 * 210f, -130f - i / 5 * 100f), new Vector2(190f, 80f));
        // The 50-unit spacing exceeds the 44-unit height, so the lines do not overlap.
        for (int i = 0; i < 8; i++)
            UiFactory.Label(root, $"line {i}", $"Line {i + 1} of the price list", 32f, Color.White, new Vector2(1f, 1f),
                new Vector2(-40f, -60f - i * 50f), new Vector2(600f, 44f), TextAnchor.MiddleRight);
    }

    private static void Add(World world, Mesh mesh, Vector3 position, Material material)
    {
        var obj = new SceneObject(world, mesh.Name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterials = [material];
    }
}
