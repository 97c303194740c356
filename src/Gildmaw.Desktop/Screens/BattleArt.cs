/*
 * Paints the still picture behind the battle in layers: wall, dark veil, warm glow, blurred
 * shadow. The order matters, because the glow brightens what is already on the canvas.
 * BattleScreen draws it through a named layer.
 */
using Gildmaw.Desktop.Art;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The backdrop of the battle screen: the lair's wall under a torch-lit vault.</summary>
internal static class BattleArt
{
    public static void PaintBackdrop(SKCanvas canvas)
    {
        TitleArt.PaintWall(canvas);
        // The veil is lightest at y = 512 (0.4 of 1280) and reaches its darkest near y = 794.
        // Clamp holds that darkness down to the bottom, behind the player's block.
        using var veil = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 1280),
                [new SKColor(10, 6, 8, 120), new SKColor(10, 6, 8, 60), new SKColor(10, 6, 8, 200)], [0, 0.4f, 0.62f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, 720, 1280, veil);
        using var light = new SKPaint
        {
            BlendMode = SKBlendMode.Plus,
            Shader = SKShader.CreateRadialGradient(new SKPoint(360, 360), 360, [new SKColor(120, 70, 30, 90), SKColors.Transparent], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(360, 360, 360, light);
        using var floor = new SKPaint { Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
        canvas.DrawOval(new SKRect(190, 560, 530, 620), floor);
    }
}
