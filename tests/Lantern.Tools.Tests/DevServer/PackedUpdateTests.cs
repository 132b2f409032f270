/*
 * Packs the sample game twice, with a changed login screen in between, and runs the client's
 * start-up update from the older package against the newer build's CDN tree. TwoBuilds makes the
 * packages, installs the old one and works out which bundles differ. Start then runs the version
 * check and the update on a headless driver until one of the callbacks reports an ending. The
 * tests compare that ending, the files on disk and the requests the web server saw. The client
 * keeps its state in statics, so the constructor, Start and Dispose reset the parts the tests
 * depend on.
 */
using Lantern.DevServer;
using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Settings;
using Lantern.Host.Update;
using Lantern.Tools.Tests.Pack;
using WebRequest = Lantern.Engine.WebRequest;

namespace Lantern.Tools.Tests.DevServer;

/// <summary>The start-up update between two builds of the sample game made by the packer, served by nginx and by the dev server.</summary>
public sealed class PackedUpdateTests : PackedGame, IClassFixture<NginxCdn>
{
    private readonly NginxCdn _nginx;
    /// <summary>
    /// Gives each test its own folder under the shared nginx root, so its requests can be told
    /// apart from those of other tests by their path.
    /// </summary>
    private readonly string _id = Guid.NewGuid().ToString("N")[..8];
    /// <summary>
    /// Null while an update runs. The callbacks assign it with ??=, so the first ending wins and a
    /// later one cannot overwrite it.
    /// </summary>
    private string? _outcome;
    private bool _versionAccepted;

    public PackedUpdateTests(NginxCdn nginx)
    {
        _nginx = nginx;
        WebRequest.Transport = null;
        Platform.Reachability = NetworkReachability.LocalNetwork;
        // The text the client looks up for its notice; the version gate test expects exactly these
        // words.
        Lang.mDic[10029] = "package too old";
    }

    public override void Dispose()
    {
        // The handlers capture this instance, so they are removed before another test can trigger
        // them.
        Notices.ShowNoticeHandler = null;
        WebRequestLoader.SetRetryFunc(null);
        World.Reset();
        base.Dispose();
        BuildSettings.Reload();
    }

    /// <summary>A package at 1.0.0.100 and a CDN at 1.0.0.101 with a changed login screen; the bundles a client must fetch.</summary>
    private (Lantern.Pack.Packager v100, Lantern.Pack.Packager v101, List<string> changed) TwoBuilds(
        string oldVersion = "1.0.0.100", string newVersion = "1.0.0.101", bool scramble = false, string? signKey = null)
    {
        var extra = new List<string>();
        if (signKey != null) extra.AddRange(new[] { "--sign-key", signKey });
        if (scramble)
        {
            string secrets = Path.Combine(Temp, "pack.secrets");
            File.WriteAllText(secrets, ConfuseMD5.EorEncrypt.KeyHeadSetting + "=t3st-key!\n");
            extra.AddRange(new[] { "--scramble", "--secrets", secrets });
        }
        // Must be packed before the prefab is edited below, or both builds would hold the same
        // login screen and nothing would need fetching.
        var v100 = Pack(oldVersion, "v100", extra.ToArray());
        string prefab = Path.Combine(Game, "ui", "login.prefab.json");
        File.WriteAllText(prefab, File.ReadAllText(prefab).Replace("[240, 72]", "[260, 80]"));
        // Built on top of v100 with the same signing and scrambling options, so the builds differ
        // by the edited prefab and the version.
        var v101 = Pack(newVersion, "v101", extra.Concat(new[] { "--base", Path.Combine(Temp, "v100") }).ToArray());
        var before = v100.List.Values.Select(i => (i.path, i.md5)).ToHashSet();
        // A bundle counts as changed if its pair of path and hash is not in the old list, so a
        // known path with a new hash is included. Sorted, because the tests compare it with other
        // sorted lists.
        var changed = v101.List.Values.Where(i => i.exState == 0 && !before.Contains((i.path, i.md5))).Select(i => i.path).Order().ToList();
        UsePackage(v100);
        // Read again after the old package is installed, so the settings are those of that
        // package.
        BuildSettings.Reload();
        GameSetting.IsFullPackage = false;
        if (scramble)
        {
            // the client restores the package list with the key of its package
            GameSetting.AbFixed = true;
            ConfuseMD5.EorEncrypt.Instance.InitMd5Key(File.ReadAllText(Path.Combine(v100.PackageDir, "resources", "packTime.txt")));
        }
        return (v100, v101, changed);
    }

