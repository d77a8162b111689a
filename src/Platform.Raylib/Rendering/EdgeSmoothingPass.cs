using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.Rendering;

/// <summary>
/// The 3D view is drawn into a picture of the window's size without multisampling, then copied
/// to the window through a filter that finds edges by their contrast and blends across them. On
/// a software renderer this costs a fraction of multisampling, which makes every pixel of every
/// pass dearer; the interface, drawn after it, smooths its own edges.
/// </summary>
internal sealed class EdgeSmoothingPass : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            vec3 nw = texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb;
            vec3 ne = texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb;
            vec3 sw = texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb;
            vec3 se = texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb;
            float lm = luma(m), lnw = luma(nw), lne = luma(ne), lsw = luma(sw), lse = luma(se);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));
            // The edge runs across the steepest change of brightness; blend along it.
            vec2 dir = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-6.0), vec2(6.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lw = luma(wide);
            // Where the wide blend reaches past the neighbourhood's range it crossed a second edge: keep the near one.
            finalColor = vec4(lw < lo || lw > hi ? near : wide, 1.0);
        }
        """;

    private readonly ShaderProgram _shader = new(Vertex, Fragment);
    private RenderTexture2D _target;

    /// <summary>Starts drawing the 3D view into the picture, made anew when the window's size changed.</summary>
    public void Begin()
    {
        int w = Math.Max(1, GetScreenWidth()), h = Math.Max(1, GetScreenHeight());
        if (_target.Id == 0 || _target.Texture.Width != w || _target.Texture.Height != h)
        {
            if (_target.Id != 0) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(w, h);
            SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
        BeginTextureMode(_target);
    }

    /// <summary>Resumes drawing into the picture after another pass drew elsewhere (the shadow maps).</summary>
    public void Resume() => BeginTextureMode(_target);

    public void Pause() => EndTextureMode();

    /// <summary>Copies the picture to the window through the filter.</summary>
    public void Present()
    {
        var texture = _target.Texture;
        _shader.Set("texel", new Vector2(1f / texture.Width, 1f / texture.Height));
        Rlgl.DisableColorBlend();
        BeginShaderMode(_shader.Shader);
        // Pictures drawn into are stored bottom row first: read them upside down.
        DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
        _shader.Dispose();
    }
}
