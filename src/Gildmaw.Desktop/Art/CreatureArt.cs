/*
 * Paints a creature as a framed card or as a round portrait. Both follow the same path: save the
 * canvas, clip to the window, lay down Backdrop in the look's tint, move and scale the sprite into
 * place, then restore and draw the rim. Restoring first matters, because the rim straddles the
 * clip's edge and half of it would be cut away. Backdrop does no clipping of its own and relies on
 * the caller for that.
 */
using SkiaSharp;

namespace Gildmaw.Desktop.Art;

/// <summary>
/// The creature card (the sprite framed on its band's backdrop, over a nameplate the card view
/// writes the name on, so it stays crisp at any size) and the round portrait.
/// </summary>
internal static class CreatureArt
{
    public const float CardWidth = 200, CardHeight = 270, PortraitSize = 160;

    public static SKImage Card(CreatureLook look) => Painting.Paint(CardWidth, CardHeight, canvas =>
    {
        var outer = SKRect.Create(4, 4, CardWidth - 8, CardHeight - 8);
        Frame.Plate(canvas, outer, 16, new SKColor(46, 34, 32));
        var window = SKRect.Create(16, 16, CardWidth - 32, 196);
        canvas.Save();
        using (var clip = new SKRoundRect(window, 10)) canvas.ClipRoundRect(clip, antialias: true);
        Backdrop(canvas, window, look.Backdrop);
        // The window is 168 wide, the same as the sprite, so the centring term is 0; it matters
        // once either number changes. The sprite's box spans y 36 to 204, above the window's foot
        // at 212.
        canvas.Translate(window.Left + (window.Width - 168) / 2, window.Top + 20);
        canvas.Scale(168 / CreatureSprite.Size);
        CreatureSprite.Paint(canvas, look);
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Gold };
        canvas.DrawRoundRect(window, 10, 10, rim);
        var banner = SKRect.Create(20, 220, CardWidth - 40, 34);
        Frame.Plate(canvas, banner, 8, new SKColor(110, 60, 28));
    });

    public static SKImage Portrait(CreatureLook look) => Painting.Paint(PortraitSize, PortraitSize, canvas =>
    {
        var disc = SKRect.Create(6, 6, PortraitSize - 12, PortraitSize - 12);
        canvas.Save();
        using (var clip = new SKPath())
        {
            clip.AddOval(disc);
            canvas.ClipPath(clip, antialias: true);
        }
        Backdrop(canvas, disc, look.Backdrop);
        // Head and shoulders: the upper part of the sprite, enlarged.
        canvas.Translate(PortraitSize / 2, PortraitSize * 0.62f);
        // The sprite's box becomes 200 across on a picture of 160, so the clip trims it. Its point
        // at half width and 55% height lands at (80, 99.2).
        canvas.Scale(1.25f * PortraitSize / CreatureSprite.Size);
        canvas.Translate(-CreatureSprite.Size / 2, -CreatureSprite.Size * 0.55f);
        CreatureSprite.Paint(canvas, look);
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.Gold };
        canvas.DrawOval(disc, rim);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.Ink };
        // The gold rim is 6 wide and so reaches 3 past the disc; the ink runs along that outer
        // edge.
        canvas.DrawOval(SKRect.Inflate(disc, 3, 3), ink);
    });

    /// <summary>A torch-lit dungeon wall in the band's tint, with a floor line.</summary>
    public static void Backdrop(SKCanvas canvas, SKRect area, SKColor tint)
    {
        using var wall = new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(area.MidX, area.Top + area.Height * 0.4f), area.Height * 0.8f,
                [Palette.Lighten(tint, 0.25f), Palette.Darken(tint, 0.35f), Palette.Darken(tint, 0.75f)], [0, 0.55f, 1], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(area, wall);
        using var brick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, Color = new SKColor(0, 0, 0, 50) };
        // Eight rows of 26 make 208, enough for the card's window of 196 and the portrait's 148; a
        // taller area would need more. Odd rows start half a brick, 24, further right to stagger
        // the joints.
        for (var row = 0; row < 8; row++)
        {
            var y = area.Top + row * 26;
            canvas.DrawLine(area.Left, y, area.Right, y, brick);
            for (var x = area.Left + (row % 2) * 24; x < area.Right; x += 48) canvas.DrawLine(x, y, x, y + 26, brick);
        }
        using var floor = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, area.Bottom - area.Height * 0.22f), new SKPoint(0, area.Bottom),
                [new SKColor(0, 0, 0, 60), new SKColor(0, 0, 0, 170)], SKShaderTileMode.Clamp),
        };
        // The bottom 22% darkens from its own upper edge, where alpha starts at 60 rather than 0,
        // and that jump draws the floor line.
        canvas.DrawRect(SKRect.Create(area.Left, area.Bottom - area.Height * 0.22f, area.Width, area.Height * 0.22f), floor);
    }
}
