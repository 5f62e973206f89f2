using System;
using System.Collections;
using System.Collections.Generic;
using System.Linq;

namespace Ecs.Generator;

enum IndexKind
{
    None,
    Primary,
    Plain,
}

enum Target
{
    Self,
    Any,
}

enum Change
{
    Added,
    Removed,
}

/// <summary>A context that a component belongs to: the mark's name without "Attribute", and the mark's namespace.</summary>
sealed record ContextRef(string Name, string Namespace);

sealed record FieldModel(string Name, string Type, IndexKind Index);

sealed record EventModel(Target Target, Change Change);

/// <summary>What the generator knows of one component class; compared by value, so unchanged input costs nothing.</summary>
sealed record ComponentModel(
    string Name,
    string FullName,
    string TypeRef,
    EquatableArray<ContextRef> Contexts,
    bool IsUnique,
    string FlagPrefix,
    EquatableArray<FieldModel> Fields,
    EquatableArray<EventModel> Events,
    string? ListenerInterface = null
)
{
    public bool IsFlag => Fields.Count == 0;
    public bool IsListener => ListenerInterface is not null;
}

/// <summary>An array compared by its items, so models holding one stay equal across runs.</summary>
readonly struct EquatableArray<T>(T[] items) : IEquatable<EquatableArray<T>>, IEnumerable<T>
    where T : IEquatable<T>
{
    readonly T[]? _items = items;

    T[] Items => _items ?? [];
    public int Count => Items.Length;
    public T this[int index] => Items[index];

    public bool Equals(EquatableArray<T> other) => Items.SequenceEqual(other.Items);

    public override bool Equals(object? obj) => obj is EquatableArray<T> other && Equals(other);

    public override int GetHashCode()
    {
        var hash = 17;
        foreach (var item in Items)
            hash = hash * 31 + item.GetHashCode();
        return hash;
    }

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)Items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
