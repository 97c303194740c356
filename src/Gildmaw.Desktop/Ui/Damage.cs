using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// What must be drawn again this frame, in design units: nothing, a few areas, or everything. Areas far
/// apart (the log at the top, the hero's block at the bottom) stay apart, so what lies between them
/// is not drawn again.
/// </summary>
public sealed class Damage
{
    /// <summary>More areas than this are merged, the closest pair first.</summary>
    public const int MaxAreas = 8;

    private readonly SKRect[] areas = new SKRect[MaxAreas + 1];

    public bool Everything { get; private set; }

    /// <summary>Set while reduced motion is on: springs, shakes and falls push widgets less far.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>How many separate areas there are (none once everything is damaged).</summary>
    public int Count { get; private set; }

    /// <summary>One of the separate areas, which never overlap.</summary>
    public SKRect this[int index] => areas[index];

    public bool IsEmpty => !Everything && Count == 0;

    public void Reset()
    {
        Everything = false;
        Count = 0;
    }

    public void AddEverything()
    {
        Everything = true;
        Count = 0;
    }

    public void Add(SKRect area)
    {
        if (Everything || area.Width <= 0 || area.Height <= 0) return;
        // An area that meets others swallows them (and may then meet more).
        for (var i = 0; i < Count;)
        {
            if (!areas[i].IntersectsWith(area))
            {
                i++;
                continue;
            }
            area = SKRect.Union(area, areas[i]);
            areas[i] = areas[--Count];
            i = 0;
        }
        areas[Count++] = area;
        if (Count > MaxAreas) MergeClosest();
    }

    // The pair whose union wastes least is joined, and joined again with any it then meets.
    private void MergeClosest()
    {
        int a = 0, b = 1;
        var best = float.MaxValue;
        for (var i = 0; i < Count; i++)
            for (var j = i + 1; j < Count; j++)
            {
                var union = SKRect.Union(areas[i], areas[j]);
                var waste = union.Width * union.Height - Size(areas[i]) - Size(areas[j]);
                if (waste < best) (best, a, b) = (waste, i, j);
            }
        var merged = SKRect.Union(areas[a], areas[b]);
        areas[b] = areas[--Count];
        areas[a] = areas[--Count];
        Add(merged);
    }

    private static float Size(SKRect r) => r.Width * r.Height;
}
