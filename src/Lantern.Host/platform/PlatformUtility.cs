/*
 * Turns the engine's current platform into a name and flags for callers; whatever is neither
 * Android nor iOS is named "PC".
 */
using Lantern.Engine;

namespace Lantern.Host.Sdk;

/// <summary>Which platform the host runs on.</summary>
public static class PlatformUtility
{
    public static string PlatformStr => Platform.Current switch
    {
        RuntimePlatform.Android => "Android",
        RuntimePlatform.Ios => "IOS",
        _ => "PC",
    };

    public static bool IsAndroid => Platform.Current == RuntimePlatform.Android;
    public static bool IsIPhone => Platform.Current == RuntimePlatform.Ios;
    public static bool IsEditor => Platform.IsEditor;
}
