using Lantern.Engine.Assets;
using Lantern.Host.Settings;

namespace Lantern.Host.Tests.Boot;

public class LangTests
{
    [Theory]
    // duplicate id with blanks around "=", then a line without "=": one entry, second text, trimmed
    [InlineData("10001=first\n10001 = second text \nno equals here", "10001:second text")]
    // nothing after "=", nothing before "=", CR LF endings and control bytes at line starts
    [InlineData("10001=\r\n=orphan\r\n\t10002=kept\r\n\r\n", "10002:kept")]
    // only the first "=" splits; backslash-n stays two characters; ids that are not numbers are skipped
    [InlineData("10003=a=b\n10004=one\\ntwo\nabc=x\n12x=y", "10003:a=b|10004:one\\ntwo")]
    [InlineData("", "")]
    public void Parses_table_lines(string content, string expected)
    {
        var entries = new Dictionary<int, string>();
        foreach (var (id, text) in LangFile.Parse(content)) entries[id] = text;
        Assert.Equal(expected, string.Join("|", entries.OrderBy(e => e.Key).Select(e => $"{e.Key}:{e.Value}")));
    }

    [Fact]
    public void Later_stages_override_earlier_ones_and_unknown_ids_are_empty()
    {
        var dir = Directory.CreateTempSubdirectory("lang").FullName;
        File.WriteAllText(Path.Combine(dir, "Language.txt"), "1=language\n2=language\n3=language");
        File.WriteAllText(Path.Combine(dir, "LanguagePrefabs.txt"), "2=prefabs\n3=prefabs");
        BuiltinResources.Root = dir;
        try
        {
            Lang.mDic.Clear();
            Lang.Init();
            Lang.InitUILang(new TextAsset("UILanguage", "3=ui\n4=ui"));
            Lang.InitUILang(null);
            Assert.Equal(["language", "prefabs", "ui", "ui"], new[] { 1, 2, 3, 4 }.Select(Lang.Get));
            Assert.Equal("", Lang.Get(99999));
        }
        finally
        {
            BuiltinResources.Root = Path.Combine(dir, "none");
            Lang.mDic.Clear();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void Missing_builtin_tables_leave_the_table_empty()
    {
        BuiltinResources.Root = Path.Combine(Path.GetTempPath(), "lang-missing-" + Guid.NewGuid());
        Lang.mDic.Clear();
        Lang.Init();
        Assert.Empty(Lang.mDic);
    }
}
