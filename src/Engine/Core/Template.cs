namespace Engine.Core;

/// <summary>
/// A named builder of a node tree: scenes and prefabs are code that builds the tree they show. The builder runs
/// detached, so references can be wired before any component's created callback runs.
/// </summary>
public sealed record Template(string Name, Func<Node> Build)
{
    /// <summary>
    /// The same tree without what only shows on screen, for a world that draws nothing; null where every part of the
    /// tree counts.
    /// </summary>
    public Func<Node>? BuildUnseen { get; init; }

    /// <summary>The tree as <paramref name="world"/> needs it: the unseen form where it draws nothing and there is one.</summary>
    public Node BuildFor(GameWorld world) => BuildUnseen is { } unseen && !world.Host.Draws ? unseen() : Build();

    public override string ToString() => Name;
}
