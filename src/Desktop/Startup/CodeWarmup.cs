using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Startup;

/// <summary>
/// Compiles the game's own code on a spare core while the splash and the menus show, so the frames that first build a
/// board, start a chain or open a popup run code that is already compiled instead of stalling for the compiler. Only
/// compilation happens here: no type is initialised and nothing of the game runs. Once a process.
/// </summary>
internal static class CodeWarmup
{
    private static int started;

    /// <summary>The board, the entity framework, the engine and the framework, in that order.</summary>
    public static void StartForGame() =>
        Start(
            typeof(Game.App.GameStart).Assembly,
            typeof(Ecs.SystemList).Assembly,
            typeof(Engine.Core.GameWorld).Assembly,
            typeof(Framework.Locator.ServiceLocator).Assembly
        );

    private static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) == 1)
            return;
        var thread = new Thread(() => Compile(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private static void Compile(Assembly[] assemblies)
    {
        // Generic code over value types (an index keyed by cell, a table keyed by an enum) is compiled apart for
        // each of them: those the game's fields name are compiled too, and the enums' equality comparers made.
        var constructed = new HashSet<Type>();
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            if (type.IsEnum)
                MakeComparer(type);
            if (type.ContainsGenericParameters)
                continue;
            CompileMethods(type, []);
            foreach (var field in type.GetFields(Declared))
                if (field.FieldType is { IsConstructedGenericType: true } generic && OverValueTypes(generic))
                    constructed.Add(generic);
        }
        foreach (var type in constructed)
            for (var t = type; t is { IsConstructedGenericType: true }; t = t.BaseType)
                CompileMethods(t, [.. t.GetGenericArguments().Select(a => a.TypeHandle)]);
    }

    private static bool OverValueTypes(Type generic) =>
        generic.GetGenericArguments().Any(a => a.IsValueType || (a.IsConstructedGenericType && OverValueTypes(a)));

    private static void CompileMethods(Type type, RuntimeTypeHandle[] instantiation)
    {
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.IsGenericMethodDefinition || method.GetMethodBody() == null)
                continue;
            try
            {
                if (instantiation.Length == 0)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                // A method the runtime will not compile ahead stays for its first call, as it would anyway.
            }
        }
    }

    private static void MakeComparer(Type enumType)
    {
        try
        {
            typeof(EqualityComparer<>).MakeGenericType(enumType).GetProperty("Default")!.GetValue(null);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // As above: it is made at its first use instead.
        }
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
