/*
 * Checks how GameSettingConfig turns the text of config.json into the static GameSetting fields.
 * Apply reads the keys in a fixed order and returns null on success, or a failure at the first bad
 * key, leaving the keys before it applied and those after it unread. The Config helper supplies a
 * complete valid text that each test alters, and other test classes use it too. The remaining
 * tests cover the audit period, worked out from the pack time, and the lookup of values in the
 * init response.
 */
using System.Text.Json.Nodes;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

public class SettingsConfigTests : SettingsFixture
{
    /// <summary>Every required key, plus text keys; <paramref name="change"/> edits it before it is written out.</summary>
    public static string Config(Action<JsonObject>? change = null)
    {
        // The values deliberately mix JSON booleans and numbers with strings in different letter
        // cases, so that a plain successful load already goes through the conversions.
        var o = new JsonObject
        {
            ["GameName"] = "灯笼传说", ["Channel"] = "kavro_cn", ["DevelopEnv"] = "test", ["LocalEnv"] = "release", ["Language"] = "tw",
            ["UseSDK"] = "true", ["UseInit"] = false, ["ShowLog"] = "True", ["ShowFPS"] = "false", ["ShowGM"] = "FALSE",
            ["ShowProfilerPlugin"] = "false", ["ResType"] = "2", ["LuaType"] = 2, ["UpdateRes"] = "true",
            ["CrashReportAppId"] = "crash-1", ["IsFullPackage"] = "false", ["PackTime"] = "20200101", ["AuditDay"] = "15",
        };
        // Runs last, so a test can overwrite or remove a key set above as well as add one.
        change?.Invoke(o);
        return o.ToJsonString();
    }

    [Fact]
    public void Every_key_is_read_with_its_conversion()
    {
        Assert.Null(GameSettingConfig.Apply(Config(o =>
        {
            o["InitDomain"] = "http://init/index.php?s=game/index/init";
            o["CDNUrl"] = "http://cdn/cdn";
            o["InitIP"] = "http://10.0.0.1:9999/?s=game/index/init";
            o["LogLevel"] = "-2";
            o["InitAuditDomain"] = "http://audit/";
            o["IsPlayCG"] = "TRUE";
        })));
        Assert.Equal(("灯笼传说", "kavro_cn", "test", "release", "tw"),
            (GameSetting.GameName, GameSetting.Channel, GameSetting.DevelopEnv, GameSetting.LocalEnv, GameSetting.Language));
        Assert.Equal(("http://init/index.php?s=game/index/init", "http://cdn/cdn", "http://10.0.0.1:9999/?s=game/index/init", "http://audit/"),
            (GameSetting.InitDomain, GameSetting.CDNUrl, GameSetting.InitIP, GameSetting.InitAuditDomain));
        // "True", "FALSE" and "TRUE" are accepted in any letter case, and the string "-2" becomes
        // a negative number.
        Assert.Equal((true, false, true, -2, false, false, false, true, false, true),
            (GameSetting.UseSDK, GameSetting.UseInit, GameSetting.ShowLog, GameSetting.LogLevel, GameSetting.ShowFPS, GameSetting.ShowGM,
             GameSetting.ShowProfilerPlugin, GameSetting.UpdateRes, GameSetting.IsFullPackage, GameSetting.IsPlayCG));
        Assert.Equal((GameSetting.LoadResEnum.AB, GameSetting.LoadLuaEnum.AB), (GameSetting.ResType, GameSetting.LuaType));
        Assert.Equal(("crash-1", new DateTime(2020, 1, 1), 15), (GameSetting.CrashReportAppId, GameSetting.PackTime, GameSetting.AuditDay));
        // The parsed object is kept as well, so raw values can still be looked up by key.
        Assert.Equal("kavro_cn", GameSetting.GameSettingData!["Channel"]!.GetValue<string>());
    }

