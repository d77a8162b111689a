/*
 * Draws meshes on the CPU into one texture, with a stored distance per pixel deciding what stays
 * visible. Clear and Camera come before any drawing: Clear resets the distances, Camera sets the
 * matrices and the eye that triangles are culled and lit against. DrawTree walks the scene objects
 * and hands each mesh to DrawMesh, which transforms the vertices once and passes index triples to
 * Triangle. Target is the live texture, so later calls change what its holder sees.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Color = Platform.Rendering.Color;

namespace Game.Content.Pictures;

/// <summary>A small z-buffered rasteriser that draws content without a GPU (textured, one sun, ambient): the car pictures of the menu and content previews.</summary>
public sealed class SoftwareRenderer
{
    private readonly Texture2D _target;
    /// <summary>
    /// Forward distance of the nearest surface drawn so far, at y * width + x. A new array holds
    /// zeros, which reject every pixel, so no triangle shows until Clear has run.
    /// </summary>
    private readonly float[] _depth;
    private Matrix4x4 _view, _proj;
    private Vector3 _eye;
    /// <summary>
    /// Points from the surface towards the sun. Shading uses it as given, so set it to unit length.
    /// </summary>
    public Vector3 Sun { get; set; } = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.5f));

    public SoftwareRenderer(int w, int h)
    {
        _target = new Texture2D(w, h, "preview");
        _depth = new float[w * h];
    }

    public Texture2D Target => _target;

    public void Clear(Color top, Color bottom)
    {
        for (int y = 0; y < _target.Height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)_target.Height);
            for (int x = 0; x < _target.Width; x++) _target.SetPixel(x, y, c);
        }
        Array.Fill(_depth, float.MaxValue);
    }

    public void Camera(Vector3 eye, Vector3 target, float fovDeg = 40)
    {
        _eye = eye;
        // Left-handed look-at: +Z forward.
        var f = Vector3.Normalize(target - eye);
        var r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        _view = new Matrix4x4(r.X, u.X, f.X, 0, r.Y, u.Y, f.Y, 0, r.Z, u.Z, f.Z, 0,
            -Vector3.Dot(r, eye), -Vector3.Dot(u, eye), -Vector3.Dot(f, eye), 1);
        // fovDeg is the full vertical angle; dividing by 360 halves it while converting to
        // radians. 40 gives tan 20° = 0.364 and s = 2.75.
        float s = 1f / MathF.Tan(fovDeg * MathF.PI / 360f);
        // Copies view z into W, so W is the forward distance that the near test and the depth
        // array use.
        _proj = new Matrix4x4(s * _target.Height / _target.Width, 0, 0, 0, 0, s, 0, 0, 0, 0, 1, 1, 0, 0, 0, 0);
    }

    public void DrawTree(SceneObject root)
    {
        // An inactive object hides its whole subtree; an active one without a mesh still has its
        // children drawn.
        if (!root.ActiveSelf) return;
        var mf = root.GetComponent<MeshFilter>();
        var mr = root.GetComponent<MeshRenderer>();
        if (mf?.Mesh != null && mr != null) DrawMesh(mf.Mesh, root.Transform.LocalToWorld, mr.SharedMaterials);
        foreach (var c in root.Transform.Children) DrawTree(c.SceneObject);
    }

    public void DrawMesh(Mesh mesh, Matrix4x4 world, Material[] materials)
    {
        var wp = mesh.Vertices.Select(v => Vector3.Transform(v, world)).ToArray();
        var wn = mesh.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, world))).ToArray();
        var clip = wp.Select(p => Vector4.Transform(Vector4.Transform(new Vector4(p, 1), _view), _proj)).ToArray();
        for (int s = 0; s < mesh.SubMeshes.Count; s++)
        {
            // Surplus submeshes share the last material: with 2 materials, submesh 3 takes index
            // 1.
            var mat = materials.Length > 0 ? materials[Math.Min(s, materials.Length - 1)] : new Material();
            var tris = mesh.SubMeshes[s];
            for (int t = 0; t + 2 < tris.Length; t += 3)
                Triangle(mesh, wp, wn, clip, tris[t], tris[t + 1], tris[t + 2], mat);
        }
    }

    private void Triangle(Mesh mesh, Vector3[] wp, Vector3[] wn, Vector4[] clip, int i0, int i1, int i2, Material mat)
    {
        // Back faces: clockwise front in left-handed space means (b-a)x(c-a) points at the viewer.
        var face = Vector3.Cross(wp[i1] - wp[i0], wp[i2] - wp[i0]);
        if (Vector3.Dot(face, _eye - wp[i0]) <= 0) return;
        Vector4 c0 = clip[i0], c1 = clip[i1], c2 = clip[i2];
        // A triangle with any corner nearer than 0.05 is dropped whole, which keeps the divisions
        // by W away from zero and negative values.
        if (c0.W < 0.05f || c1.W < 0.05f || c2.W < 0.05f) return;
        int W = _target.Width, H = _target.Height;
        Vector2 S(Vector4 c) => new((c.X / c.W * 0.5f + 0.5f) * W, (0.5f - c.Y / c.W * 0.5f) * H);
        Vector2 a = S(c0), b = S(c1), c = S(c2);
        float area = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
        if (MathF.Abs(area) < 1e-8f) return;
        int x0 = Math.Max(0, (int)MathF.Min(a.X, MathF.Min(b.X, c.X))), x1 = Math.Min(W - 1, (int)MathF.Max(a.X, MathF.Max(b.X, c.X)) + 1);
        int y0 = Math.Max(0, (int)MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), y1 = Math.Min(H - 1, (int)MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) + 1);
        bool hasUv = mesh.Uv.Length == mesh.Vertices.Length;
        for (int y = y0; y <= y1; y++)
        for (int x = x0; x <= x1; x++)
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Dividing by the signed area makes the weights positive inside for either screen
            // winding.
            float w0 = ((b.X - px) * (c.Y - py) - (c.X - px) * (b.Y - py)) / area;
            float w1 = ((c.X - px) * (a.Y - py) - (a.X - px) * (c.Y - py)) / area;
            float w2 = 1 - w0 - w1;
            if (w0 < 0 || w1 < 0 || w2 < 0) continue;
            // Attributes vary linearly with 1/W on screen, not with distance, hence the division.
            // Halfway between corners at W 1 and 3, iz is 0.5 + 0.167, so depth is 1.5 and the
            // nearer corner counts 0.75.
            float iz0 = w0 / c0.W, iz1 = w1 / c1.W, iz2 = w2 / c2.W, iz = iz0 + iz1 + iz2;
            float depth = 1 / iz;
            int k = y * W + x;
            if (depth >= _depth[k]) continue;
            _depth[k] = depth;
            float p0 = iz0 / iz, p1 = iz1 / iz, p2 = iz2 / iz;
            var n = Vector3.Normalize(wn[i0] * p0 + wn[i1] * p1 + wn[i2] * p2);
            var col = mat.Color;
            if (mat.MainTexture != null && hasUv)
            {
                var uv = mesh.Uv[i0] * p0 + mesh.Uv[i1] * p1 + mesh.Uv[i2] * p2;
                // Wraps into 0..1 so the texture repeats: -0.25 becomes 0.75.
                col = col * mat.MainTexture.Sample(uv.X - MathF.Floor(uv.X), uv.Y - MathF.Floor(uv.Y));
            }
            if (!mat.Unlit)
            {
                var pos = wp[i0] * p0 + wp[i1] * p1 + wp[i2] * p2;
                float diff = MathF.Max(0, Vector3.Dot(n, Sun));
                float amb = 0.35f + 0.15f * n.Y;
                var v = Vector3.Normalize(_eye - pos);
                var h = Vector3.Normalize(v + Sun);
                float gloss = mat.GetFloat("_GlossMapScale");
                // Gloss from 0 to 1 raises the exponent from 8 to 68 and the strength from 0.1 to
                // 0.7, a smaller and brighter highlight.
                float spec = MathF.Pow(MathF.Max(0, Vector3.Dot(n, h)), 8 + 60 * gloss) * (0.1f + 0.6f * gloss);
                float l = amb + diff * 0.8f;
                col = new Color(col.R * l + spec, col.G * l + spec, col.B * l + spec, 1);
            }
            _target.SetPixel(x, y, col);
        }
    }
}
