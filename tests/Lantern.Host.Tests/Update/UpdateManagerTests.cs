/*
 * Runs the complete start-up update against a real nginx. A test writes a package and a CDN tree,
 * calls Start, and compares the returned outcome ("finish", "error", a notice, a question or a
 * "hook" with the failing address) with the requests nginx logged, the files under ResDir and the
 * saved list. A second Start in the same test works on the data the first one left, which is how
 * repeated starts and recovery are covered; tests that need a clean slate delete ResDir in
 * between. Request logs accumulate, so later checks skip the count taken before.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>The start-up update against nginx serving a CDN tree.</summary>
public sealed class UpdateManagerTests : UpdateRun
{
    private static readonly byte[] A = Encoding.UTF8.GetBytes("a, unchanged");
    private static readonly byte[] B1 = Encoding.UTF8.GetBytes("b, as packaged");
    private static readonly byte[] B2 = Encoding.UTF8.GetBytes("b, changed on the CDN");
    private static readonly byte[] C = Encoding.UTF8.GetBytes("lua bundle");
    private static readonly byte[] D = Encoding.UTF8.GetBytes("d, new on the CDN");
    private static readonly byte[] X = Encoding.UTF8.GetBytes("extension pack file");

    public UpdateManagerTests(NginxCdn cdn) : base(cdn)
    {
    }

    /// <summary>
    /// Covers each case once: a.bin and lua/c.bytes are the same on both sides, ui/b.bin differs,
    /// ui/d.bin exists on the CDN only, and ext/x.bin is also new but marked as an extension file
    /// by its last number. A plain update therefore has to fetch just b and d.
    /// </summary>
    private void PackageAndCdn()
    {
        WritePackage("1.2.0.100", new[] { Entry("a.bin", A, 100), Entry("ui/b.bin", B1, 100), Entry("lua/c.bytes", C, 100) });
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[]
        {
            ("a.bin", A, 100, 0), ("ui/b.bin", B2, 101, 0), ("lua/c.bytes", C, 100, 0), ("ui/d.bin", D, 101, 0), ("ext/x.bin", X, 101, 1),
        });
    }

    /// <summary>
    /// Cut off the logged request paths so that they compare as names relative to the CDN's
    /// platform folder.
    /// </summary>
    private string Prefix => "/cdn/" + Id + "/Windows/";

    [NginxFact]
    public void First_start_downloads_exactly_the_changed_files_and_a_second_start_nothing()
    {
        PackageAndCdn();
        var progress = new List<(float, string)>();
        Assert.Equal("finish", Start((f, t) => progress.Add((f, t))));

        // the version file and the list come one after the other; the files after them may be in flight together,
        // and nginx logs each when it has ended
        var gets = Cdn.Gets(Prefix, 4).Select(p => p[Prefix.Length..]).ToList();
        Assert.Equal(new[] { "VERSION", "versions/resversion_101.assetbundle" }, gets.Take(2));
        Assert.Equal(new[] { "ui/b.bin", "ui/d.bin" }, gets.Skip(2).Order());
        Assert.Equal(B2, File.ReadAllBytes(Path.Combine(ResDir, "ui", "b.bin")));
        Assert.Equal(D, File.ReadAllBytes(Path.Combine(ResDir, "ui", "d.bin")));
        Assert.False(File.Exists(Path.Combine(ResDir, "ext", "x.bin")), "extension files wait for their pack");
        Assert.Empty(Directory.GetFiles(ResDir, "*" + UpdateManager.PartSuffix, SearchOption.AllDirectories));
        Assert.Equal("1.2.0.101", File.ReadAllText(Path.Combine(ResDir, "VERSION")));
        Assert.Equal("1.2.0.101", GameVersionManager.updateVersion.version);
        var saved = SavedList();
        // The extension file is not on the list either, since it was neither packaged nor
        // downloaded.
        Assert.Equal(new[] { "a.bin", "lua/c.bytes", "ui/b.bin", "ui/d.bin" }, saved.Keys.Order());
        // In key order: the two packaged files keep state 0, the two downloaded ones have state 2.
        Assert.Equal(new[] { 0, 0, 2, 2 }, saved.OrderBy(kv => kv.Key).Select(kv => kv.Value.updateState));
        AssertStoredFilesMatch();
        Assert.All(progress, p =>
        {
            Assert.InRange(p.Item1, 0f, 1f);
            // B2 and D are 21 and 17 bytes, so both the done and the total amount round to 0.00M.
            Assert.Matches(@"^\(0\.00M / 0\.00M\) $", p.Item2);
        });

        // A second start still has to read the version file and the list to learn that nothing
        // changed; the saving is in the resource files.
        int before = Cdn.Gets(Prefix).Count;
        Assert.Equal("finish", Start());
        Assert.Equal(new[] { "VERSION", "versions/resversion_101.assetbundle" },
            Cdn.Gets(Prefix, before + 2).Skip(before).Select(p => p[Prefix.Length..]));
        Assert.Equal(B2, File.ReadAllBytes(Path.Combine(ResDir, "ui", "b.bin")));
        AssertStoredFilesMatch();
    }

    [NginxFact]
    public void The_package_gate_compares_major_then_minor_and_an_older_cdn_is_not_read()
    {
        // The major number decides first: 2.0 passes against 1.9 although its minor is lower,
        // while 1.2 against 1.3 needs a new package. The third number does not block (1.3.0
        // against 1.3.5). With equal major and minor, a CDN at 99 is behind the package's 100, so
        // the update finishes after the version file alone.
        var rows = new (string update, string server, string outcome, bool listRead)[]
        {
            ("1.2.0.100", "1.3.0.101", "notice package too old", false),
            ("2.0.0.100", "1.9.0.101", "finish", true),
            ("1.3.0.100", "1.3.5.101", "finish", true),
            ("1.3.0.100", "1.3.0.99", "finish", false),
            ("1", "1.3.0.101", "error", false),
        };
        foreach (var (update, server, outcome, listRead) in rows)
        {
            // Without this, the version and list stored by an earlier row would still be there for
            // the next one.
            IOUtils.DeleteDirectory(ResDir, true);
            int before = Cdn.Gets(Prefix).Count;
            // The package is first written with a valid version, and the bare "1" replaces its
            // VERSION file afterwards; in the other order it would be overwritten.
            WritePackage(update.Contains('.') ? update : "1.0.0.100", new[] { Entry("a.bin", A, 100) });
            if (!update.Contains('.')) File.WriteAllText(Path.Combine(Package, "VERSION"), update); // no minor to compare
            WriteCdn(server, new (string, byte[], int, int)[] { ("a.bin", A, 100, 0) });
            Assert.Equal(outcome, Start());
            // Two requests are expected when the list is read and one when it is not; a.bin is
            // unchanged and adds none.
            Assert.Equal(listRead, Cdn.Gets(Prefix, before + (listRead ? 2 : 1)).Skip(before).Any(p => p.Contains("versions/")));
        }
    }

    [NginxFact]
    public void With_files_of_one_mib_the_list_is_saved_after_the_second_and_the_fourth()
    {
        var random = new Random(3);
        var files = Enumerable.Range(0, 4).Select(i =>
        {
            var bytes = new byte[1024 * 1024];
            random.NextBytes(bytes);
            return ("m" + i + ".bin", bytes, 101, 0);
        }).ToArray();
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", files);
        var stored = new List<int>();
        // The hook runs when the new list is complete in its temporary file but has not yet
        // replaced the old one, so reading that file shows what each save is about to store. Every
        // save adds one number: the count of files in state 2.
        ResListManager.BeforeReplace = () =>
        {
            var temp = new Dictionary<string, ResItem>();
            ResList.Load(File.ReadAllText(Path.Combine(ResDir, ResListManager.TempFileName)), temp, true);
            stored.Add(temp.Values.Count(i => i.updateState == 2));
        };

        Assert.Equal("finish", Start());

        // after the check, after 2 MiB, after 4 MiB; at the end the list has not changed and is not written again
        Assert.Equal(new[] { 0, 2, 4 }, stored);
    }

    [NginxFact]
    public void A_final_list_save_that_fails_is_reported_once_and_frames_are_paced_again()
    {
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        // Together the files are 312 bytes, far below the 2 MiB that trigger a save on the way, so
        // the second save is the final one.
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[] { ("a.bin", A, 101, 0), ("b.bin", new byte[300], 101, 0) });
        // the save after the check goes through; the final one, and any after it, fail
        int saves = 0;
        ResListManager.BeforeReplace = () =>
        {
            // The counter rises before the throw, so failed attempts count too and a total of 2
            // rules out a repeated try.
            if (++saves > 1) throw new IOException("disk full");
        };
        var failures = new List<string>();
        void OnLog(string text, string _, LogKind kind)
        {
            if (text.StartsWith("保存资源清单错误:")) failures.Add(text);
        }
        bool console = PlatformConsole.Enabled;
        PlatformConsole.Enabled = true;
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            Assert.Equal("error", Start());
            // The extra frames give a repeated save or a second report the chance to show up
            // before the counts are checked.
            Driver.RunFrames(10);
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
            PlatformConsole.Enabled = console;
        }

        Assert.Equal(["保存资源清单错误:disk full"], failures);
        Assert.Equal(2, saves);
        // If the failed update still counted as pending work, the frame cap would keep letting
        // frames start early.
        Assert.True(FrameCap.HoldsNextFrame);
    }

    [NginxFact]
    public void On_mobile_data_exactly_ten_mib_asks_nothing_and_one_byte_more_asks_with_two_decimals()
    {
        Platform.Reachability = NetworkReachability.MobileData;
        // With the 100 bytes of small.bin the total is exactly the limit, which must not ask; the
        // 101 bytes used later pass it by one.
        var big = new byte[UpdateManager.MobileDataLimit - 100];
        new Random(7).NextBytes(big);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[] { ("big.bin", big, 101, 0), ("small.bin", new byte[100], 101, 0) });
        Assert.Equal("finish", Start());

        IOUtils.DeleteDirectory(ResDir, true);
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[] { ("big.bin", big, 101, 0), ("small.bin", new byte[101], 101, 0) });
        // 10,485,761 bytes are 10.000001 MiB, shown as 10.00.
        Assert.Equal("question download 10.00 MiB?", Start());
        Assert.False(File.Exists(Path.Combine(ResDir, "big.bin")));

        // Outcome still holds the question and is cleared so that RunToEnd reports what follows
        // the answer. The same run goes on from there, without a new Start.
        Outcome = null;
        AcceptDownload!();
        Assert.Equal("finish", RunToEnd());
        AssertStoredFilesMatch();
    }

    [NginxFact]
    public void A_corrupted_file_on_the_cdn_is_refused_through_the_error_callback()
    {
        PackageAndCdn();
        // The list still describes the 17 bytes of D while the CDN now sends 16 different ones, so
        // neither length nor checksum agrees.
        File.WriteAllBytes(Path.Combine(CdnDir, "ui", "d.bin"), Encoding.UTF8.GetBytes("d, tampered with"));
        Assert.Equal("error", Start());

        Assert.False(File.Exists(Path.Combine(ResDir, "ui", "d.bin")));
        Assert.Empty(Directory.GetFiles(ResDir, "*" + UpdateManager.PartSuffix, SearchOption.AllDirectories));
        var saved = SavedList();
        // ui/b.bin comes earlier in the list and was committed before the failure, so it stays
        // stored. State 1 marks ui/d.bin as begun but not finished, which makes the next start
        // fetch it again.
        Assert.Equal(2, saved["ui/b.bin"].updateState);
        Assert.Equal(1, saved["ui/d.bin"].updateState);
        // The version is stored only by an update that succeeds; after a failure the old state
        // must remain visible to the next start.
        Assert.False(File.Exists(Path.Combine(ResDir, "VERSION")));
        AssertStoredFilesMatch();

        // the CDN is mended: the next start fetches the cut-off file again
        File.WriteAllBytes(Path.Combine(CdnDir, "ui", "d.bin"), D);
        Assert.Equal("finish", Start());
        Assert.Equal(D, File.ReadAllBytes(Path.Combine(ResDir, "ui", "d.bin")));
        AssertStoredFilesMatch();
    }

    [NginxFact]
    public void A_file_longer_than_listed_is_cut_off_and_fails_and_the_file_sent_behind_it_is_dropped()
    {
        var big = new byte[64 * 1024 * 1024];
        new Random(5).NextBytes(big);
        WritePackage("1.2.0.100", Array.Empty<ResItem>());
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[] { ("big.bin", big, 101, 0), ("next.bin", D, 101, 0) });
        // the list claims the first kilobyte only
        var claimed = Entry("big.bin", big[..1024], 101);
        // WriteCdn has already written a truthful list; this replaces the list alone and leaves
        // the 64 MiB file in place, so far more data arrives than the listed 1024 bytes.
        WriteListBundle(Path.Combine(CdnDir, "versions", "resversion_101.assetbundle"), new[] { claimed, Entry("next.bin", D, 101) });

        Assert.Equal("error", Start());

        Assert.False(File.Exists(Path.Combine(ResDir, "big.bin")));
        // next.bin is intact, but files are committed in list order, so nothing behind the failed
        // one may be stored.
        Assert.False(File.Exists(Path.Combine(ResDir, "next.bin")));
        // The error can be reported while transfers are still winding down, so their temporary
        // files get up to five seconds to disappear.
        Assert.True(SpinWait.SpinUntil(() => Directory.GetFiles(ResDir, "*" + UpdateManager.PartSuffix).Length == 0, 5000),
            "a temporary download was left behind");
        Assert.Equal(1, SavedList()["big.bin"].updateState);
        Assert.False(File.Exists(Path.Combine(ResDir, "VERSION")));
    }

    [NginxFact]
    public void A_cdn_list_without_one_valid_entry_is_an_error_and_deletes_nothing()
    {
        PackageAndCdn();
        Assert.Equal("finish", Start());
        var savedBefore = File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName));

        File.WriteAllText(Path.Combine(CdnDir, "VERSION"), "1.2.0.102");
        // Three ways to have no valid entry: a header with a row that is too short, a page without
        // the header, and a row with all seven fields whose path leads out of the folder. Taken as
        // an empty list, each would make every downloaded file look stale.
        foreach (var text in new[] { ResList.Header + "\nnot\ta\tlist\n", "<html>moved</html>", ResList.Header + "\n../x\t\tm\t1\t0\t102\t0\n" })
        {
            var list = Path.Combine(CdnDir, "versions", "resversion_102.assetbundle");
            new BundleWriter("versions/resversion_102").AddText(CommonPath.ResListABName, text).WriteTo(list);
            Assert.Equal("error", Start());
            Assert.Equal(B2, File.ReadAllBytes(Path.Combine(ResDir, "ui", "b.bin")));
            Assert.Equal(D, File.ReadAllBytes(Path.Combine(ResDir, "ui", "d.bin")));
            // The saved list must be identical to the character, so the refusal has to come before
            // the check changes or saves anything.
            Assert.Equal(savedBefore, File.ReadAllText(Path.Combine(ResDir, CommonPath.ResListFileName)));
        }
    }

    [NginxFact]
    public void A_torn_saved_list_falls_back_to_the_package_list_and_keeps_the_downloads_that_still_match()
    {
        PackageAndCdn();
        Assert.Equal("finish", Start());
        // what a machine crash can leave: a block of the file reads back as zeros, here over a size field
        var saved = Path.Combine(ResDir, CommonPath.ResListFileName);
        var torn = File.ReadAllBytes(saved);
        int line2 = Array.IndexOf(torn, (byte)'\n') + 1;
        int size = line2;
        // Walks past three tabs from the start of the first entry and ends on the first character
        // of the size field. In "x, tab, tab, m, tab, 17" the tabs are at 1, 2 and 4, and the loop
        // ends at 5.
        for (int tabs = 0; tabs < 3; size++) if (torn[size] == '\t') tabs++;
        for (int i = size; torn[i] != '\t'; i++) torn[i] = 0;
        File.WriteAllBytes(saved, torn);
        // ui/b.bin stays intact while this copy no longer matches the CDN, so the next start must
        // tell the two apart by their content.
        File.WriteAllBytes(Path.Combine(ResDir, "ui", "d.bin"), Encoding.UTF8.GetBytes("d, damaged"));
        int before = Cdn.Gets(Prefix).Count;

        Assert.Equal("finish", Start());

        // ui/b.bin is not requested: the package list knows only its old content, yet the copy on
        // disk matches the CDN's entry and is taken over as downloaded.
        Assert.Equal(new[] { "VERSION", "versions/resversion_101.assetbundle", "ui/d.bin" },
            Cdn.Gets(Prefix, before + 3).Skip(before).Select(p => p[Prefix.Length..]));
        Assert.Equal(B2, File.ReadAllBytes(Path.Combine(ResDir, "ui", "b.bin")));
        Assert.Equal(D, File.ReadAllBytes(Path.Combine(ResDir, "ui", "d.bin")));
        Assert.Equal(new[] { 0, 0, 2, 2 }, SavedList().OrderBy(kv => kv.Key).Select(kv => kv.Value.updateState));
        AssertStoredFilesMatch();
    }

    [NginxFact]
    public void A_cdn_that_answers_500_for_the_list_is_a_failure_not_an_empty_list()
    {
        PackageAndCdn();
        Assert.Equal("finish", Start());

        // Under this prefix the version file is still served, but the list is answered with status
        // 500.
        UseCdn("broken");
        var outcome = Start();

        // A failed transfer ends in the retry hook with the address, unlike a bad list, which ends
        // in the error callback.
        Assert.StartsWith("hook " + Cdn.BaseUrl + "/broken/" + Id + "/Windows/versions/resversion_101.assetbundle", outcome);
        // One first try and three repeats.
        Assert.Equal(4, Cdn.Gets("/broken/" + Id + "/Windows/versions/", 4).Count);
        Assert.True(File.Exists(Path.Combine(ResDir, "ui", "b.bin")), "downloaded files survive");
        Assert.Equal(2, SavedList()["ui/b.bin"].updateState);
    }
}
