/*
 * Drives the profile import and export presenter through a fake view, popup, file folder and clock
 * over an in-memory preference store. Each test pushes into the view's Import or Export subject,
 * then usually into the popup's Yes subject, and reads back the popup text, the stored values, the
 * written files and the import count. The nested Transfer wires one such world, in which the
 * player service and the transfer work on the same store, so what one writes the other sees. The
 * fakes at the end record what they are given, and the file fake can be told to refuse writes.
 */
using Gildmaw.Tests.Dashboard;
using Gildmaw.Creatures;
using Gildmaw.Metagame;
using Gildmaw.Presentation.Dashboard;
using Gildmaw.Platform;
using Gildmaw.Run;
using Microsoft.Extensions.Time.Testing;
using R3;

namespace Gildmaw.Tests.Metagame;

public class ProfileTransferTests
{
    /// <summary>
    /// A key outside the profile. Export has to skip it, and import has to leave the value already
    /// in the target store alone.
    /// </summary>
    private const string WindowKey = "desktop.window.width";

    [Fact]
    public void AnImportAsksNamingWhatChangesThenBacksUpAndReplacesTheWholeProfile()
    {
        // The source profile gets one change for each line expected in the confirmation: coins, a
        // second class, a die skin, an achievement and a finished run.
        var rich = new Progression();
        rich.Metagame.TotalCoins = 540;
        rich.Metagame.UnlockClass(ClassName.Farmer);
        rich.Metagame.UnlockClass(ClassName.Rogue);
        rich.Player.UnlockDie(3);
        rich.Achievements.DefeatNemesis("Thinker");
        // The boss is drawn before the run is finished, the same order as in
        // RunHistoryTests.Finish. The introduction test there finishes a run without a draw and
        // finds nothing recorded.
        rich.Metagame.GetDungeonBoss(ClassName.Rogue);
        rich.Metagame.FinishGame(new RunOutcome(false, ClassName.Rogue, 2, RunFacts.None with { Depth = 4, CauseOfDeath = "Goblin" }));
        var exported = new ProfileTransfer(rich.Store).Export(DateTimeOffset.UnixEpoch);

        var world = new Transfer();
        world.Player.SetGold(12);
        world.Player.UnlockClass(ClassName.Farmer);
        // Run gold is set only in the target, so its absence after the import shows that the old
        // profile is replaced rather than merged.
        world.Player.SetRunGold(5);
        world.Store.SetInt(WindowKey, 800);
        var before = Values(world.Store);
        world.Files.Exports.Add(new ProfileFile("gildmaw-profile-old.json", exported));

        world.View.Import.OnNext(Unit.Default);

        Assert.Equal(("Replace your profile?", ProfileTransferPresenter.ReplaceButton), (world.Popup.Title, world.Popup.Confirm));
        // Old and new values are both named, so 12 coins here and 540 in the file give "12 → 540".
        // Classes are listed by name, while skins, achievements and runs are only counted.
        Assert.Contains("\u2022 Gold: 12 \u2192 540", world.Popup.Lines);
        Assert.Contains("\u2022 Classes: Farmer \u2192 Farmer, Rogue", world.Popup.Lines);
        Assert.Contains("\u2022 Dice skins: 0 \u2192 1", world.Popup.Lines);
        Assert.Contains("\u2022 Achievements: 0 \u2192 1", world.Popup.Lines);
        Assert.Contains("\u2022 Runs played: 0 \u2192 1", world.Popup.Lines);
        // Asking must not write: until Yes is pushed, the store still equals the snapshot taken
        // before the import.
        Assert.Equal(before, Values(world.Store));

        world.Popup.Yes.OnNext(Unit.Default);

        var backup = Assert.Single(world.Files.Written, w => w.Kind == ProfileFileKind.Backup);
        Assert.True(ProfileTransfer.TryRead(backup.Text, out var kept, out _));
        // The backup holds the 12 coins from before the import, not the 540 that replaced them, so
        // it has to be taken before the store is overwritten.
        Assert.Equal(12, kept.Values[ProfileKeys.Gold]);
        Assert.Equal(1, world.Imported);
        // The window width is left out of the comparison because it exists only in the target,
        // where the next assertion expects it to stay 800.
        Assert.Equal(Values(rich.Store).Where(v => v.Key != WindowKey), Values(world.Store).Where(v => v.Key != WindowKey));
        Assert.Equal(800, world.Store.GetInt(WindowKey));
        Assert.False(world.Store.HasKey(ProfileKeys.RunGold));
        Assert.Equal("Profile imported", world.Popup.Title);

        // A second confirm, now on the closing message, must not run the import again, so the
        // count stays at 1.
        world.Popup.Yes.OnNext(Unit.Default);
        Assert.Equal(1, world.Imported);
    }

