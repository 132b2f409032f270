using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Lantern.Smoke.Tests;

/// <summary>
/// A backend and CDN of the tests' own on loopback that answers as a hostile or broken server would. The init
/// answer and any CDN path can be replaced per test; other CDN paths are served from a folder.
/// </summary>
public sealed class HostileServer : IAsyncDisposable
{
    private readonly WebApplication _app;
    private long _streamed;

    private HostileServer(WebApplication app, string cdnRoot)
    {
        _app = app;
        CdnRoot = cdnRoot;
    }

    public string BaseUrl { get; private set; } = "";

    /// <summary>The folder served under "/cdn/".</summary>
    public string CdnRoot { get; }

    /// <summary>The status and body of the init answer; by default a good answer naming this server's CDN.</summary>
    public Func<(int Status, string Body)> InitAnswer { get; set; } = () => (200, "");

    /// <summary>Answers the init post itself when set (after the form is read); otherwise <see cref="InitAnswer"/> is sent.</summary>
    public Func<HttpContext, Task>? Init { get; set; }

    /// <summary>Answers a CDN path (relative to "/cdn/") itself when it returns true; otherwise the file is served.</summary>
    public Func<string, HttpContext, Task<bool>>? Cdn { get; set; }

    /// <summary>Every request as "METHOD path".</summary>
    public ConcurrentQueue<string> Requests { get; } = new();

    /// <summary>Bytes sent by <see cref="StreamZeros"/> so far.</summary>
    public long BytesStreamed => Interlocked.Read(ref _streamed);

    public string GoodInitAnswer => "{\"code\":0,\"data\":{\"cdn\":\"" + BaseUrl + "/cdn\"}}";

    /// <param name="certificate">With a certificate (and its key) the server speaks HTTPS only.</param>
    public static async Task<HostileServer> StartAsync(string cdnRoot, System.Security.Cryptography.X509Certificates.X509Certificate2? certificate = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        if (certificate == null) builder.WebHost.UseUrls("http://127.0.0.1:0");
        else
        {
            builder.WebHost.UseKestrelHttpsConfiguration();
            builder.WebHost.ConfigureKestrel(k => k.Listen(System.Net.IPAddress.Loopback, 0, l => l.UseHttps(certificate)));
        }
        var app = builder.Build();
        var server = new HostileServer(app, cdnRoot);
        server.InitAnswer = () => (200, server.GoodInitAnswer);
        app.Use(async (ctx, next) =>
        {
            server.Requests.Enqueue(ctx.Request.Method + " " + ctx.Request.Path);
            await next();
        });
        app.MapPost("/index.php", async ctx =>
        {
            await ctx.Request.ReadFormAsync();
            if (server.Init != null)
            {
                await server.Init(ctx);
                return;
            }
            var (status, body) = server.InitAnswer();
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "application/json";
            await ctx.Response.WriteAsync(body);
        });
        app.MapGet("/cdn/{**path}", async ctx =>
        {
            var path = (string)ctx.Request.RouteValues["path"]!;
            if (server.Cdn != null && await server.Cdn(path, ctx)) return;
            var file = Path.GetFullPath(Path.Combine(server.CdnRoot, path));
            if (!file.StartsWith(Path.GetFullPath(server.CdnRoot) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(file))
            {
                ctx.Response.StatusCode = 404;
                return;
            }
            ctx.Response.ContentLength = new FileInfo(file).Length;
            await ctx.Response.SendFileAsync(file);
        });
        await app.StartAsync();
        server.BaseUrl = app.Urls.First().TrimEnd('/').Replace("://[::1]", "://127.0.0.1");
        return server;
    }

    /// <summary>
    /// Sends <paramref name="length"/> bytes of zeros, announced unless <paramref name="announce"/> is false (then
    /// chunked), dropping the connection after <paramref name="dropAfter"/>.
    /// </summary>
    public async Task StreamZeros(HttpContext ctx, long length, long dropAfter, bool announce = true)
    {
        if (announce) ctx.Response.ContentLength = length;
        var chunk = new byte[256 * 1024];
        long sent = 0;
        var socket = ctx.Features.Get<IConnectionSocketFeature>()?.Socket;
        while (sent < Math.Min(length, dropAfter) && !ctx.RequestAborted.IsCancellationRequested)
        {
            // a closed peer leaves the socket readable with nothing to read; Kestrel may take a while to notice
            // under load, and drops writes meanwhile, which must not count as bytes the client read
            if (PeerClosed(socket)) return;
            int n = (int)Math.Min(chunk.Length, length - sent);
            try
            {
                // once the client is gone the transport takes no more: a write then says so by its result (the
                // aborted token is signalled later, from the thread pool, and writes until then are dropped)
                var result = await ctx.Response.BodyWriter.WriteAsync(chunk.AsMemory(0, n), ctx.RequestAborted);
                if (result.IsCompleted || result.IsCanceled) return;
            }
            catch (Exception e) when (e is OperationCanceledException or IOException)
            {
                return;
            }
            sent += n;
            Interlocked.Add(ref _streamed, n);
        }
        if (sent < length) ctx.Abort();
    }

    private static bool PeerClosed(System.Net.Sockets.Socket? socket)
    {
        try
        {
            return socket != null && socket.Poll(0, System.Net.Sockets.SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (Exception e) when (e is ObjectDisposedException or System.Net.Sockets.SocketException)
        {
            return true;
        }
    }

    /// <summary>Sends the body announced whole, then <paramref name="bytesPerSecond"/> bytes a second until it is sent or the client goes.</summary>
    public static async Task Trickle(HttpContext ctx, byte[] body, int bytesPerSecond)
    {
        ctx.Response.ContentLength = body.Length;
        try
        {
            for (int at = 0; at < body.Length; at += bytesPerSecond)
            {
                await ctx.Response.Body.WriteAsync(body.AsMemory(at, Math.Min(bytesPerSecond, body.Length - at)), ctx.RequestAborted);
                await ctx.Response.Body.FlushAsync(ctx.RequestAborted);
                await Task.Delay(1000, ctx.RequestAborted);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
