using Lantern.Engine;
using Lantern.Host.Net;
using Lantern.Host.Util;
using Lantern.Lua;

namespace Lantern.Host.Sdk;

/// <summary>
/// Opens the image-picker plugin and hands its result, the path of the picked image, to the host's listeners
/// and to a one-shot script function. The plugin replies with text messages to the scene object
/// <see cref="ObjectName"/>, which this component sits on.
/// </summary>
public sealed class ImagePickerManager : Behaviour
{
    public const string ObjectName = "ImagePickerManager";
    public const string ShowMethod = "show";

    private static ImagePickerManager? m_instance;

    public event Action<string>? Completed;
    public event Action<string>? Failed;

    // script functions, set through the binding layer; each is used once
    [NotSerialized] public LuaFunction? luaImageSuccHandle;
    [NotSerialized] public LuaFunction? luaErrorHandle;

    /// <summary>The plugin's Java class.</summary>
    public static string PickerClass = "com.lantern.imagepicker.ImagePicker";

    public static ImagePickerManager Instance
    {
        get
        {
            if (m_instance != null && !m_instance.IsDestroyed) return m_instance;
            var holder = SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
            SceneObject.KeepAcrossLoads(holder);
            m_instance = holder.Get<ImagePickerManager>() ?? holder.Add<ImagePickerManager>();
            return m_instance;
        }
    }

    /// <summary>
    /// Opens the plugin's picker. The values go to the plugin unchanged; a plugin that cannot be reached is an
    /// error for the caller.
    /// </summary>
    public void ImagePicker(string title, string outputFileName, int maxSize)
    {
        using var picker = new AndroidJavaClass(PickerClass);
        if (JavaClasses.Find(PickerClass)?.HasMethod(ShowMethod) != true)
            throw new InvalidOperationException($"the image picker {PickerClass}.{ShowMethod} is not available");
        picker.CallStatic(ShowMethod, title, outputFileName, maxSize);
    }

    /// <summary>The plugin's reply when the player picked an image.</summary>
    public void OnComplete(string path)
    {
        Callbacks.Invoke(Completed, path);
        CallOnce(ref luaImageSuccHandle, path);
    }

    /// <summary>The plugin's reply when picking failed.</summary>
    public void OnFailure(string message)
    {
        Callbacks.Invoke(Failed, message);
        CallOnce(ref luaErrorHandle, message);
    }

    public void ClearHandle()
    {
        luaImageSuccHandle?.Dispose();
        luaImageSuccHandle = null;
        luaErrorHandle?.Dispose();
        luaErrorHandle = null;
    }

    public void DebugLog(string text) => PlatformConsole.Log(text);

    protected override void OnCreate()
    {
        if (m_instance == null || m_instance.IsDestroyed) m_instance = this;
    }

    protected override void OnDestroy()
    {
        ClearHandle();
        if (m_instance == this) m_instance = null;
    }

    // the slot is emptied before the call, so a function the script sets inside it stays for the next result
    private static void CallOnce(ref LuaFunction? slot, string value)
    {
        var fn = slot;
        if (fn == null) return;
        slot = null;
        if (!fn.IsDisposed) fn.Call(value);
        fn.Dispose();
    }
}
