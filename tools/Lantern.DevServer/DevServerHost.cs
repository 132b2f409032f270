/*
 * Joins the web application and the game server into one unit with a single start and stop. The
 * constructor wires up the routes but opens no port; StartAsync starts both servers and then fills
 * in BaseUrl. The fault table is shared by the CDN endpoint, which gets it at construction, and
 * the control routes, which reach it through the host. Disposal takes the web side down before the
 * game server.
 */
using System.Net;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Lantern.DevServer;

/// <summary>A running dev server on 127.0.0.1: the CDN folder, the initialisation endpoint and the test controls.</summary>
public sealed class DevServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    public FaultTable Faults { get; } = new();
    public RequestLog Requests { get; } = new();
    /// <summary>"http://127.0.0.1:PORT", known once started.</summary>
    public string BaseUrl { get; private set; } = "";
    public string CdnUrl => BaseUrl + "/cdn";
    public DevServerOptions Options { get; }

    /// <summary>Cancelled when the server begins to stop, whatever asked it to.</summary>
    public CancellationToken Stopping => _app.Lifetime.ApplicationStopping;
    public Game.GameServer Game { get; }

    /// <summary>
    /// Private because a host is only useful once started; StartAsync is the way to get one.
    /// </summary>
    private DevServerHost(DevServerOptions options)
    {
        Options = options;
        Game = new Game.GameServer(options.Game);
        // The rule objects are shared with the options, not copied: FaultTable.Take counts Times
        // down on these same instances.
        foreach (var rule in options.Faults) Faults.Add(rule);

        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // a stop (signal or end of the parent) never waits long for open requests
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromMilliseconds(500));
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        _app = builder.Build();

        var stopping = _app.Lifetime.ApplicationStopping;
        var cdn = new CdnEndpoint(options.CdnRoot, Faults, stopping);
        // Both addresses are passed as functions because the ports are not known yet. With port 0
        // a plain string taken here would hold no usable address.
        var init = new InitEndpoint(options, () => CdnUrl, () => Game.Address);

        // Runs ahead of the route handlers and adds the record before calling next, so a request
        // that a fault later stalls or cuts is recorded too, as are calls to the control routes.
        _app.Use(async (ctx, next) =>
        {
            Requests.Add(new RequestRecord(ctx.Request.Method, ctx.Request.Path.Value ?? "",
                ctx.Request.QueryString.Value ?? "", ctx.Request.Headers.Range.FirstOrDefault()));
            await next(ctx);
        });
        _app.MapMethods("/cdn/{**path}", new[] { "GET", "HEAD" }, (HttpContext ctx, string? path) => cdn.Handle(ctx, path));
        // The backend has one script for many calls and tells them apart by the "s" query value;
        // any value but this one gets 404.
        _app.MapPost("/index.php", async (HttpContext ctx) =>
            ctx.Request.Query["s"] == "game/index/init" ? await init.Handle(ctx) : Results.NotFound());
        ControlEndpoints.Map(_app, this);
    }

    public static async Task<DevServerHost> StartAsync(DevServerOptions options)
    {
        var host = new DevServerHost(options);
        // The game server goes first so that its port is settled before the web side can answer an
        // initialisation request with its address.
        host.Game.Start();
        await host._app.StartAsync();
        // Asks the server for the address it bound, since options.Port may be 0 and then says
        // nothing about the real port.
        var address = host._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        host.BaseUrl = address.Replace("localhost", "127.0.0.1").TrimEnd('/');
        return host;
    }

    public Task StopAsync() => _app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await Game.DisposeAsync();
    }
}
