/*
 * Compiles a vertex and fragment pair and sets its uniforms by name. Every setter goes through
 * Loc, which asks the GPU library for a name's location the first time and answers from the
 * dictionary afterwards.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>A compiled shader with its uniform locations looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new();

    public ShaderProgram(string vertex, string fragment)
    {
        Shader = LoadShaderFromMemory(vertex, fragment);
        if (!IsShaderValid(Shader)) throw new InvalidOperationException("A shader of the renderer did not compile.");
    }

    public Shader Shader { get; private set; }

    private int Loc(string name)
    {
        // A name the shader lacks yields -1, which is stored like any other location, so it is not
        // looked up again.
        if (!_locations.TryGetValue(name, out int loc)) _locations[name] = loc = GetShaderLocation(Shader, name);
        return loc;
    }

    public void Set(string name, float v) => SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Float);
    public void Set(string name, int v) => SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Int);
    public void Set(string name, Vector2 v) => SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Vec2);
    public void Set(string name, Vector3 v) => SetShaderValue(Shader, Loc(name), v, ShaderUniformDataType.Vec3);
    /// <summary>
    /// Passes the channels on unconverted and drops alpha; use SetLinear for colours that take part
    /// in lighting.
    /// </summary>
    public void Set(string name, Platform.Rendering.Color c) => Set(name, new Vector3(c.R, c.G, c.B));
    /// <summary>An sRGB colour converted to linear light.</summary>
    public void SetLinear(string name, Platform.Rendering.Color c) => Set(name, Linear(c));
    public void Set(string name, Vector3[] values) => SetShaderValue(Shader, Loc(name), values, ShaderUniformDataType.Vec3);

    /// <summary>An engine (row-vector) matrix.</summary>
    public void Set(string name, Matrix4x4 engine) => SetShaderValueMatrix(Shader, Loc(name), RaylibSpace.Matrix(engine));

    /// <summary>
    /// Negative channels are raised to 0 first, since a fractional power of a negative number is
    /// NaN. A channel of 0.5 becomes about 0.218.
    /// </summary>
    public static Vector3 Linear(Platform.Rendering.Color c) =>
        new(MathF.Pow(MathF.Max(c.R, 0f), 2.2f), MathF.Pow(MathF.Max(c.G, 0f), 2.2f), MathF.Pow(MathF.Max(c.B, 0f), 2.2f));

    public void Dispose()
    {
        // Clearing the handle afterwards makes a second Dispose do nothing.
        if (Shader.Id != 0) UnloadShader(Shader);
        Shader = default;
    }
}
