namespace Bake;

/// <summary>
/// Keeps two bakes off one output folder: projects built in parallel each run the tool, the first one bakes, the
/// others wait and then find everything up to date.
/// </summary>
public static class OutputLock
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static IDisposable Take(string output, TextWriter log)
    {
        var path = Path.Combine(output, ".lock");
        var waited = TimeSpan.Zero;
        var step = TimeSpan.FromMilliseconds(100);
        while (true)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (waited < Patience)
            {
                if (waited == TimeSpan.Zero)
                    log.WriteLine($"Bake: waiting for another bake of {output}");
                Thread.Sleep(step);
                waited += step;
            }
        }
    }
}
