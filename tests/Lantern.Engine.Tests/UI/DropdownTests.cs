using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class DropdownTests
{
    [Fact]
    public void Dropdown_opens_a_list_on_top_picks_an_option_and_closes_beside_it()
    {
        var ui = new UiScene().WithEvents();
        var dropdown = UiFactory.CreateDropdown("dropdown", ui.Root, new Vector2(200, 40), new[] { "一", "二", "三" });
        // something else overlaps where the list opens; the list must still take the click
        var cover = ui.Add<Button>("cover", new Vector2(300, 80));
        cover.SceneObject.Add<Image>();
        cover.RectTransform!.AnchoredPosition = new Vector2(0, -80);
        int coverClicks = 0;
        cover.OnClick.AddListener(() => coverClicks++);
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("一", dropdown.CaptionText!.Text);

        ui.Click(new Vector2(640, 360));
        Assert.True(dropdown.IsExpanded);
        ui.Driver.RunFrame();
        // items of 40 below the 40-high caption: the second centres 2 + 40 * 1.5 below its bottom edge, over the cover
        ui.Click(new Vector2(640, 340 - 2 - 60));
        ui.Driver.RunFrame();
        Assert.Equal(new[] { 1 }, chosen);
        Assert.Equal("二", dropdown.CaptionText.Text);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, coverClicks);

        // a click beside the open list closes it without a choice and without reaching what lies below
        ui.Click(new Vector2(640, 360));
        ui.Driver.RunFrame();
        Assert.True(dropdown.IsExpanded);
        ui.Click(new Vector2(100, 100));
        ui.Driver.RunFrame();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 1 }, chosen);
        ui.Click(new Vector2(640, 280));
        Assert.Equal(1, coverClicks);
    }
}
