namespace Lantern.Engine;

/// <summary>One step of a camera's drawing: a run of sorted scene items, or a canvas's triangles.</summary>
/// <param name="Start">Index of the step's first scene item.</param>
/// <param name="Count">Number of scene items in the step.</param>
/// <param name="Ui">The canvas's triangles, or null for a run of scene items.</param>
public readonly record struct PassStep(int Start, int Count, DrawList? Ui);

/// <summary>What one camera draws this frame, in order: opaque items, then transparent items and canvases.</summary>
public sealed class CameraPass
{
    internal CameraPass(Camera camera) => Camera = camera;

    /// <summary>The camera that draws.</summary>
    public Camera Camera { get; }
    /// <summary>The scene items in draw order.</summary>
    public SceneDrawList Items { get; } = new();
    /// <summary>The steps in draw order.</summary>
    public List<PassStep> Steps { get; } = new();
    /// <summary>The material the finished image is drawn through, or null.</summary>
    public Material? ImageFilter { get; internal set; }

    /// <summary>Every scene item in draw order, canvases left out.</summary>
    public IEnumerable<SceneDrawItem> OrderedItems
    {
        get
        {
            foreach (var s in Steps)
                if (s.Ui == null)
                    for (int i = s.Start; i < s.Start + s.Count; i++) yield return Items.Items[i];
        }
    }
}
