using System.Globalization;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Formats;

/// <summary>The resource-list text format: a header line, then seven tab-separated fields per entry.</summary>
public static class ResList
{
    public const string Header = "fileName\trelativePath\tmd5\tsize\tupdateState\tversionCode\texState";

    /// <summary>
    /// Reads a list text into <paramref name="map"/>. An entry replaces a stored one with the same path when
    /// its version code is greater or equal. The first line with fewer than seven fields ends the list.
    /// An entry whose path would leave the data folder is refused with a console error and skipped.
    /// A malformed number throws <see cref="FormatException"/>; the entries before it stay.
    /// </summary>
    public static void Load(string? text, Dictionary<string, ResItem> map, bool clear)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (clear) map.Clear();
        var lines = text.Split('\n');
        if (lines.Length < 2) return;
        for (int i = 1; i < lines.Length; i++)
        {
            var fields = lines[i].Replace("\r", "").Split('\t');
            if (fields.Length < 7) break;
            var item = new ResItem
            {
                fileName = fields[0],
                relativePath = fields[1],
                md5 = fields[2],
                size = ParseLong(fields[3], i, "size"),
                updateState = ParseInt(fields[4], i, "updateState"),
                versionCode = ParseInt(fields[5], i, "versionCode"),
                exState = ParseInt(fields[6], i, "exState"),
            };
            string? problem = item.fileName.Length == 0 ? "it has no file name"
                : SafePath.Problem(item.relativePath) ?? SafePath.Problem(item.fileName) ?? SafePath.Problem(item.path)
                  ?? OwnFileProblem(item.path);
            if (problem != null)
            {
                PlatformConsole.Error($"resource list line {i + 1}: entry '{LogText.Cut(item.relativePath + item.fileName)}' refused, {problem}");
                continue;
            }
            if (!map.TryGetValue(item.path, out var old) || item.versionCode >= old.versionCode)
                map[item.path] = item;
        }
    }

    /// <summary>Files of the client's own in the resource folder: the saved list, its temporary, the version file.</summary>
    public static readonly string[] OwnFiles = { PackageLayout.ResListFileName, PackageLayout.TempResListFileName, PackageLayout.VersionFileName };

    /// <summary>Why an entry would land on one of the client's own files (or a download's temporary file); null when it does not.</summary>
    public static string? OwnFileProblem(string path)
    {
        var normal = path.Replace('\\', '/');
        foreach (var own in OwnFiles)
            if (string.Equals(normal, own, StringComparison.OrdinalIgnoreCase)) return "it names the client's own file " + own;
        if (normal.EndsWith(PackageLayout.PartSuffix, StringComparison.OrdinalIgnoreCase)) return "it names a download's temporary file";
        return null;
    }

    /// <summary>The list text of some entries, header first, one line per entry, each ended by a line feed.</summary>
    public static string Write(IEnumerable<ResItem> items)
    {
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var r in items)
        {
            if (r == null) continue;
            AppendLine(sb, r);
        }
        return sb.ToString();
    }

    internal static void AppendLine(StringBuilder sb, ResItem r) =>
        sb.Append(r.fileName).Append('\t').Append(r.relativePath).Append('\t').Append(r.md5).Append('\t')
          .Append(r.size.ToString(CultureInfo.InvariantCulture)).Append('\t')
          .Append(r.updateState.ToString(CultureInfo.InvariantCulture)).Append('\t')
          .Append(r.versionCode.ToString(CultureInfo.InvariantCulture)).Append('\t')
          .Append(r.exState.ToString(CultureInfo.InvariantCulture)).Append('\n');

    private static long ParseLong(string s, int line, string field) =>
        long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)
            ? v : throw new FormatException($"resource list line {line + 1}: '{s}' is not a number ({field})");

    private static int ParseInt(string s, int line, string field) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : throw new FormatException($"resource list line {line + 1}: '{s}' is not a number ({field})");
}
