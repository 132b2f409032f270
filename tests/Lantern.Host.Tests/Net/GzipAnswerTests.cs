/*
 * Sends requests to a local RawHttpServer and checks how compressed answers are treated.
 * WebRequest.Get asks for gzip, decodes it and applies its size limit to the decoded bytes;
 * WebRequest.Download asks for no encoding and stores and hashes the bytes as received. Run sends
 * a request and pumps the driver until it is done. The constructor clears the static Transport, so
 * that a fake one set elsewhere does not answer in place of the server.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Lantern.Engine;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

/// <summary>Answers held in memory are asked for in gzip and decoded under their limit; downloads come as they are.</summary>
public sealed class GzipAnswerTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly RawHttpServer _server = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-gzip-").FullName;

    public GzipAnswerTests() => WebRequest.Transport = null;

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_dir, true);
    }

    private static byte[] Gzip(byte[] data)
    {
        var output = new MemoryStream();
        // The stream must be disposed before ToArray, as it writes its last data and the gzip
        // trailer when closed.
        using (var gzip = new GZipStream(output, CompressionLevel.SmallestSize, leaveOpen: true)) gzip.Write(data);
        return output.ToArray();
    }

    private WebRequest Run(WebRequest request)
    {
        request.Send();
        Assert.True(_driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(20)), "request never completed");
        return request;
    }

    [Fact]
    public void A_gzip_answer_is_asked_for_and_decoded_and_its_limit_holds_for_the_decoded_bytes()
    {
        var list = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Range(0, 2000).Select(i => $"file_{i}.bin\t\t{i:x32}\t{i}\t0\t101\t0\n")));
        var bomb = Gzip(new byte[200 * 1024 * 1024]);
        Assert.True(bomb.Length < 1024 * 1024, "the bomb is " + bomb.Length + " bytes");
        // The prefix /br also matches /broken, so /broken has to be tested first. It sends the
        // first 200 bytes of a gzip stream; /br sends plain text labelled as br.
        _server.Answer = head => head.StartsWith("GET /bomb", StringComparison.Ordinal)
            ? RawHttpServer.Response(200, bomb, "Content-Encoding: gzip")
            : head.StartsWith("GET /broken", StringComparison.Ordinal)
                ? RawHttpServer.Response(200, Gzip(list)[..200], "Content-Encoding: gzip")
                : head.StartsWith("GET /br", StringComparison.Ordinal)
                    ? RawHttpServer.Response(200, list, "Content-Encoding: br")
                    : RawHttpServer.Response(200, Gzip(list), "Content-Encoding: gzip");

        // The limit equals the decoded size and passes; one byte less, further down, is cut off.
        var decoded = Run(WebRequest.Get(_server.Url("/list"), list.Length));
        Assert.Equal(list, decoded.Bytes);
        Assert.Contains("accept-encoding: gzip", _server.Heads.First().ToLowerInvariant());
        Assert.Equal(Gzip(list).Length, decoded.DownloadedBytes);       // received counts the bytes on the wire

        // 200 MB of zeros in under a megabyte: cut off at the limit of 1 MB, the rest never decoded
        var bombed = Run(WebRequest.Get(_server.Url("/bomb"), 1024 * 1024));
        // Reaching the limit is told apart from a network error, and the part already decoded is
        // not handed out.
        Assert.True(bombed.IsCutOff);
        Assert.Empty(bombed.Bytes);
        Assert.False(bombed.IsNetworkError);

        var tooSmall = Run(WebRequest.Get(_server.Url("/list"), list.Length - 1));
        Assert.True(tooSmall.IsCutOff);

        // A truncated stream and an encoding that was not asked for both end as network errors
        // with no bytes.
        foreach (var path in new[] { "/broken", "/br" })
        {
            var refused = Run(WebRequest.Get(_server.Url(path), list.Length));
            Assert.True(refused.IsNetworkError, path);
            Assert.Empty(refused.Bytes);
        }
    }

    [Fact]
    public void A_download_asks_for_no_encoding_and_one_sent_anyway_is_hashed_as_it_came()
    {
        var bundle = RandomNumberGenerator.GetBytes(4096);
        var encoded = Gzip(bundle);
        _server.Answer = _ => RawHttpServer.Response(200, encoded, "Content-Encoding: gzip");
        var file = Path.Combine(_dir, "a.assetbundle");

        // 1 << 20 is 1 MiB, far above the body of about 4 KB, so the limit plays no part here.
        var download = Run(WebRequest.Download(_server.Url("/a.assetbundle"), file, 1 << 20));

        Assert.DoesNotContain("accept-encoding", _server.Heads.Single().ToLowerInvariant());
        // the bytes the list describes never arrived: the hash is of what came, so the list's check fails
        Assert.Equal(Convert.ToHexStringLower(MD5.HashData(encoded)), download.BodyMd5);
        Assert.NotEqual(Convert.ToHexStringLower(MD5.HashData(bundle)), download.BodyMd5);
        Assert.Equal(encoded, File.ReadAllBytes(file));
    }
}
