using System.Text;
using Lantern.Formats;
using Microsoft.AspNetCore.Http;

namespace Lantern.Smoke.Tests;

// The update against a CDN that replays, inflates or refuses its answers, for a signed package.
public sealed partial class HostileServerTests
{
    /// <summary>
    /// Relative to the CDN root and without a leading slash, so it works both as the path a CDN
    /// handler receives and as a path below the CDN folder.
    /// </summary>
    private const string List101 = "Windows/versions/resversion_101.assetbundle";
    /// <summary>
    /// 209715200 still fits an int, which the cast for the padding string relies on.
    /// </summary>
    private const long TwoHundredMiB = 200L * 1024 * 1024;

    /// <summary>A signed package updated once to 1.0.0.101 from a hostile server serving a copy of the sample's CDN.</summary>
    private sealed class SignedSetup : IAsyncDisposable
    {
        public required HostileServer Server { get; init; }
        public required BootRun Run { get; init; }
        public required string Cdn { get; init; }
        /// <summary>
        /// The paths and MD5 sums noted after the good update, against which later cases are
        /// compared.
        /// </summary>
        public required List<(string Path, string Md5)> Verified { get; init; }

        public async ValueTask DisposeAsync()
        {
            // The run goes first, while the server it talks to is still up.
            Run.Dispose();
            await Server.DisposeAsync();
        }
    }

    /// <summary>
    /// The good update has to pass before anything hostile is tried, as it provides the files that
    /// later cases must not lose. The caller owns the result and disposes it.
    /// </summary>
    private async Task<SignedSetup> UpdatedSignedPackage()
    {
        var cdn = ClientProcess.TempDir("lantern-hostile-cdn");
        ClientProcess.CopyFolder(_sample.Cdn, cdn);
        var server = await HostileServer.StartAsync(cdn);
        var run = new BootRun(_sample, serverUrl: server.BaseUrl);
        RunCase(run, server, new Case("good update", (_, _) => { }, new[] { "资源全部更新完成", ScriptsStarted }));
        var verified = VerifiedFiles(run);
        Assert.NotEmpty(verified);
        return new SignedSetup { Server = server, Run = run, Cdn = cdn, Verified = verified };
    }

    private static void RunCases(SignedSetup setup, IEnumerable<Case> cases)
    {
        foreach (var c in cases)
        {
            RunCase(setup.Run, setup.Server, c);
            // Put back after the case, so the first case still meets the answer its caller had
            // set. GoodInitAnswer is read when a request arrives, not here.
            setup.Server.InitAnswer = () => (200, setup.Server.GoodInitAnswer);
            foreach (var (path, md5) in setup.Verified)
                Assert.True(File.Exists(path) && Md5(path) == md5, c.Name + ": lost " + path);
        }
    }

    /// <summary>Serves the CDN paths given with the bytes given; other paths come from the folder.</summary>
    private static Func<string, HttpContext, Task<bool>> Serve(Dictionary<string, byte[]> files) => async (path, ctx) =>
    {
        // The match is on the whole path: an entry for "Windows/VERSION" leaves
        // "Windows/VERSION.sig" to the folder.
        if (!files.TryGetValue(path, out var body)) return false;
        await ctx.Response.Body.WriteAsync(body);
        return true;
    };

    /// <summary>
    /// Signs exactly the bytes given and returns the signature text as a .sig file holds it.
    /// Callers pass the path of a key file, not the PEM text itself.
    /// </summary>
    private static byte[] SignatureFile(string privateKeyPem, byte[] data)
    {
        using var key = ResListSignature.ReadPrivateKey(privateKeyPem);
        return Encoding.ASCII.GetBytes(ResListSignature.Sign(key, data));
    }

