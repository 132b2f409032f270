/*
 * Drives the client through an update over TLS and through gzip-compressed answers, then checks
 * what it logs, fetches and keeps. The HTTPS test lets one update succeed against nginx, then
 * reuses that run and its backend for cases in which trust has to break. The gzip test starts from
 * the package that UpdatedSignedPackage has already updated and replaces single answers with
 * bombs. Both hand their cases to RunCases, which puts the init answer back and rechecks the
 * verified files after a case, so a refusal must also leave the installed resources intact.
 */
using System.IO.Compression;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json.Nodes;

namespace Lantern.Smoke.Tests;

// The update over HTTPS: nginx as the CDN and the backend on TLS, with a CA made for the test as the game's only anchor.
public sealed partial class HostileServerTests
{
    private const string CertificateNotice = "无法建立安全连接";
    /// <summary>
    /// Serves both as the TlsCaFile setting and as the name of the file written into the package's
    /// config folder; the two must agree.
    /// </summary>
    private const string GameCa = "game-ca.pem";

    [NginxFact]
    public async Task An_https_update_from_nginx_completes_and_verifies_and_a_certificate_the_game_does_not_trust_is_refused_with_the_notice()
    {
        var keys = ClientProcess.TempDir("lantern-tls-keys");
        var ca = TestCertificates.Authority("Lantern test CA");
        var otherCa = TestCertificates.Authority("Another CA");
        var server = TestCertificates.Server(ca, "127.0.0.1");
        // Issued for the same address as the good certificate, so the issuer is the only ground
        // for refusing it.
        var stranger = TestCertificates.Server(otherCa, "127.0.0.1");
        // Valid from 30 days ago until yesterday and signed by the right CA, so only the dates are
        // wrong.
        var expired = TestCertificates.Server(ca, "127.0.0.1", fromDays: -30, toDays: -1);

        using var cdn = NginxCdn.Https(TestCertificates.WritePem(keys, "cdn", server, ca));
        ClientProcess.CopyFolder(_sample.Cdn, cdn.Root);
        await using var backend = await HostileServer.StartAsync(cdn.Root, server);
        Assert.StartsWith("https://", backend.BaseUrl);
        // The init answer is what sends the client to nginx. Later cases change the address here
        // to move the same client to another CDN.
        backend.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"" + cdn.BaseUrl + "/cdn\"}}");

        using var run = new BootRun(_sample, o =>
        {
            o["TlsCaFile"] = GameCa;
            // The pin comes from the CA's key, not the server's, so the expired certificate of the
            // same CA meets it too and is refused for its dates.
            o["TlsPins"] = new JsonArray(Lantern.Engine.TlsTrust.PinOf(ca));
        }, serverUrl: backend.BaseUrl);
        File.WriteAllText(Path.Combine(run.Package, "config", GameCa), TestCertificates.Pem(ca));

        RunCase(run, backend, new Case("an update over HTTPS", (_, _) => { }, new[] { "资源全部更新完成", ScriptsStarted }));
        var verified = VerifiedFiles(run);
        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(verified);
        Assert.All(verified, f => Assert.Equal(f.Md5, Md5(f.Path)));
        // over TLS nginx offers HTTP/2 and the client takes it
        Assert.Contains(cdn.Requests(), r => r.StartsWith("GET /cdn/", StringComparison.Ordinal) && r.EndsWith(" HTTP/2.0", StringComparison.Ordinal));
        // text answers came compressed; the files the list describes came as they are
        var answers = cdn.Encodings("/cdn/");
        Assert.Contains(answers, a => a.Path.EndsWith("/VERSION", StringComparison.Ordinal) && a.Encoding == "gzip");
        Assert.Contains(answers, a => a.Path.Contains("/versions/resversion_") && a.Encoding == "gzip");
        // VERSION, the signatures and the lists are dropped by path, which leaves the listed
        // files; an empty encoding below means they were sent uncompressed.
        var files = answers.Where(a => !a.Path.EndsWith("VERSION", StringComparison.Ordinal) && !a.Path.EndsWith(".sig", StringComparison.Ordinal)
                                       && !a.Path.Contains("/versions/")).ToList();
        Assert.NotEmpty(files);
        Assert.All(files, a => Assert.Equal("", a.Encoding));

