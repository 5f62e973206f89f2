using System.Security.Cryptography;
using System.Text;

namespace Bake;

/// <summary>A hash of everything a bake step is made from, the tool's own code included.</summary>
public sealed class Fingerprint
{
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public Fingerprint(string step)
    {
        Step = step;
        Add(step);
        // A rebuilt tool may bake differently, so its build identity is an input of every step.
        Add(typeof(Fingerprint).Assembly.ManifestModule.ModuleVersionId.ToString());
    }

    public string Step { get; }

    public Fingerprint Add(string text)
    {
        hash.AppendData(Encoding.UTF8.GetBytes(text));
        hash.AppendData([0]);
        return this;
    }

    public Fingerprint Add(byte[] bytes)
    {
        hash.AppendData(SHA256.HashData(bytes));
        return this;
    }

    /// <summary>Names relative to <paramref name="root"/> and contents, so a rename or a move counts as a change.</summary>
    public Fingerprint AddFiles(string root, IEnumerable<string> files)
    {
        foreach (var file in files)
            Add(Path.GetRelativePath(root, file).Replace('\\', '/')).Add(File.ReadAllBytes(file));
        return this;
    }

    public string Finish() => Convert.ToHexString(hash.GetHashAndReset());
}
