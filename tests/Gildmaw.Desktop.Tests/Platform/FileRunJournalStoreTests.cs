/*
 * Checks the run journal store against real files in a temporary folder that is removed after each
 * test. A journal is begun with a set of lines, appended to, read back as a list and deleted, and
 * a read without a journal gives null.
 */
using Gildmaw.Desktop.Platform;
using Gildmaw.Platform;

namespace Gildmaw.Desktop.Tests.Platform;

public sealed class FileRunJournalStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_journal_is_begun_appended_read_and_deleted()
    {
        var store = new FileRunJournalStore(folder.File("data/" + FileRunJournalStore.FileName), log);
        Assert.Null(store.Read());

        store.Begin(["first", "start"]);
        store.Append("door left | state");
        store.Append("attack | état");

        // A second store on the same path has to read the file, so this shows that the lines
        // reached the disk.
        Assert.Equal(["first", "start", "door left | state", "attack | état"], new FileRunJournalStore(store.Path, log).Read());
        store.Begin(["another"]);
        Assert.Equal(["another"], store.Read());
        store.Delete();
        Assert.Null(store.Read());
        Assert.False(File.Exists(store.Path + ".new"));
    }

    [Fact]
    public void A_line_a_crash_cut_short_is_left_out_with_a_warning()
    {
        var path = folder.File(FileRunJournalStore.FileName);
        // The last line has no line break after it, which marks it as unfinished.
        File.WriteAllText(path, "first\nstart\nattack | hp=1");

        Assert.Equal(["first", "start"], new FileRunJournalStore(path, log).Read());
        Assert.Contains(log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("cut short", StringComparison.Ordinal));
    }
}
