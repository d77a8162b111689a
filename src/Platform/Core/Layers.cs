namespace Platform.Core;

/// <summary>Named layers (0..31) and layer masks.</summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[2] = "Ignore Raycast";
        Names[5] = "UI";
        Names[8] = "Car";
        Names[9] = "Player";
        Names[10] = "Tool";
    }

    /// <summary>The layer number of a name, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int AllLayers = ~0;
}
