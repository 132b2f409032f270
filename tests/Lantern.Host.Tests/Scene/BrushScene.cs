using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Update;

namespace Lantern.Host.Tests.Scene;

/// <summary>How the board's canvas is seen.</summary>
public enum BoardView { Overlay, Camera }

/// <summary>
/// A fresh world with a canvas "UICanvas" on a 1280×720 screen, a raw image the size of its picture centred
/// on the screen, a temporary data folder, and the mouse. The canvas is an overlay or seen through a perspective
/// camera; the mouse drives the pointer or only stands in for finger 0. Mask points are y-up: (x, y) is x from the left, y from the bottom.
/// </summary>
internal sealed class BrushScene : IDisposable
{
    public const int ScreenW = 1280, ScreenH = 720;

    public HeadlessDriver Driver { get; } = new(1.0 / 64);
    public RawImage Image { get; }
    public Texture Picture { get; }
    public SceneObject Go => Image.SceneObject;
    public string Data { get; } = Directory.CreateTempSubdirectory("lantern-board").FullName;

    private Vector2 _position;
    private bool _down;

    public BrushScene(int width, int height, BoardView view = BoardView.Overlay, bool mouse = true)
    {
        Input.Reset();
        Input.MousePresent = mouse;
        Platform.ScreenWidth = ScreenW;
        Platform.ScreenHeight = ScreenH;
        Platform.DataPath = Data;
        CommonPath.ResetForTests();
        var root = RectTransform.Create("UICanvas");
        var canvas = root.SceneObject.Add<Canvas>();
        if (view == BoardView.Camera)
        {
            var eye = new SceneObject("Eye").Add<Camera>();
            eye.Transform.Position = new System.Numerics.Vector3(300, -50, -20);
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = eye;
            canvas.PlaneDistance = 100;
        }
        canvas.RefreshRoot();
        var rt = RectTransform.Create("board", root);
        rt.SizeDelta = new Vector2(width, height);
        // a picture whose colour tells where a pixel came from
        Picture = new Texture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                Picture.SetPixel(x, y, new Color32((byte)x, (byte)y, 7, 255));
        Image = rt.SceneObject.Add<RawImage>();
        Image.Texture = Picture;
        Driver.BeforeFrame = () =>
        {
            Input.SetMousePosition(_position);
            Input.SetMouseButton(0, _down);
        };
    }

    public T Add<T>() where T : Component, new()
    {
        var c = Go.Add<T>();
        Frames(1);
        return c;
    }

    public void Frames(int n) => Driver.RunFrames(n);

    /// <summary>The screen point over the middle of a mask pixel (clear of rounding through a camera).</summary>
    public Vector2 Screen(float x, float y) =>
        new(ScreenW / 2 + x + 0.5f - Picture.Width / 2, ScreenH / 2 + y + 0.5f - Picture.Height / 2);

    public void Press(float x, float y) { _position = Screen(x, y); _down = true; Frames(1); }
    public void MoveTo(float x, float y) { _position = Screen(x, y); Frames(1); }
    public void Release() { _down = false; Frames(1); }

    public static byte Alpha(Texture mask, int x, int y) => mask.Pixels[((mask.Height - 1 - y) * mask.Width + x) * 4 + 3];

    public static int CountAlpha(Texture mask, Func<byte, bool> counts)
    {
        int n = 0;
        for (int i = 3; i < mask.Pixels.Length; i += 4) if (counts(mask.Pixels[i])) n++;
        return n;
    }

    public void Dispose()
    {
        Input.Reset();
        Input.MousePresent = true;
        CommonPath.ResetForTests();
        try { Directory.Delete(Data, true); } catch (IOException) { }
    }
}
