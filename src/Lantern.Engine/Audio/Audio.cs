using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>Plays a decoded clip; the window backend provides one, tests may install a recorder.</summary>
public interface IAudioPlayer
{
    void Play(AudioClip clip, float volume);

    /// <summary>Stops the clip wherever it is playing.</summary>
    void Stop(AudioClip clip) { }

    /// <summary>Plays samples as they arrive in the stream, until it is finished or stopped.</summary>
    void PlayStream(PcmStream stream, float volume) { }

    void StopStream(PcmStream stream) { }
}

/// <summary>Sound output. Without a player (headless runs) sounds are silent.</summary>
public static class Audio
{
    public static IAudioPlayer? Player { get; set; }

    /// <summary>Plays the clip at a volume from 0 to 1; a player that fails is reported, not thrown.</summary>
    public static void Play(AudioClip clip, float volume = 1f)
    {
        var player = Player;
        if (player == null) return;
        try { player.Play(clip, Math.Clamp(volume, 0f, 1f)); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    public static void Stop(AudioClip clip)
    {
        var player = Player;
        if (player == null) return;
        try { player.Stop(clip); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    public static void PlayStream(PcmStream stream, float volume = 1f)
    {
        var player = Player;
        if (player == null) return;
        try { player.PlayStream(stream, Math.Clamp(volume, 0f, 1f)); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }

    public static void StopStream(PcmStream stream)
    {
        var player = Player;
        if (player == null) return;
        try { player.StopStream(stream); }
        catch (Exception e) { PlatformConsole.Exception(e); }
    }
}
