/*
 * Generates the Contexts class, which owns one object per context, and the extension methods that
 * query the entity indices. The generated constructor creates the contexts first and calls
 * InitializeEntityIndices after, since that reads them; it puts each index into a field of its
 * context and registers the same object there. A lookup reads the field and turns to the registry
 * only when it is null. ContextWriter declares those fields through IndexType and IndexField, so
 * both sides spell them alike.
 */
using System.Collections.Generic;
using System.Linq;
using static Ecs.Generator.Naming;

namespace Ecs.Generator;

/// <summary>The root of the entity model: every context, and the entity indices registered on them.</summary>
static class ContextsWriter
{
    public static string Write(string ns, List<ContextModel> contexts)
    {
        var w = new CodeWriter(ns);
        w.Open("public sealed partial class Contexts");
        // The initializer of a thread-static field runs on one thread only, so the getter makes
        // the instance on each thread's first read instead.
        w.Line("[global::System.ThreadStatic]");
        w.Line("static Contexts? _sharedInstance;");
        w.Line();
        w.Line(
            "/// <summary>The contexts in use on this thread, made on first read; each game on a thread sets its own.</summary>"
        );
        w.Open("public static Contexts sharedInstance");
        w.Line("get => _sharedInstance ??= new Contexts();");
        w.Line("set => _sharedInstance = value;");
        w.Close();
        w.Line();
        // Each constant holds its own name, so the index Id gets a constant Id with the text Id.
        // Registration and the fallback in Lookup both use it as the key.
        foreach (var context in contexts)
        foreach (var index in context.Indices)
            w.Line($"public const string {index.Name} = {Literal(index.Name)};");
        w.Line();
        foreach (var context in contexts)
            w.Line($"public {context.Context} {context.Field} {{ get; }}");
        w.Line();
        w.Line("/// <summary>A new array on every read, in the order the contexts reset.</summary>");
        w.Line($"public global::Ecs.Context[] allContexts => [{string.Join(", ", contexts.Select(c => c.Field))}];");
        w.Line();
        w.Open("public Contexts()");
        foreach (var context in contexts)
            w.Line($"{context.Field} = new {context.Context}();");
        w.Line("InitializeEntityIndices();");
        w.Close();
        w.Line();
        w.Line("/// <summary>Destroys every entity of every context; groups and indices stay, empty.</summary>");
        w.Open("public void Reset()");
        w.Line("foreach (var context in allContexts)");
        w.Line("    context.Reset();");
        w.Close();
        w.Line();
        w.Open("void InitializeEntityIndices()");
        foreach (var context in contexts)
        {
            foreach (var (component, field, name) in context.Indices)
            {
                var held = $"{context.Field}.{IndexField(name)}";
                w.Line($"{held} = new {IndexType(context, field)}(");
                // The name is written without quotes and so refers to the constant generated
                // above.
                w.Line($"    {name}, {context.Field}.GetGroup({context.Matcher}.{component.Name}),");
                // The index learns an entity's key through this function, which casts the
                // component to its class and reads the indexed field.
                w.Line($"    component => (({component.TypeRef})component).{Identifier(field.Name)});");
                w.Line($"{context.Field}.AddEntityIndex({held});");
            }
        }
        w.Close();
        // Contexts has to be closed before the extensions begin, since C# allows extension methods
        // only in a static class that is not nested.
        w.Close();
        w.Line();

        w.Line("/// <summary>Lookups through the entity indices.</summary>");
        w.Open("public static class ContextsExtensions");
        foreach (var context in contexts)
        {
            foreach (var (_, field, name) in context.Indices)
            {
                var key = Identifier(LowerFirst(field.Name));
                var head = $"this {context.Context} context, {Key(field)} {key}";
                // A primary index answers with one entity or null. A plain one answers with a set,
                // since several entities may share a key.
                if (field.Index == IndexKind.Primary)
                {
                    w.Line($"public static {context.Entity}? GetEntityWith{name}({head}) =>");
                    w.Line($"    {Lookup(context, field, name)}.GetEntity({key});");
                }
                else
                {
                    w.Line("/// <summary>The index's live set for the key, never null.</summary>");
                    w.Line(
                        $"public static global::System.Collections.Generic.HashSet<{context.Entity}> GetEntitiesWith{name}({head}) =>"
                    );
                    w.Line($"    {Lookup(context, field, name)}.GetEntities({key});");
                }
                w.Line();
            }
        }
        w.Close();
        return w.ToString();
    }

    /// <summary>
    /// Takes the nullable mark off the end, so a string? field gives an index keyed by string. A
    /// mark further inside, as in List&lt;string?&gt;, stays.
    /// </summary>
    static string Key(FieldModel field) => field.Type.TrimEnd('?');

    /// <summary>
    /// The field's declaration, the construction and the cast in Lookup all take the type from
    /// here; they must agree, or the generated code does not compile.
    /// </summary>
    public static string IndexType(ContextModel context, FieldModel field) =>
        $"global::Ecs.{(field.Index == IndexKind.Primary ? "PrimaryEntityIndex" : "EntityIndex")}<{context.Entity}, {Key(field)}>";

    /// <summary>
    /// The index Id is held in _idIndex.
    /// </summary>
    public static string IndexField(string name) => "_" + LowerFirst(name) + "Index";

    // A context made outside the contexts has no index held and gets the registry's error for the missing one.
    static string Lookup(ContextModel context, FieldModel field, string name) =>
        $"(context.{IndexField(name)} ?? ({IndexType(context, field)})context.GetEntityIndex(Contexts.{name}))";
}
