using System.Numerics;

namespace Lantern.Engine;

public partial class ParticleSystem
{
    /// <summary>Used when no material is set.</summary>
    public BlendMode Blend = BlendMode.Additive;
    /// <summary>The particle picture when no material is set; none draws plain squares.</summary>
    public Texture? Texture;

    [NotSerialized] private readonly Mesh _mesh = new() { Name = "particles" };
    [NotSerialized] private Material? _fallback;
    [NotSerialized] private int _quadCapacity;
    [NotSerialized] private Vertex[] _flat = Array.Empty<Vertex>();
    [NotSerialized] private int[] _order = Array.Empty<int>();
    [NotSerialized] private float[] _depth = Array.Empty<float>();
    [NotSerialized] private Bounds _bounds;
    [NotSerialized] private int _boundsFrame = -1;
    [NotSerialized] private int _boundsChange = -1;
    [NotSerialized] private Vector3 _boundsAt;

    [NotSerialized] private bool _drawInScene = true;

    /// <summary>Off while something else draws this system (a UI screen that shows it in its own order).</summary>
    [NotSerialized]
    public bool DrawInScene
    {
        get => _drawInScene;
        set => _drawInScene = value;
    }

    /// <summary>
    /// Screen pixels the scene may draw this system in (a mask above a UI effect under a camera canvas); none
    /// draws it wherever it is.
    /// </summary>
    [NotSerialized]
    public Rect? ScreenClip { get; set; }

    /// <summary>The quads built for the last camera.</summary>
    public Mesh Mesh => _mesh;

    /// <summary>The material drawn: slot 0, or a plain one for <see cref="Blend"/> and <see cref="Texture"/>.</summary>
    public Material DrawMaterial => MaterialAt(0) ?? ParticleMaterials.Fallback(ref _fallback, Blend, Texture);

    public override Bounds Bounds
    {
        get
        {
            // asked several times a frame (visibility, each camera, sorting): worked out once per change
            if (_boundsFrame == Lantern.Engine.Time.FrameCount && _boundsChange == _changes && _boundsAt == Transform.Position)
                return _bounds;
            _boundsFrame = Lantern.Engine.Time.FrameCount;
            _boundsChange = _changes;
            _boundsAt = Transform.Position;
            return _bounds = MeasureBounds();
        }
    }

