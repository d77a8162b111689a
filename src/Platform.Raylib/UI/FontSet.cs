using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib.UI;

/// <summary>
/// The interface's fonts: a regular and a bold face, each rasterised at a few sizes over the
/// Latin-1 characters and some common punctuation, so texts are drawn from the nearest larger
/// size. Without a system font the library's built-in font stands in.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = [18, 28, 44, 72];
    private readonly Font[] _regular;
    private readonly Font[] _bold;
    private readonly bool _owned;

    public FontSet()
    {
        int[] codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96))
            .Concat([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122]).ToArray();
        string? regular = FontFiles.Regular();
        string? bold = FontFiles.Bold() ?? regular;
        if (regular == null)
        {
            Console.Error.WriteLine("No TrueType font found on the system; the interface uses the built-in font.");
            _regular = _bold = [GetFontDefault()];
            return;
        }
        _owned = true;
        _regular = Sizes.Select(s => Load(regular, s, codepoints)).ToArray();
        _bold = Sizes.Select(s => Load(bold!, s, codepoints)).ToArray();
    }

    /// <summary>The font to draw and measure a text of that pixel size with.</summary>
    public Font Pick(float size, bool bold)
    {
        var fonts = bold ? _bold : _regular;
        foreach (var f in fonts)
            if (f.BaseSize >= size * 0.95f) return f;
        return fonts[^1];
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        Font font = LoadFontEx(path, size, codepoints, codepoints.Length);
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        if (!_owned) return;
        foreach (var f in _regular.Concat(_bold).DistinctBy(f => f.Texture.Id)) UnloadFont(f);
    }
}
