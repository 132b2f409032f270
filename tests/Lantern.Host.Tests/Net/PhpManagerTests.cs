/*
 * Checks how PhpManager posts the init request and what it does with each kind of answer. The
 * constructor fills the static settings, texts and signing key that the form and the notices draw
 * on, and Dispose restores the ones other tests could trip over. A test calls PostInit, picks the
 * request up from the scripted transport, feeds it an answer and then runs frames until a
 * callback, a notice or the retry hook has reported. Other tests cover where the signing key is
 * read from and what happens without one.
 */
using System.Net;
using System.Text;
using System.Web;
using Lantern.Host.Backend;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;

namespace Lantern.Host.Tests.Net;

/// <summary>The backend client: the signed init form and the handling of its answers.</summary>
public sealed class PhpManagerTests : NetTestBase
{
    private const string Key = "k3y-for-t3sts!!";
    private const string InitUrl = "http://127.0.0.1:9/index.php?s=game/index/init";
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body overwrites the
    /// variable, so Dispose can put the earlier value back.
    /// </summary>
    private readonly string? _oldKey = Environment.GetEnvironmentVariable("LANTERN_INIT_SIGN_KEY");
    private readonly List<string> _notices = new();

    public PhpManagerTests()
    {
        Environment.SetEnvironmentVariable("LANTERN_INIT_SIGN_KEY", Key);
        GameSetting.Channel = "kavro";
        GameSetting.Language = "cn";
        // The ampersand shows that values are escaped: sent raw, it would split the form into one
        // field too many.
        GameSetting.sSign = "s&s";
        GameSetting.DevelopEnv = "dev";
        GameSetting.OS = "Windows";
        GameSetting.RequestedInitData = null;
        GameVersionManager.updateVersion.versionCode = 125;
        // Each text id gets its own wording, so the expected strings tell which message was shown:
        // 10025 for an empty answer, 10026 for an unusable one, 10007 for the button.
        Lang.mDic[10025] = "empty answer";
        Lang.mDic[10026] = "bad answer";
        Lang.mDic[10007] = "quit";
        Notices.ShowNoticeHandler = (msg, button, _) => _notices.Add(msg + "|" + button);
    }

    /// <summary>
    /// The clock, the notice handler and the settings are static and would leak into later tests.
    /// The base class comes last and resets the transport and the world.
    /// </summary>
    public override void Dispose()
    {
        Environment.SetEnvironmentVariable("LANTERN_INIT_SIGN_KEY", _oldKey);
        Notices.ShowNoticeHandler = null;
        PhpManager.UtcClock = () => DateTime.UtcNow;
        GameSetting.RequestedInitData = null;
        GameVersionManager.updateVersion.versionCode = 0;
        base.Dispose();
    }

    [Fact]
    public void The_init_form_goes_out_in_wire_order_signed_over_the_same_time()
    {
        // The 999 milliseconds tell truncation from rounding: 12:00:00.999 must give 1772366400,
        // while rounding would give 1772366401.
        PhpManager.UtcClock = () => new DateTime(2026, 3, 1, 12, 0, 0, 999, DateTimeKind.Utc);
        PhpManager.Instance.PostInit(InitUrl, null, null, null);
        var sent = Transport.WaitFor(1);

        Assert.Equal("POST", sent.Method);
        Assert.Equal(InitUrl, sent.Url);
        Assert.Equal("application/x-www-form-urlencoded", sent.ContentType);
        // Split first and decoded afterwards, so an escaped ampersand inside a value does not act
        // as a separator.
        var fields = sent.Body!.Split('&').Select(f => f.Split('=')).Select(p => (HttpUtility.UrlDecode(p[0]), HttpUtility.UrlDecode(p[1]))).ToList();
        Assert.Equal(new[] { "time", "sign", "channel", "language", "verstionCode", "sSign", "env", "system" }, fields.Select(f => f.Item1));
        Assert.Equal("1772366400", fields[0].Item2); // truncated, not rounded
        // The signature is the MD5 of the time text followed directly by the key, which ties it to
        // the time field sent in the same form.
        Assert.Equal(CommonUtils.md5("1772366400" + Key), fields[1].Item2);
        Assert.Equal(new[] { "kavro", "cn", "125", "s&s", "dev", "Windows" }, fields.Skip(2).Select(f => f.Item2));
        // The signing key must not show up in any console line.
        Assert.Empty(Lines(Key));
    }

