namespace Game.Entities;

/// <summary>
/// A view's own list that makes it an entity's only listener of a kind. A pooled view is bound to entity after
/// entity, and hands each the same list, emptied of what the last one had, instead of a new one at every binding.
/// </summary>
public static class OwnListeners
{
    public static List<T> Only<T>(ref List<T>? list, T listener)
    {
        list ??= new List<T>(1);
        list.Clear();
        list.Add(listener);
        return list;
    }
}
