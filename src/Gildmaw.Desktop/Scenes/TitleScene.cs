/*
 * Draws a flickering torch-lit wall, drifting embers, and a root panel holding the words and the
 * one button. Pointer and key events go straight to that button, whose tap runs Enter: it either
 * calls the action given at construction or shows the next of the refusal lines. Draw and
 * CollectDamage both work out ember places through EmberAt and the message's fade from the same
 * formula, so what is marked for redrawing matches what is painted at that time. The field now
 * carries the latest time seen to the handlers that are given none.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>The title screen: the game's name over a torch-lit wall, and the door into the lair, which opens the game.</summary>
public sealed class TitleScene : Scene
{
    public static readonly SKRect MessageArea = SKRect.Create(60, 930, 600, 70);

    private static readonly TextStyle titleStyle = new(112, new SKColor(242, 196, 84), Bold: true, new SKColor(30, 10, 0, 230), 6);
    private static readonly TextStyle taglineStyle = new(30, new SKColor(214, 190, 160), Shadow: new SKColor(0, 0, 0, 200), ShadowOffset: 2);
    private static readonly TextStyle messageStyle = new(28, new SKColor(250, 226, 170), Shadow: new SKColor(0, 0, 0, 220), ShadowOffset: 2);
    private static readonly TextStyle footerStyle = new(20, new SKColor(150, 134, 120));

    private static readonly string[] doorLines =
    [
        "The doors groan, but hold fast. The lair is not open yet.",
        "Something behind the doors laughs at you.",
        "Gold glints through the keyhole. Patience.",
    ];

    private readonly IAudio audio;
    private readonly string version;
    private readonly Ember[] embers;
    private readonly IRandomSource random;
    private readonly Action? enter;
    private readonly Panel root = new() { Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight) };
    private readonly Label message;
    private readonly TorchLightFrames torchLight = new();
    private int presses;
    /// <summary>
    /// Negative infinity makes the fade formula clamp to 1 before any press; the label's empty text
    /// is what keeps it blank until then.
    /// </summary>
    private double messageShownAt = double.NegativeInfinity;
    private double now;

    /// <summary>Without <paramref name="enter"/> (a review of the title alone) the doors stay shut.</summary>
    public TitleScene(IAudio audio, IRandomSource random, string version, Action? enter = null)
    {
        this.enter = enter;
        this.audio = audio;
        this.random = random;
        this.version = version;
        root.Add(new Label(SKRect.Create(20, 300, 680, 140), "GILDMAW", titleStyle, TextAlign.Center) { Wrap = false });
        root.Add(new Label(SKRect.Create(40, 462, 640, 40), "Twenty depths. Two doors at every step.", taglineStyle, TextAlign.Center));
        root.Add(new Label(SKRect.Create(40, 504, 640, 40), "One hoard to take back.", taglineStyle, TextAlign.Center));
        EnterButton = root.Add(new Button(SKRect.Create(170, 790, 380, 104), "Enter the Lair", GameKey.Enter, "Enter"));
        EnterButton.OnTap += Enter;
        message = root.Add(new Label(MessageArea, "", messageStyle, TextAlign.Center) { CentreVertically = true });
        root.Add(new Label(SKRect.Create(160, 1214, 400, 32), $"v{version}", footerStyle, TextAlign.Center));
        // Born lies up to 3 seconds before time 0, so the embers start at different points of
        // their lives instead of rising as one wave.
        embers = Enumerable.Range(0, 36).Select(_ => Ember.Spawn(random, 0)).ToArray();
    }

    public Button EnterButton { get; }

    public int Presses => presses;

    public string? Message => presses == 0 ? null : doorLines[(presses - 1) % doorLines.Length];

    public override IEnumerable<Widget> Widgets => [root];

    private void Enter()
    {
        audio.PlaySound("Click");
        if (enter is not null)
        {
            // Returning here leaves presses and the message untouched, so a scene with an action
            // never shows a refusal line.
            enter();
            return;
        }
        presses++;
        // Restarts the fade even when a line is already showing; the time comes from the last draw
        // or pointer event.
        messageShownAt = now;
        message.Text = Message ?? "";
    }

    public override void OnPointer(PointerEvent pointer)
    {
        // A pointer event may be later than the last drawn frame; taking the larger time keeps the
        // message from being stamped before the tap that caused it.
        now = Math.Max(now, pointer.Time);
        EnterButton.HandlePointer(pointer);
    }

    public override void OnKey(KeyEvent key)
    {
        // Space is offered again as Enter, the button's own key, only if the button did not take
        // it first. Repeats are dropped so that holding Space presses once.
        if (!EnterButton.HandleKey(key, now) && key.Key == GameKey.Space && !key.Repeat)
            EnterButton.HandleKey(key with { Key = GameKey.Enter }, now);
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        now = time;
        torchLight.DrawLitWall(canvas, context.Layers, time);
        DrawEmbers(canvas, time);

        // Fades in over a quarter of a second: 0.1 seconds after a press gives an alpha of 0.4.
        message.Alpha = (float)Math.Clamp((time - messageShownAt) / 0.25, 0, 1);
        root.Draw(canvas, context, time);
    }

    /// <summary>
    /// One paint is recoloured for each ember. Plus blending adds its light to the wall, so
    /// overlapping embers grow brighter.
    /// </summary>
    private readonly SKPaint emberPaint = new() { IsAntialias = true, BlendMode = SKBlendMode.Plus };

    private void DrawEmbers(SKCanvas canvas, double time)
    {
        for (var i = 0; i < embers.Length; i++)
        {
            var (x, y, radius, t) = EmberAt(i, time);
            // The sine makes an ember invisible at birth and death and strongest halfway: t = 0.5
            // gives alpha 200 and green 190, and green falls as it ages, turning it redder.
            emberPaint.Color = new SKColor(255, (byte)(150 + 80 * (1 - t)), 60, (byte)(200 * MathF.Sin(MathF.PI * t)));
            canvas.DrawCircle(x, y, radius, emberPaint);
        }
    }

    // Where an ember is at a time, and how far through its life; a spent one is born again first.
    private (float X, float Y, float Radius, float T) EmberAt(int i, double time)
    {
        var ember = embers[i];
        var age = time - ember.Born;
        if (age > ember.Life)
        {
            // Replaces the array entry, so whichever of Draw and CollectDamage comes first does
            // the respawn and the other reads the same new ember.
            embers[i] = ember = Ember.Spawn(random, time);
            age = 0;
        }
        var t = (float)(age / ember.Life);
        var x = ember.X + MathF.Sin((float)(age * ember.Sway) + ember.Phase) * 14;
        // Rise is the whole climb over a life, not a speed: with Rise 400, an ember at t = 0.5 is
        // 200 above its start, swaying at most 14 to either side.
        var y = ember.Y - t * ember.Rise;
        return (x, y, ember.Size * (1 - 0.5f * t), t);
    }

    private SKRect[]? embersShown;
    /// <summary>
    /// The value -1 means the torch has not been marked yet, so its first pass adds the torch's
    /// whole area.
    /// </summary>
    private readonly int[] stepsShown = Enumerable.Repeat(-1, TitleArt.TorchCount).ToArray();

    // Each torch's half of the wall is drawn again as its flicker steps, and the embers as they drift;
    // the words and the door change only when they do.
    public override void CollectDamage(Damage damage, double time)
    {
        for (var torch = 0; torch < TitleArt.TorchCount; torch++)
        {
            var step = TitleArt.FlickerStep(torch, time);
            var shown = stepsShown[torch];
            // The brighter of the two steps reaches further, over all that the dimmer one lit.
            if (step != shown) damage.Add(shown < 0 ? TitleArt.TorchArea(torch) : TitleArt.LitArea(torch, Math.Max(step, shown)));
            stepsShown[torch] = step;
        }
        embersShown ??= new SKRect[embers.Length];
        for (var i = 0; i < embers.Length; i++)
        {
            var (x, y, radius, _) = EmberAt(i, time);
            // The old square must be redrawn to wipe the ember where it was, and the new one to
            // show it. Two units of margin leave room for the soft edge: radius 3 gives a square
            // of side 10.
            damage.Add(embersShown[i]);
            embersShown[i] = SKRect.Create(x - radius - 2, y - radius - 2, radius * 2 + 4, radius * 2 + 4);
            damage.Add(embersShown[i]);
        }
        // Set before the panel collects its damage, so the panel sees this frame's alpha and not
        // the last drawn one.
        message.Alpha = (float)Math.Clamp((time - messageShownAt) / 0.25, 0, 1);
        root.CollectDamage(damage, time);
    }

    public override void Dispose()
    {
        torchLight.Dispose();
        emberPaint.Dispose();
        base.Dispose();
    }

    private readonly record struct Ember(float X, float Y, float Rise, float Size, float Sway, float Phase, double Born, double Life)
    {
        /// <summary>
        /// The arguments are drawn from random in the order written, so reordering them changes
        /// what a seeded source produces.
        /// </summary>
        public static Ember Spawn(IRandomSource random, double now) => new(
            X: random.Range(60, 660),
            Y: random.Range(900, 1300),
            Rise: random.Range(250, 700),
            Size: random.Range(1.5f, 4f),
            Sway: random.Range(0.5f, 2f),
            Phase: random.Range(0, MathF.Tau),
            Born: now - random.Range(0, 3),
            Life: random.Range(3, 7));
    }
}
