using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

/// <summary>
/// Turns the scroll view on the same object into a pager: the active children of a container are the pages,
/// a swipe snaps to the next or previous page, a row of markers follows the page, and buttons or a marker click move it.
/// </summary>
public sealed partial class ScrollRectPages : Behaviour
{
    /// <summary>Swipe threshold per page, in normalised scroll units.</summary>
    public static float Sensitivity = 0.008f;

    /// <summary>The object whose active children are the pages.</summary>
    public SceneObject? ScrollPageContainer;
    /// <summary>The object the page markers are placed under.</summary>
    public SceneObject? TogglePageContainer;
    /// <summary>The marker copied once per page.</summary>
    public TogglePage? TogglePageItem;
    /// <summary>Buttons that move to the previous (left, top) or next (right, down) page.</summary>
    public Button? BtnLeft, BtnRight, BtnTop, BtnDown;
    /// <summary>Whether the pages scroll vertically.</summary>
    public bool isVertical;

    [NotSerialized] internal float[] _scrollPos = Array.Empty<float>();
    [NotSerialized] internal float _dragPos;
    [NotSerialized] internal int _targetIndex;
    [NotSerialized] internal bool _toggleCanMove;
    [NotSerialized] internal bool _scrollCanMove;
    [NotSerialized] internal ScrollRect? _scrollRectPage;
    [NotSerialized] internal TogglePage?[] _togglePages = Array.Empty<TogglePage?>();
    [NotSerialized] internal List<SceneObject> toggles = new();

    private const float ApproachFactor = 0.25f;
    private const float SwipeSnapDistance = 0.001f;
    private const float MarkerStopDistance = 0.0001f;

    [NotSerialized] private bool _started;
    [NotSerialized] private Action? _up, _down;

    /// <summary>The object's pager, added if missing; null for no object.</summary>
    public static ScrollRectPages? Get(SceneObject? go) => FetchOrAdd.On<ScrollRectPages>(go);

    private int PageCount => _scrollPos.Length;
    private int LastPage => Math.Max(0, PageCount - 1);

    protected override void OnStart() => StartUp();

    private void StartUp()
    {
        if (_started) return;
        _started = true;
        _scrollRectPage = SceneObject.Get<ScrollRect>();
        if (_scrollRectPage == null)
        {
            PlatformConsole.Error("错误，翻页组件" + SceneObject.Name + "必须挂载" + nameof(ScrollRect));
            return;
        }
        InitTogglePage(CountActivePages());
        if (isVertical) _scrollRectPage.VerticalNormalizedPosition = 1;
        else _scrollRectPage.HorizontalNormalizedPosition = 0;

        var listener = EventTriggerListener.Get(SceneObject)!;
        listener.Regist(EventTriggerListener.UIEvent.OnBeginDrag, OnRectBegainDrag);
        listener.Regist(EventTriggerListener.UIEvent.OnEndDrag, OnRectEndDrag);
        _up = () => StepTarget(+1);
        _down = () => StepTarget(-1);
        BtnLeft?.OnClick.AddListener(_up);
        BtnTop?.OnClick.AddListener(_up);
        BtnRight?.OnClick.AddListener(_down);
        BtnDown?.OnClick.AddListener(_down);
    }

    protected override void OnDestroy()
    {
        // the buttons may live elsewhere and outlast the pager
        if (_up != null)
        {
            BtnLeft?.OnClick.RemoveListener(_up);
            BtnTop?.OnClick.RemoveListener(_up);
        }
        if (_down != null)
        {
            BtnRight?.OnClick.RemoveListener(_down);
            BtnDown?.OnClick.RemoveListener(_down);
        }
    }

