/*
 * Declares the picture formats and a ShowPicture whose empty body leaves the target untouched.
 */
namespace Lantern.Host.Boot;

// Placeholders until the pictures land.
public sealed partial class GameStart
{
    public enum PictureFormat { Rgb24, Rgba16 }
    private void ShowPicture(byte[] bytes, Lantern.Engine.SceneObject target, int width, int height, PictureFormat format, bool adapt) { }
}
