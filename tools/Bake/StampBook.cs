namespace Bake;

/// <summary>The fingerprints of the steps last baked into an output folder.</summary>
public sealed class StampBook(string output, bool force)
{
    private readonly string folder = Path.Combine(output, ".stamps");

    /// <summary>Runs the step unless its fingerprint matches the one of its last good run.</summary>
    public void Run(Fingerprint inputs, Action step)
    {
        var file = Path.Combine(folder, inputs.Step);
        var stamp = inputs.Finish();
        if (!force && File.Exists(file) && File.ReadAllText(file) == stamp)
            return;
        // Forget the old stamp first: a step that fails or is cut off half way must run again next time.
        Directory.CreateDirectory(folder);
        File.Delete(file);
        step();
        File.WriteAllText(file, stamp);
    }
}
