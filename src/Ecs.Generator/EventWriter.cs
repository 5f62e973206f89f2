/*
 * Generates a listener interface, a listener component and a reactive system for each event of a
 * context, then a list class that holds the systems in event order. A system reacts to the
 * component's matcher, checks the entity, reads the values to pass and calls the listeners with
 * the code from WriteCalls. For Target.Self the listeners sit on the changed entity; for
 * Target.Any they come from a group of the entities that carry the listener component.
 * ContextModel.Listener describes that component too and must match the class written here.
 */
using System.Linq;
using static Ecs.Generator.Naming;

namespace Ecs.Generator;

/// <summary>
/// Listener interfaces, listener components and the systems that call the listeners after the other systems of a
/// frame ran. Every pass works on copies of the listener lists, so a listener may register or leave while it is called.
/// </summary>
static class EventWriter
{
    public static string Write(ContextModel context)
    {
        var w = new CodeWriter(context.Namespace);
        foreach (var e in context.Events)
        {
            // Each value starts with a comma because it follows the entity parameter. A removed
            // event passes none, as the component is gone by then.
            var values = string.Concat(e.PassedFields.Select(f => $", {f.Type} {Identifier(LowerFirst(f.Name))}"));
            w.Open($"public interface {e.Interface}");
            w.Line($"void {e.Method}({context.Entity} entity{values});");
            w.Close();
            w.Line();
            w.Open($"public sealed class {e.ListenerName}Component");
            // The null start value is never meant to be read: the entity's generated Add and
            // Replace set the list before they attach the component.
            w.Line($"public global::System.Collections.Generic.List<{e.Interface}> value = null!;");
            w.Close();
            w.Line();
            WriteSystem(w, context, e);
        }

        w.Line(
            "/// <summary>Every change-event system of the context, in the order their listeners hear of changes.</summary>"
        );
        w.Open($"public sealed class {context.EventSystems} : global::Ecs.SystemList");
        w.Open($"public {context.EventSystems}(Contexts contexts)");
        foreach (var e in context.Events)
            w.Line($"Add(new {e.SystemName}(contexts));");
        w.Close();
        w.Close();
        return w.ToString();
    }

    static void WriteSystem(CodeWriter w, ContextModel context, EventInfo e)
    {
        var entity = context.Entity;
        var source = e.Source;
        var sourceGetter = Identifier(LowerFirst(source.Name));
        var present = source.IsFlag ? "entity." + EntityWriter.FlagProperty(source) : "entity.has" + source.Name;
        // For Hp this is entity.hasHp for an added event and !entity.hasHp for a removed one. An
        // entity that gained the component and lost it again before the system ran is therefore
        // not reported as added.
        var changed = e.Change == Change.Added ? present : "!" + present;
        var listenerGetter = Identifier(LowerFirst(e.ListenerName));
        var trigger = e.Change == Change.Added ? "Added" : "Removed";
        var fields = e.PassedFields.ToList();
        var arguments = string.Concat(fields.Select(f => ", " + Identifier(LowerFirst(f.Name))));

        w.Open($"public sealed class {e.SystemName} : global::Ecs.ReactiveSystem<{entity}>");
        // One buffer per system, cleared and refilled for each copy, so that a pass needs no new
        // list.
        w.Line($"readonly global::System.Collections.Generic.List<{e.Interface}> _listenerBuffer = new();");
        if (e.Target == Target.Any)
        {
            w.Line($"readonly global::System.Collections.Generic.List<{entity}> _entityBuffer = new();");
            w.Line($"readonly global::Ecs.Group<{entity}> _listeners;");
        }
        w.Line();
        w.Open($"public {e.SystemName}(Contexts contexts) : base(contexts.{context.Field})");
        if (e.Target == Target.Any)
            w.Line($"_listeners = contexts.{context.Field}.GetGroup({context.Matcher}.{e.ListenerName});");
        w.Close();
        w.Line();
        w.Line(
            $"protected override global::Ecs.Trigger<{entity}> Trigger => {trigger}({context.Matcher}.{source.Name});"
        );
        w.Line();
        // Self also asks for the listener component, because the calls written below read its list
        // without a check of their own.
        var filter = e.Target == Target.Self ? $"{changed} && entity.has{e.ListenerName}" : changed;
        w.Line($"protected override bool Filter({entity} entity) => {filter};");
        w.Line();
        w.Open($"protected override void Execute(global::System.Collections.Generic.List<{entity}> entities)");
        w.Open("foreach (var entity in entities)");
        w.Line("// An earlier listener of this pass may have changed the entity.");
        w.Line("if (!Filter(entity))");
        w.Line("    continue;");
        // The values go into locals before the first call, so all listeners of this entity get the
        // same ones even when an earlier listener replaces the component.
        foreach (var field in fields)
            w.Line($"var {Identifier(LowerFirst(field.Name))} = entity.{sourceGetter}.{Identifier(field.Name)};");
        if (e.Target == Target.Self)
        {
            WriteCalls(w, "entity", listenerGetter, e, arguments);
        }
        else
        {
            w.Open("foreach (var listenerEntity in _listeners.GetEntities(_entityBuffer))");
            // A listener called earlier in this loop may have taken the listener component off an
            // entity that is still in the buffer.
            w.Line($"if (!listenerEntity.has{e.ListenerName})");
            w.Line("    continue;");
            WriteCalls(w, "listenerEntity", listenerGetter, e, arguments);
            w.Close();
        }
        w.Close();
        w.Close();
        w.Close();
        w.Line();
    }

    /// <summary>
    /// The holder is the name of the variable whose entity carries the listeners; the entity passed
    /// to them is the changed one in both cases.
    /// </summary>
    static void WriteCalls(CodeWriter w, string holder, string listenerGetter, EventInfo e, string arguments)
    {
        // A lone listener is called as it stands: a copy of one would hold the same listener.
        w.Line($"var {holder}Listeners = {holder}.{listenerGetter}.value;");
        w.Open($"if ({holder}Listeners.Count == 1)");
        w.Line($"{holder}Listeners[0].{e.Method}(entity{arguments});");
        w.Close();
        // The entity's listener operations change the live list, and a List that changes during a
        // foreach makes the loop throw, so the loop runs over a copy. An empty list also takes
        // this branch and calls nobody.
        w.Open("else");
        w.Line("_listenerBuffer.Clear();");
        w.Line($"_listenerBuffer.AddRange({holder}Listeners);");
        w.Line("foreach (var listener in _listenerBuffer)");
        w.Line($"    listener.{e.Method}(entity{arguments});");
        w.Close();
    }
}