    private string Start(string cdnUrl)
    {
        var driver = new HeadlessDriver();
        // The version objects are static and would otherwise keep what an earlier start loaded.
        // Files under the res folder are left alone, so a second call behaves like a restart of an
        // installed game.
        foreach (var v in new[] { GameVersionManager.localVersion, GameVersionManager.updateVersion, GameVersionManager.serverVersion })
        {
            v.version = "";
            v.versionCode = 0;
        }
        GameSetting.CDNUrl = cdnUrl;
        CommonPath.ResetForTests();
        _outcome = null;
        _versionAccepted = false;
        WebRequestLoader.SetRetryFunc(url => _outcome ??= "hook " + url);
        Notices.ShowNoticeHandler = (msg, _, _) => _outcome ??= "notice " + msg;
        // Three stages run one after another: the local config, the server's version, then the
        // resource update. The result of the first is not looked at, since a failure shows up in
        // the outcome. The last callback does not end the run; it only notes that the server's
        // version was accepted.
        new SceneObject("boot").Add<Probe>().StartRoutine(GameVersionManager.LoadConfig(ok =>
            GameVersionManager.LoadServerConfig(() => UpdateManager.Instance.StartUpdateRes(null, () => _outcome ??= "finish", () => _outcome ??= "error",
                () => _versionAccepted = true))));
        // The driver runs against real time because the downloads go over real sockets.
        Assert.True(driver.RunUntilReal(() => _outcome != null, TimeSpan.FromSeconds(60)), "the update never ended");
        return _outcome!;
    }

    private string ResDir => Path.Combine(Platform.DataPath, "res");

