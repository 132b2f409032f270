using System.Collections;
using Lantern.Engine;
using Lantern.Host.Lifetime;
using Lantern.Host.Settings;
using Lantern.Lua;

namespace Lantern.Host.Net;

/// <summary>Where the player is: the device position, and a coarse address from the IP location web service.</summary>
public static class AddressMgr
{
    /// <summary>Build setting: the 32-character default key of the IP location service.</summary>
    public const string DefaultKeySetting = "LocationServiceKey";
    /// <summary>Build setting: the base address of the IP location service.</summary>
    public const string HostSetting = "LocationServiceHost";
    /// <summary>The IP location service's address when the build sets none.</summary>
    public const string DefaultHost = "https://api.map.baidu.com";

    /// <summary>
    /// Counts waits of one second, so start-up gets about 20 seconds.
    /// </summary>
    private const int GpsWaits = 20;
    private const float IpTimeoutSeconds = 15f;

    /// <summary>Reads the device position in a routine, then calls <paramref name="luaCallback"/> with (ok, message, latitude, longitude, time).</summary>
    public static void GetGPS(LuaFunction luaCallback) => MonoUtils.StartCoroutine(StartGPS(luaCallback));

    /// <summary>Asks the IP location service for the address in a routine, then calls <paramref name="luaCallback"/> with the answer's text.</summary>
    public static void GetAddressFromIP(string? ak, LuaFunction luaCallback) => MonoUtils.StartCoroutine(StartGetAddressFromIP(ak, luaCallback));

    /// <summary>Routine: starts the location service, waits up to 20 s, and calls back with (ok, message, latitude, longitude, time).</summary>
    public static IEnumerator StartGPS(LuaFunction luaCallback)
    {
        if (!LocationService.IsEnabledByUser)
        {
            // Failures pass the same five arguments as a success, with zeros for the position, so
            // the script function needs only one signature.
            luaCallback.CallAll(false, string.Format("isEnabledByUser:{0},please turn on the GPS", LocationService.IsEnabledByUser), 0, 0, 0);
            yield break;
        }
        LocationService.Start(10f, 10f);
        int waits = GpsWaits;
        while (LocationService.Status == LocationServiceStatus.Initializing && waits > 0)
        {
            yield return Wait.Seconds(1f);
            waits--;
        }
        // The status is read afresh after the loop: Initializing here means that all 20 waits are
        // used up, while a change during the last wait still counts.
        switch (LocationService.Status)
        {
            case LocationServiceStatus.Initializing:
                luaCallback.CallAll(false, "Init GPS service time out", 0, 0, 0);
                break;
            case LocationServiceStatus.Failed:
                luaCallback.CallAll(false, "Unable to determine device location", 0, 0, 0);
                break;
            default:
                var d = LocationService.LastData;
                luaCallback.CallAll(true, "Success", d.Latitude, d.Longitude, d.Timestamp);
                break;
        }
    }

    /// <summary>Routine: asks the IP location service with key <paramref name="ak"/> (the build's key when empty) and calls back with the answer's text; nothing after 15 s.</summary>
    public static IEnumerator StartGetAddressFromIP(string? ak, LuaFunction luaCallback)
    {
        // A null or empty ak falls back to the build setting, and to empty text when that is not
        // set either.
        string key = string.IsNullOrEmpty(ak) ? BuildSettings.Get(DefaultKeySetting) ?? "" : ak;
        // The path added next starts with a slash, so a host that ends in one would otherwise give
        // "//location/ip".
        string host = (BuildSettings.Get(HostSetting) ?? DefaultHost).TrimEnd('/');
        var request = WebRequest.Get(host + "/location/ip" + string.Format("?ak={0}&coor=bd09ll", Uri.EscapeDataString(key))).Send();
        float start = (float)Time.GameTime;
        while (true)
        {
            // Completion is tested before the time limit, so an answer first seen after 15 seconds
            // is still delivered.
            if (request.IsDone)
            {
                // The text is read before Dispose releases the request.
                string text = request.Text;
                request.Dispose();
                luaCallback.Call(text);
                yield break;
            }
            if (Time.GameTime - start > IpTimeoutSeconds)
            {
                PlatformConsole.Log("server time out!");
                request.Dispose();
                yield break;
            }
            yield return null;
        }
    }
}

public sealed class AddressForQueryIPFromBaidu
{
    public string address { get; set; } = "";
    public Content? content { get; set; }
    public string status { get; set; } = "";

    public override string ToString() => string.Format(Lang.Get(10023), address, content, status);
}

public sealed class Content
{
    public string address { get; set; } = "";
    public Address_Detail? address_Detail { get; set; }
    public Point? point { get; set; }
}

public sealed class Address_Detail
{
    public string city { get; set; } = "";
    public string city_Code { get; set; } = "";
    public string district { get; set; } = "";
    public string province { get; set; } = "";
    public string street { get; set; } = "";
    public string street_Number { get; set; } = "";
}

public sealed class Point
{
    public string x { get; set; } = "";
    public string y { get; set; } = "";
}
