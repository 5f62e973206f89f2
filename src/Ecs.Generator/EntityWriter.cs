/*
 * Generates the entity class of a context, whose typed members wrap the index-based calls of the
 * base entity. Write goes through the components in index order and picks WriteFlag or WriteData;
 * a listener component gets WriteListenerOperations on top, as overloads that take a single
 * listener. WriteSharedInterface declares the same members for components in several contexts, so
 * a signature changed in WriteFlag or WriteData must change there too. ContextWriter and
 * EventWriter generate calls to these members and share the naming helpers.
 */
using System.Collections.Generic;
using System.Linq;
using static Ecs.Generator.Naming;

namespace Ecs.Generator;

/// <summary>The entity class of a context: one family of typed operations per component.</summary>
static class EntityWriter
{
    public static string Write(ContextModel context, IReadOnlyCollection<string> sharedInterfaces)
    {
        var w = new CodeWriter(context.Namespace);
        // Each entry starts with a comma because it follows the base class; without shared
        // components nothing is added.
        var interfaces = context
            .Components.Where(c => sharedInterfaces.Contains(c.Name))
            .Select(c => ", I" + c.Name + "Entity");
        w.Open($"public sealed partial class {context.Entity} : global::Ecs.Entity{string.Concat(interfaces)}");
        foreach (var component in context.Components)
        {
            if (component.IsFlag)
                WriteFlag(w, context, component);
            else
                WriteData(w, context, component);
            if (component.IsListener)
                WriteListenerOperations(w, component);
        }
        w.Close();
        return w.ToString();
    }

    /// <summary>The operations of a component that two contexts share, so code can work on either entity.</summary>
    public static string WriteSharedInterface(string ns, ComponentModel component)
    {
        var w = new CodeWriter(ns);
        w.Open($"public interface I{component.Name}Entity");
        if (component.IsFlag)
        {
            w.Line($"bool {FlagProperty(component)} {{ get; set; }}");
        }
        else
        {
            w.Line($"{component.TypeRef} {Identifier(LowerFirst(component.Name))} {{ get; }}");
            w.Line($"bool has{component.Name} {{ get; }}");
            w.Line($"void Add{component.Name}({Parameters(component)});");
            w.Line($"void Replace{component.Name}({Parameters(component)});");
            w.Line($"void Remove{component.Name}();");
        }
        w.Close();
        return w.ToString();
    }

    /// <summary>
    /// Prefix is and component Paused give isPaused. The entity, the shared interface, the context
    /// and the event systems all take the name from here, so they cannot differ.
    /// </summary>
    public static string FlagProperty(ComponentModel component) => component.FlagPrefix + component.Name;

    public static string Parameters(ComponentModel component) =>
        string.Join(", ", component.Fields.Select(f => f.Type + " " + Parameter(f)));

    /// <summary>
    /// The same names in the same order as Parameters, so a generated method can hand on its own
    /// parameters, as Set and Replace do in the context.
    /// </summary>
    public static string Arguments(ComponentModel component) => string.Join(", ", component.Fields.Select(Parameter));

    static void WriteFlag(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var index = $"{context.Lookup}.{component.Name}";
        // A flag carries no values, so one static instance serves all entities of the class.
        var shared = LowerFirst(component.Name) + "Component";
        w.Line($"public static readonly {component.TypeRef} {shared} = new();");
        w.Line();
        w.Open($"public bool {FlagProperty(component)}");
        w.Line($"get => HasComponent({index});");
        w.Line($"set => SetFlag({index}, {shared}, value);");
        w.Close();
        w.Line();
    }

    static void WriteData(CodeWriter w, ContextModel context, ComponentModel component)
    {
        var name = component.Name;
        var index = $"{context.Lookup}.{name}";
        w.Line(
            $"public {component.TypeRef} {Identifier(LowerFirst(name))} => ({component.TypeRef})GetComponent({index});"
        );
        w.Line();
        w.Line($"public bool has{name} => HasComponent({index});");
        w.Line();
        // Add and Replace prepare the component alike and differ only in the base method they call
        // at the end.
        foreach (var verb in new[] { "Add", "Replace" })
        {
            w.Open($"public void {verb}{name}({Parameters(component)})");
            w.Line($"var index = {index};");
            // Made with its own constructor, not through the runtime's activation of a type given as a generic argument,
            // whose first use of each component type is slow.
            w.Line($"var component = ({component.TypeRef}?)PopComponent(index) ?? new {component.TypeRef}();");
            // An instance from PopComponent may still hold earlier values, so every field is
            // written. This happens before the component is handed to the entity, so nobody there
            // sees it half filled.
            foreach (var field in component.Fields)
                w.Line($"component.{Identifier(field.Name)} = {Parameter(field)};");
            w.Line($"{verb}Component(index, component);");
            w.Close();
            w.Line();
        }
        w.Line($"public void Remove{name}() => RemoveComponent({index});");
        w.Line();
    }

    static void WriteListenerOperations(CodeWriter w, ComponentModel component)
    {
        var name = component.Name;
        // Field 0 is the listener list, as ContextModel.Listener sets it up.
        var list = component.Fields[0].Type;
        var getter = Identifier(LowerFirst(name));
        w.Line("/// <summary>Appends one listener, also one that is there already.</summary>");
        w.Open($"public void Add{name}({component.ListenerInterface} value)");
        // An existing list is extended in place and passed on through Replace, which also serves
        // the first listener, when the entity has no such component yet. The list object stays the
        // same throughout, so code that loops over it while listeners register needs a copy, as
        // EventWriter makes.
        w.Line($"var listeners = has{name} ? {getter}.value : new {list}();");
        w.Line("listeners.Add(value);");
        w.Line($"Replace{name}(listeners);");
        w.Close();
        w.Line();
        w.Line("/// <summary>Takes out the first entry of the listener.</summary>");
        w.Open($"public void Remove{name}({component.ListenerInterface} value, bool removeComponentWhenEmpty = true)");
        // The list is read without asking has first, so the entity must already carry the
        // component.
        w.Line($"var listeners = {getter}.value;");
        // A listener that is not in the list leaves it as it was, and the steps after still run.
        w.Line("listeners.Remove(value);");
        // With false an empty list stays on the entity, and the event systems then find nobody to
        // call.
        w.Line("if (removeComponentWhenEmpty && listeners.Count == 0)");
        w.Line($"    Remove{name}();");
        w.Line("else");
        w.Line($"    Replace{name}(listeners);");
        w.Close();
        w.Line();
    }
}