        var config = Path.Combine(run.Package, "config", "config.json");
        // Kept as text because the two config cases start from it, so the changes of one do not
        // carry over into the next.
        var goodConfig = File.ReadAllText(config);
        using var strangerCdn = NginxCdn.Https(TestCertificates.WritePem(keys, "stranger", stranger, otherCa));
        using var expiredCdn = NginxCdn.Https(TestCertificates.WritePem(keys, "expired", expired, ca));
        // Both CDNs hold the full content, so nothing but the certificate can stop the update.
        ClientProcess.CopyFolder(_sample.Cdn, strangerCdn.Root);
        ClientProcess.CopyFolder(_sample.Cdn, expiredCdn.Root);
        // The setup is not disposed here: the backend and the run already belong to the using
        // declarations above.
        RunCases(new SignedSetup { Server = backend, Run = run, Cdn = cdn.Root, Verified = verified }, new[]
        {
            new Case("a CDN with a certificate from another CA", (s, _) =>
                    s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"" + strangerCdn.BaseUrl + "/cdn\"}}"),
                new[] { "certificate refused: the certificate of 127.0.0.1 does not come from the game's CA (CN=127.0.0.1", CertificateNotice },
                (_, _) => Assert.Empty(strangerCdn.Gets("/cdn/"))),
            new("a CDN with an expired certificate", (s, _) =>
                    s.InitAnswer = () => (200, "{\"code\":0,\"data\":{\"cdn\":\"" + expiredCdn.BaseUrl + "/cdn\"}}"),
                new[] { "certificate refused: the certificate of 127.0.0.1 is expired", CertificateNotice }),
            new("pins that name no key of the servers' chain", (_, _) =>
                {
                    // TlsCaFile stays in place, so the chain still leads to the game's CA and only
                    // the pin fails to match.
                    var json = JsonNode.Parse(goodConfig)!.AsObject();
                    json["TlsPins"] = new JsonArray(Lantern.Engine.TlsTrust.PinOf(otherCa));
                    File.WriteAllText(config, json.ToJsonString());
                },
                new[] { "certificate refused: no pinned key in the certificates of 127.0.0.1", CertificateNotice }),
            new("the system's trust store, which does not know the game's CA", (_, _) =>
                {
                    // Both settings go: a pin left behind could be the reason for the refusal
                    // instead of the system's store.
                    var json = JsonNode.Parse(goodConfig)!.AsObject();
                    json.Remove("TlsCaFile");
                    json.Remove("TlsPins");
                    File.WriteAllText(config, json.ToJsonString());
                },
                new[] { "certificate refused: the certificate of 127.0.0.1 is not trusted", CertificateNotice }),
        });
        File.WriteAllText(config, goodConfig);
    }

    [Fact]
    public async Task Gzip_answers_are_decoded_under_their_caps_so_a_gzip_bomb_is_the_malformed_answer_error()
    {
        await using var setup = await UpdatedSignedPackage();
        // 200 MB of text in well under a megabyte of gzip, and a version text padded to 100 kB in a few hundred bytes
        var bomb = Gzip("{\"code\":0,\"data\":{\"pad\":\""u8.ToArray(), (byte)'x', 200L * 1024 * 1024);
        // Trimmed, this is the right version, so size is the only thing wrong with it.
        var version = Gzip("1.0.0.101"u8.ToArray(), (byte)' ', 100 * 1024);
        // The compressed sizes must stay under the caps. VERSION is capped at 1024 bytes and the
        // init answer at 1048576, so a client that counted only the bytes on the wire would let
        // these through; the refusal shows that decoded bytes are counted.
        Assert.True(bomb.Length < 1024 * 1024 && version.Length < 1024, $"{bomb.Length} and {version.Length} bytes");

        // A null cdnPath puts the bomb in the init answer, otherwise it replaces that one CDN
        // path. The notice is appended to the expected texts here.
        Case Bomb(string name, byte[] bytes, string? cdnPath, params string[] expect) => new(name, (s, _) =>
            {
                async Task Send(Microsoft.AspNetCore.Http.HttpContext ctx)
                {
                    // The bytes are compressed beforehand, so the header is set by hand and the
                    // length is that of the gzip data.
                    ctx.Response.Headers.ContentEncoding = "gzip";
                    ctx.Response.ContentLength = bytes.Length;
                    await ctx.Response.Body.WriteAsync(bytes);
                }
                if (cdnPath == null) s.Init = Send;
                else
                    s.Cdn = async (path, ctx) =>
                    {
                        if (path != cdnPath) return false;
                        await Send(ctx);
                        return true;
                    };
            },
            expect.Append(Notice).ToArray(),
            (s, r) =>
            {
                long peak = r.PeakMemoryBytes();
                _output.WriteLine($"{name}: peak memory {peak / 1048576} MiB");
                // 200 MiB of text decoded into a UTF-16 string would take 400 MiB, so a client
                // that inflated the whole answer that way would break this bound.
                Assert.True(peak < 300L * 1024 * 1024, $"{name}: peak memory {peak / 1048576} MiB");
                // RunCases puts back InitAnswer but not Init, so the case clears its own handler.
                s.Init = null;
            });

        RunCases(setup, new[]
        {
            Bomb("a gzip bomb as the init answer", bomb, null, "answer larger than"),
            Bomb("a gzip bomb as VERSION", version, "Windows/VERSION", "VERSION from the CDN is refused: answer larger than 1024 bytes"),
            Bomb("a gzip bomb as the list", bomb, List101, "answer larger than"),
        });
    }

    /// <summary>The head followed by <paramref name="count"/> copies of the filler, gzipped.</summary>
    private static byte[] Gzip(byte[] head, byte filler, long count)
    {
        var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, since it writes its last block and
        // trailer on dispose; leaveOpen keeps the memory stream open past that.
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            gzip.Write(head);
            var block = new byte[1024 * 1024];
            Array.Fill(block, filler);
            // The last write is cut to what is left: 100 kB goes out as one write of 102400 bytes,
            // 200 MiB as 200 full blocks, and a count of zero writes no filler.
            for (long left = count; left > 0; left -= block.Length) gzip.Write(block, 0, (int)Math.Min(left, block.Length));
        }
        return output.ToArray();
    }
}
