/*
 * Positions a node's children as a column, row or grid, and can size the node to hold them.
 * Arrange gathers the eligible children, works out each one's left and bottom edge and hands it to
 * PlaceAt, which rewrites the child's anchors and position. FitToContent runs from the inside out:
 * nested groups that fit their content are sized first, then Measure turns the children's sizes
 * into this node's size. Both paths borrow one list per thread, so a borrower must fill it before
 * anything else rents and clear it when done. Y grows upwards, so columns and grid rows are
 * counted down from the top edge.
 */
namespace Engine.Ui;

public enum LayoutAlign : byte
{
    Start,
    Center,
    End,
}

/// <summary>Inner margins, in canvas units.</summary>
public readonly record struct Padding(float Left, float Bottom, float Right, float Top)
{
    public static Padding All(float p) => new(p, p, p, p);

    public float Horizontal => Left + Right;
    public float Vertical => Bottom + Top;
}

/// <summary>Places the node's laid-out children (active, with a rectangle, not left out) within its rectangle.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>
    /// Each thread has its own list, null until its first Rent, so layouts on different threads
    /// need no lock.
    /// </summary>
    [ThreadStatic]
    private static List<RectTransform>? scratch;

    public Padding Padding
    {
        get => padding;
        set => Mark(ref padding, value);
    }

    private Padding padding;

    /// <summary>Sizes the node to hold its children, on the axes the group controls.</summary>
    public bool FitContent
    {
        get => fitContent;
        set => Mark(ref fitContent, value);
    }

    private bool fitContent;

    private protected override bool ShapesLayout => true;

    // Every setting of a group shapes its children's places, so the layout is marked at each write.
    private protected void Mark<T>(ref T field, T value)
    {
        field = value;
        // Marks even when the value is unchanged; before the group joins a node there is nothing
        // to mark.
        Node?.MarkLayout();
    }

    internal abstract void Arrange(RectF rect);

    /// <summary>The size the children need; children that fit their own content are sized first.</summary>
    internal abstract Vector2 Measure(List<RectTransform> children, Vector2 current);

    internal void FitToContent(RectTransform rect)
    {
        var children = Rent();
        Collect(children);
        foreach (var child in children)
        {
            // The recursion rents again while this loop still reads its own list, which is
            // non-empty here, so the inner call gets a different one.
            if (UiParts.Of(child.Node).Layout is { Enabled: true, FitContent: true } inner)
                inner.FitToContent(child);
        }
        // Must follow the loop, because Measure reads the sizes the nested groups have just been
        // given.
        rect.Size = Measure(children, rect.Size);
        children.Clear();
    }

    /// <summary>
    /// An empty list counts as free. If the kept one is in use, a new list replaces it, and the
    /// earlier borrower keeps its own reference. A list left uncleared costs an allocation at the
    /// next call.
    /// </summary>
    protected List<RectTransform> Rent() => scratch is { Count: 0 } ? scratch : scratch = [];

    protected void Collect(List<RectTransform> into)
    {
        into.Clear();
        foreach (var child in Node.Children)
        {
            if (child.ActiveSelf && UiParts.Of(child).Rect is { IgnoreLayout: false } rect)
                into.Add(rect);
        }
    }

    /// <summary>Puts a child's rectangle at (left, bottom) of the parent's rectangle, keeping its pivot.</summary>
    protected static void PlaceAt(RectTransform child, RectF parent, float left, float bottom)
    {
        // The size is read before the anchors change, since it includes the anchored span; with
        // both anchors at zero, SizeDelta alone must carry it.
        if (child.AnchorMin != Vector2.Zero || child.AnchorMax != Vector2.Zero)
        {
            var size = child.Size;
            child.SetAnchors(Vector2.Zero, Vector2.Zero);
            child.SizeDelta = size;
        }
        var s = child.SizeDelta;
        // Moves the child's reference point to the parent's bottom left, which the
        // AnchoredPosition setter then adds. With parent.X -100, left -80, width 50 and pivot 0.5,
        // the anchored X is 20 + 25 = 45 and the local X is -55, the middle of the child.
        child.Place(parent);
        child.AnchoredPosition = new Vector2(
            left - parent.X + child.Pivot.X * s.X,
            bottom - parent.Y + child.Pivot.Y * s.Y
        );
    }
}

