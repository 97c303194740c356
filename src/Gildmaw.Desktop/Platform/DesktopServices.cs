using Gildmaw.Platform;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Platform;

/// <summary>The desktop's review prompt, share sheet, link opener and version text.</summary>
public sealed class DesktopServices(ILog log, string version) : IReviewPrompt, IShareSheet, ILinkOpener, IVersionInfo
{
    public string Version { get; } = version;

    /// <summary>Off while the game plays itself (the bot, the monkey), so no browser opens behind it.</summary>
    public bool OpensLinks { get; init; } = true;

    // A desktop build has no store page to rate; the request is noted only.
    public void Request() => log.Info("Review prompt requested.");

    public void Share(string text)
    {
        if (SDL_SetClipboardText(text))
            log.Info("Shared text copied to the clipboard.");
        else
            log.Warning($"Could not copy the shared text to the clipboard: {SDL_GetError()}");
    }

    public void Open(GameLink link)
    {
        // Only the game's own fixed addresses are ever opened.
        var address = GameLinks.AddressOf(link);
        if (!OpensLinks)
        {
            log.Info($"Link not opened while the game plays itself: {address}");
            return;
        }
        if (!SDL_OpenURL(address))
            log.Warning($"Could not open {address}: {SDL_GetError()}");
    }
}
