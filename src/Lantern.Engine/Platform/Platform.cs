using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>Facts about the device and the application; tests and flags can override most of them.</summary>
public static class Platform
{
    private static string _dataPath = DataFolder.Default();
    private static string _packagePath = Path.Combine(AppContext.BaseDirectory, "package");

    public static RuntimePlatform Current { get; set; } = RuntimePlatform.Pc;
    public static bool IsEditor => Current == RuntimePlatform.Editor;
    public static bool IsMobile => Current is RuntimePlatform.Android or RuntimePlatform.Ios;

    public static string ProductName { get; set; } = "Lantern";
    public static string AppVersion { get; set; } = "1.0.0";
    public static string AppIdentifier { get; set; } = "com.lantern.client";

    /// <summary>The read-only package folder.</summary>
    public static string PackagePath
    {
        get => _packagePath;
        set => _packagePath = Path.GetFullPath(value);
    }

    /// <summary>The writable data folder.</summary>
    public static string DataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = Path.GetFullPath(value);
            Prefs.Reload();
        }
    }

    /// <summary>A folder for scratch files, under the data folder.</summary>
    public static string CachePath => Path.Combine(DataPath, "cache");

    public static int PointerSize => IntPtr.Size;
    public static int ScreenWidth { get; set; } = 1280;
    public static int ScreenHeight { get; set; } = 720;
    public static float ScreenDpi { get; set; } = 96f;

    public static string DeviceModel { get; set; } = Environment.MachineName + " PC";
    public static string DeviceName { get; set; } = Environment.MachineName;
    // made on first use: hashing loads the crypto library, which a start that never asks need not wait for
    private static string? _deviceId;
    private static string? _operatingSystem;

    public static string DeviceUniqueIdentifier
    {
        get => _deviceId ??= MakeDeviceId();
        set => _deviceId = value;
    }

    public static string OperatingSystem
    {
        get => _operatingSystem ??= RuntimeInformation.OSDescription;
        set => _operatingSystem = value;
    }

    public static int SystemMemoryMB { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public static int GraphicsDeviceId { get; set; }
    public static string GraphicsDeviceName { get; set; } = "none";
    /// <summary>Multisample anti-aliasing samples of the window (0 when none or headless).</summary>
    public static int AntiAliasing { get; set; }
    public static int GraphicsMemoryMB { get; set; }

    public static NetworkReachability Reachability { get; set; } = NetworkReachability.LocalNetwork;

    /// <summary>Set when the application has been asked to quit; the main loop ends the process.</summary>
    public static bool QuitRequested { get; private set; }
    public static event Action? Quitting;

    public static void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        try { Prefs.Save(); } catch (Exception e) { PlatformConsole.Exception(e); }
        try { Quitting?.Invoke(); } catch (Exception e) { PlatformConsole.Exception(e); }
    }

    /// <summary>Clears the quit request (tests that run several boots in one process).</summary>
    public static void ResetQuit()
    {
        QuitRequested = false;
        Quitting = null;
    }

    private static string MakeDeviceId()
    {
        var bytes = System.Security.Cryptography.SHA1.HashData(System.Text.Encoding.UTF8.GetBytes(Environment.MachineName + Environment.UserName));
        return Convert.ToHexString(bytes).ToLowerInvariant();
    }
}
