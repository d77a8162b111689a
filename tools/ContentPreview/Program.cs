/*
 * Runs one preview job, chosen by the second argument, with the first naming the output directory.
 * The cars job builds each model once, renders it from four viewpoints, tiles the results through
 * Sheet and saves them with PngFile. Other modes save rust textures, run checks on the models or
 * hand over to GpuPreview. An unmatched mode renders nothing yet still reaches the closing
 * message.
 */
using System.Numerics;
using Game.Content.Models;
using Game.Content.Pictures;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Rendering.Color;

// Renders content to PNG files without a GPU: `dotnet run --project tools/ContentPreview -- OUT_DIR [what]`.
string outDir = args.Length > 0 ? args[0] : "preview";
string what = args.Length > 1 ? args[1] : "cars";
Directory.CreateDirectory(outDir);
using var world = new World(Path.Combine(Path.GetTempPath(), "content-preview"));

if (what == "cars")
{
    foreach (var model in CarModels.All)
    {
        var parts = CarModelFactory.Build(world, model);
        var views = new List<Texture2D>();
        foreach (var (eye, paint) in new[] { (new Vector3(-4.5f, 1.9f, 5.5f), false), (new Vector3(4.2f, 2.2f, -5.5f), false), (new Vector3(-7.5f, 1.0f, 0.3f), false), (new Vector3(4.8f, 2.4f, 4.8f), true) })
        {
            // Both variants share one tree, so the switch must come before DrawTree; only the
            // fourth view shows Paint.
            parts.Rusty.SetActive(!paint);
            parts.Paint.SetActive(paint);
            var r = new SoftwareRenderer(640, 360);
            r.Clear(new Color(0.55f, 0.65f, 0.78f), new Color(0.85f, 0.86f, 0.86f));
            r.Camera(eye, new Vector3(0, 0.6f, 0), 34);
            r.DrawTree(parts.Root);
            views.Add(r.Target);
        }
        PngFile.Save(Sheet(views, 2), Path.Combine(outDir, $"{model.Id}.png"));
    }
}
else if (what == "overlaps")
{
    foreach (var model in CarModels.All) { OutlineDebug.Check(model); Debug.Overlaps(model); }
}
else if (what.StartsWith("gpu-"))
{
    // For "gpu-x", Run receives "x" while the file keeps the full name, gpu-x.png.
    GpuPreview.Run(what[4..], Path.GetFullPath(Path.Combine(outDir, what + ".png")));
}
else if (what == "textures")
{
    foreach (var model in CarModels.All)
        PngFile.Save(CarAssets.For(model).RustyBodyTexture, Path.Combine(outDir, $"{model.Id}-rust.png"));
}
Console.WriteLine("written to " + Path.GetFullPath(outDir));

static Texture2D Sheet(IReadOnlyList<Texture2D> tiles, int columns)
{
    // Rounds up so a partly filled last row still gets space: 5 tiles in 2 columns give 3 rows.
    int w = tiles[0].Width, h = tiles[0].Height, rows = (tiles.Count + columns - 1) / columns;
    var sheet = new Texture2D(w * columns, h * rows, "sheet");
    // The first tile sets the cell size, and larger tiles are cropped to it. With 640x360 cells in
    // 2 columns, tile 3 starts at x 640, y 360.
    for (int t = 0; t < tiles.Count; t++)
    for (int y = 0; y < tiles[t].Height && y < h; y++)
        Buffer.BlockCopy(tiles[t].Pixels, y * tiles[t].Width * 4, sheet.Pixels, (((t / columns) * h + y) * sheet.Width + (t % columns) * w) * 4, Math.Min(w, tiles[t].Width) * 4);
    return sheet;
}
