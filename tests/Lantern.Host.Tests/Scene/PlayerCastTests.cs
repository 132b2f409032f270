/*
 * Checks that a character turns see-through on a marked cell of the cast table and gets its own
 * materials back off it. Make builds a character with a body, a skin and a line renderer; the
 * tests then move it, run frames on the headless driver and compare its shared materials. The cell
 * table, the update state and renderMaterials are static in PlayerCast, so the constructor sets
 * them and Dispose clears them around each test. Position changes count only at the timed check,
 * which is why the tests run at least five frames after a move.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.Scene;

public class PlayerCastTests : IDisposable
{
    // frames of 1/16 s: 0.2 s build up over four frames, the check runs on the fifth
    private readonly HeadlessDriver _driver = new(1.0 / 16);
    /// <summary>
    /// Four rows of 120 cells. Rows count from 1 and columns from 0, so a cell's index is (row - 1)
    /// * 120 + column; row 2, column 3 gives 123.
    /// </summary>
    private readonly int[] _cells = new int[120 * 4];

    public PlayerCastTests()
    {
        // The static table may still hold renderers from characters of earlier tests, which would
        // upset the exact counts asserted below.
        PlayerCast.renderMaterials.Clear();
        PlayerCast.SetUpdateState(0);
        _cells[123] = 1;                                   // row 2, column 3 lies behind scenery
        PlayerCast.SetCastData(_cells, 120, 32, 32);
    }

    public void Dispose()
    {
        PlayerCast.renderMaterials.Clear();
        PlayerCast.SetUpdateState(0);
        // Passing null drops the marked table, so characters in later tests don't react to cell
        // 123.
        PlayerCast.SetCastData(null, 120, 32, 32);
    }

    private sealed record Character(PlayerCast Cast, MeshRenderer Body, SkinnedMeshRenderer Skin, Material BodyMaterial, Material[] SkinMaterials);

    /// <summary>
    /// Builds a character whose meshes sit on child objects. PlayerCast is added last, when the
    /// children and their materials are in place, and the given materials are returned so that
    /// tests can check by reference that the same ones come back.
    /// </summary>
    private static Character Make(string name, Vector3 at)
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        var body = new SceneObject("body").Add<MeshRenderer>();
        body.Transform.SetParent(go.Transform, keepWorld: false);
        var bodyMat = new Material(Shaders.Standard) { Name = "body", MainTexture = new Texture(2, 2) };
        body.SharedMaterial = bodyMat;
        var skin = new SceneObject("skin").Add<SkinnedMeshRenderer>();
        skin.Transform.SetParent(go.Transform, keepWorld: false);
        skin.SceneObject.SetActive(false);                 // inactive meshes are collected too
        var skinMats = new[] { new Material(Shaders.Standard) { Name = "cloth" }, new Material(Shaders.Standard) { Name = "hair" } };
        skin.SharedMaterials = skinMats;
        // The line renderer is a decoy: it is a child like the others but must not show up among
        // the collected renderers.
        var line = new SceneObject("line").Add<LineRenderer>();
        line.Transform.SetParent(go.Transform, keepWorld: false);
        return new Character(go.Add<PlayerCast>(), body, skin, bodyMat, skinMats);
    }

    /// <summary>
    /// A renderer counts only if all its materials use the alpha shader, so a skin with one of its
    /// two materials swapped fails. An empty material list would pass.
    /// </summary>
    private static bool SeeThrough(Renderer r) => r.SharedMaterials.All(m => m!.Shader == CustomerMaterials.AlphaShaderName);

    /// <summary>
    /// The numbers fit 100 table units per world unit and cells of 32. For x = 1.0, 100 / 32 =
    /// 3.125 rounds down to column 3; for z = -0.5, 50 / 32 = 1.56 rounds up to row 2. A negative x
    /// gives column -1, whose id 119 still falls inside the table, at the end of row 1.
    /// </summary>
    [Theory]
    [InlineData(1.0f, -0.5f, 2, 3, 123)]
    [InlineData(1.0f, 0f, 0, 3, -117)]      // z = 0 exactly: row 0, outside the table
    [InlineData(0.1f, -0.01f, 1, 0, 0)]
    [InlineData(-0.1f, -0.33f, 2, -1, 119)]
    public void Cells_are_found_from_the_root_position(float x, float z, int row, int column, int id) =>
        Assert.Equal((row, column, id), PlayerCast.CellAt(x, z));

    [Fact]
    public void A_character_turns_see_through_on_a_marked_cell_and_back_off_it()
    {
        var c = Make("hero", new Vector3(1.0f, 0, -0.5f));
        _driver.RunFrames(1);
        // One frame is enough to collect the renderers but not to reach the first cell check, so
        // the body still has its own material.
        Assert.Equal(new Renderer[] { c.Body, c.Skin }, c.Cast.renderers);
        Assert.False(SeeThrough(c.Body));

        _driver.RunFrames(5);
        Assert.Equal((2, 3, 123), (c.Cast.row, c.Cast.column, c.Cast.id));
        Assert.True(SeeThrough(c.Body));
        Assert.True(SeeThrough(c.Skin));
        var alpha = c.Body.SharedMaterial!;
        Assert.Same(c.BodyMaterial.MainTexture, alpha.MainTexture);
        Assert.Equal(CustomerMaterials.ALPHA_VALUE, alpha.GetFloat("_Alpha"));
        Assert.Equal(PlayerCast.STATE.ALPHA, c.Cast.materialState);
        // The table holds one entry per renderer, not per material: the body and skin have three
        // materials between them but make two entries.
        Assert.Equal(2, PlayerCast.renderMaterials.Count);

        // 500 / 32 = 15.6 gives column 15, so the id is 120 + 15 = 135, which is zero in the
        // table.
        c.Cast.Transform.Position = new Vector3(5, 0, -0.5f);   // an unmarked cell
        _driver.RunFrames(5);
        Assert.Same(c.BodyMaterial, c.Body.SharedMaterial);
        Assert.Equal(c.SkinMaterials, c.Skin.SharedMaterials);

        // at z = 0 the cell is outside the table: the state stays
        c.Cast.Transform.Position = new Vector3(1.0f, 0, -0.5f);
        _driver.RunFrames(5);
        c.Cast.Transform.Position = new Vector3(1.0f, 0, 0);
        // Ten frames cover two checks, so the state is seen to survive a check made with row 0 and
        // id -117.
        _driver.RunFrames(10);
        Assert.True(SeeThrough(c.Body));
        Assert.Equal(0, c.Cast.row);
    }

    [Fact]
    public void Always_alpha_holds_on_unmarked_cells_until_clear()
    {
        var c = Make("hero", new Vector3(5, 0, -0.5f));
        c.Cast.AlwaysAlpha(true);
        // Two cell checks pass on an unmarked cell; either would switch the character back if the
        // flag did not hold it.
        _driver.RunFrames(10);
        Assert.True(SeeThrough(c.Body));
        Assert.True(SeeThrough(c.Skin));

        c.Cast.Clear();
        Assert.False(c.Cast.isAlwaysAlpha);
        Assert.Same(c.BodyMaterial, c.Body.SharedMaterial);
        Assert.Empty(c.Cast.renderers);
        Assert.Empty(PlayerCast.renderMaterials);
    }

    [Fact]
    public void Update_state_one_freezes_every_character()
    {
        var a = Make("a", new Vector3(1.0f, 0, -0.5f));
        var b = Make("b", new Vector3(5, 0, -0.5f));
        _driver.RunFrames(6);
        Assert.True(SeeThrough(a.Body));
        Assert.False(SeeThrough(b.Body));

        PlayerCast.SetUpdateState(1);
        a.Cast.Transform.Position = new Vector3(5, 0, -0.5f);
        b.Cast.Transform.Position = new Vector3(1.0f, 0, -0.5f);
        // The characters have swapped places, and 40 frames are 2.5 s, many times the check
        // interval, yet neither may change.
        _driver.RunFrames(40);
        Assert.True(SeeThrough(a.Body));
        Assert.False(SeeThrough(b.Body));

        PlayerCast.SetUpdateState(0);
        _driver.RunFrames(5);
        Assert.False(SeeThrough(a.Body));
        Assert.True(SeeThrough(b.Body));
    }

    [Fact]
    public void Changed_models_are_collected_again_and_destroyed_meshes_leave_the_table()
    {
        var c = Make("hero", new Vector3(1.0f, 0, -0.5f));
        _driver.RunFrames(6);
        // The skin is destroyed while see-through, so its entry is still in the table when the
        // move to an unmarked cell triggers the reset.
        SceneObject.DestroyNow(c.Skin.SceneObject);
        c.Cast.Transform.Position = new Vector3(5, 0, -0.5f);
        _driver.RunFrames(5);
        Assert.Single(PlayerCast.renderMaterials);           // the destroyed skin was dropped at the reset

        // a new mesh after SetFixed is collected on the next frame and follows the state
        var extra = new SceneObject("weapon").Add<MeshRenderer>();
        extra.SharedMaterial = new Material(Shaders.Standard);
        extra.Transform.SetParent(c.Cast.Transform, keepWorld: false);
        c.Cast.SetFixed();
        c.Cast.AlwaysAlpha(true);
        _driver.RunFrames(1);
        Assert.Contains(extra, c.Cast.renderers);
        Assert.True(SeeThrough(extra));

        // a renderer whose materials changed is captured again on request
        var fresh = new Material(Shaders.Standard) { Name = "new body" };
        c.Cast.Reset();                                      // always alpha: stays semi-transparent
        c.Cast.AlwaysAlpha(false);
        c.Cast.Reset();
        c.Body.SharedMaterial = fresh;
        // Captures the new material as the one to restore. Without this call the later Reset would
        // have only the earlier captured material to put back.
        c.Cast.FixedByRenderer(c.Body);
        c.Cast.SetAlpha();
        c.Cast.Reset();
        Assert.Same(fresh, c.Body.SharedMaterial);
    }

    [Fact]
    public void Scripts_drive_the_cast()
    {
        var c = Make("hero", new Vector3(5, 0, -0.5f));
        using var lua = new Lantern.Lua.LuaState();
        Lantern.Host.Script.ScriptBindings.AddAll();
        Lantern.Lua.Binding.LuaBindings.RegisterAll(lua);
        _driver.RunFrames(1);
        lua["cast"] = c.Cast;
        // The states reach Lua as numbers, 1 for see-through and 0 after the reset. The length 2
        // again leaves out the line renderer.
        var r = lua.DoString(@"
            PlayerCast.SetCastData({0, 0, 0, 1}, 2, 32, 32)
            cast:SetAlpha()
            local a = cast.materialState
            cast:Reset()
            return a, cast.materialState, cast.renderers.Length");
        Assert.Equal(new object?[] { 1.0, 0.0, 2.0 }, r);
    }
}
