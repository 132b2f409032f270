/*
 * Builds whole packages from the sample game and reads them back with the host's own readers, so
 * packer and client are held to the same formats. The tests cover a first build, a later build
 * over an earlier one, a bundle fetched from a CDN server, a scrambled package and an Android
 * build; the theories cover bad sources and bad command lines. Where the host is started,
 * UsePackage comes first, then the settings and the resource list a test needs, then StartManager,
 * and LoadNow after that. GameSetting and GameVersionManager are static and shared, so each test
 * sets what it relies on.
 */
using Lantern.DevServer;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.Boot;
using Lantern.Host.Res;
using Lantern.Host.Update;
using Lantern.Host.Util;
using Lantern.Pack;

namespace Lantern.Tools.Tests.Pack;

public class PackTests : PackedGame
{
    [Fact]
    public void The_package_and_cdn_tree_read_back_with_the_host_readers()
    {
        var p = Pack("1.0.0.100", "v100");
        Assert.Contains("[7/7] StreamingAssets", Output.ToString());
        Assert.Equal(Path.Combine(Temp, "v100", "cdn", "Windows"), p.CdnDir);
        Assert.Equal("1.0.0.100", File.ReadAllText(Path.Combine(p.PackageDir, "VERSION")));
        Assert.Equal("1.0.0.100", File.ReadAllText(Path.Combine(p.CdnDir, "VERSION")));

        // The list is named after the fourth number of the version, the version code.
        var package = ReadList(Path.Combine(p.PackageDir, "versions/resversion_100.assetbundle"));
        var cdn = ReadList(Path.Combine(p.CdnDir, "versions/resversion_100.assetbundle"));
        // Both lists are the same line for line, so the package also lists the bundle it does not
        // contain.
        Assert.Equal(package.Values.Select(ListLine), cdn.Values.Select(ListLine));
        // Login, common, notice, emoji, scripts, the language pack and the manifest.
        Assert.Equal(7, cdn.Count);
        foreach (var item in cdn.Values)
        {
            // In a first build each entry is new, so all carry this build's code, and state 0 as
            // nothing has been fetched yet.
            Assert.Equal((0, 100), (item.updateState, item.versionCode));
            Assert.Equal(item.md5, CommonUtils.md5file(Path.Combine(p.CdnDir, item.path)));
            // exState 0 means that the file is in the package as well; any other value means it is
            // found on the CDN alone.
            Assert.Equal(item.exState == 0, File.Exists(Path.Combine(p.PackageDir, item.path)));
        }
        Assert.Equal(1, cdn.Values.Single(i => i.path.StartsWith("ui/notice_")).exState);
        Assert.Matches("^ui/login_[0-9a-f]{8}\\.assetbundle$", cdn.Keys.Single(k => k.StartsWith("ui/login")));
        Assert.Contains("lua/", cdn.Values.Select(i => i.relativePath));
        // The manifest keeps a plain name without a hash and lies at the root, so its relative
        // path is empty.
        Assert.Contains(cdn.Values, i => i.path == "StreamingAssets" && i.relativePath == "");

        // the host starts over the package: manifest names, language pack, built-in resources
        UsePackage(p);
        var driver = new HeadlessDriver();
        var mgr = StartManager(driver);
        Assert.Equal("资源文件损坏，请重新安装游戏", Lang.Get(10027));
        // The caller gives the short name and the manifest supplies the one with the hash.
        Assert.Matches("^lua/lua_100_[0-9a-f]{8}\\.assetbundle$", mgr.GetABNameWithHash("lua/lua_100"));
        Assert.Contains("UIRoot", ((Prefab)mgr.LoadResources("Launch", typeof(Prefab))!).RootNames);
        Assert.Contains("require(\"game/login\")", ((TextAsset)mgr.LoadResources("Lua/Main.lua", typeof(TextAsset))!).Text);
        var config = File.ReadAllText(Path.Combine(p.PackageDir, "config", "config.json"));
        // Null means no problem. Unlike GameConfig.Read, this call does change GameSetting, as the
        // next line checks.
        Assert.Null(GameSettingConfig.Apply(config));
        Assert.Equal((GameSetting.LoadResEnum.AB, GameSetting.LoadLuaEnum.AB), (GameSetting.ResType, GameSetting.LuaType));
        // There is no CDN in this test: the bundles have to come from the package folder, with
        // updating turned off.
        GameSetting.IsFullPackage = true;
        GameSetting.UpdateRes = false;

        // the script bundle: module paths, the entry first
        var lua = (AssetBundle)LoadNow(driver, mgr, "lua/lua_100")!;
        // Main comes first although "game/..." follows, so the entry script's place is part of the
        // format.
        Assert.Equal(new[] { "Main", "game/login", "game/util" }, lua.GetAllAssetNames());

        // a prefab that uses the atlas of another bundle: that bundle opens first as a dependency
        var login = (AssetBundle)LoadNow(driver, mgr, "ui/login")!;
        // Loading the login bundle alone has opened the common one and counted one reference to
        // it.
        Assert.Equal(1, mgr.GetReferenceCount("ui/common"));
        var panel = login.Load<Prefab>("login")!.Instantiate();
        var image = panel.Get<Image>()!;
        var common = AssetBundle.FindOpen("ui/common")!;
        // The sprite must share the atlas texture held by the other bundle and not carry a copy of
        // its own.
        Assert.Same(common.Load<Texture>("common"), image.Sprite!.Texture);
        Assert.Equal(new System.Numerics.Vector4(4, 4, 4, 4), image.Sprite.Border);
        var atlas = common.Load<AtlasSpriteList>("common")!;
        Assert.Equal(new[] { "btn_blue", "btn_red", "icon_star", "panel_bg" }, atlas.sprites.Select(s => s.name));
        Assert.True(atlas.Find("icon_star")!.hasPadding);

        // the emoji table is a data asset of the record type the emoji text reads
        var emoji = (AssetBundle)LoadNow(driver, mgr, "Emoji/emoji")!;
        Assert.Equal("EmojiScriptableObject", emoji.Load<DataAsset>("emoji")!.TypeName);
    }