    /// <summary>
    /// Each row pairs a file's text with a fragment of the reason it is refused for. The rows move
    /// from text that does not parse, through a wrong header, to single bad values, so the fragment
    /// shows which check answered. In the raw string literals a backslash is kept as it stands, so
    /// the \n in the shrine row is a JSON escape that becomes a line break only when the file is
    /// parsed.
    /// </summary>
    public static TheoryData<string, string> NotProfiles => new()
    {
        { "not json {", "not readable JSON" },
        { "[1, 2, 3]", "not a profile file" },
        { """{"game": "Other", "kind": "profile", "version": 1, "values": {}}""", "not a Gildmaw profile" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 2, "values": {}}""", "format version 2" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1}""", "no profile values" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"Com.Tarnwick.Gildmaw.Player.Cheats": 1}}""", "not a key" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"Com.Tarnwick.Gildmaw.Player.GoldPieces": -5}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"Com.Tarnwick.Gildmaw.Player.GoldPieces": "lots"}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"FarmerAvailableKey": 2}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"com.tarnwick.gildmaw.equipped.dice.path": "../../etc/passwd"}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"com.tarnwick.gildmaw.shrine": "Dagger\nrm -rf"}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"Com.Tarnwick.Gildmaw.Player.RunHistory": "[{}]"}}""", "cannot take" },
        { """{"game": "Gildmaw", "kind": "profile", "version": 1, "values": {"Com.Tarnwick.Gildmaw.Player.GoldPieces": 5, "Com.Tarnwick.Gildmaw.Player.GoldPieces": 6}}""", "given twice" },
    };

    [Theory]
    [MemberData(nameof(NotProfiles))]
    public void AnythingButAProfileOfThisGameIsRefusedWithItsReasonAndChangesNothing(string text, string reason)
    {
        var world = new Transfer();
        world.Player.SetGold(77);
        world.Player.UnlockClass(ClassName.Farmer);
        var before = Values(world.Store);
        world.Files.Exports.Add(new ProfileFile("odd.json", text));

        world.View.Import.OnNext(Unit.Default);
        // Confirming after a refusal must do nothing, which the unchanged store and the zero
        // import count below prove.
        world.Popup.Yes.OnNext(Unit.Default);

        Assert.Equal("Not a Gildmaw profile", world.Popup.Title);
        Assert.Contains(world.Popup.Lines, line => line.Contains(reason, StringComparison.Ordinal));
        Assert.Equal(ProfileTransferPresenter.NothingChanged, world.Popup.Lines[^1]);
        Assert.Equal(before, Values(world.Store));
        // A refused file does not even cause a backup, so the text has to be checked before
        // anything is written.
        Assert.Empty(world.Files.Written);
        Assert.Equal(0, world.Imported);
    }

    [Fact]
    public void AnExportLeavesOutOtherKeysAndValuesTheGameWouldNotReadAndAFailedBackupStopsTheImport()
    {
        var world = new Transfer();
        world.Player.SetGold(30);
        // The key belongs to the profile, but it holds text that the game would not read as a
        // value, so the export has to drop it.
        world.Store.SetString(ProfileKeys.RollsAvailable, "three");
        world.Store.SetInt(WindowKey, 800);

        world.View.Export.OnNext(Unit.Default);

        var export = Assert.Single(world.Files.Written);
        Assert.Equal(("Profile exported", ProfileFileKind.Export), (world.Popup.Title, export.Kind));
        Assert.True(ProfileTransfer.TryRead(export.Text, out var read, out _));
        // Gold is the sole key left: the unreadable rolls value and the window width are both
        // missing from the exported text.
        Assert.Equal([ProfileKeys.Gold], read.Values.Keys);

        world.Files.Exports.Add(new ProfileFile("mine.json", export.Text));
        world.Files.FailWrites = true;
        // Gold moves from the exported 30 to 31, so an import that went ahead despite the failed
        // backup would show as 30 below.
        world.Player.SetGold(31);
        world.View.Import.OnNext(Unit.Default);
        world.Popup.Yes.OnNext(Unit.Default);

        Assert.Equal("Import stopped", world.Popup.Title);
        // Without a written backup the replacement must not start, and the player keeps the 31
        // coins.
        Assert.Equal(31, world.Player.Coins());
        Assert.Equal(0, world.Imported);
    }

    [Fact]
    public void AnImportWithNoFileInTheFolderSaysWhereToPutOne()
    {
        var world = new Transfer();

        world.View.Import.OnNext(Unit.Default);

        Assert.Equal("Nothing to import", world.Popup.Title);
        Assert.Contains(world.Popup.Lines, line => line.Contains(world.Files.Folder, StringComparison.Ordinal));
        Assert.True(world.Popup.Open);
    }

    /// <summary>
    /// Sorting by ordinal key makes two stores comparable whatever order their keys were written
    /// in. The result is a new list, so a snapshot taken earlier does not change with later writes
    /// to the store.
    /// </summary>
    private static List<KeyValuePair<string, object>> Values(InMemoryPreferenceStore store) =>
        [.. store.Values.OrderBy(v => v.Key, StringComparer.Ordinal)];

    private sealed class Transfer
    {
        public Transfer()
        {
            // Property initialisers run before the constructor body, so Store, View, Popup and
            // Files already exist here. Player writes straight to the store, which lets a test set
            // up a profile without going through the presenter.
            Player = new PreferencesPlayerService(new ProfileStore(Store, NullLog.Instance));
            Presenter = new ProfileTransferPresenter(View, Popup, new ProfileTransfer(Store), Files,
                new FakeTimeProvider(new DateTimeOffset(2026, 12, 24, 12, 0, 0, TimeSpan.Zero)), NullLog.Instance);
            // Counts completed imports, so a test can tell one import from none or from two.
            Presenter.OnImported += () => Imported++;
        }

        public InMemoryPreferenceStore Store { get; } = new();
        public PreferencesPlayerService Player { get; }
        public FakeTransferView View { get; } = new();
        public FakeMessagePopup Popup { get; } = new();
        public FakeProfileFiles Files { get; } = new();
        public ProfileTransferPresenter Presenter { get; }
        public int Imported { get; private set; }
    }
}

