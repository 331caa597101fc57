/*
 * Tests the settings store against real files in a temporary folder, and the rules that pick the
 * data folder on each system. Open creates a new store on the same path, so reading through a
 * second store proves that a value reached the disk and not just memory. Log output from the
 * stores is collected in lines, which lets tests count the messages. Corrupt and unwritable files
 * are set up by hand before or between opens.
 */
using System.Text.Json;
using Cricket.Platform.Hosting;
using Cricket.Platform.Storage;

namespace Cricket.Platform.Tests.Services;

public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new class instance for each test case, so the folder and the log lines are
    /// not shared between cases.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly List<string> lines = new();

    private string SettingsPath => folder.File(KeyValueStore.FileName);

    private KeyValueStore Open() => new(SettingsPath, new GameLog(lines.Add));

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveIntoANewStoreOnTheSameFile()
    {
        var first = Open();
        first.SetInt("Vorlan-Game-Coins", 1250);
        first.SetFloat("volume", 0.35f);
        first.SetString("EMAIL", "ünïcode@example.org");
        // JSON numbers cannot express NaN or infinity, so the store needs another way to save them
        // that still reads back as a float.
        first.SetFloat("nan", float.NaN);
        first.SetFloat("big", float.PositiveInfinity);

        var second = Open();
        Assert.Equal(1250, second.GetInt("Vorlan-Game-Coins"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
        Assert.Equal("ünïcode@example.org", second.GetString("EMAIL"));
        Assert.True(float.IsNaN(second.GetFloat("nan")));
        Assert.Equal(float.PositiveInfinity, second.GetFloat("big"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AKeyKeepsOneTypeAndOtherTypesReadAsDefaults()
    {
        var store = Open();
        store.SetInt("DOBDAY", 7);
        Assert.Equal("JAN", store.GetString("DOBDAY", "JAN"));
        Assert.Equal(-1f, store.GetFloat("DOBDAY", -1f));
        Assert.True(store.HasKey("DOBDAY"));

        // Setting a key under another type replaces the old entry, so the int 7 must be gone both
        // in memory and, as the last line checks, in the file.
        store.SetString("DOBDAY", "seven");
        Assert.Equal(1, store.GetInt("DOBDAY", 1));
        Assert.Equal("seven", Open().GetString("DOBDAY"));
        Assert.Equal(1, Open().GetInt("DOBDAY", 1));
    }

    [Fact]
    public void DeletesReachTheFile()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.DeleteKey("a");
        // No Save call comes before this: setting and deleting write the file at once.
        Assert.False(Open().HasKey("a"));
        Assert.True(Open().HasKey("b"));
        store.DeleteAll();
        Assert.False(Open().HasKey("b"));
    }

    [Fact]
    public void EveryWriteLeavesOnlyAValidFileBehind()
    {
        var store = Open();
        for (int i = 0; i < 20; i++)
        {
            store.SetInt("counter", i);
            store.SetString("text" + (i % 3), new string('x', i));
            // Checked after every pair of writes, so no temporary file may remain beside the
            // settings file.
            Assert.Equal(new[] { KeyValueStore.FileName }, Directory.GetFiles(folder.Path).Select(Path.GetFileName));
            using var doc = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
            Assert.Equal(i, doc.RootElement.GetProperty("int").GetProperty("counter").GetInt32());
        }
    }

    /// <summary>
    /// Covers broken syntax, a wrong root or section type, and single values of the wrong kind,
    /// including 1.5 and a number beyond the int range. One bad value rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"int\": { \"a\": 1, ")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"int\": { \"a\": \"one\" } }")]
    [InlineData("{ \"int\": { \"a\": 1.5 } }")]
    [InlineData("{ \"int\": { \"a\": 99999999999 } }")]
    [InlineData("{ \"float\": { \"a\": true } }")]
    [InlineData("{ \"string\": { \"a\": 3 } }")]
    [InlineData("{ \"string\": [] }")]
    public void ACorruptFileIsKeptAsideAndTheStoreStartsFromDefaults(string content)
    {
        File.WriteAllText(SettingsPath, content);

        var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Single(lines);
        Assert.Contains(KeyValueStore.FileName + ".corrupt-1", lines[0]);
        Assert.Equal(content, File.ReadAllText(SettingsPath + ".corrupt-1"));
        // The bad file is moved, not copied, and no new one appears until the next write.
        Assert.False(File.Exists(SettingsPath));
        store.SetInt("a", 2);
        Assert.Equal(2, Open().GetInt("a"));
        // Still one line: the reopened store found a valid file and had nothing to report.
        Assert.Single(lines);
    }

    [Fact]
    public void ASecondCorruptFileTakesTheNextFreeName()
    {
        File.WriteAllText(SettingsPath, "{");
        Open();
        // The first file was moved away, so this writes a new one; numbering must go on to 2
        // without overwriting the first copy.
        File.WriteAllText(SettingsPath, "}");
        Open();
        Assert.Equal("{", File.ReadAllText(SettingsPath + ".corrupt-1"));
        Assert.Equal("}", File.ReadAllText(SettingsPath + ".corrupt-2"));
        Assert.Equal(2, lines.Count);
    }

    [Fact]
    public void UnknownSectionsAreIgnored()
    {
        File.WriteAllText(SettingsPath, "{ \"version\": 3, \"int\": { \"a\": 4 } }");
        Assert.Equal(4, Open().GetInt("a"));
        Assert.Empty(lines);
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndRetriedBySave()
    {
        // A file where the store's folder should be makes every write fail.
        string blocker = folder.File("blocked");
        File.WriteAllText(blocker, "");
        string path = Path.Combine(blocker, KeyValueStore.FileName);
        var store = new KeyValueStore(path, new GameLog(lines.Add));

        store.SetInt("a", 1);
        store.SetInt("a", 2);
        // Two failed writes give one log line, and the values are still kept in memory.
        Assert.Single(lines);
        Assert.Equal(2, store.GetInt("a"));

        // With the blocking file gone, Save can create the folder and write the value that failed
        // before, with no new Set call.
        File.Delete(blocker);
        store.Save();
        Assert.Equal(2, new KeyValueStore(path, new GameLog(lines.Add)).GetInt("a"));
    }

    [Fact]
    public void AStoreWithoutAFileKeepsValuesInMemory()
    {
        // A null path means there is no file at all, so Save must do nothing and not fail.
        var store = new KeyValueStore(null, new GameLog(lines.Add));
        store.SetInt("a", 3);
        store.Save();
        Assert.Equal(3, store.GetInt("a"));
        Assert.Empty(Directory.GetFiles(folder.Path));
    }

    [Theory]
    [InlineData("/xdg", "/home/p", "/xdg/Cricket")]
    [InlineData("", "/home/p", "/home/p/.local/share/Cricket")]
    [InlineData(null, "/home/p", "/home/p/.local/share/Cricket")]
    [InlineData("relative/dir", "/home/p", "/home/p/.local/share/Cricket")]
    public void TheLinuxDataFolderFollowsXdg(string? xdg, string home, string expected)
    {
        // The environment is passed in as a function, so the real variable has no effect. A
        // missing, empty or relative value falls back to .local/share under home.
        string path = DataFolder.Resolve("Cricket", DataFolder.HostOs.Unix, name => name == "XDG_DATA_HOME" ? xdg : null, home, "");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void OtherSystemsUseTheirUsualPlaces()
    {
        Assert.Equal(Path.Combine("/home/p", "Library", "Application Support", "Cricket"),
            DataFolder.Resolve("Cricket", DataFolder.HostOs.MacOs, _ => null, "/home/p", ""));
        Assert.Equal(Path.Combine("/appdata", "Cricket"), DataFolder.Resolve("Cricket", DataFolder.HostOs.Windows, _ => null, "/home/p", "/appdata"));
    }
}
