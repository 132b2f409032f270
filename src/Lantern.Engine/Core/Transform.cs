using System.Numerics;

namespace Lantern.Engine;

/// <summary>Position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    /// <summary>
    /// Null means the scene object is on World's root list. The links are not copied as fields;
    /// Instancer rebuilds them for the new tree.
    /// </summary>
    [NotSerialized] internal Transform? parent;
    /// <summary>
    /// The order of this list is the sibling order.
    /// </summary>
    [NotSerialized] internal readonly List<Transform> children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    [NotSerialized] private Matrix4x4 _world = Matrix4x4.Identity;
    [NotSerialized] private bool _worldDirty = true;
    /// <summary>
    /// Rises only when a clean matrix becomes dirty, so several moves without a read between them
    /// count once. A watcher has to read the matrix along with the version for the next move to
    /// show.
    /// </summary>
    [NotSerialized] private int _worldVersion;

    /// <summary>The parent; null for a root.</summary>
    public Transform? Parent => parent;
    /// <summary>How many children it has.</summary>
    public int ChildCount => children.Count;
    /// <summary>The child at the index (from 0).</summary>
    public Transform GetChild(int index) => children[index];
    /// <summary>The children in order (index from 0).</summary>
    public IReadOnlyList<Transform> Children => children;
    /// <summary>The topmost transform above it (itself for a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    /// <summary>Its place among its parent's children (from 0).</summary>
    public int SiblingIndex
    {
        get => parent?.children.IndexOf(this) ?? World.RootIndexOf(SceneObject);
        set
        {
            if (parent == null) { World.SetRootIndex(SceneObject, value); return; }
            // Removed before the clamp, so the index counts without this transform. In [A, B, C],
            // giving A index 1 leaves [B, C] and inserts to [B, A, C]; int.MaxValue clamps to 2
            // and puts it last.
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(value, 0, parent.children.Count), this);
        }
    }

    /// <summary>Moves it after its siblings (drawn last in UI).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    /// <summary>Moves it before its siblings.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Position in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation in the parent's space.</summary>
    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Kept at unit length, which the rotation matrix and the inverse used elsewhere rely on.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale in the parent's space.</summary>
    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Rotation in the parent's space as Euler angles in degrees.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    /// <summary>The matrix from this object's local space into world space (row vectors).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                // scale, rotate, then move: the move only sets the last row
                var local = Matrix4x4.CreateScale(_localScale);
                if (!_localRotation.IsIdentity) local *= Matrix4x4.CreateFromQuaternion(_localRotation);
                local.Translation = _localPosition;
                // With row vectors the local step comes first and the parent's second. Reading the
                // parent here also cleans it, so this getter does not leave a clean child below a
                // dirty parent.
                _world = parent == null ? local : local * parent.LocalToWorld;
                _worldDirty = false;
            }
            return _world;
        }
    }

    // the world matrix without a copy, for walks over many transforms
    internal ref readonly Matrix4x4 LocalToWorldRef
    {
        get
        {
            if (_worldDirty) _ = LocalToWorld;
            // The reference points at the cached field itself, so its content changes when the
            // matrix is rebuilt; copy it to keep a value across a move.
            return ref _world;
        }
    }

    /// <summary>Changes whenever the world matrix may have changed (this transform or a parent was moved).</summary>
    internal int WorldVersion => _worldVersion;

    /// <summary>The matrix from the world to its own space.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // For an unrotated parent at (10, 0, 0) with scale 2, world (14, 0, 0) is stored as local
        // (2, 0, 0).
        set => LocalPosition = parent == null ? value : Vector3.Transform(value, parent.WorldToLocal);
    }

    /// <summary>Rotation in the world.</summary>
    public Quaternion Rotation
    {
        // Concatenate applies its first argument first: local, then parent. It is built from the
        // quaternions and not the matrix, so scale does not enter into it.
        get => parent == null ? _localRotation : Quaternion.Normalize(Quaternion.Concatenate(_localRotation, parent.Rotation));
        // Undoes the parent's rotation after the wanted one, so that the getter's product gives
        // the value back.
        set => LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
    }

    /// <summary>Rotation in the world as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any skew.</summary>
    public Vector3 LossyScale => parent == null ? _localScale : _localScale * parent.LossyScale;

    /// <summary>Its +z axis in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    /// <summary>Its +y axis in the world.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    /// <summary>Its +x axis in the world.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>A point in its own space, in the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    /// <summary>A world point in its own space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>A direction in its own space, in the world (scale left out).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    /// <summary>A world direction in its own space (scale left out).</summary>
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Turns it so that its forward axis points at the world point, up staying up.</summary>
    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);
    /// <summary>Turns it so that its forward axis points at the world point, with the given up.</summary>
    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = Rotations.LookRotation(worldPoint - Position, worldUp);
    /// <summary>Turns it so that its forward axis points at the target.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Moves it by a world offset.</summary>
    public void Translate(Vector3 delta) => Position += delta;
    /// <summary>Turns it by Euler angles in degrees, in its own space.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Concatenate(Rotations.FromEuler(eulerDegrees), _localRotation);

    /// <summary>Re-parents the object; with <paramref name="keepWorld"/> its world position, rotation and scale stay.</summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // Walks from the new parent to its root; meeting this transform there would close a loop,
        // and the upward walks would then not end.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("cannot make an object a child of itself or of its descendant");

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        // World values depend on the old parent, so they are read before the links change.
        if (keepWorld) { pos = Position; rot = Rotation; scale = LossyScale; }
        bool wasActive = SceneObject.ActiveInHierarchy;

        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(SceneObject);
        parent = newParent;
        // Appended, so the object becomes the last sibling under its new parent.
        if (parent != null) parent.children.Add(this);
        else World.AddRoot(SceneObject);
        MarkDirty();

        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector3.One;
            // Local scale is the world scale over the parent's: 2 under a parent of 4 gives 0.5.
            // Rotation between the two is ignored, as in LossyScale.
            LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // The links and the local values are final by now, so the hooks see the new place; the
        // activity change is reported after them.
        NotifyParentChanged();
        World.OnHierarchyActiveChanged(SceneObject, wasActive);
    }

    /// <summary>Finds a descendant by a path of names such as "a/b/c".</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // An empty path returns this transform. At each level the first child of that name is
        // taken, active or not, with no return to a later sibling of the same name.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Whether it is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        // Starts at this transform itself, so a transform counts as a child of itself.
        for (var p = this; p != null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>Links under a parent without any notification (used while copying trees).</summary>
    internal void AttachUnder(Transform newParent)
    {
        // A transform without a parent is on the root list and has to leave it, or it would be
        // both a root and a child.
        if (parent != null) parent.children.Remove(this);
        else World.RemoveRoot(SceneObject);
        parent = newParent;
        parent.children.Add(this);
        MarkDirty();
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        MarkDirty();
    }

    private void NotifyParentChanged()
    {
        // Walks a copy, because a hook may add or remove components; the same goes for the
        // children below.
        foreach (var c in SceneObject.Components.ToArray())
            World.Guard(c, c.OnParentChanged);
        foreach (var child in children.ToArray()) child.NotifyParentChanged();
    }

    /// <summary>Called when this transform's world matrix changes; specialisations refresh derived state.</summary>
    protected virtual void OnWorldChanged() { }

    protected void MarkDirty()
    {
        // a dirty transform's descendants are dirty already
        if (_worldDirty) return;
        // Set before the hook and the children, so a hook that reads LocalToWorld gets a freshly
        // built matrix.
        _worldDirty = true;
        _worldVersion++;
        OnWorldChanged();
        var kids = children;
        // The count is read again on each turn, so a hook that changes the child list does not
        // break the loop as it would an enumerator.
        for (int i = 0; i < kids.Count; i++) kids[i].MarkDirty();
    }

    /// <summary>
    /// For a divisor of practically zero the value is kept, so Div(2, 0) gives 2 and not infinity.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
