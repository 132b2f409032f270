/*
 * Drives the engine's web requests against a scripted transport, local files and a closed loopback
 * port, then checks what a caller sees. HTTP tests take the captured exchange with WaitFor and use
 * it to push body bytes, end the answer or make it fail. Bytes are counted while no frame runs,
 * but IsDone waits for one, so tests go through Complete before reading the outcome. The transport
 * is static state: the constructor installs the scripted one and Dispose puts null back.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lantern.Engine;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

/// <summary>The engine's web request: transports, file reads, progress and main-thread completion.</summary>
public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly ScriptedTransport _transport = new();
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and file
    /// names cannot collide.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-web-").FullName;

    public WebRequestTests()
    {
        WebRequest.Transport = _transport;
    }

    public void Dispose()
    {
        WebRequest.Transport = null;
        Directory.Delete(_dir, true);
    }

    /// <summary>Runs frames without moving the clock until the request is done.</summary>
    private void Complete(WebRequest request)
    {
        // A zero delta keeps the game clock still, so the wait is bounded by ten seconds of real
        // time instead. The setting stays on the driver for the rest of the test.
        _driver.FrameDelta = 0;
        Assert.True(_driver.RunUntilReal(() => request.IsDone, TimeSpan.FromSeconds(10)), "request never completed");
    }

    [Fact]
    public void File_reads_accept_every_address_form_the_host_builds()
    {
        var path = Path.Combine(_dir, "VERSION");
        // The file starts with the UTF-8 byte order mark but the expected text does not, so Text
        // has to drop the mark and still keep the trailing newline.
        File.WriteAllBytes(path, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("1.0.0.5\n")).ToArray());
        var withoutRoot = path.TrimStart('/');
        foreach (var url in new[] { "file://" + path, "file:///" + path, "file:///" + withoutRoot, withoutRoot, path, "file://" + path + "?123" })
        {
            var request = WebRequest.Get(url).Send();
            Complete(request);
            Assert.False(request.IsNetworkError, url + ": " + request.Error);
            Assert.Equal(200, request.Status);
            Assert.Equal("1.0.0.5\n", request.Text);
            Assert.Equal(1f, request.DownloadProgress);
        }

        // A missing file counts as a network error with status 0, whereas a successful read
        // reports 200 as an HTTP answer would.
        var missing = WebRequest.Get("file://" + Path.Combine(_dir, "nothing")).Send();
        Complete(missing);
        Assert.True(missing.IsNetworkError);
        Assert.Contains("nothing", missing.Error);
        Assert.Equal(0, missing.Status);
    }

    [Fact]
    public void Completion_is_published_on_a_frame_and_progress_follows_the_content_length()
    {
        // The tuple holds the status and the announced length. With 1000 announced, the first 250
        // bytes give a progress of 250 / 1000 = 0.25.
        _transport.Respond = _ => (HttpStatusCode.OK, 1000);
        var request = WebRequest.Get("http://127.0.0.1:9/a.bin").Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.Push(new byte[250]);
        // The bytes are counted off the test thread, so the test spins for up to five seconds. It
        // runs no frame here, which shows that progress does not depend on frames.
        Assert.True(SpinWait.SpinUntil(() => request.DownloadedBytes == 250, 5000));
        Assert.Equal(0.25f, request.DownloadProgress);
        sent.Answer.Push(new byte[750]);
        sent.Answer.End();
        Assert.True(SpinWait.SpinUntil(() => request.DownloadedBytes == 1000, 5000));
        Thread.Sleep(50); // the worker posts completion right after the last read
        Assert.False(request.IsDone, "completion must wait for a frame");
        // The body stays hidden until completion is published, even though all 1000 bytes have
        // been counted by now.
        Assert.Empty(request.Bytes);
        Complete(request);
        Assert.Equal(200, request.Status);
        Assert.Equal(1000, request.Bytes.Length);
        Assert.True(request.IsHttpSuccess);
    }

    [Fact]
    public void Progress_is_zero_while_the_length_is_unknown()
    {
        // Respond is left at its default, and the test relies on that default announcing no
        // length: 100 received bytes must still read as progress 0, and completion alone lifts it
        // to 1.
        var request = WebRequest.Get("http://127.0.0.1:9/a.bin").Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.Push(new byte[100]);
        Assert.True(SpinWait.SpinUntil(() => request.DownloadedBytes == 100, 5000));
        Assert.Equal(0f, request.DownloadProgress);
        sent.Answer.End();
        Complete(request);
        Assert.Equal(1f, request.DownloadProgress);
    }

    [Fact]
    public void Error_status_is_an_answer_not_a_network_error()
    {
        _transport.Respond = _ => (HttpStatusCode.NotFound, null);
        var request = WebRequest.Get("http://127.0.0.1:9/missing").Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.Push(Encoding.UTF8.GetBytes("not here"));
        sent.Answer.End();
        Complete(request);
        // A 404 sets Error but not IsNetworkError, and its body stays readable. A caller therefore
        // cannot take a non-empty Error to mean that the transfer failed.
        Assert.False(request.IsNetworkError);
        Assert.False(request.IsHttpSuccess);
        Assert.Equal(404, request.Status);
        Assert.Equal("not here", request.Text);
        Assert.StartsWith("HTTP 404", request.Error);
    }

    public static TheoryData<string> NetworkFailures() => new() { "throws", "cut short", "stream fails" };

    [Theory]
    [MemberData(nameof(NetworkFailures))]
    public void Failed_transfers_are_network_errors_with_a_text(string how)
    {
        // In the "throws" case the transport fails before there is an answer to feed, so the test
        // skips WaitFor. The other two announce 100 bytes and deliver 40, so ending the stream
        // there leaves it 60 short.
        _transport.Respond = _ => how == "throws" ? throw new HttpRequestException("connection refused") : (HttpStatusCode.OK, 100);
        var request = WebRequest.Get("http://127.0.0.1:9/x").Send();
        if (how != "throws")
        {
            var sent = _transport.WaitFor(1);
            sent.Answer.Push(new byte[40]);
            if (how == "cut short") sent.Answer.End();
            else sent.Answer.Fail(new IOException("reset by peer"));
        }
        Complete(request);
        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(request.Error));
        // The status is 0 even where a 200 had been given before the body broke off, and the 40
        // bytes that did arrive are discarded.
        Assert.Equal(0, request.Status);
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void Post_sends_the_fields_url_encoded_in_order()
    {
        // The fields cover a number, the reserved characters and non-ASCII text in both key and
        // value. A space becomes "+", "&" becomes "%26", "=" becomes "%3D", and 中 becomes its
        // UTF-8 bytes E4 B8 AD.
        var form = new WebForm();
        form.AddField("time", 17);
        form.AddField("name", "a b&c=d");
        form.AddField("中", "文");
        var request = WebRequest.Post("http://127.0.0.1:9/index.php?s=x", form).Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.End();
        Complete(request);
        Assert.Equal("POST", sent.Method);
        Assert.Equal("application/x-www-form-urlencoded", sent.ContentType);
        Assert.Equal("time=17&name=a+b%26c%3Dd&%E4%B8%AD=%E6%96%87", sent.Body);
        Assert.Equal(sent.Body, form.Encode());
    }

    [Fact]
    public void A_disposed_request_never_completes()
    {
        _transport.Respond = _ => (HttpStatusCode.OK, 100);
        var request = WebRequest.Get("http://127.0.0.1:9/x").Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.Push(new byte[10]);
        Assert.True(SpinWait.SpinUntil(() => request.DownloadedBytes == 10, 5000));
        // Disposal happens at 10 of 100 bytes. The other 90 are then delivered, so the transfer
        // has what it needs to finish and a completion that slipped through would show.
        request.Dispose();
        sent.Answer.Push(new byte[90]);
        sent.Answer.End();
        _driver.FrameDelta = 0;
        // The condition is never true, so frames run for the full 200 ms and give a late
        // completion time to appear.
        _driver.RunUntilReal(() => false, TimeSpan.FromMilliseconds(200));
        Assert.False(request.IsDone);
        Assert.True(request.IsDisposed);
    }

    [Fact]
    public void A_download_streams_to_its_file_with_the_md5_and_keeps_nothing_in_memory()
    {
        _transport.Respond = _ => (HttpStatusCode.OK, null);
        // The "deep" folder does not exist yet, so the download has to create it.
        var file = Path.Combine(_dir, "deep", "a.bin.part");
        // The cast keeps the low byte, so i = 37 gives 259 - 256 = 3. The varied pattern exposes
        // lost or swapped data, and passing body.Length as the limit shows that a body of exactly
        // that size is accepted.
        var body = Enumerable.Range(0, 700_000).Select(i => (byte)(i * 7)).ToArray();
        var request = WebRequest.Download("http://127.0.0.1:9/a.bin", file, body.Length).Send();
        var sent = _transport.WaitFor(1);
        sent.Answer.Push(body[..300_000]);
        sent.Answer.Push(body[300_000..]);
        sent.Answer.End();
        Complete(request);

        Assert.False(request.IsNetworkError, request.Error);
        Assert.False(request.IsCutOff);
        Assert.Empty(request.Bytes);
        Assert.Equal(body, File.ReadAllBytes(file));
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(body)), request.BodyMd5);
    }

    [Theory]
    [InlineData(true)]  // the announced length is already too long
    [InlineData(false)] // no length announced: cut off at the byte past the limit
    public void A_download_past_its_limit_is_cut_off_and_leaves_no_file(bool announced)
    {
        _transport.Respond = _ => (HttpStatusCode.OK, announced ? 10L * 1024 * 1024 * 1024 : null);
        var file = Path.Combine(_dir, "b.bin.part");
        var request = WebRequest.Download("http://127.0.0.1:9/b.bin", file, 1000).Send();
        var sent = _transport.WaitFor(1);
        // 600 + 401 = 1001 bytes, one past the limit. The answer is never ended, so the request
        // has to complete by cutting itself off.
        sent.Answer.Push(new byte[600]);
        sent.Answer.Push(new byte[401]);
        Complete(request);

        Assert.True(request.IsCutOff);
        Assert.False(request.IsNetworkError);
        Assert.Null(request.BodyMd5);
        Assert.Contains("larger than 1000 bytes", request.Error);
        // The count is a range because an announced length can end the download before any byte is
        // read, while the unannounced case has to read up to the limit first.
        Assert.InRange(request.DownloadedBytes, 0, 1000);
        Assert.False(File.Exists(file));
    }

    [Fact]
    public void A_download_sent_after_another_starts_when_that_one_ends_and_a_dropped_one_leaves_no_file()
    {
        _transport.Respond = _ => (HttpStatusCode.OK, null);
        var first = WebRequest.Download("http://127.0.0.1:9/1", Path.Combine(_dir, "1.part"), 100).Send();
        var second = WebRequest.Download("http://127.0.0.1:9/2", Path.Combine(_dir, "2.part"), 100).SendAfter(first);
        var sent = _transport.WaitFor(1);
        _driver.FrameDelta = 0;
        // Frames run for 100 ms of real time while the first transfer is still open, and the
        // second request must not reach the transport in that time.
        _driver.RunUntilReal(() => false, TimeSpan.FromMilliseconds(100));
        Assert.Single(_transport.Sent);

        sent.Answer.Push(new byte[5]);
        sent.Answer.End();
        var next = _transport.WaitFor(2);
        Assert.False(first.IsDone, "the second transfer starts without waiting for a frame");
        next.Answer.Push(new byte[7]);
        next.Answer.End();
        Complete(second);
        Assert.True(File.Exists(second.TargetFile));

        // Disposing a finished download deletes its file, while the first download, which is not
        // disposed, keeps its 5 bytes. TargetFile stays readable after disposal.
        second.Dispose();
        Assert.False(File.Exists(second.TargetFile));
        Complete(first);
        Assert.Equal(5, new FileInfo(first.TargetFile!).Length);
    }

    [Fact]
    public void A_closed_port_on_loopback_is_a_network_error()
    {
        WebRequest.Transport = null;
        // Port 0 lets the system pick a free port. Stopping the listener closes it again, so the
        // connection finds nobody listening there.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        var request = WebRequest.Get($"http://127.0.0.1:{port}/VERSION").Send();
        Complete(request);
        Assert.True(request.IsNetworkError);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    /// <summary>
    /// The limit is inclusive: with 10, an announced 11 or a sent 6 + 6 = 12 is cut off, while 4 +
    /// 6 = 10 passes. A limit of -1 selects the overload without one, so the default applies. A
    /// piece of 0 means nothing is pushed.
    /// </summary>
    [Theory]
    [InlineData("announced past the limit", 10, 11L, new[] { 0 }, true)]
    [InlineData("sent past the limit without a length", 10, null, new[] { 6, 6 }, true)]
    [InlineData("exactly the limit", 10, 10L, new[] { 4, 6 }, false)]
    [InlineData("announced past the default limit", -1, WebRequest.DefaultMaxAnswerBytes + 1, new[] { 0 }, true)]
    public void An_answer_held_in_memory_past_its_limit_is_cut_off_without_its_body(string name, long limit, long? length, int[] pieces, bool cutOff)
    {
        _transport.Respond = _ => (HttpStatusCode.OK, length);
        var request = (limit >= 0 ? WebRequest.Get("http://cdn.test/VERSION.sig", limit) : WebRequest.Get("http://cdn.test/VERSION.sig")).Send();
        var sent = _transport.WaitFor(1);
        foreach (var n in pieces.Where(n => n > 0)) sent.Answer.Push(new byte[n]);
        // Cut-off cases leave the answer open, so completion has to come from the limit and not
        // from the end of the stream.
        if (!cutOff) sent.Answer.End();
        Complete(request);

        Assert.Equal(cutOff, request.IsCutOff);
        Assert.False(request.IsNetworkError, name);
        // A cut-off answer keeps its status of 200, unlike a failed transfer, which reports 0.
        Assert.Equal(200, request.Status);
        if (cutOff)
        {
            Assert.Empty(request.Bytes);
            Assert.Contains("answer larger than", request.Error);
        }
        else Assert.Equal(pieces.Sum(), request.Bytes.Length);
    }

    [Fact]
    public void A_local_read_with_a_limit_is_cut_off_past_it()
    {
        var path = Path.Combine(_dir, "list");
        File.WriteAllBytes(path, new byte[11]);
        // The same 11-byte file is read with limits of 10 and 11, which shows that local reads use
        // the inclusive limit too.
        foreach (var (limit, cutOff) in new[] { (10L, true), (11L, false) })
        {
            var request = WebRequest.Get("file://" + path, limit).Send();
            Complete(request);
            Assert.Equal(cutOff, request.IsCutOff);
            Assert.Equal(cutOff ? 0 : 11, request.Bytes.Length);
        }
    }
}
