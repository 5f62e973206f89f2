/*
 * Builds the source text of a context class. Write emits the constructor, then one field per
 * entity index, which the generated Contexts class fills, then the accessors of the components
 * marked unique. WriteUniqueFlag handles flags and WriteUniqueData the rest; both take their group
 * expression from WriteHolderGroup, which also writes the field behind it. The accessors call
 * entity operations that EntityWriter generates, so the names on both sides must stay in step.
 */
using System.Linq;
using static Ecs.Generator.Naming;

namespace Ecs.Generator;

/// <summary>The context class: its construction and the accessors of its unique components.</summary>
static class ContextWriter
{
    public static string Write(ContextModel context)
    {
        var w = new CodeWriter(context.Namespace);
        w.Open($"public sealed partial class {context.Context} : global::Ecs.Context<{context.Entity}>");
        // Count, names and types come from the lookup class, the same one whose indices the
        // entity's operations use.
        w.Line($"public {context.Context}()");
        w.Line($"    : base({context.Lookup}.TotalComponents, 0,");
        w.Line(
            $"        new global::Ecs.ContextInfo({Literal(context.Name)}, {context.Lookup}.componentNames, {context.Lookup}.componentTypes),"
        );
        w.Line($"        () => new {context.Entity}()) {{ }}");
        w.Line();
        foreach (var (_, field, name) in context.Indices)
        {
            w.Line("/// <summary>The index as registered, so that a lookup needs no search by its name.</summary>");
            // Nullable, because the field is assigned only in InitializeEntityIndices of the
            // generated Contexts class, and a context can be constructed without it.
            w.Line($"internal {ContextsWriter.IndexType(context, field)}? {ContextsWriter.IndexField(name)};");
            w.Line();
        }
        foreach (var component in context.Components.Where(c => c.IsUnique))
        {
            if (component.IsFlag)
                WriteUniqueFlag(w, context, component);
            else
                WriteUniqueData(w, context, component);
        }
        w.Close();
        return w.ToString();
    }

    /// <summary>
    /// For a component Score this writes scoreEntity, score, hasScore, SetScore, ReplaceScore and
    /// RemoveScore. Nothing records separately whether the value is set: has asks whether the group
    /// holds an entity.
    /// </summary>
    static void WriteUniqueData(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var parameters = EntityWriter.Parameters(component);
        var arguments = EntityWriter.Arguments(component);
        var holder = LowerFirst(name) + "Entity";
        var group = WriteHolderGroup(w, context, name);
        w.Line($"public {context.Entity}? {holder} => {group}.GetSingleEntity();");
        w.Line();
        w.Line(
            $"public {component.TypeRef} {Identifier(LowerFirst(name))} => UniqueHolder({group}).{Identifier(LowerFirst(name))};"
        );
        w.Line();
        w.Line($"public bool has{name} => {holder} is not null;");
        w.Line();
        w.Open($"public {context.Entity} Set{name}({parameters})");
        // Set refuses to make a second holder; Replace is the call that works whether or not there
        // is one.
        w.Line($"if (has{name})");
        w.Line($"    throw UniqueAlreadySet({Literal(name)}, {Literal(component.FullName)});");
        w.Line("var entity = CreateEntity();");
        w.Line($"entity.Add{name}({arguments});");
        w.Line("return entity;");
        w.Close();
        w.Line();
        w.Open($"public void Replace{name}({parameters})");
        // Without a holder Replace goes through Set, whose own check then passes. With one, only
        // the component is replaced, so the entity and its other components stay.
        w.Line($"var entity = {holder};");
        w.Line("if (entity is null)");
        w.Line($"    Set{name}({arguments});");
        w.Line("else");
        w.Line($"    entity.Replace{name}({arguments});");
        w.Close();
        w.Line();
        w.Line($"/// <summary>Destroys the holder with everything else it carries.</summary>");
        w.Line($"public void Remove{name}() => UniqueHolder({group}).Destroy();");
        w.Line();
    }

    // A unique component's holder is asked for many times a frame: the context keeps its group in a field of its own,
    // rather than looking it up by its matcher each time. The group is still made on first use, as it was.
    static string WriteHolderGroup(CodeWriter w, ContextModel context, string name)
    {
        var field = "_" + LowerFirst(name) + "Group";
        w.Line($"global::Ecs.Group<{context.Entity}>? {field};");
        w.Line();
        // The parentheses let callers append a member access, as in (_scoreGroup ??=
        // GetGroup(GameMatcher.Score)).GetSingleEntity(). The field is an instance field, so each
        // context object keeps its own group.
        return $"({field} ??= GetGroup({context.Matcher}.{name}))";
    }

    static void WriteUniqueFlag(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var holder = LowerFirst(name) + "Entity";
        // The context's property and the entity's have the same name, such as isPaused; the setter
        // written below uses it to set the flag on the new entity.
        var property = EntityWriter.FlagProperty(component);
        var group = WriteHolderGroup(w, context, name);
        w.Line($"public {context.Entity}? {holder} => {group}.GetSingleEntity();");
        w.Line();
        w.Line(
            "/// <summary>Setting makes a holder when there is none; clearing destroys the holder with everything it carries.</summary>"
        );
        w.Open($"public bool {property}");
        w.Line($"get => {holder} is not null;");
        w.Open("set");
        w.Line($"var entity = {holder};");
        // Returns when nothing would change: true with a holder, or false without one. That leaves
        // true without a holder, which creates one, and false with a holder, so entity cannot be
        // null at Destroy.
        w.Line("if (value == (entity is not null))");
        w.Line("    return;");
        w.Line("if (value)");
        w.Line($"    CreateEntity().{property} = true;");
        w.Line("else");
        w.Line("    entity!.Destroy();");
        w.Close();
        w.Close();
        w.Line();
    }
}
