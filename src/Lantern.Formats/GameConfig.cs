using System.Globalization;
using System.Text.Json.Nodes;

namespace Lantern.Formats;

/// <summary>
/// config.json as the client reads it, key by key in a fixed order. A required key that is absent, or any value
/// that does not convert, stops the reading at that key: the values before it are kept, the rest stay null.
/// </summary>
public sealed class GameConfig
{
    public const string FileName = "config.json";

    /// <summary>The whole object; null when the text is no JSON object.</summary>
    public JsonObject? Data;

    // texts read ("" when absent) once the reading got there; the optional ones only when present
    public string? GameName, Channel, DevelopEnv, LocalEnv, Language, InitDomain, CDNUrl, InitIP, CrashReportAppId, InitAuditDomain, PackTime;
    public bool? UseSDK, UseInit, ShowLog, ShowFPS, ShowGM, ShowProfilerPlugin, UpdateRes, IsFullPackage, IsPlayCG;
    public int? LogLevel, AuditDay;

    /// <summary>Resource downloads in flight at once (1 to <see cref="MaxDownloadConnections"/>); null when the key is absent.</summary>
    public int? DownloadConnections;

    public const int MaxDownloadConnections = 32;

    /// <summary>Font file names a label's missing glyphs are taken from, in order; null when the key is absent.</summary>
    public IReadOnlyList<string>? FontFallback;

    /// <summary>Pinned public keys of the game's servers ("sha256/" and base64); null when the key is absent.</summary>
    public IReadOnlyList<string>? TlsPins;

    /// <summary>A PEM file beside config.json whose certificates are the only trust anchors; null when absent.</summary>
    public string? TlsCaFile;

    /// <summary>1 or 2: where resources and scripts load from.</summary>
    public int? ResType, LuaType;

    /// <summary>Why the client stops at this file; null when every key was read.</summary>
    public string? Problem;

    public static GameConfig Read(string text)
    {
        var c = new GameConfig();
        var root = StrictJson.Parse(text, out var problem);
        if (problem != null) return c.Stop($"{FileName}: {problem}");
        if (root is not JsonObject data) return c.Stop($"{FileName} does not hold a JSON object");
        c.Data = data;
        var r = new Reader(data);

        c.GameName = r.Text("GameName");
        c.Channel = r.Text("Channel");
        c.DevelopEnv = r.Text("DevelopEnv");
        c.LocalEnv = r.Text("LocalEnv");
        c.Language = r.Text("Language");
        if (r.Has("InitDomain")) c.InitDomain = r.Text("InitDomain");
        if (r.Has("CDNUrl")) c.CDNUrl = r.Text("CDNUrl");
        if (r.Has("InitIP")) c.InitIP = r.Text("InitIP");
        if (!r.Bool("UseSDK", required: true, out c.UseSDK)) return c.Stop(r.Failure);
        if (!r.Bool("UseInit", required: true, out c.UseInit)) return c.Stop(r.Failure);
        if (!r.Bool("ShowLog", required: true, out c.ShowLog)) return c.Stop(r.Failure);
        if (!r.Int("LogLevel", required: false, out c.LogLevel)) return c.Stop(r.Failure);
        if (!r.Bool("ShowFPS", required: true, out c.ShowFPS)) return c.Stop(r.Failure);
        if (!r.Bool("ShowGM", required: true, out c.ShowGM)) return c.Stop(r.Failure);
        if (!r.Bool("ShowProfilerPlugin", required: true, out c.ShowProfilerPlugin)) return c.Stop(r.Failure);
        if (!r.Choice("ResType", out c.ResType)) return c.Stop(r.Failure);
        if (!r.Choice("LuaType", out c.LuaType)) return c.Stop(r.Failure);
        if (!r.Bool("UpdateRes", required: true, out c.UpdateRes)) return c.Stop(r.Failure);
        c.CrashReportAppId = r.Text("CrashReportAppId");
        if (!r.Bool("IsFullPackage", required: true, out c.IsFullPackage)) return c.Stop(r.Failure);
        if (r.Has("InitAuditDomain")) c.InitAuditDomain = r.Text("InitAuditDomain");
        if (!r.Bool("IsPlayCG", required: false, out c.IsPlayCG)) return c.Stop(r.Failure);
        c.PackTime = r.Text("PackTime");
        if (!r.Int("AuditDay", required: true, out c.AuditDay)) return c.Stop(r.Failure);
        if (!r.FileNames("FontFallback", out c.FontFallback)) return c.Stop(r.Failure);
        if (!r.Pins("TlsPins", out c.TlsPins)) return c.Stop(r.Failure);
        if (!r.BareFileName("TlsCaFile", out c.TlsCaFile)) return c.Stop(r.Failure);
        if (!r.Int("DownloadConnections", required: false, out c.DownloadConnections)) return c.Stop(r.Failure);
        if (c.DownloadConnections is < 1 or > MaxDownloadConnections)
        {
            int bad = c.DownloadConnections.Value;
            c.DownloadConnections = null;
            return c.Stop($"{FileName}: the key \"DownloadConnections\" holds \"{bad}\", expected a whole number from 1 to {MaxDownloadConnections}");
        }
        return c;
    }

