using System.Numerics;

namespace Lantern.Engine;

/// <summary>
/// A directional light shining along its transform's forward axis. The scene is lit by the brightest
/// enabled one (<see cref="Main"/>) and the ambient colour.
/// </summary>
public class Light : Behaviour
{
    private static readonly List<Light> _all = new();

    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Multiplies the light's colour.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Layers lit, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The light's direction in world space (where the light travels).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>Added to every lit surface.</summary>
    public static Color AmbientColor { get; set; } = new(0.25f, 0.25f, 0.28f);

    /// <summary>The brightest enabled light, or null.</summary>
    public static Light? Main
    {
        get
        {
            Light? best = null;
            foreach (var l in _all)
                if (l.IsActiveAndEnabled && (best == null || l.Intensity > best.Intensity)) best = l;
            return best;
        }
    }

    protected internal override void OnEnable()
    {
        _all.RemoveAll(l => l.IsDestroyed);
        if (!_all.Contains(this)) _all.Add(this);
    }

    protected internal override void OnDisable() => _all.Remove(this);

    internal static void ResetAll()
    {
        _all.Clear();
        AmbientColor = new Color(0.25f, 0.25f, 0.28f);
    }
}
