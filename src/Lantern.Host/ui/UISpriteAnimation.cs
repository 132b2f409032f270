/*
 * Steps an Image through a sprite list, with OnUpdate as the clock. The control methods set the
 * playing flag, direction or frame index, and OnUpdate gathers time and moves mCurFrame on from
 * wherever they left it.
 */
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Shows a list of sprites on the object's image one after another, forward or backward.</summary>
public sealed class UISpriteAnimation : Behaviour
{
    [NotSerialized] public Image? _imageSource;
    [NotSerialized] public int mCurFrame;
    [NotSerialized] public float mDelta;
    public bool Foward = true;
    [NotSerialized] public bool _isPlaying;
    public float FPS = 5;
    public List<Sprite> spriteFrames = new();
    public bool autoPlay;
    public bool loop;

    public int FrameCount => spriteFrames.Count;
    public bool IsPlaying => _isPlaying;

    protected override void OnCreate() => _imageSource = SceneObject.Get<Image>();

    protected override void OnStart()
    {
        if (autoPlay) Play();
        else _isPlaying = false;
    }

    public void SetSprite(int idx)
    {
        // Ignoring a bad index lets Stop and Rewind ask for frame 0 even when the list is empty.
        if (idx < 0 || idx >= spriteFrames.Count) return;
        _imageSource ??= SceneObject.Get<Image>();
        if (_imageSource != null && !_imageSource.IsDestroyed) _imageSource.Sprite = spriteFrames[idx];
    }

    public void Play()
    {
        _isPlaying = true;
        Foward = true;
    }

    public void PlayReverse()
    {
        _isPlaying = true;
        Foward = false;
    }

    public void Pause() => _isPlaying = false;

    /// <summary>
    /// Leaves Foward untouched, unlike Play, so a paused reverse run continues in reverse.
    /// </summary>
    public void Resume() => _isPlaying = true;

    public void Stop()
    {
        mCurFrame = 0;
        SetSprite(0);
        _isPlaying = false;
    }

    public void Rewind()
    {
        mCurFrame = 0;
        SetSprite(0);
        Play();
    }

    protected override void OnUpdate()
    {
        if (!_isPlaying || spriteFrames.Count == 0 || FPS <= 0) return;
        mDelta += (float)Time.Delta;
        // At 5 FPS a step needs more than 0.2 s. The timer then restarts from zero, so one update
        // moves at most one frame, however long it took.
        if (mDelta <= 1 / FPS) return;
        mDelta = 0;
        mCurFrame += Foward ? 1 : -1;
        int count = spriteFrames.Count;
        // With 4 sprites, stepping forward from 3 gives 4: looping wraps to 0, otherwise the index
        // returns to 3 and playing ends.
        if (mCurFrame >= count)
        {
            if (!loop) { mCurFrame = count - 1; _isPlaying = false; return; }
            mCurFrame = 0;
        }
        else if (mCurFrame < 0)
        {
            if (!loop) { mCurFrame = 0; _isPlaying = false; return; }
            mCurFrame = count - 1;
        }
        SetSprite(mCurFrame);
    }
}
