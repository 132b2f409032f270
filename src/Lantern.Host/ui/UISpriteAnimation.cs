using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Shows a list of sprites on the object's image one after another, forward or backward.</summary>
public sealed class UISpriteAnimation : Behaviour
{
    /// <summary>The image the frames are shown on (the object's).</summary>
    [NotSerialized] public Image? _imageSource;
    /// <summary>Index of the frame shown.</summary>
    [NotSerialized] public int mCurFrame;
    /// <summary>Seconds since the last frame change.</summary>
    [NotSerialized] public float mDelta;
    /// <summary>Whether frames run forward (else backward).</summary>
    public bool Foward = true;
    /// <summary>Whether the frames are running.</summary>
    [NotSerialized] public bool _isPlaying;
    /// <summary>Frames a second; 0 or less holds the frame.</summary>
    public float FPS = 5;
    /// <summary>The frames, in order.</summary>
    public List<Sprite> spriteFrames = new();
    /// <summary>Starts playing forward when the object starts.</summary>
    public bool autoPlay;
    /// <summary>Starts again at the other end after the last frame; otherwise it stops there.</summary>
    public bool loop;

    /// <summary>Number of frames.</summary>
    public int FrameCount => spriteFrames.Count;
    /// <summary>Whether the frames are running.</summary>
    public bool IsPlaying => _isPlaying;

    protected override void OnCreate() => _imageSource = SceneObject.Get<Image>();

    protected override void OnStart()
    {
        if (autoPlay) Play();
        else _isPlaying = false;
    }

    /// <summary>Shows frame <paramref name="idx"/>; an index out of range is ignored.</summary>
    public void SetSprite(int idx)
    {
        // Ignoring a bad index lets Stop and Rewind ask for frame 0 even when the list is empty.
        if (idx < 0 || idx >= spriteFrames.Count) return;
        _imageSource ??= SceneObject.Get<Image>();
        if (_imageSource != null && !_imageSource.IsDestroyed) _imageSource.Sprite = spriteFrames[idx];
    }

    /// <summary>Runs the frames forward from the frame shown.</summary>
    public void Play()
    {
        _isPlaying = true;
        Foward = true;
    }

    /// <summary>Runs the frames backward from the frame shown.</summary>
    public void PlayReverse()
    {
        _isPlaying = true;
        Foward = false;
    }

    /// <summary>Holds the frame shown.</summary>
    public void Pause() => _isPlaying = false;

    /// <summary>Goes on from the frame shown.</summary>
    public void Resume() => _isPlaying = true;

    /// <summary>Stops and shows the first frame.</summary>
    public void Stop()
    {
        mCurFrame = 0;
        SetSprite(0);
        _isPlaying = false;
    }

    /// <summary>Shows the first frame and plays forward.</summary>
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
