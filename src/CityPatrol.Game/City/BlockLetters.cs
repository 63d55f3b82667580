using System.Numerics;
using CityPatrol.Engine.Rendering;

namespace CityPatrol.Game.City;

/// <summary>Capital letters drawn as blocks on a 5 × 7 grid, for signs on buildings ("POLIS", "P").</summary>
internal static class BlockLetters
{
    private const int Rows = 7;
    private const int Columns = 5;

    /// <summary>Each glyph row from top to bottom; '#' is a filled block.</summary>
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['I'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "#####"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['C'] = [".####", "#....", "#....", "#....", "#....", "#....", ".####"],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
    };

    /// <summary>Width of a text in blocks (letters of five blocks with one between).</summary>
    public static int WidthInBlocks(string text) => text.Length == 0 ? 0 : (text.Length * (Columns + 1)) - 1;

    /// <summary>Height of a line in blocks.</summary>
    public static int HeightInBlocks => Rows;

    /// <summary>
    /// Writes a text centred on <paramref name="centre"/> on a wall facing <paramref name="normal"/>, reading
    /// along <paramref name="along"/>; each block is <paramref name="block"/> metres square.
    /// </summary>
    public static void Write(CityMesh mesh, Vector3 centre, Vector3 normal, Vector3 along, float block, string text, Color color)
    {
        float left = -WidthInBlocks(text) * block * 0.5f;
        float top = Rows * block * 0.5f;
        for (int i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out string[]? glyph))
            {
                continue;
            }

            float letterLeft = left + (i * (Columns + 1) * block);
            for (int row = 0; row < Rows; row++)
            {
                string line = glyph[row];
                int col = 0;
                while (col < Columns)
                {
                    if (line[col] != '#')
                    {
                        col++;
                        continue;
                    }

                    int run = col;
                    while (run < Columns && line[run] == '#')
                    {
                        run++;
                    }

                    // One face per run of blocks in a row.
                    float x = letterLeft + ((col + run) * 0.5f * block);
                    float y = top - ((row + 0.5f) * block);
                    Vector3 at = centre + (along * x) + new Vector3(0f, y, 0f);
                    mesh.Face(at, normal, along * ((run - col) * 0.5f * block), new Vector3(0f, block * 0.5f, 0f), color);
                    col = run;
                }
            }
        }
    }
}
