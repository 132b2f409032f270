using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Post-processes a camera's image with a grey or a tinting shader: the camera's finished image is drawn
/// through <see cref="MaterialForImage"/>.
/// </summary>
public sealed class CameraFilter : Behaviour, IImageFilter
{
    public enum FilterType
    {
        /// <summary>No filter: the image is drawn unchanged.</summary>
        None = 0,
        /// <summary>The image is drawn grey.</summary>
        Gray = 1,
        /// <summary>The image is tinted with the filter's colour.</summary>
        Color = 2,
    }

    /// <summary>The colour property the tinting shader reads.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Made from the shader present at the first filtered image; runtime only.</summary>
    [NotSerialized] private Material? _mat;
    private string? _shader;
    private FilterType _filterType;
    /// <summary>The tint colour of the colour filter.</summary>
    public Color _color = Color.White;

    /// <summary>The filter's shader name, or null.</summary>
    public string? Shader => _shader;
    /// <summary>Which filter is set.</summary>
    public FilterType Type => _filterType;
    /// <summary>The material the image is drawn through now, or null.</summary>
    public Material? CurrentMaterial => _mat;

    /// <summary>The object's filter, added if missing; null for no object.</summary>
    public static CameraFilter? Get(SceneObject? go) => FetchOrAdd.On<CameraFilter>(go);

    /// <summary>Sets a grey filter drawn with <paramref name="shader"/>.</summary>
    public void SetGrayShader(string? shader)
    {
        _shader = shader;
        _filterType = FilterType.Gray;
    }

    /// <summary>Sets a tint of <paramref name="color"/> drawn with <paramref name="shader"/>.</summary>
    public void SetColorShader(string? shader, Color color)
    {
        _shader = shader;
        _color = color;
        _filterType = FilterType.Color;
    }

    /// <summary>
    /// The material one rendered image is drawn through, or null when it is copied through unchanged. The material
    /// is made on first need and kept until the component is disabled.
    /// </summary>
    public Material? MaterialForImage()
    {
        if (string.IsNullOrEmpty(_shader) || _filterType == FilterType.None) return null;
        _mat ??= new Material(_shader) { Name = "CameraFilter" };
        if (_filterType == FilterType.Color) _mat.SetColor(ColorProperty, _color);
        return _mat;
    }

    protected override void OnDisable() => _mat = null;
}
