namespace Bake;

/// <summary>A source that cannot be baked, and why.</summary>
public sealed record SourceFault(string File, string Message, int? Line = null)
{
    // The canonical "file(line): error CODE: message" shape, which MSBuild turns into a build error on that file.
    public override string ToString() => $"{File}{(Line is { } line ? $"({line})" : "")}: error BAKE001: {Message}";
}

/// <summary>The bake stopped on faulty sources; every fault found is listed, not only the first.</summary>
public sealed class BakeFailure(IReadOnlyList<SourceFault> faults) : Exception(string.Join(Environment.NewLine, faults))
{
    public BakeFailure(string file, string message)
        : this([new SourceFault(file, message)]) { }

    public IReadOnlyList<SourceFault> Faults { get; } = faults;
}
