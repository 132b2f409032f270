using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Plays sprite frames on the image beside it, holding the last frame a little longer.</summary>
public sealed class EmojiAnimation : Behaviour
{
    /// <summary>The frames, in order.</summary>
    public List<Sprite> frameList = new();
    /// <summary>Frames per second.</summary>
    public int frameSpeed = 2;
    /// <summary>Milliseconds the last frame is held on top of its frame period.</summary>
    public int pauseTime = 1000;
    /// <summary>Seconds the frame shown is held beyond its time.</summary>
    [NotSerialized] public float curPauseTime;
    /// <summary>Index of the frame shown.</summary>
    [NotSerialized] public int index;
    /// <summary>The image the frames are shown on.</summary>
    [NotSerialized] public Image? image;
    /// <summary>Seconds since the last frame change.</summary>
    [NotSerialized] public float time;
    /// <summary>Seconds each frame is shown.</summary>
    [NotSerialized] public float changeTime;

    protected override void OnStart()
    {
        image = SceneObject.Get<Image>();
        changeTime = 1f / frameSpeed;
        if (frameList.Count > 0) Show(0);
    }

    protected override void OnUpdate()
    {
        int count = frameList.Count;
        if (count < 2) return;
        time += Time.Delta;
        if (time < changeTime + curPauseTime) return;
        time = 0;
        index = (index + 1) % count;
        Show(index);
        curPauseTime = index == count - 1 ? pauseTime / 1000f : 0;
    }

    private void Show(int frame)
    {
        if (image != null && !image.IsDestroyed) image.Sprite = frameList[frame];
    }
}
