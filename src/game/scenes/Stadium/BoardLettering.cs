using System.Numerics;
using Cricket.Platform.Rendering;

namespace Cricket.Scenes.Stadium;

/// <summary>Block capitals three cells wide and five high, laid on a board's face as a few rectangles each.</summary>
internal static class BoardLettering
{
    public const int Columns = 3;
    public const int Rows = 5;

    private static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = [".#.", "#.#", "###", "#.#", "#.#"],
        ['B'] = ["##.", "#.#", "##.", "#.#", "##."],
        ['D'] = ["##.", "#.#", "#.#", "#.#", "##."],
        ['E'] = ["###", "#..", "##.", "#..", "###"],
        ['F'] = ["###", "#..", "##.", "#..", "#.."],
        ['G'] = [".##", "#..", "#.#", "#.#", ".##"],
        ['H'] = ["#.#", "#.#", "###", "#.#", "#.#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['K'] = ["#.#", "#.#", "##.", "#.#", "#.#"],
        ['L'] = ["#..", "#..", "#..", "#..", "###"],
        ['M'] = ["#.#", "###", "#.#", "#.#", "#.#"],
        ['N'] = ["##.", "#.#", "#.#", "#.#", "#.#"],
        ['O'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['P'] = ["##.", "#.#", "##.", "#..", "#.."],
        ['R'] = ["##.", "#.#", "##.", "#.#", "#.#"],
        ['S'] = [".##", "#..", ".#.", "..#", "##."],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#.#", "#.#", "#.#", "#.#", "###"],
        ['V'] = ["#.#", "#.#", "#.#", "#.#", ".#."],
        ['W'] = ["#.#", "#.#", "#.#", "###", "#.#"],
        ['Y'] = ["#.#", "#.#", ".#.", ".#.", ".#."],
        ['Z'] = ["###", "..#", ".#.", "#..", "###"],
    };

    /// <summary>Width of a word in cells, one cell of space between letters.</summary>
    public static int WidthInCells(string word) => word.Length * (Columns + 1) - 1;

    /// <summary>Draws the word on the plane z = <paramref name="z"/> facing -z, its lower-left corner at
    /// (<paramref name="left"/>, <paramref name="bottom"/>), each cell <paramref name="cell"/> units square.</summary>
    public static void Draw(SceneryMesh mesh, string word, float left, float bottom, float z, float cell, Color color)
    {
        for (int i = 0; i < word.Length; i++)
        {
            if (word[i] == ' ') continue;
            if (!glyphs.TryGetValue(word[i], out var rows)) throw new ArgumentException($"No board letter for '{word[i]}'.");
            float x0 = left + i * (Columns + 1) * cell;
            foreach (var (col0, col1, row0, row1) in Rectangles(rows))
            {
                float xa = x0 + col0 * cell, xb = x0 + col1 * cell;
                float yTop = bottom + (Rows - row0) * cell, yBottom = bottom + (Rows - row1) * cell;
                mesh.Quad(new(xa, yBottom, z), new(xb, yBottom, z), new(xb, yTop, z), new(xa, yTop, z), -Vector3.UnitZ, color);
            }
        }
    }

    // Horizontal runs of each row, merged downwards while the row below has the same run.
    private static List<(int Col0, int Col1, int Row0, int Row1)> Rectangles(string[] rows)
    {
        var done = new List<(int, int, int, int)>();
        var open = new List<(int Col0, int Col1, int Row0)>();
        for (int r = 0; r <= Rows; r++)
        {
            var runs = new List<(int, int)>();
            if (r < Rows)
                for (int c = 0; c < Columns; c++)
                {
                    if (rows[r][c] != '#') continue;
                    int start = c;
                    while (c + 1 < Columns && rows[r][c + 1] == '#') c++;
                    runs.Add((start, c + 1));
                }
            var next = new List<(int, int, int)>();
            foreach (var o in open)
            {
                if (runs.Remove((o.Col0, o.Col1))) next.Add(o);
                else done.Add((o.Col0, o.Col1, o.Row0, r));
            }
            foreach (var (c0, c1) in runs) next.Add((c0, c1, r));
            open = next;
        }
        return done;
    }
}
