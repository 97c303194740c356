/*
 * Draws a small lettered badge over a status icon. Draw looks the status up in Table, sizes the
 * badge from the icon, and paints the shape before the letters so that they stay on top.
 */
using Gildmaw.Creatures;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>
/// The marks that tell the statuses apart without colour: a letter or two on a badge whose shape
/// says good (a circle) or bad (a diamond), black on white so it reads in grey.
/// </summary>
public static class StatusMarks
{
    /// <summary>
    /// The letters must differ between entries, since shape alone only separates good from bad. A
    /// status without an entry gets no badge.
    /// </summary>
    public static readonly IReadOnlyDictionary<StatusEffect, (string Letters, bool Good)> Table = new Dictionary<StatusEffect, (string, bool)>
    {
        [StatusEffect.Stun] = ("St", false),
        [StatusEffect.Bleeding] = ("Bl", false),
        [StatusEffect.Cripple] = ("Cr", false),
        [StatusEffect.Poison] = ("Po", false),
        [StatusEffect.HitUp] = ("H+", true),
        [StatusEffect.GuardUp] = ("G+", true),
        [StatusEffect.Heal] = ("He", true),
        [StatusEffect.Enwebbed] = ("We", false),
        [StatusEffect.Weak] = ("Wk", false),
        [StatusEffect.Curse] = ("Cu", false),
        [StatusEffect.Burning] = ("Bu", false),
        [StatusEffect.Disease] = ("Di", false),
        [StatusEffect.Shame] = ("Sh", false),
        [StatusEffect.Fear] = ("Fe", false),
        [StatusEffect.Blind] = ("Bd", false),
        [StatusEffect.Frostbite] = ("Fr", false),
    };

    /// <summary>
    /// The paints are shared by all calls and kept for the life of the program, while the diamond's
    /// path is made and disposed on each draw.
    /// </summary>
    private static readonly SKPaint fill = new() { IsAntialias = true, Color = SKColors.White };
    private static readonly SKPaint rim = new() { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = SKColors.Black };
    private static readonly TextStyle letters = new(15, SKColors.Black, Bold: true);

    /// <summary>The badge over the top-left corner of the icon in <paramref name="icon"/>.</summary>
    public static void Draw(SKCanvas canvas, DrawContext context, StatusEffect status, SKRect icon)
    {
        if (!Table.TryGetValue(status, out var mark)) return;
        // Half the icon's width but at least 20: an icon of 64 gives 32, and one of 30 gives 20
        // instead of 15.
        var size = Math.Max(20, icon.Width * 0.5f);
        // The centre lies 0.45 of the size in from the corner, so the badge sticks out a little:
        // at size 32 it is 14.4 in, with a circle of radius 16.
        var centre = new SKPoint(icon.Left + size * 0.45f, icon.Top + size * 0.45f);
        if (mark.Good)
        {
            canvas.DrawCircle(centre, size / 2, fill);
            canvas.DrawCircle(centre, size / 2, rim);
        }
        else
        {
            using var diamond = new SKPath();
            // The points reach 0.58 of the size from the centre, further than the circle's 0.5, as
            // a diamond narrows towards its points and leaves less room for letters.
            diamond.MoveTo(centre.X, centre.Y - size * 0.58f);
            diamond.LineTo(centre.X + size * 0.58f, centre.Y);
            diamond.LineTo(centre.X, centre.Y + size * 0.58f);
            diamond.LineTo(centre.X - size * 0.58f, centre.Y);
            diamond.Close();
            canvas.DrawPath(diamond, fill);
            canvas.DrawPath(diamond, rim);
        }
        context.Text.Draw(canvas, mark.Letters, centre.X, centre.Y + 5.5f, letters with { Size = size * 0.52f }, TextAlign.Center);
    }
}
