/*
 * Turns gathered triangles and links into one navigation tile through a single native call. Bake
 * checks the settings and then the geometry before any native work, copies the lists into arrays
 * it can pin, and hands them to ln_bake. The native result is copied into a NavMeshData and then
 * released. Each refusal it detects returns null with the reason in problem.
 */
namespace Lantern.Engine.Navigation;

/// <summary>Bakes a navigation mesh with Recast.</summary>
public static unsafe class NavMeshBuilder
{
    /// <summary>The baked mesh, or null with the reason in <paramref name="problem"/> (no walkable geometry among them).</summary>
    public static NavMeshData? Bake(NavMeshGeometry geometry, NavMeshBuildSettings settings, out string? problem)
    {
        problem = settings.Validate();
        if (problem != null) return null;
        if (!geometry.HasWalkable)
        {
            problem = "no walkable geometry";
            return null;
        }
        var verts = geometry.Vertices.ToArray();
        var tris = geometry.Triangles.ToArray();
        var areas = geometry.Areas.ToArray();
        var linkVerts = geometry.LinkVertices.ToArray();
        var linkRadii = geometry.LinkRadii.ToArray();
        var linkBidir = geometry.LinkBidirectional.ToArray();
        var linkAreas = geometry.LinkAreas.ToArray();
        var native = settings.ToNative();
        byte* data = null;
        int size = 0;
        int rc;
        // The arrays stay pinned just for this call. An empty array pins as a null pointer, so a
        // bake without links passes null link pointers and a link count of 0.
        fixed (float* v = verts)
        fixed (int* t = tris)
        fixed (byte* a = areas)
        fixed (float* lv = linkVerts)
        fixed (float* lr = linkRadii)
        fixed (byte* lb = linkBidir)
        fixed (byte* la = linkAreas)
            rc = NavNative.ln_bake(v, verts.Length / 3, t, a, areas.Length, lv, lr, lb, la, linkRadii.Length, &native, &data, &size);
        if (rc != NavNative.Ok)
        {
            problem = NavNative.Describe(rc);
            return null;
        }
        try
        {
            // The span looks straight into native memory, so the bytes must be copied before the
            // finally block frees it.
            var tile = new ReadOnlySpan<byte>(data, size).ToArray();
            // New NavArea objects keep later edits of the settings from changing the area table of
            // a mesh already baked.
            var areaList = settings.Areas.Select(x => new NavArea(x.Name, x.Cost)).ToList();
            return new NavMeshData(areaList, settings.AgentRadius, settings.AgentHeight, settings.AgentClimb, settings.AgentSlope, tile);
        }
        finally { NavNative.ln_free(data); }
    }
}
