/*
 * Tests bundles that are absent from the package and have to come over HTTP. The constructor
 * starts a local server, points the CDN address at it, removes one bundle from the package and
 * lists it as an extension entry before initialising the manager. Requests then go through Load,
 * which drives frames until the callback arrives and collects the errors logged meanwhile. The
 * server answers from a table of paths that a test may change, and it records each path asked for,
 * so tests can tell a fetch from a read of the stored copy.
 */
using System.Net;
using System.Net.Sockets;
using Lantern.Engine.Assets;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Res;

/// <summary>Extension-pack bundles fetched from a real local HTTP server the first time they are asked for.</summary>
public class ExtensionBundleTests : BundlePackage
{
    private readonly HttpListener _server = new();
    private readonly Dictionary<string, (int Status, byte[] Body)> _cdn = new();
    private readonly List<string> _requests = new();
    private readonly string _full = "ui/solo_50105.assetbundle";

    public ExtensionBundleTests()
    {
        int port = FreePort();
        _server.Prefixes.Add($"http://127.0.0.1:{port}/");
        _server.Start();
        // Runs on the test's thread up to its first await and then continues by itself. The task
        // is not awaited; the loop ends when Dispose stops the listener.
        _ = Serve();
        GameSetting.CDNUrl = $"http://127.0.0.1:{port}/cdn";
        GameSetting.IsFullPackage = false;
        GameSetting.UpdateRes = true;
        _cdn["/cdn/Windows/" + _full] = (200, BytesOf(_full));
        // With the package file gone, the server is the only source left. BytesOf still works
        // because the base class keeps the bytes in memory.
        File.Delete(Path.Combine(Package, _full));
        GameVersionManager.gameResDict[_full] = ListEntry(_full, ex: 1);
        // A second ListEntry call makes a separate object, so a state change in one list does not
        // show in the other.
        GameVersionManager.serverResDict[_full] = ListEntry(_full, ex: 1);
        Start();
    }

    public override void Dispose()
    {
        _server.Stop();
        _server.Close();
        base.Dispose();
    }

    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The probe has to stop before the HTTP
    /// server can bind the same number.
    /// </summary>
    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _server.GetContextAsync(); }
            catch (Exception) { return; }
            string path = ctx.Request.Url!.AbsolutePath;
            // The path is recorded before the answer is sent, so a test that has received its
            // bundle also finds the request here.
            lock (_requests) _requests.Add(path);
            var (status, body) = _cdn.TryGetValue(path, out var hit) ? hit : (404, "not found"u8.ToArray());
            ctx.Response.StatusCode = status;
            ctx.Response.ContentLength64 = body.Length;
            await ctx.Response.OutputStream.WriteAsync(body);
            ctx.Response.Close();
        }
    }

    private object? Load(string name, out List<string> errors)
    {
        object? got = null;
        bool done = false;
        errors = ErrorsDuring(() =>
        {
            Mgr.LoadAssetCs(name, o => { got = o; done = true; });
            Assert.True(RunUntil(() => done));
            // Two more frames run inside the capture, so errors logged shortly after the callback
            // are collected as well.
            Driver.RunFrames(2);
        });
        return got;
    }

    [Fact]
    public void A_missing_extension_bundle_is_fetched_from_the_cdn_and_stored_in_the_data_folder()
    {
        Assert.Equal("S", MainText(Load("ui/solo", out var errors)));
        Assert.Empty(errors);
        Assert.Equal(new[] { "/cdn/Windows/" + _full }, _requests);
        var item = GameVersionManager.gameResDict[_full];
        Assert.Equal(2, item.updateState);
        Assert.Equal(BytesOf(_full), File.ReadAllBytes(Path.Combine(ResDir, _full)));
        Assert.Empty(Directory.GetFiles(Path.Combine(ResDir, "ui"), "*.part"));

        // closed and asked for again: read from the data folder, no new fetch
        Mgr.UnloadAssetBundle("ui/solo");
        Assert.Equal("S", MainText(Load("ui/solo", out _)));
        Assert.Single(_requests);
    }

    [Fact]
    public void A_bundle_the_downloader_is_fetching_is_used_but_not_stored()
    {
        // State 1 marks the entry as belonging to the downloader. The bundle is still delivered,
        // but neither the state nor the data folder may change.
        GameVersionManager.gameResDict[_full].updateState = 1;
        Assert.Equal("S", MainText(Load("ui/solo", out _)));
        Assert.Equal(1, GameVersionManager.gameResDict[_full].updateState);
        Assert.False(File.Exists(Path.Combine(ResDir, _full)));
    }

    public static TheoryData<string, int, string> BadAnswers => new()
    {
        { "error status", 404, "HTTP 404" },
        { "server failure", 500, "HTTP 500" },
        { "wrong body", 200, "does not match the listed size and MD5" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void A_failed_fetch_reaches_the_caller_and_stores_nothing(string what, int status, string expected)
    {
        // The wrong body is a well-formed bundle with the same name but other contents. It could
        // be opened, so only the comparison with the listed size and MD5 can reject it.
        _cdn["/cdn/Windows/" + _full] = (status, what == "wrong body" ? Bundle("ui/solo", ("solo_main", "EVIL")) : "oops"u8.ToArray());
        Assert.Null(Load("ui/solo", out var errors));
        Assert.Contains(errors, e => e.StartsWith("加载cdn资源失败：") && e.Contains(expected));
        Assert.NotEqual(2, GameVersionManager.gameResDict[_full].updateState);
        Assert.False(File.Exists(Path.Combine(ResDir, _full)));
        Assert.Empty(AssetBundle.AllOpen());
    }

    [Fact]
    public void The_store_step_refuses_bytes_for_unlisted_paths_and_bytes_that_do_not_match()
    {
        var store = ExUpdateManager.Instance;
        // The bytes are intact here, but the path has no list entry, which alone is enough for a
        // refusal.
        store.SaveResToLocal("ui/other_1.assetbundle", BytesOf(_full));
        Assert.False(File.Exists(Path.Combine(ResDir, "ui", "other_1.assetbundle")));

        // Here the path is listed and the bytes are wrong. The state has to stay 0, so that the
        // correct bytes can still be stored by the next call.
        var errors = ErrorsDuring(() => store.SaveResToLocal(_full, new byte[] { 1, 2, 3 }));
        Assert.Contains(errors, e => e.StartsWith("保存资源错误:"));
        Assert.Equal(0, GameVersionManager.gameResDict[_full].updateState);

        store.SaveResToLocal(_full, BytesOf(_full));
        Assert.Equal(2, GameVersionManager.gameResDict[_full].updateState);
        // the sizes advance for the refused store too
        Assert.Equal(2 * BytesOf(_full).Length, store.m_downloadCompleteSize);
    }
}
