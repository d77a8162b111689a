using System.Numerics;

namespace Platform.Raylib.Rendering;

/// <summary>
/// The one place where the engine's space meets the library's. The engine is left-handed (Y up,
/// Z forward) with clockwise front faces, row-vector matrices and texture v running up from the
/// bottom row. The cameras' own projection already takes +Z forward straight to the GPU's clip
/// space, so positions never change handedness: what differs is the matrix layout (the library's
/// matrices are the transposes of ours), the winding the GPU treats as front (counter-clockwise)
/// and the texture row order (row 0 at v = 0).
/// </summary>
internal static class RaylibSpace
{
    /// <summary>An engine matrix in the library's layout.</summary>
    public static Matrix4x4 Matrix(Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    /// <summary>Triangle corners in the order the GPU draws as front-facing.</summary>
    public static (int A, int B, int C) FrontFace(int a, int b, int c) => (a, c, b);

    /// <summary>A texture coordinate for the library (images are stored top row first).</summary>
    public static Vector2 TexCoord(Vector2 uv) => new(uv.X, 1f - uv.Y);
}
