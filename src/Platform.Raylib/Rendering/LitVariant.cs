namespace Platform.Raylib.Rendering;

/// <summary>
/// The features one compiled lit shader has: how many lights it sums, whether the main light is
/// shadowed, the fog's formula (0 none, then linear, exponential, exponential squared) and unlit
/// surfaces (which ignore all three).
/// </summary>
internal readonly record struct LitVariant(int Lights, bool Shadows, int FogMode, bool Unlit)
{
    /// <summary>The variant an unlit surface draws with, whatever the scene's lights.</summary>
    public LitVariant ForUnlit() => new(0, false, 0, true);

    public string Defines =>
        $"#define LIGHTS {Lights}\n#define SHADOWS {(Shadows ? 1 : 0)}\n#define FOG_MODE {FogMode}\n#define UNLIT {(Unlit ? 1 : 0)}\n";
}
