using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Settings;

namespace Lantern.Host.Script;

// Images, logging, diagnostics and the runtime restart.
public partial class ToLuaUtil
{
    /// <summary>Name of the in-game log viewer's object under "Plugins".</summary>
    public const string ReporterObjectName = "Reporter";

    /// <summary>
    /// Covers the full texture and puts the pivot at its middle (0.5, 0.5).
    /// </summary>
    static Sprite WholeSprite(Texture t) => new(t, new Lantern.Engine.Rect(0, 0, t.Width, t.Height), new System.Numerics.Vector2(0.5f, 0.5f));

    /// <summary>
    /// The codec signals failure with null; this turns it into an InvalidDataException that names
    /// the source given in what.
    /// </summary>
    static Texture Decode(byte[] bytes, string what) =>
        ImageCodec.Decode(bytes, out var error) ?? throw new InvalidDataException(what + ": the image could not be decoded (" + (error ?? "unknown format") + ")");

    /// <summary>A sprite of the whole picture in the image file (PNG or JPEG).</summary>
    public static Sprite CreateSpriteByPng(string filePath, int width, int height) => WholeSprite(Decode(File.ReadAllBytes(filePath), filePath));

    /// <summary>A sprite of the whole picture in the image bytes.</summary>
    public static Sprite LoadImageFromByte(byte[] bytes) => WholeSprite(Decode(bytes, "image bytes"));

    /// <summary>A sprite of the whole picture in the Base64 image text.</summary>
    public static Sprite ConvertFromBase64String(string base64) => LoadImageFromByte(Convert.FromBase64String(base64));

    /// <summary>The file's bytes as Base64 (also logged).</summary>
    public static string Convert2Base64String(string filePath)
    {
        var text = Convert.ToBase64String(File.ReadAllBytes(filePath));
        PlatformConsole.Log("图片base64为：" + text);
        return text;
    }

    /// <summary>Logs an error.</summary>
    public static void LogError(string msg) => PlatformConsole.Error(msg);

    /// <summary>Logs a warning.</summary>
    public static void LogWarning(string msg) => PlatformConsole.Warning(msg);

    /// <summary>Switches the log and the in-game log viewer on or off.</summary>
    public static void OpenReporter(bool isShow)
    {
        GameSetting.ShowLog = isShow;
        PlatformConsole.Enabled = isShow;
        // Without a "Plugins" object or a viewer under it, only the two switches above change.
        var reporter = SceneObject.Find("Plugins")?.Transform.Find(ReporterObjectName)?.SceneObject;
        reporter?.SetActive(isShow);
    }

    /// <summary>Sets the log level; the console prints from level 3 on.</summary>
    public static void SetLogLevel(int level)
    {
        GameSetting.LogLevel = level;
        // Level 3 and above turns the console on; 2 and below turns it off.
        PlatformConsole.Enabled = level >= 3;
    }

    /// <summary>Collects the host's garbage now.</summary>
    public static void GC() => System.GC.Collect();

    /// <summary>Whether the process is 64-bit.</summary>
    public static bool Is64Bit() => Platform.PointerSize == 8;

    /// <summary>Restarts the script runtime: the boot's restart when it offers one, else the runtime's own.</summary>
    public static void ResetLuaModule()
    {
        // The handler replaces LuaRestart entirely; the two do not run together.
        if (ResetHandler != null) ResetHandler();
        else LuaRestart.Begin();
    }

    /// <summary>Set by the boot component to its own restart.</summary>
    public static Action? ResetHandler { get; set; }

    /// <summary>Does nothing (kept for scripts that call it).</summary>
    public static void GetObjRotForDir2(object obj, float x, float y) { }
    /// <summary>Does nothing (kept for scripts that call it).</summary>
    public static void DumpLog(string msg) { }
    /// <summary>Does nothing (kept for scripts that call it).</summary>
    public static void SelectAlum() { }
    /// <summary>Does nothing (kept for scripts that call it).</summary>
    public static void SelectGameObject(object obj) { }

    /// <summary>Creates and destroys an object at once; returns nil.</summary>
    public static object? DumpTest()
    {
        var o = new SceneObject();
        SceneObject.DestroyNow(o);
        return null;
    }
}
