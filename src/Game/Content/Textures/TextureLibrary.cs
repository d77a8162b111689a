/*
 * Hands out one shared texture per surface. Reading a property takes the value of its Lazy field,
 * whose first read calls Cached; that passes the name and a generator delegate to CachedContent,
 * under the kind "scene texture". Later reads return the same Texture2D object, so a change made
 * to it through one user shows for the others too.
 */
using Game.Content.Caching;
using Platform.Rendering;

namespace Game.Content.Textures;

/// <summary>The scenes' shared textures, made once on first use with fixed seeds.</summary>
public static class TextureLibrary
{
    /// <summary>
    /// Loading the class builds only the Lazy wrappers, no pixels. With this constructor one thread
    /// runs the factory while others wait, and an exception it throws is kept and thrown again on
    /// later reads, without a retry.
    /// </summary>
    private static readonly Lazy<Texture2D> ConcreteTex = new(() => Cached("concrete", () => SurfaceTextures.Concrete()));
    private static readonly Lazy<Texture2D> AsphaltTex = new(() => Cached("asphalt", () => SurfaceTextures.Asphalt()));
    private static readonly Lazy<Texture2D> GrassTex = new(() => Cached("grass", () => SurfaceTextures.Grass()));
    private static readonly Lazy<Texture2D> DirtTex = new(() => Cached("dirt", () => SurfaceTextures.Dirt()));
    private static readonly Lazy<Texture2D> BrickTex = new(() => Cached("brick", () => SurfaceTextures.Brick()));
    private static readonly Lazy<Texture2D> CorrugatedTex = new(() => Cached("corrugated", () => SurfaceTextures.CorrugatedMetal()));
    /// <summary>
    /// Same generator as the plain corrugated entry but with other arguments, so it needs a name of
    /// its own: the name is what tells entries of this kind apart.
    /// </summary>
    private static readonly Lazy<Texture2D> CorrugatedRustyTex = new(() => Cached("corrugated-rusty", () => SurfaceTextures.CorrugatedMetal(seed: 36, rusty: true)));
    private static readonly Lazy<Texture2D> WoodTex = new(() => Cached("wood", () => SurfaceTextures.Wood()));
    private static readonly Lazy<Texture2D> SteelTex = new(() => Cached("steel", () => SurfaceTextures.BrushedSteel()));
    private static readonly Lazy<Texture2D> ChromeTex = new(() => Cached("chrome", () => SurfaceTextures.Chrome()));
    private static readonly Lazy<Texture2D> RubberTex = new(() => Cached("rubber", () => SurfaceTextures.Rubber()));
    private static readonly Lazy<Texture2D> SidingTex = new(() => Cached("siding", () => SurfaceTextures.Clapboard()));
    private static readonly Lazy<Texture2D> ShinglesTex = new(() => Cached("shingles", () => SurfaceTextures.Shingles()));
    /// <summary>
    /// Tiled sits inside the generator delegate, so it runs only when that delegate is called, not
    /// on each read.
    /// </summary>
    private static readonly Lazy<Texture2D> RustTex = new(() => Cached("rust", () => Tiled(RustTextures.Tileable(512, 41))));
    private static readonly Lazy<Texture2D> PrimerTex = new(() => Cached("primer", () => Tiled(PrimerTextures.Create(256, 42))));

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

    /// <summary>Each texture's seed and size are fixed here, so its name is all the cache needs beside the build.</summary>
    private static Texture2D Cached(string name, Func<Texture2D> generate) => CachedContent.Texture("scene texture", name, generate);

    /// <summary>
    /// Changes the texture it is given and returns that same object, which lets it wrap a generator
    /// call inside a lambda expression.
    /// </summary>
    private static Texture2D Tiled(Texture2D t)
    {
        t.Repeat = true;
        return t;
    }
}