    [Fact]
    public void Optional_keys_that_are_absent_keep_their_defaults_and_absent_texts_become_empty()
    {
        // Taken before the load and compared afterwards, so the test does not depend on what the
        // defaults are. An absent optional key must leave its field alone.
        var before = (GameSetting.InitDomain, GameSetting.CDNUrl, GameSetting.InitIP, GameSetting.InitAuditDomain, GameSetting.LogLevel, GameSetting.IsPlayCG);
        Assert.Null(GameSettingConfig.Apply(Config(o => { o.Remove("GameName"); o.Remove("CrashReportAppId"); o.Remove("PackTime"); })));
        Assert.Equal(before, (GameSetting.InitDomain, GameSetting.CDNUrl, GameSetting.InitIP, GameSetting.InitAuditDomain, GameSetting.LogLevel, GameSetting.IsPlayCG));
        Assert.Equal(("", ""), (GameSetting.GameName, GameSetting.CrashReportAppId));
        // An absent pack time is no failure; it becomes the earliest possible date.
        Assert.Equal(DateTime.MinValue, GameSetting.PackTime);
    }

    [Theory]
    [InlineData("UseSDK", null, "the required key \"UseSDK\" is missing")]
    [InlineData("ShowProfilerPlugin", null, "the required key \"ShowProfilerPlugin\" is missing")]
    [InlineData("AuditDay", null, "the required key \"AuditDay\" is missing")]
    [InlineData("ShowLog", "yes", "the key \"ShowLog\" holds \"yes\", expected true or false")]
    [InlineData("ResType", "3", "the key \"ResType\" holds \"3\", expected 1 or 2")]
    [InlineData("LuaType", "AB", "the key \"LuaType\" holds \"AB\", expected 1 or 2")]
    [InlineData("AuditDay", "15.5", "the key \"AuditDay\" holds \"15.5\", expected a whole number")]
    [InlineData("LogLevel", "high", "the key \"LogLevel\" holds \"high\", expected a whole number")]
    [InlineData("IsPlayCG", "1", "the key \"IsPlayCG\" holds \"1\", expected true or false")]
    [InlineData("DownloadConnections", "0", "the key \"DownloadConnections\" holds \"0\", expected a whole number from 1 to 32")]
    [InlineData("DownloadConnections", "eight", "the key \"DownloadConnections\" holds \"eight\", expected a whole number")]
    public void A_missing_required_key_or_a_malformed_value_stops_the_load_there_with_a_notice(string key, string? value, string detail)
    {
        // Both flags start as false while the config sets them to true, so their values afterwards
        // show how far the load got. For a bad ResType, UseSDK has turned true and UpdateRes is
        // still false.
        GameSetting.UseSDK = false;
        GameSetting.UpdateRes = false;
        // A null value removes the key, and any other value is written as a JSON string.
        var failure = GameSettingConfig.Apply(Config(o => { if (value == null) o.Remove(key); else o[key] = value; }));
        Assert.NotNull(failure);
        Assert.Equal("config.json: " + detail, failure.Detail);
        Assert.Equal("配置读取失败：config.json: " + detail, failure.Message);
        Assert.Equal("退出", failure.ButtonText);
        Assert.Equal("kavro_cn", GameSetting.Channel);                 // read before the failing key
        // UseSDK stays false only when it is itself the failing key; in the other rows it was read
        // before the failure.
        Assert.Equal(key == "UseSDK" ? false : true, GameSetting.UseSDK);
        if (key is not ("AuditDay" or "IsPlayCG" or "DownloadConnections")) Assert.False(GameSetting.UpdateRes);  // after it: not read
        // A refused DownloadConnections must not reach the queue, so its count is still the
        // default.
        Assert.Equal(Lantern.Host.Update.FetchQueue.DefaultConnections, Lantern.Host.Update.FetchQueue.Connections);
    }

