/*
 * Exercises the resource manager from initialisation to the closing of bundles. Most tests call
 * Start, issue requests by short name, and drive frames until the callbacks have run, since
 * loading spreads over several frames. They then compare reference counts and the set of open
 * bundles: a request or a dependent bundle holds one reference, and a bundle closes when its last
 * one is released. Other tests cover failed loads, scrambled package files, the timed sweep, the
 * bundle report and icons. Settings, lists or files that initialisation depends on have to be
 * prepared before Start.
 */
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Res;
using Lantern.Host.Settings;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Res;

public class ResourcesMgrTests : BundlePackage
{
    [Fact]
    public void Initialize_maps_short_names_and_reads_the_language_pack()
    {
        string? noticed = null;
        Notices.ShowNoticeHandler = (msg, _, _) => noticed = msg;
        try
        {
            bool called = false;
            Mgr.Initialize(() => called = true);
            // Checked without running a frame, so initialisation has to finish and call back
            // within the call itself.
            Assert.True(called);
            Assert.Null(noticed);
            // Lookup ignores case, drops the ".assetbundle" ending and accepts a name that already
            // has its hash. An unknown name is returned in cleaned form, so
            // "UI/Unknown.assetbundle" becomes "ui/unknown".
            Assert.Equal("ui/a_ab01.assetbundle", Mgr.GetABNameWithHash("UI/A"));
            Assert.Equal("ui/a_ab01.assetbundle", Mgr.GetABNameWithHash("ui/a.assetbundle"));
            Assert.Equal("ui/a_ab01.assetbundle", Mgr.GetABNameWithHash("ui/a_ab01"));
            Assert.Equal("ui/unknown", Mgr.GetABNameWithHash("UI/Unknown.assetbundle"));
            // The base constructor emptied the table, so this text can only come from the language
            // bundle.
            Assert.Equal("资源损坏", Lang.Get(10027));
        }
        finally
        {
            Notices.ShowNoticeHandler = null;
        }
    }

    [Fact]
    public void A_missing_manifest_wipes_the_downloads_and_shows_the_quit_notice()
    {
        File.Delete(Path.Combine(Package, ResourcesMgr.ManifestBundleName));
        Directory.CreateDirectory(Path.Combine(ResDir, "ui"));
        File.WriteAllText(Path.Combine(ResDir, "ui", "old.assetbundle"), "x");
        // This text differs from the one in the language bundle, so the notice below must have
        // used the table as it stood when the manifest was found missing.
        Lang.mDic[10027] = "坏了";
        var notices = new List<string>();
        Notices.ShowNoticeHandler = (msg, _, _) => notices.Add(msg);
        try
        {
            bool called = false;
            Mgr.Initialize(() => called = true);
            Assert.True(called);
            Assert.False(Directory.Exists(ResDir));
            Assert.Equal(new[] { "坏了" }, notices);
            // the language pack is still read under its plain name
            Assert.Equal("ui/a", Mgr.GetABNameWithHash("ui/a"));
        }
        finally
        {
            Notices.ShowNoticeHandler = null;
        }
    }

