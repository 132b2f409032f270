/*
 * Checks how a debug panel turns console output into text: which messages it takes, how equal
 * errors are grouped and counted, and when the text moves on to another element. The constructor
 * builds a canvas, a content rectangle with a template label, and the ShowDebug component. Each
 * test then writes to PlatformConsole and reads the outcome straight back through Shown, with no
 * frame run in between. Dispose destroys the component's object after each test.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class ShowDebugTests : IDisposable
{
    private readonly HeadlessDriver _driver = new();
    private readonly ShowDebug _debug;
    private readonly RectTransform _content;

    public ShowDebugTests()
    {
        var canvas = UiFactory.CreateCanvas("DebugCanvas");
        _content = UiFactory.CreateRect("Content", canvas.Transform, new Vector2(600, 0));
        UiFactory.CreateLabel("Text", _content, new Vector2(600, 30), "template");
        var holder = new SceneObject("Debug");
        // The holder is inactive while the component is added and its references are set, so they
        // are in place before it is activated.
        holder.SetActive(false);
        _debug = holder.Add<ShowDebug>();
        _debug.logLayoutPanelRectTrans = _content;
        _debug.debugPanel = canvas.SceneObject;
        holder.SetActive(true);
    }

    public void Dispose() => SceneObject.DestroyNow(_debug.SceneObject);

    private List<string> Shown() => _debug.textActiveList.Select(t => t.Text).ToList();

    /// <summary>
    /// Splitting gives one piece more than there are separators: "x-y-z" split at "-" gives three
    /// pieces, so two separators.
    /// </summary>
    private static int Count(string text, string part) => text.Split(part).Length - 1;

    [Fact]
    public void Equal_consecutive_errors_collapse_to_their_last_record_with_its_count()
    {
        for (int i = 0; i < 3; i++) PlatformConsole.Error("A");
        var text = string.Concat(Shown());
        Assert.Equal(1, Count(text, ShowDebug.longLine));
        Assert.Contains("A     <color=white>3</color>", text);

        // The panel keeps all three records while they are collapsed; switching collapse off
        // brings them back, each with its own separator line.
        _debug.onCollapseToggle(false);
        text = string.Concat(Shown());
        Assert.Equal(3, Count(text, ShowDebug.longLine));
        Assert.DoesNotContain("<color=white>3</color>", text);
    }

    [Fact]
    public void Runs_that_are_not_consecutive_show_apart_and_only_errors_and_exceptions_count()
    {
        PlatformConsole.Error("A");
        PlatformConsole.Log("plain message");
        PlatformConsole.Warning("warned");
        PlatformConsole.Error("B");
        PlatformConsole.Exception(new InvalidOperationException("C"));
        PlatformConsole.Error("A");
        var text = string.Concat(Shown());
        // The runs are A, B, C, A. The last A shows 2 because counting goes on across the runs in
        // between.
        Assert.Equal(4, Count(text, ShowDebug.longLine));
        Assert.Contains("A     <color=white>1</color>", text);
        Assert.Contains("A     <color=white>2</color>", text);
        Assert.DoesNotContain("plain message", text);
        Assert.DoesNotContain("warned", text);
        Assert.True(_content.SizeDelta.Y > 0);

        _debug.onClearBtnClick();
        Assert.Empty(Shown());
        // Clearing also resets the counts, so the next A starts at 1 and not at 3.
        PlatformConsole.Error("A");
        Assert.Contains("A     <color=white>1</color>", string.Concat(Shown()));
    }

    [Fact]
    public void Long_lists_spill_into_further_text_elements_and_the_button_toggles_the_panel()
    {
        // Each message has 114 or 115 characters, about 4,590 in all before any markup, which is
        // more than one element takes.
        for (int i = 0; i < 40; i++) PlatformConsole.Error("error number " + i + new string('x', 100));
        Assert.True(_debug.textActiveList.Count >= 2);
        Assert.All(_debug.textActiveList.SkipLast(1), t => Assert.True(t.Text.Length > 3000));
        Assert.Equal("a<color=red>b</color>", ShowDebug.richText("a", "b", "red"));
        bool before = _debug.debugPanel!.ActiveSelf;
        _debug.onDebugButtonClick();
        Assert.NotEqual(before, _debug.debugPanel.ActiveSelf);
    }
}
