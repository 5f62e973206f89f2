/*
 * Groups component models by context and derives the names the writers share. Build makes one
 * ContextModel per distinct ContextRef: it turns the declared events into EventInfo objects, adds
 * a listener component for each of them and sorts components and contexts by name. The position of
 * a component in Components is its index. EventInfo forms its interface, method and system names
 * from one stem, so that the code from EntityWriter and EventWriter fits together.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Ecs.Generator;

/// <summary>One declared change event, with the names of everything it brings.</summary>
sealed class EventInfo(ComponentModel source, EventModel model, string contextNamespace)
{
    public ComponentModel Source { get; } = source;
    public Target Target { get; } = model.Target;
    public Change Change { get; } = model.Change;

    /// <summary>"Hp", "HpRemoved", "AnyChainItem", "AnyChainItemRemoved".</summary>
    public string Stem { get; } =
        (model.Target == Target.Any ? "Any" : "") + source.Name + (model.Change == Change.Removed ? "Removed" : "");

    public string ListenerName => Stem + "Listener";
    public string Interface => "I" + Stem + "Listener";
    /// <summary>
    /// Fully qualified, because this text ends up inside the list type of the listener component
    /// and in the parameters of the entity's listener operations.
    /// </summary>
    public string InterfaceRef => "global::" + contextNamespace + "." + Interface;
    public string Method => "On" + Stem;
    public string SystemName => Stem + "EventSystem";

    /// <summary>An added event hands its listeners the component's values; a removed one only the entity.</summary>
    public IEnumerable<FieldModel> PassedFields => Change == Change.Added ? Source.Fields : [];
}

/// <summary>Everything generated for one context: its components in index order and its events in system order.</summary>
sealed class ContextModel
{
    /// <summary>
    /// Private, so that a model comes only from Build, which has already put both lists in order.
    /// </summary>
    ContextModel(string name, string ns, List<ComponentModel> components, List<EventInfo> events)
    {
        Name = name;
        Namespace = ns;
        Components = components;
        Events = events;
    }

    public string Name { get; }
    public string Namespace { get; }
    public List<ComponentModel> Components { get; }
    public List<EventInfo> Events { get; }

    public string Entity => Name + "Entity";
    public string Context => Name + "Context";
    public string Lookup => Name + "ComponentsLookup";
    public string Matcher => Name + "Matcher";
    public string EventSystems => Name + "EventSystems";
    public string Field => Naming.LowerFirst(Name);

    /// <summary>
    /// Gives -1 for a component that is not in this context.
    /// </summary>
    public int IndexOf(ComponentModel component) => Components.IndexOf(component);

    /// <summary>
    /// An index is named after its component when that has one indexed field, otherwise after
    /// component and field: Id with one gives Id, Cell with X and Y gives CellX and CellY. The
    /// sequence is worked out again each time it is enumerated.
    /// </summary>
    public IEnumerable<(ComponentModel Component, FieldModel Field, string Name)> Indices =>
        Components
            .SelectMany(c => c.Fields.Where(f => f.Index != IndexKind.None).Select(f => (c, f)))
            .GroupBy(p => p.c)
            .SelectMany(g => g.Select(p => (p.c, p.f, g.Count() == 1 ? p.c.Name : p.c.Name + p.f.Name)))
            .OrderBy(i => i.Item3, StringComparer.OrdinalIgnoreCase);

    public static List<ContextModel> Build(IEnumerable<ComponentModel> all)
    {
        var contexts = new List<ContextModel>();
        // A component with two contexts yields two pairs and so lands in two groups.
        foreach (var group in all.SelectMany(c => c.Contexts.Select(r => (r, c))).GroupBy(p => p.r))
        {
            var declared = group.Select(p => p.c).ToList();
            // Events go by component name and, within one component, in the order of its
            // attributes. EventWriter adds the systems in this order, so it also decides who hears
            // of a change first.
            var events = declared
                .Where(c => c.Events.Count > 0)
                .OrderBy(c => c.Name, StringComparer.OrdinalIgnoreCase)
                .SelectMany(c => c.Events.Select(e => new EventInfo(c, e, group.Key.Namespace)))
                .ToList();
            // Listener components join the declared ones before the sort, so they get an index and
            // typed entity operations like the others.
            var listeners = events.Select(e => Listener(e, group.Key));
            var components = declared.Concat(listeners).OrderBy(SortKey, StringComparer.OrdinalIgnoreCase).ToList();
            contexts.Add(new ContextModel(group.Key.Name, group.Key.Namespace, components, events));
        }
        // The generated Contexts class creates and resets the contexts in this order, and the
        // first one lends it its namespace.
        contexts.Sort((a, b) => StringComparer.OrdinalIgnoreCase.Compare(a.Name, b.Name));
        return contexts;
    }

    // Components take their index from the order of their full names; listener components are made here rather than
    // declared in a namespace, so they sort by class name alone.
    static string SortKey(ComponentModel component) =>
        component.IsListener ? component.Name + "Component" : component.FullName;

    /// <summary>
    /// Describes the class that EventWriter writes for the same event, so class name, namespace and
    /// the field name value must match there. EntityWriter takes the list type from field 0.
    /// </summary>
    static ComponentModel Listener(EventInfo e, ContextRef context) =>
        new(
            Name: e.ListenerName,
            FullName: context.Namespace + "." + e.ListenerName + "Component",
            TypeRef: "global::" + context.Namespace + "." + e.ListenerName + "Component",
            Contexts: new EquatableArray<ContextRef>([context]),
            IsUnique: false,
            FlagPrefix: "is",
            Fields: new EquatableArray<FieldModel>([
                new FieldModel(
                    "value",
                    "global::System.Collections.Generic.List<" + e.InterfaceRef + ">",
                    IndexKind.None
                ),
            ]),
            Events: new EquatableArray<EventModel>([]),
            ListenerInterface: e.InterfaceRef
        );
}
