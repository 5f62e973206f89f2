/*
 * Reduces a class symbol to the plain data the writers work from, or to null when the class is no
 * component. Read looks for context marks first and gives up without one, then gathers the flag
 * prefix, the events and the public fields, asking IndexOf about each field. The result holds
 * names, enum values and arrays but no Roslyn symbol, so two models can be compared by what they
 * say. Attributes are matched by their full names.
 */
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Ecs.Generator;

/// <summary>Turns a class that carries a context mark into a <see cref="ComponentModel"/>.</summary>
static class ComponentReader
{
    const string ContextMark = "Ecs.ContextAttribute";

    /// <summary>
    /// Spells types as generated code needs them, with global:: in front and the question mark of
    /// nullable reference types kept, for example global::System.Version? for a field declared as
    /// Version?.
    /// </summary>
    static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat.WithMiscellaneousOptions(
        SymbolDisplayFormat.FullyQualifiedFormat.MiscellaneousOptions
            | SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
    );

    public static ComponentModel? Read(INamedTypeSymbol? type)
    {
        if (type is null)
            return null;
        var attributes = type.GetAttributes();
        // A mark named GameAttribute in namespace Shop gives the context Game in Shop. A class
        // with two marks belongs to two contexts.
        var contexts = attributes
            .Select(a => a.AttributeClass)
            .Where(IsContextMark)
            .Select(mark => new ContextRef(
                TrimEnd(mark!.Name, "Attribute"),
                mark.ContainingNamespace.ToDisplayString()
            ))
            .ToArray();
        if (contexts.Length == 0)
            return null;

        var prefix =
            attributes
                .Where(a => Is(a, "Ecs.FlagPrefixAttribute"))
                .Select(a => a.ConstructorArguments[0].Value as string)
                .FirstOrDefault()
            ?? "is";
        // Roslyn hands over an enum argument as its underlying number, so Target and Change must
        // number their values as the attribute's own enums do. A constructor with one argument
        // means Added.
        var events = attributes
            .Where(a => Is(a, "Ecs.EventAttribute"))
            .Select(a => new EventModel(
                (Target)(int)a.ConstructorArguments[0].Value!,
                a.ConstructorArguments.Length > 1 ? (Change)(int)a.ConstructorArguments[1].Value! : Change.Added
            ))
            .ToArray();
        // Inherited fields and properties are left out. The order found here becomes the parameter
        // order of the generated methods.
        var fields = type.GetMembers()
            .OfType<IFieldSymbol>()
            .Where(f => !f.IsStatic && !f.IsImplicitlyDeclared && f.DeclaredAccessibility == Accessibility.Public)
            .Select(f => new FieldModel(f.Name, f.Type.ToDisplayString(TypeFormat), IndexOf(f)))
            .ToArray();

        return new ComponentModel(
            Name: TrimEnd(type.Name, "Component"),
            FullName: type.ToDisplayString(),
            TypeRef: type.ToDisplayString(TypeFormat),
            Contexts: new EquatableArray<ContextRef>(contexts),
            IsUnique: attributes.Any(a => Is(a, "Ecs.UniqueAttribute")),
            FlagPrefix: prefix,
            Fields: new EquatableArray<FieldModel>(fields),
            Events: new EquatableArray<EventModel>(events)
        );
    }

    /// <summary>
    /// The first index attribute on the field decides.
    /// </summary>
    static IndexKind IndexOf(IFieldSymbol field)
    {
        foreach (var attribute in field.GetAttributes())
        {
            if (Is(attribute, "Ecs.PrimaryEntityIndexAttribute"))
                return IndexKind.Primary;
            if (Is(attribute, "Ecs.EntityIndexAttribute"))
                return IndexKind.Plain;
        }
        return IndexKind.None;
    }

    static bool IsContextMark(INamedTypeSymbol? attribute)
    {
        // The walk starts at the base type, so a mark has to derive from ContextMark; that
        // attribute used directly names no context.
        for (var type = attribute?.BaseType; type is not null; type = type.BaseType)
            if (type.ToDisplayString() == ContextMark)
                return true;
        return false;
    }

    static bool Is(AttributeData attribute, string name) => attribute.AttributeClass?.ToDisplayString() == name;

    /// <summary>
    /// Text that is nothing but the suffix stays whole: HpComponent becomes Hp, while Component
    /// stays Component.
    /// </summary>
    static string TrimEnd(string text, string suffix) =>
        text.Length > suffix.Length && text.EndsWith(suffix) ? text.Substring(0, text.Length - suffix.Length) : text;
}
