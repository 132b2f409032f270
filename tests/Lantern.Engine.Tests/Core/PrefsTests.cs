/*
 * Checks that Prefs keeps saved values, drops unsaved ones on Reload, and copes with wrong types
 * and unreadable files. The constructor points the static Platform.DataPath at a temporary
 * directory, which must happen before a test touches Prefs.
 */
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

public class PrefsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-prefs").FullName;

    public PrefsTests() => Platform.DataPath = _dir;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void Saved_values_survive_a_crash_and_unsaved_ones_do_not()
    {
        Prefs.SetInt("level", 3);
        Prefs.SetFloat("volume", 0.5f);
        Prefs.SetString("name", "林冲");
        Prefs.Save();
        Prefs.SetInt("level", 9);
        Prefs.SetInt("unsaved", 1);

        Prefs.Reload(); // what a new process sees after a crash
        Assert.Equal(3, Prefs.GetInt("level"));
        Assert.Equal(0.5f, Prefs.GetFloat("volume"));
        Assert.Equal("林冲", Prefs.GetString("name"));
        Assert.False(Prefs.HasKey("unsaved"));
        Assert.Equal(-1, Prefs.GetInt("missing", -1));
        // A finished save must not leave its temporary file beside the real one.
        Assert.False(File.Exists(Prefs.FilePath + ".tmp"));
    }

    [Fact]
    public void A_key_of_another_type_reads_as_the_fallback_and_a_corrupt_file_is_an_error_not_a_crash()
    {
        Prefs.SetString("k", "text");
        Assert.Equal(0, Prefs.GetInt("k"));
        // "k" was set but not saved, so after Reload neither memory nor the broken file can supply
        // it. Saving afterwards must replace the broken content.
        File.WriteAllText(Prefs.FilePath, "{ not json");
        Prefs.Reload();
        Assert.False(Prefs.HasKey("k"));
        Prefs.SetInt("k", 2);
        Prefs.Save();
        Prefs.Reload();
        Assert.Equal(2, Prefs.GetInt("k"));
    }
}