    [Fact]
    public void Requests_of_one_frame_share_one_load_and_each_adds_a_reference()
    {
        Start();
        var got = new List<string>();
        int first = Mgr.LoadAssetCs("ui/solo", o => got.Add("1:" + MainText(o)));
        int second = Mgr.LoadAssetWith("UI/SOLO.assetbundle", null, new ScriptFunc(o => got.Add("2:" + MainText(o)), () => got.Add("2:none")), false, null);
        // With the flag and a type given, the callback receives the main asset itself, not the
        // bundle. It still counts as one of the three references on the bundle.
        int third = Mgr.LoadAssetCs("ui/solo", o => got.Add("3:" + ((TextAsset)o!).Text), true, typeof(TextAsset));
        Assert.Equal((100001, 100002, 100003), (first, second, third));
        Assert.True(Mgr.IsLoading("ui/solo"));
        // Callbacks do not run inside the request call, so a caller has its request number before
        // any result arrives.
        Assert.Empty(got);

        Assert.True(RunUntil(() => got.Count == 3));
        Assert.Equal(new[] { "1:S", "2:S", "3:S" }, got);
        Assert.Equal(3, Mgr.GetReferenceCount("ui/solo"));
        Assert.False(Mgr.IsLoading("ui/solo"));

        // an open bundle is served on the next frame, without a new load
        object? again = null;
        Mgr.LoadAssetCs("ui/solo", o => again = o);
        Driver.RunFrame();
        Assert.Same(AssetBundle.FindOpen("ui/solo"), again);
        Assert.Equal(4, Mgr.GetReferenceCount("ui/solo"));

        // Four references are held by now. Three releases leave one and the bundle stays open; the
        // fourth closes it, after which the count reads -1, not 0.
        for (int i = 0; i < 3; i++) Mgr.UnloadAssetBundle("ui/solo");
        Assert.NotNull(AssetBundle.FindOpen("ui/solo"));
        Mgr.UnloadAssetBundle("UI/Solo.assetbundle", true);
        Assert.Equal(-1, Mgr.GetReferenceCount("ui/solo"));
        Assert.Null(AssetBundle.FindOpen("ui/solo"));
    }

    [Fact]
    public void A_bundle_file_on_disk_is_served_in_the_second_frame_after_the_request()
    {
        Start();
        var got = new List<string>();
        Mgr.LoadAssetCs("ui/solo", o => got.Add(MainText(o)));
        Assert.Empty(got);
        // the request waits a frame, then its open (a small file, read at once) is waited on into the next one
        Driver.RunFrame();
        Assert.Empty(got);
        Driver.RunFrame();
        Assert.Equal(new[] { "S" }, got);

        // a bundle that is not there ends with the error callback, not with a request left waiting
        var missing = new List<string>();
        // A failed load runs the second function of ScriptFunc, the one without an argument. The
        // first runs only when there is something to deliver.
        Mgr.LoadAssetWith("ui/nothing", null, new ScriptFunc(_ => missing.Add("bundle"), () => missing.Add("none")), false, null);
        Assert.True(RunUntil(() => missing.Count == 1));
        Assert.Equal(new[] { "none" }, missing);
        Assert.False(Mgr.IsLoading("ui/nothing"));
    }

    [Fact]
    public void A_cancelled_request_gets_no_callback_and_a_bundle_nobody_wants_closes_after_loading()
    {
        Start();
        bool called = false;
        bool disposed = false;
        int n = Mgr.LoadAssetWith("ui/solo", null, new ScriptFunc(_ => called = true, () => called = true, () => disposed = true), false, null);
        // Cancelling disposes the script function at once, before a frame runs. The load itself
        // still goes on, and the bundle is closed when it ends because no request is left to hold
        // it.
        Mgr.UnloadRequest(n);
        Assert.True(disposed);
        Driver.RunFrames(5);
        Assert.True(RunUntil(() => !Mgr.IsLoading("ui/solo")));
        Assert.False(called);
        Assert.Equal(-1, Mgr.GetReferenceCount("ui/solo"));
        Assert.Null(AssetBundle.FindOpen("ui/solo"));

        // one of two cancelled: the other is served and holds the only reference
        int keep = 0;
        int drop = Mgr.LoadAssetCs("ui/solo", _ => called = true);
        Mgr.LoadAssetCs("ui/solo", _ => keep++);
        Mgr.UnloadRequest(drop);
        Assert.True(RunUntil(() => keep == 1));
        Assert.False(called);
        Assert.Equal(1, Mgr.GetReferenceCount("ui/solo"));
        // Cancelling the same number again must change nothing. Otherwise it would take away the
        // reference that belongs to the other request.
        Mgr.UnloadRequest(drop);
        Assert.Equal(1, Mgr.GetReferenceCount("ui/solo"));
    }

