using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Host.UI;

/// <summary>Plays UI sounds one at a time through a source on the "UICamera" object.</summary>
public static class UISoundMgr
{
    public const string UICameraName = "UICamera";
    private const double RepeatGap = 0.1;

    public static UISoundSource? mAudioSource;
    public static AudioClip? mLastClip;
    public static SceneObject? _listener;
    public static float _lastTimestamp = float.NegativeInfinity;

    public static UISoundSource? PlaySound(AudioClip? clip) => PlaySound(clip, 1f);

    /// <summary>Plays a clip unless one is still sounding or the same clip was accepted under 0.1 s ago; returns the shared source.</summary>
    public static UISoundSource? PlaySound(AudioClip? clip, float volume)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (mAudioSource is { IsDestroyed: true }) mAudioSource = null;
        if (clip == null || mAudioSource is { isPlaying: true }) return mAudioSource;
        float now = (float)Time.RealTimeSinceStartup;
        if (ReferenceEquals(clip, mLastClip) && now - _lastTimestamp < RepeatGap) return mAudioSource;
        mLastClip = clip;
        _lastTimestamp = now;
        if (volume > 0.01f)
        {
            var source = FindSource();
            source?.Play(clip, volume);
        }
        return mAudioSource;
    }

    private static UISoundSource? FindSource()
    {
        if (_listener == null || _listener.IsDestroyed) _listener = SceneObject.Find(UICameraName);
        if (_listener == null) return null;
        if (mAudioSource == null || mAudioSource.SceneObject != _listener)
        {
            mAudioSource = _listener.Get<UISoundSource>() ?? _listener.Add<UISoundSource>();
            mAudioSource.playOnAwake = false;
            mAudioSource.dopplerLevel = 0;
        }
        return mAudioSource;
    }

    /// <summary>Forgets the source and the last clip (a new world).</summary>
    public static void Reset()
    {
        mAudioSource = null;
        mLastClip = null;
        _listener = null;
        _lastTimestamp = float.NegativeInfinity;
    }
}
