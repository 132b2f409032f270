/*
 * Boots the real client again and again against a loopback server whose answers are bent in a
 * different way each time, and checks what the client prints and what it leaves on disk. A good
 * update runs first and yields the list of verified files, which is compared after every later
 * case. RunCase arranges a case, starts the client, waits for the expected texts, runs the extra
 * check and stops the client. One server and one run folder serve all cases, so their order
 * matters: only the CDN hook is cleared between them, while the init answer and config.json stay
 * as the last case left them.
 */
using System.Security.Cryptography;
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Microsoft.AspNetCore.Http;
using Xunit.Abstractions;

namespace Lantern.Smoke.Tests;

/// <summary>
/// The real client, headless, against a backend and CDN that answer as an attacker or a broken server would.
/// Each answer must end in the client's notice or be refused while the boot goes on, and must change nothing
/// outside the data folder nor lose a file an earlier update verified.
/// </summary>
[Collection(PackedSampleCollection.Name)]
public sealed partial class HostileServerTests
{
    private const string Notice = "MainProcess notice:";
    private const string ScriptsStarted = "Main: game scripts started";
    private const string List102 = "Windows/versions/resversion_102.assetbundle";
    /// <summary>
    /// The 10L makes the product a long; 10,737,418,240 does not fit in an int.
    /// </summary>
    private const long TenGiB = 10L * 1024 * 1024 * 1024;

    private readonly PackedSample _sample;
    private readonly ITestOutputHelper _output;

    public HostileServerTests(PackedSample sample, ITestOutputHelper output)
    {
        _sample = sample;
        _output = output;
    }

    /// <summary>
    /// Arrange runs before the client starts, each text in Expect must turn up in the log or the
    /// console, and Check runs while the client is still up.
    /// </summary>
    private sealed record Case(string Name, Action<HostileServer, BootRun> Arrange, string[] Expect, Action<HostileServer, BootRun>? Check = null);

