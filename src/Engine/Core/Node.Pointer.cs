namespace Engine.Core;

// The pointer search walks every canvas from the top on every frame, and most of a tree holds nothing that could take
// the pointer (labels, frames, pictures that let it through, switched-off panels). Each node keeps how many of the
// components in its subtree, on nodes active in the hierarchy, may take it, so the search passes over a subtree that
// has none. The count is kept as such components come and go, as a picture starts or stops catching the pointer, as
// nodes wake and sleep, and as a subtree moves to another parent.
public sealed partial class Node
{
    private int ownPointerTargets;

    /// <summary>Components here that may take the pointer, whether or not this node is active.</summary>
    internal int OwnPointerTargets => ownPointerTargets;

    /// <summary>Components that may take the pointer on this node and its descendants, counting active nodes only.</summary>
    internal int PointerTargets { get; private set; }

    /// <summary>Counts again this node's own components that may take the pointer, after one came, went or changed.</summary>
    internal void RecountPointerTargets()
    {
        var own = 0;
        foreach (var component in components)
        {
            if (component.MayTakePointer)
                own++;
        }
        var before = ownPointerTargets;
        ownPointerTargets = own;
        if (ActiveInHierarchy)
            AddPointerTargets(own - before);
    }

    private void AddPointerTargets(int delta)
    {
        if (delta == 0)
            return;
        for (var node = this; node != null; node = node.Parent)
            node.PointerTargets += delta;
    }

    internal void SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy == value)
            return;
        ActiveInHierarchy = value;
        AddPointerTargets(value ? ownPointerTargets : -ownPointerTargets);
    }
}
