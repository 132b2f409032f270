namespace Lantern.Engine;

/// <summary>Draws a mesh at its object's transform, one material per sub-mesh.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? Mesh { get; set; }

    public override Bounds Bounds => Mesh == null
        ? new Bounds(Transform.Position, default)
        : WorldBounds(Mesh.Bounds, Transform.LocalToWorld);

    protected internal override bool HasGeometry => Mesh != null && Mesh.VertexCount > 0;

    protected internal override void AddDrawItems(SceneDrawList list, Camera camera)
    {
        var mesh = Mesh;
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
