using RL = Raylib_cs.Raylib;

namespace Lantern.Engine.Raylib;

/// <summary>Opens the sound device on first use; a machine without one plays nothing and says so once.</summary>
public static class AudioDevice
{
    private static bool _tried;

    public static bool Ready { get; private set; }

    public static bool EnsureOpen()
    {
        if (_tried) return Ready;
        _tried = true;
        try
        {
            RL.InitAudioDevice();
            Ready = RL.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Ready = false;
        }
        if (!Ready) PlatformConsole.Warning("Audio: no sound device is available; sounds are muted");
        return Ready;
    }

    internal static void Close()
    {
        if (Ready) RL.CloseAudioDevice();
        Ready = false;
        _tried = false;
    }
}
