using System.Buffers.Binary;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Lantern.Pack.Export;

/// <summary>What makes the published client the game's own program: its name, window kind, desktop entry and settings.</summary>
public static class Launcher
{
    /// <summary>The runtime setting the client names its data folder after.</summary>
    public const string GameNameProperty = "Lantern.GameName";

    public const ushort GuiSubsystem = 2, ConsoleSubsystem = 3;

    /// <summary>
    /// Sets the Windows subsystem in a PE file's header: 2 (GUI: no console window opens with the program, what
    /// OutputType WinExe gives) or 3 (console).
    /// </summary>
    public static void SetSubsystem(string exe, ushort subsystem)
    {
        byte[] b = File.ReadAllBytes(exe);
        int at = SubsystemOffset(b, exe);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), subsystem);
        File.WriteAllBytes(exe, b);
    }

    public static ushort ReadSubsystem(string exe)
    {
        byte[] b = File.ReadAllBytes(exe);
        return BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(SubsystemOffset(b, exe)));
    }

    private static int SubsystemOffset(byte[] b, string exe)
    {
        if (b.Length < 0x40 || b[0] != 'M' || b[1] != 'Z') throw new PackException($"{exe} is not a Windows program");
        int pe = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(0x3c));
        // the optional header follows the 4-byte signature and the 20-byte file header; its subsystem field is
        // at offset 68 in both PE32 and PE32+
        if (pe < 0 || pe + 24 + 70 > b.Length || !b.AsSpan(pe, 4).SequenceEqual("PE\0\0"u8))
            throw new PackException($"{exe} is not a Windows program");
        ushort magic = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pe + 24));
        if (magic is not (0x10b or 0x20b)) throw new PackException($"{exe} has no PE optional header");
        return pe + 24 + 68;
    }

    /// <summary>
    /// A desktop entry that starts the launcher beside it wherever the folder was unpacked (or a link to the
    /// entry points): %k is the entry's own path; the launcher is that path without ".desktop".
    /// </summary>
    public static string DesktopEntry(string gameName, bool hasIcon, string iconName)
    {
        // the shell line: f=$(readlink -f "$1"); exec "$(dirname "$f")/$(basename "$f" .desktop)"
        // quoted for Exec (\ before " $ ` \), then escaped as a desktop-file string (\ doubled)
        const string shell = "f=$(readlink -f \"$1\"); exec \"$(dirname \"$f\")/$(basename \"$f\" .desktop)\"";
        var quoted = new StringBuilder();
        foreach (char c in shell)
        {
            if (c is '"' or '$' or '`' or '\\') quoted.Append('\\');
            quoted.Append(c);
        }
        string exec = "sh -c \"" + quoted.ToString().Replace("\\", "\\\\") + "\" sh %k";
        var sb = new StringBuilder();
        sb.Append("[Desktop Entry]\n");
        sb.Append("Type=Application\n");
        sb.Append("Version=1.5\n");
        sb.Append("Name=").Append(EscapeValue(gameName)).Append('\n');
        sb.Append("Exec=").Append(exec).Append('\n');
        if (hasIcon) sb.Append("Icon=").Append(EscapeValue(iconName)).Append('\n');
        sb.Append("Terminal=false\n");
        sb.Append("Categories=Game;\n");
        return sb.ToString();
    }

    /// <summary>A desktop-file string value: backslash and line breaks escaped.</summary>
    public static string EscapeValue(string s) =>
        s.Replace("\\", "\\\\").Replace("\n", "\\n").Replace("\r", "\\r").Replace("\t", "\\t");

    /// <summary>
    /// Writes the game's name into the published runtimeconfig.json's configProperties (the client names its
    /// data folder after it). A null or empty name leaves the file as it is.
    /// </summary>
    public static void WriteGameName(string runtimeConfig, string? gameName)
    {
        if (string.IsNullOrEmpty(gameName)) return;
        JsonObject root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(runtimeConfig)) as JsonObject ?? throw new PackException($"{runtimeConfig} holds no JSON object");
        }
        catch (JsonException e)
        {
            throw new PackException($"{runtimeConfig}: not valid JSON ({e.Message})", e);
        }
        var options = root["runtimeOptions"] as JsonObject ?? throw new PackException($"{runtimeConfig} has no runtimeOptions");
        if (options["configProperties"] is not JsonObject props)
        {
            props = new JsonObject();
            options["configProperties"] = props;
        }
        props[GameNameProperty] = gameName;
        // non-ASCII as \u escapes: the file stays ASCII for every host that reads it
        File.WriteAllText(runtimeConfig, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n", new UTF8Encoding(false));
    }
}
