using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Plays a UI sound on one event of its object: a click, a scroll view's drag, or being enabled or disabled.</summary>
public sealed class UIPlaySound : Behaviour
{
    public enum UIEvent
    {
        /// <summary>A click of the object's button.</summary>
        OnClick = 0,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnDoubleClick = 1,
        /// <summary>A drag of the object's scroll view (it sounds when the drag begins).</summary>
        OnBeginDrag = 2,
        /// <summary>A drag of the object's scroll view (it sounds when the drag begins).</summary>
        OnDrag = 3,
        /// <summary>A drag of the object's scroll view (it sounds when the drag begins).</summary>
        OnEndDrag = 4,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnDrop = 5,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnEnter = 6,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnExit = 7,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnMove = 8,
        /// <summary>A scroll of the object's scroll view (it sounds when a drag begins).</summary>
        OnScroll = 9,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnSelect = 10,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnDeselect = 11,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnDown = 12,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnUp = 13,
        /// <summary>Plays nothing: no event of this kind is hooked.</summary>
        OnUpdateSelect = 14,
        /// <summary>The object was enabled.</summary>
        OnEnable = 15,
        /// <summary>The object was disabled.</summary>
        OnDisable = 16,
    }

    /// <summary>Volume of every UI sound played this way, 0 to 1.</summary>
    public static float volume = 1f;

    /// <summary>The sound played.</summary>
    public AudioClip? audioClip;
    /// <summary>The event that plays the sound.</summary>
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

    /// <summary>Plays the sound at <see cref="volume"/>.</summary>
    public void Play() => UISoundMgr.PlaySound(audioClip, volume);

    /// <summary>Plays, whatever it is handed (for event tables that pass the object and the event).</summary>
    public void PlaySoundHandle(object? obj, object? eventData) => Play();
}
