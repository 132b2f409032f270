using System.Diagnostics;
using Lantern.Tools.Tests.Pack;

namespace Lantern.Tools.Tests.Export;

[Flags]
public enum ExportNeeds
{
    None = 0,
    /// <summary>A Linux host with native/build/linux-x64 or the script that builds it.</summary>
    LinuxNatives = 1,
    /// <summary>python3 with GLib's introspection (Debian python3-gi), which launches desktop entries as file managers do.</summary>
    PythonGio = 2,
    /// <summary>The SDK's win-x64 apphost template in the NuGet cache (restored by the first win-x64 publish).</summary>
    WindowsApphost = 4,
}

/// <summary>Skipped, with the reason, when the machine lacks what the test needs.</summary>
public sealed class ExportFactAttribute : FactAttribute
{
    public static string Root => Path.GetDirectoryName(PackedGame.SampleGame())!;

    public ExportFactAttribute(ExportNeeds needs)
    {
        if (needs.HasFlag(ExportNeeds.LinuxNatives))
        {
            if (!OperatingSystem.IsLinux()) Skip = "a Linux export is made on Linux";
            else if (!Directory.Exists(Path.Combine(Root, "native", "build", "linux-x64")) && !File.Exists(Path.Combine(Root, "native", "build-platform.sh")))
                Skip = "no native/build/linux-x64 and no native/build-platform.sh to build it";
        }
        if (needs.HasFlag(ExportNeeds.PythonGio) && !HasPythonGio())
            Skip = "python3-gi is not installed (nothing here launches desktop entries as a file manager does)";
        if (needs.HasFlag(ExportNeeds.WindowsApphost) && WindowsApphostTemplate() == null)
            Skip = "the win-x64 apphost is not in the NuGet cache yet (a win-x64 publish restores it)";
    }

    public static string? WindowsApphostTemplate()
    {
        string nuget = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } n ? n
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        string dir = Path.Combine(nuget, "microsoft.netcore.app.host.win-x64");
        return Directory.Exists(dir) ? Directory.GetFiles(dir, "apphost.exe", SearchOption.AllDirectories).FirstOrDefault() : null;
    }

    private static bool HasPythonGio() =>
        File.Exists("/usr/bin/python3") && Run("/usr/bin/python3", "-c", "import gi; gi.require_version('Gio', '2.0'); from gi.repository import Gio").Code == 0;

    /// <summary>Runs a program to its end; its exit code and what it printed.</summary>
    public static (int Code, string Output) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd() + err.Result;
        p.WaitForExit();
        return (p.ExitCode, output);
    }
}
