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
        None = 0,
        Gray = 1,
        Color = 2,
    }

    /// <summary>The colour property the tinting shader reads.</summary>
    public const string ColorProperty = "_Color";

    /// <summary>Made from the shader present at the first filtered image; runtime only.</summary>
    [NotSerialized] private Material? _mat;
    private string? _shader;
    private FilterType _filterType;
    public Color _color = Color.White;

    public string? Shader => _shader;
    public FilterType Type => _filterType;
    public Material? CurrentMaterial => _mat;

    /// <summary>The object's filter, added if missing; null for no object.</summary>
    public static CameraFilter? Get(SceneObject? go) => FetchOrAdd.On<CameraFilter>(go);

    public void SetGrayShader(string? shader)
    {
        _shader = shader;
        _filterType = FilterType.Gray;
    }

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
