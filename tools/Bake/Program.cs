/*
 * Reads the command line, runs the content bake on absolute paths and reports through the exit
 * code: 0 when done, 1 when the bake fails with its faults on standard error, 2 for bad usage.
 */
using Bake;

// Bake --content DIR --out DIR [--force]: turns the sources under content/ into what the game loads.
string? content = null,
    output = null;
var force = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // Without a value after it, the option falls to the default case; ++i consumes the value,
        // and a repeated option overwrites the earlier one.
        case "--content" when i + 1 < args.Length:
            content = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--force":
            force = true;
            break;
        default:
            return Usage($"unknown or incomplete argument '{args[i]}'");
    }
}
if (content is null || output is null)
    return Usage("both --content and --out are needed");

try
{
    ContentBaker.Run(Path.GetFullPath(content), Path.GetFullPath(output), force, Console.Out);
    return 0;
}
catch (BakeFailure failure)
{
    foreach (var fault in failure.Faults)
        Console.Error.WriteLine(fault);
    return 1;
}

static int Usage(string problem)
{
    Console.Error.WriteLine($"Bake: {problem}");
    Console.Error.WriteLine("usage: Bake --content DIR --out DIR [--force]");
    return 2;
}
