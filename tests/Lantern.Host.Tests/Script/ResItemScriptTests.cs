/*
 * Checks that a script can fetch a resource-list entry and read its properties through the
 * bindings. The constructor registers the bindings on a private Lua state, which Dispose closes
 * before the base class cleans up the folder.
 */
using Lantern.Host.Script;
using Lantern.Host.Update;
using Lantern.Host.Tests.Update;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.Script;

/// <summary>A resource-list entry as scripts see it, through the bindings.</summary>
public class ResItemScriptTests : TempDataFolder
{
    readonly LuaState _s = new();

    public ResItemScriptTests()
    {
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(_s);
    }

    public override void Dispose()
    {
        _s.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Scripts_read_an_entry_and_where_its_download_lives()
    {
        // The columns are separated by tabs. The folder models/ and the file name join into the
        // key used by GetResItem, and 101 in the sixth column is the version code.
        GameVersionManager.LoadResList(ResList.Header + "\nhero_ab12.assetbundle\tmodels/\tabc\t10\t2\t101\t0\n", GameVersionManager.serverResDict, true);
        var r = _s.DoString("local e = GameVersionManager.GetResItem('models/hero_ab12.assetbundle') return e.path, e.versionCode, e.fullDir, e.fullName");
        Assert.Equal("models/hero_ab12.assetbundle", r[0]);
        Assert.Equal(101.0, Convert.ToDouble(r[1]));
        Assert.Equal(Path.Combine(ResDir, "models"), r[2]);
        Assert.Equal(Path.Combine(ResDir, "models", "hero_ab12.assetbundle"), r[3]);
    }
}
