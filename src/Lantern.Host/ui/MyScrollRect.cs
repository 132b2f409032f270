using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

using Lantern.Host.Util;

namespace Lantern.Host.UI;

/// <summary>The toolkit's scroll view with script functions and host-side handlers on begin-drag, drag and end-drag.</summary>
public sealed class MyScrollRect : ScrollRect
{
    /// <summary>The script function called when a drag begins.</summary>
    [NotSerialized] public LuaFunction? onBeginDragLua;
    /// <summary>The script function called during a drag.</summary>
    [NotSerialized] public LuaFunction? onDragLua;
    /// <summary>The script function called when a drag ends.</summary>
    [NotSerialized] public LuaFunction? onEndDragLua;
    /// <summary>The host-side handler called when a drag begins.</summary>
    [NotSerialized] public VoidFunc? onBeginDragCSharp;
    /// <summary>The host-side handler called during a drag.</summary>
    [NotSerialized] public VoidFunc? onDragCSharp;
    /// <summary>The host-side handler called when a drag ends.</summary>
    [NotSerialized] public VoidFunc? onEndDragCSharp;

    /// <summary>The object's scroll view of this kind, added if missing; null for no object.</summary>
    public static MyScrollRect? Get(SceneObject? go) => FetchOrAdd.On<MyScrollRect>(go);

    /// <summary>Stores the script function called when a drag begins (replacing the one before).</summary>
    public void AddBeginDrag(LuaFunction? f) => ScriptSlot.Replace(ref onBeginDragLua, f);
    /// <summary>Stores the script function called during a drag (replacing the one before).</summary>
    public void AddOnDrag(LuaFunction? f) => ScriptSlot.Replace(ref onDragLua, f);
    /// <summary>Stores the script function called when a drag ends (replacing the one before).</summary>
    public void AddEngDrag(LuaFunction? f) => ScriptSlot.Replace(ref onEndDragLua, f);

    /// <summary>Releases the three script functions and clears the three host-side handlers.</summary>
    public void RemoveDrag()
    {
        ScriptSlot.Release(ref onBeginDragLua);
        ScriptSlot.Release(ref onDragLua);
        ScriptSlot.Release(ref onEndDragLua);
        onBeginDragCSharp = null;
        onDragCSharp = null;
        onEndDragCSharp = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        RemoveDrag();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        Report(onBeginDragCSharp, onBeginDragLua);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        Report(onDragCSharp, onDragLua);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        Report(onEndDragCSharp, onEndDragLua);
    }

    private void Report(VoidFunc? host, LuaFunction? script)
    {
        // a handler may destroy the view; the script still gets the object
        var go = SceneObject;
        if (host != null)
        {
            try { host(); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
        script?.Call(go);
    }
}
