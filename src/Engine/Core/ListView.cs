namespace Engine.Core;

/// <summary>
/// A read-only view of a list that a <c>foreach</c> walks without allocating, as the list's own enumerator; as an
/// <see cref="IReadOnlyList{T}"/> it serves everything else. Frames walk nodes' children and components all the time.
/// </summary>
public readonly struct ListView<T>(List<T> list) : IReadOnlyList<T>
{
    public int Count => list.Count;

    public T this[int index] => list[index];

    public List<T>.Enumerator GetEnumerator() => list.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => list.GetEnumerator();
}
