using Microsoft.CodeAnalysis.CSharp;

namespace Ecs.Generator;

static class Naming
{
    public static string LowerFirst(string name) =>
        name.Length == 0 ? name : char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string UpperFirst(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>A name usable as an identifier, escaped when it is a keyword.</summary>
    public static string Identifier(string name) =>
        SyntaxFacts.GetKeywordKind(name) != SyntaxKind.None ? "@" + name : name;

    /// <summary>The parameter of an add or replace: "new" and the field's name.</summary>
    public static string Parameter(FieldModel field) => "new" + UpperFirst(field.Name);

    public static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);
}
