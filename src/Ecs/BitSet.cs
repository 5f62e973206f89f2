using System.Diagnostics.CodeAnalysis;

namespace Ecs;

/// <summary>
/// A set of small numbers kept as bits: the first 256 in the owner's own memory, the rest in an array made when one
/// of them is first added. An entity keeps its groups and its collectors in two of these, without an allocation of
/// their own in a context of no more than 256 of each.
/// </summary>
/// <remarks>A mutable struct: keep it in a field and change it there, never in a copy.</remarks>
struct BitSet
{
    const int InlineWords = 4;

    Words _words;
    ulong[]? _more;

    [InlineArray(InlineWords)]
    struct Words
    {
        ulong _first;
    }

    public readonly bool Contains(int number)
    {
        var word = number >> 6;
        if (word < InlineWords)
            return (_words[word] & (1UL << number)) != 0;
        var more = _more;
        word -= InlineWords;
        return more is not null && word < more.Length && (more[word] & (1UL << number)) != 0;
    }

    public void Add(int number) => Word(number) |= 1UL << number;

    public void Remove(int number) => Word(number) &= ~(1UL << number);

    [UnscopedRef]
    ref ulong Word(int number)
    {
        var word = number >> 6;
        if (word < InlineWords)
            return ref _words[word];
        word -= InlineWords;
        if (_more is null || word >= _more.Length)
            Array.Resize(ref _more, word + 1);
        return ref _more[word];
    }
}
