using Engine.Content;

namespace Bake.Tests;

/// <summary>The fixture content (four small pictures and a data file) baked once for the tests that read the result.</summary>
public sealed class BakedFixtures : IDisposable
{
    private readonly TempDir output = new();

    public BakedFixtures()
    {
        ContentBaker.Run(Source, Output, force: false, TextWriter.Null);
        Catalog = ContentCatalog.Load(Output);
    }

    public static string Source => Path.Combine(AppContext.BaseDirectory, "Fixtures");
    public string Output => output.Path;
    public ContentCatalog Catalog { get; }

    public void Dispose() => output.Dispose();
}
