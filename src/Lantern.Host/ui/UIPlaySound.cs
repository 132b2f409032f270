using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Plays a UI sound on one event of its object: a click, a scroll view's drag, or being enabled or disabled.</summary>
public sealed class UIPlaySound : Behaviour
{
    public enum UIEvent
    {
        OnClick = 0, OnDoubleClick = 1, OnBeginDrag = 2, OnDrag = 3, OnEndDrag = 4, OnDrop = 5, OnEnter = 6, OnExit = 7,
        OnMove = 8, OnScroll = 9, OnSelect = 10, OnDeselect = 11, OnDown = 12, OnUp = 13, OnUpdateSelect = 14,
        OnEnable = 15, OnDisable = 16,
    }

    public static float volume = 1f;

    public AudioClip? audioClip;
    public UIEvent trigger;

    [NotSerialized] private MyButton? _button;
    [NotSerialized] private ObjectEventListener.VoidDelegate? _clickHandler;
    [NotSerialized] private MyScrollRect? _scroll;
    [NotSerialized] private VoidFunc? _dragHandler;

    protected override void OnCreate()
    {
        switch (trigger)
        {
            case UIEvent.OnClick:
                _button = MyButton.Get(SceneObject);
                _clickHandler = _ => Play();
                if (_button != null) _button.onClickCSharp = _clickHandler;
                break;
            case UIEvent.OnBeginDrag or UIEvent.OnDrag or UIEvent.OnEndDrag or UIEvent.OnScroll:
                // every drag kind sounds when a drag of the object's scroll view begins, not during it
                _scroll = SceneObject.Get<MyScrollRect>();
                if (_scroll != null)
                {
                    _dragHandler = Play;
                    _scroll.onBeginDragCSharp += _dragHandler;
                }
                break;
        }
    }

    protected override void OnEnable()
    {
        if (trigger == UIEvent.OnEnable) Play();
    }

    protected override void OnDisable()
    {
        if (trigger == UIEvent.OnDisable) Play();
    }

    protected override void OnDestroy()
    {
        if (_button is { IsDestroyed: false } && _button.onClickCSharp == _clickHandler) _button.onClickCSharp = null;
        if (_scroll is { IsDestroyed: false } && _dragHandler != null) _scroll.onBeginDragCSharp -= _dragHandler;
    }

    public void Play() => UISoundMgr.PlaySound(audioClip, volume);

    /// <summary>Plays, whatever it is handed (for event tables that pass the object and the event).</summary>
    public void PlaySoundHandle(object? obj, object? eventData) => Play();
}
