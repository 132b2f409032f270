/*
 * Checks the life of a request loader as WebRequestManager runs it, with one loader per URL. A
 * load creates the loader or joins the one under way; the loader then ends in success, or in a
 * failure or stall that uses up its automatic retries and finally goes to the caller's callback
 * or, when isRetry is set, to the global retry hook. Tests script the answers through Transport
 * and move the game clock with Driver, so stalls of many seconds pass quickly. The timeout is the
 * 8 seconds set by the base class.
 */
using System.Net;
using System.Text;
using Lantern.Engine;
using Lantern.Host.Net;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

/// <summary>The request loaders: merging by URL, the stall watch, automatic retries and the retry hook.</summary>
public sealed class WebRequestLoaderTests : NetTestBase
{
    private const string Url = "http://127.0.0.1:9/cdn/Windows/VERSION";

    private static WebRequestManager Manager => WebRequestManager.Instance;

    [Fact]
    public void Two_loads_for_one_url_send_one_request_and_both_callers_get_it_in_order()
    {
        var got = new List<(string who, WebRequest request)>();
        Manager.load(Url, r => got.Add(("first", r)), null, null, null, false, 0);
        Manager.load(Url, r => got.Add(("second", r)), null, null, null, true, 3);
        // Joining does not treat all arguments alike: isRetry is now true as in the second call,
        // but the retry count stays at the first call's 0 and does not become 3.
        Assert.True(Manager.GetLoader(Url).isRetry);
        Assert.Equal(0, Manager.GetLoader(Url).autoRetryCount);

        var sent = Transport.WaitFor(1);
        sent.Answer.Push(Encoding.UTF8.GetBytes("1.0.0.3"));
        sent.Answer.End();
        Settle(() => got.Count == 2);

        Assert.Single(Transport.Sent);
        Assert.Equal(new[] { "first", "second" }, got.Select(g => g.who));
        // Both callers get the very same request object, not one each.
        Assert.Same(got[0].request, got[1].request);
        Assert.False(Manager.HasLoader(Url));
    }

