using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Tests.Platform;

public class JsonFilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private string FilePath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadAsTheirDefault()
    {
        var store = new JsonFilePreferenceStore(FilePath, log);
        store.SetInt("com.tarnwick.gildmaw.coins", 120);
        store.SetString("com.tarnwick.gildmaw.shrine", "Holy Mace");
        store.SetInt("gone", 1);
        store.DeleteKey("gone");

        var reopened = new JsonFilePreferenceStore(FilePath, log);

        Assert.Equal(120, reopened.GetInt("com.tarnwick.gildmaw.coins"));
        Assert.Equal("Holy Mace", reopened.GetString("com.tarnwick.gildmaw.shrine"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        Assert.Equal("none", reopened.GetString("com.tarnwick.gildmaw.coins", "none"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheLastGoodFile()
    {
        var store = new JsonFilePreferenceStore(FilePath, log);
        store.SetInt("coins", 50);
        store.BeforeReplace = _ => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(() => store.SetInt("coins", 999));

        Assert.Single(Directory.GetFiles(folder.Path, ".preferences.json.*.tmp"));
        var afterCrash = new JsonFilePreferenceStore(FilePath, log);
        Assert.Equal(50, afterCrash.GetInt("coins"));
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("{ \"values\": { \"coins\": 5")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001binary")]
    public void AnUnreadableFileIsKeptAsideAndDefaultsAreRead(string garbage)
    {
        File.WriteAllText(FilePath, garbage);

        var store = new JsonFilePreferenceStore(FilePath, log, () => new DateTimeOffset(2026, 12, 23, 10, 0, 0, TimeSpan.Zero));

        Assert.Equal(0, store.GetInt("coins"));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.unreadable-*"));
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(Path.GetFileName(aside)));

        store.SetInt("coins", 3);
        Assert.Equal(garbage, File.ReadAllText(aside));
        Assert.Equal(3, new JsonFilePreferenceStore(FilePath, log).GetInt("coins"));
    }

    [Fact]
    public void AStrayValueIsSkippedWithoutLosingTheRest()
    {
        File.WriteAllText(FilePath, """{ "version": 1, "values": { "coins": 40, "odd": [1], "huge": 1e40 } }""");

        var store = new JsonFilePreferenceStore(FilePath, log);

        Assert.Equal(40, store.GetInt("coins"));
        Assert.False(store.HasKey("odd"));
        Assert.False(store.HasKey("huge"));
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    private sealed class SimulatedCrash : Exception;
}
