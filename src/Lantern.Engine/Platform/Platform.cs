using System.Runtime.InteropServices;

namespace Lantern.Engine;

/// <summary>Facts about the device and the application; tests and flags can override most of them.</summary>
public static class Platform
{
    private static string _dataPath = DataFolder.Default();
    private static string _packagePath = Path.Combine(AppContext.BaseDirectory, "package");

    /// <summary>The platform the game runs as (PC unless the host says otherwise).</summary>
    public static RuntimePlatform Current { get; set; } = RuntimePlatform.Pc;
    /// <summary>Whether the game runs as the editor platform.</summary>
    public static bool IsEditor => Current == RuntimePlatform.Editor;
    /// <summary>Whether the game runs as Android or iOS.</summary>
    public static bool IsMobile => Current is RuntimePlatform.Android or RuntimePlatform.Ios;

    /// <summary>The game's product name.</summary>
    public static string ProductName { get; set; } = "Lantern";
    /// <summary>The game's version text.</summary>
    public static string AppVersion { get; set; } = "1.0.0";
    /// <summary>The game's application identifier (reverse domain name).</summary>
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

    /// <summary>Bytes in a pointer: 8 on a 64-bit process.</summary>
    public static int PointerSize => IntPtr.Size;
    /// <summary>The screen's width in pixels.</summary>
    public static int ScreenWidth { get; set; } = 1280;
    /// <summary>The screen's height in pixels.</summary>
    public static int ScreenHeight { get; set; } = 720;
    /// <summary>The screen's dots per inch.</summary>
    public static float ScreenDpi { get; set; } = 96f;

    /// <summary>The device's model name (the machine's name and "PC" on a desktop).</summary>
    public static string DeviceModel { get; set; } = Environment.MachineName + " PC";
    /// <summary>The device's name (the machine's name on a desktop).</summary>
    public static string DeviceName { get; set; } = Environment.MachineName;
    // made on first use: hashing loads the crypto library, which a start that never asks need not wait for
    private static string? _deviceId;
    private static string? _operatingSystem;

    /// <summary>An identifier of this device, the same on every launch (a hash of the machine and user names unless set).</summary>
    public static string DeviceUniqueIdentifier
    {
        get => _deviceId ??= MakeDeviceId();
        set => _deviceId = value;
    }

    /// <summary>The operating system's description.</summary>
    public static string OperatingSystem
    {
        get => _operatingSystem ??= RuntimeInformation.OSDescription;
        set => _operatingSystem = value;
    }

    /// <summary>The memory the process may use, in megabytes.</summary>
    public static int SystemMemoryMB { get; set; } = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    /// <summary>The graphics device's identifier (0 when unknown).</summary>
    public static int GraphicsDeviceId { get; set; }
    /// <summary>The graphics device's name ("none" when headless).</summary>
    public static string GraphicsDeviceName { get; set; } = "none";
    /// <summary>Multisample anti-aliasing samples of the window (0 when none or headless).</summary>
    public static int AntiAliasing { get; set; }
    /// <summary>The graphics memory in megabytes (0 when unknown).</summary>
    public static int GraphicsMemoryMB { get; set; }

    /// <summary>How the device reaches the network.</summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.LocalNetwork;

    /// <summary>Set when the application has been asked to quit; the main loop ends the process.</summary>
    public static bool QuitRequested { get; private set; }
    /// <summary>Raised once when the application is asked to quit, after the preferences are saved.</summary>
    public static event Action? Quitting;

    /// <summary>Asks the application to quit: saves the preferences and raises <see cref="Quitting"/>; later calls do nothing.</summary>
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
