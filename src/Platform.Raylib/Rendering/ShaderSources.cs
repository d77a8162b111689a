namespace Platform.Raylib.Rendering;

/// <summary>
/// GLSL 330 sources of the renderer's own shaders. Light is summed in linear space: colour
/// uniforms arrive already linear (<see cref="ShaderProgram.SetLinear"/>), texture and vertex
/// colours are converted per pixel.
/// </summary>
internal static class ShaderSources
{
    private const string Common = """
        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toSrgb(vec3 c) { return pow(clamp(c, 0.0, 1.0), vec3(1.0 / 2.2)); }

        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;

        // The sky's gradient seen along a direction (linear colour).
        vec3 skyAlong(vec3 d)
        {
            float t = d.y;
            if (t >= 0.0) return mix(skyHorizon, skyTop, sqrt(t));
            return mix(skyHorizon, skyGround, min(-t * 3.0, 1.0));
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 nearVP;
        uniform mat4 farVP;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragNearAt;
        out vec3 fragNearAlong;
        out vec3 fragFarAt;
        out vec3 fragFarAlong;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            // Where the point falls in each shadow map, and how a step along its normal moves there:
            // both are affine in the position, so per-vertex values interpolate exactly and spare
            // every pixel two matrix products.
            fragNearAt = (nearVP * world).xyz * 0.5 + 0.5;
            fragNearAlong = mat3(nearVP) * fragNormal * 0.5;
            fragFarAt = (farVP * world).xyz * 0.5 + 0.5;
            fragFarAlong = mat3(farVP) * fragNormal * 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lit surface shader. It is compiled once per variant (see <see cref="LitVariant"/>): the
    /// number of lights, shadows, the fog's formula and unlit surfaces are fixed when compiling,
    /// because a software renderer runs every branch of a shader for every pixel and would pay
    /// for features the scene does not use.
    /// </summary>
    public const string LitFragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragNearAt;
        in vec3 fragNearAlong;
        in vec3 fragFarAt;
        in vec3 fragFarAlong;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambientColor;
        uniform vec3 lightDirs[4];
        uniform vec3 lightColors[4];
        uniform float gloss;
        uniform float metallic;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform sampler2DShadow nearShadow;
        uniform sampler2DShadow farShadow;
        uniform vec2 shadowNormalOffset;
        out vec4 finalColor;
        """ + Common + """

        #if SHADOWS
        // Lit share of a point in one shadow map: the sampler makes the four depth tests around the
        // point and blends them by its place between the texels, in one lookup.
        float shadowTaps(sampler2DShadow map, vec3 p) { return texture(map, vec3(p.xy, p.z - 0.00015)); }

        // How much of the main light reaches a point: from the sharp near map where it covers the
        // point, else from the far map, fading out toward the far map's edge. Each map is read a
        // little off the surface along its normal N, which is the interpolated normal times
        // perNormal.
        float lightReaching(float perNormal)
        {
            vec3 n = fragNearAt + fragNearAlong * (shadowNormalOffset.x * perNormal);
            vec2 ne = abs(n.xy - 0.5) * 2.0;
            if (max(ne.x, ne.y) < 0.96 && n.z < 1.0) return shadowTaps(nearShadow, n);
            vec3 f = fragFarAt + fragFarAlong * (shadowNormalOffset.y * perNormal);
            vec2 fe = abs(f.xy - 0.5) * 2.0;
            float outside = smoothstep(0.8, 1.0, max(fe.x, fe.y));
            if (outside >= 1.0 || f.z >= 1.0) return 1.0;
            return mix(shadowTaps(farShadow, f), 1.0, outside);
        }
        #endif

        float fogAmount(float dist)
        {
        #if FOG_MODE == 1
            return clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
        #elif FOG_MODE == 2
            return 1.0 - exp(-fogParams.z * dist);
        #elif FOG_MODE == 3
            float k = fogParams.z * dist; return 1.0 - exp(-k * k);
        #else
            return 0.0;
        #endif
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 albedo = toLinear(base.rgb);
            vec3 color = albedo;
        #if !UNLIT
            vec3 toEye = viewPos - fragPosition;
            float dist = length(toEye);
            vec3 V = toEye / max(dist, 1e-5);
            // The surface's normal, turned to the viewer on back faces.
            float perNormal = (gl_FrontFacing ? 1.0 : -1.0) * inversesqrt(dot(fragNormal, fragNormal));
            vec3 N = fragNormal * perNormal;
            float g = clamp(gloss, 0.0, 1.0);
            float m = clamp(metallic, 0.0, 1.0);
            // Gloss narrows and strengthens the highlight; metal tints it and darkens the diffuse part.
            float shininess = mix(6.0, 600.0, g * g);
            float specStrength = mix(0.18, 1.0, g) * (shininess + 8.0) / 25.13;
            float peak = max(albedo.r, max(albedo.g, albedo.b));
            vec3 tint = peak > 1e-3 ? albedo / peak : vec3(1.0);
            vec3 specColor = mix(vec3(1.0), tint, m * 0.85);
            vec3 diffuseLight = ambientColor * (0.75 + 0.25 * N.y);
            vec3 spec = vec3(0.0);
            vec3 flake = vec3(0.0);
            for (int i = 0; i < LIGHTS; i++)
            {
                vec3 L = lightDirs[i];
                float ndl = max(dot(N, L), 0.0);
                vec3 lc = lightColors[i];
        #if SHADOWS
                if (i == 0 && ndl > 0.0) lc *= lightReaching(perNormal);
        #endif
                diffuseLight += lc * ndl;
                vec3 H = normalize(L + V);
                float ndh = max(dot(N, H), 0.0);
                float edge = smoothstep(0.0, 0.15, ndl);
                spec += lc * pow(ndh, shininess) * specStrength * edge;
                // Metal flakes under a glossy coat: a wider glow of the paint's own colour around the
                // highlight (the 24th power, multiplied out: cheaper than a second pow).
                float h2 = ndh * ndh, h4 = h2 * h2, h8 = h4 * h4;
                flake += lc * (h8 * h8 * h8) * edge;
            }
            float ndv = max(dot(N, V), 0.0);
            float f1 = 1.0 - ndv;
            float f2 = f1 * f1;
            float fresnel = f2 * f2 * f1;
            vec3 env = skyAlong(reflect(-V, N));
            float envAmount = g * mix(0.04 + 0.5 * fresnel, 0.55 + 0.3 * fresnel, m);
            vec3 envColor = mix(vec3(1.0), tint, m * 0.95);
            color = albedo * diffuseLight * (1.0 - 0.55 * m) + spec * specColor + flake * albedo * (1.6 * m * g)
                + env * envAmount * envColor;
        #if FOG_MODE > 0
            color = mix(color, fogColor, fogAmount(dist));
        #endif
        #endif
            finalColor = vec4(toSrgb(color), base.a);
        }
        """;
}
