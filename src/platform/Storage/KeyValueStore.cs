using Cricket.Platform.Hosting;

namespace Cricket.Platform.Storage;

/// <summary>The device key-value store. Placeholder until the storage layer lands.</summary>
public sealed class KeyValueStore
{
    public const string FileName = "settings.json";

    public KeyValueStore(string? filePath, GameLog log)
    {
        FilePath = filePath;
        Log = log;
    }

    public string? FilePath { get; }
    internal GameLog Log { get; }
}
