using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Platform;

/// <summary>A picture the desktop draws: an image in memory under its resource key.</summary>
public sealed class SkiaPicture(string key, SKImage image) : IPicture
{
    public string Key { get; } = key;
    public SKImage Image { get; } = image;
    public int Width => Image.Width;
    public int Height => Image.Height;
}
