using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>A shadow in four directions, which outlines the graphic.</summary>
public class Outline : Shadow
{
    /// <summary>Adds four copies of the graphic's vertices in the effect colour, shifted diagonally each way by the effect distance, drawn first.</summary>
    public override void ModifyMesh(VertexBuffer buffer)
    {
        // Read before the first append, so each pass copies the same starting vertices.
        int count = buffer.VertexCount;
        var d = EffectDistance;
        AppendCopy(buffer, 0, count, new Vector2(d.X, d.Y));
        AppendCopy(buffer, 0, count, new Vector2(d.X, -d.Y));
        AppendCopy(buffer, 0, count, new Vector2(-d.X, d.Y));
        AppendCopy(buffer, 0, count, new Vector2(-d.X, -d.Y));
    }
}
