/*
 * Shows pictures in grids, one page at a time, for looking over the art. GalleryPage.Paginate
 * splits the pictures into pages up front, and the scene keeps only an index into that list, which
 * the two buttons or their arrow keys move. CollectDamage compares the index with the page last
 * reported and asks for a full redraw when it has changed. Draw then paints the wall, the cells
 * with their captions, and the title and buttons on top.
 */
using Gildmaw.Desktop.Art;
using Gildmaw.Desktop.Input;
using Gildmaw.Desktop.Platform;
using Gildmaw.Desktop.Rendering;
using Gildmaw.Desktop.Ui;
using Gildmaw.Platform;
using SkiaSharp;

namespace Gildmaw.Desktop.Scenes;

/// <summary>Contact sheets of every picture key, a page per family (or part of one); arrows turn the pages.</summary>
public sealed class GalleryScene : Scene
{
    private static readonly TextStyle titleStyle = new(40, UiPaint.Gold, Bold: true, new SKColor(0, 0, 0, 220), 3);
    private static readonly TextStyle captionStyle = new(14, new SKColor(230, 214, 190));
    private static readonly TextStyle pageStyle = new(22, new SKColor(200, 180, 150));

    private readonly IResources resources;
    private readonly List<GalleryPage> pages;
    private readonly Button previous, next;
    private readonly Panel root = new() { Bounds = SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight) };
    private readonly Label title, pageLabel;
    private int page;

    /// <param name="page">The page to open, counted from 1 as its label counts.</param>
    public GalleryScene(IResources resources, IReadOnlyList<PictureEntry> pictures, int page = 1)
    {
        this.resources = resources;
        pages = GalleryPage.Paginate(pictures);
        // Out-of-range numbers open the nearest page: 0 gives the first, 99 of 12 the last. At
        // least one picture must be marked for the gallery, as Clamp throws when the page count is
        // zero.
        this.page = Math.Clamp(page - 1, 0, pages.Count - 1);
        title = root.Add(new Label(SKRect.Create(20, 20, 680, 60), "", titleStyle, TextAlign.Center) { Wrap = false });
        pageLabel = root.Add(new Label(SKRect.Create(240, 1206, 240, 36), "", pageStyle, TextAlign.Center));
        previous = root.Add(new Button(SKRect.Create(30, 1190, 200, 70), "Previous", GameKey.Left) { Look = ButtonLook.Secondary });
        next = root.Add(new Button(SKRect.Create(490, 1190, 200, 70), "Next", GameKey.Right) { Look = ButtonLook.Secondary });
        previous.OnTap += () => Turn(-1);
        next.OnTap += () => Turn(1);
    }

    /// <summary>The page shown, counted from 1.</summary>
    public int Page => page + 1;
    public int PageCount => pages.Count;
    public GalleryPage Current => pages[page];

    public override IEnumerable<Widget> Widgets => [root];

    /// <summary>
    /// Wraps at both ends. The count is added because % keeps a negative sign in C#: with 5 pages,
    /// going back from index 0 gives (0 - 1 + 5) % 5 = 4.
    /// </summary>
    private void Turn(int by) => page = (page + by + pages.Count) % pages.Count;

    /// <summary>
    /// No page has index -1, so the first call sets the labels.
    /// </summary>
    private int labelledPage = -1;

    // The labels are set when the page turns, not every frame.
    private void ShowPageLabels()
    {
        if (labelledPage == page) return;
        labelledPage = page;
        title.Text = Current.Title;
        pageLabel.Text = $"Page {page + 1} of {pages.Count}";
    }

    private int drawnPage = -1;

    // A page is still: it is drawn again only when it turns or a button changes.
    public override void CollectDamage(Damage damage, double time)
    {
        // Also true on the first call, as drawnPage starts at -1.
        if (drawnPage != page) damage.AddEverything();
        drawnPage = page;
        // Set before the root reports its damage, so the widgets already hold the new page's text.
        ShowPageLabels();
        root.CollectDamage(damage, time);
    }

    public override void Update(double time, double frameSeconds)
    {
        root.Update(time, frameSeconds);
    }

    public override void OnPointer(PointerEvent pointer)
    {
        root.Dispatch(pointer);
    }

    public override void OnKey(KeyEvent key)
    {
        root.HandleKey(key, 0);
    }

    public override void Draw(SKCanvas canvas, DrawContext context, double time)
    {
        context.Layers.Draw(canvas, "title.wall", SKRect.Create(Viewport.DesignWidth, Viewport.DesignHeight), TitleArt.PaintWall);
        // An alpha of 170 out of 255 leaves a third of the wall showing. It is laid down before
        // the pictures, so they keep their full brightness.
        using (var veil = new SKPaint { Color = new SKColor(10, 6, 8, 170) })
            canvas.DrawRect(0, 0, Viewport.DesignWidth, Viewport.DesignHeight, veil);
        var current = Current;
        // Repeated here so the labels are right even if a draw comes without CollectDamage before
        // it; on an unchanged page it returns at once.
        ShowPageLabels();
        for (var i = 0; i < current.Entries.Count; i++)
        {
            var entry = current.Entries[i];
            var cell = current.Cell(i);
            // A picture that is missing or of another kind becomes null, and its cell shows only
            // the caption.
            var picture = resources.Picture(entry.Key) as SkiaPicture;
            // The lowest 22 units are kept for the caption, so an item cell of 100 by 122 leaves
            // 100 by 100 for the picture.
            var area = SKRect.Create(cell.Left, cell.Top, cell.Width, cell.Height - 22);
            if (picture is not null)
            {
                // The smaller ratio fits the whole picture without distortion, enlarging small
                // ones: 200 by 400 in a 100 by 100 area gets 0.25 and is drawn 50 by 100, centred.
                var scale = Math.Min(area.Width / picture.Width, area.Height / picture.Height);
                var w = picture.Width * scale;
                var h = picture.Height * scale;
                context.Pictures.Draw(canvas, picture, SKRect.Create(area.MidX - w / 2, area.MidY - h / 2, w, h));
            }
            // Drops the key up to its first slash; a key with none stays whole, as IndexOf gives
            // -1 and the slice starts at 0. The folders named below are dropped as well, so
            // "Items/Weapons/Axe" becomes "Axe".
            var caption = entry.Key[(entry.Key.IndexOf('/') + 1)..];
            if (caption.StartsWith("Weapons/", StringComparison.Ordinal) || caption.StartsWith("Trinkets/", StringComparison.Ordinal) || caption.StartsWith("Spells/", StringComparison.Ordinal) || caption.StartsWith("Gold Bags/", StringComparison.Ordinal))
                caption = caption[(caption.IndexOf('/') + 1)..];
            while (caption.Length > 3 && context.Text.Measure(caption, captionStyle) > cell.Width + 8) caption = caption[..^2] + "…";
            // The loop above shortens a wide caption by one character a pass: "Giant-Rat",
            // "Giant-R…", "Giant-…". The 8 units it allows beyond the cell spread 4 to each side,
            // within the gap of 14.
            context.Text.Draw(canvas, caption, cell.MidX, cell.Bottom - 4, captionStyle, TextAlign.Center);
        }
        root.Draw(canvas, context, time);
    }
}

