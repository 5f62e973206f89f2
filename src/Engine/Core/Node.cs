namespace Engine.Core;

/// <summary>
/// The game object: a named place in a tree, with components. Sibling order is drawing order (later draws on top).
/// A node built on its own is detached: its components are not created until it joins a scene, so a template can
/// wire the whole tree first. Collection-initialiser syntax adds children and components, so a tree reads like
/// the picture it makes.
/// </summary>
public sealed partial class Node : IEnumerable<Node>
{
    private readonly List<Node> children = [];
    private bool activeSelf = true;

    public Node(string name = "Node") => Name = name;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public Node? Parent { get; private set; }

    public ListView<Node> Children => new(children);

    /// <summary>The scene this node lives in; null for a detached node and for a persistent one.</summary>
    public Scene? Scene => home is { IsPersistent: false } ? home : null;

    /// <summary>Whether this node lives in the running game (in a scene or persistent), rather than being detached.</summary>
    public bool IsLive => home != null;

    /// <summary>Whether the node belongs to no scene and survives every unload.</summary>
    public bool IsPersistent => home is { IsPersistent: true };

    public GameWorld? World => home?.World;

    /// <summary>True once the node was destroyed at the end of a frame (or at once, if it was detached).</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the destroy call until the end of the frame, when it is destroyed.</summary>
    public bool IsDestroyQueued { get; private set; }

    /// <summary>The node's own flag, apart from its parents'.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Live, active itself, and every parent active.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? home?.RootIndexOf(this) ?? 0;
        set
        {
            var list = Parent?.children ?? home?.RootList;
            if (list == null)
                return;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            MarkLayoutTree();
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed)
            return;
        activeSelf = active;
        MarkLayoutTree();
        Lifecycle.Refresh(this);
    }

    /// <summary>Adds a child at the end, keeping its local transform; used by tree builders.</summary>
    public void Add(Node child) => child.SetParent(this, keepWorldPosition: false);

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (or to the root of its scene when null). It moves to the
    /// parent's scene, and by default keeps where it is in the world.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        if (parent == Parent && (parent != null || home == null))
            return;
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Node '{Name}' cannot be its own ancestor.");
        }
        if (parent is { IsLive: false } && IsLive)
            throw new InvalidOperationException(
                $"A live node ('{Name}') cannot move under the detached node '{parent.Name}'."
            );

        var world = keepWorldPosition ? CaptureWorld() : default;
        Detach();
        if (parent != null)
        {
            Parent = parent;
            parent.children.Add(this);
            parent.AddPointerTargets(PointerTargets);
        }
        else
        {
            home?.RootList.Add(this);
        }
        if (keepWorldPosition)
            RestoreWorld(world);
        MarkWorldDirty();
        MarkLayoutTree();
        var newHome = parent != null ? parent.home : home;
        if (newHome != home)
            SetHome(newHome);
        Lifecycle.Refresh(this);
    }

    /// <summary>Puts a root or detached node into <paramref name="scene"/> as a root.</summary>
    internal void AttachTo(Scene scene)
    {
        Detach();
        scene.RootList.Add(this);
        SetHome(scene);
        MarkWorldDirty();
        MarkLayoutTree();
        Lifecycle.Refresh(this);
    }

    /// <summary>Takes this node out of its parent's or scene's list, without callbacks.</summary>
    private void Detach()
    {
        if (Parent != null)
        {
            RemoveFrom(Parent.children);
            Parent.AddPointerTargets(-PointerTargets);
            Parent.MarkLayoutTree();
        }
        else if (home != null)
            RemoveFrom(home.RootList);
        Parent = null;
    }

    // A node is in its list once; searched from the end, where a pool's last spare and the newest views stand.
    private void RemoveFrom(List<Node> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i], this))
            {
                list.RemoveAt(i);
                return;
            }
        }
    }

    private void SetHome(Scene? scene)
    {
        home = scene;
        foreach (var child in children)
            child.SetHome(scene);
    }

    /// <summary>Destroys the node and its subtree at the end of this frame; a second call is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyQueued)
            return;
        if (World is { } world)
        {
            IsDestroyQueued = true;
            world.QueueDestroy(this);
        }
        else
        {
            DestroyNow();
        }
    }

    /// <summary>The ending of a node: disable callbacks, then destroy callbacks, then it leaves the tree.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
            return;
        if (ActiveInHierarchy)
        {
            activeSelf = false;
            Lifecycle.Refresh(this);
        }
        Lifecycle.RunDestroyCallbacks(this);
        Detach();
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsDestroyQueued = false;
        foreach (var component in components)
            component.MarkDestroyed();
        Parts = null;
        foreach (var child in children)
            child.MarkDestroyed();
        home = null;
    }

    /// <summary>Finds a descendant by name, depth first; a "A/B" path walks down by names.</summary>
    public Node? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        if (slash < 0)
            return FindDescendant(nameOrPath);
        var node = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            node = node.children.Find(c => c.Name == part);
            if (node == null)
                return null;
        }
        return node;
    }

    private Node? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
                return child;
            if (child.FindDescendant(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Visits this node and its descendants in drawing order.</summary>
    public void Walk(Action<Node> visit)
    {
        visit(this);
        for (var i = 0; i < children.Count; i++)
            children[i].Walk(visit);
    }

    public IEnumerator<Node> GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";

    internal List<Node> ChildList => children;

    private Scene? home;
}
