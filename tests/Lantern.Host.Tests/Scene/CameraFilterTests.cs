/*
 * Checks which material a CameraFilter hands out for an image as shaders are set and the component
 * is switched off and on. MaterialForImage gives null while there is nothing to filter with,
 * builds a material on first use and then keeps that one until the component is disabled.
 */
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class CameraFilterTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 64);
    private readonly CameraFilter _filter = new SceneObject("camera").Add<CameraFilter>();

    [Fact]
    public void Images_pass_unchanged_without_a_shader_or_a_type()
    {
        Assert.Null(_filter.MaterialForImage());
        _filter.SetGrayShader(null);
        Assert.Null(_filter.MaterialForImage());
    }

    [Fact]
    public void The_first_filtered_image_fixes_the_material_until_disabled()
    {
        _filter.SetGrayShader(Shaders.ImageGray);
        var gray = _filter.MaterialForImage()!;
        Assert.Equal(Shaders.ImageGray, gray.Shader);
        Assert.False(gray.HasProperty(CameraFilter.ColorProperty));

        var red = new Color(1, 0, 0);
        _filter.SetColorShader("Custom/Tint", red);
        Assert.Equal(CameraFilter.FilterType.Color, _filter.Type);
        var tinted = _filter.MaterialForImage()!;
        Assert.Same(gray, tinted); // still the grey shader's material, now with the colour
        Assert.Equal(Shaders.ImageGray, tinted.Shader);
        Assert.Equal(red, tinted.GetColor(CameraFilter.ColorProperty));

        // Disabling drops the material but not the chosen shader and type, so the first image
        // after enabling builds a new material, this time from "Custom/Tint".
        _filter.Enabled = false;
        Assert.Null(_filter.CurrentMaterial);
        _filter.Enabled = true;
        Assert.Equal("Custom/Tint", _filter.MaterialForImage()!.Shader);
    }
}