    private void AssertUpdatedTo(Lantern.Pack.Packager v101, IEnumerable<string> changed)
    {
        Assert.Equal("1.0.0.101", File.ReadAllText(Path.Combine(ResDir, "VERSION")));
        var saved = new Dictionary<string, ResItem>();
        ResList.Load(File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName)), saved, true);
        // The saved list must mark exactly the changed bundles with state 2: one too many fails as
        // surely as one missing.
        Assert.Equal(changed, saved.Values.Where(i => i.updateState == 2).Select(i => i.path).Order());
        foreach (var path in changed)
            Assert.Equal(File.ReadAllBytes(Path.Combine(v101.CdnDir, path)), File.ReadAllBytes(Path.Combine(ResDir, path)));
    }

    [NginxFact]
    public void From_nginx_a_first_start_fetches_exactly_the_changed_bundles_and_a_second_nothing()
    {
        var (_, v101, changed) = TwoBuilds();
        Assert.Contains(changed, p => p.StartsWith("ui/login_"));
        CopyTree(v101.CdnRoot, Path.Combine(_nginx.Root, _id));
        string prefix = "/cdn/" + _id + "/Windows/";
        string Fetched(string p) => p[prefix.Length..];

        Assert.Equal("finish", Start(_nginx.BaseUrl + "/cdn/" + _id));
        Assert.True(_versionAccepted);
        // The two extra requests are VERSION and the version's resource list, which are filtered
        // out so that only bundles are compared.
        var files = _nginx.Gets(prefix, changed.Count + 2).Select(Fetched).Where(p => p != "VERSION" && !p.StartsWith("versions/"));
        Assert.Equal(changed, files.Order());
        AssertUpdatedTo(v101, changed);

        // The log still holds the first start's requests, so the second start is judged by what
        // comes after this count.
        int before = _nginx.Gets(prefix).Count;
        Assert.Equal("finish", Start(_nginx.BaseUrl + "/cdn/" + _id));
        Assert.Equal(new[] { "VERSION", "versions/resversion_101.assetbundle" }, _nginx.Gets(prefix, before + 2).Skip(before).Select(Fetched));
    }

    [NginxFact]
    public void Signed_builds_update_normally_and_a_tampered_or_foreign_or_missing_signature_is_refused()
    {
        string key = Path.Combine(Temp, "lists.key"), other = Path.Combine(Temp, "other.key");
        Lantern.Pack.KeyFiles.Generate(key, TextWriter.Null);
        Lantern.Pack.KeyFiles.Generate(other, TextWriter.Null);
        var (v100, v101, changed) = TwoBuilds(signKey: key);
        Assert.Contains(ResListSignature.PublicKeySetting, File.ReadAllText(Path.Combine(v100.PackageDir, BuildSettings.FileName)));
        // The package carries the public key in its settings, but the private key file must not be
        // shipped with it.
        Assert.False(File.Exists(Path.Combine(v100.PackageDir, "lists.key")));
        string list = Lantern.Pack.Packager.ListBundlePath(101), version = CommonPath.VersionFileName;

        // Each case spoils a fresh copy of the same CDN tree. The tampered version gains only a
        // line break, which shows that the signature covers the exact bytes and not the parsed
        // number. The other key signs both files correctly, so only the key itself can give it
        // away.
        var cases = new (string name, Action<string> spoil)[]
        {
            ("signed", _ => { }),
            ("tampered list", cdn => File.AppendAllText(Path.Combine(cdn, list), "x")),
            ("tampered version", cdn => File.WriteAllText(Path.Combine(cdn, version), "1.0.0.101\n")),
            ("another key", cdn =>
            {
                using var foreign = Lantern.Pack.KeyFiles.Read(other);
                foreach (var f in new[] { list, version })
                    File.WriteAllText(Path.Combine(cdn, f + ResListSignature.Suffix), ResListSignature.Sign(foreign, File.ReadAllBytes(Path.Combine(cdn, f))));
            }),
            ("no list signature", cdn => File.Delete(Path.Combine(cdn, list + ResListSignature.Suffix))),
            ("no version signature", cdn => File.Delete(Path.Combine(cdn, version + ResListSignature.Suffix))),
        };
        foreach (var (name, spoil) in cases)
        {
            string id = _id + "-" + name.Replace(' ', '-');
            CopyTree(v101.CdnRoot, Path.Combine(_nginx.Root, id));
            spoil(Path.Combine(_nginx.Root, id, "Windows"));
            // Makes every case a first start; otherwise the files from the "signed" case would
            // leave nothing to fetch in the later ones.
            if (Directory.Exists(ResDir)) Directory.Delete(ResDir, true);

            var outcome = Start(_nginx.BaseUrl + "/cdn/" + id);

            // Leaves only bundle requests, since the version, the lists and their signatures may
            // be asked for even when the update is refused.
            var fetched = _nginx.Gets("/cdn/" + id + "/Windows/").Where(p => !p.EndsWith(version) && !p.Contains("/versions/") && !p.EndsWith(".sig"));
            // the CDN's version is shown only once it may be used
            Assert.Equal(name is "signed" or "tampered list" or "no list signature", _versionAccepted);
            if (name == "signed")
            {
                Assert.Equal("finish", outcome);
                AssertUpdatedTo(v101, changed);
            }
            else
            {
                Assert.True(outcome == "error", name + ": " + outcome);
                // A refusal must come before the first bundle is requested, not after the
                // download.
                Assert.Empty(fetched);
                Assert.False(File.Exists(Path.Combine(ResDir, version)), name);
            }
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task From_the_dev_server_the_same_builds_give_the_same_update(bool scrambledPackage)
    {
        var (_, v101, changed) = TwoBuilds(scramble: scrambledPackage);
        await using var server = await DevServerHost.StartAsync(new DevServerOptions { CdnRoot = v101.CdnRoot });

        Assert.Equal("finish", Start(server.CdnUrl));
        var files = server.Requests.Snapshot().Select(r => r.Path["/cdn/Windows/".Length..])
            .Where(p => p != "VERSION" && !p.StartsWith("versions/"));
        // The scrambled package must fetch the same set as the plain one.
        Assert.Equal(changed, files.Order());
        AssertUpdatedTo(v101, changed);
    }

    [Fact]
    public async Task A_package_of_an_older_minor_version_stops_at_the_gate()
    {
        // The versions differ in their second number, 1.2 against 1.3, which a resource update may
        // not bridge: the player gets a notice and nothing after VERSION is requested.
        var (_, v101, _) = TwoBuilds("1.2.0.100", "1.3.0.101");
        await using var server = await DevServerHost.StartAsync(new DevServerOptions { CdnRoot = v101.CdnRoot });

        Assert.Equal("notice package too old", Start(server.CdnUrl));
        Assert.Equal(new[] { "/cdn/Windows/VERSION" }, server.Requests.Snapshot().Select(r => r.Path));
        // The folder itself may exist, as long as no file was written into it.
        Assert.False(Directory.Exists(ResDir) && Directory.EnumerateFiles(ResDir).Any());
    }

    /// <summary>
    /// Empty on purpose: Start only needs a component on which to run the coroutine.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
