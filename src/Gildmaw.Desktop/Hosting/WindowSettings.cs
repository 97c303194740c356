namespace Gildmaw.Desktop.Hosting;

/// <summary>How the window opens; a size of 0 fits the design ratio to the display.</summary>
public sealed record WindowSettings(string Title, int Width, int Height, bool Hidden = false);
