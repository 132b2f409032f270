using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.Diag;
using Lantern.Host.Scene;
using Lantern.Host.UI;

namespace Lantern.Client.Demos;

/// <summary>
/// The 3D scene on one screen: a lit, textured courtyard (a chequered ground, a brick crate, a stone tower cut off by
/// a world clip rectangle on its material, and a ball) under a directional light, a yellow line around it, a second camera drawing a spinning green crate into a
/// render texture shown on a UI image, and a UI label plate over the scene.
/// </summary>
public static class SceneDemo
{
    public static readonly Color Sky = new(0.10f, 0.14f, 0.24f);
    public static readonly Color PreviewBackground = new(0.35f, 0.10f, 0.40f);
    public const int PreviewLayer = 8;
    public const float TowerCut = 1f;
    public static readonly Color PlateColor = new(0.05f, 0.05f, 0.08f);
    /// <summary>The emoji atlas: four solid cells; the title's {gem} is the top-right (cyan) one.</summary>
    public static readonly Color32[] AtlasCells = [new(250, 60, 60), new(40, 230, 240), new(250, 220, 40), new(150, 90, 250)];

    /// <summary>The scene seen through a grey image filter on the main camera (the UI stays in colour).</summary>
    public static void BuildFiltered()
    {
        Build();
        CameraFilter.Get(Camera.Main!.SceneObject)!.SetGrayShader(Shaders.ImageGray);
    }

    /// <summary>The scene as the overdraw meter sees it: red grows by layer; the results are logged every second.</summary>
    public static void BuildOverdraw()
    {
        Build();
        Camera.Main!.SceneObject.Add<OverdrawReader>();
        Camera.Main.SceneObject.Add<OverdrawLog>();
    }

    private sealed class OverdrawLog : Behaviour
    {
        protected override void OnStart() => CallRepeating(nameof(Report), 0.5f, 1f);

        private void Report()
        {
            var r = Get<OverdrawReader>();
            if (r != null) PlatformConsole.Log($"scene demo: overdraw max {r.maxOverDraw:0.0}, average {r.avgOverDraw:0.00}");
        }
    }

    public static void Build()
    {
        DrawSources.ClearColor = Sky;
        Light.AmbientColor = new Color(0.35f, 0.35f, 0.4f);

        var camGo = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 3.2f, -7.5f);
        camGo.Transform.LookAt(new Vector3(0, 0.8f, 0));
        var cam = camGo.Add<Camera>();
        cam.FieldOfView = 55;
        cam.BackgroundColor = Sky;
        cam.CullingMask = ~(1 << PreviewLayer);

        var sun = new SceneObject("Sun").Add<Light>();
        sun.Transform.Rotation = Rotations.FromEuler(50, -30, 0);
        sun.Intensity = 0.9f;

        Place("Ground", Primitives.Plane(14, 7), Vector3.Zero, Lit(Checker(64, 8, new Color32(120, 150, 90), new Color32(90, 120, 70))));
        Place("Crate", Primitives.Cube(2f), new Vector3(0, 1f, 0), Lit(Bricks()));
        var tower = Place("Tower", Primitives.Cube(1f), new Vector3(-3.2f, 1.5f, 2f), Lit(Checker(32, 4, new Color32(170, 170, 180), new Color32(130, 130, 140))));
        tower.Transform.LocalScale = new Vector3(1.2f, 3f, 1.2f);
        // a world rectangle on the material (what an effect mask hands over) cuts the tower off at 1 unit
        var stone = tower.SharedMaterial!;
        stone.SetFloat("_MinX", -100); stone.SetFloat("_MaxX", 100);
        stone.SetFloat("_MinY", -100); stone.SetFloat("_MaxY", TowerCut);
        var ball = Place("Ball", Primitives.Sphere(0.7f), new Vector3(2.8f, 0.7f, -0.5f), Lit(Checker(64, 8, new Color32(60, 110, 220), new Color32(240, 240, 255))));
        ball.SceneObject.Add<Spin>().Speed = new Vector3(0, 40, 0);

        var line = new SceneObject("Fence Line").Add<LineRenderer>();
        line.SharedMaterial = new Material(Shaders.UnlitTexture) { Name = "line", Color = new Color(1f, 0.85f, 0.2f) };
        line.StartWidth = line.EndWidth = 0.08f;
        line.Loop = true;
        line.SetPositions([new(-4.5f, 0.05f, -2.5f), new(4.5f, 0.05f, -2.5f), new(4.5f, 0.05f, 4f), new(-4.5f, 0.05f, 4f)]);

        PlaceModels();

