using System.Text.Json.Nodes;
using Lantern.Engine;
using Lantern.Host.Diag;
using Lantern.Host.Lifetime;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Host.Util;

namespace Lantern.Host.Backend;

public delegate void HTTPCallBack<T>(T value);

/// <summary>Client of the publisher's backend: the signed initialisation request and general form posts.</summary>
public sealed partial class PhpManager : Behaviour
{
    /// <summary>Name of the manager's scene object.</summary>
    public const string ObjectName = "PhpManager";
    /// <summary>Name of the build setting that holds the 15-character signing key.</summary>
    public const string SignKeySetting = "InitSignKey";
    /// <summary>Longest init answer taken; a longer one is refused unread like a malformed answer.</summary>
    public const long InitAnswerMaxBytes = 1024 * 1024;

    /// <summary>What <see cref="PostInit"/> calls after a usable answer; replaced by every call.</summary>
    public Action? initCallbak;
    /// <summary>What <see cref="PostInit"/> calls for an empty answer; replaced by every call.</summary>
    public Action<string>? errorCallbak;

    /// <summary>The UTC clock the request time is read from (tests fix it).</summary>
    internal static Func<DateTime> UtcClock = () => DateTime.UtcNow;

    /// <summary>The manager on its scene object, made on first use.</summary>
    public static PhpManager Instance => HostServices.Get<PhpManager>(ObjectName);

    protected override void OnCreate() => HostServices.Register(this);

    protected override void OnDestroy()
    {
        PlatformConsole.Log("PhpManager OnDestroy");
        HostServices.Unregister(this);
    }

    /// <summary>Does nothing; the manager is ready without it.</summary>
    public void Init()
    {
    }

    /// <summary>Sends the initialisation request to the full URL of the init endpoint.</summary>
    public void PostInit(string initDomain, Action? callback, Action? timeoutHandle, Action<string>? errorHandle)
    {
        initCallbak = callback;
        errorCallbak = errorHandle;
        if (string.IsNullOrEmpty(BuildSettings.Get(SignKeySetting)))
        {
            // an unsigned request is refused by the backend; the fault is the build's, not the server's
            PlatformConsole.Error("PostInit: the signing key is missing: set the build setting " + SignKeySetting + " ("
                                  + BuildSettings.VariableName(SignKeySetting) + " in the environment or the secrets file, or \""
                                  + SignKeySetting + "\" in " + BuildSettings.FileName + "); the request is not sent");
            Notices.ShowNotice(MisconfiguredText(), Lang.Get(10007), Platform.Quit);
            return;
        }
        var form = BuildInitForm(UtcClock());
        PlatformConsole.Log("PostInit:" + initDomain + "---" + GameSetting.Channel + " GameSetting.Language:" + GameSetting.Language
                            + " system:" + GameSetting.OS + " env:" + GameSetting.DevelopEnv
                            + " verstionCode:" + GameVersionManager.updateVersion.versionCode);
        PostURL(initDomain, form, request =>
            {
                if (request.IsCutOff) RefuseInitAnswer(request.Error ?? "");
                else PostInitCallback(request.Text);
            },
            timeoutHandle, errorCallbak, failOnServerError: true, InitAnswerMaxBytes);
    }

    /// <summary>The init form, fields in wire order; "sign" covers the same "time" text that is sent.</summary>
    internal static WebForm BuildInitForm(DateTime utcNow)
    {
        int time = (int)((utcNow.Ticks - DateTime.UnixEpoch.Ticks) / 10_000_000);
        string timeText = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var form = new WebForm();
        form.AddField("time", time);
        form.AddField("sign", CommonUtils.md5(timeText + SignKey()));
        form.AddField("channel", GameSetting.Channel);
        form.AddField("language", GameSetting.Language);
        form.AddField("verstionCode", GameVersionManager.updateVersion.versionCode);
        form.AddField("sSign", GameSetting.sSign);
        form.AddField("env", GameSetting.DevelopEnv);
        form.AddField("system", GameSetting.OS);
        return form;
    }

