using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Client.Demos;

/// <summary>
/// Shows every model of a bundle file, side by side from the front (the +z side, where glTF models face),
/// lit by a sun, each playing its first clip in a loop (or held at one time of it): a look at what the packer
/// made of a game's models.
/// </summary>
public static class ModelViewer
{
    public static readonly Color Background = new(0.16f, 0.17f, 0.2f);
    private const float Gap = 0.5f;

    /// <summary>
    /// Builds the view; returns why it cannot (the bundle refused or holding no model), else null. With
    /// <paramref name="clipTime"/> each first clip stands still at that time (looped into its length).
    /// </summary>
    public static string? Build(string bundleFile, float? clipTime = null)
    {
        var bundle = AssetBundle.LoadFromFile(bundleFile);
        if (bundle == null) return $"{bundleFile} cannot be opened (see above)";
        List<Model> models;
        try { models = bundle.LoadAll(typeof(Model)).Cast<Model>().ToList(); }
        catch (BundleFormatException e) { return e.Message; }
        if (models.Count == 0) return $"{bundleFile} holds no model (assets: {string.Join(", ", bundle.GetAllAssetNames())})";

        DrawSources.ClearColor = Background;
        Light.AmbientColor = new Color(0.45f, 0.45f, 0.5f);
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Transform.Rotation = Rotations.FromEuler(40, 200, 0);

        // left to right as seen from the front, so along -x
        float x = 0;
        Bounds? all = null;
        foreach (var model in models)
        {
            var copy = model.Instantiate();
            var b = WorldBounds(copy);
            copy.Transform.Position = new Vector3(x - b.Max.X, 0, 0);
            x -= b.Size.X + Gap;
            var placed = WorldBounds(copy);
            if (all is { } a) { a.Encapsulate(placed); all = a; }
            else all = placed;
            if (copy.Get<ClipPlayer>() is { ClipCount: > 0 } player)
            {
                player.WrapMode = WrapMode.Loop;
                player.Play();
                if (clipTime is { } t && player.States[0] is { } state)
                {
                    state.Time = t;
                    state.Speed = 0;
                    player.Sample();
                }
            }
        }

        var view = all!.Value;
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
        camera.BackgroundColor = Background;
        camera.FieldOfView = 40;
        float fit = MathF.Max(view.Size.Y, view.Size.X / MathF.Max(0.1f, camera.Aspect));
        float distance = fit / 2 / MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 1.15f + view.Extents.Z;
        camera.Transform.Position = view.Center + new Vector3(0, 0, MathF.Max(distance, 0.5f));
        camera.Transform.LookAt(view.Center, Vector3.UnitY);
        camera.FarClip = MathF.Max(1000, distance * 4);
        camera.NearClip = MathF.Max(0.01f, distance / 1000);
        return null;
    }

    private static Bounds WorldBounds(SceneObject top)
    {
        Bounds? all = null;
        foreach (var r in top.GetAllInChildren<Renderer>())
        {
            var b = r.Bounds;
            if (all is { } a) { a.Encapsulate(b); all = a; }
            else all = b;
        }
        return all ?? new Bounds(top.Transform.Position, Vector3.One);
    }
}
