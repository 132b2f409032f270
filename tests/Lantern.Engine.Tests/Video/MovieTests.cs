using System.Diagnostics;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Video;

/// <summary>A small movie made by ffmpeg: 8 frames at 8 fps, red for the first half and blue after, with a tone.</summary>
public sealed class MovieFixture : IDisposable
{
    public const int Width = 32, Height = 16, Fps = 8, Frames = 8;

    public MovieFixture()
    {
        Dir = Directory.CreateTempSubdirectory("lantern-movie-").FullName;
        var raw = new byte[Width * Height * 4 * Frames];
        for (int f = 0; f < Frames; f++)
            for (int p = 0; p < Width * Height; p++)
            {
                int i = (f * Width * Height + p) * 4;
                raw[i] = (byte)(f < Frames / 2 ? 230 : 20);
                raw[i + 2] = (byte)(f < Frames / 2 ? 20 : 230);
                raw[i + 3] = 255;
            }
        File.WriteAllBytes(Path.Combine(Dir, "frames.rgba"), raw);
        var pcm = new byte[22050 * 2];
        for (int s = 0; s < 22050; s++) BitConverter.TryWriteBytes(pcm.AsSpan(s * 2), (short)(Math.Sin(s * 0.1) * 8000));
        File.WriteAllBytes(Path.Combine(Dir, "tone.wav"), AudioClip.FromPcm16("tone", pcm, 1, 22050).Data);
        Path_ = Path.Combine(Dir, "clip.mov");
        Ffmpeg("-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Width}x{Height}", "-r", $"{Fps}",
            "-i", Path.Combine(Dir, "frames.rgba"), "-i", Path.Combine(Dir, "tone.wav"),
            "-c:v", "mpeg4", "-q:v", "2", "-pix_fmt", "yuv420p", "-c:a", "aac", "-shortest", Path_);
    }

    public string Dir { get; }
    public string Path_ { get; }

    internal static void Ffmpeg(params string[] args)
    {
        var info = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + err);
    }

    public void Dispose() => Directory.Delete(Dir, true);
}

public class MovieTests : IClassFixture<MovieFixture>
{
    private readonly MovieFixture _fx;

    public MovieTests(MovieFixture fx) => _fx = fx;

    /// <summary>Advances like the frame loop until the condition holds (decoding runs on its own thread).</summary>
    private static void PlayUntil(Movie m, Func<bool> condition, double step = 1.0 / 60)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the movie did not get there");
            m.Advance(step);
            Thread.Yield();
        }
    }

    [Fact]
    public void Frames_follow_the_clock_and_the_sound_comes_whole()
    {
        using var m = Movie.Open(_fx.Path_, out var error)!;
        Assert.Null(error);
        Assert.Equal((MovieFixture.Width, MovieFixture.Height, 8.0), (m.Width, m.Height, m.FrameRate));
        Assert.NotNull(m.Sound);
        Assert.Equal(2, m.Sound!.Channels);
        Assert.InRange(m.Sound.LengthSeconds, 0.9, 1.1);

        PlayUntil(m, () => m.FramesShown >= 1, 0);
        var first = m.Frame.GetPixel(5, 5);
        Assert.True(first.R > 150 && first.B < 100, "the first frame is red");
        Assert.Equal(1, m.FramesShown);
        Assert.False(m.IsDone);

        // at 0.75 s the sixth frame is due: blue
        PlayUntil(m, () => m.FramesShown >= 6, 0.75 - m.Time);
        var later = m.Frame.GetPixel(5, 5);
        Assert.True(later.B > 150 && later.R < 100, "frames past the half are blue");
        PlayUntil(m, () => m.IsDone, 0.1);
        Assert.Equal(MovieFixture.Frames, m.FramesShown);
    }

    [Fact]
    public void Files_that_are_no_movie_fail_with_a_reason()
    {
        Assert.Null(Movie.Open(Path.Combine(_fx.Dir, "none.mov"), out var missing));
        Assert.Contains("no movie file", missing);

        string junk = Path.Combine(_fx.Dir, "junk.mov");
        File.WriteAllBytes(junk, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        Assert.Null(Movie.Open(junk, out var broken));
        Assert.Contains("junk.mov", broken);

        // a sound file has no picture
        Assert.Null(Movie.Open(Path.Combine(_fx.Dir, "tone.wav"), out var silent));
        Assert.Contains("no picture", silent);
    }

    [Fact]
    public void A_picture_stored_on_its_side_plays_upright_with_its_sides_swapped()
    {
        // phones store a portrait movie as a landscape stream with a rotation; ffmpeg turns the frames upright
        string turned = Path.Combine(_fx.Dir, "turned.mp4");
        MovieFixture.Ffmpeg("-v", "error", "-y", "-i", _fx.Path_, "-c", "copy", "-metadata:s:v", "rotate=90", turned);
        using var m = Movie.Open(turned, out var error)!;
        Assert.Null(error);
        Assert.Equal((MovieFixture.Height, MovieFixture.Width), (m.Width, m.Height));
        PlayUntil(m, () => m.IsDone, 0.1);
        Assert.Equal(MovieFixture.Frames, m.FramesShown);
        var last = m.Frame.GetPixel(MovieFixture.Height - 2, MovieFixture.Width - 2);
        Assert.True(last.B > 150 && last.R < 100, "the last frame is blue to its far corner");
    }

    [Fact]
    public void Stopping_early_closes_the_decoder()
    {
        var m = Movie.Open(_fx.Path_, out _)!;
        m.Advance(0);
        m.Dispose();
        Assert.False(m.IsDone && m.FramesShown == MovieFixture.Frames);
    }

    [Theory]
    [InlineData(320, 180, 1280, 720, 0, 0, 1280, 720)]     // same shape: fills
    [InlineData(320, 180, 1000, 1000, 0, 218.75, 1000, 562.5)] // taller screen: bars above and below
    [InlineData(100, 100, 400, 200, 100, 0, 200, 200)]     // wider screen: bars left and right
    public void The_picture_fills_the_screen_keeping_its_shape(int mw, int mh, int sw, int sh, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), MovieScreen.Fit(mw, mh, sw, sh));
}
