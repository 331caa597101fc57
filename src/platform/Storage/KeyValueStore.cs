using System.Text.Json;
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Storage;

/// <summary>The device key-value store: whole numbers, reals and texts by key, kept in a JSON file.
/// Every write that changes a value is saved before it returns, through a temporary file in the same folder
/// that then replaces the old one, so a crash at any point leaves either the old or the new file, never half
/// of one. A key has one type: reading it as another type gives the default, and writing it as another
/// type replaces it. A file that cannot be read as a store is moved aside (settings.json.corrupt-N), logged
/// once, and the store starts empty. Main thread only.</summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;
    private bool lastSaveFailed;

    /// <summary>Opens the store kept in this file (created at the first write); null keeps it in memory.</summary>
    public KeyValueStore(string? filePath, GameLog log)
    {
        FilePath = filePath == null ? null : Path.GetFullPath(filePath);
        Log = log;
        if (FilePath != null) Load(FilePath);
    }

    public string? FilePath { get; }
    internal GameLog Log { get; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(Checked(key), out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(Checked(key), out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(Checked(key), out var v) ? v : defaultValue;

    public bool HasKey(string key)
    {
        Checked(key);
        return ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(Checked(key), out var old) && old == value) return;
        floats.Remove(key);
        strings.Remove(key);
        ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        if (floats.TryGetValue(Checked(key), out var old) && old.Equals(value)) return;
        ints.Remove(key);
        strings.Remove(key);
        floats[key] = value;
        Changed();
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(Checked(key), out var old) && old == value) return;
        ints.Remove(key);
        floats.Remove(key);
        strings[key] = value;
        Changed();
    }

    public void DeleteKey(string key)
    {
        bool removed = ints.Remove(Checked(key)) | floats.Remove(key) | strings.Remove(key);
        if (removed) Changed();
    }

    public void DeleteAll()
    {
        if (ints.Count + floats.Count + strings.Count == 0) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        Changed();
    }

    /// <summary>Writes the file if a change has not reached it yet (every write already saves; this retries
    /// after a failed save, e.g. a full disk).</summary>
    public void Save()
    {
        if (dirty) WriteFile();
    }

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private void Changed()
    {
        dirty = true;
        WriteFile();
    }

    private void WriteFile()
    {
        if (FilePath == null)
        {
            dirty = false;
            return;
        }
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteJson(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            lastSaveFailed = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            // One line per run of failures, not one per write.
            if (!lastSaveFailed) Log.Line($"Could not save settings to '{FilePath}': {ex.Message}");
            lastSaveFailed = true;
        }
    }

    private void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartObject(IntSection);
        foreach (var key in SortedKeys(ints.Keys)) w.WriteNumber(key, ints[key]);
        w.WriteEndObject();
        w.WriteStartObject(FloatSection);
        foreach (var key in SortedKeys(floats.Keys))
        {
            float v = floats[key];
            // JSON has no NaN or infinities; they are kept as their names.
            if (float.IsFinite(v)) w.WriteNumber(key, v);
            else w.WriteString(key, v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteStartObject(StringSection);
        foreach (var key in SortedKeys(strings.Keys)) w.WriteString(key, strings[key]);
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private static List<string> SortedKeys(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    private void Load(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Line($"Could not read settings from '{path}': {ex.Message}; starting from defaults.");
            return;
        }

        string? problem = Parse(bytes);
        if (problem == null) return;
        ints.Clear();
        floats.Clear();
        strings.Clear();
        string aside = MoveAside(path);
        Log.Line($"Settings file '{path}' is not valid ({problem}); {aside}; started from defaults.");
    }

    /// <summary>Fills the maps from the file; returns what is wrong with it, or null.</summary>
    private string? Parse(byte[] bytes)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return $"bad JSON at line {(ex.LineNumber ?? 0) + 1}, position {(ex.BytePositionInLine ?? 0) + 1}";
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or StringSection)) continue;
                if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
                foreach (var entry in section.Value.EnumerateObject())
                {
                    var v = entry.Value;
                    switch (section.Name)
                    {
                        case IntSection:
                            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return $"\"{entry.Name}\" is not a whole number";
                            ints[entry.Name] = i;
                            break;
                        case FloatSection:
                            if (!TryReadFloat(v, out float f)) return $"\"{entry.Name}\" is not a number";
                            floats[entry.Name] = f;
                            break;
                        default:
                            if (v.ValueKind != JsonValueKind.String) return $"\"{entry.Name}\" is not a text";
                            strings[entry.Name] = v.GetString()!;
                            break;
                    }
                }
            }
        }
        return null;
    }

    private static bool TryReadFloat(JsonElement v, out float value)
    {
        value = 0f;
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out value) && float.IsFinite(value);
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case "NaN": value = float.NaN; return true;
            case "Infinity": value = float.PositiveInfinity; return true;
            case "-Infinity": value = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    /// <summary>Renames the bad file to the first free settings.json.corrupt-N and says where it went.</summary>
    private static string MoveAside(string path)
    {
        int n = 1;
        while (File.Exists($"{path}.corrupt-{n}")) n++;
        string aside = $"{path}.corrupt-{n}";
        try
        {
            File.Move(path, aside);
            return $"kept it as '{aside}'";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"could not move it aside: {ex.Message}";
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
