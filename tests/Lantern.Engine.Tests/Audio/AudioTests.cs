using Lantern.Engine.Assets;
using Lantern.Engine.Tests.Assets;

namespace Lantern.Engine.Tests.Audio;

public class AudioTests
{
    private sealed class Recorder : IAudioPlayer
    {
        public readonly List<(string, float)> Played = new();
        public bool Throw;
        public void Play(AudioClip clip, float volume)
        {
            if (Throw) throw new InvalidOperationException("device lost");
            Played.Add((clip.Name, volume));
        }
    }

    [Fact]
    public void Clips_go_to_the_installed_player_with_a_clamped_volume_and_a_failing_player_is_reported()
    {
        var clip = AudioClip.FromFile("click", AssetFixtures.Wav());
        var recorder = new Recorder();
        var errors = new List<string>();
        // Keeps exceptions and drops other log kinds, so unrelated messages can't upset the count.
        void OnLog(string text, string _, LogKind kind) { if (kind == LogKind.Exception) errors.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            Lantern.Engine.Audio.Player = null;
            Lantern.Engine.Audio.Play(clip); // silent without a player
            Lantern.Engine.Audio.Player = recorder;
            Lantern.Engine.Audio.Play(clip, 0.5f);
            Lantern.Engine.Audio.Play(clip, 3f);
            // The call without a player left no entry, 0.5 passed unchanged and 3 was cut to 1.
            Assert.Equal(new[] { ("click", 0.5f), ("click", 1f) }, recorder.Played);
            recorder.Throw = true;
            // The player's exception does not reach this caller; it arrives as one logged error.
            Lantern.Engine.Audio.Play(clip);
            Assert.Single(errors);
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
            Lantern.Engine.Audio.Player = null;
        }
    }
}
