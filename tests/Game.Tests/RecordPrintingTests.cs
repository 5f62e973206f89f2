using System.Reflection;
using System.Runtime.CompilerServices;
using Engine.Rendering;

namespace Game.Tests;

/// <summary>
/// A record prints every public property; one whose property hands back a new record of a kind that prints it again
/// (a colour's premultiplied colour) prints without end, and the overflow ends the process. Every record of every
/// program is walked here for such a loop before any of them is printed.
/// </summary>
public sealed class RecordPrintingTests
{
    private static readonly string[] Programs =
    [
        "Engine",
        "Ecs",
        "Framework",
        "Protocol",
        "Game",
        "LocalServer",
        "Glimmerpop",
        "Harness",
        "Playtest",
    ];

    private static readonly Type[] Records = Programs
        .SelectMany(name => Assembly.Load(name).GetTypes())
        .Where(PrintsItself)
        .Where(t => !t.ContainsGenericParameters)
        .ToArray();

    [Fact]
    public void No_record_prints_itself_through_its_own_properties_and_a_colour_prints_as_its_hex()
    {
        Assert.NotEmpty(Records);
        Assert.Empty(Records.Select(LoopOf).OfType<string>());
        foreach (var record in Records.Where(r => r.IsValueType))
            Assert.NotEmpty(Activator.CreateInstance(record)!.ToString()!);

        Assert.Equal("#ff8000", Color.Hex("#ff8000").ToString());
        Assert.Equal("#ff800040", Color.Hex("#FF800040").ToString());
        Assert.Equal("#ffffff00", new Color(2, 1, 1.5f, -1).ToString());
        Assert.Equal("tint #000000", $"tint {Color.Black}");
    }

    // A record whose printing the compiler wrote: it prints its properties one by one.
    private static bool PrintsItself(Type type) =>
        type.GetMethod(
            "PrintMembers",
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            [typeof(System.Text.StringBuilder)]
        )
            is { } members
        && members.IsDefined(typeof(CompilerGeneratedAttribute))
        && type.GetMethod(nameof(ToString), Type.EmptyTypes) is { } print
        && print.DeclaringType == type
        && print.IsDefined(typeof(CompilerGeneratedAttribute));

    // The printed properties that make a new value each time they are read: every property of a struct, and a
    // class's properties that keep no field (a kept reference ends somewhere).
    private static IEnumerable<(string Name, Type Type)> Printed(Type record) =>
        record
            .GetProperties(BindingFlags.Instance | BindingFlags.Public)
            .Where(p => p.GetMethod != null && p.GetIndexParameters().Length == 0 && p.Name != "EqualityContract")
            .Where(p =>
                record.IsValueType
                || record.GetField($"<{p.Name}>k__BackingField", BindingFlags.Instance | BindingFlags.NonPublic) == null
            )
            .Select(p => (p.Name, Nullable.GetUnderlyingType(p.PropertyType) ?? p.PropertyType));

    private static string? LoopOf(Type record) => LoopFrom(record, record, [record], []);

    // The chain of printed properties that leads from the record back to it, if any.
    private static string? LoopFrom(Type start, Type at, HashSet<Type> seen, List<string> steps)
    {
        foreach (var (name, type) in Printed(at))
        {
            if (!Records.Contains(type))
                continue;
            List<string> path = [.. steps, $"{at.FullName}.{name}"];
            if (type == start)
                return string.Join(" -> ", path);
            if (seen.Add(type) && LoopFrom(start, type, seen, path) is { } loop)
                return loop;
        }
        return null;
    }
}
