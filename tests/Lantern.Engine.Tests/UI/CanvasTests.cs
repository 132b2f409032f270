/*
 * Tests canvases from hit testing to the final vertex list: which graphic a ray reaches, what each
 * image contributes, how nested and camera canvases are ordered and projected, and which vertex
 * channels pass through. UiScene builds the root canvas, adds controls and returns the drawn list,
 * whose positions are in screen pixels with the canvas centre at (640, 360). Graphics are changed
 * between draws and the list is built again, so a stale cached mesh shows up as a wrong vertex
 * count or position. The last test copies a whole button and clicks it.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class CanvasTests
{
    /// <summary>A graphic whose hit area is only its left half: a specialisation of the hit test.</summary>
    private sealed class LeftHalf : Image
    {
        public override bool Raycast(Vector2 screenPoint, Camera? eventCamera)
        {
            // Converts the screen point into the rectangle's own space, where x = 0 is the pivot;
            // with a centred pivot, negative x is the left half.
            RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, screenPoint, eventCamera, out var local);
            return local.X < 0;
        }
    }

    [Fact]
    public void A_specialised_hit_test_lets_rays_through_to_what_lies_below()
    {
        var ui = new UiScene().WithEvents();
        ui.Add<Image>("back", new Vector2(200, 200));
        ui.Add<LeftHalf>("half", new Vector2(100, 100));
        var hits = new List<RaycastResult>();
        // The 100-wide graphic spans x 590 to 690 around the centre at 640. A point at 620 is in
        // its left half, while 660 is inside the rectangle but refused by the override, so the
        // image below comes first.
        ui.Events!.RaycastAll(new PointerEventData(ui.Events) { Position = new Vector2(620, 360) }, hits);
        Assert.Equal("half", hits[0].SceneObject!.Name);
        ui.Events.RaycastAll(new PointerEventData(ui.Events) { Position = new Vector2(660, 360) }, hits);
        Assert.Equal("back", hits[0].SceneObject!.Name);
    }

    [Fact]
    public void What_an_image_draws_follows_its_moves_and_mesh_changes()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 50));
        img.Sprite = new Sprite(new Texture(20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), new Vector4(4, 4, 4, 4));
        var rt = img.RectTransform;

        (int Count, Vector2 Min, Vector2 Max) Drawn()
        {
            var vs = ui.Draw().Vertices;
            // Min and Max throw on an empty sequence of floats, and a disabled image leaves the
            // list empty.
            if (vs.Count == 0) return (0, default, default);
            return (vs.Count, new Vector2(vs.Min(v => v.Position.X), vs.Min(v => v.Position.Y)),
                new Vector2(vs.Max(v => v.Position.X), vs.Max(v => v.Position.Y)));
        }

        rt.LocalPosition = new Vector3(10, 20, 0);
        // The centre (640, 360) moves by (10, 20) to (650, 380); half of the size 100 x 50 on
        // either side gives 600 to 700 and 355 to 405.
        Assert.Equal((4, new Vector2(600, 355), new Vector2(700, 405)), Drawn());
        rt.LocalPosition = new Vector3(-10, 0, 0);
        Assert.Equal((4, new Vector2(580, 335), new Vector2(680, 385)), Drawn());

        img.Type = ImageType.Sliced;
        // Slicing by the sprite's borders makes 3 x 3 quads of 4 vertices, 36 in all, inside an
        // unchanged outline.
        Assert.Equal((36, new Vector2(580, 335), new Vector2(680, 385)), Drawn());
        img.Type = ImageType.Simple;
        img.SceneObject.Add<Shadow>();
        // The shadow adds a second copy of the quad's 4 vertices; the image has to return to
        // Simple first for the count to be 8.
        Assert.Equal(8, Drawn().Count);

        img.Enabled = false;
        Assert.Equal(0, Drawn().Count);
        img.Enabled = true;
        img.SceneObject.SetActive(false);
        Assert.Equal(0, Drawn().Count);
    }

    [Fact]
    public void Nested_canvas_with_its_own_sorting_draws_on_its_own_and_above_lower_orders()
    {
        var ui = new UiScene();
        var below = ui.Add<Image>("below", new Vector2(10, 10));
        var nestedRt = ui.Add("nested", new Vector2(50, 50));
        var nested = nestedRt.SceneObject.Add<Canvas>();
        var inside = ui.Add<Image>("inside", new Vector2(10, 10), nestedRt);
        var after = ui.Add<Image>("after", new Vector2(10, 10));

        // inside the parent's order while it does not override sorting
        var frame = DrawSources.BuildFrame();
        Assert.Equal(new Graphic[] { below, inside, after }, ui.Canvas.DrawnGraphics);
        // Three simple images at 4 vertices each.
        Assert.Equal(12, frame.Vertices.Count);

        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        frame = DrawSources.BuildFrame();
        Assert.Equal(new Graphic[] { below, after }, ui.Canvas.DrawnGraphics);
        // With its own sorting the nested canvas takes its graphic out of the parent's list;
        // drawing it in both would raise the vertex count above 12.
        Assert.Equal(new Graphic[] { inside }, nested.DrawnGraphics);
        Assert.True(nested.DrawOrder > ui.Canvas.DrawOrder);
        // The parent's two images now fill vertices 0 to 7, so the nested image begins at index 8.
        // Mesh positions are relative to the canvas centre, hence the 640 added to x below.
        Assert.Equal(12, frame.Vertices.Count);
        // the nested canvas's quad comes last in the frame
        Assert.Equal(inside.Mesh.Vertices[0].Position.X + 640, frame.Vertices[8].Position.X);
    }

    [Fact]
    public void A_canvas_added_above_a_graphic_later_becomes_its_canvas_and_shares_the_root_scale()
    {
        var ui = new UiScene(2560, 1440);
        var holder = ui.Add("holder", new Vector2(100, 100));
        var label = ui.Add<Label>("label", new Vector2(50, 20), holder);
        // Reads the canvas before the nested one exists, so the later reads show that an answer
        // already given is updated when a canvas is added or removed above the label.
        Assert.Same(ui.Canvas, label.Canvas);
        var nested = holder.SceneObject.Add<Canvas>();
        Assert.Same(nested, label.Canvas);
        // A 2560 x 1440 screen is twice the size at which one unit equals one pixel, and the
        // nested canvas takes that factor from the root.
        Assert.Equal(2f, label.PixelsPerUnit);
        SceneObject.DestroyNow(nested);
        Assert.Same(ui.Canvas, label.Canvas);
    }

    [Fact]
    public void Second_texture_channel_reaches_the_draw_list_only_when_the_canvas_asks_for_it()
    {
        var ui = new UiScene();
        var img = ui.Add<UvGraphic>("uv", new Vector2(10, 10));
        // The graphic writes uv1 into its mesh in both draws; only the canvas setting decides
        // whether the values reach the list or arrive as zero.
        Assert.All(ui.Draw().Vertices, v => Assert.Equal(Vector2.Zero, v.Uv1));
        ui.Canvas.AdditionalShaderChannels = ShaderChannels.TexCoord1;
        Assert.All(ui.Draw().Vertices, v => Assert.Equal(new Vector2(0.25f, 0.75f), v.Uv1));
    }

    [Fact]
    public void A_canvas_dropping_uv1_that_its_emoji_material_reads_warns_once()
    {
        var ui = new UiScene();
        var img = ui.Add<UvGraphic>("uv1 label", new Vector2(10, 10));
        var warnings = new List<string>();
        // Filters on the quoted object name, so warnings about other objects do not disturb the
        // count.
        void OnLog(string text, string stack, LogKind kind) { if (kind == LogKind.Warning && text.Contains("\"uv1 label\"")) lock (warnings) warnings.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            ui.Draw();
            // The emoji material reads uv1 while the canvas still lacks TexCoord1. Two draws
            // follow, to show that the warning is not repeated on each frame.
            img.Material = new Material(Shaders.UIEmoji);
            ui.Draw();
            ui.Draw();
            Assert.Single(warnings);
            Assert.Contains("drops uv1", warnings[0]);
            Assert.Contains("TexCoord1", warnings[0]);
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
    }

    private sealed class UvGraphic : Graphic
    {
        protected override void OnPopulateMesh(VertexBuffer buffer)
        {
            // The base call has to come first, because it creates the vertices that the loop then
            // changes; on an empty buffer the loop would do nothing.
            base.OnPopulateMesh(buffer);
            for (int i = 0; i < buffer.VertexCount; i++)
            {
                var v = buffer.GetVertex(i);
                v.Uv1 = new Vector2(0.25f, 0.75f);
                buffer.SetVertex(i, v);
            }
        }
    }

    [Fact]
    public void Camera_space_canvas_draws_through_its_camera()
    {
        var ui = new UiScene();
        var cam = new SceneObject("cam").Add<Camera>();
        cam.Orthographic = true;
        // The orthographic size is half the view height, so 7.2 world units cover 720 pixels and
        // one unit takes 100 pixels.
        cam.OrthographicSize = 3.6f;
        ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = cam;
        ui.Canvas.PlaneDistance = 5;
        var img = ui.Add<Image>("img", new Vector2(100, 100));
        img.RectTransform.AnchoredPosition = new Vector2(100, 0);
        var list = ui.Draw();
        var xs = list.Vertices.Select(v => v.Position.X).ToArray();
        var ys = list.Vertices.Select(v => v.Position.Y).ToArray();
        // The image centre lies 100 units right of the middle, at x = 740. Half of its width on
        // each side gives 690 to 790, and y runs from 310 to 410, the same pixels as without a
        // camera.
        UiScene.Near(new Vector2(690, 310), new Vector2(xs.Min(), ys.Min()), 0.01f);
        UiScene.Near(new Vector2(790, 410), new Vector2(xs.Max(), ys.Max()), 0.01f);
        UiScene.Near(new Vector3(1, 0, 5), img.Transform.Position, 1e-4f);   // 100 units at 0.01 world units each
    }

    [Fact]
    public void A_copied_control_points_at_its_own_parts_and_keeps_no_listeners()
    {
        var ui = new UiScene().WithEvents();
        var original = UiFactory.CreateButton("button", ui.Root, new Vector2(100, 40), "按钮", Color.Blue);
        int originalClicks = 0;
        original.OnClick.AddListener(() => originalClicks++);
        var copy = SceneObject.Instantiate(original.SceneObject, ui.Root).Get<Button>()!;
        // Moves the copy 100 units up. It then covers y 440 to 480 while the original stays at 340
        // to 380, so the click at y = 460 can reach only the copy.
        copy.RectTransform!.AnchoredPosition = new Vector2(0, 100);
        // A reference to a part inside the copied object must point to the copied part; otherwise
        // the copy would tint the original's image.
        Assert.Same(copy.SceneObject.Get<Image>(), copy.TargetGraphic);
        // The listener added to the original is not carried over, which is why the click below
        // counts 0 for the original and 1 for the copy.
        Assert.Equal(0, copy.OnClick.ListenerCount);
        int copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        ui.Click(new Vector2(640, 460));
        Assert.Equal((0, 1), (originalClicks, copyClicks));
        Assert.Equal(new Vector2(100, 40), copy.RectTransform.Rect.Size);
        Assert.Equal("按钮", copy.SceneObject.GetInChildren<Label>()!.Text);
    }
}
