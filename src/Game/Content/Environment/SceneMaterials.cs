/*
 * Holds one lazily built material per surface and hands the same instance to each caller that asks
 * for it. A public property reads its private Lazy field, whose factory calls Make on the first
 * read and stores the result for later reads. That identity matters because MaterialMeshBuilder
 * matches materials by reference: two reads of the same property land in the same sub-mesh. The
 * instances are shared, so changing a colour or float on one changes it for all the scenery that
 * uses it.
 */
using Game.Content.Textures;
using Platform.Rendering;

namespace Game.Content.Environment;

/// <summary>The materials the scene pieces share (textures tile once per the metres given to the meshes' texture coordinates).</summary>
public static class SceneMaterials
{
    /// <summary>
    /// The defaults describe a lit, opaque, non-metallic surface with a low gloss of 0.1 and no
    /// texture, so each entry below states only where it differs.
    /// </summary>
    private static Material Make(string name, Color color, Texture2D? texture = null, float gloss = 0.1f, float metallic = 0f, bool unlit = false, bool transparent = false)
    {
        // A texture left out stays null here, and the surface then has only its colour to show.
        var m = new Material(name) { Color = color, MainTexture = texture, Unlit = unlit, Transparent = transparent };
        // Gloss and metallic are set by shader property name, so these strings must match the
        // shader's names exactly; Junkyard sets the same two on its container material.
        m.SetFloat("_GlossMapScale", gloss);
        m.SetFloat("_Metallic", metallic);
        return m;
    }

    /// <summary>
    /// The lambda puts off the texture lookup as well as the material: the first use of this class
    /// creates only the Lazy wrappers, and TextureLibrary.Concrete is read when Concrete is first
    /// asked for. Lazy's default mode runs the factory once even if threads race, and it also keeps
    /// an exception, so a factory that throws will throw again on each later read.
    /// </summary>
    private static readonly Lazy<Material> ConcreteM = new(() => Make("concrete", Color.White, TextureLibrary.Concrete, 0.15f));
    private static readonly Lazy<Material> AsphaltM = new(() => Make("asphalt", Color.White, TextureLibrary.Asphalt, 0.05f));
    private static readonly Lazy<Material> GrassM = new(() => Make("grass", Color.White, TextureLibrary.Grass, 0.02f));
    private static readonly Lazy<Material> DirtM = new(() => Make("dirt", Color.White, TextureLibrary.Dirt, 0.02f));
    private static readonly Lazy<Material> BrickM = new(() => Make("brick", Color.White, TextureLibrary.Brick, 0.05f));
    /// <summary>
    /// The two trailing numbers are gloss, then metallic: 0.4 and 0.5 here, against 0.2 and 0.3 for
    /// the rusty sheet below.
    /// </summary>
    private static readonly Lazy<Material> CorrugatedM = new(() => Make("corrugated", Color.White, TextureLibrary.Corrugated, 0.4f, 0.5f));
    private static readonly Lazy<Material> CorrugatedRustyM = new(() => Make("corrugated rusty", Color.White, TextureLibrary.CorrugatedRusty, 0.2f, 0.3f));
    private static readonly Lazy<Material> WoodM = new(() => Make("wood", Color.White, TextureLibrary.Wood, 0.1f));
    private static readonly Lazy<Material> SteelM = new(() => Make("steel", Color.White, TextureLibrary.Steel, 0.6f, 0.8f));
    private static readonly Lazy<Material> ChromeM = new(() => Make("chrome", Color.White, TextureLibrary.Chrome, 0.9f, 1f));
    private static readonly Lazy<Material> RubberM = new(() => Make("rubber", Color.White, TextureLibrary.Rubber, 0.05f));
    private static readonly Lazy<Material> ShinglesM = new(() => Make("shingles", Color.White, TextureLibrary.Shingles, 0.05f));
    private static readonly Lazy<Material> RustM = new(() => Make("rust", Color.White, TextureLibrary.Rust, 0.05f));
    /// <summary>
    /// With no texture to pass, gloss has to be named, since the third positional argument is the
    /// texture.
    /// </summary>
    private static readonly Lazy<Material> WallPaintM = new(() => Make("wall paint", new Color(0.86f, 0.84f, 0.78f), gloss: 0.05f));
    private static readonly Lazy<Material> SidingM = new(() => Make("siding", new Color(0.66f, 0.78f, 0.84f), TextureLibrary.Siding, 0.08f));
    private static readonly Lazy<Material> TrimWhiteM = new(() => Make("white trim", new Color(0.95f, 0.95f, 0.92f), gloss: 0.2f));
    private static readonly Lazy<Material> RedM = new(() => Make("red enamel", new Color(0.72f, 0.1f, 0.08f), gloss: 0.5f, metallic: 0.2f));
    private static readonly Lazy<Material> YellowM = new(() => Make("safety yellow", new Color(0.95f, 0.72f, 0.08f), gloss: 0.4f, metallic: 0.1f));
    private static readonly Lazy<Material> OrangeM = new(() => Make("traffic orange", new Color(1f, 0.42f, 0.06f), gloss: 0.35f));
    private static readonly Lazy<Material> BlueM = new(() => Make("blue enamel", new Color(0.12f, 0.3f, 0.62f), gloss: 0.5f, metallic: 0.2f));
    private static readonly Lazy<Material> DarkM = new(() => Make("dark metal", new Color(0.16f, 0.17f, 0.18f), gloss: 0.3f, metallic: 0.6f));
    private static readonly Lazy<Material> CardboardM = new(() => Make("cardboard", new Color(0.66f, 0.5f, 0.32f), gloss: 0.02f));
    private static readonly Lazy<Material> LampM = new(() => Make("lamp", new Color(1f, 0.98f, 0.9f), unlit: true));
    private static readonly Lazy<Material> WindowM = new(() => Make("window", new Color(0.35f, 0.5f, 0.62f), gloss: 0.9f, metallic: 0.3f));
    private static readonly Lazy<Material> LeavesM = new(() => Make("leaves", new Color(0.36f, 0.6f, 0.24f), gloss: 0.05f));
    /// <summary>
    /// Shares the wood texture with Wood; the brown colour and a gloss of 0.02 instead of 0.1 set
    /// it apart.
    /// </summary>
    private static readonly Lazy<Material> BarkM = new(() => Make("bark", new Color(0.45f, 0.33f, 0.24f), TextureLibrary.Wood, 0.02f));
    private static readonly Lazy<Material> GlowM = new(() => Make("glow", new Color(1f, 0.78f, 0.15f), unlit: true));
    /// <summary>
    /// The fourth colour component is the alpha, 0.35, and it is paired with the transparent flag,
    /// which the other entries leave off. RingMarker uses this material for the disc and the halo
    /// wall, and the opaque Glow for the torus.
    /// </summary>
    private static readonly Lazy<Material> GlowSoftM = new(() => Make("glow soft", new Color(1f, 0.85f, 0.3f, 0.35f), unlit: true, transparent: true));
    private static readonly Lazy<Material> ArrowM = new(() => Make("arrow", new Color(0.2f, 0.85f, 0.35f), unlit: true));