    public static TheoryData<string, string, string?> Answers() => new()
    {
        // body, what the caller sees, CDN URL afterwards
        { "", "error empty answer", null },
        { "plain text", "notice bad answer|quit", null },
        { "{}", "init", null },
        { "{\"code\":0,\"data\":{\"HideLogoImg\":\"1\"}}", "init", null },
        { "{\"code\":0,\"data\":{\"cdn\":\"http://cdn.example/res\"}}", "init", "http://cdn.example/res" },
        { "{\"code\":0,\"data\":{\"cdn\":\"https://cdn.example:8443/res\"}}", "init", "https://cdn.example:8443/res" },
        // refused like text that is not JSON: the tree would trip over these later
        { "{\"data\":{\"cdn\":\"http://a/\"},\"data\":{\"cdn\":\"http://b/\"}}", "notice bad answer|quit", null },
        { "{\"data\":{\"note\":\"\\ud800\"}}", "notice bad answer|quit", null },
        // the CDN must be an http(s) address, not local disk or a relative path
        { "{\"data\":{\"cdn\":\"file:///tmp/cdn\"}}", "notice bad answer|quit", null },
        { "{\"data\":{\"cdn\":\"\"}}", "notice bad answer|quit", null },
        { "{\"data\":{\"cdn\":\"cdn/res\"}}", "notice bad answer|quit", null },
        { "{\"data\":{\"cdn\":\"http://\"}}", "notice bad answer|quit", null },
        { "{\"data\":{\"cdn\":42}}", "notice bad answer|quit", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Answers_without_a_body_json_or_data_are_told_apart(string body, string expected, string? cdn)
    {
        // A value that no row expects, so the rows with null prove that an answer without a CDN
        // clears the address and does not just leave it alone.
        GameSetting.CDNUrl = "before";
        Transport.Respond = _ => (HttpStatusCode.OK, null);
        var seen = new List<string>();
        PhpManager.Instance.PostInit(InitUrl, () => seen.Add("init"), () => seen.Add("timeout"), e => seen.Add("error " + e));
        var sent = Transport.WaitFor(1);
        sent.Answer.Push(Encoding.UTF8.GetBytes(body));
        sent.Answer.End();
        Settle(() => seen.Count > 0 || _notices.Count > 0);

        // The callbacks and notices are joined and compared as a whole, so exactly one outcome is
        // allowed, for instance no notice on top of an error.
        Assert.Equal(new[] { expected }, seen.Concat(_notices.Select(n => "notice " + n)));
        // The address is compared only where init succeeded; in the error and notice rows the
        // third column is not looked at.
        if (expected != "error empty answer" && !expected.StartsWith("notice")) Assert.Equal(cdn, GameSetting.CDNUrl);
        if (body.Contains("HideLogoImg")) Assert.Equal("1", GameSetting.GetInitData("HideLogoImg"));
        Assert.False(WebRequestManager.Instance.HasLoader(InitUrl));
    }

    [Fact]
    public void A_server_error_on_the_init_request_is_retried_then_handed_to_the_retry_hook()
    {
        Transport.Respond = _ => (HttpStatusCode.InternalServerError, null);
        var hooked = new List<string>();
        WebRequestLoader.SetRetryFunc(hooked.Add);
        var seen = new List<string>();
        PhpManager.Instance.PostInit(InitUrl, () => seen.Add("init"), () => seen.Add("timeout"), e => seen.Add("error " + e));
        // One send and two retries. The body is well-formed JSON with a CDN in it, so only the
        // status 500 can be the reason it is turned down.
        for (int i = 1; i <= 3; i++)
        {
            var sent = Transport.WaitFor(i);
            sent.Answer.Push(Encoding.UTF8.GetBytes("{\"data\":{\"cdn\":\"http://evil/\"}}"));
            sent.Answer.End();
            // Waits for the next request before the loop goes on; the third has no successor. The
            // clock stands still in Settle, so these retries come from the failed answers and not
            // from the stall watch.
            if (i < 3) Settle(() => Transport.Sent.Count > i);
        }
        Settle(() => hooked.Count > 0);

        Assert.Equal(new[] { InitUrl }, hooked);
        Assert.Equal(3, Transport.Sent.Count);
        // With a retry hook in charge none of the caller's callbacks run, and the data of the
        // error answers is not kept.
        Assert.Empty(seen);
        Assert.Null(GameSetting.RequestedInitData);
    }

    [Fact]
    public void Two_init_posts_to_one_url_share_a_request_and_both_runs_call_the_last_callback()
    {
        var seen = new List<string>();
        PhpManager.Instance.PostInit(InitUrl, () => seen.Add("first"), null, null);
        // Joins the request still under way. The loader then reports once for each post, but both
        // reports use the callback given last, so "second" appears twice and "first" not at all.
        PhpManager.Instance.PostInit(InitUrl, () => seen.Add("second"), null, null);
        var sent = Transport.WaitFor(1);
        sent.Answer.Push(Encoding.UTF8.GetBytes("{\"data\":{}}"));
        sent.Answer.End();
        Settle(() => seen.Count == 2);

        Assert.Single(Transport.Sent);
        Assert.Equal(new[] { "second", "second" }, seen);
    }

    [Theory]
    [InlineData("from-environment", "from-packagefile", "from-environment")]
    [InlineData(null, "from-packagefile", "from-packagefile")]
    public void The_signing_key_comes_from_the_environment_else_the_package_settings_file(string? env, string file, string used)
    {
        var package = Path.Combine(Dir, "package");
        Directory.CreateDirectory(Path.Combine(package, "config"));
        File.WriteAllText(Path.Combine(package, BuildSettings.FileName), "{\"InitSignKey\":\"" + file + "\"}");
        var oldPackage = Lantern.Engine.Platform.PackagePath;
        Lantern.Engine.Platform.PackagePath = package;
        Environment.SetEnvironmentVariable("LANTERN_INIT_SIGN_KEY", env);
        // The settings have to be read again after the package path has moved and before PostInit
        // signs, or the key from this file would not be seen.
        BuildSettings.Reload();
        try
        {
            PhpManager.UtcClock = () => DateTime.UnixEpoch.AddSeconds(1000);
            PhpManager.Instance.PostInit(InitUrl, null, null, null);
            // The closing ampersand makes the match cover the whole signature. With the clock at
            // 1000 seconds after the epoch, the signed text is "1000" followed by the key.
            Assert.Contains("sign=" + CommonUtils.md5("1000" + used) + "&", Transport.WaitFor(1).Body);
            Assert.Empty(Lines(used));
        }
        finally
        {
            // The path goes back first, so the reload reads the earlier package again. Dispose
            // restores the environment variable but not this path.
            Lantern.Engine.Platform.PackagePath = oldPackage;
            BuildSettings.Reload();
        }
    }

    [Fact]
    public void A_missing_signing_key_is_named_on_the_console_and_the_notice_says_the_build_is_misconfigured()
    {
        Environment.SetEnvironmentVariable("LANTERN_INIT_SIGN_KEY", null);
        BuildSettings.Reload();
        Lang.mDic[PhpManager.MisconfiguredTextId] = "misconfigured build";
        bool called = false;
        PhpManager.Instance.PostInit(InitUrl, () => called = true, null, _ => called = true);
        // There is no event to wait for when nothing should be sent, so a few frames give a stray
        // request or callback the chance to appear.
        Driver.RunFrames(5);
        Assert.Single(Lines("the signing key is missing: set the build setting InitSignKey (LANTERN_INIT_SIGN_KEY"));
        Assert.Equal(new[] { "misconfigured build|quit" }, _notices);
        // nothing unsigned goes out, and neither answer handler runs
        Assert.Empty(Transport.Sent);
        Assert.False(called);
    }
}
