namespace Engine.Scenes;

/// <summary>Draw and click order of scenes, lowest first: later layers draw on top and are hit first.</summary>
public enum SceneLayer
{
    Screen,
    PopupBackground,
    Popup,
    LoadingPanel,
}

/// <summary>A loaded tree of nodes. Scenes are loaded additively; each has its own roots and draw layer.</summary>
public sealed class Scene
{
    private readonly List<Node> roots = [];

    internal Scene(GameWorld world, string name, long sequence, bool persistent)
    {
        World = world;
        Name = name;
        Sequence = sequence;
        IsPersistent = persistent;
    }

    public string Name { get; }

    /// <summary>Counts the moves, turns, scales and re-parentings of the scene's nodes, so a node knows when none happened.</summary>
    internal ulong TransformWrites;

    public GameWorld World { get; }

    /// <summary>Set by whoever shows the scene; scenes of one layer keep their load order.</summary>
    public SceneLayer Layer { get; set; }

    public IReadOnlyList<Node> Roots => roots;

    /// <summary>False from the moment an unload is asked for, though its nodes live until the unload completes.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Adds a node (and its subtree) as a root of this scene; a detached tree's components are created now.</summary>
    public void Add(Node root) => root.AttachTo(this);

    /// <summary>The first root, or the first node below the roots, with the given name.</summary>
    public Node? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name)
                return root;
            if (root.Find(name) is { } found)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;

    internal bool IsPersistent { get; }

    internal long Sequence { get; }

    internal List<Node> RootList => roots;

    internal int RootIndexOf(Node node) => roots.IndexOf(node);
}
