using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>What must be drawn again this frame, in design units: nothing, some area, or everything.</summary>
public sealed class Damage
{
    public bool Everything { get; private set; }
    public SKRect Area { get; private set; } = SKRect.Empty;
    public bool IsEmpty => !Everything && (Area.Width <= 0 || Area.Height <= 0);

    public void Reset()
    {
        Everything = false;
        Area = SKRect.Empty;
    }

    public void AddEverything() => Everything = true;

    public void Add(SKRect area)
    {
        if (Everything || area.Width <= 0 || area.Height <= 0) return;
        Area = Area.Width <= 0 || Area.Height <= 0 ? area : SKRect.Union(Area, area);
    }
}
