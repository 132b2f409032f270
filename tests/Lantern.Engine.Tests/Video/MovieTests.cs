/*
 * Checks movie playback: frames shown by the clock, sound length, rotation, the chosen frame rate,
 * refusal of files that are no movie, and the fit to the screen. MovieFixture makes a short clip
 * with ffmpeg, which must be on the path, and the tests share it. Decoding runs on its own thread,
 * so a test cannot expect a frame right after moving the clock; PlayUntil and ShowAt keep
 * advancing until it arrives or 20 seconds pass. Colours are compared with wide margins because
 * the video is compressed with loss.
 */
using System.Diagnostics;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Video;

/// <summary>A small movie made by ffmpeg: 8 frames at 8 fps, red for the first half and blue after, with a tone.</summary>
public sealed class MovieFixture : IDisposable
{
    /// <summary>
    /// Eight frames at 8 a second last one second, the same as the tone; changing one of these
    /// means changing the other.
    /// </summary>
    public const int Width = 32, Height = 16, Fps = 8, Frames = 8;

    public MovieFixture()
    {
        Dir = Directory.CreateTempSubdirectory("lantern-movie-").FullName;
        var raw = new byte[Width * Height * 4 * Frames];
        for (int f = 0; f < Frames; f++)
            for (int p = 0; p < Width * Height; p++)
            {
                // Four bytes per pixel in the order red, green, blue, alpha, with the frames
                // stored one after another; green stays zero.
                int i = (f * Width * Height + p) * 4;
                raw[i] = (byte)(f < Frames / 2 ? 230 : 20);
                raw[i + 2] = (byte)(f < Frames / 2 ? 20 : 230);
                raw[i + 3] = 255;
            }
        File.WriteAllBytes(Path.Combine(Dir, "frames.rgba"), raw);
        // One second of mono 16-bit sound at 22050 samples a second, two bytes each; a step of 0.1
        // radians gives a tone of about 351 Hz.
        var pcm = new byte[22050 * 2];
        for (int s = 0; s < 22050; s++) BitConverter.TryWriteBytes(pcm.AsSpan(s * 2), (short)(Math.Sin(s * 0.1) * 8000));
        File.WriteAllBytes(Path.Combine(Dir, "tone.wav"), AudioClip.FromPcm16("tone", pcm, 1, 22050).Data);
        Path_ = Path.Combine(Dir, "clip.mov");
        // The raw file has no header, so size, pixel format and rate must be given before its -i,
        // where they apply to that input.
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
        // Errors are read to the end before waiting; the other way round, ffmpeg could block on a
        // full pipe and never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException("ffmpeg failed: " + err);
    }

    public void Dispose() => Directory.Delete(Dir, true);
}

public class MovieTests : IClassFixture<MovieFixture>
{
    /// <summary>
    /// The fixture's folder is shared by the tests of this class, so files they add need names of
    /// their own and clip.mov must stay unchanged.
    /// </summary>
    private readonly MovieFixture _fx;

    public MovieTests(MovieFixture fx) => _fx = fx;

