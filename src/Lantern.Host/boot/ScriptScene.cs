using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Boot;

namespace Lantern.Host.Boot;

/// <summary>
/// The scene as it was when the scripts started: which objects existed, whether each was active, the text of
/// each label and the loading screen's bar. A script restart puts it back, so that nothing the old scripts
/// built or changed stays on screen: objects made since are destroyed (except host services kept across scene
/// loads), the others get their active state and label texts back.
/// </summary>
public static class ScriptScene
{
    private static Dictionary<SceneObject, bool>? _active;
    private static Dictionary<Label, string>? _texts;
    private static MainProcess.ProgressState? _progress;

    /// <summary>True once a snapshot was taken.</summary>
    public static bool Captured => _active != null;

    /// <summary>Remembers the scene; called right before the scripts first start.</summary>
    public static void Capture()
    {
        _active = new Dictionary<SceneObject, bool>();
        _texts = new Dictionary<Label, string>();
        foreach (var o in AllObjects())
        {
            _active[o] = o.ActiveSelf;
            foreach (var label in o.GetAll<Label>()) _texts[label] = label.Text;
        }
        _progress = MainProcess.Instance?.SaveProgress();
    }

    /// <summary>Puts the remembered scene back; returns the number of objects destroyed.</summary>
    public static int Restore()
    {
        if (_active is not { } captured || _texts == null) return 0;
        int destroyed = 0;
        // host services make their own kept root objects on first use (the error screen among them): those
        // stay with everything under them
        bool HostService(SceneObject o) => o.Transform.Parent == null && o.IsKept && o.Name != "LuaRoot" && !captured.ContainsKey(o);
        foreach (var o in AllObjects(HostService).ToList())
        {
            if (o.IsDestroyed) continue;
            if (_active.TryGetValue(o, out bool wasActive))
            {
                if (o.ActiveSelf != wasActive) o.SetActive(wasActive);
                continue;
            }
            SceneObject.DestroyNow(o);
            destroyed++;
        }
        foreach (var (label, text) in _texts)
            if (!label.IsDestroyed && label.Text != text) label.Text = text;
        if (_progress is { } p) MainProcess.Instance?.RestoreProgress(p);
        // objects of the old run that were gone anyway need not be remembered
        foreach (var gone in _active.Keys.Where(o => o.IsDestroyed).ToList()) _active.Remove(gone);
        return destroyed;
    }

    /// <summary>Forgets the snapshot (tests).</summary>
    public static void Clear()
    {
        _active = null;
        _texts = null;
        _progress = null;
    }

    /// <summary>Every object, parents before children; the trees under <paramref name="skip"/>'s roots left out.</summary>
    private static IEnumerable<SceneObject> AllObjects(Func<SceneObject, bool>? skip = null)
    {
        var stack = new Stack<Transform>();
        foreach (var root in World.RootObjects)
            if (skip == null || !skip(root)) stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.SceneObject;
            foreach (var c in t.Children) stack.Push(c);
        }
    }
}
