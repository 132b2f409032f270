using System.Diagnostics;

namespace Lantern.Testing;

/// <summary>The sample game packed once per test run: the 1.0.0.100 package and the 1.0.0.101 CDN tree.</summary>
public sealed class PackedSample : IDisposable
{
    public PackedSample() : this([]) { }

    /// <summary>Packs with more options of pack-sample.sh (such as a player build).</summary>
    public static PackedSample With(string[] options) => new(options);

    private PackedSample(string[] options)
    {
        Root = ClientProcess.TempDir("lantern-sample");
        ClientProcess.RunScript("pack-sample.sh", [Root, .. options]);
    }

    public string Root { get; }
    public string Package => Path.Combine(Root, "v100", "package");
    public string Cdn => Path.Combine(Root, "v101", "cdn");

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
