/*
 * Answers the client's first call to the backend. Handle reads the form, has IsSigned check the
 * "time" and "sign" fields, and only then builds the answer from the configured data plus two
 * addresses of this server. IsSigned takes the current time as an argument, so it can be tested
 * without a clock.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Lantern.DevServer;

/// <summary>The backend's initialisation call: a signed form post answered with {"code":0,"data":{...}}.</summary>
public sealed class InitEndpoint
{
    private readonly DevServerOptions _options;
    private readonly Func<string> _selfCdn;
    private readonly Func<string> _gameServer;

    public InitEndpoint(DevServerOptions options, Func<string> selfCdn, Func<string> gameServer)
    {
        _options = options;
        _selfCdn = selfCdn;
        _gameServer = gameServer;
    }

    public async Task<IResult> Handle(HttpContext ctx)
    {
        // ReadFormAsync throws for any other content type, so this turns such a request into a
        // plain 400.
        if (!ctx.Request.HasFormContentType) return Results.StatusCode(StatusCodes.Status400BadRequest);
        var form = await ctx.Request.ReadFormAsync(ctx.RequestAborted);
        // A missing field reads as "" and fails the number check in IsSigned, so it ends in 403
        // like a wrong signature.
        string time = form["time"].ToString();
        string sign = form["sign"].ToString();
        if (!IsSigned(time, sign, DateTimeOffset.UtcNow.ToUnixTimeSeconds()))
            return Results.Text("bad signature", statusCode: StatusCodes.Status403Forbidden);

        // Works on a copy so that the defaults below do not end up in the shared options. Values
        // from the settings win over both defaults.
        var data = new Dictionary<string, string>(_options.InitData);
        if (!data.ContainsKey("cdn")) data["cdn"] = _selfCdn();
        if (!data.ContainsKey("GameServer")) data["GameServer"] = _gameServer();
        var body = JsonSerializer.Serialize(new { code = 0, data });
        return Results.Text(body, "application/json", Encoding.UTF8);
    }

    /// <summary>True when "sign" is the MD5 of "time" followed by the key and "time" is recent enough.</summary>
    public bool IsSigned(string time, string sign, long nowSeconds)
    {
        if (_options.SignKey.Length == 0) return false;
        if (!long.TryParse(time, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds)) return false;
        // The distance counts both ways. With a window of 600 and now at 10000, times from 9400 to
        // 10600 pass and 9399 fails.
        if (_options.TimeWindowSeconds > 0 && Math.Abs(nowSeconds - seconds) > _options.TimeWindowSeconds) return false;
        // Hashes the text of "time" as received, not the parsed number, so a client must sign
        // exactly the characters it sends. The hex is lower case, and upper-case digits do not
        // match.
        var expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(time + _options.SignKey)));
        return CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(sign));
    }
}