    [Fact]
    public void DownloadConnections_sets_how_many_files_are_fetched_at_once()
    {
        try
        {
            Assert.Null(GameSettingConfig.Apply(Config(o => o["DownloadConnections"] = 3)));
            Assert.Equal(3, Lantern.Host.Update.FetchQueue.Connections);
        }
        finally
        {
            // Connections is static, and the test above expects the default, so it is put back
            // even if an assert fails.
            Lantern.Host.Update.FetchQueue.Connections = Lantern.Host.Update.FetchQueue.DefaultConnections;
        }
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void Text_that_is_not_a_json_object_is_a_failure_too(string text)
    {
        // "[1,2]" is valid JSON but not an object, and the empty text is no JSON at all. Both come
        // back as a failure and not as an exception.
        var failure = GameSettingConfig.Apply(text);
        Assert.NotNull(failure);
        Assert.StartsWith("配置读取失败：config.json", failure.Message);
    }

    [Theory]
    [InlineData("{\n  \"GameName\": \"a\",\n  \"UseSDK\": tru\n}", "config.json: JSON syntax error on line 3")]
    [InlineData("{\"GameName\": \"a\",\n\"GameName\": \"b\"}", "config.json: the key \"GameName\" appears twice in one object (line 2)")]
    [InlineData("{\"GameName\":\n\n \"\\ud800\"}", "config.json: broken text escape on line 3")]
    [InlineData("{\"\\udfff\": 1}", "config.json: broken text escape on line 1")]
    public void Syntax_errors_repeated_keys_and_broken_escapes_are_short_lines_with_the_line_number(string text, string detail)
    {
        var failure = GameSettingConfig.Apply(text);
        Assert.NotNull(failure);
        Assert.Equal(detail, failure.Detail);
    }

    [Theory]
    [InlineData("20200101", 15, "2020-01-16 23:59", false)]
    [InlineData("20200101", 15, "2020-01-17 00:00", true)]
    [InlineData("20200101", 0, "2020-01-01 23:00", false)]
    [InlineData("2020-01-01", 15, "2020-01-02 00:00", true)]
    [InlineData("", 15, "2020-01-02 00:00", true)]
    [InlineData("20200230", 100000, "2020-01-02 00:00", true)]
    public void Audit_time_runs_out_after_more_whole_days_than_the_audit_days(string packTime, int auditDay, string now, bool timedOut)
    {
        // Cleared first, because ApplyAuditDay does not take a set flag back.
        GameSetting.AuditTimeOut = false;
        // "2020-01-01", "" and "20200230" are not dates in the expected form. They count as very
        // old: even 100000 audit days have run out, though a real pack date of 2020-01-01 would be
        // only one day past.
        GameSetting.PackTime = GameSettingConfig.ParsePackTime(packTime);
        GameSetting.AuditDay = auditDay;
        // Only whole days count, and there must be more of them than AuditDay. From 2020-01-01,
        // 2020-01-16 23:59 is 15 days and still in time, while 2020-01-17 00:00 is 16 and out.
        GameSettingConfig.ApplyAuditDay(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(timedOut, GameSetting.AuditTimeOut);
    }

    [Fact]
    public void Audit_time_that_already_ran_out_stays_out()
    {
        GameSetting.AuditTimeOut = true;
        GameSetting.PackTime = new DateTime(2020, 1, 1);
        // The flag is set beforehand and the date is just one day after packing; the call must not
        // put it back to false.
        GameSettingConfig.ApplyAuditDay(new DateTime(2020, 1, 2));
        Assert.True(GameSetting.AuditTimeOut);
    }

    [Fact]
    public void Init_data_is_null_before_the_response_and_a_flag_counts_only_as_exactly_1()
    {
        GameSetting.RequestedInitData = null;
        Assert.Null(GameSetting.GetInitData("HideLogoImg"));
        GameSetting.RequestedInitData = JsonNode.Parse("""{"HideLogoImg":"1","NotUpdateRes":1,"PreOpenServer":"true","cdn":"http://c/cdn"}""");
        Assert.Equal("1", GameSetting.GetInitData("HideLogoImg"));
        Assert.Null(GameSetting.GetInitData("DelayAudit"));
        Assert.Equal("http://c/cdn", GameSetting.GetInitData("cdn"));
        // The string "1" and the number 1 both count as set. "true" does not, and neither does a
        // key that is absent from the response.
        Assert.Equal((true, true, false, false),
            (GameSetting.InitFlag("HideLogoImg"), GameSetting.InitFlag("NotUpdateRes"), GameSetting.InitFlag("PreOpenServer"), GameSetting.InitFlag("DelayAudit")));
    }
}
