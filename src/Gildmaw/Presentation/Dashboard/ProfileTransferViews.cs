using Gildmaw.Metagame;
using Gildmaw.Presentation;
using R3;

namespace Gildmaw.Presentation.Dashboard;

/// <summary>The export and import buttons of the settings, with the folder they use.</summary>
public interface IProfileTransferView
{
    /// <summary>Where exports go and imports are looked for, as the player is told.</summary>
    void SetFolder(string text);

    Observable<Unit> OnExport { get; }

    Observable<Unit> OnImport { get; }
}

/// <summary>A message about the profile: a question with a confirm and a cancel button, or news with one to close it.</summary>
public interface IProfileMessagePopup : View
{
    void Ask(string title, IReadOnlyList<string> lines, string confirm);

    void Tell(string title, IReadOnlyList<string> lines);

    /// <summary>The question was answered yes.</summary>
    Observable<Unit> OnConfirm { get; }
}
