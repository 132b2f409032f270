/*
 * Builds the effects scene in one call to Build: a stage object with camera, light and ground,
 * then one group of objects per effect, and last the component that reports on them. The groups
 * share the stage as parent and one soft dot texture, except the sparkle panel, which gets a
 * canvas of its own. Where components depend on their settings, the object is switched off, filled
 * and switched on again, so that they do not start with half of their values. After Build returns,
 * the components added here and the tweens of the characters keep the scene moving.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Fx;
using Lantern.Host.UI;

namespace Lantern.Client.Demos;

/// <summary>
/// Effects in a small 3D scene, all on game time: on the left a spinning blade with a ring of sparks that drifts up
/// and starts over every four seconds; in the middle a burst of sparks every 0.8 s with a comet and its trail
/// circling it; on the right a lightning line between two blocks. Logs "fx demo: N live particles, lightning of
/// M points" once a second.
/// </summary>
public static partial class FxDemo
{
    /// <summary>
    /// These are world positions. Some are applied as local positions under the stage, which comes
    /// to the same only while the stage stays at the origin, unturned and unscaled.
    /// </summary>
    public static readonly Vector3 SpinnerAt = new(-4.5f, 0.8f, 0);
    public static readonly Vector3 BurstAt = new(0, 1.8f, 0);
    public static readonly Vector3 BoltFrom = new(3f, 0.5f, 0);
    public static readonly Vector3 BoltTo = new(6f, 2.8f, 0.5f);

    public static void Build()
    {
        var stage = new SceneObject("FX Demo");
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.Add<Camera>();
        camera.Transform.SetParent(stage.Transform);
        camera.Transform.Position = new Vector3(0, 3.5f, -13);
        // Has to come after the position is set, since the direction is worked out from where the
        // camera stands.
        camera.Transform.LookAt(new Vector3(0, 1.5f, 0));
        camera.FieldOfView = 50;
        camera.BackgroundColor = new Color(0.06f, 0.07f, 0.1f);
        var sun = new SceneObject("Sun").Add<Light>();
        sun.Transform.SetParent(stage.Transform);
        sun.Transform.Rotation = Rotations.FromEuler(50, -30, 0);

        // The height of -0.5 matches the Ground constant that the walking figures stand on; change
        // both together or they float or sink.
        var ground = Block("Ground", stage.Transform, new Vector3(0, -0.5f, 4), Primitives.Plane(24), new Color(0.22f, 0.26f, 0.24f));
        ground.Transform.LocalScale = Vector3.One;

        // Made once and handed to the three particle systems, which all draw the same texture.
        var dot = SoftDot(32);
        BuildSpinner(stage.Transform, dot);
        BuildBurst(stage.Transform, dot);
        BuildLightning(stage.Transform);
        BuildUiSparkles(dot);
        // A partial method without a body is dropped together with its call, so Build would still
        // compile without the characters.
        AddCharacters(stage, camera);
        stage.Add<FxDemoReport>();
    }

    /// <summary>The skinned character and the see-through wall, added by the animation side of the demo.</summary>
    static partial void AddCharacters(SceneObject stage, Camera camera);

    private static void BuildSpinner(Transform stage, Texture dot)
    {
        var spinner = new SceneObject("Spinner");
        spinner.Transform.SetParent(stage);
        spinner.Transform.Position = SpinnerAt;
        // Off until the movement, the rotation, the blade and the ring are all set up; they start
        // together at the end of the method.
        spinner.SetActive(false);
        var drift = spinner.Add<EffectMoveThis>();
        drift.translationSpeedY = 0.4f;
        drift.local = false;
        drift.moveDis = 1.2f;
        spinner.Add<EffectRotateThis>().rotationSpeedX = 0;
        spinner.Get<EffectRotateThis>()!.rotationSpeedY = 120;
        var blade = Block("Blade", spinner.Transform, Vector3.Zero, Primitives.Cube(), new Color(1f, 0.55f, 0.15f));
        // The scale sits on the blade alone. The ring hangs on the spinner beside it, so it turns
        // along without being squashed to the blade's proportions.
        blade.Transform.LocalScale = new Vector3(2f, 0.25f, 0.5f);

        var ring = new SceneObject("Spark Ring");
        ring.Transform.SetParent(spinner.Transform, keepWorld: false);
        ring.Transform.LocalRotation = Rotations.FromEuler(90, 0, 0); // the circle lies flat
        var ps = ring.Add<ParticleSystem>();
        ps.Shape = EmitterShape.Circle;
        ps.ShapeRadius = 1.3f;
        // With lifetimes of 0.6 to 1 s, 80 sparks a second settle at between 48 and 80 live ones.
        ps.RateOverTime = 80;
        ps.StartSpeed = 0.4f;
        ps.StartLifetime = new FloatRange(0.6f, 1f);
        ps.StartSize = new FloatRange(0.3f, 0.55f);
        ps.StartColor = new Color(1f, 0.6f, 0.2f);
        ps.ColorOverLifetime = new[] { new ColorKey(0, Color.White), new ColorKey(1, new Color(1, 0.3f, 0, 0)) };
        ps.Texture = dot;
        spinner.SetActive(true);
        // Sits on the stage and not on the spinner, so that switching the spinner off does not
        // stop the component that restarts it.
        stage.SceneObject.Add<FxDemoRestart>().target = spinner;
    }

    private static void BuildBurst(Transform stage, Texture dot)
    {
        var burst = new SceneObject("Burst");
        burst.Transform.SetParent(stage);
        burst.Transform.Position = BurstAt;
        var ps = burst.Add<ParticleSystem>();
        // bursts come faster than their sparks die, so some are always in the air
        ps.Duration = 0.8f;
        ps.RateOverTime = 0;
        // Sparks live 0.7 to 1.2 s and a burst of 70 comes every 0.8 s, so at most two bursts
        // overlap, which is 140 sparks.
        ps.Bursts = new[] { new ParticleBurst(0, 70) };
        ps.Shape = EmitterShape.Sphere;
        ps.ShapeRadius = 0.1f;
        ps.StartSpeed = new FloatRange(1.5f, 3.5f);
        ps.StartLifetime = new FloatRange(0.7f, 1.2f);
        ps.StartSize = new FloatRange(0.35f, 0.7f);
        ps.GravityModifier = 0.35f;
        ps.SimulationSpace = SimulationSpace.World;
        ps.StartColor = new Color(1f, 0.9f, 0.4f);
        // The last key has an alpha of 0, so a spark fades out instead of vanishing at full
        // strength.
        ps.ColorOverLifetime = new[] { new ColorKey(0, Color.White), new ColorKey(0.6f, new Color(1, 0.5f, 0.2f)), new ColorKey(1, new Color(1, 0.1f, 0, 0)) };
        ps.SizeOverLifetime = new[] { new CurveKey(0, 1), new CurveKey(1, 0.3f) };
        ps.Texture = dot;

        var comet = new SceneObject("Comet");
        comet.Transform.SetParent(stage);
        var orbit = comet.Add<FxDemoOrbit>();
        // Uses the burst's own position, so moving BurstAt moves the sparks and the circling comet
        // together.
        orbit.centre = BurstAt;
        orbit.radius = 1.8f;
        orbit.turnsPerSecond = 0.6f;
        var head = Block("Head", comet.Transform, Vector3.Zero, Primitives.Sphere(0.18f), new Color(0.6f, 0.95f, 1f));
        // Replaces the lit material that Block has just assigned, so the head keeps its full
        // colour on the side away from the sun.
        head.Get<MeshRenderer>()!.SharedMaterial = new Material(Shaders.UnlitTexture) { Color = new Color(0.6f, 0.95f, 1f) };
        var trail = comet.Add<TrailRenderer>();
        // At 0.6 turns per second, 0.7 s of trail covers 0.42 of the circle. From about 1.67 s
        // upwards the trail would close into a full ring.
        trail.Time = 0.7f;
        trail.StartWidth = 0.35f;
        trail.EndWidth = 0;
        trail.MinVertexDistance = 0.05f;
        trail.StartColor = new Color(0.4f, 0.9f, 1f);
        trail.EndColor = new Color(0.1f, 0.2f, 1f, 0);
        comet.Add<EffectRoot>();
    }

    private static void BuildLightning(Transform stage)
    {
        var a = Block("Bolt Start", stage, BoltFrom, Primitives.Cube(0.8f), new Color(0.55f, 0.55f, 0.6f));
        var b = Block("Bolt Target", stage, BoltTo, Primitives.Cube(0.8f), new Color(0.55f, 0.55f, 0.6f));
        var bolt = new SceneObject("Lightning");
        bolt.Transform.SetParent(stage);
        // The chain needs both end points, so the object stays off until they are set.
        bolt.SetActive(false);
        // Added before the chain, so the line is already on the object when the chain arrives.
        var line = bolt.Add<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.1f;
        line.StartColor = new Color(0.75f, 0.85f, 1f);
        line.EndColor = new Color(0.45f, 0.6f, 1f);
        line.SharedMaterial = ParticleMaterials.Create(BlendMode.Additive, null);
        var chain = bolt.Add<UVChainLightning>();
        chain.start = a.Transform;
        chain.target = b.Transform;
        chain.displacement = 2f;
        chain.detail = 0.15f;
        bolt.SetActive(true);
    }

    /// <summary>A panel at the top left of an overlay screen with gold sparkles drawn above it.</summary>
    private static void BuildUiSparkles(Texture dot)
    {
        var canvas = UiFactory.CreateCanvas("FX Canvas");
        var panel = UiFactory.CreateImage("Sparkle Panel", canvas.Transform, PanelSize, new Color(0.16f, 0.2f, 0.32f), sliced: true);
        var rt = panel.RectTransform;
        // Anchors and pivot all sit at the top left corner, and y points up, so the inset below is
        // positive in x and negative in y. The panel then covers 20 to 260 across and 20 to 110
        // down.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(PanelInset, -PanelInset);
        var holder = UiFactory.CreateRect("Sparkles", panel.Transform, Vector2.Zero);
        holder.SceneObject.SetActive(false);
        var ps = holder.SceneObject.Add<ParticleSystem>();
        ps.Shape = EmitterShape.Circle;
        // Sizes and speeds here are in canvas units, hence the large numbers beside those of the
        // 3D effects. The circle is 120 across and the panel only 90 high, so sparkles also appear
        // beyond its edges.
        ps.ShapeRadius = 60;
        ps.RateOverTime = 50;
        ps.StartSpeed = new FloatRange(10, 30);
        ps.StartLifetime = new FloatRange(0.8f, 1.4f);
        ps.StartSize = new FloatRange(10, 20);
        ps.StartColor = new Color(1f, 0.85f, 0.3f);
        ps.ColorOverLifetime = new[] { new ColorKey(0, Color.White), new ColorKey(1, new Color(1, 0.6f, 0.1f, 0)) };
        ps.Texture = dot;
        holder.SceneObject.Add<UIParticle>();
        holder.SceneObject.SetActive(true);
        // lifted one above the panel's screen
        panel.SceneObject.Add<UIEffectRoot>();
    }

    public static readonly Vector2 PanelSize = new(240, 90);
    public const float PanelInset = 20;

    /// <summary>
    /// Also used for the wall in the characters' half of the class. Each call makes its own
    /// material, so recolouring one block leaves the others alone. The scale is left to the caller.
    /// </summary>
    private static SceneObject Block(string name, Transform parent, Vector3 localPosition, Mesh mesh, Color colour)
    {
        var go = new SceneObject(name);
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = localPosition;
        var r = go.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new Material(Shaders.Standard) { Name = name, Color = colour };
        return go;
    }

    /// <summary>A white dot fading out to its rim.</summary>
    private static Texture SoftDot(int size)
    {
        var t = new Texture(size, size) { Name = "soft dot" };
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the pixel's centre to the middle of the texture, as a share of the
                // radius: 0 in the middle, 1 at the rim and more than 1 in the corners.
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r)) / r;
                // Full alpha up to a sixth of the radius, then a straight fall to 0 at the rim:
                // halfway out, 1.2 - 0.6 gives 0.6, or about 153 of 255. The clamp keeps the
                // middle from going above 1 and the corners from going below 0, where the cast to
                // byte would give wrong values.
                float a = Math.Clamp(1.2f - 1.2f * d, 0, 1);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(255 * a)));
            }
        return t;
    }
}
