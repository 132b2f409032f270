/*
 * Makes a short clip for each pair of container and codecs, plays it through Movie with the built
 * decoder and checks size, rate, colours, frame count and sound length. FindTools looks for the
 * decoder once for the class, and DecoderTheory skips the cases when it finds none. The decoder
 * paths are static state on Movie, so the test swaps them and restores them afterwards. PlayUntil
 * drives the movie's clock by hand, so playback does not depend on real time.
 */
using System.Diagnostics;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Tools.Tests.Native;

/// <summary>
/// The movie decoder player builds carry (native/build/linux-x64/tools, from native/platform/ffmpeg.sh), run by
/// <see cref="Movie"/> exactly as the client runs it, on one-second clips that the system's ffmpeg makes in the
/// containers and codecs a team ships: red for the first half, blue after, with a tone.
/// </summary>
public sealed class MovieDecoderTests : IDisposable
{
    private const int Width = 32, Height = 16, Fps = 25, Frames = 25;

    private static readonly string? Tools = FindTools();
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-movie-decoder-").FullName;

    /// <summary>Skipped, not failed, until native/build-platform.sh linux-x64 has built the decoder.</summary>
    public sealed class DecoderTheoryAttribute : TheoryAttribute
    {
        public DecoderTheoryAttribute()
        {
            if (Tools == null) Skip = "native/build/linux-x64/tools/ffmpeg is not built (native/build-platform.sh linux-x64)";
        }
    }

    private static string? FindTools()
    {
        // Climbs from the test's output folder to the one with Lantern.sln and stops there,
        // whatever it finds. Both programs must exist; one alone counts as not built.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string tools = Path.Combine(dir.FullName, "native", "build", "linux-x64", "tools");
            if (File.Exists(Path.Combine(dir.FullName, "Lantern.sln")))
                return File.Exists(Path.Combine(tools, "ffmpeg")) && File.Exists(Path.Combine(tools, "ffprobe")) ? tools : null;
        }
        return null;
    }

    [DecoderTheory]
    [InlineData("clip.mov", "-c:v mpeg4 -c:a aac")]
    [InlineData("clip.mp4", "-c:v libx264 -c:a aac")]
    [InlineData("clip.mkv", "-c:v libx265 -x265-params log-level=error -c:a flac")]
    [InlineData("clip.webm", "-c:v libvpx-vp9 -c:a libopus")]
    [InlineData("clip.ogv", "-c:v libtheora -c:a libvorbis")]
    [InlineData("clip.mpg", "-c:v mpeg2video -c:a mp2")]   // program stream: its streams are found by probing
    [InlineData("clip.avi", "-c:v msmpeg4v3 -c:a libmp3lame")]
    public void Plays_a_clip_through_the_movie_player(string name, string codecs)
    {
        string clip = MakeClip(name, codecs);
        // Saved before the swap and put back in finally, so a failed assertion does not leave
        // other users of Movie on these paths.
        string ffmpeg = Movie.FfmpegPath, ffprobe = Movie.FfprobePath;
        Movie.FfmpegPath = Path.Combine(Tools!, "ffmpeg");
        Movie.FfprobePath = Path.Combine(Tools!, "ffprobe");
        try
        {
            using var m = Movie.Open(clip, out var error);
            Assert.True(m != null, error);
            Assert.Equal((Width, Height, (double)Fps), (m!.Width, m.Height, m.FrameRate));
            Assert.InRange(m.Duration, 0.9, 1.2);
            Assert.NotNull(m.Sound);
            // The source tone is mono at 48000 Hz, so these values show that the movie's sound is
            // converted to stereo at 44100 Hz.
            Assert.Equal((2, 44100), (m.Sound!.Channels, m.Sound.SampleRate));

            // A step of 0 leaves the movie's time alone and only waits for the first frame to
            // arrive.
            PlayUntil(m, () => m.FramesShown >= 1, 0);
            var first = m.Frame.GetPixel(5, 5);
            Assert.True(first.R > 150 && first.B < 100, $"the first frame is red, not {first}");
            // At 25 frames a second, 0.79 s lies in the twentieth frame, which covers 0.76 to 0.80
            // s. The step is worked out once, before the loop starts.
            PlayUntil(m, () => m.FramesShown >= 20, 0.79 - m.Time);
            var later = m.Frame.GetPixel(5, 5);
            Assert.True(later.B > 150 && later.R < 100, $"frames past the half are blue, not {later}");
            PlayUntil(m, () => m.IsDone, 0.1);
            // every frame comes out; ffmpeg repeats a few to fill out timestamps some muxers leave (ogg, avi)
            Assert.InRange(m.FramesShown, Frames, Frames + Frames / 2);
            // A second of 16-bit stereo is 4 * 44100 bytes, so the quotient is the length in
            // seconds.
            Assert.InRange(m.Sound.ReadToEnd(TimeSpan.FromSeconds(20)) / (4.0 * 44100), 0.9, 1.2);
        }
        finally
        {
            Movie.FfmpegPath = ffmpeg;
            Movie.FfprobePath = ffprobe;
        }
    }

    private static void PlayUntil(Movie m, Func<bool> condition, double step)
    {
        // The deadline is real time, unlike the movie's clock, so a stalled decoder fails the test
        // after 20 seconds and does not hang it.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the movie did not get there");
            m.Advance(step);
            Thread.Yield();
        }
    }

    private string MakeClip(string name, string codecs)
    {
        var raw = new byte[Width * Height * 4 * Frames];
        for (int f = 0; f < Frames; f++)
            for (int px = 0; px < Width * Height; px++)
            {
                int i = (f * Width * Height + px) * 4;
                // Frames / 2 is 12 in whole numbers: frames 0 to 11 are red and 12 to 24 blue.
                // Green stays 0 throughout.
                raw[i] = (byte)(f < Frames / 2 ? 230 : 20);
                raw[i + 2] = (byte)(f < Frames / 2 ? 20 : 230);
                raw[i + 3] = 255;
            }
        string frames = Path.Combine(_dir, "frames.rgba"), tone = Path.Combine(_dir, "tone.wav");
        File.WriteAllBytes(frames, raw);
        // 48000 samples of 2 bytes make one second. A step of 0.06 radians per sample is a tone of
        // about 458 Hz.
        var pcm = new byte[48000 * 2];
        for (int s = 0; s < 48000; s++) BitConverter.TryWriteBytes(pcm.AsSpan(s * 2), (short)(Math.Sin(s * 0.06) * 8000));
        File.WriteAllBytes(tone, AudioClip.FromPcm16("tone", pcm, 1, 48000).Data);

        string clip = Path.Combine(_dir, name);
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, RedirectStandardInput = true };
        // Order matters to ffmpeg: the options before the first -i describe the raw frames, which
        // have no header, and those after the inputs shape the output. The codecs are split at
        // spaces, so no single argument may contain one.
        var args = new[] { "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", $"{Fps}",
            "-i", frames, "-i", tone, "-pix_fmt", "yuv420p", "-b:v", "400k" }.Concat(codecs.Split(' ')).Append(clip);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Closing the input keeps ffmpeg from waiting for keys, and reading stderr to its end
        // before waiting keeps it from blocking on a full pipe.
        p.StandardInput.Close();
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, "the system's ffmpeg could not make " + name + ": " + err);
        return clip;
    }

    public void Dispose() => Directory.Delete(_dir, true);
}
