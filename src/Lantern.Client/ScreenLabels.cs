using System.Text;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Client;

/// <summary>The labels on screen as text lines: what the dev console's "labels" command prints and --labels writes.</summary>
internal static class ScreenLabels
{
    /// <summary>Every active label, in tree order, as "label {path from the root}: {text}" (line breaks written as \n).</summary>
    public static IEnumerable<string> Lines()
    {
        foreach (var root in World.RootObjects)
            foreach (var label in root.GetAllInChildren<Label>())
                yield return $"label {PathOf(label.Transform)}: {label.Text.Replace("\n", "\\n")}";
    }

    /// <summary>Writes <see cref="Lines"/> to a UTF-8 file, one a line; null, or the reason it could not be written.</summary>
    public static string? Write(string file)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var text = new StringBuilder();
            foreach (var line in Lines()) text.Append(line).Append('\n');
            File.WriteAllText(file, text.ToString(), new UTF8Encoding(false));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    public static string PathOf(Transform t) => t.Parent == null ? t.SceneObject.Name : PathOf(t.Parent) + "/" + t.SceneObject.Name;
}
