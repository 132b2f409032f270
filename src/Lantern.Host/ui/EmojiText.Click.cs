using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

// Clicks: the first link box under the pointer is reported; a click beside every link is reported too.
public sealed partial class EmojiText
{
    public void OnPointerClick(PointerEventData eventData)
    {
        var rt = RectTransform;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, eventData.Position, eventData.PressEventCamera, out var local);
        var world = rt.TransformPoint(new Vector3(local, 0));
        foreach (var span in m_HrefInfos)
        {
            foreach (var box in span.boxes)
            {
                if (!box.Contains(local)) continue;
                m_OnHrefClick.Invoke(data, span.name, world, span.text);
                return;
            }
        }
        m_OnHrefClick.Invoke(data, null, world, null);
    }
}
