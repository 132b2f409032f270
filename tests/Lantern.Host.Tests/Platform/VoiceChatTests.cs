using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.Sdk;
using Lantern.Host.Settings;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.Sdk;

/// <summary>
/// Voice messages as the scripts drive them: the SDK's calls through the binding layer, the desktop voice library
/// answering with native messages, and the manager handing the completions to the script functions.
/// </summary>
public class VoiceChatTests : SdkFixture
{
    private const string AppKey = "voice-test-key-7d1c";
    private readonly LuaState _lua = new();
    private readonly VoiceChatStandInSettings _settings = new VoiceChatStandInSettings { SpeechText = "集合了", Latency = 0.2, MaxRecordSeconds = 60 }
        .WithCredentials("voice-app", AppKey);
    private readonly VoiceChatStandIn _native;

    public VoiceChatTests()
    {
        VoiceChatEngine.Reset();
        _native = new VoiceChatStandIn(_settings);
        // Replaces the default installer so that the registered class belongs to _native, whose
        // state the tests inspect directly. The base Dispose restores the default.
        JavaClasses.InstallDefaults = () => JavaClasses.Register(_native.CreateClass());
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(_lua);
    }

    public override void Dispose()
    {
        VoiceChatEngine.Reset();
        base.Dispose();
        // The Lua state goes last, so script functions still held while the engine and world are
        // torn down belong to a live state.
        _lua.Dispose();
    }

    /// <summary>
    /// Returned values come back as an array, with Lua numbers as double. That is why the tests
    /// compare with 0.0 and cast result codes to double.
    /// </summary>
    private object?[] Lua(string code) => _lua.DoString(code);

    // script functions that keep every call in the global table `got`, one list per notification
    private const string Listen = """
        got = { record = {}, upload = {}, download = {}, play = {}, speech = {} }
        local mgr = VoiceChatMgr.Instance
        mgr.luaOnRecordFileComplete = function(code, path) table.insert(got.record, { code, path }) end
        mgr.luaOnUploadFileComplete = function(code, path, id) table.insert(got.upload, { code, path, id }) end
        mgr.luaOnDownloadFileComplete = function(code, path, id) table.insert(got.download, { code, path, id }) end
        mgr.luaOnPlayFileComplete = function(code, path) table.insert(got.play, { code, path }) end
        mgr.luaOnSpeechToTextComplete = function(code, id, text) table.insert(got.speech, { code, id, text }) end
        engine = VoiceChatEngine.GetEngine()
        """;

    private int Count(string kind) => Convert.ToInt32(Lua($"return #got.{kind}")[0]);

    /// <summary>
    /// The explicit range 1 to 3 always yields three values. Record and play entries store just
    /// two, so their third element is null instead of the array being shorter.
    /// </summary>
    private object?[] Last(string kind) => Lua($"local t = got.{kind}[#got.{kind}] return unpack(t, 1, 3)");

    /// <summary>
    /// The count is the total since Listen ran, not the number of new entries, so waiting for
    /// another one means passing the earlier count plus one. The result is the newest entry.
    /// </summary>
    private object?[] WaitFor(string kind, int count = 1)
    {
        Assert.True(Driver.RunUntil(() => Count(kind) >= count, 2000), $"no {kind} completion");
        return Last(kind);
    }

    [Fact]
    public void A_clip_goes_from_recording_to_upload_download_playback_and_text()
    {
        VoiceChatMgr.Instance.Init();
        Assert.Equal(GameSetting.Version, _native.AppVersion);
        Lua(Listen);

        Assert.Equal(0.0, Lua("return engine:StartRecording('voice/mine.wav')")[0]);
        Driver.RunSeconds(1.5);
        Assert.Equal(0.0, Lua("return engine:StopRecording()")[0]);
        // StopRecording returns just its own result code; the finished clip is announced
        // separately through the record notification.
        Assert.Equal(new object?[] { 0.0, "voice/mine.wav", null }, WaitFor("record"));
        var param = Lua("return engine:GetFileParam('voice/mine.wav')");
        Assert.Equal(0.0, param[0]);
        // GetFileParam returns the code, the size in bytes and the length in seconds. The length
        // is compared to one decimal, which leaves room for frame steps around 1.5 s.
        Assert.Equal(1.5, (double)param[2]!, 1);
        Assert.Equal((double)new FileInfo(Path.Combine(Data, "voice/mine.wav")).Length, param[1]);

        Lua("engine:UploadRecordedFile('voice/mine.wav', 5000)");
        var upload = WaitFor("upload");
        Assert.Equal(0.0, upload[0]);
        Assert.Equal("voice/mine.wav", upload[1]);
        var fileId = Assert.IsType<string>(upload[2]);
        Assert.Matches("^[0-9a-f]{32}$", fileId);

        // The id from the upload is the link between the steps: it fetches the clip under a new
        // name, byte for byte the same, and later selects it for speech to text.
        Lua($"engine:DownloadRecordedFile('{fileId}', 'voice/theirs.wav', 5000)");
        Assert.Equal(new object?[] { 0.0, "voice/theirs.wav", fileId }, WaitFor("download"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(Data, "voice/mine.wav")), File.ReadAllBytes(Path.Combine(Data, "voice/theirs.wav")));

        Lua($"engine:SpeechToText('{fileId}', 5000)");
        Assert.Equal(new object?[] { 0.0, fileId, "集合了" }, WaitFor("speech"));

        // playback lasts as long as the clip
        Lua("engine:PlayRecordedFile('voice/theirs.wav')");
        // 1.3 s is less than the clip's 1.5 s, so no play completion may exist yet; the wait below
        // covers the rest.
        Driver.RunSeconds(1.3);
        Assert.Equal(0, Count("play"));
        Assert.Equal(new object?[] { 0.0, "voice/theirs.wav", null }, WaitFor("play"));
    }

