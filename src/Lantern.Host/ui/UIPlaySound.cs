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
    [NotSerialized] private ScrollDragSound? _dragHook;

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
                // a drag of the object's scroll view begins: every drag kind sounds then, not during the drag
                if (SceneObject.Get<ScrollRect>() != null)
                {
                    _dragHook = SceneObject.Add<ScrollDragSound>();
                    _dragHook.owner = this;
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
        if (_dragHook is { IsDestroyed: false }) SceneObject.DestroyNow(_dragHook);
    }

    public void Play() => UISoundMgr.PlaySound(audioClip, volume);

    /// <summary>Plays, whatever it is handed (for event tables that pass the object and the event).</summary>
    public void PlaySoundHandle(object? obj, object? eventData) => Play();
}

/// <summary>Beside a scroll view (which already takes begin-drag): sounds its owner when a drag begins.</summary>
public sealed class ScrollDragSound : Behaviour, IBeginDragHandler
{
    [NotSerialized] internal UIPlaySound? owner;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (owner is { IsDestroyed: false }) owner.Play();
    }
}
