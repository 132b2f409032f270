using System.Diagnostics;
using System.IO.Compression;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The sample's Linux player build (scripts/pack-sample.sh --export linux-x64) and a clean Debian root that
/// has only a desktop's libraries (scripts/player-root.sh, made once in .run/player-root and reused).
/// </summary>
public sealed class PlayerRoot : IDisposable
{
    public const string GameName = "灯笼";
    public const string Home = "/home/player";
    /// <summary>The player's user and group ids in the root (scripts/player-root.sh makes the user).</summary>
    private const string Player = "1000:1000";
    /// <summary>Where the player unpacked the game (the zip's top folder), inside the root.</summary>
    public const string GameFolder = Home + "/" + GameName;

    private readonly Lazy<PackedSample> _sample;

    public PlayerRoot() => _sample = new(Make);

    /// <summary>The root folder on the host.</summary>
    public string Root { get; } = Path.Combine(ClientProcess.RepoRoot, ".run", "player-root");

    /// <summary>The sample packed with its player build; made (with the root) on first use, so skipped tests cost nothing.</summary>
    public PackedSample Sample => _sample.Value;

    private PackedSample Make()
    {
        var watch = Stopwatch.StartNew();
        ClientProcess.RunScript("player-root.sh", Root);
        RootTime = watch.Elapsed;
        watch.Restart();
        var sample = PackedSample.With(["--export", "linux-x64"]);
        ExportTime = watch.Elapsed;
        return sample;
    }

    /// <summary>The export folder on the host.</summary>
    public string Export => Path.Combine(Sample.Root, "export", "linux-x64", GameName);
    /// <summary>Its zip, beside it: what a player downloads.</summary>
    public string Zip => Path.Combine(Sample.Root, "export", "linux-x64", GameName + "-linux-x64.zip");
    public TimeSpan RootTime { get; private set; }
    public TimeSpan ExportTime { get; private set; }

    /// <summary>The host path of a path inside the root.</summary>
    public string OnHost(string pathInRoot) => Root + pathInRoot;

    /// <summary>Empties the player's home and unpacks the export's zip into it, as a player does.</summary>
    public void Install()
    {
        Assert.True(Directory.Exists(Export), $"pack-sample.sh --export linux-x64 made no {Export}");
        Assert.True(File.Exists(Zip), $"pack-sample.sh --export linux-x64 made no {Zip}");
        var home = OnHost(Home);
        if (Directory.Exists(home)) Directory.Delete(home, true);
        Directory.CreateDirectory(home);
        ZipFile.ExtractToDirectory(Zip, home);
        // the X server's cookie (xvfb-run makes one), where the player's X clients look for it
        var cookie = Environment.GetEnvironmentVariable("XAUTHORITY");
        if (!string.IsNullOrEmpty(cookie) && File.Exists(cookie)) File.Copy(cookie, OnHost(Home + "/.Xauthority"));
        var chown = ClientProcess.RunProgram("chown", ["-R", Player, home], null, null);
        Assert.True(chown.ExitCode == 0, chown.StdErr);
    }

    /// <summary>
    /// Runs a program inside the root as the player, with only the given environment, in a mount namespace of
    /// its own where /proc, /dev and the X server's socket folder are mounted (they go away with the process).
    /// </summary>
    public ClientProcess.Result Run(IEnumerable<KeyValuePair<string, string>> environment, string program, IEnumerable<string> args, TimeSpan timeout)
    {
        const string script = """
            set -e
            r=$1; u=$2; shift 2
            mount -t proc proc "$r/proc"
            mount --rbind /dev "$r/dev"
            if [ -d /tmp/.X11-unix ]; then mkdir -p "$r/tmp/.X11-unix"; mount --bind /tmp/.X11-unix "$r/tmp/.X11-unix"; fi
            exec chroot --userspec="$u" "$r" /usr/bin/env -i "$@"
            """;
        var argv = new List<string> { "-m", "--propagation", "private", "sh", "-c", script, "sh", Root, Player };
        argv.AddRange(environment.Select(e => $"{e.Key}={e.Value}"));
        argv.Add(program);
        argv.AddRange(args);
        return ClientProcess.RunProgram("unshare", argv, timeout, null);
    }

    public void Dispose()
    {
        if (_sample.IsValueCreated) _sample.Value.Dispose();
    }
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
