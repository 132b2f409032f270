namespace Lantern.Engine.Assets;

// A model whose file changed under a running game takes the new content in place: prefabs, model instances and
// scripts that hold the same Model object build the new content from then on, and the copies alive now are rebuilt.
public sealed partial class Model
{
    // copies made by Instantiate: their top objects and the node objects in stored order
    private readonly List<(SceneObject Top, SceneObject[] Nodes)> _copies = new();

    private void Remember(SceneObject top, SceneObject[] nodes)
    {
        _copies.RemoveAll(c => c.Top.IsDestroyed);
        _copies.Add((top, nodes));
    }

    /// <summary>How many copies made by <see cref="Instantiate"/> are still alive.</summary>
    public int LiveCopyCount => _copies.Count(c => !c.Top.IsDestroyed);

    /// <summary>
    /// Takes the content of <paramref name="next"/> (a new reading of this model, used up by the call) and
    /// rebuilds every live copy under its own top object: components on the top stay, a clip player keeps the
    /// state of each clip that still exists, and objects hung under a node move to the new node of the same
    /// path (to the top when that path is gone). Returns how many copies were rebuilt.
    /// </summary>
    public int Replace(Model next)
    {
        ArgumentNullException.ThrowIfNull(next);
        if (ReferenceEquals(next, this)) return 0;
        if (IsFreed || next.IsFreed) throw new InvalidOperationException($"model '{Name}' was freed with its bundle");
        var oldPaths = _paths;
        var oldClips = Clips;
        _data = next._data;
        _nodeMeshes = next._nodeMeshes;
        _nodeMaterials = next._nodeMaterials;
        _paths = next._paths;
        Textures = next.Textures;
        Materials = next.Materials;
        Meshes = next.Meshes;
        Clips = next.Clips;
        // the content now belongs to this model alone
        next.IsFreed = true;

        var copies = _copies.Where(c => !c.Top.IsDestroyed).ToList();
        _copies.Clear();
        foreach (var (top, nodes) in copies) Rebuild(top, nodes, oldPaths, oldClips);
        return copies.Count;
    }

    private void Rebuild(SceneObject top, SceneObject[] oldNodes, string[] oldPaths, IReadOnlyList<AnimationClip> oldClips)
    {
        var nodes = BuildNodes(top.Transform);
        foreach (var o in nodes) o.SetActiveSilently(true);
        var byPath = new Dictionary<string, Transform>(StringComparer.Ordinal);
        for (int i = 0; i < nodes.Length; i++) byPath.TryAdd(_paths[i], nodes[i].Transform);

        var oldSet = oldNodes.Select(n => n.Transform).ToHashSet();
        for (int i = 0; i < oldNodes.Length; i++)
        {
            if (oldNodes[i].IsDestroyed) continue;
            foreach (var child in oldNodes[i].Transform.Children.ToArray())
                if (!oldSet.Contains(child)) child.SetParent(byPath.GetValueOrDefault(oldPaths[i], top.Transform), false);
        }
        // the new roots take the old roots' places among the top's children
        int at = oldNodes.Where(n => !n.IsDestroyed && n.Transform.Parent == top.Transform)
            .Select(n => n.Transform.SiblingIndex).DefaultIfEmpty(top.Transform.ChildCount).Min();
        foreach (var old in oldNodes)
            if (!old.IsDestroyed && old.Transform.Parent == top.Transform) SceneObject.DestroyNow(old);
        foreach (var root in nodes.Where(n => n.Transform.Parent == top.Transform)) root.Transform.SiblingIndex = at++;

        SwapClips(top, oldClips);
        World.ReconcileTree(top);
        Remember(top, nodes);
    }

    /// <summary>The top's clip player plays the new clips, each carrying on from the old clip of its name.</summary>
    private void SwapClips(SceneObject top, IReadOnlyList<AnimationClip> oldClips)
    {
        var player = top.Get<ClipPlayer>();
        if (player == null)
        {
            if (Clips.Count > 0) top.AttachNew(new ClipPlayer { Clips = Clips.ToList(), PlayAutomatically = false });
            return;
        }
        var old = oldClips.ToHashSet();
        var was = player.States.Where(s => old.Contains(s.Clip)).ToDictionary(s => s.Name, StringComparer.Ordinal);
        // clips a script added itself stay, after the model's own
        player.Clips = Clips.Concat(player.Clips.Where(c => !old.Contains(c))).ToList();
        foreach (var s in player.States)
        {
            if (!was.TryGetValue(s.Name, out var before) || !Clips.Contains(s.Clip)) continue;
            s.Time = before.Time;
            s.Speed = before.Speed;
            s.WrapMode = before.WrapMode;
            s.Enabled = before.Enabled;
            s.Weight = before.Weight;
            s.fadeTarget = before.fadeTarget;
            s.fadeSpeed = before.fadeSpeed;
            s.stopWhenFaded = before.stopWhenFaded;
        }
        player.Rebind();
    }
}