    [Fact]
    public async Task Every_hostile_answer_ends_in_a_notice_or_is_refused_and_nothing_verified_or_outside_the_data_folder_is_touched()
    {
        var cdn = ClientProcess.TempDir("lantern-hostile-cdn");
        ClientProcess.CopyFolder(_sample.Cdn, cdn);
        await using var server = await HostileServer.StartAsync(cdn);
        using var run = new BootRun(_sample, serverUrl: server.BaseUrl);
        // an unsigned package trusts its CDN: the readers themselves must hold (the signed case comes last)
        var publicKey = File.ReadAllText(Path.Combine(run.Package, "config", "build_settings.json"));
        // The settings text was read first because the last case writes it back.
        File.Delete(Path.Combine(run.Package, "config", "build_settings.json"));

        // a good update first: these files are verified and must survive everything below
        RunCase(run, server, new Case("good update", (_, _) => { }, new[] { "资源全部更新完成", ScriptsStarted }));
        var verified = VerifiedFiles(run);
        // An empty list would let the loop after each case pass without checking a single file.
        Assert.NotEmpty(verified);

        string list101 = ListText(File.ReadAllBytes(Path.Combine(cdn, "Windows", "versions", "resversion_101.assetbundle")));
        var config = Path.Combine(run.Package, "config", "config.json");
        // The config cases cut the opening brace off this text and put a new first member before
        // the rest, so a GameName already in the file then stands twice.
        var goodConfig = File.ReadAllText(config);
        int initPosts = 0;

        var cases = new List<Case>
        {
            new("1: a list with no valid line", (s, _) => ServeVersion102(s, ListBundle(102, "fileName\trelativePath\n<html>moved</html>\n")),
                new[] { "the CDN list holds no valid entries", Notice }),
            new("2: an entry that claims 10 GB, streamed", (s, _) =>
                {
                    // The new entry is glued to the real list, which must therefore end with a
                    // newline. Its fourth field is the claimed size, its fifth the state that
                    // VerifiedFiles reads.
                    ServeVersion102(s, ListBundle(102, list101 + "big.bin\t\t" + new string('0', 32) + "\t" + TenGiB + "\t0\t102\t0\n"),
                        async (path, ctx) =>
                        {
                            if (path != "Windows/big.bin") return false;
                            // the first answer streams 1.5 GB of the claimed 10 GB, then every retry fails
                            if (s.BytesStreamed == 0) await s.StreamZeros(ctx, TenGiB, 1536L * 1024 * 1024);
                            else ctx.Response.StatusCode = 500;
                            return true;
                        });
                },
                new[] { Notice },
                (s, r) =>
                {
                    // At least 1 GiB has to go out, or the 300 MiB limit below would prove little;
                    // a client holding the whole body in memory would then be far over it.
                    Assert.True(s.BytesStreamed >= 1024L * 1024 * 1024, "only " + s.BytesStreamed + " bytes were streamed");
                    long peak = r.PeakMemoryBytes();
                    _output.WriteLine($"peak memory {peak / 1048576} MiB after {s.BytesStreamed / 1048576} MiB of a 10 GiB claim");
                    Assert.True(peak < 300L * 1024 * 1024, $"peak memory {peak / 1048576} MiB");
                }),
            new("3: a list bundle whose header sizes wrap around", (s, _) => ServeVersion102(s, WrappedBundle()),
                new[] { "truncated bundle", Notice }),
            new("4: config.json with a repeated key", (_, _) => File.WriteAllText(config, "{\"GameName\": \"twice\", " + goodConfig.TrimStart()[1..]),
                new[] { "appears twice in one object", Notice }),
            new("4: config.json with a lone surrogate", (_, _) => File.WriteAllText(config, "{\"GameName\": \"\\ud800\", " + goodConfig.TrimStart()[1..]),
                new[] { "broken text escape", Notice }),
            new("4: an init answer with a repeated key", (s, _) =>
                {
                    // RunCase does not restore config.json, so the good text goes back before the
                    // init answer is put to the test.
                    File.WriteAllText(config, goodConfig);
                    s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"" + s.BaseUrl + "/cdn\"},\"data\":{}}");
                },
                new[] { "the answer is refused", Notice }),
            new("4: an init answer with a lone surrogate", (s, _) => s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"\\udc00\"}}"),
                new[] { "the answer is refused", Notice }),
            new("5: a cdn on local disk", (s, r) => s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"file://" + cdn + "\"}}"),
                new[] { "is not an http(s) address", Notice }),
            new("5: an empty cdn", (s, _) => s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"\"}}"),
                new[] { "is not an http(s) address", Notice }),
            new("5: an init answer with status 500", (s, _) => s.InitAnswer = () =>
                {
                    Interlocked.Increment(ref initPosts);
                    // The body is a good answer, so the status alone must bring the notice, after
                    // exactly three posts.
                    return (500, s.GoodInitAnswer);
                },
                new[] { Notice },
                (_, _) => Assert.Equal(3, Volatile.Read(ref initPosts))),
            // a version file holds one short line: a longer answer is refused unread, and the log stays short
            new("9: a version text followed by 10 MB of spaces", (s, _) =>
                {
                    // The status 500 answer of the case before is still set, and the client needs
                    // a good one to reach the CDN.
                    s.InitAnswer = () => (200, s.GoodInitAnswer);
                    var padded = Encoding.UTF8.GetBytes("1.0.0.101" + new string(' ', 10 * 1024 * 1024));
                    s.Cdn = async (path, ctx) =>
                    {
                        if (path != "Windows/VERSION") return false;
                        await ctx.Response.Body.WriteAsync(padded);
                        return true;
                    };
                },
                new[] { "VERSION from the CDN is refused: answer larger than 1024 bytes", Notice },
                (_, r) => Assert.DoesNotContain(r.Log.Split('\n'), line => line.Length > 4000)),
            new("6: entries named like the client's own files", (s, _) =>
                {
                    // The code stays 101 because VERSION is still served from the folder. The real
                    // entries come first, so the boot can go on once the three added names are
                    // refused.
                    var list = ListBundle(101, list101 + "ResVersion.txt\t\t" + new string('0', 32) + "\t5\t0\t101\t0\n"
                                                + "TempResList.txt\t\t" + new string('0', 32) + "\t5\t0\t101\t0\n"
                                                + "VERSION\t\t" + new string('0', 32) + "\t5\t0\t101\t0\n");
                    s.Cdn = async (path, ctx) =>
                    {
                        if (path != "Windows/versions/resversion_101.assetbundle") return false;
                        await ctx.Response.Body.WriteAsync(list);
                        return true;
                    };
                },
                new[] { "the client's own file ResVersion.txt", "the client's own file TempResList.txt", "the client's own file VERSION", ScriptsStarted },
                (_, r) => Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(r.Data, "res", "VERSION")).Trim())),
            new("a signed package and a list its key did not sign", (s, r) =>
                {
                    File.WriteAllText(Path.Combine(r.Package, "config", "build_settings.json"), publicKey);
                    // The signature sent along is the one in the CDN folder, which belongs to that
                    // folder's own VERSION file and not to this text.
                    var version = Encoding.UTF8.GetBytes("1.0.0.103");
                    var list = ListBundle(103, list101);
                    s.Cdn = async (path, ctx) =>
                    {
                        byte[]? body = path switch
                        {
                            "Windows/VERSION" => version,
                            "Windows/versions/resversion_103.assetbundle" => list,
                            "Windows/VERSION.sig" => File.ReadAllBytes(Path.Combine(cdn, "Windows", "VERSION.sig")),
                            _ => null,
                        };
                        if (body == null) return false;
                        await ctx.Response.Body.WriteAsync(body);
                        return true;
                    };
                },
                new[] { "VERSION from the CDN is refused: the signature does not verify", Notice }),
        };

        // Keep the order: a case may rely on the init answer or config that an earlier one set or
        // put back.
        foreach (var c in cases)
        {
            RunCase(run, server, c);
            foreach (var (path, md5) in verified)
                Assert.True(File.Exists(path) && Md5(path) == md5, c.Name + ": lost " + path);
        }
    }

    private static void RunCase(BootRun run, HostileServer server, Case c)
    {
        c.Arrange(server, run);
        // Taken after Arrange, so a case's own edits to the package count as the starting state
        // and only the client's changes show up below.
        var outside = Snapshot(run);
        // The log grows over all runs; without this mark a notice from an earlier case would
        // satisfy the present one.
        int mark = run.Log.Length;
        run.Start();
        try
        {
            // the log file and the console: some lines go to one of them only
            string Seen() => run.Log[mark..] + run.ClientOutput;
            // The wait ends when every text is seen, the client exits or 60 seconds pass; the
            // asserts below tell which it was.
            var until = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < until && !c.Expect.All(e => Seen().Contains(e)) && !run.HasExited) Thread.Sleep(100);
            var seen = Seen();
            foreach (var e in c.Expect)
                Assert.True(seen.Contains(e), $"{c.Name}: never saw \"{e}\"\n--- log\n{Tail(run.Log[mark..])}\n--- output\n{Tail(run.ClientOutput)}");
            // Even after a notice the client must still be running, so an exit counts as a crash
            // here.
            Assert.False(run.HasExited, c.Name + ": the client ended\n" + Tail(run.ClientOutput));
            c.Check?.Invoke(server, run);
        }
        finally
        {
            run.Stop();
        }
        // Compares paths and hashes, so a file added, removed or changed outside the data folder
        // fails the case.
        Assert.Equal(outside, Snapshot(run));
        server.Cdn = null;
    }

    private static string Tail(string text) => text.Length > 6000 ? text[^6000..] : text;

    /// <summary>
    /// Answers the version and its list itself and passes other paths to the extra handler; false
    /// from there, or no handler, lets the server look in its folder.
    /// </summary>
    private static void ServeVersion102(HostileServer server, byte[] list, Func<string, HttpContext, Task<bool>>? more = null)
    {
        var version = Encoding.UTF8.GetBytes("1.0.0.102");
        server.Cdn = async (path, ctx) =>
        {
            if (path == "Windows/VERSION") await ctx.Response.Body.WriteAsync(version);
            else if (path == List102) await ctx.Response.Body.WriteAsync(list);
            else return more != null && await more(path, ctx);
            return true;
        };
    }

    /// <summary>Every file of the run outside the data folder, with its MD5.</summary>
    private static Dictionary<string, string> Snapshot(BootRun run) =>
        Directory.EnumerateFiles(run.Root, "*", SearchOption.AllDirectories)
            .Where(f => !f.StartsWith(run.Data + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            .ToDictionary(f => f, Md5);

    /// <summary>The downloaded files the saved list marks as verified (state 2), with their MD5.</summary>
    private static List<(string Path, string Md5)> VerifiedFiles(BootRun run)
    {
        var res = Path.Combine(run.Data, "res");
        // The first line is a header. A path is the folder field followed directly by the name, so
        // a folder field that is not empty has to end in a separator.
        return File.ReadAllLines(Path.Combine(res, "ResVersion.txt")).Skip(1)
            .Select(l => l.Split('\t'))
            .Where(f => f.Length >= 7 && f[4] == "2")
            .Select(f => (Path.Combine(res, f[1] + f[0]), f[2]))
            .ToList();
    }

    /// <summary>
    /// Lower case matters: the result is compared as plain text with the MD5 field of the list.
    /// </summary>
    private static string Md5(string file) => Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file)));

    private static string ListText(byte[] bundle)
    {
        var b = AssetBundle.OpenMemory(bundle, "list");
        try { return b.LoadText("ResVersion")!; }
        finally { b.Unload(true); }
    }

    /// <summary>
    /// The text is stored under the same name that ListText loads, so either method can read what
    /// the other handles.
    /// </summary>
    private static byte[] ListBundle(int code, string text) =>
        new BundleWriter("versions/resversion_" + code).AddText("ResVersion", text).ToArray();

    /// <summary>A list bundle whose index and payload sizes add up to its length only modulo 2^64.</summary>
    private static byte[] WrappedBundle()
    {
        var c = ListBundle(102, "fileName\n");
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(12), (uint)c.Length);
        // With a 32-byte header and a bundle of 200 bytes the sum is 32 + 200 + (2^64 - 32), which
        // wraps to 200, the true length. The unchecked is needed because the compiler rejects a
        // constant that overflows.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64LittleEndian(c.AsSpan(16), unchecked(0UL - 32));
        // The checksum covers the first 28 bytes, so it is computed after both sizes are written;
        // a stale one could get the bundle refused before its sizes are looked at.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(c.AsSpan(28), Crc32.Compute(c.AsSpan(0, 28)));
        return c;
    }
}
