namespace Platform.Rendering;

/// <summary>A surface: a colour, a main texture and named float properties read by the lit shader ("_GlossMapScale", "_Metallic").</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name = "material") => Name = name;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture2D? MainTexture { get; set; }
    /// <summary>Unlit materials ignore lights and fog (sky, effects, interface-like surfaces).</summary>
    public bool Unlit { get; set; }
    /// <summary>Drawn with alpha blending after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public bool HasProperty(string name) => _floats.ContainsKey(name);
    public IReadOnlyDictionary<string, float> Floats => _floats;

    /// <summary>A copy with the same colour, texture and properties.</summary>
    public Material Clone()
    {
        var m = new Material(Name + " (Instance)") { Color = Color, MainTexture = MainTexture, Unlit = Unlit, Transparent = Transparent };
        foreach (var (k, v) in _floats) m._floats[k] = v;
        return m;
    }
}
