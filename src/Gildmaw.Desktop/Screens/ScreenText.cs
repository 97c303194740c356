/*
 * Keeps the shared text styles in one place. Popups take one and adjust it using "with", so a
 * change here reaches every use that does not override that value.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using SkiaSharp;

namespace Gildmaw.Desktop.Screens;

/// <summary>The text styles of the battle screen.</summary>
internal static class ScreenText
{
    /// <summary>
    /// Must stay above the styles: static fields are initialised in the order written, and a style
    /// placed earlier would get a fully transparent shadow.
    /// </summary>
    public static readonly SKColor Shadow = new(0, 0, 0, 210);
    public static readonly TextStyle Log = new(27, UiPaint.Parchment, Shadow: Shadow, ShadowOffset: 2);
    public static readonly TextStyle Number = new(30, SKColors.White, Bold: true, Shadow, 2);
    public static readonly TextStyle Small = new(20, UiPaint.Parchment, Shadow: Shadow, ShadowOffset: 1.5f);
    public static readonly TextStyle SmallBold = new(20, UiPaint.Parchment, Bold: true, Shadow, 1.5f);
    public static readonly TextStyle Title = new(38, UiPaint.Gold, Bold: true, Shadow, 2);
    public static readonly TextStyle Body = new(25, UiPaint.Parchment, Shadow: Shadow, ShadowOffset: 1.5f);
    public static readonly TextStyle Face = new(64, new SKColor(40, 26, 16), Bold: true, new SKColor(255, 250, 235, 160), 2);
    public static readonly TextStyle Bonus = new(40, UiPaint.Gold, Bold: true, new SKColor(30, 10, 0, 230), 3);
    public static readonly TextStyle Key = new(16, new SKColor(230, 200, 140, 210));
}
