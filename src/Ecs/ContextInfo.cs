namespace Ecs;

/// <summary>What a context is called and what its component slots hold, in index order.</summary>
public sealed class ContextInfo(string name, string[] componentNames, Type[] componentTypes)
{
    public string name { get; } = name;
    public string[] componentNames { get; } = componentNames;
    public Type[] componentTypes { get; } = componentTypes;
}
