/*
 * Plays two message boxes in turn, in a loop. Each box drives its own view, and both views fill
 * the same rectangle, so the scene passes frames, input and drawing to the one that Shown picks.
 * The first box leads to the second through Next; the second box's start button hides its view and
 * activates the first again. The portrait is chosen on each draw by whether the first speaker's
 * view is visible.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Screens;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using Gildmaw.Presentation.Messages;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>Ol'Duncan's monologue in a message box, which hands over to the Gildmaw's reply; its start button begins again.</summary>
public sealed class MessageBoxScene : Scene
{
    public static readonly IReadOnlyList<string> DuncanLines =
    [
        "Forty years I farmed this valley, and the Gildmaw took it all.",
        "My plough, my cow, even my lucky die.",
        "Tonight I go down into its lair and take them back.",
    ];

    public static readonly IReadOnlyList<string> GildmawLines = ["Come, then. Everything ends up in my hoard."];

    private readonly RoutineScheduler scheduler;
    private readonly ImageView face;
    private readonly ImageView gildmawFace;

    public MessageBoxScene(GamePlatform platform)
    {
        scheduler = platform.Clock.Scheduler;
        var audio = platform.Audio;
        face = new ImageView(SKRect.Create(210, 250, 300, 300), platform.Resources.Picture("CharacterFaces/Farmer_Idle"));
        gildmawFace = new ImageView(SKRect.Create(210, 250, 300, 300), platform.Resources.Picture("Portraits/GildmawPortrait"));
        // Both views start hidden; activating a box at the end of the constructor begins the talk.
        Duncan = new MessageBoxView(SKRect.Create(40, 700, 640, 250)) { Visible = false };
        Gildmaw = new MessageBoxView(SKRect.Create(40, 700, 640, 250)) { Visible = false };
        // Built before Box, whose Next needs it. This box keeps its view up when its lines end,
        // since its start button is the way back to the beginning.
        Reply = new MessageBox(Gildmaw, new MessageBoxSettings("Gildmaw", GildmawLines)
            { EndInstruction = "Press Start to hear it again", CanEnableStart = true, VoiceSound = "GildmawVoice" }, scheduler, audio);
        Box = new MessageBox(Duncan, new MessageBoxSettings("Ol'Duncan", DuncanLines) { HideWhenFinished = true, VoiceSound = "Voice" },
            scheduler, audio) { Next = Reply };
        // The order matters: Shown prefers this view while it is visible, so without hiding it
        // first, the restarted monologue's view would get no updates, keys or drawing.
        Gildmaw.Start.OnTap += () =>
        {
            Gildmaw.Hide();
            Box.Activate();
        };
        // Activated last, once the reply and the restart handler are both in place.
        Box.Activate();
    }

    public MessageBox Box { get; }

    public MessageBox Reply { get; }

    public MessageBoxView Duncan { get; }

    public MessageBoxView Gildmaw { get; }

    /// <summary>
    /// With neither view visible this falls back to Duncan, so callers always have a view to pass
    /// things to.
    /// </summary>
    private MessageBoxView Shown => Gildmaw.Visible ? Gildmaw : Duncan;

    public override void Update(double time, double frameSeconds) => Shown.Update(time, frameSeconds);

    public override void OnPointer(PointerEvent pointer) => Shown.HandlePointer(pointer);

    public override void OnKey(KeyEvent key) => Shown.HandleKey(key, scheduler.Time);

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "dashboard.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), TitleArt.PaintWall);
        (Duncan.Visible ? face : gildmawFace).Draw(canvas, context, time);
        Shown.Draw(canvas, context, time);
    }

    public override void Dispose()
    {
        Box.Dispose();
        Reply.Dispose();
        base.Dispose();
    }
}