/// <summary>A column (top to bottom) or a row (left to right) of children, with gaps between them.</summary>
public sealed class StackLayout : LayoutGroup
{
    public bool Vertical
    {
        get => vertical;
        set => Mark(ref vertical, value);
    }

    private bool vertical = true;

    public float Gap
    {
        get => gap;
        set => Mark(ref gap, value);
    }

    private float gap;

    /// <summary>Where the run of children sits along the stacking direction.</summary>
    public LayoutAlign MainAlign
    {
        get => mainAlign;
        set => Mark(ref mainAlign, value);
    }

    private LayoutAlign mainAlign = LayoutAlign.Center;

    /// <summary>Where each child sits across it.</summary>
    public LayoutAlign CrossAlign
    {
        get => crossAlign;
        set => Mark(ref crossAlign, value);
    }

    private LayoutAlign crossAlign = LayoutAlign.Center;

    /// <summary>Children take the full width of a column, or the full height of a row.</summary>
    public bool StretchCross
    {
        get => stretchCross;
        set => Mark(ref stretchCross, value);
    }

    private bool stretchCross;

    internal override void Arrange(RectF rect)
    {
        var children = Rent();
        Collect(children);
        var inner = new RectF(
            rect.X + Padding.Left,
            rect.Y + Padding.Bottom,
            rect.Width - Padding.Horizontal,
            rect.Height - Padding.Vertical
        );
        var total = 0f;
        foreach (var child in children)
            total += Main(Size(child));
        total += Gap * Math.Max(0, children.Count - 1);
        var room = Vertical ? inner.Height : inner.Width;
        // Children of 100 and 60 with a gap of 10 total 170; in a room of 200 the cursor starts at
        // 0, 15 or 30 for Start, Center or End. When the total exceeds the room, Center and End
        // start negative, so the run spills past the starting edge.
        var cursor = MainAlign switch
        {
            LayoutAlign.Start => 0f,
            LayoutAlign.End => room - total,
            _ => (room - total) / 2,
        };
        foreach (var child in children)
        {
            if (StretchCross)
                child.SizeDelta = Vertical
                    ? new Vector2(inner.Width, Size(child).Y)
                    : new Vector2(Size(child).X, inner.Height);
            var size = Size(child);
            var crossRoom = Vertical ? inner.Width - size.X : inner.Height - size.Y;
            // Start means left in a column but top in a row, where the top is the larger Y, hence
            // the swapped cases.
            var cross = CrossAlign switch
            {
                LayoutAlign.Start => Vertical ? 0f : crossRoom,
                LayoutAlign.End => Vertical ? crossRoom : 0f,
                _ => crossRoom / 2,
            };
            // PlaceAt wants the bottom edge, so a column subtracts the child's height too: from a
            // top of 300, heights 100 and 60 with a gap of 10 give bottoms 200 and 130.
            if (Vertical)
                PlaceAt(child, rect, inner.X + cross, inner.Top - cursor - size.Y);
            else
                PlaceAt(child, rect, inner.X + cursor, inner.Y + cross);
            cursor += Main(size) + Gap;
        }
        children.Clear();
    }

    internal override Vector2 Measure(List<RectTransform> children, Vector2 current)
    {
        var main = Gap * Math.Max(0, children.Count - 1);
        var cross = 0f;
        foreach (var child in children)
        {
            var size = Size(child);
            main += Main(size);
            cross = Math.Max(cross, Vertical ? size.X : size.Y);
        }
        // Stretched children take their cross size from the node, so that axis keeps its current
        // size instead of being measured from them.
        return Vertical
            ? new Vector2(StretchCross ? current.X : cross + Padding.Horizontal, main + Padding.Vertical)
            : new Vector2(main + Padding.Horizontal, StretchCross ? current.Y : cross + Padding.Vertical);
    }