    [Fact]
    public async Task A_signed_list_of_another_version_under_this_version_s_name_is_refused_before_anything_is_deleted_or_downloaded()
    {
        await using var setup = await UpdatedSignedPackage();
        // the signed 1.0.0.100 list, copied with its signature under the name of 1.0.0.101's list
        var old = Path.Combine(_sample.Root, "v100", "cdn", "Windows", "versions", "resversion_100.assetbundle");
        int mark = 0;
        RunCases(setup, new[]
        {
            new Case("an older signed list replayed", (s, _) =>
                {
                    // The good update has already filled the request log; counting from here
                    // leaves only what this case fetched.
                    mark = s.Requests.Count;
                    s.Cdn = Serve(new()
                    {
                        [List101] = File.ReadAllBytes(old),
                        [List101 + ".sig"] = File.ReadAllBytes(old + ".sig"),
                    });
                },
                new[] { "the CDN list is refused: it is the list \"versions/resversion_100\", not \"versions/resversion_101\"", Notice },
                (s, _) =>
                {
                    var fetched = s.Requests.Skip(mark).Where(r => r.StartsWith("GET /cdn/")).Select(r => r["GET /cdn/Windows/".Length..]);
                    // The prefix admits the list and its signature; any other path would mean that
                    // downloading had begun. That nothing was deleted is checked by RunCases.
                    Assert.All(fetched, f => Assert.True(f is "VERSION" or "VERSION.sig" || f.StartsWith("versions/resversion_101"), "fetched " + f));
                }),
        });
    }

    [Fact]
    public async Task Answers_past_their_cap_are_the_malformed_answer_error_read_no_further_and_memory_stays_bounded()
    {
        await using var setup = await UpdatedSignedPackage();
        long before = 0;
        string? inflatedInit = null;

        // A null cdnPath inflates the init answer, and announce then plays no part. For a CDN
        // path, an announced length lets the client refuse from the header, while a chunked answer
        // forces it to count as it reads.
        Case Inflated(string name, string? cdnPath, bool announce, params string[] expect) => new(name, (s, _) =>
            {
                // BytesStreamed runs on over the cases, so each one measures from its own start:
                // after 20 MiB in earlier cases, a count of 25 MiB means 5 MiB here.
                before = s.BytesStreamed;
                if (cdnPath == null)
                {
                    // Well-formed and with a usable CDN address, so size is the only ground for
                    // refusal. It is built at first use because it needs the server's address.
                    inflatedInit ??= "{\"code\":0,\"data\":{\"cdn\":\"" + s.BaseUrl + "/cdn\",\"pad\":\"" + new string('x', (int)TwoHundredMiB) + "\"}}";
                    s.InitAnswer = () => (200, inflatedInit);
                }
                else
                    s.Cdn = async (path, ctx) =>
                    {
                        if (path != cdnPath) return false;
                        await s.StreamZeros(ctx, TwoHundredMiB, TwoHundredMiB, announce);
                        return true;
                    };
            },
            expect.Append(Notice).ToArray(),
            (s, r) =>
            {
                long peak = r.PeakMemoryBytes(), streamed = s.BytesStreamed - before;
                _output.WriteLine($"{name}: peak memory {peak / 1048576} MiB, {streamed / 1048576} MiB sent");
                Assert.True(peak < 300L * 1024 * 1024, $"{name}: peak memory {peak / 1048576} MiB");
                // Far above the largest cap of 16 MiB, because bytes the server has sent may still
                // lie unread in socket buffers.
                Assert.True(streamed < 64L * 1024 * 1024, $"{name}: the client read {streamed / 1048576} MiB");
            });

        RunCases(setup, new[]
        {
            Inflated("a 200 MB VERSION.sig, announced", "Windows/VERSION.sig", true, "the signature is refused: answer larger than 512 bytes"),
            Inflated("a 200 MB VERSION.sig, chunked", "Windows/VERSION.sig", false, "the signature is refused: answer larger than 512 bytes"),
            Inflated("a 200 MB VERSION, chunked", "Windows/VERSION", false, "VERSION from the CDN is refused: answer larger than 1024 bytes"),
            Inflated("a 200 MB list, chunked", List101, false, "the CDN list is refused: answer larger than 16777216 bytes"),
            Inflated("a 200 MB init answer", null, false, "the answer is refused, answer larger than 1048576 bytes"),
        });
    }

