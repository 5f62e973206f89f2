namespace Engine.Ui;

// Routing the pointer: hit-testing topmost first (scene layer, then load order, then reverse tree order), presses,
// clicks on release over the pressed widget, drags handed to the nearest scroll view, the wheel and the hover look.
public sealed partial class UiSystem
{
    /// <summary>How far a press may travel before a scroll view underneath takes it over as a drag.</summary>
    public float DragThreshold { get; set; } = 24f;

    /// <summary>Canvas units a wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 140f;

    private Selectable? pressed;
    private Selectable? hovered;
    private ScrollView? dragCandidate;
    private bool dragging;
    private Vector2 lastDrag;

    /// <summary>The topmost node under a canvas point that takes the pointer: a widget, or a picture that blocks it.</summary>
    public Node? HitTest(Vector2 point)
    {
        SortByDepth();
        foreach (var canvas in byDepth)
        {
            if (
                !canvas.IsActiveAndEnabled
                || canvas.Node.Scene is { } scene && (!scene.IsLoaded || !scene.IsInteractive())
            )
                continue;
            if (Hit(canvas.Node, point) is { } hit)
                return hit;
        }
        return null;
    }

    public void OnPointer(in FingerEvent e)
    {
        switch (e.Kind)
        {
            case FingerEventKind.Down:
                Press(e);
                break;
            case FingerEventKind.Update:
                Drag(e.Position);
                break;
            case FingerEventKind.Up:
                Release(e.Position);
                break;
        }
    }

    private void Press(in FingerEvent e)
    {
        var hit = HitTest(e.Position);
        e.Finger.StartedOverWidget = hit != null;
        e.Finger.Captured = hit?.GetComponentInParent<Canvas>() is { KeepsPresses: true };
        var target = hit?.GetComponentInParent<Selectable>();
        if (Focused != null && target != Focused)
            Focus(null);
        pressed = target is { IsInteractableInHierarchy: true } ? target : null;
        pressed?.SetPressed(true);
        dragCandidate = hit?.GetComponentInParent<ScrollView>();
        dragging = false;
        lastDrag = e.Position;
        if (dragCandidate != null)
            dragCandidate.Hold();
    }

    private void Drag(Vector2 at)
    {
        if (dragCandidate == null)
        {
            pressed?.SetPressed(pressed.Rect.Contains(at));
            return;
        }
        if (!dragging && Vector2.Distance(at, World.Pointer.Finger.StartPosition) >= DragThreshold)
        {
            // The press becomes a drag of the list: the widget under it lets go without clicking.
            dragging = true;
            pressed?.SetPressed(false);
            pressed = null;
            lastDrag = World.Pointer.Finger.StartPosition;
        }
        if (dragging && dragCandidate.IsActiveAndEnabled)
        {
            dragCandidate.DragBy(at - lastDrag, World.Time.UnscaledDelta);
            lastDrag = at;
        }
        else
        {
            pressed?.SetPressed(pressed.Rect.Contains(at));
        }
    }

    private void Release(Vector2 at)
    {
        dragCandidate?.Release();
        dragCandidate = null;
        dragging = false;
        var target = pressed;
        pressed = null;
        if (target == null)
            return;
        target.SetPressed(false);
        if (
            target.IsActiveAndEnabled
            && target.IsInteractableInHierarchy
            && target.Rect.Contains(at)
            && HitTest(at)?.GetComponentInParent<Selectable>() == target
        )
            target.Click();
    }

    private void TrackHover()
    {
        var pointer = World.Pointer;
        if (pointer.Wheel != 0 && HitTest(pointer.Position)?.GetComponentInParent<ScrollView>() is { } list)
            list.Wheel(pointer.Wheel * WheelStep);
        // Hovering only lights a widget and picks the cursor, which a world that draws nothing shows no one.
        if (!World.Host.Draws)
            return;

        var over = pointer.Finger.IsDown ? pressed : HitTest(pointer.Position)?.GetComponentInParent<Selectable>();
        if (over is { IsInteractableInHierarchy: false })
            over = null;
        if (over != hovered)
        {
            hovered?.SetHovered(false);
            hovered = over;
            hovered?.SetHovered(true);
        }
        SetCursor(hovered?.Cursor ?? CursorShape.Arrow);
    }

    private Node? Hit(Node node, Vector2 point)
    {
        // Nothing under an inactive node, or under one whose subtree holds no widget or picture catching the pointer.
        if (!node.ActiveInHierarchy || node.PointerTargets == 0)
            return null;
        var parts = UiParts.Of(node);
        var (group, rect, mask) = (parts.Group, parts.Rect, parts.Mask);
        if (group != null && !group.TakesPointer)
            return null;
        if (rect != null && mask is { Enabled: true } && !rect.Contains(point))
            return null;
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (child.PointerTargets != 0 && Hit(child, point) is { } hit)
                return hit;
        }
        // Most nodes take no pointer: asking that first spares them the transform of the point.
        return rect != null && node.OwnPointerTargets != 0 && parts.TakesPointer() && rect.Contains(point)
            ? node
            : null;
    }

    private void SortByDepth()
    {
        byDepth.Clear();
        // Insertion sort as the canvases are copied: stable, and there are only a handful of them.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            byDepth.Add(canvas);
            var j = i - 1;
            while (j >= 0 && IsAbove(canvas, byDepth[j]))
            {
                byDepth[j + 1] = byDepth[j];
                j--;
            }
            byDepth[j + 1] = canvas;
        }
    }

    // Topmost first: higher layer, then later load, then higher order.
    private bool IsAbove(Canvas a, Canvas b)
    {
        var la = a.Node.Scene?.Layer ?? World.Scenes.PersistentLayer;
        var lb = b.Node.Scene?.Layer ?? World.Scenes.PersistentLayer;
        if (la != lb)
            return la > lb;
        var qa = a.Node.Scene?.Sequence ?? 0;
        var qb = b.Node.Scene?.Sequence ?? 0;
        return qa != qb ? qa > qb : a.OrderInLayer > b.OrderInLayer;
    }
}
