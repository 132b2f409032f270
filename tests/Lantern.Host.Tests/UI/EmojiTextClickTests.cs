/*
 * Checks what EmojiText reports when a label is clicked, on a link and beside one, to C# listeners
 * and to Lua functions. The C# test sends real mouse input through EmojiScene, so raycasting and
 * the event system take part; the Lua test calls OnPointerClick itself. Link boxes exist only
 * after the mesh is built, so both tests read Mesh first.
 */
using System.Numerics;
using Lantern.Host.Script;
using Lantern.Host.Tests.Update;
using Lantern.Host.UI;
using Lantern.Lua;

namespace Lantern.Host.Tests.UI;

public class EmojiTextClickTests : TempDataFolder
{
    private readonly EmojiScene _ui = new();

    public override void Dispose()
    {
        _ui.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_link_that_wraps_has_a_box_per_line_and_a_click_beside_the_links_is_reported_too()
    {
        // three characters of 20 px fit a line of 70: 看一二 / 三四五
        var label = _ui.Label("看<url=go>一二三四五</url>", new Vector2(70, 100));
        // Reading Mesh builds it, which fills HrefInfos and the boxes.
        _ = label.Mesh;
        var link = Assert.Single(label.HrefInfos);
        Assert.Equal(2, link.boxes.Count);
        // y grows upwards, so the second line's top edge must not lie above the first line's
        // bottom edge, give or take 0.01.
        Assert.True(link.boxes[1].YMax <= link.boxes[0].Y + 0.01f);

        var reports = new List<(LuaTable? Data, string? Href, Vector3 At, string? Text)>();
        label.onHrefClick.AddListener((d, h, p, t) => reports.Add((d, h, p, t)));
        // inside the label, below its two lines
        var beside = new Vector2(0, label.RectTransform.Rect.YMin + 5);
        Assert.DoesNotContain(link.boxes, b => b.Contains(beside));
        // The order of these points is the order of the expected reports below.
        var points = new[] { link.boxes[0].Center, link.boxes[1].Center, beside };
        foreach (var local in points) _ui.Click(EmojiScene.Screen(label, local));

        // A click on either box reports the whole link text, not just that line's part; a click
        // beside the links reports null for both.
        Assert.Equal(new (string?, string?)[] { ("go", "一二三四五"), ("go", "一二三四五"), (null, null) },
            reports.Select(r => (r.Href, r.Text)));
        for (int i = 0; i < 3; i++)
        {
            Assert.Null(reports[i].Data);
            var screen = EmojiScene.Screen(label, points[i]);
            EmojiScene.Near(new Vector3(screen, 0), reports[i].At);
        }
    }

    [Fact]
    public void A_second_script_function_replaces_the_first_and_gets_the_bound_table_from_a_script()
    {
        // The point (5000, 5000) lies outside the label, so no link is hit. SetOnHrefClick swaps
        // its own earlier listener and keeps the count at 1, while AddListener adds a further one
        // that runs too.
        string script = Path.Combine(Root, "emoji_click.lua");
        File.WriteAllText(script, """
            local rt = Lantern.RectTransform.Create("lua label", nil)
            rt.SizeDelta = Lantern.Vector2(200, 50)
            local label = rt.SceneObject:Add(EmojiText)
            label.Text = "<url=go>link</url>"
            local _ = label.Mesh
            local data = { name = "panel" }
            local first, got = 0, nil
            label:SetOnHrefClick(data, function() first = first + 1 end)
            label:SetOnHrefClick(data, function(t, href, pos, text) got = { t = t, href = href, pos = pos, text = text } end)
            assert(label.onHrefClick.ListenerCount == 1, "listeners: " .. label.onHrefClick.ListenerCount)
            local extra = nil
            label.onHrefClick:AddListener(function(t, href, pos, text) extra = pos end)
            local e = Lantern.PointerEventData(nil)
            e.Position = Lantern.Vector2(5000, 5000)
            label:OnPointerClick(e)
            assert(first == 0, "the replaced function ran")
            assert(got, "the bound function did not run")
            assert(got.t == data and got.t.name == "panel", "not the bound table")
            assert(got.href == nil and got.text == nil, "a click beside the link reported one")
            assert(got.pos.X == 5000 and got.pos.Y == 5000, "position " .. tostring(got.pos))
            assert(extra and extra.X == 5000, "a listener added to the event did not run")
            """);
        // The checks are the script's own asserts; null is the result expected of a script that
        // ran to its end.
        Assert.Null(ScriptRunner.Run(script));
    }
}
