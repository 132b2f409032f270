namespace Lantern.Engine;

/// <summary>
/// What a sound counts as for its volume. Every sound is scaled by <see cref="Master"/> and by its own group;
/// a sound in <see cref="Master"/> (a movie's sound track) only by the master volume.
/// </summary>
public enum VolumeGroup
{
    /// <summary>Every sound is scaled by it; sounds in this group (a movie's sound track) by it alone.</summary>
    Master,
    /// <summary>Music.</summary>
    Music,
    /// <summary>Sound effects.</summary>
    Effects,
    /// <summary>Sounds of the user interface.</summary>
    UI,
}

/// <summary>How a sound in the world grows quieter with its distance to the listener.</summary>
public enum AudioRolloff
{
    /// <summary>Full volume up to the near distance, then near ÷ distance, held from the far distance on.</summary>
    Inverse,
    /// <summary>Full volume up to the near distance, falling in a straight line to silence at the far distance.</summary>
    Linear,
}
