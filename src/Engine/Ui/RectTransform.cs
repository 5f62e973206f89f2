namespace Engine.Ui;

/// <summary>
/// A widget's rectangle within its parent's. The anchors pick a point or a span of the parent (0..1 each way), the
/// pivot a point of this rectangle; <see cref="AnchoredPosition"/> puts the pivot relative to the anchor point and the
/// size grows the anchored span by <see cref="SizeDelta"/>. The node's local origin is its pivot, and its local position
/// is what the layout pass writes, so a tween may move the node directly and the anchoring keeps the offset.
/// </summary>
public sealed class RectTransform : Component, IAnchored
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100, 100);
    private RectF parentRect;
    private Vector2 reference;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetAnchors(value, anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetAnchors(anchorMin, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            Change(ref pivot, value);
            Relayout();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>Where the pivot sits relative to the anchor point.</summary>
    public Vector2 AnchoredPosition
    {
        get => Node == null ? unplaced : new Vector2(Node.LocalPosition.X, Node.LocalPosition.Y) - reference;
        set
        {
            if (Node == null)
                unplaced = value;
            else
                Node.LocalPosition = new Vector3(reference + value, Node.LocalPosition.Z);
        }
    }

    // Set before the component joined a node; applied once it does.
    private Vector2 unplaced;

    protected override void Awake()
    {
        if (unplaced != Vector2.Zero)
            AnchoredPosition = unplaced;
        unplaced = Vector2.Zero;
    }

    /// <summary>The rectangle's size, as of the parent's last layout.</summary>
    public Vector2 Size
    {
        get => (anchorMax - anchorMin) * new Vector2(parentRect.Width, parentRect.Height) + sizeDelta;
        set => SizeDelta = value - (anchorMax - anchorMin) * new Vector2(parentRect.Width, parentRect.Height);
    }

    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, Size.Y);
    }

    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(Size.X, value);
    }

    /// <summary>The rectangle in the node's own space (its pivot at the origin).</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Left out by layout groups: it keeps its own anchors and position.</summary>
    public bool IgnoreLayout
    {
        get => ignoreLayout;
        set
        {
            ignoreLayout = value;
            Node?.MarkLayout();
        }
    }

    private bool ignoreLayout;

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Change(ref anchorMin, min);
        Change(ref anchorMax, max);
        Relayout();
    }

    /// <summary>Fills the parent, less the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Change(ref pivot, new Vector2(0.5f, 0.5f));
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>The rectangle's corners in canvas space, counter-clockwise from the bottom left.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = Node.WorldMatrix;
        corners[0] = Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Transform(new Vector2(r.Right, r.Top), m);
        corners[3] = Transform(new Vector2(r.X, r.Top), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas space.</summary>
    public RectF CanvasBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Whether a canvas point falls inside the rectangle, also when the node is turned or scaled.</summary>
    public bool Contains(Vector2 canvasPoint) =>
        Node.TryInverseTransformPoint(canvasPoint, out var local) && LocalRect.Contains(local);

    /// <summary>Places the node in its parent's rectangle; the layout pass calls this parent first.</summary>
    internal void Place(RectF parent)
    {
        if (!UiLayout.Same(parentRect, parent))
        {
            parentRect = parent;
            Node?.MarkLayout();
        }
        var span = anchorMax - anchorMin;
        var next = new Vector2(
            parent.X + parent.Width * (anchorMin.X + span.X * pivot.X),
            parent.Y + parent.Height * (anchorMin.Y + span.Y * pivot.Y)
        );
        if (next == reference)
            return;
        // Keep the offset from the anchor point; only the point itself moved.
        var anchored = AnchoredPosition;
        reference = next;
        Node?.MarkLayout();
        AnchoredPosition = anchored;
    }

    // What the layout reads is marked on the node when it changes; a write of the bits it holds changes nothing.
    private void Change(ref Vector2 field, Vector2 value)
    {
        if (UiLayout.Same(field, value))
            return;
        field = value;
        Node?.MarkLayout();
    }

    private void Relayout()
    {
        if (Node != null)
            Place(parentRect);
    }

    internal static Vector2 Transform(Vector2 p, in Matrix4x4 m) =>
        new(p.X * m.M11 + p.Y * m.M21 + m.M41, p.X * m.M12 + p.Y * m.M22 + m.M42);
}
