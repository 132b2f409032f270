using System.Numerics;

namespace Lantern.Engine;

/// <summary>Camera-facing ribbons through points, shared by lines and trails.</summary>
public static class StripMesh
{
    /// <summary>
    /// Fills <paramref name="mesh"/> with a strip through <paramref name="pts"/> (world space) turned toward
    /// <paramref name="eye"/>; width and colour are taken at t = 0 … 1 along the strip's length.
    /// </summary>
    public static void Fill(Mesh mesh, ReadOnlySpan<Vector3> pts, Vector3 eye, Func<float, float> widthAt, Func<float, Color> colorAt)
    {
        int n = pts.Length;
        if (n < 2)
        {
            mesh.Clear();
            return;
        }
        var pos = new Vector3[n * 2];
        var uv = new Vector2[n * 2];
        var col = new Color[n * 2];
        var idx = new int[(n - 1) * 6];
        float total = 0;
        var along = new float[n];
        for (int i = 1; i < n; i++) along[i] = total += Vector3.Distance(pts[i - 1], pts[i]);
        for (int i = 0; i < n; i++)
        {
            var dir = i == 0 ? pts[1] - pts[0] : i == n - 1 ? pts[i] - pts[i - 1] : pts[i + 1] - pts[i - 1];
            var side = Vector3.Cross(dir, eye - pts[i]);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            float t = total > 0 ? along[i] / total : (float)i / (n - 1);
            var half = side * (widthAt(t) * 0.5f);
            pos[2 * i] = pts[i] - half;
            pos[2 * i + 1] = pts[i] + half;
            uv[2 * i] = new Vector2(t, 0);
            uv[2 * i + 1] = new Vector2(t, 1);
            col[2 * i] = col[2 * i + 1] = colorAt(t);
        }
        for (int i = 0; i < n - 1; i++)
        {
            int a = 2 * i, k = 6 * i;
            idx[k] = a; idx[k + 1] = a + 1; idx[k + 2] = a + 3;
            idx[k + 3] = a; idx[k + 4] = a + 3; idx[k + 5] = a + 2;
        }
        mesh.Clear();
        mesh.Positions = pos;
        mesh.Uv0 = uv;
        mesh.Colors = col;
        mesh.SetIndices(0, idx);
        mesh.RecalculateBounds();
    }
}