    private float Main(Vector2 size) => Vertical ? size.Y : size.X;

    /// <summary>
    /// Anchors that meet in a point add no span, so SizeDelta is the whole size; otherwise the size
    /// depends on the parent rectangle last placed against.
    /// </summary>
    private static Vector2 Size(RectTransform child) =>
        child.AnchorMin == child.AnchorMax ? child.SizeDelta : child.Size;
}

/// <summary>
/// Cells of one size in rows, filled left to right and top down; an incomplete last row is centred on its own.
/// With no column count the columns are as many as fit the width.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get => cellSize;
        set => Mark(ref cellSize, value);
    }

    private Vector2 cellSize = new(200, 200);

    public Vector2 Spacing
    {
        get => spacing;
        set => Mark(ref spacing, value);
    }

    private Vector2 spacing;

    public int Columns
    {
        get => columns;
        set => Mark(ref columns, value);
    }

    private int columns;

    internal override void Arrange(RectF rect)
    {
        var children = Rent();
        Collect(children);
        if (children.Count > 0)
        {
            var innerWidth = rect.Width - Padding.Horizontal;
            var columns = ColumnCount(innerWidth, children.Count);
            // Division rounded up: 7 children in 3 columns make (7 + 2) / 3 = 3 rows, the last
            // holding 7 - 2 * 3 = 1.
            var rows = (children.Count + columns - 1) / columns;
            var top = rect.Top - Padding.Top;
            for (var i = 0; i < children.Count; i++)
            {
                var row = i / columns;
                var inRow = row == rows - 1 ? children.Count - row * columns : columns;
                var rowWidth = inRow * CellSize.X + (inRow - 1) * Spacing.X;
                var left = rect.X + Padding.Left + (innerWidth - rowWidth) / 2 + i % columns * (CellSize.X + Spacing.X);
                var child = children[i];
                // Without this, PlaceAt would add the anchored span to the cell size.
                if (child.AnchorMin != Vector2.Zero || child.AnchorMax != Vector2.Zero)
                    child.SetAnchors(Vector2.Zero, Vector2.Zero);
                child.SizeDelta = CellSize;
                PlaceAt(child, rect, left, top - row * (CellSize.Y + Spacing.Y) - CellSize.Y);
            }
        }
        children.Clear();
    }

    internal override Vector2 Measure(List<RectTransform> children, Vector2 current)
    {
        // Without children the row formula would count a negative gap, so only the padding is left
        // as height.
        if (children.Count == 0)
            return new Vector2(current.X, Padding.Vertical);
        var columns = ColumnCount(current.X - Padding.Horizontal, children.Count);
        var rows = (children.Count + columns - 1) / columns;
        var height = rows * CellSize.Y + (rows - 1) * Spacing.Y + Padding.Vertical;
        // A fixed column count decides the width, using no more columns than there are children;
        // otherwise the columns came from the current width, which therefore stays.
        var width =
            Columns > 0
                ? Math.Min(columns, children.Count) * (CellSize.X + Spacing.X) - Spacing.X + Padding.Horizontal
                : current.X;
        return new Vector2(width, height);
    }

    private int ColumnCount(float innerWidth, int count)
    {
        if (Columns > 0)
            return Columns;
        var step = CellSize.X + Spacing.X;
        // A row of n cells has n - 1 gaps, so one spacing is added before dividing: width 640,
        // cells of 200 and spacing 20 give 660 / 220 = 3. The 0.001 keeps rounding from losing a
        // column that just fits, and a step of zero or less puts all children in one row instead
        // of dividing by it.
        var fit = step <= 0 ? count : (int)MathF.Floor((innerWidth + Spacing.X + 0.001f) / step);
        // A width narrower than one cell still gets a column, which also keeps the callers' row
        // division from dividing by zero.
        return Math.Max(1, fit);
    }
}
