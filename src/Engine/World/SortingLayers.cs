namespace Engine.World;

/// <summary>Named sorting layers, drawn in the order defined; "Default" is always there, first.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly Dictionary<string, int> order = new() { [Default] = 0 };

    /// <summary>Appends layers after the ones already defined.</summary>
    public void Define(params string[] names)
    {
        foreach (var name in names)
            order.TryAdd(name, order.Count);
    }

    /// <summary>The layer's place in the drawing order; an unknown layer draws with the default one.</summary>
    public int OrderOf(string name) => order.GetValueOrDefault(name);

    public bool Contains(string name) => order.ContainsKey(name);
}