    /// <summary>
    /// Returns the same instance, so the fields filled before the failing key survive.
    /// </summary>
    private GameConfig Stop(string? problem)
    {
        Problem = problem;
        return this;
    }

    private sealed class Reader
    {
        private readonly JsonObject _data;

        public Reader(JsonObject data) => _data = data;

        /// <summary>
        /// Set at most once per Read, because the first failure ends it; the optional-key checks
        /// below rely on it being null until then.
        /// </summary>
        public string? Failure { get; private set; }

        /// <summary>
        /// A key holding JSON null counts as absent, since its node is null.
        /// </summary>
        public bool Has(string key) => _data.TryGetPropertyValue(key, out var node) && node != null;

        /// <summary>The node's text; "" when absent.</summary>
        public string Text(string key)
        {
            if (!_data.TryGetPropertyValue(key, out var node) || node == null) return "";
            // Non-string nodes become their JSON text, so 3 and "3" both give "3", and true and
            // "true" both give "true".
            return node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node.ToJsonString();
        }

        public bool Bool(string key, bool required, out bool? field)
        {
            field = null;
            // Without a value, only a missing required key has set Failure; an absent optional one
            // returns true with the field null.
            if (!Present(key, required, out var text)) return Failure == null;
            // TryParse ignores case and surrounding white space, so "True" passes, while 1 or
            // "yes" is refused.
            if (!bool.TryParse(text, out var value)) return Malformed(key, text, "true or false");
            field = value;
            return true;
        }

        public bool Int(string key, bool required, out int? field)
        {
            field = null;
            if (!Present(key, required, out var text)) return Failure == null;
            // Only a leading sign is allowed: "-5" passes, while "1.0", "1e3", " 5" and values
            // beyond the int range are malformed.
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                return Malformed(key, text, "a whole number");
            field = value;
            return true;
        }

        /// <summary>An optional array of bare file names (no folder part).</summary>
        public bool FileNames(string key, out IReadOnlyList<string>? field)
        {
            field = null;
            if (!Has(key)) return true;
            if (_data[key] is not JsonArray array) return Malformed(key, Text(key), "a list of font file names");
            var names = new List<string>(array.Count);
            foreach (var item in array)
            {
                if (item is not JsonValue v || !v.TryGetValue<string>(out var name))
                    return Malformed(key, Text(key), "a list of font file names");
                if (!Lantern.Engine.UI.FontFallbackFiles.IsFileName(name))
                {
                    Failure = $"{FileName}: the key \"{key}\" holds \"{name}\", expected a font file name without a folder";
                    return false;
                }
                names.Add(name);
            }
            field = names;
            return true;
        }

        /// <summary>An optional array of public-key pins.</summary>
        public bool Pins(string key, out IReadOnlyList<string>? field)
        {
            field = null;
            if (!Has(key)) return true;
            const string expected = "a list of \"sha256/\" and the base64 of a key's SHA-256 hash";
            if (_data[key] is not JsonArray array) return Malformed(key, Text(key), expected);
            var pins = new List<string>(array.Count);
            foreach (var item in array)
            {
                if (item is not JsonValue v || !v.TryGetValue<string>(out var pin) || !Lantern.Engine.TlsTrust.IsPin(pin))
                    return Malformed(key, Text(key), expected);
                pins.Add(pin);
            }
            field = pins;
            return true;
        }

        /// <summary>An optional bare file name (no folder part).</summary>
        public bool BareFileName(string key, out string? field)
        {
            field = null;
            if (!Has(key)) return true;
            var name = Text(key);
            if (!Lantern.Engine.UI.FontFallbackFiles.IsFileName(name) || _data[key] is not JsonValue)
                return Malformed(key, name, "a file name without a folder");
            field = name;
            return true;
        }

        /// <summary>A required 1 or 2.</summary>
        public bool Choice(string key, out int? field)
        {
            field = null;
            // Always required, so a missing key has set Failure and false is right here.
            if (!Present(key, true, out var text)) return false;
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value is not (1 or 2))
                return Malformed(key, text, "1 or 2");
            field = value;
            return true;
        }

        /// <summary>
        /// Records a failure only for a missing required key; callers tell the two false cases
        /// apart by Failure.
        /// </summary>
        private bool Present(string key, bool required, out string text)
        {
            text = "";
            if (Has(key))
            {
                text = Text(key);
                return true;
            }
            if (required) Failure = $"{FileName}: the required key \"{key}\" is missing";
            return false;
        }

        private bool Malformed(string key, string text, string expected)
        {
            Failure = $"{FileName}: the key \"{key}\" holds \"{text}\", expected {expected}";
            return false;
        }
    }
}
