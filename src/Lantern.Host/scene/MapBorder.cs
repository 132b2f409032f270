using System.Globalization;

namespace Lantern.Host.Scene;

/// <summary>The lowest and highest camera coordinate allowed on one axis.</summary>
public struct MapBorder
{
    public float left;
    public float right;

    public MapBorder(float left, float right)
    {
        this.left = left;
        this.right = right;
    }

    /// <summary>v itself inside the border, else the nearer end; when left &gt; right, left below it and right otherwise.</summary>
    public readonly float Clamp(float v) => CameraMath.Clamp(v, MathF.Max(left, v), MathF.Min(right, v));

    public override readonly string ToString() =>
        left.ToString(CultureInfo.InvariantCulture) + "_" + right.ToString(CultureInfo.InvariantCulture);
}
