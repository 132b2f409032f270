using System.Diagnostics;

namespace Lantern.Smoke.Tests;

/// <summary>The sample game packed once per test run: the 1.0.0.100 package and the 1.0.0.101 CDN tree.</summary>
public sealed class PackedSample : IDisposable
{
    public PackedSample()
    {
        Root = ClientProcess.TempDir("lantern-sample");
        var info = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(ClientProcess.RepoRoot, "scripts", "pack-sample.sh"));
        info.ArgumentList.Add(Root);
        using var p = Process.Start(info)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("pack-sample.sh failed: " + output + err.Result);
    }

    public string Root { get; }
    public string Package => Path.Combine(Root, "v100", "package");
    public string Cdn => Path.Combine(Root, "v101", "cdn");

    public void Dispose()
    {
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

[CollectionDefinition(Name)]
public sealed class PackedSampleCollection : ICollectionFixture<PackedSample>
{
    public const string Name = "packed sample";
}
