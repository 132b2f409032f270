namespace Lantern.Engine;

/// <summary>
/// A component on a camera that post-processes the camera's image: the image is drawn over the view through
/// the returned material (the image is its "_MainTex"), or passed on unchanged when it returns null.
/// </summary>
public interface IImageFilter
{
    /// <summary>The material to draw the camera's image through, or null to leave it.</summary>
    Material? MaterialForImage();
}