    [Fact]
    public void A_merged_post_keeps_the_first_form_on_the_wire_until_a_retry_sends_the_second()
    {
        var first = new WebForm();
        first.AddField("n", 1);
        var second = new WebForm();
        second.AddField("n", 2);
        Manager.load(Url, first, null, null, null, null, false, 1, null);
        // The form is stored in the loader although the request already under way cannot change
        // any more; only the next send uses it.
        Manager.load(Url, second, null, null, null, null, false, 1, null);
        Assert.Equal("n=1", Transport.WaitFor(1).Body);

        Driver.RunSeconds(8.1); // stalls: the automatic retry goes out with the stored form
        Assert.Equal("n=2", Transport.WaitFor(2).Body);
        Assert.Equal(2, Transport.Sent.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_stalled_request_is_sent_three_times_with_two_retries_then_reported_once(bool isRetry)
    {
        var hooked = new List<string>();
        WebRequestLoader.SetRetryFunc(hooked.Add);
        int timeouts = 0, errors = 0, successes = 0;
        Manager.load(Url, _ => successes++, _ => errors++, () => timeouts++, null, isRetry, 2);

        // Three attempts of 8 seconds each stall within about 24 seconds; the rest of the minute
        // shows that nothing more follows.
        Driver.RunSeconds(60);

        Transport.WaitFor(3);
        Assert.Equal(3, Transport.Sent.Count);
        // Each stall logs the retries left at that moment, and the slice keeps only the last colon
        // and the number. Only two retry lines follow, as the stall with 0 left starts no new
        // request. The ASCII colon and the full-width comma after the same word keep the two
        // filters apart.
        Assert.Equal(new[] { ":2", ":1", ":0" }, Lines("加载(" + Url + ")超时:").Select(l => l[l.LastIndexOf(':')..].Trim()));
        Assert.Equal(new[] { "加载(" + Url + ")超时，重试次数:1", "加载(" + Url + ")超时，重试次数:0" },
            Lines("超时，重试次数:"));
        Assert.Equal(0, successes + errors);
        // isRetry decides who hears of the final stall: the hook, with the loader kept so that it
        // can be retried, or the timeout callback, with the loader removed.
        if (isRetry)
        {
            Assert.Equal(new[] { Url }, hooked);
            Assert.Equal(0, timeouts);
            Assert.True(Manager.HasLoader(Url), "the loader waits for the hook's retry");

            // the hook's retry behaves like an automatic one and ends at the hook again
            Manager.retryLoader(Url);
            // The hook's retry does not bring the automatic ones back: it sends one request, and
            // when that stalls the hook is called again, which makes 4 in all.
            Transport.WaitFor(4);
            Driver.RunSeconds(60);
            Assert.Equal(new[] { Url, Url }, hooked);
            Assert.Equal(4, Transport.Sent.Count);
        }
        else
        {
            Assert.Empty(hooked);
            Assert.Equal(1, timeouts);
            Assert.False(Manager.HasLoader(Url));
        }
    }

    /// <summary>
    /// The rows at 300 and 200 bytes a second lie on either side of the floor rate. Data arrives
    /// every second in all of them, so here the rate decides and not silence.
    /// </summary>
    [Theory]
    // bytes a second, announced length (null: chunked), timed out
    [InlineData(300, 1_000_000L, false)]
    [InlineData(300, null, false)]
    [InlineData(1, 1_000_000L, true)]
    [InlineData(200, null, true)]
    public void A_transfer_above_the_floor_rate_never_times_out_and_one_below_it_times_out(int perSecond, long? length, bool timesOut)
    {
        Transport.Respond = _ => (HttpStatusCode.OK, length);
        int? done = null;
        int timeouts = 0;
        Manager.load(Url, r => done = r.Bytes.Length, null, () => timeouts++, null, false, 0);
        var sent = Transport.WaitFor(1);
        long pushed = 0;
        for (int second = 0; second < 120 && timeouts == 0; second++)
        {
            sent.Answer.Push(new byte[perSecond]);
            pushed += perSecond;
            // Bytes are taken in on another thread; without this wait the clock could run ahead of
            // them and make a steady transfer look slow.
            WaitReceived(Manager.GetLoader(Url).www, pushed);
            Driver.RunSeconds(1);
        }

        if (timesOut)
        {
            Assert.Equal(1, timeouts);
            Assert.Single(Lines("过慢"));
            // The slow rows must give up soon after the floor window: pushed divided by the rate
            // is the number of seconds fed, and it may exceed the window by 2 at most.
            Assert.True(pushed <= (WebRequestLoader.FloorWindowSeconds + 2) * perSecond, "timed out after " + pushed / perSecond + " s");
            Assert.False(Manager.HasLoader(Url));
            return;
        }
        // Completes the announced length: after 120 seconds at 300 bytes, 36,000 are in and
        // 964,000 are missing. Without an announced length the end of the stream is enough, and
        // the 36,000 are the whole body.
        if (length != null) sent.Answer.Push(new byte[length.Value - pushed]);
        sent.Answer.End();
        Settle(() => done != null);
        Assert.Equal(0, timeouts);
        Assert.Single(Transport.Sent);
        Assert.Equal((int)(length ?? pushed), done);
        Assert.Empty(Lines("超时"));
    }

    /// <summary>
    /// A failing row sends its automatic retries plus one, so 2 retries make 3 requests. An
    /// unchecked status is a success at once and uses none of them.
    /// </summary>
    public static TheoryData<string, bool, int, bool, int, string> Outcomes() => new()
    {
        // answer, status checked, automatic retries, isRetry, requests sent, what the caller sees
        { "404", false, 3, false, 1, "success 404" },
        { "500", false, 3, true, 1, "success 500" },
        { "500", true, 1, false, 2, "error HTTP 500 Internal Server Error" },
        { "404", true, 2, true, 3, "hook" },
        { "refused", false, 1, false, 2, "error connection refused" },
        { "refused", false, 2, true, 3, "hook" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void An_error_status_is_an_answer_unless_checked_and_failures_are_retried_then_reported(
        string answer, bool check, int retries, bool isRetry, int requests, string expected)
    {
        // The exception stands for a connection that fails before any status. Otherwise the body
        // is "not found", whose 9 bytes match the length returned with the status.
        Transport.Respond = sent =>
        {
            if (answer == "refused") throw new HttpRequestException("connection refused");
            sent.Answer.Push(Encoding.UTF8.GetBytes("not found"));
            sent.Answer.End();
            return (answer == "404" ? HttpStatusCode.NotFound : HttpStatusCode.InternalServerError, 9);
        };
        var seen = new List<string>();
        WebRequestLoader.SetRetryFunc(url => seen.Add("hook"));
        // The question mark is added only if the body text got lost, so an expected "success 404"
        // also proves that the body of an error answer can be read.
        Manager.load(Url, r => seen.Add("success " + r.Status + (r.Text == "not found" ? "" : "?")), e => seen.Add("error " + e),
            () => seen.Add("timeout"), null, isRetry, retries, check);
        Settle(() => seen.Count > 0);
        // Settle has restored the frame time, so it is set to 0 again: the extra frames would show
        // a second report without letting time pass.
        Driver.FrameDelta = 0;
        Driver.RunFrames(5);

        Assert.Equal(new[] { expected }, seen);
        Assert.Equal(requests, Transport.Sent.Count);
        if (!expected.StartsWith("success"))
            Assert.Equal(requests, Lines("加载(" + Url + ")失败：").Count);
        // The loader outlives the failure only when the hook is to decide about a retry.
        Assert.Equal(expected == "hook", Manager.HasLoader(Url));

        // an ended request is not watched for a stall: while the hook's notice waits nothing more is sent or shown
        Driver.FrameDelta = 0.1f;
        // 300 frames of 0.1 seconds make 30 seconds, well past the 8 second timeout.
        Driver.RunFrames(300);
        Assert.Equal(new[] { expected }, seen);
        Assert.Equal(requests, Transport.Sent.Count);

        // unknown URLs are ignored
        Manager.retryLoader(Url + "?other");
        Manager.removeLoader(Url + "?other");
        Assert.Equal(requests, Transport.Sent.Count);
    }

    [Fact]
    public void Progress_is_reported_on_every_fixed_tick_also_when_unchanged()
    {
        Transport.Respond = _ => (HttpStatusCode.OK, 1000);
        var reports = new List<float>();
        Manager.load(Url, null, null, null, reports.Add, false, 0);
        var sent = Transport.WaitFor(1);
        // Each frame is as long as one fixed tick, so five frames before the data give five
        // reports of 0, and the three after it give 500 / 1000 = 0.5 each.
        Driver.RunFrames(5);
        sent.Answer.Push(new byte[500]);
        WaitReceived(Manager.GetLoader(Url).www, 500);
        Driver.RunFrames(3);

        Assert.Equal(new[] { 0f, 0f, 0f, 0f, 0f, 0.5f, 0.5f, 0.5f }, reports);
        Assert.Equal(0.5f, Manager.GetLoader(Url).progress);
    }

    [Fact]
    public void Progress_keeps_the_best_attempt_so_a_retry_must_pass_it_before_it_counts()
    {
        Transport.Respond = _ => (HttpStatusCode.OK, 1000);
        Manager.load(Url, null, null, null, null, true, 1);
        var first = Transport.WaitFor(1);
        first.Answer.Push(new byte[600]);
        // The 600 bytes must be in before the clock moves, so that 0.6 is recorded as the best
        // progress of this attempt.
        WaitReceived(Manager.GetLoader(Url).www, 600);
        Driver.RunSeconds(8.2); // stalls at 0.6, retried
        var second = Transport.WaitFor(2);
        second.Answer.Push(new byte[300]);
        WaitReceived(Manager.GetLoader(Url).www, 300);
        // The retry reaches 300 / 1000 = 0.3, which does not pass 0.6 and so does not restart the
        // stall timer, although new bytes came in.
        Driver.RunSeconds(8.2); // 0.3 is below the best seen: stalls again

        Assert.Equal(0.6f, Manager.GetLoader(Url).progress);
        // One stall line for the first attempt and one for the retry.
        Assert.Equal(2, Lines("超时:").Count);
    }

    [Fact]
    public void A_local_read_calls_back_in_the_next_routine_pass_not_inside_the_load()
    {
        var file = Path.Combine(Dir, "VERSION");
        File.WriteAllText(file, "1.0.0.7");
        var got = new List<string>();
        Manager.load("file://" + file, r => got.Add(r.Text), e => got.Add("error " + e), null, null, false, 0);
        // The file could be read at once, but callers may count on load returning before their
        // callback runs; a single frame is then enough to deliver it.
        Assert.Empty(got);
        Driver.RunFrame();
        Assert.Equal(new[] { "1.0.0.7" }, got);
        Assert.False(Manager.HasLoader("file://" + file));
    }
}
