/*
 * Checks that saving the resource list survives overlapping saves, failures and an interrupted
 * replacement. A save writes a temporary file, calls the BeforeReplace hook and then replaces the
 * target, with a preference flag at 0 while unfinished and 1 when done. The tests use the hook to
 * stop or break a save at that point, then compare the target, the temporary file and the flag.
 */
using Lantern.Engine;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Update;

public class ResListManagerTests : TempDataFolder
{
    private string Target => Path.Combine(ResDir, CommonPath.ResListFileName);
    private string Temp => Path.Combine(ResDir, ResListManager.TempFileName);

    /// <summary>
    /// Keys the items by path as the live map does; two items with the same path would throw here.
    /// </summary>
    private static Dictionary<string, ResItem> Map(params ResItem[] items) => items.ToDictionary(i => i.path);

    private Dictionary<string, ResItem> ReadSaved()
    {
        var map = new Dictionary<string, ResItem>();
        GameVersionManager.LoadResList(File.ReadAllText(Target), map, true);
        return map;
    }

    [Fact]
    public void A_save_writes_the_list_under_the_data_folder_and_leaves_no_temporary_file()
    {
        ResListManager.SaveResList(Map(Item("a", "ui/", 3, 2), Item("b")), false);
        Assert.False(ResListManager.IsSaving);
        Assert.Equal(new[] { "ui/a", "b" }, ReadSaved().Keys);
        Assert.False(File.Exists(Temp));
        Assert.Equal(1, Prefs.GetInt(ResListManager.FinishPrefKey));
    }

    [Fact]
    public void Saves_requested_during_a_save_are_queued_and_only_the_last_is_written_after_it()
    {
        // The two events fix the order: blocked tells the test that the worker has written its
        // temporary file, and release holds it there while more saves are queued.
        using var release = new ManualResetEventSlim();
        using var blocked = new ManualResetEventSlim();
        var written = new List<string[]>();
        ResListManager.BeforeReplace = () =>
        {
            // Skips the header line and keeps the first tab-separated field, the file name. The
            // lock is needed because the hook may run on the worker thread.
            lock (written) written.Add(File.ReadAllLines(Temp).Skip(1).Select(l => l.Split('\t')[0]).ToArray());
            blocked.Set();
            release.Wait(10000);
        };
        var live = Map(Item("first"));
        ResListManager.SaveResList(live, true);
        Assert.True(blocked.Wait(10000));
        Assert.True(ResListManager.IsSaving);

        live["second"] = Item("second");
        ResListManager.SaveResList(live, false);   // queued: returns at once without writing
        live["third"] = Item("third");
        ResListManager.SaveResList(live, false);   // replaces the pending snapshot
        live.Remove("first");                      // the snapshot is a copy, not the live map
        release.Set();

        Assert.True(ResListManager.WaitIdle());
        // Three requests give two writes: the third took the place of the second, which was still
        // waiting.
        Assert.Equal(2, written.Count);
        Assert.Equal(new[] { "first" }, written[0]);
        Assert.Equal(new[] { "first", "second", "third" }, written[1]);
        Assert.Equal(new[] { "first", "second", "third" }, ReadSaved().Keys);
    }

    [Fact]
    public void A_crash_between_the_two_preference_writes_is_repaired_by_FixResList()
    {
        ResListManager.SaveResList(Map(Item("old")), false);
        // The hook throws after the temporary file is complete but before the replacement, leaving
        // the old target, the new temporary file and the flag at 0.
        ResListManager.BeforeReplace = () => throw new IOException("power lost");
        Assert.Throws<IOException>(() => ResListManager.SaveResList(Map(Item("new", "lua/")), false));
        ResListManager.BeforeReplace = null;

        // With a default of 1, reading 0 proves that the flag was really stored and is not just
        // missing.
        Assert.Equal(0, Prefs.GetInt(ResListManager.FinishPrefKey, 1));
        Assert.Equal(new[] { "old" }, ReadSaved().Keys);
        Assert.True(File.Exists(Temp));

        Prefs.Reload();   // as after a restart
        ResListManager.FixResList();
        Assert.Equal(new[] { "lua/new" }, ReadSaved().Keys);
        Assert.Equal(1, Prefs.GetInt(ResListManager.FinishPrefKey));
        Assert.False(File.Exists(Temp));

        // With the flag at 1 a leftover temporary file must not be taken for a newer list.
        File.WriteAllText(Temp, "stale");
        ResListManager.FixResList();               // finished flag set: nothing to do
        Assert.Equal(new[] { "lua/new" }, ReadSaved().Keys);
    }

    [Fact]
    public void A_failed_temporary_write_keeps_the_old_list_and_reaches_the_caller()
    {
        ResListManager.SaveResList(Map(Item("old")), false);
        // A folder with the temporary file's name makes creating the file fail on any platform.
        Directory.CreateDirectory(Temp);           // the temporary file cannot be created
        Assert.ThrowsAny<Exception>(() => ResListManager.SaveResList(Map(Item("new")), false));
        Assert.False(ResListManager.IsSaving);
        Assert.Equal(new[] { "old" }, ReadSaved().Keys);
        Assert.Equal(1, Prefs.GetInt(ResListManager.FinishPrefKey));
    }

    [Fact]
    public void A_failed_write_on_the_worker_ends_the_chain()
    {
        Directory.CreateDirectory(Temp);
        // On the worker the exception does not reach the caller; the save must still end, or
        // WaitIdle would not return true.
        ResListManager.SaveResList(Map(Item("x")), true);
        Assert.True(ResListManager.WaitIdle());
        Assert.False(File.Exists(Target));
    }
}
