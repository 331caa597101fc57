using System.Globalization;

namespace Cricket.Fielding;

/// <summary>One field formation as shipped: eleven lines "x, y, z", the places of a side's fielders for a
/// right-handed batsman. The game's lists live in data/formations/&lt;list name&gt;/, one file per formation,
/// "&lt;n&gt;-&lt;kind&gt;.txt" (for example "2-pace-defensive.txt"), taken in order of n.</summary>
public sealed class FormationResource
{
    private static readonly Dictionary<string, List<FormationResource>> cache = new(StringComparer.Ordinal);

    public FormationResource(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>The file name without extension, e.g. "2-pace-defensive".</summary>
    public string Name { get; }

    /// <summary>The eleven lines.</summary>
    public string Text { get; }

    /// <summary>What the formation is, for the chooser: "Pace defensive" from "2-pace-defensive".</summary>
    public string Caption
    {
        get
        {
            int dash = Name.IndexOf('-');
            string kind = dash >= 0 ? Name[(dash + 1)..] : Name;
            if (kind.Length == 0) return Name;
            kind = kind.Replace('-', ' ');
            return char.ToUpperInvariant(kind[0]) + kind[1..];
        }
    }

    /// <summary>Where the formation lists are: data/formations beside the game.</summary>
    public static string FolderPath => Path.Combine(AppContext.BaseDirectory, "data", "formations");

    /// <summary>The formations of a list, in order; read once, each caller gets its own list.</summary>
    /// <exception cref="InvalidDataException">The list's folder is missing or holds no formation.</exception>
    public static List<FormationResource> LoadList(string listName)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(listName, out var list))
            {
                list = Read(listName);
                cache[listName] = list;
            }
            return new List<FormationResource>(list);
        }
    }

    private static List<FormationResource> Read(string listName)
    {
        string folder = Path.Combine(FolderPath, listName);
        if (!Directory.Exists(folder)) throw new InvalidDataException($"Formation list {listName}: no folder {folder}.");
        var list = Directory.GetFiles(folder, "*.txt")
            .Select(path => new FormationResource(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path)))
            .OrderBy(r => OrderOf(r.Name, listName))
            .ToList();
        if (list.Count == 0) throw new InvalidDataException($"Formation list {listName}: {folder} holds no formation.");
        return list;
    }

    private static int OrderOf(string name, string listName)
    {
        int dash = name.IndexOf('-');
        if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return n;
        throw new InvalidDataException($"Formation list {listName}: '{name}' does not start with its number and a dash.");
    }
}
