/*
 * Steps EmojiAnimation by fixed 0.25 s frames and checks which sprite its Image shows, for a list
 * of three frames and for a single one.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class EmojiAnimationTests
{
    private static Sprite Frame(string name) => Sprite.FromTexture(new Texture(2, 2) { Name = name });

    [Fact]
    public void Frames_change_at_the_frame_rate_and_the_last_one_is_held_for_the_pause()
    {
        var driver = new HeadlessDriver(0.25);
        var image = RectTransform.Create("emoji").SceneObject.Add<Image>();
        var anim = image.SceneObject.Add<EmojiAnimation>();
        // The list is filled before the first frame runs, so the animation never updates without
        // sprites here.
        anim.frameList.AddRange(new[] { Frame("f0"), Frame("f1"), Frame("f2") });
        var shown = new List<string>();
        // Sixteen frames cover one round and most of the next. f2 fills frames 4 to 9, six times
        // 0.25 s = 1.5 s, and f0 returns at frame 10.
        for (int i = 0; i < 16; i++)
        {
            driver.RunFrame();
            shown.Add(image.Sprite!.Texture.Name);
        }
        // 2 frames a second: a change every second frame of 0.25 s (the first frame's time counts);
        // the last frame is held 0.5 s + 1 s
        Assert.Equal(new[]
        {
            "f0", "f1", "f1", "f2",
            "f2", "f2", "f2", "f2", "f2", "f0",
            "f0", "f1", "f1", "f2", "f2", "f2",
        }, shown);
    }

    [Fact]
    public void A_single_frame_is_shown_and_never_changes()
    {
        var driver = new HeadlessDriver(0.25);
        var image = RectTransform.Create("emoji").SceneObject.Add<Image>();
        var anim = image.SceneObject.Add<EmojiAnimation>();
        var only = Frame("only");
        anim.frameList.Add(only);
        driver.RunFrames(20);
        Assert.Same(only, image.Sprite);
        Assert.Equal(0, anim.index);
    }
}