    [Fact]
    public void Failures_come_back_as_result_codes()
    {
        var engine = VoiceChatEngine.GetEngine();
        // This has to come before Init, since it checks the refusal of an engine that is not
        // initialised.
        Assert.Equal(VoiceChatResult.NotInitialised, engine.StartRecording("a.wav"));
        VoiceChatMgr.Instance.Init();
        Lua(Listen);

        // refused at once
        Assert.Equal(VoiceChatResult.NotRecording, engine.StopRecording());
        // A time-out of 0 and an empty file id are rejected by the return value, before any
        // transfer starts.
        Assert.Equal(VoiceChatResult.InvalidParam, engine.UploadRecordedFile("a.wav", 0));
        Assert.Equal(VoiceChatResult.InvalidParam, engine.DownloadRecordedFile("", "a.wav"));
        Assert.Equal(VoiceChatResult.Success, engine.StartRecording("a.wav"));
        Assert.Equal(VoiceChatResult.Busy, engine.StartRecording("b.wav"));
        // Cancelling ends the recording that made the second start Busy, and it leaves no file
        // behind.
        Assert.Equal(VoiceChatResult.Success, engine.CancelRecording());
        Assert.False(File.Exists(Path.Combine(Data, "a.wav")));

        // reported by the completion
        File.WriteAllText(Path.Combine(Data, "noise.wav"), "not a clip");
        // The expected arrays follow what Listen stores: failed uploads and speech requests carry
        // an empty string as third value, failed downloads repeat the requested id, and play
        // entries have null there.
        var cases = new (Action Call, string Kind, object?[] Expected)[]
        {
            (() => engine.UploadRecordedFile("missing.wav"), "upload", new object?[] { (double)VoiceChatResult.FileMissing, "missing.wav", "" }),
            (() => engine.DownloadRecordedFile("0123456789abcdef0123456789abcdef", "d.wav"), "download",
                new object?[] { (double)VoiceChatResult.UnknownFileId, "d.wav", "0123456789abcdef0123456789abcdef" }),
            // a file id from another player never names a file outside the store
            (() => engine.DownloadRecordedFile("../../mine", "d.wav"), "download", new object?[] { (double)VoiceChatResult.UnknownFileId, "d.wav", "../../mine" }),
            (() => engine.SpeechToText("nope"), "speech", new object?[] { (double)VoiceChatResult.UnknownFileId, "nope", "" }),
            (() => engine.PlayRecordedFile("missing.wav"), "play", new object?[] { (double)VoiceChatResult.FileMissing, "missing.wav", null }),
            (() => engine.PlayRecordedFile("noise.wav"), "play", new object?[] { (double)VoiceChatResult.BadFile, "noise.wav", null }),
            // the service answers after 0.2 s; a caller that waits 0.1 s gets a time-out
            (() => engine.UploadRecordedFile("noise.wav", 100), "upload", new object?[] { (double)VoiceChatResult.Timeout, "noise.wav", "" }),
        };
        foreach (var (call, kind, expected) in cases)
        {
            // Upload, download and play each occur more than once, so an older entry could satisfy
            // the wait. For the final upload the count is 1 beforehand and the test waits for 2.
            int before = Count(kind);
            call();
            Assert.Equal(expected, WaitFor(kind, before + 1));
        }
        // Both failed downloads named this target, and neither may leave a file there.
        Assert.False(File.Exists(Path.Combine(Data, "d.wav")));
        // scripts compare with the named codes
        Assert.Equal(new object?[] { true }, Lua("return got.upload[#got.upload][1] == VoiceChatResult.Timeout"));
    }

