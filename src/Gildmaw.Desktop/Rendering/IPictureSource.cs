using SkiaSharp;

namespace Gildmaw.Desktop.Rendering;

/// <summary>
/// A picture the cache keeps copies of. Its own pixels may be let go and painted again, so the cache
/// asks for <see cref="Image"/> only when it makes a copy or draws the original itself.
/// </summary>
public interface IPictureSource
{
    SKImage Image { get; }
}
