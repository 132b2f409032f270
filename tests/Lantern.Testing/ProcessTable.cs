namespace Lantern.Testing;

/// <summary>The machine's running processes, read from /proc.</summary>
public static class ProcessTable
{
    /// <summary>Process ids whose command line (arguments joined by spaces) contains every given text.</summary>
    public static List<int> Matching(params string[] texts)
    {
        var found = new List<int>();
        foreach (var dir in Directory.GetDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out int pid)) continue;
            string line;
            try { line = File.ReadAllText(Path.Combine(dir, "cmdline")).Replace('\0', ' '); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { continue; }
            if (texts.All(t => line.Contains(t, StringComparison.Ordinal))) found.Add(pid);
        }
        return found;
    }
}
