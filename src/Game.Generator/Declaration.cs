using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Game.Generator;

/// <summary>One class's declaration for a table: the class, its place in the table and the attribute's own values.</summary>
sealed record Declaration(INamedTypeSymbol Type, int Order, IReadOnlyList<string> Values)
{
    public string TypeName => Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public Location Location => Type.Locations.FirstOrDefault(l => l.IsInSource) ?? Location.None;

    /// <summary>
    /// Every class of the program that carries the attribute: the game's own and those of the assemblies it builds on
    /// that know the attribute. Order is the named value "Order", 0 when missing; the values are the constructor's
    /// text arguments.
    /// </summary>
    public static List<Declaration> All(Compilation compilation, string attributeName)
    {
        var attribute = compilation.GetTypeByMetadataName(attributeName);
        var found = new List<Declaration>();
        if (attribute == null)
            return found;
        foreach (var assembly in ProgramAssemblies(compilation, attribute.ContainingAssembly))
            Collect(assembly.GlobalNamespace, attribute, found);
        return found;
    }

    static IEnumerable<IAssemblySymbol> ProgramAssemblies(Compilation compilation, IAssemblySymbol declaring)
    {
        yield return compilation.Assembly;
        foreach (var referenced in compilation.SourceModule.ReferencedAssemblySymbols)
        {
            if (
                SymbolEqualityComparer.Default.Equals(referenced, declaring)
                || referenced.Modules.Any(m =>
                    m.ReferencedAssemblySymbols.Contains(declaring, SymbolEqualityComparer.Default)
                )
            )
                yield return referenced;
        }
    }

    static void Collect(INamespaceOrTypeSymbol container, INamedTypeSymbol attribute, List<Declaration> found)
    {
        if (container is INamespaceSymbol ns)
            foreach (var inner in ns.GetNamespaceMembers())
                Collect(inner, attribute, found);
        foreach (var type in container.GetTypeMembers())
        {
            var data = type.GetAttributes()
                .FirstOrDefault(a => SymbolEqualityComparer.Default.Equals(a.AttributeClass, attribute));
            if (data != null)
                found.Add(
                    new Declaration(
                        type,
                        data.NamedArguments.Where(a => a.Key == "Order")
                            .Select(a => (int)a.Value.Value!)
                            .FirstOrDefault(),
                        data.ConstructorArguments.Where(a => a.Value is string).Select(a => (string)a.Value!).ToList()
                    )
                );
            Collect(type, attribute, found);
        }
    }
}
