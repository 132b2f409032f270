using Lantern.Engine;

namespace Lantern.Bench;

/// <summary>The host side of the Lua interop benchmarks, bound the same way into each runtime.</summary>
public static class LuaBenchHost
{
    public static double Add(double a, string b, double c) => a + c + b.Length;

    public static double Offset(Transform t, double d) => t.Position.X + d;

    /// <summary>The static loop's sum for n calls of Add(i, "abc", 2).</summary>
    public static double Expected(int n) => (double)n * (n + 1) / 2 + 5.0 * n;
}

/// <summary>A scene object with a transform, as scripts see it.</summary>
public static class LuaBenchScene
{
    public static SceneObject Make()
    {
        World.Reset();
        return new SceneObject("bench");
    }
}
