using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Desktop.Startup;

namespace Desktop.Tests;

public class CodeWarmupTests
{
    [Fact]
    public void After_the_warm_up_a_first_call_compiles_nothing_on_the_frame_thread_also_through_generic_code_and_interfaces()
    {
        var thread = new Thread(() => CodeWarmup.Compile(typeof(CodeWarmupTests).Assembly));
        thread.Start();
        thread.Join();

        // Each names generic code over a value type of its own only in its body, which the game's frames do all
        // the time (a table keyed by a cell, a query over a tuple) and which is compiled apart for each.
        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var found = WarmedUp.CountNear(new WarmedUp.Spot(2, 3));
        var sorted = WarmedUp.Ranked([new(1, 5), new(4, 2), new(3, 3)]);
        // A table read through the library's extension over its read-only interface, as pending damage is summed.
        var summed = WarmedUp.Summed([new(1, 1), new(2, 2), new(1, 1)]);
        // Called only through an interface, as the board calls its coroutines and the engine its sinks.
        var steps = WarmedUp.Steps(WarmedUp.Countdown(3));
        IFormatProvider provider = new WarmedUp.Provider();
        var format = provider.GetFormat(typeof(string));
        var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal(1, found);
        Assert.Equal([new(4, 2), new(3, 3), new(1, 5)], sorted);
        Assert.Equal(2, summed);
        Assert.Equal(3, steps);
        Assert.Null(format);
        Assert.Equal(0, compiled);
    }

    [Fact]
    public void A_method_has_a_body_by_its_flags_exactly_when_reading_it_finds_one()
    {
        // The game's own code and the runtime's library, which has every kind without one: abstract and interface
        // methods, calls into native code and the runtime's own, delegates' methods.
        Assembly[] assemblies =
        [
            typeof(Game.App.GameStart).Assembly,
            typeof(Engine.Core.GameWorld).Assembly,
            typeof(CodeWarmup).Assembly,
            typeof(object).Assembly,
        ];
        const BindingFlags declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic;
        var wrong = new List<string>();
        var withoutBody = 0;
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()))
        foreach (var method in type.GetMethods(declared).Concat<MethodBase>(type.GetConstructors(declared)))
        {
            MethodBody? body;
            try
            {
                body = method.GetMethodBody();
            }
            catch (Exception e)
                when (e is InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                continue;
            }
            withoutBody += body == null ? 1 : 0;
            if (CodeWarmup.HasBody(method) != (body != null))
                wrong.Add($"{type}.{method}");
        }
        Assert.Empty(wrong);
        Assert.True(withoutBody > 1000, $"Only {withoutBody} methods without a body were met.");
    }

    private static class WarmedUp
    {
        public readonly record struct Spot(int X, int Y);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int CountNear(Spot spot)
        {
            var seen = new Dictionary<Spot, int> { [spot] = 1 };
            return seen.TryGetValue(spot, out var count) ? count : 0;
        }

        public readonly record struct Tile(int X, int Y);

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static long Summed(Tile[] tiles)
        {
            var hits = new Dictionary<Tile, long>();
            foreach (var tile in tiles)
                hits[tile] = hits.GetValueOrDefault(tile) + 1;
            return hits[new Tile(1, 1)];
        }

        public static System.Collections.IEnumerator Countdown(int from)
        {
            for (var i = from; i > 0; i--)
                yield return null;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Steps(System.Collections.IEnumerator routine)
        {
            var steps = 0;
            while (routine.MoveNext())
                steps++;
            return steps;
        }

        public sealed class Provider : IFormatProvider
        {
            public object? GetFormat(Type? formatType) => null;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static List<Spot> Ranked(Spot[] spots) => [.. spots.OrderBy(s => s.Y).Select(s => s)];
    }
}
