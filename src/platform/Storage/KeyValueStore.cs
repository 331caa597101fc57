/*
 * Keeps int, float and string values in three dictionaries whose keys are compared ordinally, so
 * case matters. Each setter clears the key through DeleteKey before storing, which keeps a key in
 * at most one dictionary. Each getter searches only the dictionary of its own type and does no
 * conversion, so a value stored under another type reads as the default.
 */
using Cricket.Platform.Hosting;

namespace Cricket.Platform.Storage;

/// <summary>The device key-value store. Placeholder until the storage layer lands: values live in memory only.</summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    public KeyValueStore(string? filePath, GameLog log)
    {
        FilePath = filePath;
        Log = log;
    }

    public string? FilePath { get; }
    internal GameLog Log { get; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;
    /// <summary>
    /// After SetFloat("a", 1.5f) and then SetInt("a", 2), GetFloat("a") returns its default,
    /// because the float entry went first.
    /// </summary>
    public void SetInt(string key, int value) { DeleteKey(key); ints[key] = value; }
    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;
    public void SetFloat(string key, float value) { DeleteKey(key); floats[key] = value; }
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;
    public void SetString(string key, string value) { DeleteKey(key); strings[key] = value; }
    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        strings.Remove(key);
    }
}