    [Fact]
    public void Dependencies_open_first_hold_one_reference_each_and_close_with_their_dependent()
    {
        Mgr.printLog = true;
        Start();
        object? a = null;
        Mgr.LoadAssetCs("ui/a", o => a = o);
        Assert.True(RunUntil(() => a != null));
        Assert.Equal("A", MainText(a));
        // A single request for "ui/a" gives one reference to "ui/a" itself and one to each of the
        // two bundles it depends on.
        Assert.Equal((1, 1, 1), (Mgr.GetReferenceCount("ui/a"), Mgr.GetReferenceCount("ui/b"), Mgr.GetReferenceCount("ui/c")));

        object? b = null;
        Mgr.LoadAssetCs("ui/b", o => b = o);
        Assert.True(RunUntil(() => b != null));
        Assert.Equal(2, Mgr.GetReferenceCount("ui/b"));

        Mgr.UnloadAssetBundle("ui/a");
        // Closing "ui/a" releases its hold on both dependencies. "ui/b" goes from 2 to 1 and stays
        // open for its own request, while "ui/c" goes from 1 to nothing and closes.
        Assert.Equal((-1, 1, -1), (Mgr.GetReferenceCount("ui/a"), Mgr.GetReferenceCount("ui/b"), Mgr.GetReferenceCount("ui/c")));
        Assert.Null(AssetBundle.FindOpen("ui/c"));
        Mgr.UnloadAssetBundle("ui/b");
        Assert.Empty(AssetBundle.AllOpen());
    }

    [Fact]
    public void A_dependency_being_loaded_is_waited_for_and_shared()
    {
        Start();
        var order = new List<string>();
        Mgr.LoadAssetCs("ui/b", _ => order.Add("b"));
        // Asked for while "ui/b" is still loading, so "ui/a" has to wait for that load and not
        // open the bundle twice. "ui/b" ends with 2 references: its own request and its dependent.
        Mgr.LoadAssetCs("ui/a", _ => order.Add("a"));
        Assert.True(RunUntil(() => order.Count == 2));
        Assert.Equal(new[] { "b", "a" }, order);
        Assert.Equal((1, 2, 1), (Mgr.GetReferenceCount("ui/a"), Mgr.GetReferenceCount("ui/b"), Mgr.GetReferenceCount("ui/c")));
    }

    [Fact]
    public void Failed_loads_call_back_with_nothing_and_a_later_request_starts_afresh()
    {
        Start();
        // Only a dependency is damaged; the files of "ui/a" and "ui/b" are intact. The request for
        // "ui/a" must still fail, and whatever was opened for it must be closed again.
        File.WriteAllBytes(Path.Combine(Package, "ui/c_c003.assetbundle"), new byte[] { 1, 2, 3 });
        var got = new List<string>();
        var errors = ErrorsDuring(() =>
        {
            Mgr.LoadAssetCs("ui/missing", o => got.Add("missing:" + (o == null)));
            Mgr.LoadAssetWith("ui/a", null, new ScriptFunc(_ => got.Add("a:object"), () => got.Add("a:none")), false, null);
            // This name climbs out of the bundle folder. It has to be refused with a logged error,
            // and its caller still gets a callback.
            Mgr.LoadAssetCs("../../etc/passwd", o => got.Add("escape:" + (o == null)));
            Assert.True(RunUntil(() => got.Count == 3));
        });
        // The three requests may end in any order, so the results are sorted before they are
        // compared.
        Assert.Equal(new[] { "a:none", "escape:True", "missing:True" }, got.Order());
        Assert.Contains(errors, e => e.Contains("[error]加载资源失败, abName:ui/a_ab01.assetbundle"));
        Assert.Contains(errors, e => e.Contains("refused"));
        Assert.Equal((-1, -1), (Mgr.GetReferenceCount("ui/a"), Mgr.GetReferenceCount("ui/c")));
        Assert.Empty(AssetBundle.AllOpen());

        // With the file restored, the same request must succeed, which shows that the failure left
        // no stale load or reference behind.
        File.WriteAllBytes(Path.Combine(Package, "ui/c_c003.assetbundle"), BytesOf("ui/c_c003.assetbundle"));
        object? a = null;
        Mgr.LoadAssetCs("ui/a", o => a = o);
        Assert.True(RunUntil(() => a != null));
        Assert.Equal((1, 1, 1), (Mgr.GetReferenceCount("ui/a"), Mgr.GetReferenceCount("ui/b"), Mgr.GetReferenceCount("ui/c")));
    }

