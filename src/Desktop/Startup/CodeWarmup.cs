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

    /// <summary>
    /// Whether the method has a body of IL, as <see cref="MethodBase.GetMethodBody"/> finds, told from its flags alone:
    /// reading a body builds all of it (its code, locals and handlers), and asking that of every method it prepared was
    /// a ninth of what the warm-up allocated. Without one: abstract, a call into native code or the runtime (a
    /// delegate's own methods), forwarded, or an accessor that the runtime writes.
    /// </summary>
    internal static bool HasBody(MethodBase method) =>
        !method.IsAbstract
        && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
        && (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.ForwardRef))
            == 0
        && (method.MethodImplementationFlags & MethodImplAttributes.CodeTypeMask) == MethodImplAttributes.IL
        && !method.IsDefined(typeof(UnsafeAccessorAttribute), inherit: false);

    /// <summary>Compiles the code of <paramref name="assemblies"/> on the calling thread.</summary>
    internal static void Compile(params Assembly[] assemblies) => new Pass(assemblies).Run();

    /// <summary>
    /// The game's methods first, then the generic code they name. Generic code over value types (a table keyed by
    /// cell, a query over a tuple of enums) is compiled apart for each instantiation, and so is the game's own generic
    /// code over its classes; the instantiations come from reading the methods' bodies, and the bodies of what they
    /// reach in turn, a few calls deep.
    /// </summary>
    private sealed class Pass(Assembly[] assemblies)
    {
        private const int Depth = 4;

        private const BindingFlags Declared =
            BindingFlags.DeclaredOnly
            | BindingFlags.Instance
            | BindingFlags.Static
            | BindingFlags.Public
            | BindingFlags.NonPublic;

        private readonly HashSet<Assembly> own = [.. assemblies];
        private readonly HashSet<Type> types = [];
        private readonly HashSet<Type> arrays = [];
        private readonly HashSet<MethodBase> methods = [];
        private readonly Queue<(MethodBase Method, int Depth)> bodies = new();
        private readonly List<int> tokens = [];

        public void Run()
        {
            foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters)
                    continue;
                if (type.IsValueType)
                    Reach(type, 0);
                foreach (var method in Methods(type))
                {
                    Prepare(method, []);
                    bodies.Enqueue((method, 0));
                }
            }
            while (bodies.TryDequeue(out var next))
                Read(next.Method, next.Depth);
        }

        private void Read(MethodBase method, int depth)
        {
            byte[]? il;
            try
            {
                il = method.GetMethodBody()?.GetILAsByteArray();
            }
            catch (Exception e) when (Unresolvable(e))
            {
                return;
            }
            if (il == null)
                return;
            tokens.Clear();
            IlReferences.Tokens(il, tokens);
            var typeArguments = method.DeclaringType is { IsGenericType: true } owner
                ? owner.GetGenericArguments()
                : null;
            var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
            foreach (var token in tokens)
            {
                MemberInfo? member;
                try
                {
                    member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                }
                catch (Exception e) when (Unresolvable(e))
                {
                    continue;
                }
                switch (member)
                {
                    case MethodBase callee:
                        Reach(callee, depth);
                        break;
                    case Type type:
                        Reach(type, depth);
                        break;
                    case FieldInfo { DeclaringType: { } fieldOwner }:
                        Reach(fieldOwner, depth);
                        break;
                }
            }
        }

        private void Reach(MethodBase method, int depth)
        {
            if (method.DeclaringType is { } owner)
                Reach(owner, depth);
            if (method.ContainsGenericParameters || method.IsAbstract || !Apart(method))
                return;
            // The game's own non-generic methods are compiled already, and so are those of the game's generic types
            // (which come whole with their type); the library's non-generic code ships compiled.
            var ofLibraryGenericType =
                method.DeclaringType is { IsConstructedGenericType: true } declaring
                && !own.Contains(declaring.Assembly);
            if ((!method.IsGenericMethod && !ofLibraryGenericType) || !methods.Add(method))
                return;
            Prepare(
                method,
                [.. Instantiation(method.DeclaringType), .. MethodArguments(method).Select(a => a.TypeHandle)]
            );
            if (depth < Depth)
                bodies.Enqueue((method, depth + 1));
        }

        /// <param name="whole">Every method of the type, not only those that bodies call.</param>
        private void Reach(Type type, int depth, bool whole = false)
        {
            if (type.HasElementType)
            {
                var element = type.GetElementType()!;
                Reach(element, depth);
                if (type.IsSZArray && element.IsValueType && !element.ContainsGenericParameters && arrays.Add(element))
                    ReachArrayOf(element, depth);
                return;
            }
            if (type.ContainsGenericParameters || !types.Add(type))
                return;
            if (type.IsValueType && (own.Contains(type.Assembly) || type.IsConstructedGenericType))
                ReachComparerOf(type, depth);
            if (!type.IsConstructedGenericType)
                return;
            foreach (var argument in type.GetGenericArguments())
                Reach(argument, depth);
            if (type.BaseType is { } baseType)
                Reach(baseType, depth);
            if (!Apart(type))
                return;
            // Of the library's generic types, the methods that bodies call come one at a time, and here only those
            // a call on a base class may reach and the type's initialiser, which no body calls: all of a table's
            // methods for every key type would be code that never runs.
            var all = whole || own.Contains(type.Assembly);
            var instantiation = Instantiation(type);
            foreach (var method in Methods(type))
            {
                if (!all && !method.IsVirtual && method is not ConstructorInfo { IsStatic: true })
                    continue;
                Prepare(method, instantiation);
                if (depth < Depth)
                    bodies.Enqueue((method, depth + 1));
            }
        }

        // A table keyed by a value type finds its keys through the default comparer, which the runtime picks when
        // it is first asked for: a type the code never names.
        private void ReachComparerOf(Type valueType, int depth)
        {
            try
            {
                var comparer = typeof(EqualityComparer<>)
                    .MakeGenericType(valueType)
                    .GetProperty(nameof(EqualityComparer<>.Default))!
                    .GetValue(null)!;
                Reach(comparer.GetType(), depth, whole: true);
            }
            catch (Exception e) when (Unresolvable(e))
            {
                // As with a method: it is made at its first use instead.
            }
        }

        // An array of a value type seen as a collection runs the runtime's own generic helpers over its element.
        private void ReachArrayOf(Type element, int depth)
        {
            foreach (var helper in ArrayHelpers)
            {
                try
                {
                    Reach(helper.MakeGenericMethod(element), depth);
                }
                catch (Exception e) when (Unresolvable(e))
                {
                    // A helper whose constraints the element does not meet is never called for it.
                }
            }
            if (ArrayEnumerator?.MakeGenericType(element) is { } enumerator)
                Reach(enumerator, depth);
        }

        private static readonly MethodInfo[] ArrayHelpers =
        [
            .. typeof(object).Assembly.GetType("System.SZArrayHelper")?.GetMethods(Declared) ?? [],
        ];

        private static readonly Type? ArrayEnumerator = typeof(object).Assembly.GetType(
            "System.SZGenericArrayEnumerator`1"
        );

        // Code the runtime shares between instantiations over classes ships compiled with its library, except the
        // game's own; code over a value type is made for each.
        private bool Apart(MemberInfo member) =>
            own.Contains(member.Module.Assembly) || Arguments(member).Any(IsOverValueType);

        private static IEnumerable<Type> Arguments(MemberInfo member) =>
            member switch
            {
                Type type => type.GetGenericArguments(),
                MethodBase method => (method.DeclaringType?.GetGenericArguments() ?? []).Concat(
                    MethodArguments(method)
                ),
                _ => [],
            };

        // A constructor has no arguments of its own, and refuses to be asked.
        private static Type[] MethodArguments(MethodBase method) =>
            method.IsGenericMethod ? method.GetGenericArguments() : [];

        private static bool IsOverValueType(Type type) =>
            type.IsValueType || (type.IsConstructedGenericType && type.GetGenericArguments().Any(IsOverValueType));

        private static RuntimeTypeHandle[] Instantiation(Type? type) =>
            type is { IsConstructedGenericType: true } ? [.. type.GetGenericArguments().Select(a => a.TypeHandle)] : [];

        private static IEnumerable<MethodBase> Methods(Type type)
        {
            try
            {
                return
                [
                    .. type.GetMethods(Declared)
                        .Cast<MethodBase>()
                        .Concat(type.GetConstructors(Declared))
                        .Where(m => !m.IsAbstract && !m.IsGenericMethodDefinition),
                ];
            }
            catch (Exception e) when (Unresolvable(e))
            {
                return [];
            }
        }

        private static void Prepare(MethodBase method, RuntimeTypeHandle[] instantiation)
        {
            try
            {
                if (!HasBody(method))
                    return;
                // A method that implements an interface has no entry of its own until its address is asked for,
                // and until then the runtime passes over it here and compiles it at its first call; so has a method
                // of the library's generic code over a value type (a table keyed by a cell), whether called straight
                // or through an interface.
                if (method.IsVirtual || instantiation.Length > 0)
                    method.MethodHandle.GetFunctionPointer();
                if (instantiation.Length == 0)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                else
                    RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
            }
            catch (Exception e) when (Unresolvable(e))
            {
                // A method the runtime will not compile ahead stays for its first call, as it would anyway.
            }
        }

        private static bool Unresolvable(Exception e) =>
            e
                is ArgumentException
                    or InvalidOperationException
                    or NotSupportedException
                    or TypeLoadException
                    or MissingMemberException
                    or BadImageFormatException
                    or FileNotFoundException
                    or MemberAccessException;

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
}
