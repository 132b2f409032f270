using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>Fires <see cref="onLongClick"/> over and over while the element is held.</summary>
public sealed class RepeatButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Seconds between reports.</summary>
    public float inteval = 0.1f;
    /// <summary>Whether the element is held.</summary>
    [NotSerialized] public bool isDwon;
    /// <summary>When the last repeat fired, in game seconds.</summary>
    [NotSerialized] public float lastDownTime;
    /// <summary>Raised over and over while the element is held.</summary>
    [NotSerialized] public Signal onLongClick = new();

    /// <summary>The object's repeat button, added if missing; null for no object.</summary>
    public static RepeatButton? Get(SceneObject? go) => FetchOrAdd.On<RepeatButton>(go);

    private static float Now => (float)Time.GameTime;

    protected override void OnUpdate()
    {
        // The stamp restarts at each report, so the first comes more than inteval after the press,
        // and a long frame gives one report.
        if (!isDwon || Now - lastDownTime <= inteval) return;
        onLongClick.Invoke();
        lastDownTime = Now;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        isDwon = true;
        lastDownTime = Now;
    }

    public void OnPointerUp(PointerEventData eventData) => isDwon = false;

    public void OnPointerExit(PointerEventData eventData) => isDwon = false;

    protected override void OnDestroy() => onLongClick.RemoveAllListeners();
}
