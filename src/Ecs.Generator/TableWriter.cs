/*
 * Builds, as source text, two static classes for one context: the lookup of component numbers and
 * the matchers that use it. A component's number is its position in context.Components, and the
 * emitted matchers refer to the lookup's constants and names by identifier. Both texts must
 * therefore come from the same model.
 */
using System.Linq;
using static Ecs.Generator.Naming;

namespace Ecs.Generator;

/// <summary>The component table of a context and its single-component matchers.</summary>
static class TableWriter
{
    public static string WriteLookup(ContextModel context)
    {
        var w = new CodeWriter(context.Namespace);
        w.Open($"public static class {context.Lookup}");
        // The constants and both arrays below walk the same list in the same order, so the third
        // component gets the constant 2 and sits at componentNames[2] and componentTypes[2].
        for (var i = 0; i < context.Components.Count; i++)
            w.Line($"public const int {context.Components[i].Name} = {i};");
        w.Line();
        w.Line($"public const int TotalComponents = {context.Components.Count};");
        w.Line();
        w.Open("public static readonly string[] componentNames =");
        foreach (var component in context.Components)
            w.Line(Literal(component.Name) + ",");
        w.Close("};");
        w.Line();
        w.Open("public static readonly global::System.Type[] componentTypes =");
        foreach (var component in context.Components)
            w.Line($"typeof({component.TypeRef}),");
        w.Close("};");
        w.Close();
        return w.ToString();
    }

    public static string WriteMatcher(ContextModel context)
    {
        var entity = context.Entity;
        // The global:: prefix keeps a nested Ecs namespace near the generated class from capturing
        // the name.
        var matcher = $"global::Ecs.Matcher<{entity}>";
        var w = new CodeWriter(context.Namespace);
        w.Line(
            "/// <summary>One matcher per component, made once for the whole run, and the ways to combine them.</summary>"
        );
        w.Open($"public static class {context.Matcher}");
        foreach (var component in context.Components)
            w.Line(
                $"public static {matcher} {component.Name} {{ get; }} = global::Ecs.Matcher.Of<{entity}>({context.Lookup}.{component.Name}, {context.Lookup}.componentNames);"
            );
        w.Line();
        foreach (var combine in new[] { "AllOf", "AnyOf" })
        {
            // An int array tells the compiler nothing of the entity class, so this call names it;
            // the overload below infers it from its matchers.
            w.Line(
                $"public static {matcher} {combine}(params int[] indices) => global::Ecs.Matcher.{combine}<{entity}>(indices);"
            );
            w.Line();
            w.Line(
                $"public static {matcher} {combine}(params {matcher}[] matchers) => global::Ecs.Matcher.{combine}(matchers);"
            );
            w.Line();
        }
        w.Close();
        return w.ToString();
    }
}
