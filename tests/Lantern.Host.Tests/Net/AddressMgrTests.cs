/*
 * Drives the position and IP lookups with a Lua function as the callback and checks the arguments
 * it receives. The constructor installs a runner in MonoUtils for routines started by static code
 * and defines cb, which stores each call in a Lua table; Call and Calls read that table back.
 * Position answers come from the simulated LocationService, IP answers from the Respond hook of
 * Transport.
 */
using System.Net;
using System.Text;
using Lantern.Engine;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Lua;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Host.Tests.Net;

public class AddressMgrTests : NetTestBase
{
    private readonly LuaState _lua = new();

    public AddressMgrTests()
    {
        MonoUtils.Instance = new SceneObject("runner").Add<DontDestroy>();
        LocationService.Reset();
        // Joins the first three arguments with spaces. A missing one is written as nil, so an
        // answer of one argument reads "text nil nil".
        _lua.DoString("calls = {} function cb(...) calls[#calls + 1] = table.concat({tostring((select(1, ...))), tostring((select(2, ...))), tostring((select(3, ...)))}, ' ') end");
    }

    public override void Dispose()
    {
        LocationService.Reset();
        MonoUtils.Instance = null;
        _lua.Dispose();
        base.Dispose();
    }

    private LuaFunction Callback => _lua.GetFunction("cb")!;
    /// <summary>
    /// Counts from 1, as the Lua table does; a call not made yet gives null.
    /// </summary>
    private string? Call(int n) => _lua.DoString($"return calls[{n}]")[0] as string;
    private int Calls => Convert.ToInt32(_lua.DoString("return #calls")[0]);

    [Fact]
    public void Position_answers_off_timed_out_failed_and_found()
    {
        AddressMgr.GetGPS(Callback);
        Driver.RunFrames(1);
        Assert.Equal("false isEnabledByUser:False,please turn on the GPS 0", Call(1));

        // enabled but never fixing: twenty one-second waits, then the time-out
        LocationService.IsEnabledByUser = true;
        AddressMgr.GetGPS(Callback);
        // At 19.5 seconds Calls is still 1 from the first lookup; at 20.5 the twenty waits are
        // over.
        Driver.RunSeconds(19.5);
        Assert.Equal(1, Calls);
        Driver.RunSeconds(1);
        Assert.Equal("false Init GPS service time out 0", Call(2));

        LocationService.Status = LocationServiceStatus.Failed;
        AddressMgr.GetGPS(Callback);
        Driver.RunFrames(1);
        Assert.Equal("false Unable to determine device location 0", Call(3));

        LocationService.Reset();
        // cb keeps three arguments, so of the two coordinates just the first is checked.
        LocationService.Simulate(31.25f, 121.5f);
        AddressMgr.GetGPS(Callback);
        Driver.RunFrames(1);
        Assert.Equal("true Success 31.25", Call(4));
    }

    [Fact]
    public void Ip_lookup_uses_the_default_key_for_an_empty_one_and_hands_over_the_raw_answer()
    {
        Environment.SetEnvironmentVariable("LANTERN_LOCATION_SERVICE_KEY", "k".PadRight(32, 'x'));
        Environment.SetEnvironmentVariable("LANTERN_LOCATION_SERVICE_HOST", "http://ip.test");
        // The variables take effect on a reload, so one follows their removal below as well;
        // otherwise later tests would see the test host.
        BuildSettings.Reload();
        try
        {
            Transport.Respond = r => { r.Answer.Push(Encoding.UTF8.GetBytes("{\"status\":0}")); r.Answer.End(); return (HttpStatusCode.OK, null); };
            AddressMgr.GetAddressFromIP("", Callback);
            Settle(() => Calls == 1);
            Assert.Equal("http://ip.test/location/ip?ak=k" + new string('x', 31) + "&coor=bd09ll", Transport.Sent[0].Url);
            Assert.Equal("{\"status\":0} nil nil", Call(1));
        }
        finally
        {
            Environment.SetEnvironmentVariable("LANTERN_LOCATION_SERVICE_KEY", null);
            Environment.SetEnvironmentVariable("LANTERN_LOCATION_SERVICE_HOST", null);
            BuildSettings.Reload();
        }
    }

    [Fact]
    public void Ip_lookup_gives_up_silently_after_fifteen_seconds_of_game_time()
    {
        Transport.Respond = _ => (HttpStatusCode.OK, null); // headers, then a body that never ends
        // At half speed 20 driver seconds are 10 of game time, below the limit of 15; 12 more make
        // 32, that is 16, and the lookup ends. The callback is not called even then.
        Time.Scale = 0.5f;
        try
        {
            AddressMgr.GetAddressFromIP("key", Callback);
            Driver.RunSeconds(20); // ten seconds of game time
            Assert.Equal(0, Calls);
            Driver.RunSeconds(12);
            Assert.Contains("server time out!", Lines("server time out!"));
            Assert.Equal(0, Calls);
        }
        finally
        {
            Time.Scale = 1f;
        }
    }
}