    private Bounds MeasureBounds()
    {
        // with nothing alive it is the emitter's reach, so culling can still tell it comes into view
        if (_count == 0) return new Bounds(Transform.Position, new Vector3(2 * MathF.Abs(ShapeRadius) + MathF.Abs(StartSize.Max)));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float largest = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            largest = MathF.Max(largest, MathF.Abs(p.StartSize));
        }
        float grow = 1f;
        foreach (var k in SizeOverLifetime) grow = MathF.Max(grow, MathF.Abs(k.Value));
        var b = Bounds.FromMinMax(min, max);
        if (SimulationSpace == SimulationSpace.Local) b = b.Transformed(Transform.LocalToWorld);
        b.Expand(largest * grow * MaxScale());
        return b;
    }

    private float MaxScale()
    {
        if (SimulationSpace == SimulationSpace.World) return 1f;
        var s = Transform.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        if (!DrawInScene) return;
        var material = DrawMaterial;
        // alpha covers what was drawn before it, so the far particles go first; added light needs no order
        Vector3? eye = material.ShaderInfo.Blend == BlendMode.Alpha ? camera.Transform.Position : null;
        BuildQuads(camera.Transform.Right, camera.Transform.Up, eye);
        if (_count == 0) return;
        list.Add(this, _mesh, 0, material, Matrix4x4.Identity, screenClip: ScreenClip);
    }

    /// <summary>
    /// Fills <see cref="Mesh"/> with one square per live particle facing a view with these axes (world space), the
    /// farthest from <paramref name="farthestFirstFrom"/> first when given.
    /// </summary>
    public void BuildQuads(Vector3 viewRight, Vector3 viewUp, Vector3? farthestFirstFrom = null)
    {
        EnsureQuads(_count);
        var order = farthestFirstFrom is { } eye && _count > 1 ? FarthestFirst(eye) : null;
        var pos = _mesh.Positions;
        var col = _mesh.Colors!;
        bool local = SimulationSpace == SimulationSpace.Local;
        var toWorld = Transform.LocalToWorld;
        // local particles grow with their object, as the bounds do (a UI canvas in front of a camera is tiny)
        float scale = MaxScale();
        for (int i = 0; i < _quadCapacity; i++)
        {
            int v = i * 4;
            if (i >= _count)
            {
                // spare quads collapse to nothing
                pos[v] = pos[v + 1] = pos[v + 2] = pos[v + 3] = default;
                continue;
            }
            ref readonly var p = ref _particles[order != null ? order[i] : i];
            var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float half = SizeOf(p) * 0.5f * scale;
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var right = (viewRight * cos + viewUp * sin) * half;
            var up = (viewUp * cos - viewRight * sin) * half;
            pos[v] = centre - right - up;
            pos[v + 1] = centre + right - up;
            pos[v + 2] = centre + right + up;
            pos[v + 3] = centre - right + up;
            var c = ColorOf(p);
            col[v] = col[v + 1] = col[v + 2] = col[v + 3] = c;
        }
        _mesh.MarkChanged();
        _mesh.Bounds = Bounds;
    }

    /// <summary>
    /// Adds one square per live particle to a screen draw list, facing the screen; world positions are taken as
    /// screen pixels (the space of an overlay canvas).
    /// </summary>
    public void AddScreenQuads(DrawList list, Rect? clip = null)
    {
        if (_count == 0) return;
        BuildQuads(Vector3.UnitX, Vector3.UnitY);
        int n = _count * 4;
        if (_flat.Length < n) _flat = new Vertex[_mesh.Positions.Length];
        var pos = _mesh.Positions;
        var col = _mesh.Colors!;
        var uv = _mesh.Uv0!;
        for (int i = 0; i < n; i++) _flat[i] = new Vertex(pos[i], (Color32)col[i], uv[i]);
        var material = DrawMaterial;
        list.Add(material.MainTexture, material, clip, _flat.AsSpan(0, n), _mesh.GetIndices(0).AsSpan(0, _count * 6));
    }

    // particle indices ordered by falling distance from a point
    private int[] FarthestFirst(Vector3 eye)
    {
        if (_order.Length < _count)
        {
            _order = new int[_particles.Length];
            _depth = new float[_particles.Length];
        }
        for (int i = 0; i < _count; i++)
        {
            _order[i] = i;
            _depth[i] = -Vector3.DistanceSquared(WorldPositionOf(_particles[i]), eye);
        }
        Array.Sort(_depth, _order, 0, _count);
        return _order;
    }

    // vertex and index arrays sized in steps, so a changing count does not reallocate every frame
    private void EnsureQuads(int count)
    {
        if (count <= _quadCapacity && _quadCapacity > 0) return;
        int cap = Math.Max(16, _quadCapacity);
        while (cap < count) cap *= 2;
        _quadCapacity = cap;
        var uv = new Vector2[cap * 4];
        var idx = new int[cap * 6];
        for (int i = 0; i < cap; i++)
        {
            int v = i * 4;
            uv[v] = new Vector2(0, 0);
            uv[v + 1] = new Vector2(1, 0);
            uv[v + 2] = new Vector2(1, 1);
            uv[v + 3] = new Vector2(0, 1);
            int k = i * 6;
            // clockwise as the camera sees it, the winding the scene draws as front faces
            idx[k] = v; idx[k + 1] = v + 2; idx[k + 2] = v + 1;
            idx[k + 3] = v; idx[k + 4] = v + 3; idx[k + 5] = v + 2;
        }
        _mesh.Clear();
        _mesh.Positions = new Vector3[cap * 4];
        _mesh.Uv0 = uv;
        _mesh.Colors = new Color[cap * 4];
        _mesh.SetIndices(0, idx);
    }
}