    [Fact]
    public void Without_the_service_credentials_transfers_are_refused_and_the_key_is_never_logged()
    {
        // Changes the settings in place: the app id stays but the key is gone.
        _settings.WithCredentials("voice-app", null);
        VoiceChatMgr.Instance.Init();
        Lua(Listen);
        // A valid one-second clip makes sure the upload fails for lack of authorisation and not
        // because the file is missing or unreadable.
        VoiceChatClip.WriteSilence(Path.Combine(Data, "c.wav"), 1);
        VoiceChatEngine.GetEngine().UploadRecordedFile("c.wav");
        Assert.Equal((double)VoiceChatResult.NotAuthorised, WaitFor("upload")[0]);
        // The log has to name the setting that is missing, while neither the key nor the app id
        // may appear in it.
        Assert.True(Logged(VoiceChatStandInSettings.AppKeySetting));
        // The fixture adds log entries under this same lock, so the list cannot change while it is
        // searched.
        lock (Console) Assert.DoesNotContain(Console, c => c.Text.Contains(AppKey) || c.Text.Contains("voice-app"));
    }

    [Fact]
    public void A_recording_stops_by_itself_at_the_limit_and_a_new_clip_stops_the_playing_one()
    {
        _settings.MaxRecordSeconds = 2;
        VoiceChatMgr.Instance.Init();
        Lua(Listen);
        var engine = VoiceChatEngine.GetEngine();
        engine.StartRecording("long.wav");
        // Three seconds run past the 2 s limit without a call to StopRecording. The recording
        // still completes with success, and the clip is 2.0 s long.
        Driver.RunSeconds(3);
        Assert.Equal(new object?[] { 0.0, "long.wav", null }, Last("record"));
        Assert.False(_native.IsRecording);
        Assert.Equal(2.0, VoiceChatClip.Duration(Path.Combine(Data, "long.wav"))!.Value, 2);

        engine.PlayRecordedFile("long.wav");
        Driver.RunSeconds(0.5);
        // Starting a clip while one is playing ends the first with Stopped, even when both are the
        // same file.
        engine.PlayRecordedFile("long.wav");
        Assert.Equal(new object?[] { (double)VoiceChatResult.Stopped, "long.wav", null }, WaitFor("play"));
        // The second playback needs its full 2 s, so after another 1.5 s the Stopped entry is
        // still the one counted. The success follows as the second entry.
        Driver.RunSeconds(1.5);
        Assert.Equal(1, Count("play"));
        Assert.Equal(new object?[] { 0.0, "long.wav", null }, WaitFor("play", 2));
    }

    [Fact]
    public void Notifications_without_a_script_function_are_dropped_and_Destroy_keeps_the_subscriptions()
    {
        var mgr = VoiceChatMgr.Instance;
        mgr.Init();
        mgr.InitCallback(); // a second subscription replaces the first
        Lua("""
            calls = {}
            VoiceChatMgr.Instance.luaOnRecordFileComplete = function(code, path) table.insert(calls, 'record ' .. path) end
            VoiceChatMgr.Instance.luaOnPlayFileComplete = function(code, path) table.insert(calls, 'play ' .. path) end
            """);
        // Destroy clears the property, so the function is kept here to check afterwards that it
        // was disposed.
        var held = mgr.luaOnRecordFileComplete!;
        var engine = VoiceChatEngine.GetEngine();

        void Deliver(string json)
        {
            World.DeliverMessage(VoiceChatEngine.ReceiverObjectName, VoiceChatEngine.MessageMethod, json);
            Driver.RunFrames(2);
        }
        object?[] Calls() => Lua("return unpack(calls)");

        Deliver("""{"event":"record","code":0,"path":"one.wav"}""");
        Deliver("""{"event":"upload","code":0,"path":"one.wav","fileId":"x"}"""); // no script function: dropped
        // An unknown event and text that is not JSON must be ignored without an exception and
        // without blocking later messages. The single "record one.wav" also shows that the second
        // InitCallback did not double the delivery.
        Deliver("""{"event":"nonsense"}""");
        Deliver("not json");
        Assert.Equal(new object?[] { "record one.wav" }, Calls());

        mgr.Destroy();
        Assert.True(held.IsDisposed);
        Assert.Null(mgr.luaOnPlayFileComplete);
        Deliver("""{"event":"record","code":0,"path":"two.wav"}""");
        // Zero pending shows that the message was taken off the queue even though no script
        // function was left to receive it.
        Assert.Equal(0, engine.PendingCount);
        Assert.Equal(new object?[] { "record one.wav" }, Calls());

        // Init is not called again. That the new function receives "three.wav" shows that Destroy
        // dropped the script functions but left the manager subscribed.
        Lua("VoiceChatMgr.Instance.luaOnRecordFileComplete = function(code, path) table.insert(calls, 'again ' .. path) end");
        Deliver("""{"event":"record","code":0,"path":"three.wav"}""");
        Assert.Equal(new object?[] { "record one.wav", "again three.wav" }, Calls());
    }
}
