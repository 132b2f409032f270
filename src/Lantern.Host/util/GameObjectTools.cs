/*
 * Creates, copies, searches and changes scene objects through static helpers that hold no state
 * except one shared table of remembered paths. FindChildByName tries that table first, walks the
 * tree when the remembered path does not lead to the name, and stores what GetPath returns. The
 * other methods act directly on the objects passed in, and whole-subtree changes either recurse or
 * use an explicit stack. Many accept a null object and do nothing, but creating, copying and
 * resetting do not check for null.
 */
using System.Numerics;
using System.Reflection;
using Lantern.Engine;
using Lantern.Host.Diag;

namespace Lantern.Host.Util;

/// <summary>Scene-object tools: components, layers, parents and searches by name.</summary>
public static class GameObjectTools
{
    /// <summary>
    /// Keyed by object name alone and shared by searches from every root, so an entry is only a
    /// hint: a search under another root can overwrite it, and FindChildByName verifies each hit
    /// before using it.
    /// </summary>
    public static Dictionary<string, string> path_caches = new();

    public static Component CreateComponent(Type type) => new SceneObject().Add(type);

    public static T CreateComponent<T>() where T : Component => new SceneObject().Add<T>();

    public static SceneObject CreateGameObject(Type type) => CreateComponent(type).SceneObject;

    /// <summary>
    /// Only public instance fields are copied, inherited ones included. A field of a reference type
    /// ends up pointing to the same object in both components. Properties and private fields keep
    /// the target's own values.
    /// </summary>
    public static Component CopyComponent(Component original, SceneObject destination, bool isCreateNew)
    {
        var type = original.GetType();
        // With isCreateNew a second component is added even if one exists; otherwise the existing
        // one is overwritten, and one is added only when none is found.
        var target = isCreateNew ? destination.Add(type) : destination.Get(type) ?? destination.Add(type);
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            f.SetValue(target, f.GetValue(original));
        return target;
    }

    public static T? CopyComponent<T>(T original, SceneObject destination, bool isCreateNew) where T : Component =>
        CopyComponent((Component)original, destination, isCreateNew) as T;

    public static void DestroyComponent(SceneObject go, Type type)
    {
        // A null object and a missing component both give null here, so either case ends without
        // doing anything.
        var c = go?.Get(type);
        if (c != null) SceneObject.Destroy(c);
    }

    /// <summary>Finds a descendant (or the object itself) by name, remembering where it was found.</summary>
    public static SceneObject? FindChildByName(SceneObject go, string name)
    {
        if (go == null || name == null) return null;
        if (path_caches.TryGetValue(name, out var cached))
        {
            // A path of length zero means the starting object itself matched when the entry was
            // stored, so its name is compared directly instead of looking below it.
            var hit = cached.Length == 0 ? (go.Name == name ? go.Transform : null) : go.Transform.Find(cached);
            if (hit != null && hit.SceneObject.Name == name) return hit.SceneObject;
        }
        // depth first; children are taken from the last to the first
        var work = new List<Transform>(1024) { go.Transform };
        while (work.Count > 0)
        {
            var t = work[^1];
            work.RemoveAt(work.Count - 1);
            if (t.SceneObject.Name == name)
            {
                // Stored relative to go. With go "Hero" and a match at Hero/Body/Arm, the entry
                // for "Arm" is "Body/Arm".
                path_caches[name] = GetPath(go.Transform, t);
                return t.SceneObject;
            }
            for (int i = 0; i < t.ChildCount; i++) work.Add(t.GetChild(i));
        }
        return null;
    }

    /// <summary>The names from below <paramref name="parent"/> down to <paramref name="child"/>; from the root when it is not an ancestor.</summary>
    public static string GetPath(Transform parent, Transform child)
    {
        var names = new List<string>();
        // The parent's own name is left out, so child equal to parent gives a path without names.
        // If parent is never met, the walk ends above the root and the path includes the root's
        // name.
        for (var t = child; t != null && t != parent; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    public static bool SetLayers(SceneObject parentObj, int layer)
    {
        // False is returned only for a null object; the results of the recursive calls are
        // ignored.
        if (parentObj == null) return false;
        parentObj.Layer = layer;
        for (int i = 0; i < parentObj.Transform.ChildCount; i++) SetLayers(parentObj.Transform.GetChild(i).SceneObject, layer);
        return true;
    }

    /// <summary>Sets the layer below an object, skipping every object (and its subtree) whose layer is not in the mask.</summary>
    public static void SetLayers(SceneObject go, int layer, int mask)
    {
        if (go == null) return;
        var work = new List<Transform>(1024) { go.Transform };
        while (work.Count > 0)
        {
            var t = work[^1];
            work.RemoveAt(work.Count - 1);
            // The old layer is tested before it is replaced. An object on layer 3 needs bit 8 in
            // the mask; if it is missing, the children are not queued either, so a matching object
            // below a skipped one stays unchanged.
            if ((mask & (1 << t.SceneObject.Layer)) == 0) continue;
            t.SceneObject.Layer = layer;
            for (int i = 0; i < t.ChildCount; i++) work.Add(t.GetChild(i));
        }
    }

    public static void SetParent(SceneObject go, SceneObject parent, bool resetTransform)
    {
        // An object already under this parent returns early, so resetTransform has no effect on
        // it.
        if (go == null || parent == null || go.Transform.Parent == parent.Transform) return;
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        if (resetTransform)
        {
            go.Transform.LocalPosition = Vector3.Zero;
            go.Transform.LocalScale = Vector3.One;
            go.Transform.LocalRotation = Quaternion.Identity;
        }
    }

    /// <summary>
    /// Writes the flag on the object and on each descendant, so differing states that children had
    /// before are lost.
    /// </summary>
    public static void SetActiveRecursively(SceneObject target, bool bActive)
    {
        if (target == null) return;
        target.SetActive(bActive);
        for (int i = 0; i < target.Transform.ChildCount; i++) SetActiveRecursively(target.Transform.GetChild(i).SceneObject, bActive);
    }

    /// <summary>
    /// Reads the object's own flag only; the parents are not consulted.
    /// </summary>
    public static bool IsActive(SceneObject target) => target != null && target.ActiveSelf;

    public static void ResetTransform(SceneObject obj)
    {
        obj.Transform.Position = Vector3.Zero;
        obj.Transform.Rotation = Quaternion.Identity;
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.Transform.LocalRotation = Quaternion.Identity;
    }

    public static void dumpResource(SceneObject go)
    {
        var lines = new List<string> { "dumo of '" + go.Name + "'" };
        var all = new List<Transform>();
        // A parent is added before its children, so the log lists names in depth-first order and
        // the count includes go itself.
        void Collect(Transform t) { all.Add(t); for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i)); }
        Collect(go.Transform);
        lines.Add("Bones: " + all.Count);
        foreach (var t in all) lines.Add("   " + t.SceneObject.Name);
        LoggerHelper.Log(string.Join("\n", lines));
    }
}
