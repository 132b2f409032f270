namespace Lantern.Engine;

public static partial class Audio
{
    private static readonly string[] VolumeKeys = { "Volume.Master", "Volume.Music", "Volume.Effects", "Volume.UI" };
    // the game options' keys where there is one: "HideSound" silences everything, "HideSceneSound" the world's effects
    private static readonly string[] MuteKeys = { "HideSound", "HideMusic", "HideSceneSound", "HideUISound" };

    /// <summary>The preferences key that holds a group's volume (a float from 0 to 1).</summary>
    public static string VolumeKey(VolumeGroup group) => VolumeKeys[Index(group)];

    /// <summary>The preferences key that holds whether a group is muted (an int, 1 for muted).</summary>
    public static string MuteKey(VolumeGroup group) => MuteKeys[Index(group)];

    /// <summary>A group's volume from 0 to 1, as the preferences store holds it (1 when never set).</summary>
    public static float GetVolume(VolumeGroup group) => Math.Clamp(Prefs.GetFloat(VolumeKey(group), 1f), 0f, 1f);

    /// <summary>Sets a group's volume (clamped to 0..1) in the preferences store; sounds playing change at once.</summary>
    public static void SetVolume(VolumeGroup group, float volume)
    {
        if (!float.IsFinite(volume)) throw new ArgumentException($"Audio.SetVolume: the volume of {group} must be a number from 0 to 1 (got {volume})", nameof(volume));
        Prefs.SetFloat(VolumeKey(group), Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>Whether the group is muted in the preferences store.</summary>
    public static bool IsMuted(VolumeGroup group) => Prefs.GetInt(MuteKey(group)) == 1;

    /// <summary>Mutes or unmutes a group in the preferences store; its volume is kept for when it is unmuted.</summary>
    public static void SetMuted(VolumeGroup group, bool muted) => Prefs.SetInt(MuteKey(group), muted ? 1 : 0);

    /// <summary>What a group's sounds are scaled by: its volume, or 0 while it is muted.</summary>
    public static float Gain(VolumeGroup group) => IsMuted(group) ? 0f : GetVolume(group);

    private static int Index(VolumeGroup group) =>
        group is >= VolumeGroup.Master and <= VolumeGroup.UI ? (int)group : throw new ArgumentOutOfRangeException(nameof(group), $"no volume group {(int)group}");
}
