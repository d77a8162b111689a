/*
 * Keeps colours as floats that arithmetic leaves unclamped, and limits them to 0..255 only when a
 * byte is read, so products may pass 1 in between. Parsing goes the other way: a colour name is
 * first swapped for its hex text, and names and typed hex then share one path through bytes to
 * floats. Values are immutable, so each operation returns a new colour.
 */
using System.Globalization;

namespace Platform.Rendering;

/// <summary>A colour with float components 0..1 (red, green, blue, alpha).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping stops extrapolation: t = 1.5 gives b, not a colour beyond it.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled too, so White * 0.5f is half transparent as well as darker; chain WithAlpha
    /// to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public byte R8 => ToByte(R);
    public byte G8 => ToByte(G);
    public byte B8 => ToByte(B);
    public byte A8 => ToByte(A);

    /// <summary>
    /// Rounds before clamping, so 0.5 becomes 127.5 and then 128, while 1.2 becomes 306 and is held
    /// at 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Text form "RGBA(r, g, b, a)" with three decimals, as written to the debug log.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "RGBA({0:F3}, {1:F3}, {2:F3}, {3:F3})", R, G, B, A);

    /// <summary>
    /// Parses an HTML colour text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name
    /// (red, cyan, blue, darkblue, lightblue, purple, yellow, lime, fuchsia, white, silver, grey, gray,
    /// black, orange, brown, maroon, green, olive, navy, teal, aqua, magenta).
    /// </summary>
    public static bool TryParseHtmlString(string? text, out Color color)
    {
        // Set before the first return, so each failed parse leaves transparent black.
        color = new Color(0, 0, 0, 0);
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] != '#')
        {
            // Lower-casing makes names case-insensitive, which needs lower-case keys in the table.
            if (!Named.TryGetValue(text.ToLowerInvariant(), out var hex)) return false;
            text = hex;
        }
        string h = text[1..];
        // Convert.ToByte would throw on a non-hex character, so those are refused here. A lone "#"
        // passes this test and fails on its length below.
        if (!h.All(Uri.IsHexDigit)) return false;
        byte[] c;
        switch (h.Length)
        {
            case 3:
            case 4:
                // Multiplying by 17 doubles the digit, as short HTML colours require: "8" is 8 *
                // 17 = 136, or 0x88, and "f" reaches 255.
                c = h.Select(ch => (byte)(Convert.ToByte(ch.ToString(), 16) * 17)).ToArray();
                break;
            case 6:
            case 8:
                c = Enumerable.Range(0, h.Length / 2).Select(i => Convert.ToByte(h.Substring(i * 2, 2), 16)).ToArray();
                break;
            default:
                return false;
        }
        color = FromBytes(c[0], c[1], c[2], c.Length == 4 ? c[3] : (byte)255);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hexadecimal.</summary>
    public string ToHtmlRgb() => $"{R8:X2}{G8:X2}{B8:X2}";

    /// <summary>
    /// Each value must start with '#', because the parser cuts off the first character. These are
    /// the HTML shades and can differ from the constants above: "green" is #008000, while Green has
    /// full intensity.
    /// </summary>
    private static readonly Dictionary<string, string> Named = new()
    {
        ["red"] = "#ff0000", ["cyan"] = "#00ffff", ["blue"] = "#0000ff", ["darkblue"] = "#0000a0",
        ["lightblue"] = "#add8e6", ["purple"] = "#800080", ["yellow"] = "#ffff00", ["lime"] = "#00ff00",
        ["fuchsia"] = "#ff00ff", ["white"] = "#ffffff", ["silver"] = "#c0c0c0", ["grey"] = "#808080",
        ["gray"] = "#808080", ["black"] = "#000000", ["orange"] = "#ffa500", ["brown"] = "#a52a2a",
        ["maroon"] = "#800000", ["green"] = "#008000", ["olive"] = "#808000", ["navy"] = "#000080",
        ["teal"] = "#008080", ["aqua"] = "#00ffff", ["magenta"] = "#ff00ff",
    };
}
