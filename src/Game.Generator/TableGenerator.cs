using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Game.Generator;

/// <summary>
/// Writes the game's registration tables from the declarations on its classes, so each service, bound command and
/// popup is declared once, where it is written: the service table from <c>GameService</c>, the binding table from
/// <c>BindEvent</c>, and from <c>Popup</c> the popup names, the popup scenes' names and the popup table. Each
/// declaration gives its place with <c>Order</c>; the places of a table run 1, 2, 3, ... with none missing or taken
/// twice, or the build stops and says which.
/// </summary>
[Generator]
public sealed class TableGenerator : IIncrementalGenerator
{
    const string Services = "Framework.Locator.GameServiceAttribute";
    const string Bindings = "Framework.Commands.BindEventAttribute";
    const string Popups = "Game.Popups.PopupAttribute";

    static readonly DiagnosticDescriptor NoPlace = new(
        "GT001",
        "Declaration without a place",
        "{0} is declared for the {1} without its Order",
        "Tables",
        DiagnosticSeverity.Error,
        true
    );

    static readonly DiagnosticDescriptor PlaceTaken = new(
        "GT002",
        "Place taken twice",
        "{0} takes place {1} of the {2}, which {3} has",
        "Tables",
        DiagnosticSeverity.Error,
        true
    );

    static readonly DiagnosticDescriptor PlaceMissing = new(
        "GT003",
        "Place missing",
        "The {0} has {1} entries but no entry at place {2}",
        "Tables",
        DiagnosticSeverity.Error,
        true
    );

    static readonly DiagnosticDescriptor NameTaken = new(
        "GT004",
        "Name taken twice",
        "{0} names the {1} '{2}', which {3} already names",
        "Tables",
        DiagnosticSeverity.Error,
        true
    );

    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(
            context.CompilationProvider,
            static (output, compilation) => Write(output, compilation)
        );

    static void Write(SourceProductionContext output, Compilation compilation)
    {
        // Only the game declares popups; the tables are its own.
        if (
            compilation.GetTypeByMetadataName(Popups) is not { } popupAttribute
            || !SymbolEqualityComparer.Default.Equals(popupAttribute.ContainingAssembly, compilation.Assembly)
        )
            return;
        var services = Ordered(output, Declaration.All(compilation, Services), "service table");
        var bindings = Ordered(output, Declaration.All(compilation, Bindings), "binding table");
        var popups = Ordered(output, Declaration.All(compilation, Popups), "popup table");
        Unique(output, popups, 0, "popup");
        Unique(output, popups, 1, "popup scene");

        output.AddSource("ServiceTable.g.cs", TypeTable("Game.App", "ServiceTable", "Services", services));
        output.AddSource("BindingTable.g.cs", TypeTable("Game.App", "BindingTable", "Bindings", bindings));
        output.AddSource("PopupTable.g.cs", PopupTable(popups));
        output.AddSource("SceneNames.g.cs", SceneNames(popups));
    }

    /// <summary>The declarations in the order they give, each fault of that order reported.</summary>
    static List<Declaration> Ordered(SourceProductionContext output, List<Declaration> all, string table)
    {
        foreach (var missing in all.Where(d => d.Order <= 0))
            output.ReportDiagnostic(Diagnostic.Create(NoPlace, missing.Location, missing.Type.Name, table));
        var placed = all.Where(d => d.Order > 0).OrderBy(d => d.Order).ThenBy(d => d.TypeName).ToList();
        for (var i = 1; i < placed.Count; i++)
        {
            if (placed[i].Order == placed[i - 1].Order)
                output.ReportDiagnostic(
                    Diagnostic.Create(
                        PlaceTaken,
                        placed[i].Location,
                        placed[i].Type.Name,
                        placed[i].Order,
                        table,
                        placed[i - 1].Type.Name
                    )
                );
        }
        var places = new HashSet<int>(placed.Select(d => d.Order));
        for (var place = 1; place <= placed.Count; place++)
        {
            if (!places.Contains(place))
            {
                output.ReportDiagnostic(Diagnostic.Create(PlaceMissing, Location.None, table, placed.Count, place));
                break;
            }
        }
        return placed;
    }

    static void Unique(SourceProductionContext output, List<Declaration> popups, int value, string what)
    {
        var seen = new Dictionary<string, Declaration>();
        foreach (var popup in popups.Where(p => p.Values.Count > value))
        {
            var name = popup.Values[value];
            if (seen.TryGetValue(name, out var first))
                output.ReportDiagnostic(
                    Diagnostic.Create(NameTaken, popup.Location, popup.Type.Name, what, name, first.Type.Name)
                );
            else
                seen[name] = popup;
        }
    }

    static string TypeTable(string ns, string table, string member, List<Declaration> rows)
    {
        var text = Header(ns);
        text.Append("public static partial class ").Append(table).Append("\n{\n");
        text.Append("    public static readonly global::System.Type[] ").Append(member).Append(" =\n    [\n");
        foreach (var row in rows)
            text.Append("        typeof(").Append(row.TypeName).Append("),\n");
        text.Append("    ];\n}\n");
        return text.ToString();
    }

    static string PopupTable(List<Declaration> popups)
    {
        var rows = popups.Where(p => p.Values.Count == 2).ToList();
        var text = Header("Game.Popups");
        text.Append("/// <summary>The names popups are opened by; each constant's value is its own name.</summary>\n");
        text.Append("public static class PopupNames\n{\n");
        foreach (var popup in rows)
            text.Append("    public const string ")
                .Append(popup.Values[0])
                .Append(" = \"")
                .Append(popup.Values[0])
                .Append("\";\n");
        text.Append("}\n\n");
        text.Append("public static partial class PopupTable\n{\n");
        text.Append("    public static readonly PopupEntry[] Popups =\n    [\n");
        foreach (var popup in rows)
            text.Append("        new(PopupNames.")
                .Append(popup.Values[0])
                .Append(", global::Game.Screens.SceneNames.")
                .Append(SceneMember(popup.Values[1]))
                .Append(", ")
                .Append(popup.TypeName)
                .Append(".Build),\n");
        text.Append("    ];\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// The popups' scene names, each constant named as its value; a scene whose name does not end in "Popup" (the
    /// settings scene) gets it on its constant's name.
    /// </summary>
    static string SceneNames(List<Declaration> popups)
    {
        var text = Header("Game.Screens");
        text.Append("public static partial class SceneNames\n{\n");
        foreach (var popup in popups.Where(p => p.Values.Count == 2))
            text.Append("    public const string ")
                .Append(SceneMember(popup.Values[1]))
                .Append(" = \"")
                .Append(popup.Values[1])
                .Append("\";\n");
        text.Append("}\n");
        return text.ToString();
    }

    static string SceneMember(string scene) => scene.EndsWith("Popup") ? scene : scene + "Popup";

    static StringBuilder Header(string ns) =>
        new StringBuilder("// <auto-generated/>\n#nullable enable\n\nnamespace ").Append(ns).Append(";\n\n");
}