    [Fact]
    public void With_updates_on_a_bundle_missing_from_the_lists_fails()
    {
        Start();
        // The switch comes after Start, so initialisation still ran in full-package mode and only
        // the requests below consult the list.
        GameSetting.IsFullPackage = false;
        GameSetting.UpdateRes = true;
        GameVersionManager.gameResDict["ui/b_b002.assetbundle"] = ListEntry("ui/b_b002.assetbundle");
        var got = new List<bool>();
        var errors = ErrorsDuring(() =>
        {
            Mgr.LoadAssetCs("ui/solo", o => got.Add(o != null));
            Mgr.LoadAssetCs("ui/b", o => got.Add(o != null));
            Assert.True(RunUntil(() => got.Count == 2));
        });
        // False sorts before true, so ordering by the negated value puts successes first. The
        // comparison therefore holds whichever request ends first, and the error text below tells
        // which one failed.
        Assert.Equal(new[] { true, false }, got.OrderBy(x => !x));
        Assert.Contains("列表文件不存在资源：ui/solo_50105.assetbundle", errors);
    }

    [Fact]
    public void Scrambled_package_bundles_load_through_the_merge_file_and_are_stored_back_plain()
    {
        ConfuseMD5.EorEncrypt.keyhead = "test-k3y!";
        ConfuseMD5.EorEncrypt.Instance.InitMd5Key("20261223");
        GameSetting.AbFixed = true;
        string full = "ui/solo_50105.assetbundle";
        var plain = BytesOf(full);
        // EorBytes changes the array in place. Without the copy it would scramble the bytes kept
        // by the base class, which the list entry and the later comparison rely on.
        var scrambled = (byte[])plain.Clone();
        ConfuseMD5.EorEncrypt.Instance.EorBytes(scrambled);
        File.WriteAllBytes(Path.Combine(Package, "x7f3"), scrambled);
        File.Delete(Path.Combine(Package, full));
        Directory.CreateDirectory(BuiltinResources.Root);
        // A heading line comes first, then one line per bundle with its full name, a tab and the
        // name it is stored under. Here "ui/solo_50105.assetbundle" is found in the file "x7f3".
        File.WriteAllText(Path.Combine(BuiltinResources.Root, "abFixedList.txt"), "name\tstored\n" + full + "\tx7f3\n");
        // The table was written after the folder may have been read, so the resources are
        // refreshed before Start.
        BuiltinResources.Refresh();
        GameVersionManager.gameResDict[full] = ListEntry(full);
        Start();

        object? got = null;
        Mgr.LoadAssetCs("ui/solo", o => got = o);
        // Delivery and storing are separate events, so the wait covers both; the file is read only
        // once the state says it has been stored.
        Assert.True(RunUntil(() => got != null && GameVersionManager.gameResDict[full].updateState == 2));
        Assert.Equal("S", MainText(got));
        Assert.Equal(plain, File.ReadAllBytes(Path.Combine(ResDir, "ui", "solo_50105.assetbundle")));
        Assert.Equal($"{Data}/res/{full}", CommonPath.GetAssetBundlePath(full));

        // the next load reads the plain copy
        Mgr.UnloadAssetBundle("ui/solo");
        // Neither the plain nor the scrambled file is left in the package now, so the second load
        // can succeed only from the data folder.
        File.Delete(Path.Combine(Package, "x7f3"));
        got = null;
        Mgr.LoadAssetCs("ui/solo", o => got = o);
        Assert.True(RunUntil(() => got != null));
        Assert.Equal("S", MainText(got));
    }

