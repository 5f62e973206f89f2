using System.ComponentModel;
using System.Reflection;

namespace Game.App.Debug;

/// <summary>What a console entry shows: a button, a number field, a list of names, or a text to read.</summary>
public enum DebugEntryKind
{
    Action,
    Number,
    Choice,
    Text,
}

/// <summary>One entry of an option container: a public property or action under a category.</summary>
public sealed class DebugEntry
{
    private readonly object container;
    private readonly PropertyInfo? property;
    private readonly MethodInfo? action;

    private DebugEntry(object container, string category, PropertyInfo? property, MethodInfo? action)
    {
        this.container = container;
        this.property = property;
        this.action = action;
        Category = category;
        Name = property?.Name ?? action!.Name;
        if (property?.GetCustomAttribute<NumberRangeAttribute>() is { } range)
            (Min, Max) = (range.Min, range.Max);
        Kind =
            action != null ? DebugEntryKind.Action
            : property!.PropertyType == typeof(int) ? DebugEntryKind.Number
            : property.PropertyType.IsEnum && property.CanWrite ? DebugEntryKind.Choice
            : DebugEntryKind.Text;
    }

    public string Category { get; }

    public string Name { get; }

    public DebugEntryKind Kind { get; }

    public int Min { get; } = int.MinValue;

    public int Max { get; } = int.MaxValue;

    /// <summary>The names a choice offers, in the order of their values.</summary>
    public IReadOnlyList<string> Choices => Kind == DebugEntryKind.Choice ? Enum.GetNames(property!.PropertyType) : [];

    /// <summary>Asks the option anew: the number, the chosen name's index, or the text.</summary>
    public object? Read() => property?.GetValue(container);

    public string ReadText() => Convert.ToString(Read(), CultureInfo.InvariantCulture) ?? "";

    public int ReadChoice() => Array.IndexOf(Enum.GetValues(property!.PropertyType), Read());

    /// <summary>Runs the action; what it throws comes out as it was thrown.</summary>
    public void Run()
    {
        try
        {
            action!.Invoke(container, null);
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } thrown)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(thrown);
        }
    }

    /// <summary>Writes a typed number, held within the entry's range; text that is not a number writes nothing.</summary>
    public bool WriteNumber(string text)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            return false;
        property!.SetValue(container, Math.Clamp(value, Min, Max));
        return true;
    }

    public void WriteChoice(int index) =>
        property!.SetValue(container, Enum.GetValues(property.PropertyType).GetValue(index));

    /// <summary>The entries of a container in the order it declares them, each under its category.</summary>
    public static List<DebugEntry> Of(object container)
    {
        // Properties are ordered by their getters, so that they stand among the actions as declared.
        var members = container
            .GetType()
            .GetMembers(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .OrderBy(m => m is PropertyInfo p ? p.GetMethod!.MetadataToken : m.MetadataToken);
        var entries = new List<DebugEntry>();
        foreach (var member in members)
        {
            if (member.GetCustomAttribute<CategoryAttribute>() is not { } category)
                continue;
            if (member is PropertyInfo property)
                entries.Add(new DebugEntry(container, category.Category, property, null));
            else if (member is MethodInfo method && method.GetParameters().Length == 0)
                entries.Add(new DebugEntry(container, category.Category, null, method));
        }
        return entries;
    }
}

/// <summary>The option containers the console lists, in the order they were registered.</summary>
public static class DebugOptionList
{
    [ThreadStatic]
    private static List<object>? containers;

    public static IReadOnlyList<object> Containers => containers ??= [];

    public static void Register(object container)
    {
        containers ??= [];
        if (!containers.Contains(container))
            containers.Add(container);
    }

    /// <summary>Every entry of every container, grouped by category in the order the categories first appear.</summary>
    public static IEnumerable<IGrouping<string, DebugEntry>> ByCategory() =>
        Containers.SelectMany(DebugEntry.Of).GroupBy(e => e.Category);
}