        var preview = BuildPreview();
        BuildUi(preview);
    }

    /// <summary>Where the imported models stand: a house and a well behind the courtyard, two townsfolk in front.</summary>
    public static readonly (string Model, Vector3 Position, float Turn)[] ModelPlaces =
    [
        ("building_house", new(-5.2f, 0, 5.5f), 20), ("prop_well", new(4.6f, 0, 3.4f), 0),
        ("character_player", new(-4.6f, 0, -0.6f), 200), ("character_guard", new(2.4f, 0, -2.9f), 160),
    ];

    /// <summary>
    /// Adds the sample's imported glTF models when the package holds the packed "models/town" bundle (pack the game
    /// folder with its models listed, then pass --package); characters play their first clip.
    /// </summary>
    private static void PlaceModels()
    {
        var folder = Path.Combine(Platform.PackagePath, "models");
        var file = Directory.Exists(folder) ? Directory.GetFiles(folder, "town_*.assetbundle").Order().FirstOrDefault() : null;
        var bundle = file == null ? null : AssetBundle.LoadFromFile(file);
        if (bundle == null)
        {
            PlatformConsole.Log($"scene demo: no packed models/town bundle in {folder}; built meshes only");
            return;
        }
        foreach (var (name, position, turn) in ModelPlaces)
        {
            var model = bundle.Load<Model>(name);
            if (model == null) continue;
            var go = model.Instantiate();
            go.Transform.Position = position;
            go.Transform.Rotation = Rotations.FromEuler(0, turn, 0);
            if (model.Clips.Count > 0)
            {
                var player = go.Add<ClipPlayer>();
                foreach (var clip in model.Clips) player.AddClip(clip);
                player.Play(model.Clips[0].Name);
            }
        }
        PlatformConsole.Log($"scene demo: models from {Path.GetFileName(file)}");
    }

    private static RenderTexture BuildPreview()
    {
        var rt = new RenderTexture(256, 256) { Name = "preview" };
        var camGo = new SceneObject("Preview Camera");
        camGo.Transform.Position = new Vector3(100, 1.5f, -4);
        camGo.Transform.LookAt(new Vector3(100, 0, 0));
        var cam = camGo.Add<Camera>();
        cam.TargetTexture = rt;
        cam.BackgroundColor = PreviewBackground;
        cam.CullingMask = 1 << PreviewLayer;
        cam.Depth = -1;
        var crate = Place("Preview Crate", Primitives.Cube(1.6f), new Vector3(100, 0, 0),
            new Material(Shaders.UnlitTexture) { Name = "preview crate", MainTexture = Checker(16, 2, new Color32(40, 220, 60), new Color32(30, 170, 50)) });
        crate.SceneObject.Layer = PreviewLayer;
        crate.SceneObject.Add<Spin>().Speed = new Vector3(20, 60, 0);
        return rt;
    }

    private static void BuildUi(RenderTexture preview)
    {
        var canvas = UiFactory.CreateCanvas("Scene Canvas");
        // emoji labels read their atlas cell from the second UV set
        canvas.AdditionalShaderChannels |= ShaderChannels.TexCoord1;
        var root = canvas.Transform;
        // the plate overlaps the crate's top edge: the UI draws over the scene
        var plate = UiFactory.CreateImage("Title Plate", root, new Vector2(600, 70), PlateColor, sliced: true);
        Corner(plate.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -205));
        BuildTitle(plate.Transform);

        var frame = UiFactory.CreateImage("Preview Frame", root, new Vector2(276, 276), new Color(0.9f, 0.9f, 0.9f), sliced: true);
        Corner(frame.RectTransform, new Vector2(1, 0), new Vector2(-20, 20));
        var rrt = UiFactory.CreateRect("Preview", frame.Transform, new Vector2(256, 256));
        rrt.SceneObject.Add<RawImage>().Texture = preview;
    }

    private static void BuildTitle(Transform parent)
    {
        EmojiText.EMOJI_OCCUPY = "\u56d7";
        EmojiText.EmojiIndex = new Dictionary<string, EmojiInfo> { ["{gem}"] = new EmojiInfo(0.5f, 0.5f, 0.5f) };
        var title = UiFactory.CreateRect("Title", parent, new Vector2(580, 60)).SceneObject.Add<EmojiText>();
        title.Font = Font.Default;
        title.FontSize = 32;
        title.Color = Color.White;
        title.Alignment = TextAnchor.MiddleCenter;
        title.RaycastTarget = false;
        title.Material = new Material(Shaders.UIEmoji) { Name = "emoji" };
        title.Material.SetTexture(Shaders.EmojiTextureProperty, EmojiAtlas());
        title.Text = "Lantern {gem}";
    }

    /// <summary>A 2x2 atlas of solid cells: bottom left, top right, top left, bottom right (v grows up).</summary>
    internal static Texture EmojiAtlas()
    {
        const int size = 64, half = size / 2;
        var t = new Texture(size, size) { Name = "emoji atlas", FilterMode = FilterMode.Point };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                bool top = y < half, right = x >= half;
                int cell = !top && !right ? 0 : top && right ? 1 : top ? 2 : 3;
                t.SetPixel(x, y, AtlasCells[cell]);
            }
        return t;
    }

    private static void Corner(RectTransform rt, Vector2 anchor, Vector2 offset)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = offset;
    }

    internal static MeshRenderer Place(string name, Mesh mesh, Vector3 position, Material material)
    {
        var go = new SceneObject(name);
        go.Transform.Position = position;
        var r = go.Add<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    internal static Material Lit(Texture texture) => new(Shaders.Standard) { Name = texture.Name, MainTexture = texture };

    /// <summary>A chequerboard of <paramref name="cells"/> by <paramref name="cells"/> squares.</summary>
    internal static Texture Checker(int size, int cells, Color32 a, Color32 b)
    {
        var t = new Texture(size, size) { Name = "checker", FilterMode = FilterMode.Point };
        int cell = Math.Max(1, size / cells);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, ((x / cell) + (y / cell)) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>Red bricks in pale mortar.</summary>
    internal static Texture Bricks()
    {
        const int size = 64;
        var t = new Texture(size, size) { Name = "bricks" };
        var brick = new Color32(190, 60, 40);
        var mortar = new Color32(210, 190, 170);
        for (int y = 0; y < size; y++)
        {
            int row = y / 16;
            for (int x = 0; x < size; x++)
            {
                int bx = (x + (row % 2) * 16) % 32;
                bool joint = y % 16 < 2 || bx < 2;
                t.SetPixel(x, y, joint ? mortar : brick);
            }
        }
        return t;
    }

    /// <summary>Turns its object at a steady rate (degrees per second about each axis).</summary>
    private sealed class Spin : Behaviour
    {
        public Vector3 Speed;
        protected override void OnUpdate() => Transform.Rotate(Speed * Time.Delta);
    }
}
