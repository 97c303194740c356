/*
 * Moves the player's profile out to files and back in, driven by three streams: the settings'
 * export and import buttons and the popup's confirm. Export finishes in one step and reports the
 * result. Import takes two: the first parses the newest file and leaves it in pending while the
 * popup asks, and the second, run by the confirm, takes it from there, writes a backup and hands
 * the profile to the transfer. The popup is filled with Tell or Ask before Show is called.
 */
using Gildmaw.Metagame;
using Gildmaw.Platform;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>
/// Export and import of the profile from the settings. An export writes a new file into the
/// profile folder; an import reads the newest export there, refuses anything that is not a
/// profile of this game, and asks before it replaces anything, naming what would change. The
/// profile as it was is saved as a backup first; if that fails, nothing is replaced.
/// </summary>
public sealed class ProfileTransferPresenter : IDisposable
{
    public const string ReplaceButton = "Replace";
    public const string NothingChanged = "Nothing was changed.";

    private readonly IProfileMessagePopup popup;
    private readonly ProfileTransfer transfer;
    private readonly IProfileFiles files;
    private readonly TimeProvider clock;
    private readonly ILog log;
    private readonly CompositeDisposable subscriptions = new();
    /// <summary>
    /// The profile a confirm would put in place, with its file name for the messages. It is set
    /// when Import has read a valid file, and is null again from the start of the next import or
    /// the moment Replace takes it.
    /// </summary>
    private (string Name, ProfileValues Profile)? pending;

    public ProfileTransferPresenter(
        IProfileTransferView settings, IProfileMessagePopup popup, ProfileTransfer transfer, IProfileFiles files, TimeProvider clock, ILog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        this.popup = popup ?? throw new ArgumentNullException(nameof(popup));
        this.transfer = transfer ?? throw new ArgumentNullException(nameof(transfer));
        this.files = files ?? throw new ArgumentNullException(nameof(files));
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        settings.SetFolder(files.Folder);
        settings.OnExport.Subscribe(_ => Export()).AddTo(subscriptions);
        settings.OnImport.Subscribe(_ => Import()).AddTo(subscriptions);
        popup.OnConfirm.Subscribe(_ => Replace()).AddTo(subscriptions);
    }

    /// <summary>Raised once an import has replaced the profile, for everything that shows it to read it again.</summary>
    public event Action? OnImported;

    public void Dispose() => subscriptions.Dispose();

    private void Export()
    {
        // Write gives the file's name on success; null means failure, with the reason in problem.
        if (files.Write(transfer.Export(clock.GetUtcNow()), clock.GetUtcNow(), ProfileFileKind.Export, out var problem) is { } name)
        {
            log.Info($"Profile exported as {name} in {files.Folder}.");
            popup.Tell("Profile exported", [$"Saved as {name}", $"in {files.Folder}."]);
        }
        else
        {
            log.Warning($"Profile export failed: {problem}");
            popup.Tell("Export failed", [problem, NothingChanged]);
        }
        popup.Show();
    }

    private void Import()
    {
        // Dropped before the file is read, so an import that ends in one of the two refusals
        // leaves no earlier choice for a later confirm to apply.
        pending = null;
        if (files.ReadNewest(out var missing) is not { } file)
            popup.Tell("Nothing to import", [missing, $"Put a Gildmaw profile (.json) into {files.Folder} and press Import again."]);
        else if (!ProfileTransfer.TryRead(file.Text, out var profile, out var problem))
        {
            log.Warning($"Profile import of {file.Name} refused: {problem}.");
            popup.Tell("Not a Gildmaw profile", [$"{file.Name} cannot be imported: {problem}.", NothingChanged]);
        }
        else
        {
            pending = (file.Name, profile);
            popup.Ask("Replace your profile?",
                [
                    $"{file.Name} replaces your whole profile:",
                    .. ProfileSummary.Changes(ProfileSummary.Of(transfer.Current()), ProfileSummary.Of(profile)).Select(line => "\u2022 " + line),
                    "Your settings and the run history are replaced with it.",
                    "Your profile as it is now is saved first, as a backup in the same folder.",
                ],
                ReplaceButton);
        }
        popup.Show();
    }

    private void Replace()
    {
        // A confirm with nothing pending is ignored, such as a second one after the first has been
        // served.
        if (pending is not { } chosen) return;
        pending = null;
        var now = clock.GetUtcNow();
        // The backup must come before transfer.Replace, since Export would otherwise write the
        // profile just imported. On failure pending is already null, so another try starts from
        // the import button.
        if (files.Write(transfer.Export(now), now, ProfileFileKind.Backup, out var problem) is not { } backup)
        {
            log.Warning($"Profile import stopped: the backup failed ({problem}).");
            popup.Tell("Import stopped", [$"Your profile could not be backed up: {problem}", NothingChanged]);
            popup.Show();
            return;
        }
        transfer.Replace(chosen.Profile);
        log.Info($"Profile imported from {chosen.Name}; the one before is kept as {backup}.");
        // Raised after the new profile is in place, so handlers that read it again get the
        // imported values; they run before the success message is filled in.
        OnImported?.Invoke();
        popup.Tell("Profile imported", [$"{chosen.Name} is your profile now.", $"The one before is kept as {backup}."]);
        popup.Show();
    }
}
