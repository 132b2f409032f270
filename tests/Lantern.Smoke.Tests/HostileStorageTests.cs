using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;

namespace Lantern.Smoke.Tests;

// The update against a data folder that cannot be written, and against answers trickled below the floor rate.
public sealed partial class HostileServerTests
{
    /// <summary>
    /// Used as both user and group id; a string because it is spliced into the wrapper script.
    /// </summary>
    private const string Player = "1000";

    /// <summary>A data folder that misbehaves for one case; <see cref="Undo"/> puts the real one back.</summary>
    private sealed record Storage(string Name, Action<string> Break, Action<string> Undo, string[] Expect, bool AsPlayer = false);

    /// <summary>
    /// With -e the script stops at its first failing command, so the exit code covers all its
    /// steps. Standard error is read to its end before waiting, since a child blocked on a full
    /// pipe would never exit.
    /// </summary>
    private static void Sh(string script)
    {
        var info = new ProcessStartInfo("sh") { RedirectStandardError = true };
        info.ArgumentList.Add("-ec");
        info.ArgumentList.Add(script);
        using var p = Process.Start(info)!;
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, script + ": " + error);
    }

    /// <summary>
    /// A single quote cannot be escaped inside single quotes, so the string is closed, an escaped
    /// quote added, and the string reopened: it's becomes 'it'\''s'.
    /// </summary>
    private static string Quote(string path) => "'" + path.Replace("'", "'\\''") + "'";

    /// <summary>The data folder moved aside while a case puts something else in its place.</summary>
    private static string Aside(string data) => data + ".kept";

    [LinuxRootFact]
    public async Task Storage_failures_during_the_update_get_a_notice_that_says_so_and_an_up_to_date_read_only_data_folder_boots()
    {
        await using var setup = await UpdatedSignedPackage();
        var run = setup.Run;
        // the player's client reaches the package and the program, not the data folder root made
        Sh("chmod 755 " + Quote(run.Root));
        var wrapper = Path.Combine(run.Root, "as-player.sh");
        // exec replaces the shell, so the process started is the client itself, and "$@" hands the
        // arguments on unchanged.
        File.WriteAllText(wrapper, "#!/bin/sh\nexec setpriv --reuid=" + Player + " --regid=" + Player + " --clear-groups " + Quote(ClientProcess.ClientPath) + " \"$@\"\n");
        // The bits are 755, which lets the other user read and run the script.
        File.SetUnixFileMode(wrapper, (UnixFileMode)0b111_101_101);

        // 1.0.0.102: the 1.0.0.101 list and one file more, signed like the rest
        var key = Path.Combine(_sample.Root, "list-signing.key");
        var extra = RandomNumberGenerator.GetBytes(64 * 1024);
        var list101 = ListText(File.ReadAllBytes(Path.Combine(setup.Cdn, List101)));
        // The added row must carry the MD5 and length (65536) of the very bytes served as
        // extra.bin, and the list's number must agree with the VERSION text below.
        var list = ListBundle(102, list101 + "extra.bin\t\t" + Convert.ToHexStringLower(MD5.HashData(extra)) + "\t" + extra.Length + "\t0\t102\t0\n");
        var version = Encoding.UTF8.GetBytes("1.0.0.102");
        var update102 = Serve(new()
        {
            ["Windows/VERSION"] = version,
            ["Windows/VERSION.sig"] = SignatureFile(key, version),
            [List102] = list,
            [List102 + ".sig"] = SignatureFile(key, list),
            ["Windows/extra.bin"] = extra,
        });

        // Root is not held back by permission bits, so a mount has to do it. Binding the folder
        // onto itself makes it a mount of its own, and the remount then makes only that one
        // read-only.
        void ReadOnly(string data) => Sh($"mount --bind {Quote(data)} {Quote(data)} && mount -o remount,bind,ro {Quote(data)}");
        void Unmount(string data) => Sh("umount " + Quote(data));
        void PutAside(string data) => Directory.Move(data, Aside(data));
        // Directory.Move refuses an existing target, so whatever the case left there, file or
        // folder, is removed first.
        void PutBack(string data)
        {
            if (File.Exists(data)) File.Delete(data);
            else if (Directory.Exists(data)) Directory.Delete(data, true);
            Directory.Move(Aside(data), data);
        }

        var cases = new[]
        {
            new Storage("read-only, nothing to update", ReadOnly, Unmount, new[] { ScriptsStarted }),
            new Storage("read-only, a file to download", data =>
                {
                    // The data folder is up to date, so without a newer version there would be
                    // nothing to write and the client would boot as in the case before.
                    setup.Server.Cdn = update102;
                    ReadOnly(data);
                }, Unmount, new[] { "notice: 数据目录是只读的，无法保存更新的资源：" + run.Data }),
            // a small file system with 96 KiB left: the update needs more
            new Storage("full", data =>
                {
                    PutAside(data);
                    Directory.CreateDirectory(data);
                    // The filler takes 1048576 - 98304 = 950272 bytes of the 1 MiB.
                    Sh($"mount -t tmpfs -o size=1m tmpfs {Quote(data)} && head -c {1024 * 1024 - 96 * 1024} /dev/zero > {Quote(data)}/filler");
                }, data =>
                {
                    // A mount point cannot be removed while mounted, so this comes before PutBack.
                    Unmount(data);
                    PutBack(data);
                }, new[] { "notice: 存储空间不足，无法保存更新的资源（" + run.Data + "）" }),
            new Storage("a file in its place", data =>
                {
                    PutAside(data);
                    File.WriteAllText(data, "not a folder");
                }, PutBack, new[] { "notice: 数据目录的位置上有一个同名文件，无法保存更新的资源：" + run.Data }),
            // root's folder, the client run as an ordinary user
            new Storage("not the player's", data =>
                {
                    PutAside(data);
                    Directory.CreateDirectory(data);
                }, PutBack, new[] { "notice: 没有写入数据目录的权限，无法保存更新的资源：" + run.Data }, AsPlayer: true),
        };

        foreach (var c in cases)
        {
            var data = run.Data;
            run.ClientPath = c.AsPlayer ? wrapper : ClientProcess.ClientPath;
            bool undone = false;
            // Undo runs inside the try after a passing case and in the finally after a failing
            // one. The flag is set only once Undo has returned, so it does not run a second time
            // after succeeding.
            try
            {
                RunCase(run, setup.Server, new Case(c.Name, (_, _) => c.Break(data), c.Expect,
                    (_, _) => Assert.DoesNotContain("网络连接失败", run.ClientOutput)));
                c.Undo(data);
                undone = true;
            }
            finally
            {
                if (!undone) c.Undo(data);
                run.ClientPath = ClientProcess.ClientPath;
                setup.Server.Cdn = null;
            }
            // Possible only after Undo, when the real folder is back at its path.
            foreach (var (path, md5) in setup.Verified)
                Assert.True(File.Exists(path) && Md5(path) == md5, c.Name + ": lost " + path);
        }
    }

    [Fact]
    public async Task An_answer_trickled_below_the_floor_rate_times_out_into_the_retry_notice()
    {
        var cdn = ClientProcess.TempDir("lantern-hostile-cdn");
        ClientProcess.CopyFolder(_sample.Cdn, cdn);
        await using var server = await HostileServer.StartAsync(cdn);
        using var run = new BootRun(_sample, serverUrl: server.BaseUrl);
        int posts = 0;
        RunCase(run, server, new Case("an init answer at one byte a second",
            (s, _) => s.Init = ctx =>
            {
                // Requests are handled on server threads, hence the interlocked count and the
                // volatile read in the check.
                Interlocked.Increment(ref posts);
                return HostileServer.Trickle(ctx, Encoding.UTF8.GetBytes(s.GoodInitAnswer), 1);
            },
            new[] { "过慢", Notice + " 网络连接失败" },
            // the first try and two retries, each given up after the floor-rate window
            (_, _) => Assert.Equal(3, Volatile.Read(ref posts))));
    }
}

/// <summary>A test that mounts file systems and runs the client as another user: needs Linux and root.</summary>
public sealed class LinuxRootFactAttribute : FactAttribute
{
    /// <summary>
    /// Setting Skip while the attribute is constructed makes the runner report the test as skipped,
    /// with the reason, instead of failing at the first mount.
    /// </summary>
    public LinuxRootFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "mounts a tmpfs and a read-only bind mount";
        else if (!Environment.IsPrivilegedProcess) Skip = "needs root (mounts, setpriv)";
    }
}
