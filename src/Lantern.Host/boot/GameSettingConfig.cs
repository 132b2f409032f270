using System.Globalization;
using System.Text.Json.Nodes;
using Lantern.Host.Net;

namespace Lantern.Host.Boot;

/// <summary>
/// Reads the keys of config.json into <see cref="GameSetting"/> in their fixed order. A required key that is
/// absent, or any value that does not convert, stops the reading at that key: the keys before it stay applied.
/// </summary>
public static class GameSettingConfig
{
    public const string FileName = "config.json";

    /// <summary>Applies the text of config.json; returns why it stopped, or null when every key was read.</summary>
    public static GameSettingFailure? Apply(string text)
    {
        var root = StrictJson.Parse(text, out var problem);
        if (problem != null) return new GameSettingFailure($"{FileName}: {problem}");
        if (root is not JsonObject data) return new GameSettingFailure($"{FileName} does not hold a JSON object");
        GameSetting.GameSettingData = data;
        var r = new Reader(data);

        GameSetting.GameName = r.Text("GameName");
        GameSetting.Channel = r.Text("Channel");
        GameSetting.DevelopEnv = r.Text("DevelopEnv");
        GameSetting.LocalEnv = r.Text("LocalEnv");
        GameSetting.Language = r.Text("Language");
        if (r.Has("InitDomain")) GameSetting.InitDomain = r.Text("InitDomain");
        if (r.Has("CDNUrl")) GameSetting.CDNUrl = r.Text("CDNUrl");
        if (r.Has("InitIP")) GameSetting.InitIP = r.Text("InitIP");
        if (!r.Bool("UseSDK", required: true, ref GameSetting.UseSDK)) return r.Failure;
        if (!r.Bool("UseInit", required: true, ref GameSetting.UseInit)) return r.Failure;
        if (!r.Bool("ShowLog", required: true, ref GameSetting.ShowLog)) return r.Failure;
        if (!r.Int("LogLevel", required: false, ref GameSetting.LogLevel)) return r.Failure;
        if (!r.Bool("ShowFPS", required: true, ref GameSetting.ShowFPS)) return r.Failure;
        if (!r.Bool("ShowGM", required: true, ref GameSetting.ShowGM)) return r.Failure;
        if (!r.Bool("ShowProfilerPlugin", required: true, ref GameSetting.ShowProfilerPlugin)) return r.Failure;
        int resType = (int)GameSetting.ResType;
        if (!r.Choice("ResType", ref resType)) return r.Failure;
        GameSetting.ResType = (GameSetting.LoadResEnum)resType;
        int luaType = (int)GameSetting.LuaType;
        if (!r.Choice("LuaType", ref luaType)) return r.Failure;
        GameSetting.LuaType = (GameSetting.LoadLuaEnum)luaType;
        if (!r.Bool("UpdateRes", required: true, ref GameSetting.UpdateRes)) return r.Failure;
        GameSetting.CrashReportAppId = r.Text("CrashReportAppId");
        if (!r.Bool("IsFullPackage", required: true, ref GameSetting.IsFullPackage)) return r.Failure;
        if (r.Has("InitAuditDomain")) GameSetting.InitAuditDomain = r.Text("InitAuditDomain");
        if (!r.Bool("IsPlayCG", required: false, ref GameSetting.IsPlayCG)) return r.Failure;
        GameSetting.PackTime = ParsePackTime(r.Text("PackTime"));
        if (!r.Int("AuditDay", required: true, ref GameSetting.AuditDay)) return r.Failure;
        return null;
    }

    /// <summary>A date written exactly as "yyyyMMdd" at midnight; any other text gives the earliest date.</summary>
    public static DateTime ParsePackTime(string text) =>
        DateTime.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date : DateTime.MinValue;

    /// <summary>
    /// Sets <see cref="GameSetting.AuditTimeOut"/> when more whole days than <see cref="GameSetting.AuditDay"/>
    /// lie between the pack date (midnight) and <paramref name="now"/>; otherwise leaves it as it is.
    /// </summary>
    public static void ApplyAuditDay(DateTime now)
    {
        if ((now - GameSetting.PackTime.Date).Days > GameSetting.AuditDay) GameSetting.AuditTimeOut = true;
    }

    private sealed class Reader
    {
        private readonly JsonObject _data;

        public Reader(JsonObject data) => _data = data;

        public GameSettingFailure? Failure { get; private set; }

        public bool Has(string key) => _data.TryGetPropertyValue(key, out var node) && node != null;

        /// <summary>The node's text; "" when absent.</summary>
        public string Text(string key)
        {
            if (!_data.TryGetPropertyValue(key, out var node) || node == null) return "";
            return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node.ToJsonString();
        }

        public bool Bool(string key, bool required, ref bool field)
        {
            if (!Present(key, required, out var text)) return Failure == null;
            if (!bool.TryParse(text, out var value)) return Malformed(key, text, "true or false");
            field = value;
            return true;
        }

        public bool Int(string key, bool required, ref int field)
        {
            if (!Present(key, required, out var text)) return Failure == null;
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return Malformed(key, text, "a whole number");
            field = value;
            return true;
        }

        /// <summary>A required 1 or 2.</summary>
        public bool Choice(string key, ref int field)
        {
            if (!Present(key, true, out var text)) return false;
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value is not (1 or 2))
                return Malformed(key, text, "1 or 2");
            field = value;
            return true;
        }

        private bool Present(string key, bool required, out string text)
        {
            text = "";
            if (Has(key))
            {
                text = Text(key);
                return true;
            }
            if (required) Failure = new GameSettingFailure($"{FileName}: the required key \"{key}\" is missing");
            return false;
        }

        private bool Malformed(string key, string text, string expected)
        {
            Failure = new GameSettingFailure($"{FileName}: the key \"{key}\" holds \"{text}\", expected {expected}");
            return false;
        }
    }
}