    /// <summary>Text 10060, the notice of a build without its signing key.</summary>
    public const int MisconfiguredTextId = 10060;

    private static string MisconfiguredText()
    {
        var text = Lang.Get(MisconfiguredTextId);
        return text.Length > 0 ? text : "This build is misconfigured: its signing key " + SignKeySetting + " is not set.";
    }

    private static string SignKey()
    {
        var key = BuildSettings.Get(SignKeySetting);
        if (string.IsNullOrEmpty(key)) return "";
        if (key.Length != 15 || key.Any(c => c < 0x21 || c > 0x7e))
            PlatformConsole.Warning("PostInit: the build setting " + SignKeySetting + " is not 15 printable ASCII characters");
        return key;
    }

    /// <summary>Handles the body of the init answer.</summary>
    public void PostInitCallback(string? jsonData)
    {
        if (string.IsNullOrEmpty(jsonData))
        {
            errorCallbak?.Invoke(Lang.Get(10025));
            return;
        }
        PlatformConsole.Log("postInitCallback:" + LogText.Cut(jsonData));
        var root = StrictJson.Parse(jsonData, out var problem);
        var data = root is JsonObject obj ? obj["data"] : null;
        problem ??= CdnProblem(data);
        if (root == null || problem != null)
        {
            RefuseInitAnswer(problem ?? "it holds no JSON value");
            return;
        }
        GameSetting.RequestedInitData = data;
        GameSetting.CDNUrl = GameSetting.GetInitData("cdn")!;
        PlatformConsole.Log("PostInitCallback CDN:" + GameSetting.CDNUrl);
        Callbacks.Invoke(initCallbak);
    }

    /// <summary>The malformed-answer notice: text 10026, a button that quits.</summary>
    private static void RefuseInitAnswer(string why)
    {
        PlatformConsole.Error("PostInitCallback: the answer is refused, " + why);
        Notices.ShowNotice(Lang.Get(10026), Lang.Get(10007), Platform.Quit);
    }

    /// <summary>Why the answer's "cdn" is unusable: present but not an http(s) address with a host. Null when usable or absent.</summary>
    internal static string? CdnProblem(JsonNode? data)
    {
        if (data is not JsonObject obj || !obj.TryGetPropertyValue("cdn", out var node) || node == null) return null;
        string text = node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node.ToJsonString();
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0)
            return null;
        return "\"cdn\" is not an http(s) address: \"" + LogText.Cut(text, 120) + "\"";
    }

    /// <summary>
    /// Posts a form through the request loaders (retry dialog, 2 automatic retries); the body goes to
    /// <paramref name="textCallback"/>. An answer past the engine's limit for answers held in memory is an error.
    /// </summary>
    public void PostURL(string url, WebForm? postForm, HTTPCallBack<string>? textCallback, Action? timeoutCallback, Action<string>? errorCallback) =>
        PostURL(url, postForm, request =>
            {
                if (!request.IsCutOff)
                {
                    textCallback?.Invoke(request.Text);
                    return;
                }
                PlatformConsole.Error("PostURL error :" + request.Error);
                errorCallback?.Invoke(request.Error ?? "");
            },
            timeoutCallback, errorCallback, failOnServerError: false, -1);

    // for the init request a server error (5xx) is retried like a network error, not read as the answer
    private void PostURL(string url, WebForm? postForm, Action<WebRequest> answer, Action? timeoutCallback, Action<string>? errorCallback,
        bool failOnServerError, long maxBytes)
    {
        WebRequestManager.Instance.load(url, postForm,
            answer,
            error =>
            {
                PlatformConsole.Error("PostURL error :" + error);
                errorCallback?.Invoke(error);
            },
            () =>
            {
                PlatformConsole.Log("PostURL timeOUt");
                timeoutCallback?.Invoke();
            },
            null, true, 2, null, failOnServerError: failOnServerError, maxBytes: maxBytes);
    }
}
