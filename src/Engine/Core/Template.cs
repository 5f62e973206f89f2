namespace Engine.Core;

/// <summary>
/// A named builder of a node tree: scenes and prefabs are code that builds the tree they show. The builder runs
/// detached, so references can be wired before any component's created callback runs.
/// </summary>
public sealed record Template(string Name, Func<Node> Build)
{
    public override string ToString() => Name;
}
