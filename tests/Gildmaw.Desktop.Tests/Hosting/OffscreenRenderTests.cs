/*
 * Draws the title scene straight into a bitmap, with no window or SDL set up, and checks that the
 * picture is filled and its side bars plain. A second test checks the message for a font file that
 * does not exist.
 */
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Scenes;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Tests.Hosting;

public class OffscreenRenderTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1920, 1080)]
    public void TheTitleRendersWithoutAWindowFilledAndLetterboxed(int width, int height)
    {
        using var fonts = FontLibrary.Load(null);
        using var context = new DrawContext(fonts);
        // The seeded random source and the fixed time below keep chance and the clock out of the
        // picture.
        using var scene = new TitleScene(new RecordingAudio(), RandomSources.Seeded(1).Engine, "1.2.3");

        using var frame = SceneRenderer.RenderToBitmap(scene, context, width, height, time: 1.5);

        var viewport = new Viewport(width, height);
        var colours = new HashSet<SKColor>();
        // Samples every seventh pixel between the side bars; a blank frame would give very few
        // colours.
        for (var y = 0; y < height; y += 7)
        for (var x = (int)viewport.OffsetX; x < width - viewport.OffsetX; x += 7)
            colours.Add(frame.GetPixel(x, y));
        Assert.True(colours.Count > 500, $"only {colours.Count} colours: the frame looks blank");
        if (viewport.OffsetX >= 1)
            Assert.Equal(SceneRenderer.Letterbox, frame.GetPixel(0, height / 2));
    }

    [Fact]
    public void AMissingFontIsAClearErrorNamingWhatToInstall()
    {
        var error = Assert.Throws<FontMissingException>(() => FontLibrary.Load("/nowhere/none.ttf"));
        Assert.Contains("fonts-dejavu-core", error.Message);
        Assert.Contains("/nowhere/none.ttf", error.Message);
    }
}
