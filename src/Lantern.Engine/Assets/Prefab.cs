/*
 * Turns prefab and scene JSON into a checked node tree once, then builds live objects from that
 * tree on demand. Parsing runs from Parse through ParseChecked into the recursive ReadNode, which
 * reads values in a dry scope: they are converted to prove they fit, the results are dropped, and
 * references are collected. The nodes keep the raw JSON, and Build converts it again for each copy
 * with a scope that resolves references. Build has a fixed order: create the objects inactive, set
 * their fields, then activate and parent the top objects. A value that does not fit surfaces in
 * either phase as a PrefabException naming the object and field.
 */
using System.Numerics;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Lantern.Engine.Assets;

/// <summary>
/// A prefab or scene read from its JSON authoring form: a tree of scene objects with their transforms,
/// components and serialised fields. Reading checks every component type and field name and the shape
/// of every value; <see cref="Instantiate"/> builds a new copy of the tree. See docs/bundle-format.md.
/// </summary>
public sealed class Prefab
{
    /// <summary>
    /// One object of the authoring tree. Instantiating only reads it, so one parsed tree can serve
    /// many copies.
    /// </summary>
    internal sealed class Node
    {
        public string Name = "";
        /// <summary>
        /// Slash-separated path that references are matched against. A prefab's top object has the
        /// empty path, so its child Door is "Door" and Door's child Handle is "Door/Handle"; a
        /// scene's top objects start with their own name.
        /// </summary>
        public string Path = "";
        public bool Active = true;
        public string? Tag;
        /// <summary>
        /// Null when the JSON gives no layer, so that CreateTree leaves the new object's own
        /// default alone; Tag works the same way.
        /// </summary>
        public int? Layer;
        public Type TransformType = typeof(Transform);
        /// <summary>
        /// Position, rotation and scale stay null when the JSON leaves them out, and the values
        /// that the transform's constructor set then remain.
        /// </summary>
        public Vector3? Position;
        public Quaternion? Rotation;
        public Vector3? Scale;
        public List<FieldEntry> TransformFields = new();
        public List<ComponentEntry> Components = new();
        public List<Node> Children = new();
    }

    /// <summary>
    /// A component to attach, in the order of the JSON list; Build later finds the live component
    /// by its index in that list.
    /// </summary>
    internal sealed class ComponentEntry
    {
        public Type Type = typeof(Component);
        /// <summary>
        /// Null means the JSON did not say, so the component keeps the state it was constructed
        /// with.
        /// </summary>
        public bool? Enabled;
        public List<FieldEntry> Fields = new();
    }

    /// <summary>
    /// A member to set, with its value still as JSON. Converting it anew for each copy gives each
    /// copy its own lists, arrays and records, so changing one copy's list does not change
    /// another's.
    /// </summary>
    internal sealed record FieldEntry(MemberInfo Member, string Label, JsonElement Value);

    private readonly List<Node> _roots;
    private readonly List<PrefabAssetReference> _assetReferences;
    /// <summary>
    /// When set, it replaces Build entirely; the single node that FromBuilder makes then only
    /// supplies RootNames.
    /// </summary>
    private Func<Transform?, SceneObject>? _builder;

    private Prefab(string name, bool isScene, List<Node> roots, List<PrefabAssetReference> refs, AssetBundle? bundle)
    {
        Name = name;
        IsScene = isScene;
        _roots = roots;
        _assetReferences = refs;
        Bundle = bundle;
        // Stored apart from the bundle so that LoadAsset can compare names and still name the
        // bundle after it is closed.
        BundleName = bundle?.Name;
    }

    /// <summary>A prefab whose copies another asset builds (a model's node tree).</summary>
    public static Prefab FromBuilder(string name, Func<Transform?, SceneObject> builder) =>
        new(name, false, new List<Node> { new() { Name = name } }, new List<PrefabAssetReference>(), null) { _builder = builder };

    /// <summary>The prefab's name.</summary>
    public string Name { get; }
    /// <summary>Whether it is a scene rather than a prefab.</summary>
    public bool IsScene { get; }

