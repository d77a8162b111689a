/*
 * Hands out one shared instance of each surface texture, built only when something first asks for
 * it. Each public property reads a private Lazy field, whose factory runs a generator with its
 * default or given size and seed, and later reads return the same object. Changing a returned
 * texture therefore changes it for all its users.
 */
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>The scenes' shared textures, made once on first use with fixed seeds.</summary>
public static class TextureLibrary
{
    private static readonly Lazy<Texture2D> ConcreteTex = new(() => SurfaceTextures.Concrete());
    private static readonly Lazy<Texture2D> AsphaltTex = new(() => SurfaceTextures.Asphalt());
    private static readonly Lazy<Texture2D> GrassTex = new(() => SurfaceTextures.Grass());
    private static readonly Lazy<Texture2D> DirtTex = new(() => SurfaceTextures.Dirt());
    private static readonly Lazy<Texture2D> BrickTex = new(() => SurfaceTextures.Brick());
    private static readonly Lazy<Texture2D> CorrugatedTex = new(() => SurfaceTextures.CorrugatedMetal());
    /// <summary>
    /// Seed 36 replaces the default 26, so the noise differs from the plain sheet's. The rusty flag
    /// adds 0.18 to the rust noise, so rust shows where that noise exceeds 0.44 rather than 0.62.
    /// </summary>
    private static readonly Lazy<Texture2D> CorrugatedRustyTex = new(() => SurfaceTextures.CorrugatedMetal(seed: 36, rusty: true));
    private static readonly Lazy<Texture2D> WoodTex = new(() => SurfaceTextures.Wood());
    private static readonly Lazy<Texture2D> SteelTex = new(() => SurfaceTextures.BrushedSteel());
    private static readonly Lazy<Texture2D> ChromeTex = new(() => SurfaceTextures.Chrome());
    private static readonly Lazy<Texture2D> RubberTex = new(() => SurfaceTextures.Rubber());
    private static readonly Lazy<Texture2D> SidingTex = new(() => SurfaceTextures.Clapboard());
    private static readonly Lazy<Texture2D> ShinglesTex = new(() => SurfaceTextures.Shingles());
    private static readonly Lazy<Texture2D> RustTex = new(() => Tiled(RustTextures.Tileable(512, 41)));
    private static readonly Lazy<Texture2D> PrimerTex = new(() => Tiled(PrimerTextures.Create(256, 42)));

    /// <summary>
    /// The first read blocks its caller while 512 × 512 texels are computed.
    /// </summary>
    public static Texture2D Concrete => ConcreteTex.Value;
    public static Texture2D Asphalt => AsphaltTex.Value;
    public static Texture2D Grass => GrassTex.Value;
    public static Texture2D Dirt => DirtTex.Value;
    public static Texture2D Brick => BrickTex.Value;
    public static Texture2D Corrugated => CorrugatedTex.Value;
    public static Texture2D CorrugatedRusty => CorrugatedRustyTex.Value;
    public static Texture2D Wood => WoodTex.Value;
    public static Texture2D Steel => SteelTex.Value;
    public static Texture2D Chrome => ChromeTex.Value;
    public static Texture2D Rubber => RubberTex.Value;
    public static Texture2D Shingles => ShinglesTex.Value;
    /// <summary>White-grey clapboards, tinted by the material's colour.</summary>
    public static Texture2D Siding => SidingTex.Value;
    public static Texture2D Rust => RustTex.Value;
    public static Texture2D Primer => PrimerTex.Value;

    /// <summary>
    /// Turns on repeat for textures not built by SurfaceTextures.Generate, which sets it itself. It
    /// alters and returns the same object, inside the Lazy factory, so no reader gets the texture
    /// before repeat is set.
    /// </summary>
    private static Texture2D Tiled(Texture2D t)
    {
        t.Repeat = true;
        return t;
    }
}