    private int CountActivePages()
    {
        if (ScrollPageContainer == null || ScrollPageContainer.IsDestroyed) return 0;
        var t = ScrollPageContainer.Transform;
        int n = 0;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).SceneObject.ActiveSelf) n++;
        return n;
    }

    private static float[] Positions(int n)
    {
        var pos = new float[Math.Max(0, n)];
        for (int i = 0; i < pos.Length; i++) pos[i] = n == 1 ? 0 : i / (float)(n - 1);
        return pos;
    }

    // ----- commands -----

    /// <summary>Recomputes the page positions for <paramref name="num"/> pages without touching the markers and shows the last page.</summary>
    public void UpdatePage(int num)
    {
        _scrollPos = Positions(num);
        _targetIndex = LastPage;
        // the last page sits at position 1 on either axis
        Position = 1;
    }

    /// <summary>Heads for a page (clamped to the pages) as a swipe would, setting the pager up first if needed.</summary>
    public void AutoFlip(int index)
    {
        StartUp();
        _targetIndex = Math.Clamp(index, 0, LastPage);
        SwipeMode();
    }

    /// <summary>Heads for a page as a marker click does; an index beyond the pages leaves the view where it is.</summary>
    public void OnPageIndexClick(int index)
    {
        _targetIndex = index;
        _scrollCanMove = false;
        _toggleCanMove = true;
    }

    /// <summary>Index of the page being moved to.</summary>
    public int GetTargetIndex() => _targetIndex;

    private void StepTarget(int by)
    {
        _targetIndex = Math.Clamp(_targetIndex + by, 0, LastPage);
        SwipeMode();
    }

    private void SwipeMode()
    {
        _scrollCanMove = true;
        _toggleCanMove = false;
    }

    // ----- swipe -----

    internal void OnRectBegainDrag(SceneObject listener, BaseEventData args) => _dragPos = Position;

    internal void OnRectEndDrag(SceneObject listener, BaseEventData args)
    {
        if (PageCount == 0) return;
        SwipeMode();
        float d = Position - _dragPos;
        if (MathF.Abs(d) > Sensitivity * PageCount) _targetIndex += d > 0 ? 1 : -1;
        _targetIndex = Math.Clamp(_targetIndex, 0, LastPage);
    }

    // ----- each frame -----

    private float Position
    {
        get => _scrollRectPage == null ? 0
            : isVertical ? _scrollRectPage.VerticalNormalizedPosition : _scrollRectPage.HorizontalNormalizedPosition;
        set
        {
            if (_scrollRectPage == null) return;
            if (isVertical) _scrollRectPage.VerticalNormalizedPosition = value;
            else _scrollRectPage.HorizontalNormalizedPosition = value;
        }
    }

    protected override void OnUpdate()
    {
        if (PageCount == 0 || _scrollRectPage == null) return;
        if (_scrollCanMove)
        {
            float target = _scrollPos[Math.Clamp(_targetIndex, 0, LastPage)];
            if (Approach(target, SwipeSnapDistance))
            {
                _scrollCanMove = false;
                Position = target;
                ShowCurrentMarker();
            }
        }
        else if (_toggleCanMove && _targetIndex >= 0 && _targetIndex < PageCount)
        {
            if (Approach(_scrollPos[_targetIndex], MarkerStopDistance)) _toggleCanMove = false;
        }
    }

    /// <summary>
    /// Moves a quarter of the way to the target; true when within <paramref name="distance"/> of it, or when the
    /// view is too close to move at all (it ignores moves below a hundredth of a pixel).
    /// </summary>
    private bool Approach(float target, float distance)
    {
        float before = Position;
        float p = before + (target - before) * ApproachFactor;
        Position = p;
        return MathF.Abs(p - target) <= distance || (p != before && Position == before);
    }

    private void ShowCurrentMarker()
    {
        for (int k = 0; k < _togglePages.Length; k++)
        {
            var marker = _togglePages[k];
            if (marker == null) continue;
            bool current = k == _targetIndex;
            if (marker.Toggle != null) marker.Toggle.IsOn = current;
            marker.Icon?.SetActive(current);
        }
    }
}
