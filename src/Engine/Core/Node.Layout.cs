namespace Engine.Core;

// The interface's layout places every node under a canvas on every frame, and most of them come out where they were.
// A node is marked wherever something its place reads is changed (its rectangle's fields, its position, its
// components, its children, its activity), and with it every parent up to one already marked; the pass goes into a
// marked node, or one whose parent hands it another rectangle, and clears the mark once a pass over it changed nothing.
public sealed partial class Node
{
    // Changes of any node's layout inputs on this thread, so the pass can tell whether its work over a subtree moved
    // anything (which the next frame's pass then reads again).
    [ThreadStatic]
    private static long layoutChanges;

    private bool layoutMarked = true;

    internal static long LayoutChanges => layoutChanges;

    /// <summary>Whether something this node's place reads changed since the layout last passed over it unchanged.</summary>
    internal bool LayoutMarked => layoutMarked;

    /// <summary>The rectangle the layout last handed this node.</summary>
    internal RectF LayoutParentRect { get; set; }

    /// <summary>
    /// A value the layout reads changed here. Parents of a marked node that the layout reaches are marked too, so the
    /// walk stops at the first one that is.
    /// </summary>
    internal void MarkLayout()
    {
        layoutChanges++;
        for (var node = this; node is { layoutMarked: false }; node = node.Parent)
            node.layoutMarked = true;
    }

    /// <summary>
    /// The tree changed here (activity, parent, order or components): marks every parent, since a node the layout
    /// did not reach (inactive, or under no canvas) may keep a mark that its new or waking parents do not have.
    /// </summary>
    internal void MarkLayoutTree()
    {
        layoutChanges++;
        for (var node = this; node != null; node = node.Parent)
            node.layoutMarked = true;
    }

    /// <summary>Marks this node and its whole subtree, for a change that every node may read (the window's shape).</summary>
    internal void MarkLayoutSubtree()
    {
        MarkLayoutTree();
        foreach (var child in children)
            child.MarkLayoutSubtree();
    }

    internal void ClearLayoutMark() => layoutMarked = false;
}