    [Fact]
    public void A_later_build_marks_exactly_the_changed_files_with_the_new_code()
    {
        // This output serves as the base for the next build, so it has to be made before the
        // prefab is changed.
        var v100 = Pack("1.0.0.100", "v100");
        string prefab = Path.Combine(Game, "ui", "login.prefab.json");
        File.WriteAllText(prefab, File.ReadAllText(prefab).Replace("[240, 72]", "[260, 80]"));
        // The base is the earlier build's output folder, from which unchanged entries take over
        // their old version code.
        var v101 = Pack("1.0.0.101", "v101", "--base", Path.Combine(Temp, "v100"));

        var before = ReadList(Path.Combine(v100.CdnDir, "versions/resversion_100.assetbundle"));
        var after = ReadList(Path.Combine(v101.CdnDir, "versions/resversion_101.assetbundle"));
        // Whole lines are compared, so a changed entry appears once among the removed and once
        // among the added.
        var removed = before.Values.Select(ListLine).Except(after.Values.Select(ListLine)).ToList();
        var added = after.Values.Select(ListLine).Except(before.Values.Select(ListLine)).ToList();

        // the prefab's bundle, the manifest that names its new hash, and the script bundle named by version code
        Assert.Equal(3, removed.Count);
        Assert.Equal(3, added.Count);
        // The tail holds the version code between two zeros, so the changed bundle now carries
        // 101.
        Assert.Single(added, l => l.StartsWith("login_") && l.EndsWith("\t0\t101\t0"));
        Assert.Single(added, l => l.StartsWith("StreamingAssets\t\t") && l.EndsWith("\t0\t101\t0"));
        Assert.Single(added, l => l.StartsWith("lua_101_") && l.EndsWith("\t0\t101\t0"));
        // What did not change keeps 100, which is how a client can tell which files are new.
        Assert.All(after.Values.Where(i => !added.Contains(ListLine(i))), i => Assert.Equal(100, i.versionCode));
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(v101.CdnDir, "VERSION")));
        // The new tree is complete by itself: files that did not change are there too, not just
        // the three new ones.
        foreach (var item in after.Values) Assert.True(File.Exists(Path.Combine(v101.CdnDir, item.path)), item.path);

        // an unchanged build into the same folder keeps every code; both lists stay on the CDN
        var again = Pack("1.0.0.102", "v101");
        var same = ReadList(Path.Combine(again.CdnDir, "versions/resversion_102.assetbundle"));
        Assert.True(File.Exists(Path.Combine(again.CdnDir, "versions/resversion_101.assetbundle")));
        // Even an unchanged build renews two entries: the script bundle has the version code in
        // its name, and the manifest lists that name. The script's name is cut to seven characters
        // to drop the hash, and ordinal order puts the capital S first.
        Assert.Equal(new[] { "StreamingAssets", "lua_102" }, same.Values.Where(i => i.versionCode == 102)
            .Select(i => i.fileName.StartsWith("lua_") ? i.fileName[..7] : i.fileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task An_extension_bundle_is_fetched_from_the_packed_cdn_tree_on_first_use()
    {
        var p = Pack("1.0.0.100", "v100");
        // The root is the folder above the platform's one. The server is disposed at the end of
        // the test, so it is up throughout the loading.
        await using var server = await DevServerHost.StartAsync(new DevServerOptions { CdnRoot = Path.Combine(Temp, "v100", "cdn") });
        UsePackage(p);
        GameSetting.CDNUrl = server.CdnUrl;
        // A package that is not full, with updating on, lets the manager fetch what is missing.
        GameSetting.IsFullPackage = false;
        GameSetting.UpdateRes = true;
        // The test fills the host's resource list by hand from the package's own list, since no
        // update step runs here.
        foreach (var kv in ReadList(Path.Combine(p.PackageDir, "versions/resversion_100.assetbundle")))
            GameVersionManager.gameResDict[kv.Key] = kv.Value;

        var driver = new HeadlessDriver();
        var mgr = StartManager(driver);
        var notice = (AssetBundle?)LoadNow(driver, mgr, "ui/notice");
        Assert.NotNull(notice);
        // The prefab is stored inactive, and instantiating it must keep that.
        Assert.False(notice!.Load<Prefab>("notice")!.Instantiate().ActiveSelf);
        driver.RunFrames(3);
        var item = GameVersionManager.gameResDict.Values.Single(i => i.path.StartsWith("ui/notice_"));
        // The state was 0 in the list and is 2 once the file has been fetched; it is checked after
        // three more frames.
        Assert.Equal(2, item.updateState);
        // fullName is where the file was stored locally, so this compares the download with the
        // hash in the list.
        Assert.Equal(item.md5, CommonUtils.md5file(item.fullName));
    }

    [Fact]
    public void Scrambled_packages_load_through_the_merge_file_with_the_same_key()
    {
        string secrets = Path.Combine(Temp, "pack.secrets");
        // The packer takes the key from a text file of name=value lines.
        File.WriteAllText(secrets, $"{ConfuseMD5.EorEncrypt.KeyHeadSetting}=t3st-key!\n");
        var p = Pack("1.0.0.100", "v100", "--scramble", "--secrets", secrets);
        string res = Path.Combine(p.PackageDir, BuiltinResources.FolderName);
        string packTime = File.ReadAllText(Path.Combine(res, "packTime.txt"));
        // The first line is a heading, so the number of stored bundles is the line count less one.
        var map = File.ReadAllLines(Path.Combine(res, "abFixedList.txt"));
        Assert.Equal("name\tstored", map[0]);
        Assert.Equal(4, map.Length - 1); // ui/login, ui/common, emoji, lua; the manifest and the language pack stay plain
        // The listed bundles lie in the merge file, so they have no folder of their own, while the
        // manifest remains a separate file.
        Assert.False(Directory.Exists(Path.Combine(p.PackageDir, "ui")));
        Assert.True(File.Exists(Path.Combine(p.PackageDir, "StreamingAssets")));

        UsePackage(p);
        // The pack time stored in the package goes into the key, so this must run before the
        // scrambled list is read.
        ConfuseMD5.EorEncrypt.Instance.InitMd5Key(packTime);
        var list = ReadList(Path.Combine(p.PackageDir, "versions/resversion_100.assetbundle"), scrambled: true);
        Assert.Equal(7, list.Count);
        // The entries themselves are shared, not copied, so the state the manager sets is seen
        // through the list below.
        foreach (var kv in list) GameVersionManager.gameResDict[kv.Key] = kv.Value;

        // Set before the manager starts, so that it looks for bundles in the merge file.
        GameSetting.AbFixed = true;
        var driver = new HeadlessDriver();
        var mgr = StartManager(driver);
        var login = (AssetBundle?)LoadNow(driver, mgr, "ui/login");
        Assert.NotNull(login);
        driver.RunFrames(3);
        var item = list.Values.Single(i => i.path.StartsWith("ui/login_"));
        Assert.Equal(2, item.updateState);
        // The file taken out of the merge file must match the hash in the list, so unscrambling
        // gives back the exact bytes.
        Assert.Equal(item.md5, CommonUtils.md5file(item.fullName));
    }

    /// <summary>
    /// Each row has a name for the failure text, an action that damages the game folder and a piece
    /// of the expected message. The actions change one thing each, so that a row does not stop at
    /// some other error first.
    /// </summary>
    public static TheoryData<string, Action<string>, string> BadSources => new()
    {
        { "no bundles file", g => File.Delete(Path.Combine(g, "bundles.json")), "bundles.json is missing" },
        { "broken bundles file", g => File.WriteAllText(Path.Combine(g, "bundles.json"), "{\"bundles\": ["), "not valid JSON" },
        { "unknown key", g => File.WriteAllText(Path.Combine(g, "bundles.json"), """{"bundles": [{"name": "a", "paths": ["ui"], "colour": 1}]}"""), "unknown key 'colour'" },
        { "escaping path", g => File.WriteAllText(Path.Combine(g, "bundles.json"), """{"bundles": [{"name": "a", "paths": ["../x"]}]}"""), "'..'" },
        { "escaping name", g => File.WriteAllText(Path.Combine(g, "bundles.json"), """{"bundles": [{"name": "/abs", "paths": ["ui"]}]}"""), "absolute" },
        { "file in two bundles", g => File.WriteAllText(Path.Combine(g, "bundles.json"), """{"bundles": [{"name": "a", "paths": ["ui"]}, {"name": "b", "paths": ["ui/login.prefab.json"]}]}"""), "already in bundle 'a'" },
        { "unknown bundle", g => File.WriteAllText(Path.Combine(g, "bundles.json"), """{"bundles": [{"name": "ui/login", "paths": ["ui/login.prefab.json"]}]}"""), "refers to bundle 'ui/common', which bundles.json does not define" },
        { "unknown asset", g => Replace(g, "ui/login.prefab.json", "\"icon_star\"", "\"icon_moon\""), "refers to asset 'icon_moon'" },
        { "unknown component", g => Replace(g, "ui/notice.prefab.json", "\"type\": \"Image\"", "\"type\": \"Imag\""), "component type 'Imag' is unknown" },
        { "sprite outside", g => Replace(g, "textures/common.atlas.json", "\"x\": 32,", "\"x\": 40,"), "does not lie inside the 64x32 texture" },
        { "broken image", g => File.WriteAllBytes(Path.Combine(g, "textures", "common.png"), new byte[] { 1, 2, 3 }), "textures/common.png" },
        { "no entry script", g => File.Delete(Path.Combine(g, "lua", "Main.lua")), "Main.lua is missing" },
        { "broken config", g => File.WriteAllText(Path.Combine(g, "config.json"), "{"), "config.json: not valid JSON" },
        { "script syntax error", g => File.WriteAllText(Path.Combine(g, "lua", "game", "broken.lua"), "local a = 1\nlocal b = = 2\n"), "lua/game/broken.lua:2: unexpected symbol near '='" },
        { "two script errors", g =>
            {
                // Both scripts are broken to show that the packer gathers all script errors before
                // it stops. The message then has several lines, and Main.lua is listed first
                // although it is damaged second.
                File.WriteAllText(Path.Combine(g, "lua", "game", "broken.lua"), "if then\n");
                File.AppendAllText(Path.Combine(g, "lua", "Main.lua"), "\nend end\n");
            }, "2 scripts do not compile:\n  lua/Main.lua:" },
        { "config without a required key", g => Replace(g, "config.json", "\"UseSDK\"", "\"UseSdk\""), "the client would stop here: config.json: the required key \"UseSDK\" is missing" },
        { "config with a bad choice", g => Replace(g, "config.json", "\"LuaType\": 2", "\"LuaType\": 3"), "the key \"LuaType\" holds \"3\", expected 1 or 2" },
    };

    /// <summary>
    /// Fails if the text is not there, so a change to the sample cannot turn a row into an
    /// undamaged build. All occurrences are replaced.
    /// </summary>
    private static void Replace(string game, string file, string from, string to)
    {
        string path = Path.Combine(game, file);
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    [Theory]
    [MemberData(nameof(BadSources))]
    public void Bad_sources_fail_with_a_clear_message(string what, Action<string> spoil, string expected)
    {
        // The damage must be done before the build, which runs inside the test process and so
        // throws instead of exiting.
        spoil(Game);
        var e = Assert.Throws<PackException>(() => Pack("1.0.0.100", "bad"));
        Assert.True(e.Message.Contains(expected), what + ": " + e.Message);
    }

    [Theory]
    [InlineData(new[] { "game", "--out", "o" }, "--version is required")]
    [InlineData(new[] { "game", "--version", "1.x.0.1", "--out", "o" }, "four dot-separated whole numbers")]
    [InlineData(new[] { "game", "--version", "100", "--out", "o" }, "four dot-separated whole numbers")]
    [InlineData(new[] { "game", "--version", "1.0.100", "--out", "o" }, "four dot-separated whole numbers")]
    [InlineData(new[] { "game", "--version", "1.0.0.0.100", "--out", "o" }, "(the fourth is the version code)")]
    [InlineData(new[] { "--version", "1.0.0.1", "--out", "o" }, "no game folder")]
    [InlineData(new[] { "game", "--version", "1.0.0.1", "--out", "o", "--platform", "psp" }, "unknown platform")]
    [InlineData(new[] { "game", "--version", "1.0.0.1", "--out", "o", "--fast" }, "unknown option --fast")]
    public void Bad_command_lines_are_refused(string[] args, string expected)
    {
        // Just the arguments are parsed, so "game" and "o" need not exist and nothing is packed.
        // The rows with three and five numbers show that a version must have exactly four.
        Assert.Contains(expected, Assert.Throws<PackException>(() => PackOptions.Parse(args)).Message);
    }

    [Fact]
    public void Android_builds_carry_both_script_bundles_under_the_android_folder()
    {
        var p = Pack("1.0.0.100", "android", "--platform", "android");
        // The option is written in small letters while the folder has a capital A.
        Assert.Equal(Path.Combine(Temp, "android", "cdn", "Android"), p.CdnDir);
        var list = ReadList(Path.Combine(p.CdnDir, "versions/resversion_100.assetbundle"));
        // An Android build has a 32-bit and a 64-bit script bundle in the same list, where the
        // desktop build has a single "lua_100". Nine characters are kept, which drops the hash.
        Assert.Equal(new[] { "lua32_100", "lua64_100" }, list.Values.Where(i => i.relativePath == "lua/").Select(i => i.fileName[..9]).Order());
    }
}