/// <summary>
/// The subjects stand in for button clicks: a test pushes a value and the presenter receives it
/// through the matching observable.
/// </summary>
internal sealed class FakeTransferView : IProfileTransferView
{
    public string Folder { get; private set; } = "";
    public Subject<Unit> Export { get; } = new();
    public Subject<Unit> Import { get; } = new();
    public Observable<Unit> OnExport => Export;
    public Observable<Unit> OnImport => Import;
    public void SetFolder(string text) => Folder = text;
}

internal sealed class FakeMessagePopup : FakePopup, IProfileMessagePopup
{
    public string Title { get; private set; } = "";
    public IReadOnlyList<string> Lines { get; private set; } = [];
    public string? Confirm { get; private set; }
    public Subject<Unit> Yes { get; } = new();
    public Observable<Unit> OnConfirm => Yes;

    /// <summary>
    /// Ask and Tell overwrite the same three properties, so a test sees just the latest message.
    /// Tell clears Confirm, but Yes can still be pushed, which is how the tests confirm a message
    /// that offers nothing to confirm.
    /// </summary>
    public void Ask(string title, IReadOnlyList<string> lines, string confirm) => (Title, Lines, Confirm) = (title, lines, confirm);

    public void Tell(string title, IReadOnlyList<string> lines) => (Title, Lines, Confirm) = (title, lines, null);
}

internal sealed class FakeProfileFiles : IProfileFiles
{
    public List<ProfileFile> Exports { get; } = [];
    public List<(string Text, ProfileFileKind Kind)> Written { get; } = [];
    public bool FailWrites { get; set; }
    public string Folder => "/profile/exports";

    /// <summary>
    /// A refused write returns null with a problem text and records nothing. A successful one is
    /// added first and then named by the new count, so a first backup is called
    /// gildmaw-Backup-1.json. The time passed in is not used.
    /// </summary>
    public string? Write(string text, DateTimeOffset when, ProfileFileKind kind, out string problem)
    {
        problem = FailWrites ? "the disk is full" : "";
        if (FailWrites) return null;
        Written.Add((text, kind));
        return $"gildmaw-{kind}-{Written.Count}.json";
    }

    /// <summary>
    /// The newest file is the one added last, whatever its name says. With no files, the problem
    /// text is set instead.
    /// </summary>
    public ProfileFile? ReadNewest(out string problem)
    {
        problem = Exports.Count == 0 ? "No profile export was found." : "";
        return Exports.LastOrDefault();
    }
}
