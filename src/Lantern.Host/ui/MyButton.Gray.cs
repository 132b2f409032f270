using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

public sealed partial class MyButton
{
    /// <summary>The grey filter's shader name, found on first need.</summary>
    public static string? grayShader;
    [NotSerialized] internal static Material? _grayMaterial;

    /// <summary>The one grey material all buttons share, created on first call.</summary>
    public static Material GetGrayMaterial()
    {
        grayShader ??= Shaders.Exists(Shaders.ImageGray) ? Shaders.ImageGray : null;
        return _grayMaterial ??= new Material(grayShader ?? Shaders.ImageGray) { Name = "Gray UI Material" };
    }

    /// <summary>Greys the toolkit button out (or back): no rays, grey material, not interactable, shadows off.</summary>
    public void SetDisable(bool isDisable)
    {
        var b = SceneObject.Get<Button>();
        if (b == null) return;
        if (b.TargetGraphic is Image image)
        {
            image.RaycastTarget = !isDisable;
            image.Material = isDisable ? GetGrayMaterial() : null;
        }
        b.Interactable = !isDisable;
        SetShadows(!isDisable);
    }

    /// <summary>Greys another object's image (or restores its default) and switches this button's shadows.</summary>
    public void SetGoDisable(bool isDisable, SceneObject? go)
    {
        var image = go?.Get<Image>();
        if (image == null) return;
        image.Material = isDisable ? GetGrayMaterial() : null;
        SetShadows(!isDisable);
    }

    private void SetShadows(bool enabled)
    {
        foreach (var s in _shadows)
            if (!s.IsDestroyed) s.Enabled = enabled;
    }
}
