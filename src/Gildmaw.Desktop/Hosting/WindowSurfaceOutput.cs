using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Hosting;

/// <summary>
/// Sends frames straight to the window's own pixels, and only where they changed. With SDL's CPU
/// renderer a frame would otherwise be copied into a texture, blitted whole onto the window and sent
/// whole to the display; here a changed corner costs only that corner.
/// </summary>
internal sealed unsafe class WindowSurfaceOutput(SDL_Window* window) : IDisposable
{
    private SDL_Surface* source;
    private nint sourcePixels;
    private int sourceWidth, sourceHeight;

    private readonly SDL_Rect[] rects = new SDL_Rect[Ui.Damage.MaxAreas];

    /// <summary>
    /// Shows the areas of <paramref name="pixels"/> that <paramref name="frames"/> drew last, or the
    /// letterbox colour alone without pixels.
    /// </summary>
    public bool Present(SKBitmap? pixels, Scenes.RetainedRenderer frames, out string? error)
    {
        error = null;
        var target = SDL_GetWindowSurface(window);
        if (target == null)
        {
            error = $"the window's pixels could not be reached ({SDL_GetError()})";
            return false;
        }
        if (pixels is null)
        {
            var letterbox = Scenes.SceneRenderer.Letterbox;
            SDL_FillSurfaceRect(target, null, SDL_MapSurfaceRGB(target, letterbox.Red, letterbox.Green, letterbox.Blue));
            return SDL_UpdateWindowSurface(window) || Failed(out error);
        }
        if (!Wrap(pixels)) return Failed(out error);
        var count = Math.Min(frames.DrawnCount, rects.Length);
        for (var i = 0; i < count; i++)
        {
            var area = frames.DrawnArea(i);
            rects[i] = new SDL_Rect { x = area.Left, y = area.Top, w = area.Width, h = area.Height };
            // Same format: a copy of rows; otherwise SDL converts on the way.
            fixed (SDL_Rect* rect = &rects[i])
                if (!SDL_BlitSurface(source, rect, target, rect)) return Failed(out error);
        }
        fixed (SDL_Rect* all = rects)
            return SDL_UpdateWindowSurfaceRects(window, all, count) || Failed(out error);
    }

    private static bool Failed(out string? error)
    {
        error = SDL_GetError();
        return false;
    }

    // The kept frame, seen by SDL as a surface over the same memory; made again when the frame is.
    private bool Wrap(SKBitmap pixels)
    {
        var start = pixels.GetPixels();
        if (source != null && start == sourcePixels && pixels.Width == sourceWidth && pixels.Height == sourceHeight) return true;
        Release();
        // The frame is opaque, so its alpha byte may be read as the unused byte of a window's usual format:
        // the same format on both sides, and SDL copies rows instead of converting each pixel.
        source = SDL_CreateSurfaceFrom(pixels.Width, pixels.Height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, start, pixels.RowBytes);
        if (source == null) return false;
        SDL_SetSurfaceBlendMode(source, SDL_BlendMode.SDL_BLENDMODE_NONE);
        (sourcePixels, sourceWidth, sourceHeight) = (start, pixels.Width, pixels.Height);
        return true;
    }

    private void Release()
    {
        if (source != null) SDL_DestroySurface(source);
        source = null;
    }

    public void Dispose() => Release();
}
