/*
 * Builds the scene that the draw tests share, by setting up a headless driver, fixing the screen
 * size and offering static helpers that add named objects to the current world. Create the fixture
 * before calling Camera or Cube, as the helpers do not set up a world themselves.
 */
using System.Numerics;

namespace Lantern.Engine.Tests.Scene;

/// <summary>A fresh world on a manual clock, an 800x600 screen and helpers to place cameras and cubes.</summary>
internal sealed class SceneFixture
{
    public HeadlessDriver Driver { get; } = new();

    public SceneFixture(int width = 800, int height = 600)
    {
        // The screen size is static state, so it outlives the fixture and holds until something
        // else writes it.
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
    }

    public static Camera Camera(string name, Vector3 position, bool orthographic = false)
    {
        var cam = new SceneObject(name).Add<Camera>();
        cam.Transform.Position = position;
        cam.Orthographic = orthographic;
        return cam;
    }

    public static MeshRenderer Cube(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = position;
        var r = go.Add<MeshRenderer>();
        r.Mesh = Primitives.Cube();
        // A null material is not assigned, which leaves the renderer with its own default.
        if (material != null) r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Compares the distance between the points, not each axis on its own, and a distance equal to
    /// the tolerance still passes.
    /// </summary>
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
