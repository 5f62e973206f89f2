/*
 * Feeds faulty pictures and recipes to the content baker and checks how the failures are reported.
 * Each test writes sources into one temporary folder, bakes into another and inspects the Faults
 * of the BakeFailure thrown. Together they require that a fault names its file, that several
 * faults arrive in one exception and that a failed picture bake leaves no atlas.json.
 */
namespace Bake.Tests;

public sealed class FaultTests
{
    /// <summary>
    /// Fills a 16 by 16 picture with visible colour, so a row using it fails for the fault under
    /// test and not for being empty.
    /// </summary>
    private const string Square = """<rect width="16" height="16" fill="#f0303c"/>""";

    /// <summary>
    /// Pairs an SVG source with a piece of the message it must cause. In the overlap row, the first
    /// and third slices add up to 20 units, more than the 16 available. The pivot "0,5 0,1" uses
    /// decimal commas, which must be refused rather than read as other numbers.
    /// </summary>
    public static TheoryData<string, string> FaultySources =>
        new()
        {
            {
                """<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16"><rect width="16" """,
                "not well-formed XML"
            },
            { """<html xmlns="http://www.w3.org/1999/xhtml"/>""", "not an SVG" },
            { $"""<svg xmlns="http://www.w3.org/2000/svg" width="0" height="16">{Square}</svg>""", "no size" },
            { $"""<svg xmlns="http://www.w3.org/2000/svg">{Square}</svg>""", "no size" },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="50%" height="16">{Square}</svg>""",
                "number of units"
            },
            { $"""<svg xmlns="http://www.w3.org/2000/svg" width="12.5" height="16">{Square}</svg>""", "whole number" },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" data-pivot="0,5 0,1">{Square}</svg>""",
                "data-pivot"
            },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" data-pivot="middle">{Square}</svg>""",
                "data-pivot"
            },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" data-slice="4 4 4">{Square}</svg>""",
                "data-slice"
            },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" data-slice="4 -1 4 4">{Square}</svg>""",
                "negative"
            },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16" data-slice="10 4 10 4">{Square}</svg>""",
                "overlap"
            },
            {
                """<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16"><rect width="16" height="16" fill="none"/></svg>""",
                "nothing visible"
            },
            {
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="5000" height="16">{Square}</svg>""",
                "larger than an atlas page"
            },
        };

    [Theory]
    [MemberData(nameof(FaultySources))]
    public void A_faulty_picture_fails_the_bake_naming_its_file(string source, string reason)
    {
        using var content = new TempDir();
        using var output = new TempDir();
        // A sound picture beside the faulty one: the single fault expected below shows that it is
        // not blamed too.
        content.Write(
            "Art/Fruit/Good.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16">{Square}</svg>"""
        );
        var faulty = content.Write("Art/Fruit/Faulty.svg", source);

        var failure = Assert.Throws<BakeFailure>(() =>
            ContentBaker.Run(content.Path, output.Path, force: false, TextWriter.Null)
        );

        var fault = Assert.Single(failure.Faults);
        Assert.Equal(faulty, fault.File);
        Assert.Contains(reason, fault.Message);
        // A picture fault prints as path, colon, "error", with no line number.
        Assert.StartsWith($"{faulty}: error", fault.ToString());
        // The good picture alone must not produce an atlas: one fault withholds it.
        Assert.False(File.Exists(output["atlas.json"]));
    }

    [Fact]
    public void Every_faulty_picture_is_reported_at_once_and_a_fixed_one_bakes_next_time()
    {
        using var content = new TempDir();
        using var output = new TempDir();
        // Two separate faults, one in a subfolder, show that the bake goes on checking after the
        // first.
        var first = content.Write("Art/A.svg", "<svg");
        var second = content.Write("Art/B/C.svg", "not xml");

        var failure = Assert.Throws<BakeFailure>(() =>
            ContentBaker.Run(content.Path, output.Path, force: false, TextWriter.Null)
        );
        // The order counts too: A.svg is expected before B/C.svg.
        Assert.Equal([first, second], failure.Faults.Select(f => f.File));

        // Repairs one source and deletes the other, then bakes into the same output folder without
        // force, so the earlier failure must leave nothing behind that blocks or skips the new
        // bake.
        content.Write(
            "Art/A.svg",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="16" height="16">{Square}</svg>"""
        );
        File.Delete(second);
        ContentBaker.Run(content.Path, output.Path, force: false, TextWriter.Null);
        // The sprite's name is its path below Art without the extension, hence plain "A".
        Assert.Contains("A", Engine.Content.ContentCatalog.Load(output.Path).Atlas.Sprites.Keys);
    }

    [Fact]
    public void A_faulty_sound_recipe_fails_the_bake_naming_its_file_and_line()
    {
        using var content = new TempDir();
        using var output = new TempDir();
        // The stray word stands on the third line, after the brace and an empty line, which gives
        // the 3 expected below.
        var faulty = content.Write("Audio/Menu/Click.json", "{\n\n  oops\n}");

        var failure = Assert.Throws<BakeFailure>(() =>
            ContentBaker.Run(content.Path, output.Path, force: false, TextWriter.Null)
        );

        var fault = Assert.Single(failure.Faults);
        Assert.Equal((faulty, 3), (fault.File, fault.Line));
        // When a line is known it follows the path in parentheses, unlike in picture faults.
        Assert.StartsWith($"{faulty}(3): error", fault.ToString());
    }
}
