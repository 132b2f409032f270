using System.Globalization;
using Lantern.Engine;

namespace Lantern.Host.Settings;

/// <summary>Reads "id=text" lines of a text table file.</summary>
public static class LangFile
{
    /// <summary>The entries in file order (later duplicates follow earlier ones); malformed lines are skipped.</summary>
    public static IEnumerable<(int Id, string Text)> Parse(string content, string source = "")
    {
        int lineNumber = 0;
        foreach (var raw in content.Split('\r', '\n'))
        {
            lineNumber++;
            var line = raw.TrimStart(LeadingControl);
            var parts = line.Split('=', 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 2 || line.StartsWith('=')) continue;
            if (!int.TryParse(parts[0].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id))
            {
                PlatformConsole.Warning($"text table {source}: line {lineNumber} skipped, \"{parts[0].Trim()}\" is not a number");
                continue;
            }
            yield return (id, parts[1].Trim());
        }
    }

    private static readonly char[] LeadingControl = Enumerable.Range(0, 0x20).Select(i => (char)i).ToArray();
}
