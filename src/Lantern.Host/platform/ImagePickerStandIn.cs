using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Host.Sdk;

/// <summary>
/// The desktop's image-picker plugin behind the Java class <see cref="ImagePickerManager.PickerClass"/>. There is
/// no gallery to choose from: "show" picks the image file named by <see cref="FileVariable"/>, or a small built-in
/// test picture, scales it down to the maximum size, writes it to the output file in the data folder and replies
/// to <see cref="ImagePickerManager.ObjectName"/> with "OnComplete" (the written path) or "OnFailure" (why).
/// </summary>
public sealed class ImagePickerStandIn
{
    public const string FileVariable = "LANTERN_IMAGE_PICKER_FILE";
    /// <summary>The setting value that makes the player cancel the picker.</summary>
    public const string CancelValue = "cancel";
    public const string CancelledMessage = "cancelled";

    private readonly Func<string?> _source;

    /// <summary>A picker that reads <see cref="FileVariable"/> at every pick.</summary>
    public ImagePickerStandIn() : this(() => Environment.GetEnvironmentVariable(FileVariable)) { }

    /// <summary>A picker whose choice comes from <paramref name="source"/>: a file, "cancel", or null/empty for the test picture.</summary>
    public ImagePickerStandIn(Func<string?> source) => _source = source;

    /// <summary>The title of the last picker shown.</summary>
    public string? LastTitle { get; private set; }

    public JavaClass CreateClass() => new JavaClass(ImagePickerManager.PickerClass)
        .Static(ImagePickerManager.ShowMethod, args => Show(
            args.Length > 0 ? args[0] as string : null,
            args.Length > 1 ? args[1] as string : null,
            args.Length > 2 && args[2] is int max ? max : 0));

    public void Show(string? title, string? outputFileName, int maxSize)
    {
        LastTitle = title;
        var problem = string.IsNullOrEmpty(outputFileName) ? "it is empty" : SafePath.Problem(outputFileName);
        if (problem != null)
        {
            Reply("OnFailure", $"the output file name \"{outputFileName}\" is refused: {problem}");
            return;
        }
        var choice = _source()?.Trim();
        if (string.Equals(choice, CancelValue, StringComparison.OrdinalIgnoreCase))
        {
            Reply("OnFailure", CancelledMessage);
            return;
        }
        Texture? image;
        if (string.IsNullOrEmpty(choice)) image = TestPicture();
        else
        {
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(choice);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Reply("OnFailure", $"the image {choice} cannot be read: {e.Message}");
                return;
            }
            image = ImageCodec.Decode(bytes, out var error);
            if (image == null)
            {
                Reply("OnFailure", $"the file {choice} is not an image: {error}");
                return;
            }
        }
        if (maxSize > 0 && Math.Max(image.Width, image.Height) > maxSize) image = ScaleDown(image, maxSize);
        var path = Path.Combine(Platform.DataPath, outputFileName!);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var ext = Path.GetExtension(path).ToLowerInvariant();
            File.WriteAllBytes(path, ext is ".jpg" or ".jpeg" ? ImageCodec.EncodeJpg(image) : ImageCodec.EncodePng(image));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Reply("OnFailure", $"the picked image cannot be written: {e.Message}");
            return;
        }
        Reply("OnComplete", path);
    }

    /// <summary>A 64×48 picture: a colour gradient under a checker of light squares.</summary>
    public static Texture TestPicture()
    {
        const int w = 64, h = 48;
        var t = new Texture(w, h);
        for (int y = 0; y < h; y++)
        for (int x = 0; x < w; x++)
        {
            bool light = ((x / 8) + (y / 8)) % 2 == 0;
            byte r = (byte)(x * 255 / (w - 1)), g = (byte)(y * 255 / (h - 1)), b = 160;
            t.SetPixel(x, y, light ? new Color32((byte)((r + 255) / 2), (byte)((g + 255) / 2), 220, 255) : new Color32(r, g, b, 255));
        }
        t.Apply();
        return t;
    }

    /// <summary>Averages boxes of pixels so that the longer side is <paramref name="maxSize"/>.</summary>
    public static Texture ScaleDown(Texture source, int maxSize)
    {
        double scale = (double)maxSize / Math.Max(source.Width, source.Height);
        int w = Math.Max(1, (int)Math.Round(source.Width * scale)), h = Math.Max(1, (int)Math.Round(source.Height * scale));
        var result = new Texture(w, h);
        var src = source.Pixels;
        var dst = result.Pixels;
        for (int y = 0; y < h; y++)
        {
            int y0 = y * source.Height / h, y1 = Math.Max(y0 + 1, (y + 1) * source.Height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * source.Width / w, x1 = Math.Max(x0 + 1, (x + 1) * source.Width / w);
                long r = 0, g = 0, b = 0, a = 0;
                for (int sy = y0; sy < y1; sy++)
                for (int sx = x0; sx < x1; sx++)
                {
                    int i = (sy * source.Width + sx) * 4;
                    r += src[i]; g += src[i + 1]; b += src[i + 2]; a += src[i + 3];
                }
                int n = (y1 - y0) * (x1 - x0), o = (y * w + x) * 4;
                dst[o] = (byte)(r / n); dst[o + 1] = (byte)(g / n); dst[o + 2] = (byte)(b / n); dst[o + 3] = (byte)(a / n);
            }
        }
        result.Apply();
        return result;
    }

    private static void Reply(string method, string text) => SdkMessageRouter.Send(ImagePickerManager.ObjectName, method, text);
}
