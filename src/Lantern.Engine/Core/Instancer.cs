/*
 * Copies a scene object tree in two passes. CopyTree builds the objects and components and records
 * each source with its copy in a map; only then does CopyFields fill the components, so a
 * reference to something later in the tree already has a copy to point at. The new parent is set
 * and World.ReconcileTree called last, when the fields are filled.
 */
using System.Collections;
using System.Reflection;

namespace Lantern.Engine;

/// <summary>Deep copies of object trees: objects, transforms and every component's fields.</summary>
internal static class Instancer
{
    public static SceneObject Instantiate(SceneObject original, Transform? parent, bool keepWorld)
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new InvalidOperationException("cannot copy a destroyed scene object");
        // Keys are compared by reference, so a type that overrides Equals cannot make two sources
        // share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component From, Component To)>();
        var copy = CopyTree(original, null, map, pairs);
        foreach (var (from, to) in pairs) CopyFields(from, to, map);

        // With keepWorld false the copied local values stay, so the copy sits at the same local
        // offset under its new parent.
        if (parent != null) copy.Transform.SetParent(parent, keepWorld);
        World.ReconcileTree(copy);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject src, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var dst = new SceneObject(src.Name, src.Transform.GetType()) { Tag = src.Tag, Layer = src.Layer };
        // stays inactive while it is built, so no lifecycle step runs on half-copied fields
        dst.SetActiveSilently(false);
        map[src] = dst;
        map[src.Transform] = dst.Transform;
        dst.Transform.CopyLocalFrom(src.Transform);
        pairs.Add((src.Transform, dst.Transform));
        // The constructor made dst a scene root; this moves it under the copied parent without
        // running OnParentChanged.
        if (parent != null) dst.Transform.AttachUnder(parent);
        foreach (var c in src.Components)
        {
            // The constructor has already made the copy's transform, and it was paired above.
            if (c is Transform || c.destroyed) continue;
            var clone = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            dst.AttachNew(clone);
            map[c] = clone;
            pairs.Add((c, clone));
        }
        foreach (var child in src.Transform.children)
            CopyTree(child.SceneObject, dst.Transform, map, pairs);
        dst.SetActiveSilently(src.ActiveSelf);
        return dst;
    }

    private static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        // Private fields of a base class are only found on that class, so each level is read by
        // itself. Stopping at Component leaves the clone its own owner and lifecycle flags.
        for (var t = from.GetType(); t != null && t != typeof(Component); t = t.BaseType)
        {
            if (t == typeof(Transform)) continue; // copied by CopyLocalFrom
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A copied delegate would still call the target it was bound to on the source.
                if (f.IsDefined(typeof(NotSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                f.SetValue(to, CopyValue(f.GetValue(from), map));
            }
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            // A reference into the copied tree becomes the matching copy; one to anything outside
            // it stays as it is.
            case SceneObject or Component: return map.TryGetValue(value, out var mapped) ? mapped : value;
            case string: return value;
            case Array array when array.Rank == 1:
                var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
                return copy;
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                var newList = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) newList.Add(CopyValue(item, map));
                return newList;
            // Other class instances, dictionaries and multi-dimensional arrays among them, end up
            // shared by source and copy.
            default: return value;
        }
    }
}
