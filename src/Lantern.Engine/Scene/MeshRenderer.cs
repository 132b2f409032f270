namespace Lantern.Engine;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public class MeshRenderer : Renderer
{
    /// <summary>The mesh drawn.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>The mesh as drawn now: deformed by this object's <see cref="MorphWeights"/> when it has blend shapes.</summary>
    public Mesh? DeformedMesh => WithBlendShapes(Mesh);

    public override Bounds Bounds => DeformedMesh is { } mesh
        ? WorldBounds(mesh.Bounds, Transform.LocalToWorld)
        : new Bounds(Transform.Position, default);

    protected internal override bool HasGeometry => Mesh != null && Mesh.VertexCount > 0;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        var mesh = DeformedMesh;
        if (mesh == null) return;
        var world = Transform.LocalToWorld;
        int n = mesh.SubMeshCount;
        for (int i = 0; i < n; i++)
        {
            var m = MaterialAt(i) ?? MaterialAt(MaterialCount - 1) ?? Material.Default;
            list.Add(this, mesh, i, m, world);
        }
    }
}
