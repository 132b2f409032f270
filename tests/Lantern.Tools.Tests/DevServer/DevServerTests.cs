/*
 * Tests the dev server over HTTP: CDN files, the signed init request, the injected faults and the
 * settings file. xUnit builds a new instance for each test and calls InitializeAsync and
 * DisposeAsync around it, so fault rules and the request log do not carry over from one test to
 * the next. Fault rules are added through the /_dev/faults address or straight on the server
 * object, and ordinary requests then show their effect.
 */
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Lantern.DevServer;

namespace Lantern.Tools.Tests.DevServer;

public sealed class DevServerTests : IAsyncLifetime
{
    private const string Key = "test-signing-k1";
    private readonly string _root = Directory.CreateTempSubdirectory("lantern-devserver-").FullName;
    /// <summary>
    /// Random content makes a range served from the wrong offset show up, and the size lies well
    /// above the 5000 and 100 bytes at which the fault tests cut the body.
    /// </summary>
    private readonly byte[] _big = RandomNumberGenerator.GetBytes(200_000);
    private DevServerHost _server = null!;
    private readonly HttpClient _http = new() { Timeout = TimeSpan.FromSeconds(30) };

    public async Task InitializeAsync()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Windows"));
        File.WriteAllText(Path.Combine(_root, "Windows", "VERSION"), "1.0.0.7");
        File.WriteAllBytes(Path.Combine(_root, "Windows", "big.bin"), _big);
        // Written one level above the served root so that the request for it further down has a
        // real file to miss; otherwise a 404 would prove nothing.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_root)!, "outside.txt"), "secret");
        _server = await DevServerHost.StartAsync(new DevServerOptions
        {
            CdnRoot = _root,
            SignKey = Key,
            InitData = { ["HideLogoImg"] = "1" },
        });
    }

    public async Task DisposeAsync()
    {
        // The server stops before its folder is deleted, so it holds no file in there open.
        await _server.DisposeAsync();
        _http.Dispose();
        Directory.Delete(_root, true);
    }

    private string Cdn(string path) => _server.CdnUrl + "/" + path;

    [Fact]
    public async Task Serves_ranges_and_head_and_collapses_double_slashes()
    {
        Assert.Equal("1.0.0.7", await _http.GetStringAsync(_server.CdnUrl + "//Windows/VERSION"));

        var range = new HttpRequestMessage(HttpMethod.Get, Cdn("Windows/big.bin"));
        // Both ends of an HTTP range are inclusive, so 1000 to 1999 is 1000 bytes, the same as
        // AsSpan(1000, 1000).
        range.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(1000, 1999);
        using var partial = await _http.SendAsync(range);
        Assert.Equal(HttpStatusCode.PartialContent, partial.StatusCode);
        Assert.Equal(_big.AsSpan(1000, 1000).ToArray(), await partial.Content.ReadAsByteArrayAsync());

        using var head = await _http.SendAsync(new HttpRequestMessage(HttpMethod.Head, Cdn("Windows/big.bin")));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        // HEAD must announce the full length while sending no body.
        Assert.Equal(_big.Length, head.Content.Headers.ContentLength);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());

        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(Cdn("Windows/missing.bin"))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await _http.GetAsync(Cdn("%2e%2e/outside.txt"))).StatusCode);
    }

    /// <summary>
    /// The signature is the lower-case hex MD5 of the time text followed directly by the key, with
    /// no separator. The time is hashed as text, so even "12a" gets a matching signature.
    /// </summary>
    private static string Sign(string time) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(time + Key)));

    /// <summary>
    /// A field that is not passed is absent from the form, which is how the cases without a sign or
    /// a time are made.
    /// </summary>
    private Task<HttpResponseMessage> PostInit(params (string, string)[] fields) =>
        _http.PostAsync(_server.BaseUrl + "/index.php?s=game/index/init",
            new FormUrlEncodedContent(fields.Select(f => new KeyValuePair<string, string>(f.Item1, f.Item2))));

    [Fact]
    public async Task Init_answers_signed_requests_with_the_data_and_its_own_cdn()
    {
        var time = DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString();
        using var answer = await PostInit(("time", time), ("sign", Sign(time)), ("channel", "kavro"));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var data = json.RootElement.GetProperty("data");
        Assert.Equal("1", data.GetProperty("HideLogoImg").GetString());
        // InitData above has no cdn entry, so this value is the server's own addition.
        Assert.Equal(_server.CdnUrl, data.GetProperty("cdn").GetString());
    }

    public static TheoryData<string, string?, string?> BadSignatures()
    {
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var stale = (now - 3600).ToString();
        // Each row breaks one thing. The stale time, 3600 seconds back, and "12a" carry matching
        // signatures, so age or format must be what refuses them; the sign of one second earlier
        // shows that a signature is tied to the time sent with it.
        return new()
        {
            { "wrong sign", now.ToString(), "0123456789abcdef0123456789abcdef" },
            { "sign of another time", now.ToString(), Sign((now - 1).ToString()) },
            { "stale time", stale, Sign(stale) },
            { "no sign", now.ToString(), null },
            { "no time", null, Sign(now.ToString()) },
            { "time not a number", "12a", Sign("12a") },
        };
    }

    [Theory]
    [MemberData(nameof(BadSignatures))]
    public async Task Init_refuses_bad_signatures_with_403(string what, string? time, string? sign)
    {
        var fields = new List<(string, string)>();
        // Null leaves the field out altogether, which is a different case from sending it empty.
        if (time != null) fields.Add(("time", time));
        if (sign != null) fields.Add(("sign", sign));
        using var answer = await PostInit(fields.ToArray());
        Assert.True(answer.StatusCode == HttpStatusCode.Forbidden, what);
    }

    private Task AddFault(object rule) => _http.PostAsJsonAsync(_server.BaseUrl + "/_dev/faults", rule);

    [Fact]
    public async Task Fail_fault_answers_its_status_the_given_number_of_times()
    {
        // With times = 2 the first two requests get 503 and the third gets the file.
        await AddFault(new { path = "/cdn/Windows/VERSION", mode = "Fail", status = 503, times = 2 });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _http.GetAsync(Cdn("Windows/VERSION"))).StatusCode);
        // The doubled slash must match the same rule and use up its second answer, so paths are
        // collapsed before rules are compared.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await _http.GetAsync(Cdn("Windows//VERSION"))).StatusCode);
        Assert.Equal("1.0.0.7", await _http.GetStringAsync(Cdn("Windows/VERSION")));

        var log = await _http.GetFromJsonAsync<List<RequestRecord>>(_server.BaseUrl + "/_dev/requests");
        // Faulted requests are logged too: two failures and one success make three. The calls to
        // /_dev do not end in VERSION and so are not counted.
        Assert.Equal(3, log!.Count(r => r.Path.EndsWith("VERSION")));
    }

    [Fact]
    public async Task Drop_fault_cuts_the_connection_after_the_given_bytes()
    {
        _server.Faults.Add(new FaultRule { Path = "/cdn/Windows/*", Mode = FaultMode.Drop, AfterBytes = 5000 });
        // The headers promise 200,000 bytes but the connection ends early, so the read fails. The
        // exact exception type is left open.
        await Assert.ThrowsAnyAsync<Exception>(() => _http.GetByteArrayAsync(Cdn("Windows/big.bin")));
    }

    [Fact]
    public async Task Stall_fault_sends_headers_and_some_bytes_then_nothing()
    {
        _server.Faults.Add(new FaultRule { Path = "/cdn/Windows/big.bin", Mode = FaultMode.Stall, AfterBytes = 100, Times = 1 });
        // ResponseHeadersRead returns once the headers are in; the default would wait for a body
        // that does not finish.
        using var response = await _http.GetAsync(Cdn("Windows/big.bin"), HttpCompletionOption.ResponseHeadersRead);
        Assert.Equal(_big.Length, response.Content.Headers.ContentLength);
        await using var body = await response.Content.ReadAsStreamAsync();
        // The buffer is larger than the 100 expected bytes, so any surplus would show in got. The
        // loop is needed because a read may return fewer bytes than asked for.
        var buffer = new byte[1000];
        int got = 0;
        while (got < 100) got += await body.ReadAsync(buffer.AsMemory(got));
        Assert.Equal(100, got);
        using var wait = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        // The stall shows as a read still pending after 300 ms. A closed connection would return 0
        // instead and fail this check.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(async () => await body.ReadAsync(buffer, wait.Token));
    }

    [Fact]
    public async Task Delay_fault_answers_normally_afterwards()
    {
        _server.Faults.Add(new FaultRule { Path = "/cdn/Windows/VERSION", Mode = FaultMode.Delay, DelayMs = 50 });
        Assert.Equal("1.0.0.7", await _http.GetStringAsync(Cdn("Windows/VERSION")));
    }

    [Fact]
    public void Settings_file_errors_are_reported_not_thrown_raw()
    {
        var file = Path.Combine(_root, "bad.json");
        // One text is not JSON, one has an array as its root, and three give a known key a value
        // of the wrong type. A caller has just FormatException to handle for all five.
        foreach (var text in new[] { "not json", "[]", "{\"data\": 5}", "{\"InitSignKey\": 5}", "{\"faults\": 3}" })
        {
            File.WriteAllText(file, text);
            Assert.Throws<FormatException>(() => DevSettingsFile.Apply(new DevServerOptions(), file));
        }
        File.WriteAllText(file, "{\"InitSignKey\":\"abc\",\"data\":{\"cdn\":\"http://x/cdn\",\"n\":3},\"faults\":[{\"path\":\"/cdn/a\",\"mode\":\"Stall\"}]}");
        var options = new DevServerOptions();
        DevSettingsFile.Apply(options, file);
        // The environment variable takes precedence over the file, so the key is checked just when
        // the variable is unset.
        if (Environment.GetEnvironmentVariable(DevSettingsFile.SignKeyVariable) == null) Assert.Equal("abc", options.SignKey);
        Assert.Equal("http://x/cdn", options.InitData["cdn"]);
        // Init data is kept as text, so the JSON number 3 becomes "3".
        Assert.Equal("3", options.InitData["n"]);
        Assert.Equal(FaultMode.Stall, Assert.Single(options.Faults).Mode);
    }
}
