/*
 * Runs TableGenerator over small pieces of source compiled in memory and compares the diagnostics
 * it reports. Faults joins the test's declarations with the attribute source, drives the generator
 * once and returns each diagnostic as its id and message. One test expects an exact list of
 * faults, the other none.
 */
using Game.Generator;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Game.Tests.App;

/// <summary>A table whose places are missing, doubled or left out, or whose popups share a name, stops the build.</summary>
public sealed class TableGeneratorTests
{
    /// <summary>
    /// Declares the attributes under the full names the test sources use, so the compilation needs
    /// no reference to the game's assemblies.
    /// </summary>
    private const string Attributes = """
        namespace Framework.Locator
        {
            public sealed class GameServiceAttribute(bool nonLazy, bool isEngineComponent) : System.Attribute
            {
                public int Order { get; init; }
            }
        }
        namespace Framework.Commands
        {
            public sealed class BindEventAttribute(string eventName) : System.Attribute
            {
                public int Order { get; init; }
            }
        }
        namespace Game.Popups
        {
            public sealed class PopupAttribute(string name, string scene) : System.Attribute
            {
                public int Order { get; init; }
            }
        }
        """;

    /// <summary>
    /// Returns only what the generator reports, in its order; the compiler's own errors in the
    /// given source are not among them.
    /// </summary>
    private static List<string> Faults(string declarations)
    {
        // The assembly that holds object is the one reference, enough for System.Attribute and the
        // simple types used here.
        var compilation = CSharpCompilation.Create(
            "Game",
            [CSharpSyntaxTree.ParseText(Attributes), CSharpSyntaxTree.ParseText(declarations)],
            [MetadataReference.CreateFromFile(typeof(object).Assembly.Location)],
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary)
        );
        var result = CSharpGeneratorDriver.Create(new TableGenerator()).RunGenerators(compilation).GetRunResult();
        return [.. result.Diagnostics.Select(d => d.Id + " " + d.GetMessage())];
    }

    [Fact]
    public void Each_fault_of_a_table_s_places_or_names_is_reported_by_the_class_that_makes_it()
    {
        // First and Second both claim place 1, which doubles it and leaves place 2 empty. Unplaced
        // has no Order and is not counted, so the service table has 2 entries, not 3. Gap is alone
        // in its table at place 2, so place 1 is missing. The popups' places are sound and only
        // their shared name is at fault.
        var faults = Faults(
            """
            [Framework.Locator.GameService(true, false, Order = 1)] class First;
            [Framework.Locator.GameService(true, false, Order = 1)] class Second;
            [Framework.Locator.GameService(true, false)] class Unplaced;
            [Framework.Commands.BindEvent("Go", Order = 2)] class Gap;
            [Game.Popups.Popup("Shop", "ShopPopup", Order = 1)] class ShopMediator;
            [Game.Popups.Popup("Shop", "OtherPopup", Order = 2)] class OtherMediator;
            """
        );

        Assert.Equal(
            [
                "GT001 Unplaced is declared for the service table without its Order",
                "GT002 Second takes place 1 of the service table, which First has",
                "GT003 The service table has 2 entries but no entry at place 2",
                "GT003 The binding table has 1 entries but no entry at place 1",
                "GT004 OtherMediator names the popup 'Shop', which ShopMediator already names",
            ],
            faults
        );
    }

    /// <summary>
    /// Later stands before Sooner in the source, so places and not the order of declaration decide.
    /// Each table counts from one by itself, and the popup table, with no entries, reports nothing.
    /// </summary>
    [Fact]
    public void Tables_whose_places_run_from_one_without_a_gap_build_quietly() =>
        Assert.Empty(
            Faults(
                """
                [Framework.Locator.GameService(true, false, Order = 2)] class Later;
                [Framework.Locator.GameService(false, true, Order = 1)] class Sooner;
                [Framework.Commands.BindEvent("Go", Order = 1)] class Go;
                """
            )
        );
}
