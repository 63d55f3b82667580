namespace CityPatrol.Game.Fleet;

/// <summary>
/// Block capitals five cells high for the words painted on the cars. Each glyph is rows of '#' (filled)
/// and '.' (empty), top row first; the dotted capital İ is an I with a dot above it.
/// </summary>
internal static class PixelFont
{
    public const int Rows = 5;

    /// <summary>The row of the dot of İ: one empty row above the letter.</summary>
    public const int DotRow = -2;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".##.", "#..#", "####", "#..#", "#..#"],
        ['C'] = [".###", "#...", "#...", "#...", ".###"],
        ['D'] = ["###.", "#..#", "#..#", "#..#", "###."],
        ['E'] = ["####", "#...", "###.", "#...", "####"],
        ['F'] = ["####", "#...", "###.", "#...", "#..."],
        ['H'] = ["#..#", "#..#", "####", "#..#", "#..#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['J'] = ["...#", "...#", "...#", "#..#", ".##."],
        ['L'] = ["#...", "#...", "#...", "#...", "####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#...#", "#...#"],
        ['N'] = ["#..#", "##.#", "#.##", "#..#", "#..#"],
        ['O'] = [".##.", "#..#", "#..#", "#..#", ".##."],
        ['P'] = ["###.", "#..#", "###.", "#...", "#..."],
        ['R'] = ["###.", "#..#", "###.", "#.#.", "#..#"],
        ['S'] = [".###", "#...", ".##.", "...#", "###."],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['Z'] = ["####", "...#", ".##.", "#...", "####"],
        [' '] = ["..", "..", "..", "..", ".."],
    };

    /// <summary>True when every letter of the word has a glyph.</summary>
    public static bool CanWrite(string word)
    {
        foreach (char letter in word)
        {
            if (!Glyphs.ContainsKey(Plain(letter)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Width of a word in cells, one empty column between letters.</summary>
    public static int Width(string word)
    {
        int width = 0;
        foreach (char letter in word)
        {
            if (Glyphs.TryGetValue(Plain(letter), out string[]? glyph))
            {
                width += glyph[0].Length + 1;
            }
        }

        return Math.Max(0, width - 1);
    }

    /// <summary>
    /// The filled runs of a word: for each, the first column, the number of columns and the row
    /// (0 = top; <see cref="DotRow"/> for the dot of İ), in writing order.
    /// </summary>
    public static List<(int Column, int Length, int Row)> Runs(string word)
    {
        var runs = new List<(int Column, int Length, int Row)>();
        int x = 0;
        foreach (char letter in word)
        {
            if (!Glyphs.TryGetValue(Plain(letter), out string[]? glyph))
            {
                continue;
            }

            for (int row = 0; row < Rows; row++)
            {
                AddRuns(runs, glyph[row], x, row);
            }

            if (letter == 'İ')
            {
                runs.Add((x + (glyph[0].Length / 2), 1, DotRow));
            }

            x += glyph[0].Length + 1;
        }

        return runs;
    }

    private static void AddRuns(List<(int Column, int Length, int Row)> runs, string line, int x, int row)
    {
        int start = -1;
        for (int i = 0; i <= line.Length; i++)
        {
            bool filled = i < line.Length && line[i] == '#';
            if (filled && start < 0)
            {
                start = i;
            }
            else if (!filled && start >= 0)
            {
                runs.Add((x + start, i - start, row));
                start = -1;
            }
        }
    }

    private static char Plain(char letter) => letter == 'İ' ? 'I' : letter;
}
