/*
 * Exercises the preference store on real files: values kept over a restart, grouped writes,
 * damaged profiles, failing disk operations and two stores on one profile. A test arranges files
 * in its temporary folder, opens a store through Open, and in many cases opens another afterwards
 * to see what reached the disk. A store must be disposed before the next one opens on the same
 * profile, or the second is refused. FailingFiles makes chosen disk operations throw, while xUnit
 * gives each test its own instance, so folder and log are not shared between tests.
 */
using System.Text;
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Desktop.Tests.Platform;

public class JsonFilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The store stamps this time into the names of files it sets aside, so a fixed clock lets the
    /// tests look for exact names.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private string FilePath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    private JsonFilePreferenceStore Open(ProfileFiles? files = null, string? path = null) =>
        new(path ?? FilePath, log, () => Noon, files ?? ProfileFiles.Disk);

    [Fact]
    public void ValuesSurviveARestartAndMissingKeysReadAsTheirDefault()
    {
        using (var store = Open())
        {
            store.SetInt("com.tarnwick.gildmaw.coins", 120);
            store.SetString("com.tarnwick.gildmaw.shrine", "Holy Mace");
            store.SetInt("gone", 1);
            store.DeleteKey("gone");
        }

        using var reopened = Open();

        Assert.Equal(120, reopened.GetInt("com.tarnwick.gildmaw.coins"));
        Assert.Equal("Holy Mace", reopened.GetString("com.tarnwick.gildmaw.shrine"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(7, reopened.GetInt("missing", 7));
        // The key holds a number, so reading it as text gives the fallback and not "120".
        Assert.Equal("none", reopened.GetString("com.tarnwick.gildmaw.coins", "none"));
        Assert.Null(reopened.SavingProblem.CurrentValue);
        Assert.Empty(log.Lines);
        Assert.Equal(File.ReadAllBytes(FilePath), File.ReadAllBytes(reopened.BackupPath));
    }

    [Fact]
    public void ChangesWrittenTogetherReachTheDiskInOneWriteOrNotAtAll()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 10);
            // Outside a group SetInt writes at once, so this text already holds coins 10 and
            // serves to show that nothing is written while the group is open.
            var before = File.ReadAllText(FilePath);
            using (store.WriteTogether())
            {
                store.SetInt("coins", 52);
                // The inner group ends on this line while the outer one is still open. Its end
                // must not write; both changes go out when the outer group is disposed.
                using (store.WriteTogether()) store.SetString("banked", "run-7");
                Assert.Equal(before, File.ReadAllText(FilePath));
            }
        }

        using var reopened = Open();
        Assert.Equal((52, "run-7"), (reopened.GetInt("coins"), reopened.GetString("banked")));
    }

    [Fact]
    public void ACrashBetweenWriteAndRenameLeavesTheLastGoodFile()
    {
        using (var store = Open())
        {
            store.SetInt("coins", 50);
            // The hook runs once the temporary file is written but before it takes the profile's
            // place. Throwing here leaves that file behind, as a crash would, and the exception
            // comes out of SetInt.
            store.BeforeReplace = _ => throw new SimulatedCrash();
            Assert.Throws<SimulatedCrash>(() => store.SetInt("coins", 999));
            Assert.Single(Directory.GetFiles(folder.Path, ".preferences.json.*.tmp"));
        }

        using var afterCrash = Open();

        Assert.Equal(50, afterCrash.GetInt("coins"));
        // Opening a store clears away temporary files left by an interrupted write.
        Assert.Empty(Directory.GetFiles(folder.Path, ".preferences.json.*.tmp"));
    }

    /// <summary>A broken profile as a player might leave it, and what the store must make of it.</summary>
    public sealed record BrokenProfile(
        Action<JsonFilePreferenceStoreTests> Arrange,
        int Coins,
        bool Saves,
        string? KeptAs = null,
        Func<string, bool>? Fails = null,
        string? ProfileFile = null);

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Joins the parts byte for byte, so bytes that are not valid UTF-8 can be put between pieces
    /// of ordinary text.
    /// </summary>
    private void Write(string name, params byte[][] parts) => File.WriteAllBytes(folder.File(name), [.. parts.SelectMany(p => p)]);

    private const string Good = """{ "version": 1, "values": { "coins": 40 } }""";
    /// <summary>
    /// Ends before its braces are closed, so it cannot be parsed as JSON.
    /// </summary>
    private const string Garbage = "{ \"values\": { \"coins\": 5";

    /// <summary>
    /// Coins is the value the store must read, and Saves tells whether later changes must reach the
    /// disk. KeptAs is the word in the name of the file set aside, Fails picks the operations that
    /// throw, and ProfileFile replaces the usual path. A case with Saves true must leave Fails and
    /// ProfileFile unset, because the test reopens such a profile at the usual path on the plain
    /// disk.
    /// </summary>
    public static readonly Dictionary<string, BrokenProfile> BrokenProfiles = new()
    {
        ["a byte-order mark is read past"] = new(t => t.Write("preferences.json", [0xEF, 0xBB, 0xBF], Utf8(Good)), 40, true),
        ["invalid UTF-8 in a text skips that key only"] = new(
            t => t.Write("preferences.json", Utf8("""{ "values": { "coins": 40, "shrine": "Holy """), [0xFF, 0xFE], Utf8("\" } }")),
            40, true, KeptAs: "original"),
        ["invalid UTF-8 in a key skips that key only"] = new(
            t => t.Write("preferences.json", Utf8("""{ "values": { "coins": 40, "Bad"""), [0xC3, 0x28], Utf8("\": 1 } }")),
            40, true, KeptAs: "original"),
        ["a second values object is read over the first, and the file kept"] = new(
            t => t.Write("preferences.json", Utf8("""{ "values": { "coins": 1, "shrine": "Holy Mace" }, "values": { "coins": 40 } }""")),
            40, true, KeptAs: "original"),
        ["an unreadable file with no backup gives defaults and goes aside"] = new(
            t => t.Write("preferences.json", Utf8(Garbage)), 0, true, KeptAs: "unreadable"),
        ["an unreadable file is recovered from the backup"] = new(t =>
        {
            // Only the backup can supply 40 coins here, since the main file is cut short.
            t.Write("preferences.json", Utf8(Garbage));
            t.Write("preferences.json.bak", Utf8(Good));
        }, 40, true, KeptAs: "unreadable"),
        ["a missing file is recovered from the backup"] = new(t => t.Write("preferences.json.bak", Utf8(Good)), 40, true),
        ["a file that can be neither read nor moved aside is never overwritten"] = new(
            t => t.Write("preferences.json", Utf8(Garbage)), 0, false, Fails: op => op is "read" or "move"),
        ["a file whose copy cannot be kept is never overwritten"] = new(
            t => t.Write("preferences.json", Utf8("""{ "values": { "coins": 40, "odd": [1] } }""")), 40, false, Fails: op => op == "copy"),
        ["a profile folder that is a file"] = new(t => t.Write("folder", Utf8("not a folder")), 0, false, ProfileFile: "folder/preferences.json"),
        ["a profile file that is a folder"] = new(t => Directory.CreateDirectory(t.FilePath), 0, false),
        ["a full disk"] = new(t => t.Write("preferences.json", Utf8(Good)), 40, false, Fails: op => op == "write"),
    };

    /// <summary>
    /// The theory is given names and looks the cases up itself, because the records hold delegates,
    /// which xUnit cannot serialize as test data.
    /// </summary>
    public static TheoryData<string> BrokenProfileNames => [.. BrokenProfiles.Keys];

    [Theory]
    [MemberData(nameof(BrokenProfileNames))]
    public void ABrokenProfileNeverCrashesNeverLosesWhatWasOnTheDiskAndSaysWhenProgressIsNotSaved(string name)
    {
        var broken = BrokenProfiles[name];
        broken.Arrange(this);
        var path = broken.ProfileFile is { } file ? folder.File(file) : FilePath;
        // Null when no file stands at the path, as when it is missing, is a folder, or lies below
        // something that is itself a file. The check for unchanged bytes is then skipped.
        var before = File.Exists(path) ? File.ReadAllBytes(path) : null;
        var files = broken.Fails is { } fails ? new FailingFiles(fails) : ProfileFiles.Disk;
        var problems = new List<string?>();

        using (var store = Open(files, path))
        using (store.SavingProblem.Subscribe(problems.Add))
        {
            Assert.Equal(broken.Coins, store.GetInt("coins"));
            store.SetInt("gold", 9);
            // A change is readable from the open store even when it could not be saved.
            Assert.Equal(9, store.GetInt("gold"));

            if (broken.Saves)
            {
                // Subscribing delivers the current value at once, so a list of exactly one null
                // means that neither opening nor saving reported a problem.
                Assert.Equal([null], problems);
            }
            else
            {
                Assert.NotNull(store.SavingProblem.CurrentValue);
                Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("not", StringComparison.Ordinal));
                // Compared after the attempt to save gold, so a store that wrote over a file it
                // could not keep would be caught here.
                if (before is not null) Assert.Equal(before, File.ReadAllBytes(path));
            }
        }

        if (broken.KeptAs is { } kept)
        {
            var aside = Assert.Single(Directory.GetFiles(folder.Path, $"preferences.json.{kept}-20261223-120000"));
            // Whether the file was copied or moved aside, it must hold the bytes that were there
            // before the store opened.
            Assert.Equal(before, File.ReadAllBytes(aside));
            Assert.Contains(log.Lines, l => l.Message.Contains(aside, StringComparison.Ordinal));
        }
        if (broken.Saves)
        {
            using var reopened = Open();
            // Both values are checked because a save must carry the recovered coins along with the
            // new gold.
            Assert.Equal((broken.Coins, 9), (reopened.GetInt("coins"), reopened.GetInt("gold")));
        }
    }

    [Fact]
    public void TheWarningClearsOnceASaveGetsThroughAgain()
    {
        var diskFull = true;
        // The lambda reads diskFull at each operation, so changing the variable later frees the
        // disk for the store that is already open.
        using var store = Open(new FailingFiles(op => diskFull && op == "write"));
        store.SetInt("coins", 1);
        Assert.Contains("No space", store.SavingProblem.CurrentValue);

        diskFull = false;
        store.SetInt("coins", 2);

        Assert.Null(store.SavingProblem.CurrentValue);
        // The profile has to be released before it is opened again. The using disposes the store a
        // second time at the end, so Dispose must bear being called twice.
        store.Dispose();
        using var reopened = Open();
        Assert.Equal(2, reopened.GetInt("coins"));
    }

    [Fact]
    public void AnAsideNameAlreadyTakenGetsANumber()
    {
        Write("preferences.json", Utf8(Garbage));
        // Takes the name the store would choose first, which forces it on to the same name with
        // "-2" and must leave the older file as it was.
        Write("preferences.json.unreadable-20261223-120000", Utf8("older"));

        using (Open()) { }

        Assert.Equal(Garbage, File.ReadAllText(folder.File("preferences.json.unreadable-20261223-120000-2")));
        Assert.Equal("older", File.ReadAllText(folder.File("preferences.json.unreadable-20261223-120000")));
    }

    [Fact]
    public void AStrayValueIsSkippedWithoutLosingTheRest()
    {
        // 1e40 is valid JSON but far beyond the range of an int or a float, while "odd" holds an
        // array, so the two are skipped for different reasons.
        Write("preferences.json", Utf8("""{ "version": 1, "values": { "coins": 40, "odd": [1], "huge": 1e40 } }"""));

        using var store = Open();

        Assert.Equal(40, store.GetInt("coins"));
        Assert.False(store.HasKey("odd"));
        Assert.False(store.HasKey("huge"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'odd'", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'huge'", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondStoreOnTheSameProfileIsRefusedBeforeItTouchesAnything()
    {
        using var first = Open();
        first.SetInt("coins", 5);
        // Named like the store's own temporary files. The refused store must leave it alone, so
        // the check for another user has to come before the clean-up; the next store that does
        // open removes it.
        var stray = folder.File(".preferences.json.4242.tmp");
        File.WriteAllText(stray, "another copy's write in flight");

        Assert.Throws<ProfileInUseException>(() => Open());

        Assert.True(File.Exists(stray));
        first.SetInt("coins", 6);
        first.Dispose();
        using var next = Open();
        Assert.Equal(6, next.GetInt("coins"));
        Assert.False(File.Exists(stray));
    }

    /// <summary>
    /// A type of its own, so that a disk error raised by the store cannot pass for the staged
    /// crash.
    /// </summary>
    private sealed class SimulatedCrash : Exception;

    /// <summary>The disk, except for the operations the test says fail.</summary>
    private sealed class FailingFiles(Func<string, bool> fails) : ProfileFiles
    {
        /// <summary>
        /// Runs before the real operation, so a failing one leaves the disk untouched. The tests'
        /// conditions match on the exact words "read", "write", "move" and "copy", and the text for
        /// "write" is the one a test looks for in the saving problem.
        /// </summary>
        private void Check(string operation)
        {
            if (fails(operation)) throw new IOException(operation == "write" ? "No space left on device" : $"Cannot {operation}");
        }

        public override byte[] Read(string path)
        {
            Check("read");
            return base.Read(path);
        }

        public override void WriteDurably(string path, byte[] bytes)
        {
            Check("write");
            base.WriteDurably(path, bytes);
        }

        public override void Move(string source, string destination)
        {
            Check("move");
            base.Move(source, destination);
        }

        public override void Copy(string source, string destination)
        {
            Check("copy");
            base.Copy(source, destination);
        }
    }
}
