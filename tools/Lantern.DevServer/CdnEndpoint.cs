/*
 * Answers requests for files below a root folder, after asking the fault table whether this path
 * should misbehave. Handle normalises the path and takes a rule for it, then answers with an error
 * status, waits before serving normally, or lets SendPartial write a cut-off response itself. Both
 * ways of reading a file get its location from Resolve.
 */
using Microsoft.AspNetCore.StaticFiles;

namespace Lantern.DevServer;

/// <summary>Serves the CDN folder under "/cdn/" with Range and HEAD support, applying the fault table.</summary>
public sealed class CdnEndpoint
{
    private readonly string _root;
    private readonly FaultTable _faults;
    private readonly CancellationToken _stopping;
    private readonly FileExtensionContentTypeProvider _types = new();

    public CdnEndpoint(string root, FaultTable faults, CancellationToken stopping)
    {
        _root = Path.GetFullPath(root);
        _faults = faults;
        _stopping = stopping;
    }

    public async Task<IResult> Handle(HttpContext ctx, string? path)
    {
        var relative = NormalisePath(path ?? "");
        // Rules are looked up by the normalised path, so "a//b" and "a/b" both ask for "/cdn/a/b".
        var fault = _faults.Take("/cdn/" + relative);
        if (fault != null)
        {
            switch (fault.Mode)
            {
                case FaultMode.Fail:
                    return Results.Text("fault " + fault.Status, statusCode: fault.Status);
                case FaultMode.Delay:
                    await Task.Delay(fault.DelayMs, ctx.RequestAborted);
                    break;
                case FaultMode.Stall:
                case FaultMode.Drop:
                    await SendPartial(ctx, Resolve(relative), fault);
                    // SendPartial has already written the response, so nothing may be added to it.
                    return Results.Empty;
            }
        }
        var file = Resolve(relative);
        if (file == null || !File.Exists(file)) return Results.NotFound();
        if (!_types.TryGetContentType(file, out var type)) type = "application/octet-stream";
        return Results.File(file, type, enableRangeProcessing: true);
    }

    /// <summary>Collapses repeated slashes; CDN addresses built from a base with a trailing "/" may hold "//".</summary>
    public static string NormalisePath(string path) =>
        string.Join('/', path.Split('/', StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The file under the root, or null when the path leaves the root.</summary>
    private string? Resolve(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(_root, relative));
        // The separator stops a sibling from matching: with root "/srv/cdn", "/srv/cdn-old/x"
        // would otherwise pass the prefix test.
        var rootWithSep = _root.EndsWith(Path.DirectorySeparatorChar) ? _root : _root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSep, StringComparison.Ordinal) ? full : null;
    }

    private async Task SendPartial(HttpContext ctx, string? file, FaultRule fault)
    {
        byte[] bytes = file != null && File.Exists(file) ? await File.ReadAllBytesAsync(file, ctx.RequestAborted) : Array.Empty<byte>();
        // A limit beyond the file's end sends the whole file; a missing file sends nothing.
        int sent = (int)Math.Clamp(fault.AfterBytes, 0, bytes.Length);
        ctx.Response.StatusCode = StatusCodes.Status200OK;
        ctx.Response.ContentType = "application/octet-stream";
        // Announces the full length although fewer bytes may follow, which lets the client notice
        // the cut.
        ctx.Response.ContentLength = bytes.Length;
        await ctx.Response.Body.WriteAsync(bytes.AsMemory(0, sent), ctx.RequestAborted);
        // Pushes the partial body out before the connection is dropped or left hanging.
        await ctx.Response.Body.FlushAsync(ctx.RequestAborted);
        if (fault.Mode == FaultMode.Drop)
        {
            ctx.Abort();
            return;
        }
        // A stall lasts until the client leaves or the server stops; without the second token it
        // could hold up shutdown.
        using var both = CancellationTokenSource.CreateLinkedTokenSource(ctx.RequestAborted, _stopping);
        try
        {
            await Task.Delay(Timeout.Infinite, both.Token);
        }
        catch (OperationCanceledException)
        {
        }
        ctx.Abort();
    }
}
