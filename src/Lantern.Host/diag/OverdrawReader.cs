using Lantern.Engine;

namespace Lantern.Host.Diag;

/// <summary>
/// Sits on a camera and measures how many times each screen pixel is drawn per frame: while open, the camera draws
/// every material with the overdraw shader (a fixed amount of red per layer) on transparent black; its image is
/// read back and measured into <see cref="totalOverDraw"/>, <see cref="maxOverDraw"/> and <see cref="avgOverDraw"/>.
/// </summary>
public sealed class OverdrawReader : Behaviour
{
    /// <summary>Layers per unit of red: the shader adds 1/32 red per drawn layer.</summary>
    public const float LayersPerRed = 32f;

    /// <summary>The overdraw shader's name, or null when the back end has none.</summary>
    public string? ovdrwShader;
    /// <summary>The texture the camera draws into while measuring.</summary>
    [NotSerialized] public RenderTexture? ovdrwRt;
    /// <summary>The copy of the read-back image that is measured.</summary>
    [NotSerialized] public Texture? tex;
    /// <summary>Not read by the reader (kept for scripts).</summary>
    public string replaceTag = "RenderType";
    /// <summary>Whether the camera measures overdraw.</summary>
    public bool isOpenOverDraw = true;
    /// <summary>The last frame's summed, largest and mean draws per pixel.</summary>
    public float totalOverDraw, maxOverDraw, avgOverDraw;
    /// <summary>The camera's own background colour, put back when measuring stops.</summary>
    public Color backGroundColor;

    [NotSerialized] private Camera? _camera;
    [NotSerialized] private bool _replacing;

    protected override void OnStart()
    {
        ovdrwShader = Shaders.Exists(Shaders.OverdrawMeter) ? Shaders.OverdrawMeter : null;
        _camera = Get<Camera>();
        if (_camera != null) backGroundColor = _camera.BackgroundColor;
    }

    // before the frame's culling and drawing
    protected override void OnUpdate()
    {
        var cam = _camera;
        if (cam == null || cam.IsDestroyed || !isOpenOverDraw || ovdrwShader == null) return;
        int w = Math.Max(1, Platform.ScreenWidth), h = Math.Max(1, Platform.ScreenHeight);
        if (ovdrwRt == null || ovdrwRt.Width != w || ovdrwRt.Height != h)
        {
            if (ovdrwRt != null) ovdrwRt.ReadBack -= OnImage;
            ovdrwRt = new RenderTexture(w, h, 0) { Name = "overdraw" };
            ovdrwRt.ReadBack += OnImage;
            tex = new Texture(w, h) { Name = "overdraw readback" };
        }
        if (!_replacing) backGroundColor = cam.BackgroundColor;
        cam.BackgroundColor = Color.Clear;
        cam.ReplacementShader = ovdrwShader;
        cam.ImageCopy = ovdrwRt;
        ovdrwRt.RequestReadback();
        _replacing = true;
    }

    // the frame image is ready: measure it, then the camera draws normally again
    private void OnImage(RenderTexture image)
    {
        if (tex != null && tex.Width == image.Width && tex.Height == image.Height)
        {
            Buffer.BlockCopy(image.Pixels, 0, tex.Pixels, 0, image.Pixels.Length);
            tex.Apply();
            Measure(tex);
        }
        StopReplacing();
    }

    /// <summary>Reads the red channel of every screen pixel of an overdraw image into the three results.</summary>
    public void Measure(Texture image)
    {
        totalOverDraw = maxOverDraw = avgOverDraw = 0;
        int count = 0;
        int w = Math.Min(Platform.ScreenWidth, image.Width), h = Math.Min(Platform.ScreenHeight, image.Height);
        var px = image.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float c = px[(y * image.Width + x) * 4] / 255f * LayersPerRed;
                if (c > maxOverDraw) maxOverDraw = c;
                if (c > 0.01f)
                {
                    totalOverDraw += c;
                    count++;
                }
            }
        avgOverDraw = totalOverDraw / Math.Max(1, count);
    }

    private void StopReplacing()
    {
        var cam = _camera;
        if (!_replacing || cam == null) return;
        cam.ReplacementShader = null;
        cam.ImageCopy = null;
        cam.BackgroundColor = backGroundColor;
        _replacing = false;
    }

    protected override void OnDisable() => StopReplacing();
}