    [Fact]
    public async Task The_environment_list_key_only_adds_a_key_that_is_checked_and_a_blank_one_is_an_error()
    {
        await using var setup = await UpdatedSignedPackage();
        var added = Path.Combine(setup.Run.Root, "added.key");
        var other = Path.Combine(setup.Run.Root, "other.key");
        string addedPublic;
        foreach (var file in new[] { added, other })
        {
            using var key = ResListSignature.CreateKey();
            File.WriteAllText(file, key.ExportPkcs8PrivateKeyPem());
        }
        // Only the public half of the added key is needed as text, since that is what the
        // environment variable carries; the private files serve to sign.
        using (var key = ResListSignature.ReadPrivateKey(added)) addedPublic = ResListSignature.PublicKeyText(key);
        // Read from the folder the server answers from, so the new signatures cover the very bytes
        // the client will receive.
        var version = File.ReadAllBytes(Path.Combine(setup.Cdn, "Windows", "VERSION"));
        var list = File.ReadAllBytes(Path.Combine(setup.Cdn, List101));
        const string variable = "LANTERN_RES_LIST_PUBLIC_KEY";

        // Without a signer the package's own signatures stay in place. The notice is not appended
        // here, as two of the cases must boot.
        Case With(string name, string value, string? signer, params string[] expect) => new(name, (s, r) =>
            {
                r.Environment[variable] = value;
                if (signer != null)
                    s.Cdn = Serve(new()
                    {
                        ["Windows/VERSION.sig"] = SignatureFile(signer, version),
                        [List101 + ".sig"] = SignatureFile(signer, list),
                    });
            },
            expect);

        // The second case shows that an added key does not displace the package's key, the third
        // that it is accepted, and the fourth that a signature by neither is still refused.
        RunCases(setup, new[]
        {
            With("one space", " ", null, variable + " is set but blank", Notice),
            With("an added key, the CDN signed by the package's key", addedPublic, null, ScriptsStarted),
            With("an added key, the CDN signed by it", addedPublic, added, ScriptsStarted),
            With("an added key, the CDN signed by a third key", addedPublic, other, "VERSION from the CDN is refused: the signature does not verify", Notice),
        });
        // The variable stays set on the run from case to case, each overwriting the last, so it is
        // removed at the end.
        setup.Run.Environment.Remove(variable);
    }

    [Fact]
    public async Task An_error_status_is_logged_and_told_apart_from_an_unreachable_host_in_the_notice()
    {
        await using var setup = await UpdatedSignedPackage();
        RunCases(setup, new[]
        {
            // first, so that no error status has been told of yet
            new Case("the CDN host is unreachable", (s, _) => s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"http://127.0.0.1:9/cdn\"}}"),
                new[] { Notice + " 网络连接失败" },
                (_, r) => Assert.DoesNotContain("（HTTP", r.Log)),
            new Case("VERSION answers 404", (s, _) => s.Cdn = (path, ctx) =>
                {
                    // Returning true marks the request as answered, so the status goes out with an
                    // empty body instead of the folder's file.
                    if (path != "Windows/VERSION") return Task.FromResult(false);
                    ctx.Response.StatusCode = 404;
                    return Task.FromResult(true);
                },
                new[] { "HTTP 404 Not Found", "下载资源失败：", Notice + " 服务器返回错误（HTTP 404）" }),
            new Case("VERSION.sig answers 403", (s, _) => s.Cdn = (path, ctx) =>
                {
                    // VERSION itself still arrives, so the update fails only at the signature,
                    // which counts as missing rather than as a network failure.
                    if (path != "Windows/VERSION.sig") return Task.FromResult(false);
                    ctx.Response.StatusCode = 403;
                    return Task.FromResult(true);
                },
                new[] { "no signature: HTTP 403 Forbidden", "the signature is missing", Notice }),
        });
    }
}
