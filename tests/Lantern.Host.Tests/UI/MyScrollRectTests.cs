/*
 * Checks how drags on a scroll view reach handlers set by the host and handlers set from Lua. The
 * constructor registers the bindings, publishes the view object and its content as Lua globals,
 * and defines a note function that appends to a Lua table. Each test binds handlers, drags through
 * the shared scene, then compares the Lua table or the host list with the expected calls.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Script;
using Lantern.Host.UI;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.UI;

public class MyScrollRectTests : IDisposable
{
    private readonly DragScene _scene = new();
    private readonly LuaState _lua = new();
    private readonly List<string> _host = new();

    public MyScrollRectTests()
    {
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(_lua);
        _lua["viewObject"] = _scene.View.SceneObject;
        _lua["content"] = _scene.Content;
        _lua.DoString("log = {} function note(s) log[#log + 1] = s end");
    }

    public void Dispose() => _lua.Dispose();

    private List<string> Log()
    {
        // Convert copes with whichever numeric type Lua hands back. Lua tables count from 1, so
        // the range starts there, and an empty log gives an empty list.
        var n = Convert.ToInt32(_lua.DoString("return #log")[0]);
        return Enumerable.Range(1, n).Select(i => (string)_lua.DoString($"return log[{i}]")[0]!).ToList();
    }

    /// <summary>
    /// Rounds the content's height to a whole number, so a float such as 59.99 is still noted as
    /// 60.
    /// </summary>
    private void BindScripts() => _lua.DoString(@"
        local v = MyScrollRect.Get(viewObject)
        v:AddBeginDrag(function(go) note('begin ' .. go.Name) end)
        v:AddOnDrag(function(go) note('drag ' .. math.floor(content.AnchoredPosition.Y + 0.5)) end)
        v:AddEngDrag(function(go) note('end ' .. go.Name) end)");

    [Fact]
    public void A_drag_scrolls_first_then_tells_the_host_then_the_script()
    {
        BindScripts();
        var v = _scene.View;
        v.onBeginDragCSharp = () => _lua.DoString("note('host begin')");
        v.onDragCSharp = () => _lua.DoString("note('host drag')");
        v.onEndDragCSharp = () => _lua.DoString("note('host end')");
        _scene.DragUp(DragScene.BesideCell);
        // the script sees the content where the view's own drag put it
        Assert.Equal(new[] { "host begin", "begin view", "host drag", "drag 0", "host drag", "drag 60", "host end", "end view" }, Log());
        Assert.Equal(60, _scene.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Host_side_handlers_add_up_and_a_throwing_one_does_not_stop_the_script()
    {
        BindScripts();
        var v = _scene.View;
        // Kept in a local because removing a handler needs an equal delegate; writing the lambda
        // again would not match.
        VoidFunc first = () => _host.Add("first");
        v.onEndDragCSharp += first;
        v.onEndDragCSharp += () => _host.Add("second");
        v.onEndDragCSharp -= first;
        v.onBeginDragCSharp = () => throw new InvalidOperationException("boom");
        _scene.DragUp(DragScene.BesideCell);
        Assert.Equal(new[] { "second" }, _host);
        Assert.Contains("begin view", Log());
        Assert.Contains("end view", Log());
    }

    [Fact]
    public void New_functions_replace_old_ones_and_every_way_out_releases_them()
    {
        BindScripts();
        var v = _scene.View;
        // Taken before the replacement, since the property returns the new function afterwards.
        var old = v.onBeginDragLua!;
        _lua.DoString("MyScrollRect.Get(viewObject):AddBeginDrag(function(go) note('second begin') end)");
        Assert.True(old.IsDisposed);
        Assert.False(v.onBeginDragLua!.IsDisposed);

        var held = new[] { v.onBeginDragLua!, v.onDragLua!, v.onEndDragLua! };
        v.onDragCSharp = () => _host.Add("drag");
        _lua.DoString("MyScrollRect.Get(viewObject):RemoveDrag()");
        Assert.All(held, f => Assert.True(f.IsDisposed));
        Assert.Null(v.onDragCSharp);
        _scene.DragUp(DragScene.BesideCell);
        Assert.Empty(Log());
        Assert.Empty(_host);

        // destroying the view releases what it holds
        BindScripts();
        // Collected afresh: the earlier functions are already disposed and would pass the check
        // whatever destruction did.
        held = new[] { v.onBeginDragLua!, v.onDragLua!, v.onEndDragLua! };
        SceneObject.DestroyNow(v);
        Assert.All(held, f => Assert.True(f.IsDisposed));
    }
}
