using System.Diagnostics;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The sample's Linux player build (scripts/pack-sample.sh --export linux-x64) and a clean Debian root that
/// has only a desktop's libraries (scripts/player-root.sh, made once in .run/player-root and reused).
/// </summary>
public sealed class PlayerRoot : IDisposable
{
    public const string GameName = "灯笼";
    public const string Home = "/home/player";
    /// <summary>Where the player unpacked the game, inside the root.</summary>
    public const string GameFolder = Home + "/" + GameName;

    public PlayerRoot()
    {
        var watch = Stopwatch.StartNew();
        Root = Path.Combine(ClientProcess.RepoRoot, ".run", "player-root");
        ClientProcess.RunScript("player-root.sh", Root);
        RootTime = watch.Elapsed;
        watch.Restart();
        Sample = new PackedSample(["--export", "linux-x64"]);
        ExportTime = watch.Elapsed;
        Export = Path.Combine(Sample.Root, "export", "linux-x64", GameName);
        if (!Directory.Exists(Export)) throw new InvalidOperationException($"pack-sample.sh --export linux-x64 made no {Export}");
    }

    /// <summary>The root folder on the host.</summary>
    public string Root { get; }
    public PackedSample Sample { get; }
    /// <summary>The export folder on the host.</summary>
    public string Export { get; }
    public TimeSpan RootTime { get; }
    public TimeSpan ExportTime { get; }

    /// <summary>The host path of a path inside the root.</summary>
    public string OnHost(string pathInRoot) => Root + pathInRoot;

    /// <summary>Empties the player's home and copies the export folder into it, as a player unpacking it.</summary>
    public void Install()
    {
        var home = OnHost(Home);
        if (Directory.Exists(home)) Directory.Delete(home, true);
        Directory.CreateDirectory(home);
        ClientProcess.CopyFolder(Export, OnHost(GameFolder));
        // the X server's cookie (xvfb-run makes one), where the player's X clients look for it
        var cookie = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(cookie) && File.Exists(cookie)) File.Copy(cookie, OnHost(Home + "/.Xauthority"));
    }

    /// <summary>
    /// Runs a program inside the root with only the given environment, in a mount namespace of its own where
    /// /proc, /dev and the X server's socket folder are mounted (they go away with the process).
    /// </summary>
    public ClientProcess.Result Run(IEnumerable<KeyValuePair<string, string>> environment, string program, IEnumerable<string> args, TimeSpan timeout)
    {
        const string script = """
            set -e
            r=$1; shift
            mount -t proc proc "$r/proc"
            mount --bind /dev "$r/dev"
            if [ -d /tmp/.X11-unix ]; then mkdir -p "$r/tmp/.X11-unix"; mount --bind /tmp/.X11-unix "$r/tmp/.X11-unix"; fi
            exec chroot "$r" /usr/bin/env -i "$@"
            """;
        var argv = new List<string> { "-m", "--propagation", "private", "sh", "-c", script, "sh", Root };
        argv.AddRange(environment.Select(e => $"{e.Key}={e.Value}"));
        argv.Add(program);
        argv.AddRange(args);
        return ClientProcess.RunProgram("unshare", argv, timeout, null);
    }

    public void Dispose() => Sample.Dispose();
}

[CollectionDefinition(Name)]
public sealed class PlayerRootCollection : ICollectionFixture<PlayerRoot>
{
    public const string Name = "player root";
}

/// <summary>A test of a player build in a clean root: needs Linux, root (chroot, mounts) and debootstrap; with Window, an X display.</summary>
public sealed class PlayerRootFactAttribute : FactAttribute
{
    public PlayerRootFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the clean root is a Linux one";
        else if (!Environment.IsPrivilegedProcess) Skip = "needs root (chroot and mounts)";
        else if (!File.Exists("/usr/sbin/debootstrap")) Skip = "debootstrap is missing (scripts/install-deps.sh --test installs it)";
    }

    public bool Window
    {
        get => false;
        set
        {
            if (Skip == null && value && !ClientProcess.HasDisplay) Skip = "no X display (run under xvfb-run)";
        }
    }
}
