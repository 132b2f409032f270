namespace Lantern.Pack.Export;

/// <summary>The Lantern source tree the client is published from.</summary>
public static class LanternCheckout
{
    public const string ClientProject = "src/Lantern.Client/Lantern.Client.csproj";

    /// <summary>
    /// <paramref name="given"/> (--lantern), else the environment's LANTERN_ROOT, else the first folder above
    /// <paramref name="start"/> (the packer's own folder) that holds the client project.
    /// </summary>
    public static string Find(string? given, string? fromEnvironment, string start)
    {
        foreach (var (dir, what) in new[] { (given, "--lantern"), (fromEnvironment, ExportOptions.RootVariable) })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            if (!File.Exists(Path.Combine(dir, ClientProject)))
                throw new PackException($"{what} {dir} is not a Lantern checkout (it has no {ClientProject})");
            return Path.GetFullPath(dir);
        }
        for (var d = new DirectoryInfo(start); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, ClientProject))) return d.FullName;
        throw new PackException($"no Lantern checkout above {start} (a folder holding {ClientProject}); " +
                                $"name one with --lantern DIR or {ExportOptions.RootVariable}");
    }
}
