using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// The lit shader's variants, each compiled the first time a scene needs it. A variant's
/// per-frame uniforms are set the first time it is used in a frame.
/// </summary>
internal sealed class LitShaders : IDisposable
{
    private readonly Dictionary<LitVariant, (ShaderProgram Program, int Frame)> _compiled = new();
    private int _frame;

    /// <summary>Starts a frame: every variant's per-frame uniforms are due again.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>The variant's program; <paramref name="fresh"/> is true on its first use in this frame.</summary>
    public ShaderProgram Get(LitVariant variant, out bool fresh)
    {
        if (!_compiled.TryGetValue(variant, out var entry))
        {
            var program = new ShaderProgram(ShaderSources.LitVertex, "#version 330\n" + variant.Defines + ShaderSources.LitFragment);
            // The shadow maps ride in material slots so the library binds them with the mesh's own texture.
            var shader = program.Shader;
            unsafe
            {
                shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = GetShaderLocation(shader, "nearShadow");
                shader.Locs[(int)ShaderLocationIndex.MapEmission] = GetShaderLocation(shader, "farShadow");
            }
            entry = (program, 0);
        }
        fresh = entry.Frame != _frame;
        _compiled[variant] = (entry.Program, _frame);
        return entry.Program;
    }

    public void Dispose()
    {
        foreach (var (program, _) in _compiled.Values) program.Dispose();
        _compiled.Clear();
    }
}
