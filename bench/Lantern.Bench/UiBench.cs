using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Bench;

/// <summary>
/// Costs of the UI toolkit on the CPU: laying out a paragraph of mixed Chinese and Latin rich text, and a canvas
/// like the UI demo's (a grid of 200 cells, each a sliced image with a label) rebuilt from scratch and drawn
/// again unchanged, as every frame does.
/// </summary>
[MemoryDiagnoser]
public class UiBench
{
    private const string Paragraph =
        "<color=#ffcc33>灯笼</color>界面演示：这是一段用来测量排版速度的文字，<b>粗体</b>、<i>斜体</i>、<size=30>大字</size>。"
        + "The quick brown fox jumps over the lazy dog, 敏捷的棕色狐狸跳过了懒狗。 0123456789 "
        + "列表可以滚动，松手后会继续滑动一段距离，拖动到尽头时会弹回。Mixed text wraps at spaces and between any two Chinese characters.";

    private TextGenerator _generator = null!;
    private TextGenerationSettings _settings;
    private Canvas _canvas = null!;
    private List<Graphic> _graphics = null!;
    private RectTransform _content = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        var font = Font.Default ?? throw new InvalidOperationException("no font on this machine");
        _generator = new TextGenerator();
        _settings = TextGenerationSettings.Default(font, 22) with { GenerationExtents = new Vector2(460, 400) };
        _generator.Populate(Paragraph, _settings);   // glyphs rasterised once, as in a running client

        World.Reset(new ManualClock());
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        _canvas = UiFactory.CreateCanvas("Bench Canvas");
        var view = UiFactory.CreateScrollView("Scroll View", _canvas.Transform, new Vector2(620, 580), Color.Gray);
        _content = view.Content!;
        var grid = _content.SceneObject.Add<GridLayoutGroup>();
        grid.CellSize = new Vector2(140, 60);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        _content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 200; i++)
        {
            var cell = UiFactory.CreateImage($"Cell {i}", _content, grid.CellSize, Color.White, sliced: true);
            UiFactory.CreateLabel("Text", cell.Transform, grid.CellSize, $"格子 {i + 1}", 22, Color.Black);
        }
        _graphics = _canvas.SceneObject.GetAllInChildren<Graphic>();
        _canvas.Draw(_list);
    }

    [Benchmark(Description = "text generator: 240-character mixed paragraph")]
    public int GenerateParagraph()
    {
        _generator.Invalidate();
        _generator.Populate(Paragraph, _settings);
        return _generator.VertexCount;
    }

    [Benchmark(Description = "canvas of 200 cells: rebuild every mesh and draw")]
    public int RebuildCanvas()
    {
        foreach (var g in _graphics) g.SetVerticesDirty();
        foreach (var l in _graphics.OfType<Label>()) l.CachedTextGenerator.Invalidate();
        _list.Clear();
        _canvas.Draw(_list);
        return _list.Vertices.Count;
    }

    [Benchmark(Description = "canvas of 200 cells: scroll and draw (one frame)")]
    public int ScrollFrame()
    {
        // moving the content changes no mesh: layout and drawing only
        _content.AnchoredPosition = new Vector2(0, (_content.AnchoredPosition.Y + 7) % 1000);
        _list.Clear();
        _canvas.Draw(_list);
        return _list.Vertices.Count;
    }
}