/// <summary>One contact sheet: some pictures of one family, laid out in a grid sized for them.</summary>
public sealed record GalleryPage(string Title, IReadOnlyList<PictureEntry> Entries, SKSize CellSize, int Columns)
{
    /// <summary>
    /// The grid's limits keep clear of the title, which ends at 80, and the buttons, which start at
    /// 1190.
    /// </summary>
    private const float Top = 100, Bottom = 1170, Gap = 14;

    public SKRect Cell(int index)
    {
        // Centres a full row, so a short last row still starts at the left. With 6 columns of 100
        // the row is 670 wide and starts at 25; index 7 falls in column 1, row 1, at 139, 236.
        var rowWidth = Columns * CellSize.Width + (Columns - 1) * Gap;
        var left = (Viewport.DesignWidth - rowWidth) / 2;
        return SKRect.Create(left + index % Columns * (CellSize.Width + Gap), Top + index / Columns * (CellSize.Height + Gap), CellSize.Width, CellSize.Height);
    }

    private static SKSize CellFor(string family) => family switch
    {
        "Creature cards" => new SKSize(124, 190),
        "Rooms" => new SKSize(150, 230),
        "Items" => new SKSize(100, 122),
        "Status icons" => new SKSize(100, 120),
        _ => new SKSize(150, 172),
    };

    public static List<GalleryPage> Paginate(IReadOnlyList<PictureEntry> pictures)
    {
        var pages = new List<GalleryPage>();
        // Families come in the order they first appear in the list, and two families never share a
        // page.
        foreach (var family in pictures.Where(p => p.InGallery).GroupBy(p => p.Family))
        {
            var cell = CellFor(family.Key);
            // A row of n cells has n - 1 gaps, so one gap is added to the space before dividing.
            // Items get 714 / 114, so 6 columns, and 1084 / 136, so 7 rows: 42 to a page.
            var columns = (int)((Viewport.DesignWidth - 20 + Gap) / (cell.Width + Gap));
            var rows = (int)((Bottom - Top + Gap) / (cell.Height + Gap));
            var all = family.ToList();
            // Division rounded up: at 42 to a page, 42 pictures need one page and 43 need two.
            var count = (all.Count + columns * rows - 1) / (columns * rows);
            for (var i = 0; i < count; i++)
            {
                var title = count == 1 ? family.Key : $"{family.Key} ({i + 1}/{count})";
                pages.Add(new GalleryPage(title, all.Skip(i * columns * rows).Take(columns * rows).ToList(), cell, columns));
            }
        }
        return pages;
    }
}
