using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

using Lantern.Host.Util;

namespace Lantern.Host.UI;

/// <summary>
/// Sits beside a toolkit button and calls script functions on click, on press and release and on a held press;
/// optionally scales the element while pressed, and greys the button out.
/// </summary>
public sealed partial class MyButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    /// <summary>The object's button.</summary>
    [NotSerialized] public Button? button;
    /// <summary>The host-side click handler.</summary>
    [NotSerialized] public ObjectEventListener.VoidDelegate? onClickCSharp;
    /// <summary>The script function called on a click.</summary>
    [NotSerialized] public LuaFunction? onClickLua;
    /// <summary>The script function called after the click function (a red-dot marker's).</summary>
    [NotSerialized] public LuaFunction? onClickRedPointLua;
    /// <summary>The script function called with true when pressed and false when released.</summary>
    [NotSerialized] public LuaFunction? onPressLua;
    /// <summary>Scales the button up while pressed.</summary>
    public bool isAnimation;
    /// <summary>The scale while pressed.</summary>
    public float animScale = 1.1f;
    /// <summary>Seconds the press scale takes.</summary>
    public float animTime = 0.05f;
    /// <summary>The script function called over and over while the button is held.</summary>
    [NotSerialized] public LuaFunction? onRepeatClickLua;
    [NotSerialized] internal Signal onPress = new();
    [NotSerialized] internal Signal onRelease = new();
    internal float interval = 0.5f;
    internal int invokeTime = 1;
    [NotSerialized] internal bool hadInvoke;
    [NotSerialized] internal bool isPointerDown;
    [NotSerialized] internal float recordTime;
    [NotSerialized] internal bool isLong;
    [NotSerialized] internal int count;
    [NotSerialized] internal Shadow[] _shadows = Array.Empty<Shadow>();

    private const float ReleaseScaleTime = 0.05f;
    [NotSerialized] private Tween? _scale;

    /// <summary>The object's button, added if missing; null for no object.</summary>
    public static MyButton? Get(SceneObject? go) => FetchOrAdd.On<MyButton>(go);

    private static float Now => (float)Time.GameTime;

    protected override void OnCreate()
    {
        button = SceneObject.Get<Button>();
        _shadows = SceneObject.GetAllInChildren<Shadow>(includeInactive: true).ToArray();
    }

    protected override void OnDestroy() => RemoveClick();

    // ----- script functions -----

    /// <summary>The script function a click calls with the button's object (nil: none).</summary>
    public void AddClick(LuaFunction? f) => Replace(ref onClickLua, f);
    /// <summary>A second function a click calls with the object, after the first.</summary>
    public void SetClickRedPoint(LuaFunction? f) => Replace(ref onClickRedPointLua, f);
    /// <summary>The script function a press and a release call with the object and true or false.</summary>
    public void AddPress(LuaFunction? f) => Replace(ref onPressLua, f);
    /// <summary>The script function a held press calls with the object, again and again.</summary>
    public void AddRepeatClick(LuaFunction? f) => Replace(ref onRepeatClickLua, f);

    /// <summary>Sets the held-press function and how many reports a press gives (-1 unlimited, 0 none).</summary>
    public void AddRepeatClick(LuaFunction? f, int time)
    {
        Replace(ref onRepeatClickLua, f);
        invokeTime = time;
    }

    /// <summary>Releases every script function and empties the toolkit button's own click event.</summary>
    public void RemoveClick()
    {
        Release(ref onClickLua);
        Release(ref onClickRedPointLua);
        Release(ref onPressLua);
        Release(ref onRepeatClickLua);
        if (button != null)
        {
            button.OnClick.RemoveAllListeners();
            button = null;
        }
    }

    private static void Replace(ref LuaFunction? slot, LuaFunction? f) => ScriptSlot.Replace(ref slot, f);

    private static void Release(ref LuaFunction? slot) => ScriptSlot.Release(ref slot);

    /// <summary>Calls the click functions as a click would, without the host-side handler.</summary>
    public void Call()
    {
        var go = SceneObject;
        onClickLua?.Call(go);
        onClickRedPointLua?.Call(go);
    }

    /// <summary>Shows or hides the button's object.</summary>
    public void SetActive(bool isActive) => SceneObject.SetActive(isActive);

    // ----- press cycle -----

    /// <summary>A press begins: scales up and calls the press function with true.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        recordTime = Now;
        if (isAnimation) ScaleTo(animScale, animTime);
        onPressLua?.Call(SceneObject, true);
    }

    protected override void OnUpdate()
    {
        bool allowed = invokeTime != 0 && !(invokeTime > 0 && count == invokeTime && hadInvoke);
        if (!allowed || !isPointerDown || Now - recordTime <= interval) return;
        isLong = true;
        hadInvoke = true;
        onPress.Invoke();
        onRepeatClickLua?.Call(SceneObject);
        if (invokeTime != -1) count++;
    }

    // one scale at a time: a new one replaces the one still running
    private void ScaleTo(float scale, float seconds)
    {
        _scale?.Kill();
        _scale = Tweens.ScaleTo(Transform, scale, seconds);
    }

    /// <summary>The press ends: scales back and calls the press function with false.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        hadInvoke = false;
        isPointerDown = false;
        count = 0;
        onRelease.Invoke();
        if (isAnimation) ScaleTo(1, ReleaseScaleTime);
        onPressLua?.Call(SceneObject, false);
    }

    /// <summary>The pointer leaves: the held press ends.</summary>
    public void OnPointerExit(PointerEventData eventData)
    {
        hadInvoke = false;
        isPointerDown = false;
        isLong = false;
        count = 0;
        onRelease.Invoke();
    }

    /// <summary>A click: calls the click functions, unless the press was a held one.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (isLong)
        {
            isLong = false;
            return;
        }
        // a click function may destroy the button; the rest still get the object
        var go = SceneObject;
        onClickLua?.Call(go);
        onClickRedPointLua?.Call(go);
        onClickCSharp?.Invoke(go);
    }
}