    /// <summary>
    /// The fields and properties a prefab may set on a component of <paramref name="type"/> (its <c>"fields"</c>; for a
    /// transform type, the keys of <c>"transform"</c> besides position, rotation and scale), its own first.
    /// </summary>
    public static IReadOnlyList<MemberInfo> SettableFields(Type type)
    {
        // The walk stops before this base type, so members declared on it or above are not
        // offered. The choice matches the stops used by ReadTransform and ReadComponent; if they
        // drift apart, this list no longer tells what a prefab accepts.
        var stop = typeof(Transform).IsAssignableFrom(type) ? typeof(Transform) : typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour) : typeof(Component);
        return PrefabValues.SettableMembers(type, stop).ToList();
    }

    /// <summary>The bundle it was read from (null for a built-in scene or a file); its assets resolve references without a bundle name.</summary>
    public AssetBundle? Bundle { get; }
    /// <summary>Name of the bundle it was read from, or null.</summary>
    public string? BundleName { get; }

    /// <summary>Every asset the prefab refers to; a reference with another bundle's name makes that bundle a dependency.</summary>
    public IReadOnlyList<PrefabAssetReference> AssetReferences => _assetReferences;

    /// <summary>Names of the top objects (one for a prefab).</summary>
    public IReadOnlyList<string> RootNames => _roots.Select(r => r.Name).ToList();

    // ---- reading ----

    public static Prefab Parse(string name, ReadOnlySpan<byte> json, string source, AssetBundle? bundle, bool isScene)
    {
        try
        {
            return ParseChecked(name, json, source, bundle, isScene);
        }
        // text that is JSON but not valid UTF-16 (a lone surrogate escape) fails when read
        catch (InvalidOperationException e)
        {
            throw new PrefabException(name, "", null, $"broken text in {source} ({e.Message})", e);
        }
    }

    private static Prefab ParseChecked(string name, ReadOnlySpan<byte> json, string source, AssetBundle? bundle, bool isScene)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(Encoding.UTF8.GetString(json), AssetJson.DocumentOptions); }
        catch (JsonException e) { throw new PrefabException(name, "", null, $"not valid JSON ({e.Message}) in {source}", e); }
        // Disposing the document makes its elements unusable, which is why values kept in the
        // nodes are cloned.
        using (doc)
        {
            var root = doc.RootElement;
            var nodes = new List<Node>();
            // One scope serves the whole tree, so references from nested objects gather in the
            // same two lists.
            var scope = new PrefabValues.Scope { Dry = true };
            if (isScene)
            {
                // A scene may be a bare list of objects or an object holding that list under
                // "objects"; both forms meet in this variable before the list check.
                JsonElement objects = root;
                if (root.ValueKind == JsonValueKind.Object)
                {
                    if (!root.TryGetProperty("objects", out objects))
                        throw new PrefabException(name, "", null, "a scene needs \"objects\", a list of objects");
                }
                if (objects.ValueKind != JsonValueKind.Array)
                    throw new PrefabException(name, "", null, "a scene's \"objects\" must be a list");
                foreach (var o in objects.EnumerateArray()) nodes.Add(ReadNode(name, o, "", false, scope));
            }
            else
            {
                if (root.ValueKind != JsonValueKind.Object) throw new PrefabException(name, "", null, "a prefab is one object");
                nodes.Add(ReadNode(name, root, "", true, scope));
            }
            var prefab = new Prefab(name, isScene, nodes, scope.AssetReferences, bundle);
            // Paths are checked only once the tree is complete, because a reference may point to
            // an object that comes later in the JSON.
            foreach (var path in scope.ObjectReferences)
                if (!prefab.HasPath(path))
                    throw new PrefabException(name, path, null, $"an object reference points to '{path}', which is not in the prefab");
            return prefab;
        }
    }

    /// <summary>Reads a prefab or scene file from disk (no bundle).</summary>
    public static Prefab ParseFile(string path, bool isScene)
    {
        // Without a bundle, asset references that name no bundle are looked up in BuiltinResources
        // when the prefab is built.
        var (_, name) = AssetFileKinds.Classify(System.IO.Path.GetFileName(path));
        return Parse(name, File.ReadAllBytes(path), path, null, isScene);
    }

    /// <summary>
    /// Matching is case-sensitive, so "Children" is refused as an unknown key instead of being
    /// skipped and silently losing a subtree.
    /// </summary>
    private static readonly HashSet<string> NodeKeys = new(StringComparer.Ordinal)
        { "name", "active", "tag", "layer", "transform", "components", "children" };

    /// <summary>
    /// Reads one object and then its children, depth first. The flag marks a prefab's top object,
    /// whose path is empty; children get false, and so do a scene's top objects.
    /// </summary>
    private static Node ReadNode(string prefab, JsonElement o, string parentPath, bool prefabRoot, PrefabValues.Scope scope)
    {
        // The object has no name or path yet, so the error points to its parent.
        if (o.ValueKind != JsonValueKind.Object) throw new PrefabException(prefab, parentPath, null, "an object must be a JSON object");
        var node = new Node();
        // A missing name, or one that is not text, becomes "New Object" and is not an error.
        node.Name = o.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "New Object";
        node.Path = prefabRoot ? "" : parentPath.Length == 0 ? node.Name : parentPath + "/" + node.Name;
        // Error messages use the name where the path is empty, so a problem on a prefab's top
        // object still says which object it is.
        string where = node.Path.Length == 0 ? node.Name : node.Path;
        foreach (var p in o.EnumerateObject())
            if (!NodeKeys.Contains(p.Name))
                throw new PrefabException(prefab, where, null, $"unknown key '{p.Name}' (expected {string.Join(", ", NodeKeys)})");
        if (o.TryGetProperty("active", out var a))
            node.Active = a.ValueKind switch
            {
                JsonValueKind.True => true, JsonValueKind.False => false,
                _ => throw new PrefabException(prefab, where, "active", "expected true or false"),
            };
        if (o.TryGetProperty("tag", out var tag))
            node.Tag = tag.ValueKind == JsonValueKind.String ? tag.GetString() : throw new PrefabException(prefab, where, "tag", "expected text");
        // Accepts whole numbers from 0 to 31; 32, -1 and 2.5 are all refused.
        if (o.TryGetProperty("layer", out var layer))
            node.Layer = layer.ValueKind == JsonValueKind.Number && layer.TryGetInt32(out int l) && l is >= 0 and <= 31
                ? l : throw new PrefabException(prefab, where, "layer", "expected a whole number from 0 to 31");
        if (o.TryGetProperty("transform", out var tr)) ReadTransform(prefab, where, tr, node, scope);
        if (o.TryGetProperty("components", out var comps))
        {
            if (comps.ValueKind != JsonValueKind.Array) throw new PrefabException(prefab, where, "components", "expected a list");
            foreach (var c in comps.EnumerateArray()) node.Components.Add(ReadComponent(prefab, where, c, scope));
        }
        if (o.TryGetProperty("children", out var kids))
        {
            if (kids.ValueKind != JsonValueKind.Array) throw new PrefabException(prefab, where, "children", "expected a list");
            foreach (var k in kids.EnumerateArray()) node.Children.Add(ReadNode(prefab, k, node.Path, false, scope));
        }
        return node;
    }

    private static void ReadTransform(string prefab, string where, JsonElement tr, Node node, PrefabValues.Scope scope)
    {
        if (tr.ValueKind != JsonValueKind.Object) throw new PrefabException(prefab, where, "transform", "expected an object");
        // The type is settled before the other keys are read, because custom fields are looked up
        // on it and "type" may come last in the JSON.
        if (tr.TryGetProperty("type", out var t))
        {
            var type = t.ValueKind == JsonValueKind.String ? ResolveType(prefab, where, t.GetString()!) : null;
            if (type == null || !typeof(Transform).IsAssignableFrom(type))
                throw new PrefabException(prefab, where, "transform.type", $"'{t}' is not a transform type");
            node.TransformType = type;
        }
        foreach (var p in tr.EnumerateObject())
        {
            string label = "transform." + p.Name;
            try
            {
                switch (p.Name)
                {
                    case "type": break;
                    case "position": node.Position = (Vector3)PrefabValues.Read(p.Value, typeof(Vector3), scope)!; break;
                    case "rotation": node.Rotation = PrefabValues.ReadRotation(p.Value); break;
                    case "scale": node.Scale = (Vector3)PrefabValues.Read(p.Value, typeof(Vector3), scope)!; break;
                    default:
                        // Any other key has to be a member declared below Transform, so the base
                        // transform's own members cannot be set by name.
                        var member = PrefabValues.FindMember(node.TransformType, p.Name, typeof(Transform))
                                     ?? throw new PrefabValues.ValueError($"{node.TransformType.Name} has no field '{p.Name}'");
                        // From here on errors show the member's real spelling, even if the JSON
                        // key differs in case.
                        label = node.TransformType.Name + "." + member.Name;
                        // No prefab name is passed, so a ValueError leaves CheckValue unchanged
                        // and the catch below wraps it.
                        CheckValue(member, label, p.Value, where, scope);
                        node.TransformFields.Add(new FieldEntry(member, label, p.Value.Clone()));
                        break;
                }
            }
            catch (PrefabValues.ValueError e)
            {
                throw new PrefabException(prefab, where, label, e.Message);
            }
        }
    }

    private static ComponentEntry ReadComponent(string prefab, string where, JsonElement c, PrefabValues.Scope scope)
    {
        if (c.ValueKind != JsonValueKind.Object || !c.TryGetProperty("type", out var t) || t.ValueKind != JsonValueKind.String)
            throw new PrefabException(prefab, where, null, "a component needs \"type\", the component type's name");
        string typeName = t.GetString()!;
        var type = ResolveType(prefab, where, typeName)
                   ?? throw new PrefabException(prefab, where, null, $"component type '{typeName}' is unknown");
        // CreateTree makes the transform together with its object, and Build leaves transforms out
        // when it pairs components by index, so one listed here would shift that pairing.
        if (typeof(Transform).IsAssignableFrom(type))
            throw new PrefabException(prefab, where, null, $"'{typeName}' is a transform; set it with \"transform\": {{\"type\": ...}}");
        var entry = new ComponentEntry { Type = type };
        foreach (var p in c.EnumerateObject())
        {
            switch (p.Name)
            {
                case "type": break;
                case "enabled":
                    // Only a Behaviour has the Enabled property that Build sets.
                    if (!typeof(Behaviour).IsAssignableFrom(type))
                        throw new PrefabException(prefab, where, type.Name + ".enabled", $"{type.Name} cannot be switched off");
                    entry.Enabled = p.Value.ValueKind switch
                    {
                        JsonValueKind.True => true, JsonValueKind.False => false,
                        _ => throw new PrefabException(prefab, where, type.Name + ".enabled", "expected true or false"),
                    };
                    break;
                case "fields":
                    if (p.Value.ValueKind != JsonValueKind.Object)
                        throw new PrefabException(prefab, where, type.Name + ".fields", "expected an object");
                    foreach (var f in p.Value.EnumerateObject())
                    {
                        var stop = typeof(Behaviour).IsAssignableFrom(type) ? typeof(Behaviour) : typeof(Component);
                        var member = PrefabValues.FindMember(type, f.Name, stop)
                                     ?? throw new PrefabException(prefab, where, type.Name + "." + f.Name, $"{type.Name} has no field '{f.Name}'");
                        string label = type.Name + "." + member.Name;
                        CheckValue(member, label, f.Value, where, scope, prefab);
                        // Entries are applied in JSON order. If two keys reach the same member,
                        // for example by differing only in case, both are kept and the later one
                        // wins.
                        entry.Fields.Add(new FieldEntry(member, label, f.Value.Clone()));
                    }
                    break;
                default:
                    throw new PrefabException(prefab, where, null, $"unknown component key '{p.Name}' (expected type, enabled, fields)");
            }
        }
        return entry;
    }

    /// <summary>
    /// Converts a value only to see whether it fits and drops the result; in the dry scope this
    /// also records the references inside it. With a prefab name given, failures are wrapped here,
    /// otherwise they pass to the caller.
    /// </summary>
    private static void CheckValue(MemberInfo member, string label, JsonElement value, string where, PrefabValues.Scope scope, string? prefab = null)
    {
        // The scope must hold the object and field before the read, since a collected asset
        // reference copies both.
        scope.ObjectPath = where;
        scope.Field = label;
        try { PrefabValues.Read(value, PrefabValues.MemberType(member), scope); }
        catch (PrefabValues.ValueError e) when (prefab != null)
        {
            // The inner field is more exact when there is one, such as a list entry with its
            // index; otherwise the member's label is used.
            throw new PrefabException(prefab, where, e.Field ?? label, e.Message);
        }
        catch (ArgumentException e) when (prefab != null)
        {
            throw new PrefabException(prefab, where, label, e.Message);
        }
    }

    /// <summary>
    /// Returns null for an unknown name and leaves that error to the caller; an ArgumentException
    /// from the lookup becomes a PrefabException that names the object.
    /// </summary>
    private static Type? ResolveType(string prefab, string where, string name)
    {
        try { return ComponentTypes.Resolve(name); }
        catch (ArgumentException e) { throw new PrefabException(prefab, where, null, e.Message); }
    }

    private bool HasPath(string path)
    {
        // In a prefab, "" and "." both mean the top object. A scene can have several top objects,
        // so there neither has this meaning.
        if (!IsScene && (path.Length == 0 || path == ".")) return true;
        return FindNode(path) != null;
    }

    private Node? FindNode(string path)
    {
        var parts = path.Split('/');
        // A prefab's search begins among the top object's children, so the path must leave out the
        // top object's name; a scene's search begins with the top objects themselves.
        IEnumerable<Node> level = IsScene ? _roots : _roots[0].Children;
        Node? found = null;
        foreach (var part in parts)
        {
            // Where siblings share a name the first one is taken, and the search does not go back
            // to try the second.
            found = level.FirstOrDefault(x => x.Name == part);
            if (found == null) return null;
            level = found.Children;
        }
        return found;
    }

    // ---- building ----

    /// <summary>Builds a new copy of the prefab under <paramref name="parent"/> (a root when null) and returns its top object.</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        if (IsScene) throw new InvalidOperationException($"'{Name}' is a scene; build it with BuildScene");
        // Build returns one object for each root, and a prefab has exactly one root.
        return _builder != null ? _builder(parent) : Build(parent)[0];
    }

    /// <summary>Builds every top object of a scene (or the one of a prefab) as roots.</summary>
    public IReadOnlyList<SceneObject> BuildScene()
    {
        IReadOnlyList<SceneObject> objects = _builder != null ? new[] { _builder(null) } : Build(null);
        // Only a scene touches the navigation mesh; a prefab built through this method leaves the
        // active one in place.
        if (IsScene) LoadNavMesh();
        return objects;
    }

    /// <summary>The scene's navigation mesh (the asset of the scene's name in its bundle) becomes the active one; none clears it.</summary>
    private void LoadNavMesh()
    {
        Navigation.NavMeshData? nav = null;
        try
        {
            // With no bundle, or a closed one, the mesh stays null and the call to NavMesh.Load
            // below clears the active mesh.
            if (Bundle is { IsOpen: true }) nav = Bundle.Load(Name, typeof(Navigation.NavMeshData)) as Navigation.NavMeshData;
        }
        catch (BundleFormatException e) { PlatformConsole.Error(e.Message); }
        Navigation.NavMesh.Load(nav);
    }

    private List<SceneObject> Build(Transform? parent)
    {
        // Holds parents before their children, in JSON order, because CreateTree adds an object
        // before going into its children.
        var built = new List<(Node Node, SceneObject Obj)>();
        var tops = new List<SceneObject>();
        try
        {
            // All objects and components exist before any field is set, so a reference can point
            // forward, backward or to another top object.
            foreach (var r in _roots) tops.Add(CreateTree(r, null, built));
            // Objects sharing a path are reduced to the first one created. Empty paths are left
            // out because the top object of a prefab is found through tops[0].
            var byPath = built.Where(b => b.Node.Path.Length > 0).GroupBy(b => b.Node.Path).ToDictionary(g => g.Key, g => g.First().Obj);
            var scope = new PrefabValues.Scope
            {
                FindObject = p => !IsScene && (p.Length == 0 || p == ".") ? tops[0] : byPath.GetValueOrDefault(p),
                LoadAsset = LoadAsset,
            };
            foreach (var (node, obj) in built)
            {
                scope.ObjectPath = node.Path.Length == 0 ? node.Name : node.Path;
                foreach (var f in node.TransformFields) SetField(obj.Transform, f, scope);
                // Attached components are matched to the JSON entries by position, so AttachNew
                // has to keep the order and constructors must not add further components.
                var comps = obj.Components.Where(c => c is not Transform).ToList();
                for (int i = 0; i < node.Components.Count; i++)
                {
                    var entry = node.Components[i];
                    foreach (var f in entry.Fields) SetField(comps[i], f, scope);
                    // The switch comes after the fields, so it has the last word over a setter
                    // that changes Enabled.
                    if (entry.Enabled is { } en && comps[i] is Behaviour b) b.Enabled = en;
                }
            }
        }
        catch
        {
            // Removes the finished top objects when a later step fails, then passes the error on,
            // so the caller does not receive a half-filled copy.
            foreach (var top in tops) SceneObject.DestroyNow(top);
            throw;
        }
        // Runs only after fields have been set on the whole build, so no top object becomes active
        // while a reference elsewhere is still unset.
        for (int i = 0; i < tops.Count; i++)
        {
            var top = tops[i];
            top.SetActiveSilently(_roots[i].Active);
            // False keeps the local values, so the prefab's position counts relative to the new
            // parent.
            if (parent != null) top.Transform.SetParent(parent, false);
            World.ReconcileTree(top);
        }
        return tops;
    }

    /// <summary>
    /// Creates one object with its components and then its subtree, without setting fields.
    /// Children hang on through the parent transform, so only the top object's return value is
    /// used.
    /// </summary>
    private SceneObject CreateTree(Node node, Transform? parent, List<(Node, SceneObject)> built)
    {
        var obj = new SceneObject(node.Name, node.TransformType);
        // The object is inactive while it is put together. A child gets its own state at the end
        // of this method, but a top object stays inactive until Build has set the fields.
        obj.SetActiveSilently(false);
        if (node.Tag != null) obj.Tag = node.Tag;
        if (node.Layer is { } layer) obj.Layer = layer;
        if (parent != null) obj.Transform.AttachUnder(parent);
        if (node.Position is { } pos) obj.Transform.LocalPosition = pos;
        if (node.Rotation is { } rot) obj.Transform.LocalRotation = rot;
        if (node.Scale is { } scale) obj.Transform.LocalScale = scale;
        // Non-public constructors are accepted, so a component type needs a parameterless
        // constructor but not a public one.
        foreach (var entry in node.Components)
            obj.AttachNew((Component)Activator.CreateInstance(entry.Type, nonPublic: true)!);
        built.Add((node, obj));
        foreach (var child in node.Children) CreateTree(child, obj.Transform, built);
        if (parent != null) obj.SetActiveSilently(node.Active);
        return obj;
    }

    /// <summary>
    /// The building counterpart of CheckValue: it reads the stored JSON again, now with references
    /// resolved, and writes the result to the live object.
    /// </summary>
    private void SetField(object target, FieldEntry f, PrefabValues.Scope scope)
    {
        scope.Field = f.Label;
        try
        {
            PrefabValues.SetMember(f.Member, target, PrefabValues.Read(f.Value, PrefabValues.MemberType(f.Member), scope));
        }
        catch (PrefabValues.ValueError e)
        {
            throw new PrefabException(Name, scope.ObjectPath, e.Field ?? f.Label, e.Message);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // Reflection wraps what a property setter throws, so the inner exception is unpacked
            // to report the setter's own message.
            throw new PrefabException(Name, scope.ObjectPath, f.Label, e.InnerException.Message, e.InnerException);
        }
    }

    /// <summary>
    /// Picks where an asset comes from: the own bundle when no name or its own name is given,
    /// built-in resources when there is no bundle, otherwise another open bundle. Null means not
    /// found, and the caller turns that into an error.
    /// </summary>
    private object? LoadAsset(string? bundleName, string asset, Type type)
    {
        if (bundleName == null || (BundleName != null && string.Equals(bundleName, BundleName, StringComparison.OrdinalIgnoreCase)))
        {
            // A closed bundle gets its own message here; returning null would be reported as a
            // missing asset.
            if (Bundle != null) return Bundle.IsOpen ? Bundle.Load(asset, type) : throw new PrefabValues.ValueError($"bundle '{BundleName}' is closed");
            if (bundleName == null) return BuiltinResources.Load(asset, type);
        }
        var other = AssetBundle.FindOpen(bundleName!);
        return other?.Load(asset, type);
    }

    public override string ToString() => Name;
}