    /// <summary>
    /// A new material needs both a Lazy field above and a property here; returning a fresh Make
    /// result instead would give MaterialMeshBuilder a new sub-mesh on every read.
    /// </summary>
    public static Material Concrete => ConcreteM.Value;
    public static Material Asphalt => AsphaltM.Value;
    public static Material Grass => GrassM.Value;
    public static Material Dirt => DirtM.Value;
    public static Material Brick => BrickM.Value;
    public static Material Corrugated => CorrugatedM.Value;
    public static Material CorrugatedRusty => CorrugatedRustyM.Value;
    public static Material Wood => WoodM.Value;
    public static Material Steel => SteelM.Value;
    public static Material Chrome => ChromeM.Value;
    public static Material Rubber => RubberM.Value;
    public static Material Shingles => ShinglesM.Value;
    public static Material Rust => RustM.Value;
    public static Material WallPaint => WallPaintM.Value;
    public static Material Siding => SidingM.Value;
    public static Material TrimWhite => TrimWhiteM.Value;
    public static Material Red => RedM.Value;
    public static Material Yellow => YellowM.Value;
    public static Material Orange => OrangeM.Value;
    public static Material Blue => BlueM.Value;
    public static Material Dark => DarkM.Value;
    public static Material Cardboard => CardboardM.Value;
    /// <summary>Unlit, bright: light panels and bulbs.</summary>
    public static Material Lamp => LampM.Value;
    public static Material Window => WindowM.Value;
    public static Material Leaves => LeavesM.Value;
    public static Material Bark => BarkM.Value;
    /// <summary>Unlit warm glow (the ring), and its see-through halo.</summary>
    public static Material Glow => GlowM.Value;
    public static Material GlowSoft => GlowSoftM.Value;
    public static Material Arrow => ArrowM.Value;
}
