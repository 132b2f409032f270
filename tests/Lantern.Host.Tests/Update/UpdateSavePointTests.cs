using System.Text;
using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

/// <summary>What the saved game list holds at the moment each file of an update starts downloading.</summary>
public sealed class UpdateSavePointTests : UpdateRun
{
    private const string Starting = "正在下载资源:";

    public UpdateSavePointTests(NginxCdn cdn) : base(cdn)
    {
    }

    [NginxFact]
    public void Each_file_starts_with_the_list_on_disk_as_the_last_save_left_it()
    {
        var random = new Random(11);
        byte[] Mib()
        {
            var bytes = new byte[1024 * 1024];
            random.NextBytes(bytes);
            return bytes;
        }
        var b = Encoding.UTF8.GetBytes("b, unchanged");
        WritePackage("1.2.0.100", new[] { Entry("a.bin", Mib(), 100), Entry("b.bin", b, 100) });
        WriteCdn("1.2.0.101", new (string, byte[], int, int)[]
        {
            ("a.bin", Mib(), 101, 0), ("b.bin", b, 100, 0), ("m1.bin", Mib(), 101, 0), ("m2.bin", Mib(), 101, 0), ("m3.bin", Mib(), 101, 0),
            ("z.bin", Mib(), 101, 0),
        });
        // the last file arrives damaged: the update fails there and saves once more
        File.WriteAllBytes(Path.Combine(CdnDir, "z.bin"), Mib());

        var seen = new List<(string File, string List)>();
        void OnLog(string text, string _, LogKind kind)
        {
            if (kind != LogKind.Message || !text.StartsWith(Starting)) return;
            var file = text[Starting.Length..text.IndexOf(' ')];
            string list;
            try { list = OnDisk(); }
            catch (Exception e) { list = e.GetType().Name + ": " + e.Message; }
            seen.Add((file, list));
        }
        bool console = PlatformConsole.Enabled;
        PlatformConsole.Enabled = true;
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            Assert.Equal("error", Start());
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
            PlatformConsole.Enabled = console;
        }

        // saved after the check, after every 2 MiB stored (m1, m3) and after the failure; the package entry
        // of a changed file stays as packaged until a save after its commit
        Assert.Equal(new[]
        {
            ("a.bin", "a.bin:0 b.bin:0"),
            ("m1.bin", "a.bin:0 b.bin:0"),
            ("m2.bin", "a.bin:2 b.bin:0 m1.bin:2"),
            ("m3.bin", "a.bin:2 b.bin:0 m1.bin:2"),
            ("z.bin", "a.bin:2 b.bin:0 m1.bin:2 m2.bin:2 m3.bin:2"),
        }, seen);
        Assert.Equal("a.bin:2 b.bin:0 m1.bin:2 m2.bin:2 m3.bin:2 z.bin:1", OnDisk());
    }

    /// <summary>
    /// The saved list as "path:state" in path order, once every entry it marks as stored is found to have its
    /// file in the data folder with the listed MD5.
    /// </summary>
    private string OnDisk()
    {
        AssertStoredFilesMatch();
        return string.Join(" ", SavedList().OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Key + ":" + kv.Value.updateState));
    }
}
