namespace Lantern.Engine.UI;

public static class LayoutRebuilder
{
    public static void RebuildTree(RectTransform root) { }
}
