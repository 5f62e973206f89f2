namespace Ecs;

/// <summary>
/// Selects entities by the components they carry: all of one set, at least one of another, none of a third. A matcher
/// never changes; narrowing it makes a new one. Two matchers with the same sets are equal and share a group.
/// </summary>
public sealed class Matcher<TEntity> : IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    readonly int _hash;

    internal Matcher(int[] allOf, int[] anyOf, int[] noneOf, string[]? componentNames)
    {
        if (allOf.Length == 0 && anyOf.Length == 0)
            throw new EcsException(
                "A matcher needs an all-of or an any-of part.",
                "A group changes only when components come and go, so it cannot select by absence alone."
            );
        allOfIndices = allOf;
        anyOfIndices = anyOf;
        noneOfIndices = noneOf;
        indices = Distinct([.. allOf, .. anyOf, .. noneOf]);
        this.componentNames = componentNames;
        _hash = HashCode.Combine(Hash(allOf), Hash(anyOf), Hash(noneOf));
        _only = allOf.Length == 1 && anyOf.Length == 0 && noneOf.Length == 0 ? allOf[0] : -1;
    }

    // The one component of a matcher that names only that one, the most common kind; else -1.
    readonly int _only;

    public int[] allOfIndices { get; }
    public int[] anyOfIndices { get; }
    public int[] noneOfIndices { get; }

    /// <summary>Every index the matcher names, ascending.</summary>
    public int[] indices { get; }

    /// <summary>Used only to print the matcher.</summary>
    public string[]? componentNames { get; }

    public bool Matches(Entity entity) =>
        _only >= 0
            ? entity.HasComponent(_only)
            : entity.HasComponents(allOfIndices)
                && (anyOfIndices.Length == 0 || entity.HasAnyComponent(anyOfIndices))
                && !entity.HasAnyComponent(noneOfIndices);

    /// <summary>This matcher, also requiring at least one of the given components.</summary>
    public Matcher<TEntity> AnyOf(params Matcher<TEntity>[] matchers) =>
        new(
            allOfIndices,
            Distinct([.. anyOfIndices, .. Matcher.SingleIndices(matchers)]),
            noneOfIndices,
            componentNames ?? Matcher.NamesOf(matchers)
        );

    /// <summary>This matcher, also refusing entities that carry any of the given components.</summary>
    public Matcher<TEntity> NoneOf(params Matcher<TEntity>[] matchers) =>
        new(
            allOfIndices,
            anyOfIndices,
            Distinct([.. noneOfIndices, .. Matcher.SingleIndices(matchers)]),
            componentNames ?? Matcher.NamesOf(matchers)
        );

    public bool Equals(Matcher<TEntity>? other) =>
        other is not null
        && _hash == other._hash
        && allOfIndices.AsSpan().SequenceEqual(other.allOfIndices)
        && anyOfIndices.AsSpan().SequenceEqual(other.anyOfIndices)
        && noneOfIndices.AsSpan().SequenceEqual(other.noneOfIndices);

    public override bool Equals(object? obj) => Equals(obj as Matcher<TEntity>);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        var parts = new List<string>();
        if (allOfIndices.Length > 0)
            parts.Add($"AllOf({Names(allOfIndices)})");
        if (anyOfIndices.Length > 0)
            parts.Add($"AnyOf({Names(anyOfIndices)})");
        if (noneOfIndices.Length > 0)
            parts.Add($"NoneOf({Names(noneOfIndices)})");
        return string.Join(".", parts);
    }

    string Names(int[] set) =>
        string.Join(
            ", ",
            set.Select(i => componentNames?[i] ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture))
        );

    internal static int[] Distinct(int[] set)
    {
        var result = set.Distinct().ToArray();
        Array.Sort(result);
        return result;
    }

    static int Hash(int[] set)
    {
        var hash = new HashCode();
        foreach (var index in set)
            hash.Add(index);
        return hash.ToHashCode();
    }
}

/// <summary>Builds matchers. Combined matchers take one component from each matcher they are given.</summary>
public static class Matcher
{
    public static Matcher<TEntity> AllOf<TEntity>(params int[] indices)
        where TEntity : Entity => new(Matcher<TEntity>.Distinct(indices), [], [], null);

    public static Matcher<TEntity> AllOf<TEntity>(params Matcher<TEntity>[] matchers)
        where TEntity : Entity => new(Matcher<TEntity>.Distinct(SingleIndices(matchers)), [], [], NamesOf(matchers));

    public static Matcher<TEntity> AnyOf<TEntity>(params int[] indices)
        where TEntity : Entity => new([], Matcher<TEntity>.Distinct(indices), [], null);

    public static Matcher<TEntity> AnyOf<TEntity>(params Matcher<TEntity>[] matchers)
        where TEntity : Entity => new([], Matcher<TEntity>.Distinct(SingleIndices(matchers)), [], NamesOf(matchers));

    /// <summary>A matcher of one component, printed with the context's names.</summary>
    public static Matcher<TEntity> Of<TEntity>(int index, string[] componentNames)
        where TEntity : Entity => new([index], [], [], componentNames);

    internal static int[] SingleIndices<TEntity>(Matcher<TEntity>[] matchers)
        where TEntity : Entity
    {
        var indices = new int[matchers.Length];
        for (var i = 0; i < matchers.Length; i++)
        {
            if (matchers[i].indices.Length != 1)
                throw new EcsException(
                    $"Cannot combine {matchers[i]}: it names more than one component.",
                    "Combine single-component matchers only."
                );
            indices[i] = matchers[i].indices[0];
        }
        return indices;
    }

    internal static string[]? NamesOf<TEntity>(Matcher<TEntity>[] matchers)
        where TEntity : Entity => matchers.FirstOrDefault(m => m.componentNames is not null)?.componentNames;
}
