using System.Numerics;
using Game.Content.Meshes;

namespace Game.Content.Environment;

/// <summary>
/// Capital letters as raised blocks on a 5 × 7 grid, for painted signs in the scenery: each lit
/// run of a row is one thin box, so a word is a few dozen boxes and reads from afar.
/// </summary>
public static class BlockLetters
{
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "#..#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
    };

    /// <summary>Whether <paramref name="c"/> can be written.</summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(c);

    /// <summary>
    /// Adds <paramref name="text"/> centred on <paramref name="centre"/> in the XY plane, read from
    /// the +Z side (so it runs towards −X), each grid cell <paramref name="cell"/> metres and the
    /// letters <paramref name="depth"/> thick.
    /// </summary>
    /// <exception cref="ArgumentException">A character has no glyph.</exception>
    public static void Add(MeshBuilder b, string text, Vector3 centre, float cell, float depth)
    {
        foreach (char c in text)
            if (!Has(c)) throw new ArgumentException($"No block letter for '{c}'.", nameof(text));
        int columns = text.Length * 6 - 1;
        float left = centre.X + columns * cell / 2f, top = centre.Y + 3.5f * cell;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ') continue;
            string[] rows = Glyphs[text[i]];
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 5;)
                {
                    if (rows[row][col] != '#') { col++; continue; }
                    int end = col;
                    while (end < 5 && rows[row][end] == '#') end++;
                    float x = left - (i * 6 + (col + end) / 2f) * cell;
                    b.Box(new Vector3(x, top - (row + 0.5f) * cell, centre.Z), new Vector3((end - col) * cell, cell, depth));
                    col = end;
                }
        }
    }
}
