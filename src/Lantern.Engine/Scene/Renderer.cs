using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// Makes its object visible: materials per slot, a sorting order and world bounds. Subclasses hand their
/// geometry to each camera's draw list in <see cref="AddDrawItems"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    private static readonly List<Renderer> _all = new();

    // copied with the object: a copy shares the original's materials until it makes its own
    private Material?[] _materials = Array.Empty<Material?>();
    // per slot: the material is this renderer's own copy (may be shorter than the slots after a copy)
    [NotSerialized] private bool[] _own = Array.Empty<bool>();
    [NotSerialized] private bool _visible;
    [NotSerialized] private MorphedMesh? _morphed;

    /// <summary>Enabled renderers on active objects.</summary>
    public static IReadOnlyList<Renderer> All => _all;

    /// <summary>Within one render queue, higher orders draw later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether some camera saw the renderer in the last visibility pass.</summary>
    public bool IsVisible => _visible;

    /// <summary>The world-space box around what the renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The materials per slot, shared with whoever else holds them (a copy of the array).</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])_materials.Clone();
        set
        {
            _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _own = new bool[_materials.Length];
        }
    }

    /// <summary>Slot 0's material as shared.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set => SetSlot(0, value, own: false);
    }

    /// <summary>
    /// The renderer's own materials: reading copies each shared one first, so that changes stay with this
    /// renderer. Writing makes the given materials this renderer's own.
    /// </summary>
    public Material?[] Materials
    {
        get
        {
            for (int i = 0; i < _materials.Length; i++) MakeOwn(i);
            return (Material?[])_materials.Clone();
        }
        set
        {
            _materials = value == null ? Array.Empty<Material?>() : (Material?[])value.Clone();
            _own = new bool[_materials.Length];
            Array.Fill(_own, true);
        }
    }

    /// <summary>Slot 0's material as this renderer's own copy (made on first access).</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? MakeOwn(0) : null;
        set => SetSlot(0, value, own: true);
    }

    /// <summary>Whether the material in a slot is this renderer's own copy.</summary>
    public bool HasOwnMaterial(int slot) => slot >= 0 && slot < _own.Length && _own[slot];

    private Material? MakeOwn(int slot)
    {
        var m = _materials[slot];
        if (m == null || HasOwnMaterial(slot)) return m;
        var copy = new Material(m) { Name = m.Name + " (Instance)" };
        _materials[slot] = copy;
        if (_own.Length < _materials.Length) Array.Resize(ref _own, _materials.Length);
        _own[slot] = true;
        return copy;
    }

    private void SetSlot(int slot, Material? material, bool own)
    {
        if (_materials.Length <= slot) Array.Resize(ref _materials, slot + 1);
        if (_own.Length < _materials.Length) Array.Resize(ref _own, _materials.Length);
        _materials[slot] = material;
        _own[slot] = own;
    }

    /// <summary>The material drawn in a slot: its own copy if made, else the shared one.</summary>
    protected Material? MaterialAt(int slot) => slot >= 0 && slot < _materials.Length ? _materials[slot] : null;

    protected int MaterialCount => _materials.Length;

    /// <summary>Adds what this renderer draws for a camera; called only when the camera sees it.</summary>
    protected internal abstract void AddDrawItems(SceneDrawList list, Camera camera);

    /// <summary>Whether the renderer has anything to draw at all.</summary>
    protected internal virtual bool HasGeometry => true;

    protected internal override void OnEnable()
    {
        _all.RemoveAll(r => r.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }

    protected internal override void OnDisable()
    {
        _all.Remove(this);
        SetVisible(false);
    }

    /// <summary>Records the visibility pass's result and tells listeners on a change.</summary>
    internal void SetVisible(bool visible)
    {
        if (_visible == visible) return;
        _visible = visible;
        if (OwnerOrNull == null) return;
        foreach (var c in SceneObject.Components.ToArray())
        {
            if (c is not IVisibilityListener l || c.IsDestroyed) continue;
            World.Guard(c, visible ? l.OnBecameVisible : l.OnBecameInvisible);
        }
    }

    internal static void ResetAll() => _all.Clear();

    /// <summary>
    /// <paramref name="mesh"/> deformed by the <see cref="MorphWeights"/> on this object: a copy blended when
    /// the weights change, or the mesh itself when it has no blend shapes or no weight is set.
    /// </summary>
    protected Mesh? WithBlendShapes(Mesh? mesh)
    {
        if (mesh == null || mesh.BlendShapeCount == 0) return mesh;
        var weights = OwnerOrNull?.Get<MorphWeights>()?.Weights;
        if (weights == null || weights.Length == 0) return mesh;
        return (_morphed ??= new MorphedMesh()).Resolve(mesh, weights);
    }

    /// <summary>A local box seen through a transform.</summary>
    protected static Bounds WorldBounds(Bounds local, Matrix4x4 localToWorld) => local.Transformed(localToWorld);
}
