/*
 * Gives tests HTTP control over a running server: each route calls straight into the host's fault
 * table, request log or game server, so a change holds from the next request on and no restart is
 * needed.
 */
namespace Lantern.DevServer;

/// <summary>Test controls under "/_dev/": set and clear faults, read and clear the request log, drop the game players.</summary>
public static class ControlEndpoints
{
    public static void Map(WebApplication app, DevServerHost host)
    {
        app.MapPost("/_dev/faults", async (HttpContext ctx) =>
        {
            FaultRule? rule;
            // Malformed JSON is the caller's mistake, so the parser's message goes back with
            // status 400 and the table stays as it was.
            try
            {
                rule = await ctx.Request.ReadFromJsonAsync<FaultRule>(ctx.RequestAborted);
            }
            catch (System.Text.Json.JsonException e)
            {
                return Results.BadRequest(e.Message);
            }
            // The JSON literal null parses without an exception, hence the null test. A body such
            // as {"mode":"Drop"} leaves Path at its default "" and is refused by the length test.
            if (rule == null || rule.Path.Length == 0) return Results.BadRequest("a fault needs a path");
            host.Faults.Add(rule);
            return Results.NoContent();
        });
        app.MapDelete("/_dev/faults", () =>
        {
            host.Faults.Clear();
            return Results.NoContent();
        });
        app.MapPost("/_dev/game/drop", () =>
        {
            host.Game.DropAll();
            return Results.NoContent();
        });
        app.MapGet("/_dev/game", () => Results.Json(new { players = host.Game.PlayerCount, address = host.Game.Address }));
        app.MapGet("/_dev/requests", () => Results.Json(host.Requests.Snapshot()));
        app.MapDelete("/_dev/requests", () =>
        {
            host.Requests.Clear();
            return Results.NoContent();
        });
    }
}
