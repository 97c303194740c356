using System.Text.RegularExpressions;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// Pictures drawn by the game on first use and cached, and text data from the game's data folder.
/// Keys are resource paths such as "Cards/GoblinCard"; a PNG file with the key's path under the
/// assets folder replaces the drawn picture. Nothing outside those two folders is ever read.
/// Screens draw from copies kept at the size shown, so the painted pictures' own pixels are held
/// within <paramref name="paintedBudgetBytes"/>: past it, those used longest ago are let go and
/// painted again if they are asked for, and a long session holds no more than a short one.
/// </summary>
public sealed partial class DesktopResources(string dataFolder, ILog log, string? assetsFolder = null, long paintedBudgetBytes = 8L << 20)
    : IResources, IDisposable
{
    private long uses, heldBytes;

    private readonly Dictionary<string, Func<SKImage?>> painters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkiaPicture?> pictures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    [GeneratedRegex(@"^[A-Za-z0-9_\-]+(/[A-Za-z0-9_\-']+)*$")]
    private static partial Regex SafeKey();

    // Picture keys name items, so they may hold blanks and apostrophes; never a parent folder.
    [GeneratedRegex(@"^[A-Za-z0-9_\-' ]+(/[A-Za-z0-9_\-' ]+)*$")]
    private static partial Regex SafePictureKey();

    /// <summary>Registers the painter of a picture key; it runs the first time the picture is asked for.</summary>
    public void Register(string key, Func<SKImage?> painter) => painters[key] = painter;

    /// <summary>How many times pictures were painted, the first time or again after being let go.</summary>
    public int Paints { get; private set; }

    /// <summary>Pictures whose pixels are in memory, and the bytes those hold.</summary>
    public (int Count, long Bytes) PicturesHeld
    {
        get
        {
            var (count, held) = (0, 0L);
            foreach (var picture in pictures.Values)
                if (picture is { Painted: true })
                    (count, held) = (count + 1, held + picture.Bytes);
            return (count, held);
        }
    }

    public IPicture? Picture(string key)
    {
        if (pictures.TryGetValue(key, out var known)) return known;
        SkiaPicture? picture = null;
        if (Override(key) is { } file)
            picture = new SkiaPicture(key, file);
        else if (painters.TryGetValue(key, out var painter) && painter() is { } image)
        {
            picture = new SkiaPicture(key, image, painter, used ??= Used);
            Used(picture, painted: true);
        }
        else
            ReportOnce(key, "picture");
        pictures[key] = picture;
        return picture;
    }

    private Action<SkiaPicture, bool>? used;

    private void Used(SkiaPicture picture, bool painted)
    {
        picture.LastUse = ++uses;
        if (!painted) return;
        Paints++;
        heldBytes += picture.Bytes;
        // The picture in hand is the one used last, so it is never the one let go.
        while (heldBytes > paintedBudgetBytes)
        {
            SkiaPicture? oldest = null;
            foreach (var candidate in pictures.Values)
                if (candidate is { Painted: true } && candidate != picture && (oldest is null || candidate.LastUse < oldest.LastUse) && candidate.CanBePaintedAgain)
                    oldest = candidate;
            if (oldest is null || !oldest.LetGo()) return;
            heldBytes -= oldest.Bytes;
        }
    }

    private SKImage? Override(string key)
    {
        if (assetsFolder is null || !SafePictureKey().IsMatch(key)) return null;
        var file = Path.Combine(assetsFolder, key.Replace('/', Path.DirectorySeparatorChar) + ".png");
        try
        {
            if (!File.Exists(file)) return null;
            var image = SKImage.FromEncodedData(File.ReadAllBytes(file));
            if (image is null) log.Warning($"Resources: {file} is not a picture this game can read; the drawn one is used.");
            return image;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Resources: {file} cannot be read ({error.Message}).");
            return null;
        }
    }

    public string? Text(string key)
    {
        if (!SafeKey().IsMatch(key))
        {
            ReportOnce(key, "text (not a resource path)");
            return null;
        }
        var file = Path.Combine(dataFolder, key.Replace('/', Path.DirectorySeparatorChar) + ".txt");
        try
        {
            if (File.Exists(file)) return File.ReadAllText(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Resources: {file} cannot be read ({error.Message}).");
            return null;
        }
        ReportOnce(key, "text");
        return null;
    }

    private void ReportOnce(string key, string kind)
    {
        if (reported.Add(key)) log.Debug($"Resources: no {kind} for '{key}'.");
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) picture?.Dispose();
        pictures.Clear();
        heldBytes = 0;
    }
}
