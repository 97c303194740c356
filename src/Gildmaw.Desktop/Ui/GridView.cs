using SkiaSharp;

namespace Gildmaw.Desktop.Ui;

/// <summary>
/// Slots laid out in rows from a list: clear it and fill it again, or put one slot at the top.
/// </summary>
public sealed class GridView : Widget
{
    public GridView(SKRect bounds, SKSize cell, int columns, float spacing = 12)
    {
        Bounds = bounds;
        Cell = cell;
        Columns = Math.Max(1, columns);
        Spacing = spacing;
    }

    public SKSize Cell { get; set; }
    public int Columns { get; set; }
    public float Spacing { get; set; }

    public void Clear() => ClearChildren();

    /// <summary>Replaces the slots with one made from each item, in order.</summary>
    public void Fill<T>(IEnumerable<T> items, Func<T, SKRect, Widget> makeSlot)
    {
        Clear();
        foreach (var item in items) Add(makeSlot(item, CellRect(Children.Count)));
        Layout();
    }

    public void Insert<T>(int index, T item, Func<T, SKRect, Widget> makeSlot)
    {
        Insert(index, makeSlot(item, CellRect(index)));
        Layout();
    }

    public SKRect CellRect(int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        var rowWidth = Columns * Cell.Width + (Columns - 1) * Spacing;
        var left = Bounds.Left + (Bounds.Width - rowWidth) / 2;
        return SKRect.Create(left + column * (Cell.Width + Spacing), Bounds.Top + row * (Cell.Height + Spacing), Cell.Width, Cell.Height);
    }

    /// <summary>Moves every slot, and what it holds, to its cell.</summary>
    public void Layout()
    {
        for (var i = 0; i < Children.Count; i++)
        {
            var slot = Children[i];
            var target = CellRect(i);
            Move(slot, target.Left - slot.Bounds.Left, target.Top - slot.Bounds.Top);
        }
    }

    private static void Move(Widget widget, float dx, float dy)
    {
        if (dx == 0 && dy == 0) return;
        var b = widget.Bounds;
        b.Offset(dx, dy);
        widget.Bounds = b;
        foreach (var child in widget.Children) Move(child, dx, dy);
    }
}
