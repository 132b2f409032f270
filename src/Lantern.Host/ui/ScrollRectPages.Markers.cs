using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

public sealed partial class ScrollRectPages
{
    /// <summary>
    /// Lays out <paramref name="tabNum"/> pages and their markers. Marker objects are made from the template once and
    /// reused by later layouts; the ones beyond the pages are hidden.
    /// </summary>
    public void InitTogglePage(int tabNum)
    {
        tabNum = Math.Max(0, tabNum);
        _scrollPos = Positions(tabNum);
        _togglePages = new TogglePage?[tabNum];
        for (int k = 0; k < tabNum; k++)
        {
            var marker = MarkerAt(k);
            if (marker == null)
            {
                PlatformConsole.Warning("翻页组件错误，页签物体必须要挂载" + nameof(TogglePage) + "类！");
                break;
            }
            marker.Icon?.SetActive(false);
            if (marker.Index != null) marker.Index.Text = (k + 1).ToString();
            marker.SceneObject.SetActive(true);
            if (marker.Toggle != null && marker.SceneObject.Get<EventTriggerListener>() == null)
            {
                int page = k;
                EventTriggerListener.Get(marker.SceneObject)!.Regist(EventTriggerListener.UIEvent.OnClick,
                    (_, _) => OnPageIndexClick(page));
            }
            _togglePages[k] = marker;
        }
        for (int i = 0; i < toggles.Count; i++)
        {
            var go = toggles[i];
            if (go == null || go.IsDestroyed) continue;
            var toggle = go.Get<TogglePage>()?.Toggle;
            if (toggle != null) toggle.IsOn = false;
            go.SetActive(i < tabNum);
        }
        if (tabNum == 0) PlatformConsole.Warning(SceneObject.Name + "没有生成分页");
        var first = _togglePages.Length > 0 ? _togglePages[0] : null;
        if (first != null)
        {
            if (first.Toggle != null) first.Toggle.IsOn = true;
            first.Icon?.SetActive(true);
        }
    }

    /// <summary>Marker object k, reused or made from the template; null without a template or a marker component.</summary>
    private TogglePage? MarkerAt(int k)
    {
        if (TogglePageItem == null || TogglePageItem.IsDestroyed) return null;
        SceneObject go;
        if (k < toggles.Count && toggles[k] != null && !toggles[k].IsDestroyed) go = toggles[k];
        else
        {
            go = SceneObject.Instantiate(TogglePageItem.SceneObject, TogglePageContainer?.Transform);
            if (k < toggles.Count) toggles[k] = go;
            else toggles.Add(go);
        }
        return go.Get<TogglePage>();
    }
}
