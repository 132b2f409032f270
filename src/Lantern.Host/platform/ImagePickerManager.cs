using Lantern.Engine;
using Lantern.Host.Lifetime;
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
    /// <summary>Name of the scene object the plugin replies to.</summary>
    public const string ObjectName = "ImagePickerManager";
    /// <summary>Name of the plugin's method that opens the picker.</summary>
    public const string ShowMethod = "show";

    /// <summary>Raised with the picked image's path.</summary>
    public event Action<string>? Completed;
    /// <summary>Raised with the plugin's message when picking failed.</summary>
    public event Action<string>? Failed;

    // script functions, set through the binding layer; each is used once
    /// <summary>The script function called once with the picked image's path.</summary>
    [NotSerialized] public LuaFunction? luaImageSuccHandle;
    /// <summary>The script function called once with the failure message.</summary>
    [NotSerialized] public LuaFunction? luaErrorHandle;

    /// <summary>The plugin's Java class.</summary>
    public static string PickerClass = "com.lantern.imagepicker.ImagePicker";

    /// <summary>The picker on its scene object, made on first use.</summary>
    public static ImagePickerManager Instance => HostServices.Get<ImagePickerManager>(ObjectName, adopt: true);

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

    /// <summary>Releases and drops both script functions.</summary>
    public void ClearHandle()
    {
        luaImageSuccHandle?.Dispose();
        luaImageSuccHandle = null;
        luaErrorHandle?.Dispose();
        luaErrorHandle = null;
    }

    /// <summary>Writes <paramref name="text"/> to the platform console.</summary>
    public void DebugLog(string text) => PlatformConsole.Log(text);

    protected override void OnCreate()
    {
        HostServices.Register(this);
    }

    protected override void OnDestroy()
    {
        ClearHandle();
        HostServices.Unregister(this);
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
