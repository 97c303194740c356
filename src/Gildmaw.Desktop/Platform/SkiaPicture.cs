using Gildmaw.Desktop.Rendering;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// A picture the desktop draws: an image in memory under its resource key. A painted picture's
/// pixels may be let go while copies of it at the size it is drawn are kept; they are painted again,
/// the same, when next asked for.
/// </summary>
public sealed class SkiaPicture : IPicture, IPictureSource, IDisposable
{
    private readonly Func<SKImage?>? repaint;
    private readonly Action<SkiaPicture, bool>? used;
    private SKImage? image;

    /// <param name="repaint">paints the picture again once its pixels were let go; without it they never are</param>
    /// <param name="used">told of every use, and whether the pixels were painted again for it</param>
    public SkiaPicture(string key, SKImage image, Func<SKImage?>? repaint = null, Action<SkiaPicture, bool>? used = null)
    {
        Key = key;
        this.image = image;
        Width = image.Width;
        Height = image.Height;
        this.repaint = repaint;
        this.used = used;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The bytes the picture's pixels hold while they are in memory.</summary>
    public long Bytes => Width * 4L * Height;

    /// <summary>True while the pixels are in memory.</summary>
    public bool Painted => image is not null;

    /// <summary>When the picture was last used, in its owner's count of uses.</summary>
    public long LastUse { get; set; }

    public SKImage Image
    {
        get
        {
            var painted = image is null;
            image ??= Repaint();
            used?.Invoke(this, painted);
            return image;
        }
    }

    // A painter that fails the second time leaves a clear picture of the same size, never a crash.
    private SKImage Repaint()
    {
        var fresh = repaint?.Invoke();
        if (fresh is { } made && made.Width == Width && made.Height == Height) return made;
        fresh?.Dispose();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        return surface.Snapshot();
    }

    public bool CanBePaintedAgain => repaint is not null;

    /// <summary>Lets the pixels go when they can be painted again; true when they went.</summary>
    public bool LetGo()
    {
        if (repaint is null || image is null) return false;
        image.Dispose();
        image = null;
        return true;
    }

    public void Dispose()
    {
        image?.Dispose();
        image = null;
    }
}
