/*
 * Finds and holds the typefaces the game's text is drawn with. The constructor is private, so a
 * library comes from Load, which takes the named file or walks the font folders through Find and
 * FromFile, and throws FontMissingException when no regular face can be read. Font then makes
 * sized fonts from those faces until Dispose releases them.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

public sealed class FontMissingException(string message) : Exception(message);

/// <summary>The game's typefaces, loaded from TrueType files (the drawing library has no default font).</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Tried in this order, before the folders under the home directory. Find also looks in
    /// subfolders, so the whole of /usr/share/fonts is walked only after the narrower folders have
    /// failed.
    /// </summary>
    private static readonly string[] searchFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/TTF",
        "/usr/local/share/fonts",
        "/usr/share/fonts",
    ];

    public const string InstallHint =
        "Install Debian's fonts-dejavu-core (apt-get install fonts-dejavu-core), or name a TrueType file with --font PATH or GILDMAW_FONT.";

    private FontLibrary(SKTypeface regular, SKTypeface? bold, string source)
    {
        Regular = regular;
        Bold = bold;
        Source = source;
    }

    public SKTypeface Regular { get; }

    /// <summary>The bold face, or null when only a regular one exists (text is then emboldened).</summary>
    public SKTypeface? Bold { get; }

    public string Source { get; }

    /// <summary>
    /// Makes a new SKFont on each call, which the caller must dispose of, as TextCache does.
    /// </summary>
    public SKFont Font(float size, bool bold = false) =>
        bold && Bold is null
            ? new SKFont(Regular, size) { Embolden = true, Subpixel = true, Edging = SKFontEdging.Antialias }
            : new SKFont(bold ? Bold! : Regular, size) { Subpixel = true, Edging = SKFontEdging.Antialias };

    /// <summary>Loads the named file, or DejaVu Sans from the standard font folders.</summary>
    public static FontLibrary Load(string? fontPath, string? home = null)
    {
        if (!string.IsNullOrWhiteSpace(fontPath))
        {
            // A named file that cannot be read is an error, with no fallback to the standard
            // folders. No bold face is looked for beside it, so Font emboldens this one.
            var chosen = FromFile(fontPath)
                ?? throw new FontMissingException($"The font '{fontPath}' cannot be read as a TrueType font. {InstallHint}");
            return new FontLibrary(chosen, null, fontPath);
        }
        var folders = searchFolders.ToList();
        if (!string.IsNullOrEmpty(home))
        {
            folders.Add(Path.Combine(home, ".local", "share", "fonts"));
            folders.Add(Path.Combine(home, ".fonts"));
        }
        foreach (var folder in folders)
        {
            var regularPath = Find(folder, "DejaVuSans.ttf");
            // A missing or unreadable regular face moves the search on to the next folder. The
            // bold face is sought only in the folder that gave the regular one, and its absence
            // does not stop the load.
            if (regularPath is null || FromFile(regularPath) is not { } regular) continue;
            var boldPath = Find(folder, "DejaVuSans-Bold.ttf");
            return new FontLibrary(regular, boldPath is null ? null : FromFile(boldPath), regularPath);
        }
        throw new FontMissingException($"No font was found (looked for DejaVuSans.ttf in {string.Join(", ", folders)}). {InstallHint}");
    }

    private static string? Find(string folder, string fileName)
    {
        if (!Directory.Exists(folder)) return null;
        var direct = Path.Combine(folder, fileName);
        if (File.Exists(direct)) return direct;
        try
        {
            // The folders are read as the enumeration advances, so FirstOrDefault has to run
            // inside the try. A subfolder that cannot be read ends the search here with null.
            return Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories).FirstOrDefault();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SKTypeface? FromFile(string path) => File.Exists(path) ? SKTypeface.FromFile(path) : null;

    public void Dispose()
    {
        Regular.Dispose();
        Bold?.Dispose();
    }
}
