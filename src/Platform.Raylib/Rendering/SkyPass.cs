/*
 * Paints the sky as a grid of coloured triangles across the whole window. Draw first works out one
 * colour per grid corner from the view ray through it, then emits two triangles per cell and lets
 * the GPU blend between corners; DrawSun adds the disc last. It works in screen coordinates, so it
 * has to run before RaylibRenderer.BeginView loads the camera's matrices. Colours stay in linear
 * light until ToSrgbBytes stores them.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Platform.Rendering.Color;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Raylib.Rendering;

/// <summary>
/// Fills the screen with the sky seen from a camera: the gradient of the world's sky colours, a
/// glow toward the main light and fog at the horizon, worked out at the corners of a coarse grid
/// and blended between them (far cheaper than a per-pixel pass on software renderers), then the
/// sun as a soft disc.
/// </summary>
internal sealed class SkyPass
{
    private const int Columns = 24, Rows = 16;
    /// <summary>
    /// One more corner than cells each way, reused every frame; corner (i, j) sits at j * 25 + i.
    /// </summary>
    private readonly Raylib_cs.Color[] _grid = new Raylib_cs.Color[(Columns + 1) * (Rows + 1)];
    private readonly TextureCache _textures;
    private readonly EngineTexture _dot;

    public SkyPass(TextureCache textures, EngineTexture dot)
    {
        _textures = textures;
        _dot = dot;
    }

    public void Draw(World world, Camera camera, IReadOnlyList<Light> lights)
    {
        var settings = RenderSettings.Of(world);
        Matrix4x4.Invert(camera.ViewProjectionMatrix, out var inverse);
        Vector3 eye = camera.Transform.Position;
        var sun = lights.Count > 0 ? lights[0] : null;
        // Light directions point away from the sun, so the sign is turned.
        Vector3 toSun = sun != null ? -Vector3.Normalize(sun.Direction) : Vector3.UnitY;
        Vector3 sunGlow = sun != null ? ShaderProgram.Linear(sun.Color) * MathF.Min(sun.Intensity, 1.5f) : Vector3.Zero;
        var sky = new SkyGradient(settings);

        for (int j = 0; j <= Rows; j++)
            for (int i = 0; i <= Columns; i++)
            {
                var ndc = new Vector4(i / (float)Columns * 2f - 1f, j / (float)Rows * 2f - 1f, 1f, 1f);
                Vector4 far = Vector4.Transform(ndc, inverse);
                // Dividing by W undoes the perspective; the far-plane point minus the eye gives
                // the ray.
                Vector3 d = Vector3.Normalize(new Vector3(far.X, far.Y, far.Z) / far.W - eye);
                Vector3 c = sky.Along(d);
                float s = MathF.Max(Vector3.Dot(d, toSun), 0f);
                // The high power keeps the glow tight: a cosine of 0.9 leaves about 0.08 of it.
                if (d.Y > -0.02f) c += sunGlow * (MathF.Pow(s, 24f) * 0.18f);
                // Full fog below the horizon, half at d.Y = 0.125, none from 0.25 up.
                if (settings.Fog)
                    c = Vector3.Lerp(c, ShaderProgram.Linear(settings.FogColor), d.Y < 0 ? 1f : 1f - SmoothStep(0f, 0.25f, d.Y));
                _grid[j * (Columns + 1) + i] = ToSrgbBytes(c);
            }

        float w = GetScreenWidth(), h = GetScreenHeight();
        Rlgl.Begin(DrawMode.Triangles);
        for (int j = 0; j < Rows; j++)
            for (int i = 0; i < Columns; i++)
            {
                // Grid rows run up from the bottom of the screen; the 2D view's y runs down.
                float x0 = w * i / Columns, x1 = w * (i + 1) / Columns;
                float y0 = h - h * j / Rows, y1 = h - h * (j + 1) / Rows;
                // a and b are the cell's lower corners, c and d the upper ones; both triangles run
                // counter-clockwise on screen, the winding treated as front.
                int a = j * (Columns + 1) + i, b = a + 1, c = a + Columns + 1, d = c + 1;
                Vertex(x0, y0, _grid[a]); Vertex(x1, y1, _grid[d]); Vertex(x0, y1, _grid[c]);
                Vertex(x0, y0, _grid[a]); Vertex(x1, y0, _grid[b]); Vertex(x1, y1, _grid[d]);
            }
        Rlgl.End();

        if (sun != null) DrawSun(camera, toSun, sun.Color);
    }

    private void DrawSun(Camera camera, Vector3 toSun, EngineColor color)
    {
        // A sun behind the camera would project to a mirrored point on screen, so it is skipped.
        if (Vector3.Dot(toSun, camera.Transform.Forward) <= 0f || toSun.Y < -0.02f) return;
        Vector3 v = camera.WorldToViewportPoint(camera.Transform.Position + toSun * 100f);
        float size = GetScreenHeight() * 0.09f;
        var texture = _textures.Get(_dot);
        // Viewport Y runs up and screen Y down; half the size is taken off to centre the disc.
        var dest = new Rectangle(v.X * GetScreenWidth() - size / 2, (1f - v.Y) * GetScreenHeight() - size / 2, size, size);
        var tint = new Raylib_cs.Color((byte)255, (byte)(235 + 20 * color.G), (byte)(200 + 55 * color.B), (byte)230);
        DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0f, tint);
    }

    private static void Vertex(float x, float y, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, 255);
        Rlgl.Vertex2f(x, y);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static Raylib_cs.Color ToSrgbBytes(Vector3 c)
    {
        // Adding 0.5 rounds to nearest instead of cutting off: linear 0.5 becomes 186.
        static byte B(float v) => (byte)Math.Clamp((int)(MathF.Pow(Math.Clamp(v, 0f, 1f), 1f / 2.2f) * 255f + 0.5f), 0, 255);
        return new Raylib_cs.Color(B(c.X), B(c.Y), B(c.Z), (byte)255);
    }
}