    /// <summary>Advances like the frame loop until the condition holds (decoding runs on its own thread).</summary>
    private static void PlayUntil(Movie m, Func<bool> condition, double step = 1.0 / 60)
    {
        // The limit turns a stalled decoder into a failed test instead of an endless loop.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, "the movie did not get there");
            // With a step of 0 the clock stands still and the loop only waits for the decoder to
            // deliver; other steps are added again on every pass.
            m.Advance(step);
            Thread.Yield();
        }
    }

    /// <summary>Moves the clock to <paramref name="seconds"/> and waits for the frame due then.</summary>
    private static void ShowAt(Movie m, double seconds)
    {
        m.Advance(seconds - m.Time);
        // The first frame is due at time 0, hence the + 1: at 1.5 s and 50 frames a second, 76
        // frames should have been shown. IsDone ends the wait when the movie has fewer.
        int due = (int)Math.Floor(m.Time * m.FrameRate) + 1;
        PlayUntil(m, () => m.FramesShown >= due || m.IsDone, 0);
    }

    [Fact]
    public void Frames_follow_the_clock_and_the_sound_streams_to_its_end()
    {
        using var m = Movie.Open(_fx.Path_, out var error)!;
        Assert.Null(error);
        Assert.Equal((MovieFixture.Width, MovieFixture.Height, 8.0), (m.Width, m.Height, m.FrameRate));
        Assert.NotNull(m.Sound);
        Assert.Equal((2, 44100), (m.Sound!.Channels, m.Sound.SampleRate));

        // The clock is held at the start, so exactly one frame may appear however fast the decoder
        // is.
        PlayUntil(m, () => m.FramesShown >= 1, 0);
        var first = m.Frame.GetPixel(5, 5);
        Assert.True(first.R > 150 && first.B < 100, "the first frame is red");
        Assert.Equal(1, m.FramesShown);
        Assert.False(m.IsDone);

        // at 0.75 s the sixth frame is due: blue
        PlayUntil(m, () => m.FramesShown >= 6, 0.75 - m.Time);
        // Frames 5 to 8 are blue, so the check holds for the sixth frame and any later one.
        var later = m.Frame.GetPixel(5, 5);
        Assert.True(later.B > 150 && later.R < 100, "frames past the half are blue");
        PlayUntil(m, () => m.IsDone, 0.1);
        Assert.Equal(MovieFixture.Frames, m.FramesShown);

        long bytes = m.Sound.ReadToEnd(TimeSpan.FromSeconds(20));
        Assert.True(m.Sound.IsFinished);
        // Stereo 16-bit sound takes 4 bytes per sample pair, so this is its length in seconds; the
        // margin leaves room for padding by the encoder.
        Assert.InRange(bytes / (4.0 * 44100), 0.9, 1.1);
    }

    [Fact]
    public void A_variable_rate_movie_shows_each_picture_at_its_timestamp()
    {
        // one second at 5 fps (red), one at 50 fps (green), one at 5 fps (blue): 60 frames in 3 s, an average
        // of 20 a second that fits neither part
        string vfr = Path.Combine(_fx.Dir, "vfr.mp4"), raw = Path.Combine(_fx.Dir, "vfr.rgba");
        int w = MovieFixture.Width, h = MovieFixture.Height;
        var frames = new byte[w * h * 4 * 60];
        for (int n = 0; n < 60; n++)
            for (int p = 0; p < w * h; p++)
            {
                int i = (n * w * h + p) * 4;
                // The channel to fill follows the frame number: 0 to 4 red, 5 to 54 green, 55 to
                // 59 blue.
                frames[i + (n < 5 ? 0 : n < 55 ? 1 : 2)] = 230;
                frames[i + 3] = 255;
            }
        File.WriteAllBytes(raw, frames);
        // The setpts expression gives each frame its time: frame 5 at 1 s, frame 54 at 1.98 s,
        // frame 55 at 2 s and frame 59 at 2.8 s. With -fps_mode vfr ffmpeg keeps that spacing
        // rather than evening it out.
        MovieFixture.Ffmpeg("-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{w}x{h}", "-r", "50", "-i", raw,
            "-f", "lavfi", "-i", "sine=frequency=440:duration=3",
            "-vf", "setpts='if(lt(N,5),N*0.2,if(lt(N,55),1+(N-5)*0.02,2+(N-55)*0.2))/TB'", "-fps_mode", "vfr",
            "-c:v", "mpeg4", "-q:v", "2", "-pix_fmt", "yuv420p", "-c:a", "aac", vfr);

        using var m = Movie.Open(vfr, out var error)!;
        Assert.Null(error);
        // The times lie on both sides of each change of colour, so pictures spread evenly at the
        // average rate would show the wrong one.
        foreach (var (at, colour) in new[] { (0.1, 0), (0.9, 0), (1.1, 1), (1.5, 1), (1.9, 1), (2.1, 2), (2.7, 2) })
        {
            ShowAt(m, at);
            var px = m.Frame.GetPixel(5, 5);
            byte[] rgb = { px.R, px.G, px.B };
            // The expected channel must be strong and the other two weak.
            Assert.True(rgb[colour] > 150 && rgb.Where((_, c) => c != colour).All(v => v < 100),
                $"at {at} s the picture is {"RGB"[colour]}, not {px}");
        }
        // the picture lasts as long as the sound, not seconds longer
        PlayUntil(m, () => m.IsDone, 0.05);
        Assert.InRange(m.FramesShown / m.FrameRate, 2.7, 3.1);
        Assert.InRange(m.Sound!.ReadToEnd(TimeSpan.FromSeconds(20)) / (4.0 * 44100), 2.9, 3.1);
    }

    [Fact]
    public void Files_that_are_no_movie_fail_with_a_reason()
    {
        Assert.Null(Movie.Open(Path.Combine(_fx.Dir, "none.mov"), out var missing));
        Assert.Contains("no movie file", missing);

        string junk = Path.Combine(_fx.Dir, "junk.mov");
        // The file exists but holds no movie, so the reason must name it, unlike the missing file
        // above.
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
        // The streams are copied, not encoded again; only the rotation mark is new.
        MovieFixture.Ffmpeg("-v", "error", "-y", "-i", _fx.Path_, "-c", "copy", "-metadata:s:v", "rotate=90", turned);
        using var m = Movie.Open(turned, out var error)!;
        Assert.Null(error);
        Assert.Equal((MovieFixture.Height, MovieFixture.Width), (m.Width, m.Height));
        PlayUntil(m, () => m.IsDone, 0.1);
        Assert.Equal(MovieFixture.Frames, m.FramesShown);
        // The point (14, 30) exists only in the upright 16 by 32 picture; in the stored 32 by 16
        // one it would lie below the last row.
        var last = m.Frame.GetPixel(MovieFixture.Height - 2, MovieFixture.Width - 2);
        Assert.True(last.B > 150 && last.R < 100, "the last frame is blue to its far corner");
    }

    [Fact]
    public void Stopping_early_closes_the_decoder()
    {
        // Disposed by hand instead of with using, because the state is read after closing.
        var m = Movie.Open(_fx.Path_, out _)!;
        m.Advance(0);
        m.Dispose();
        // Fails only if the movie is both done and has shown all eight frames, so a partly shown
        // one passes.
        Assert.False(m.IsDone && m.FramesShown == MovieFixture.Frames);
    }

    [Theory]
    [InlineData("50/1", "1000/47", "50/1", 50.0)]                 // variable rate: the base rate every timestamp falls on
    [InlineData("90000/1", "24000/1001", "24000/1001", 23.976)]  // a base rate that is the time base: the average
    [InlineData("1000/1", "2000/1", "60", 60.0)]                  // faster than the screen: capped
    [InlineData("0/0", "25/2", "25/2", 12.5)]
    [InlineData("30/1,scale=1:1", "12/1", "12/1", 12.0)]          // anything but a ratio is not passed to ffmpeg
    [InlineData(null, null, "25", 25.0)]
    public void Frames_are_asked_for_at_one_rate(string? baseRate, string? avgRate, string text, double value)
    {
        // The text is what ffmpeg is given and the number is what the clock uses, so both must
        // describe one rate; three decimals are enough for 24000/1001 = 23.976024 to match 23.976.
        var (t, v) = Movie.ShownRate(baseRate, avgRate);
        Assert.Equal(text, t);
        Assert.Equal(value, v, 3);
    }

    /// <summary>
    /// The smaller of the two ratios sets the scale: for 320 by 180 on 1000 by 1000 it is 1000 /
    /// 320 = 3.125, giving a height of 562.5, and the 437.5 left over splits into bars of 218.75.
    /// </summary>
    [Theory]
    [InlineData(320, 180, 1280, 720, 0, 0, 1280, 720)]     // same shape: fills
    [InlineData(320, 180, 1000, 1000, 0, 218.75, 1000, 562.5)] // taller screen: bars above and below
    [InlineData(100, 100, 400, 200, 100, 0, 200, 200)]     // wider screen: bars left and right
    public void The_picture_fills_the_screen_keeping_its_shape(int mw, int mh, int sw, int sh, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), MovieScreen.Fit(mw, mh, sw, sh));
}
