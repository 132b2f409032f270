/*
 * Drives the request classes from Lua scripts and checks which script functions get called and
 * with what. The constructor registers the C# types under the names the scripts use and sets up a
 * transport that echoes the request body, after first failing as many requests as the test asks
 * for. Scripts leave their results in Lua globals, which the tests poll through Global while
 * frames run.
 */
using System.Net;
using System.Text;
using Lantern.Engine;
using Lantern.Host.Backend;
using Lantern.Host.Net;
using Lantern.Lua;

namespace Lantern.Host.Tests.Net;

/// <summary>Requests made from scripts: script functions called while held and released by their owner.</summary>
public sealed class ScriptRequestTests : NetTestBase
{
    private const string Url = "http://127.0.0.1:9/api";
    private readonly LuaState _lua = new();
    /// <summary>
    /// Number of requests still to fail. Each request lowers it: from 1 the first gets 0 and
    /// throws, the second gets -1 and is answered. Interlocked is used because sends need not run
    /// on the test's thread.
    /// </summary>
    private int _failFirst;

    public ScriptRequestTests()
    {
        _lua.Types.Register(typeof(WebRequestManager), "WebRequestManager");
        _lua.Types.Register(typeof(PhpManager), "PhpManager");
        _lua.Types.Register(typeof(WebForm), "WebForm");
        Transport.Respond = sent =>
        {
            if (Interlocked.Decrement(ref _failFirst) >= 0) throw new HttpRequestException("connection reset");
            sent.Answer.Push(Encoding.UTF8.GetBytes("answer to " + (sent.Body ?? "get")));
            sent.Answer.End();
            return (HttpStatusCode.OK, null);
        };
    }

    /// <summary>
    /// The base class resets the world while the Lua state still exists; the state goes last.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _lua.Dispose();
    }

    private object? Global(string name) => _lua[name];

    [Fact]
    public void A_script_load_hands_the_request_to_the_script_function()
    {
        _lua.DoString($$"""
            WebRequestManager.Instance:luaLoad("{{Url}}", nil,
                function(r) got = r.Text; status = r.Status end,
                function(e) err = e end, nil,
                nil, false, 0)
            """);
        Settle(() => Global("got") != null);

        Assert.Equal("answer to get", Global("got"));
        // Lua numbers arrive as doubles, hence 200.0 for the integer status.
        Assert.Equal(200.0, Global("status"));
        Assert.Null(Global("err"));
        Assert.False(WebRequestManager.Instance.HasLoader(Url));
    }

    [Fact]
    public void A_script_load_retried_after_a_network_error_reports_nothing_more()
    {
        _failFirst = 1;
        _lua.DoString($$"""
            WebRequestManager.Instance:luaLoad("{{Url}}", nil, function(r) got = r.Text end, function(e) err = e end, nil, nil, false, 1)
            """);
        // Neither script function is called after the retry, so there is no global to wait for;
        // the second request and the loader's removal mark the end instead.
        Settle(() => Transport.Sent.Count == 2 && !WebRequestManager.Instance.HasLoader(Url));

        Assert.Null(Global("got"));
        Assert.Null(Global("err"));
    }

    [Fact]
    public void A_script_post_reaches_the_script_also_after_an_automatic_retry()
    {
        _failFirst = 1;
        _lua.DoString($$"""
            local form = WebForm.New()
            form:AddField("role", "mage")
            PhpManager.Instance:PostURLLua("{{Url}}", form, function(text) got = text end, nil, function(e) err = e end)
            """);
        Settle(() => Global("got") != null);

        // The echo shows that the retry carried the form again, and unlike luaLoad this path still
        // reaches the script function after a retry.
        Assert.Equal("answer to role=mage", Global("got"));
        Assert.Equal(2, Transport.Sent.Count);
        // One line for the one failed attempt.
        Assert.Single(Lines("加载(" + Url + ")失败："));
    }
}
