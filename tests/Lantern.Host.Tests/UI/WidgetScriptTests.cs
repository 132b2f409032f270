/*
 * Runs Lua chunks against the host's widgets and compares what they note down, in order and as
 * text, so that the names scripts rely on stay reachable. In each chunk target is the scene's
 * button object, and new objects are created beside it under the same parent. Values that leave no
 * useful text are checked from C# afterwards.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class WidgetScriptTests : ScriptButtonScene
{
    [Fact]
    public void Scripts_drive_the_widgets_and_sorting_components_by_their_names()
    {
        Lua.DoString(@"
            local ring = Lantern.RectTransform.Create('ring', target.Transform.Parent).SceneObject:Add(UICircle)
            ring.segements = 2
            ring.fill = false
            note(tostring(ring.segements))
            note(tostring(ring.Mesh.VertexCount))

            local anim = target:Add(UISpriteAnimation)
            anim:PlayReverse()
            note(tostring(anim.Foward) .. ' ' .. anim.FrameCount)

            UIPlaySound.volume = 0.5
            note(tostring(UIPlaySound.volume))
            note(tostring(UIPlaySound.UIEvent.OnDisable))

            local order = target:Add(CustomerSortingOrder)
            order.SetOrderInLayer = 4
            note(tostring(target:Get(Lantern.Canvas).SortingOrder))

            local mats = target:Add(CustomerMaterials)
            mats:SetAlpha()
            note(target:Get(Lantern.Image).Material.Shader)

            note(tostring(target:Add(UIContentImmediate):GetPreferredSize().X))
            target:Add(UIPanel).closeButton = target:Add(CloseButton)
        ");
        // UIPlaySound.volume is static and the script leaves it at 0.5, so it is set back to 1
        // even when an assertion fails.
        try
        {
            // Two segments are raised to three, and the unfilled ring then has 6 vertices. The
            // enum member reaches the script as its number, 16.
            Assert.Equal(new[] { "3", "6", "false 0", "0.5", "16", "4", "ZEVAV/ALPHA", "0" }, Log());
            Assert.NotNull(Ui.Go.Get<UIPanel>()!.closeButton);
        }
        finally { UIPlaySound.volume = 1; }
    }
}

public class ScriptVisibleMembersTests : ScriptButtonScene
{
    [Fact]
    public void Scripts_set_an_emoji_label_through_text_and_reach_the_erasure_board()
    {
        Lua.DoString(@"
            local label = Lantern.RectTransform.Create('label', target.Transform.Parent).SceneObject:Add(EmojiText)
            label.text = 'a b'
            note(label.text)
            local board = Lantern.RectTransform.Create('board', target.Transform.Parent).SceneObject:Add(Erasure)
            board.brushScale = 6
            note(tostring(board.brushScale))
            note(tostring(board:GetErasurePercent()))
        ");
        // The label swaps the ordinary space for the full-width one, U+3000, and the script reads
        // back the changed text. A board nobody has rubbed reports 0 percent.
        Assert.Equal(new[] { "a\u3000b", "6", "0" }, Log());
    }
}
