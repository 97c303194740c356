using Gildmaw.Desktop.Rendering;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>Draws a scene into any pixel area: the window's texture or an image in memory.</summary>
public static class SceneRenderer
{
    public static readonly SKColor Letterbox = new(8, 6, 10);

    /// <summary>Draws the scene, then <paramref name="banner"/> (when given) over it.</summary>
    public static void Render(SKCanvas canvas, Viewport viewport, Scene scene, DrawContext context, double time, Ui.WarningBanner? banner = null)
    {
        context.Prepare(viewport);
        canvas.Clear(Letterbox);
        canvas.Save();
        canvas.SetMatrix(viewport.DesignToPixels);
        canvas.ClipRect(SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight));
        try
        {
            scene.Draw(canvas, context, time);
            banner?.Draw(canvas, context, time);
        }
        finally
        {
            canvas.Restore();
        }
    }

    /// <summary>Renders the scene with no window, for screenshots and tests.</summary>
    public static SKBitmap RenderToBitmap(Scene scene, DrawContext context, int width, int height, double time, Ui.WarningBanner? banner = null)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Render(canvas, new Viewport(width, height), scene, context, time, banner);
        return bitmap;
    }

    public static void SavePng(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
