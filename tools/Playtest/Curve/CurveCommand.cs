/*
 * Turns a results file into points through WinCurve.Read and into SVG text through WinCurve.Svg,
 * returning 0 with the written path on standard output, or 2 with the reason on standard error.
 */
namespace Playtest.Curve;

/// <summary>Writes the win curve picture from the JSON rows that <c>play --json</c> printed.</summary>
internal static class CurveCommand
{
    public static int Run(FileInfo results, FileInfo output)
    {
        if (!results.Exists)
        {
            Console.Error.WriteLine($"No results at '{results.FullName}'.");
            return 2;
        }
        List<CurvePoint> points;
        try
        {
            points = WinCurve.Read(File.ReadAllText(results.FullName));
        }
        catch (FormatException error)
        {
            Console.Error.WriteLine($"{results.FullName}: {error.Message}");
            return 2;
        }
        // Read skips rows without an integer level, so "[]" parses well and ends here, before the
        // output is touched.
        if (points.Count == 0)
        {
            Console.Error.WriteLine($"{results.FullName} holds no numbered level.");
            return 2;
        }
        output.Directory?.Create();
        File.WriteAllText(output.FullName, WinCurve.Svg(points));
        Console.WriteLine(output.FullName);
        return 0;
    }
}
