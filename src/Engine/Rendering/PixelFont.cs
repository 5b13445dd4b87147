using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A tiny 5×7 dot font drawn as filled squares, for the short key and button names of input prompts ("A",
/// "ESC", "ENTER"): it needs no font, no text engine and no texture, so the engine's own overlays can use it
/// in every host. Letters are drawn upper-case; characters it lacks are drawn as blanks.
/// </summary>
public static class PixelFont
{
    /// <summary>Dots across one character.</summary>
    public const int GlyphWidth = 5;

    /// <summary>Dots down one character.</summary>
    public const int GlyphHeight = 7;

    private static readonly Dictionary<char, byte[]> Glyphs = Build();

    /// <summary>The width of <paramref name="text"/> in dots, one dot between characters.</summary>
    public static int WidthInDots(string text) => text.Length == 0 ? 0 : text.Length * (GlyphWidth + 1) - 1;

    /// <summary>Whether the font has a shape for <paramref name="c"/> (letters in either case, digits, a few signs).</summary>
    public static bool Has(char c) => Glyphs.ContainsKey(char.ToUpperInvariant(c));

    /// <summary>Draws <paramref name="text"/> with its top left at <paramref name="at"/>, each dot <paramref name="dot"/> pixels square.</summary>
    public static void Draw(IDrawSink sink, string text, Vector2 at, float dot, Color color)
    {
        var x = at.X;
        foreach (var c in text)
        {
            if (Glyphs.TryGetValue(char.ToUpperInvariant(c), out var rows))
                for (int r = 0; r < GlyphHeight; r++)
                    for (int k = 0; k < GlyphWidth; k++)
                        if ((rows[r] & (1 << (GlyphWidth - 1 - k))) != 0)
                            sink.FillRect(new RectF(x + k * dot, at.Y + r * dot, dot, dot), color);
            x += (GlyphWidth + 1) * dot;
        }
    }

    private static Dictionary<char, byte[]> Build()
    {
        // Seven rows of five dots per character, '#' lit.
        var shapes = new Dictionary<char, string>
        {
            ['A'] = ".###.|#...#|#...#|#####|#...#|#...#|#...#",
            ['B'] = "####.|#...#|#...#|####.|#...#|#...#|####.",
            ['C'] = ".###.|#...#|#....|#....|#....|#...#|.###.",
            ['D'] = "####.|#...#|#...#|#...#|#...#|#...#|####.",
            ['E'] = "#####|#....|#....|####.|#....|#....|#####",
            ['F'] = "#####|#....|#....|####.|#....|#....|#....",
            ['G'] = ".###.|#...#|#....|#.###|#...#|#...#|.####",
            ['H'] = "#...#|#...#|#...#|#####|#...#|#...#|#...#",
            ['I'] = ".###.|..#..|..#..|..#..|..#..|..#..|.###.",
            ['J'] = "..###|...#.|...#.|...#.|...#.|#..#.|.##..",
            ['K'] = "#...#|#..#.|#.#..|##...|#.#..|#..#.|#...#",
            ['L'] = "#....|#....|#....|#....|#....|#....|#####",
            ['M'] = "#...#|##.##|#.#.#|#.#.#|#...#|#...#|#...#",
            ['N'] = "#...#|#...#|##..#|#.#.#|#..##|#...#|#...#",
            ['O'] = ".###.|#...#|#...#|#...#|#...#|#...#|.###.",
            ['P'] = "####.|#...#|#...#|####.|#....|#....|#....",
            ['Q'] = ".###.|#...#|#...#|#...#|#.#.#|#..#.|.##.#",
            ['R'] = "####.|#...#|#...#|####.|#.#..|#..#.|#...#",
            ['S'] = ".####|#....|#....|.###.|....#|....#|####.",
            ['T'] = "#####|..#..|..#..|..#..|..#..|..#..|..#..",
            ['U'] = "#...#|#...#|#...#|#...#|#...#|#...#|.###.",
            ['V'] = "#...#|#...#|#...#|#...#|#...#|.#.#.|..#..",
            ['W'] = "#...#|#...#|#...#|#.#.#|#.#.#|#.#.#|.#.#.",
            ['X'] = "#...#|#...#|.#.#.|..#..|.#.#.|#...#|#...#",
            ['Y'] = "#...#|#...#|.#.#.|..#..|..#..|..#..|..#..",
            ['Z'] = "#####|....#|...#.|..#..|.#...|#....|#####",
            ['0'] = ".###.|#...#|#..##|#.#.#|##..#|#...#|.###.",
            ['1'] = "..#..|.##..|..#..|..#..|..#..|..#..|.###.",
            ['2'] = ".###.|#...#|....#|...#.|..#..|.#...|#####",
            ['3'] = "#####|...#.|..#..|...#.|....#|#...#|.###.",
            ['4'] = "...#.|..##.|.#.#.|#..#.|#####|...#.|...#.",
            ['5'] = "#####|#....|####.|....#|....#|#...#|.###.",
            ['6'] = "..##.|.#...|#....|####.|#...#|#...#|.###.",
            ['7'] = "#####|....#|...#.|..#..|.#...|.#...|.#...",
            ['8'] = ".###.|#...#|#...#|.###.|#...#|#...#|.###.",
            ['9'] = ".###.|#...#|#...#|.####|....#|...#.|.##..",
            ['+'] = ".....|..#..|..#..|#####|..#..|..#..|.....",
            ['-'] = ".....|.....|.....|#####|.....|.....|.....",
            ['/'] = "....#|....#|...#.|..#..|.#...|#....|#....",
            [' '] = ".....|.....|.....|.....|.....|.....|.....",
        };
        var glyphs = new Dictionary<char, byte[]>();
        foreach (var (c, shape) in shapes)
        {
            var rows = shape.Split('|');
            var bits = new byte[GlyphHeight];
            for (int r = 0; r < GlyphHeight; r++)
                for (int k = 0; k < GlyphWidth; k++)
                    if (rows[r][k] == '#') bits[r] |= (byte)(1 << (GlyphWidth - 1 - k));
            glyphs[c] = bits;
        }
        return glyphs;
    }
}
