/*
 * Drives the generation: a syntax filter picks classes, ComponentReader turns them into models,
 * and Write passes these to the writers. The models are collected into one list, because component
 * indices and the Contexts class depend on all components together. ContextModel.Build has to run
 * before the writers, which rely on the names and the order it sets.
 */
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ecs.Generator;

/// <summary>
/// Reads every class that carries a context mark and writes, per context, the component table, the entity with its
/// typed operations, the context with its unique accessors, the matchers and the change events; then the
/// <c>Contexts</c> root with the entity indices.
/// </summary>
[Generator]
public sealed class EntityGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        // The first function is asked about every syntax node, so it checks the shape alone; the
        // costlier symbol lookup runs just for classes with an attribute.
        var components = context
            .SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { AttributeLists.Count: > 0 },
                static (syntax, token) =>
                    ComponentReader.Read(syntax.SemanticModel.GetDeclaredSymbol(syntax.Node, token) as INamedTypeSymbol)
            )
            .Where(static c => c is not null)
            .Select(static (c, _) => c!)
            .Collect();
        // A partial class with attributes on two of its declarations is read twice with the same
        // result, and Distinct keeps one.
        context.RegisterSourceOutput(components, static (output, all) => Write(output, all.Distinct().ToList()));
    }

    static void Write(SourceProductionContext output, System.Collections.Generic.List<ComponentModel> all)
    {
        // Past this check contexts[0] exists, since a model is only made for a class with at least
        // one context.
        if (all.Count == 0)
            return;
        var contexts = ContextModel.Build(all);
        // The entity classes of a shared component's contexts implement one common interface,
        // written once in the namespace of the component's first mark.
        var shared = all.Where(c => c.Contexts.Count > 1).ToList();
        var sharedNames = shared.Select(c => c.Name).ToList();
        foreach (var context in contexts)
        {
            output.AddSource(context.Lookup + ".g.cs", TableWriter.WriteLookup(context));
            output.AddSource(context.Matcher + ".g.cs", TableWriter.WriteMatcher(context));
            output.AddSource(context.Entity + ".g.cs", EntityWriter.Write(context, sharedNames));
            output.AddSource(context.Context + ".g.cs", ContextWriter.Write(context));
            if (context.Events.Count > 0)
                output.AddSource(context.Name + "Events.g.cs", EventWriter.Write(context));
        }
        foreach (var component in shared)
            output.AddSource(
                $"I{component.Name}Entity.g.cs",
                EntityWriter.WriteSharedInterface(component.Contexts[0].Namespace, component)
            );
        output.AddSource("Contexts.g.cs", ContextsWriter.Write(contexts[0].Namespace, contexts));
    }
}
