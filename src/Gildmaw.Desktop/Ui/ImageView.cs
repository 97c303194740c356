using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// A picture fitted into its bounds (aspect kept), with a tint that multiplies its colours, an
/// opacity and a rotation. Without a picture it draws nothing, as a missing picture hides its image.
/// </summary>
public sealed class ImageView : Widget
{
    public ImageView(SKRect bounds, IPicture? picture = null)
    {
        Bounds = bounds;
        Picture = picture;
    }

    public IPicture? Picture { get; set; }

    /// <summary>Multiplies the picture's colours; its alpha multiplies the opacity too.</summary>
    public SKColor Tint { get; set; } = SKColors.White;

    /// <summary>Paints every opaque pixel in the tint instead, as a silhouette.</summary>
    public bool Silhouette { get; set; }

    public bool HasPicture => Picture is SkiaPicture;

    public void Load(IResources resources, string key) => Picture = resources.Picture(key);

    public SKRect FittedRect()
    {
        if (Picture is not { Width: > 0, Height: > 0 } picture) return Bounds;
        var scale = Math.Min(Bounds.Width / picture.Width, Bounds.Height / picture.Height);
        var w = picture.Width * scale;
        var h = picture.Height * scale;
        return SKRect.Create(Bounds.MidX - w / 2, Bounds.MidY - h / 2, w, h);
    }

    protected override bool FadesItself => true;

    protected override void AddLook(ref HashCode look, double time)
    {
        look.Add(Picture);
        look.Add(Tint);
        look.Add(Silhouette);
    }

    protected override SKRect? LookArea => SKRect.Inflate(Bounds, 2, 2);

    // The paint and its tint filter are kept while the tint holds, so a frame allocates nothing.
    private SKPaint? paint;
    private (SKColor Tint, bool Silhouette) paintLook;

    protected override void DrawSelf(SKCanvas canvas, DrawContext context, double time)
    {
        if (Picture is not SkiaPicture skia) return;
        var look = (Tint, Silhouette);
        if (paint is null || paintLook != look)
        {
            paint?.ColorFilter?.Dispose();
            paint ??= new SKPaint { IsAntialias = true };
            paint.ColorFilter = Silhouette ? SKColorFilter.CreateBlendMode(Tint.WithAlpha(255), SKBlendMode.SrcIn)
                : Tint.Red != 255 || Tint.Green != 255 || Tint.Blue != 255 ? SKColorFilter.CreateBlendMode(Tint.WithAlpha(255), SKBlendMode.Modulate)
                : null;
            paintLook = look;
        }
        paint.Color = SKColors.White.WithAlpha((byte)Math.Round(Tint.Alpha * DrawAlpha));
        context.Pictures.Draw(canvas, skia, FittedRect(), paint);
    }
}