    [Fact]
    public void The_sweep_runs_after_the_unload_time()
    {
        Start();
        // A quarter of a second per frame lets the long unload time pass in few frames, at four
        // frames per simulated second.
        Driver.FrameDelta = 0.25;
        var lines = new List<string>();
        void OnLog(string text, string _, LogKind kind) => lines.Add(text);
        PlatformConsole.MessageLogged += OnLog;
        // The console switch is static, so its old value is kept and put back in the finally
        // block, together with removing the handler.
        bool enabled = PlatformConsole.Enabled;
        PlatformConsole.Enabled = true;
        try
        {
            Driver.RunSeconds(ResourcesMgr.UNLOAD_TIME - 1);
            Assert.DoesNotContain("****ResourcesMgr Unload Over...", lines);
            // The first run ends one second short of the limit; three more seconds carry the clock
            // about two seconds past it.
            Driver.RunSeconds(3);
            Assert.Contains("****ResourcesMgr Unload Over...", lines);
            Assert.Contains("****ResourcesMgr GC.Collect Over....", lines);
        }
        finally
        {
            PlatformConsole.Enabled = enabled;
            PlatformConsole.MessageLogged -= OnLog;
        }
    }

    [Fact]
    public void PrintBundle_reports_open_bundles_and_counts()
    {
        Start();
        int n = 0;
        Mgr.LoadAssetCs("ui/a", _ => n++);
        Assert.True(RunUntil(() => n == 1));
        string text = File.ReadAllText(Mgr.PrintBundle());
        Assert.Contains(" path: ui/a_ab01.assetbundle      Count: 1\n", text);
        // One request for "ui/a" leaves three bundles open with one reference each, so both totals
        // are 3.
        Assert.EndsWith("\ncount:3\nrefCount:3\n", text);
    }

    [Fact]
    public void Icons_load_into_images_and_the_script_function_runs_after()
    {
        var tex = new Texture(4, 4);
        new BundleWriter("ui/icons")
            .Add("sheet", AssetKind.Texture, ImageCodec.EncodePng(tex))
            .Add("star", AssetKind.Sprite, new SpriteDefinition { Texture = "sheet", X = 0, Y = 0, Width = 2, Height = 2 }.Serialize())
            .WriteTo(Path.Combine(Package, "ui/icons_1c0.assetbundle"));
        // Replaces the manifest from the base constructor, so the icon bundle is the only one
        // listed. It has to be written before Start reads it.
        WriteManifest(("ui/icons_1c0.assetbundle", Array.Empty<string>()));
        Start();
        var image = new SceneObject("Icon").Add<Lantern.Engine.UI.Image>();
        var calls = new List<string>();
        // The path splits into the bundle "ui/icons" and the asset "star"; the ".png" ending is
        // not part of the stored asset name.
        Mgr.LoadIconWith(image, "ui/icons/star.png", new ScriptFunc(_ => calls.Add("arg"), () => calls.Add("done")));
        Assert.True(RunUntil(() => calls.Count > 0));
        Assert.Equal(new[] { "done" }, calls);
        // The sprite is defined at Y 0 with height 2 in a texture 4 high, and its rectangle starts
        // at 4 - 0 - 2 = 2, because the definition counts from the top and the rectangle from the
        // bottom.
        Assert.Equal(new Rect(0, 2, 2, 2), image.Sprite!.Rect);
        Assert.Equal(1, Mgr.GetReferenceCount("ui/icons"));
    }
}
