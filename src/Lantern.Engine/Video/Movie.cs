using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Lantern.Engine.Assets;

namespace Lantern.Engine;

/// <summary>
/// A movie file decoded by ffmpeg: frames arrive on a worker thread into <see cref="Frame"/> as the clock
/// advances, the sound track streams from a second ffmpeg into <see cref="Sound"/> while it plays. Open fails
/// with a reason (missing file, no ffmpeg, not a movie) instead of throwing.
/// </summary>
/// <remarks>
/// ffmpeg is asked for frames at one constant rate (its fps filter repeats or drops pictures by their
/// timestamps), so frame i belongs at i / <see cref="FrameRate"/> exactly, whatever the file's own timing:
/// a variable-rate movie keeps in step with its sound at the cost of a repeated frame now and then, and
/// one decoder and one pipe do it all.
/// </remarks>
public sealed class Movie : IDisposable
{
    /// <summary>Longest wait for ffprobe; a stuck probe is killed.</summary>
    public static TimeSpan ToolTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>The ffmpeg and ffprobe executables: the program's own (tools/ in its folder), else the names on PATH.</summary>
    public static string FfmpegPath { get; set; } = AppFiles.Tool("ffmpeg");
    /// <summary>Path of the ffprobe program used to read a movie's size and rate.</summary>
    public static string FfprobePath { get; set; } = AppFiles.Tool("ffprobe");

    private const int QueuedFrames = 6;

    /// <summary>Frames are asked for at the stream's own rate up to this many a second.</summary>
    public const double MaxFrameRate = 60;

    /// <summary>The movie sound's channels and samples a second.</summary>
    public const int SoundChannels = 2, SoundRate = 44100;

    // half a second of sound waits between the decoder and the device
    private const int SoundBufferBytes = SoundRate * SoundChannels * 2 / 2;

    /// <summary>A decoder that delivers nothing for this long while frames are due counts as finished.</summary>
    public static TimeSpan StallLimit { get; set; } = TimeSpan.FromSeconds(5);

    private readonly BlockingCollection<byte[]> _frames = new(QueuedFrames);
    // frames already shown go back to the decoder thread instead of being garbage
    private readonly ConcurrentQueue<byte[]> _spare = new();
    private readonly Process _decoder;
    private readonly Thread _reader;
    private readonly DecodedSound? _sound;
    private volatile bool _decoderDone;
    private long _lastArrival = Environment.TickCount64;
    private int _shown;

    private Movie(string path, int width, int height, double fps, double duration, Process decoder, DecodedSound? sound)
    {
        Path = path;
        Width = width;
        Height = height;
        FrameRate = fps;
        Duration = duration;
        Frame = new Texture(width, height) { Name = System.IO.Path.GetFileName(path) };
        _decoder = decoder;
        _reader = new Thread(ReadFrames) { IsBackground = true, Name = "movie decoder" };
        _reader.Start();
        _sound = sound;
    }

    /// <summary>The movie file's path.</summary>
    public string Path { get; }
    /// <summary>Width of the picture in pixels.</summary>
    public int Width { get; }
    /// <summary>Height of the picture in pixels.</summary>
    public int Height { get; }
    /// <summary>Frames a second as they are shown: frame i is due at i / FrameRate.</summary>
    public double FrameRate { get; }
    /// <summary>Length in seconds as the file states it (0 when unknown).</summary>
    public double Duration { get; }
    /// <summary>The sound track as it is decoded (16-bit, stereo, 44.1 kHz), or null for a silent movie.</summary>
    public PcmStream? Sound => _sound?.Stream;
    /// <summary>The picture at the current time; its version changes with every new frame.</summary>
    public Texture Frame { get; }
    /// <summary>Seconds played.</summary>
    public double Time { get; private set; }
    /// <summary>Number of frames shown so far.</summary>
    public int FramesShown => _shown;

    /// <summary>True once every frame has been shown, or the decoder ended or stalled.</summary>
    public bool IsDone =>
        (_decoderDone && _frames.Count == 0 && Time * FrameRate >= _shown) ||
        (_frames.Count == 0 && Time * FrameRate >= _shown && Environment.TickCount64 - Interlocked.Read(ref _lastArrival) > StallLimit.TotalMilliseconds);

    /// <summary>Opens the file; null with <paramref name="error"/> when it cannot be played.</summary>
    public static Movie? Open(string path, out string? error)
    {
        error = null;
        if (!File.Exists(path)) { error = "no movie file " + path; return null; }
        var probe = Run(FfprobePath, new[] { "-v", "error", "-show_entries", "stream=codec_type,width,height,r_frame_rate,avg_frame_rate:stream_side_data=rotation:format=duration",
            "-of", "default=noprint_wrappers=1", path }, out string probeErr);
        if (probe == null) { error = "cannot read " + path + ": " + probeErr; return null; }
        var text = System.Text.Encoding.UTF8.GetString(probe);
        int width = 0, height = 0;
        string? baseRate = null, avgRate = null;
        double duration = 0, rotation = 0;
        bool video = false, audio = false;
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            int eq = line.IndexOf('=');
            if (eq < 0) continue;
            string key = line[..eq], value = line[(eq + 1)..];
            switch (key)
            {
                case "codec_type": video |= value == "video"; audio |= value == "audio"; break;
                case "width" when width == 0: int.TryParse(value, CultureInfo.InvariantCulture, out width); break;
                case "height" when height == 0: int.TryParse(value, CultureInfo.InvariantCulture, out height); break;
                case "r_frame_rate" when baseRate == null && Rate(value) > 0: baseRate = value; break;
                case "avg_frame_rate" when avgRate == null && Rate(value) > 0: avgRate = value; break;
                case "duration": double.TryParse(value, CultureInfo.InvariantCulture, out duration); break;
                case "rotation" when rotation == 0: double.TryParse(value, CultureInfo.InvariantCulture, out rotation); break;
            }
        }
        // ffmpeg turns a picture stored on its side upright, so the frames are as tall as the stream is wide
        if (Math.Abs(Math.Round(rotation)) % 180 == 90) (width, height) = (height, width);
        if (!video || width <= 0 || height <= 0 || width > 8192 || height > 8192) { error = "no picture in " + path; return null; }
        var (rate, fps) = ShownRate(baseRate, avgRate);

        var decoder = Start(new[] { "-v", "error", "-i", path, "-an", "-vf", "fps=" + rate, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1" }, out error);
        if (decoder == null) return null;
        // a sound track that cannot be decoded leaves the movie silent
        var sound = audio ? DecodedSound.Start(path, 0, SoundChannels, SoundRate, SoundBufferBytes, out _) : null;
        return new Movie(path, width, height, fps, duration, decoder, sound);
    }

    /// <summary>
    /// The constant rate frames are asked for, as ffmpeg's text and as a number: the stream's base rate (every
    /// timestamp falls on it) up to <see cref="MaxFrameRate"/>, else its average, else 25.
    /// </summary>
    internal static (string Text, double Value) ShownRate(string? baseRate, string? avgRate)
    {
        // only a plain ratio of whole numbers is passed on, so nothing in a file can shape the filter
        foreach (var text in new[] { baseRate, avgRate })
        {
            var parts = (text ?? "").Split('/');
            if (parts.Length == 2 && uint.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var d) && n > 0 && d > 0
                && (double)n / d <= MaxFrameRate)
                return (string.Create(CultureInfo.InvariantCulture, $"{n}/{d}"), (double)n / d);
        }
        if (Rate(baseRate ?? "") > MaxFrameRate || Rate(avgRate ?? "") > MaxFrameRate)
            return (MaxFrameRate.ToString(CultureInfo.InvariantCulture), MaxFrameRate);
        return ("25", 25);
    }

    /// <summary>Starts ffmpeg with its output piped; null with the reason when it cannot be run.</summary>
    internal static Process? Start(string[] args, out string? error)
    {
        error = null;
        Process? p;
        try
        {
            p = Process.Start(Tool(FfmpegPath, args));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error = "ffmpeg cannot be run: " + e.Message;
            return null;
        }
        if (p == null) { error = "ffmpeg cannot be run"; return null; }
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    private static double Rate(string value)
    {
        var parts = value.Split('/');
        if (parts.Length == 2 && double.TryParse(parts[0], CultureInfo.InvariantCulture, out var n)
            && double.TryParse(parts[1], CultureInfo.InvariantCulture, out var d) && d > 0)
            return n / d;
        return double.TryParse(value, CultureInfo.InvariantCulture, out var r) ? r : 0;
    }

    private static ProcessStartInfo Tool(string exe, string[] args)
    {
        var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false, CreateNoWindow = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>Runs a tool to its end and returns its output, or null with the reason.</summary>
    private static byte[]? Run(string exe, string[] args, out string error)
    {
        error = "";
        Process? p;
        try
        {
            p = Process.Start(Tool(exe, args));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            error = exe + " cannot be run: " + e.Message;
            return null;
        }
        if (p == null) { error = exe + " cannot be run"; return null; }
        using (p)
        {
            p.StandardInput.Close();
            var err = p.StandardError.ReadToEndAsync();
            using var ms = new MemoryStream();
            var copy = p.StandardOutput.BaseStream.CopyToAsync(ms);
            if (!p.WaitForExit(ToolTimeout))
            {
                try { p.Kill(true); } catch (InvalidOperationException) { }
                error = exe + " did not finish";
                return null;
            }
            copy.Wait();
            if (p.ExitCode != 0)
            {
                var msg = err.Result.Trim();
                error = msg.Length > 0 ? msg.Split('\n')[0] : exe + " failed with exit code " + p.ExitCode;
                return null;
            }
            return ms.ToArray();
        }
    }

    private void ReadFrames()
    {
        int size = Width * Height * 4;
        var stream = _decoder.StandardOutput.BaseStream;
        try
        {
            while (true)
            {
                if (!_spare.TryDequeue(out var buffer)) buffer = new byte[size];
                int got = 0;
                while (got < size)
                {
                    int n = stream.Read(buffer, got, size - got);
                    if (n == 0) return;
                    got += n;
                }
                _frames.Add(buffer);
                Interlocked.Exchange(ref _lastArrival, Environment.TickCount64);
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
        finally
        {
            _decoderDone = true;
        }
    }

    /// <summary>Moves the clock on and shows the newest frame that is due and decoded. Never blocks.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0) Time += seconds;
        int due = (int)Math.Floor(Time * FrameRate) + 1;
        byte[]? latest = null;
        while (_shown < due && _frames.TryTake(out var f))
        {
            if (latest != null) _spare.Enqueue(latest);
            latest = f;
            _shown++;
        }
        if (latest != null)
        {
            Buffer.BlockCopy(latest, 0, Frame.Pixels, 0, latest.Length);
            Frame.Apply();
            _spare.Enqueue(latest);
        }
    }

    public void Dispose()
    {
        Kill(_decoder);
        _frames.CompleteAdding();
        while (_frames.TryTake(out _)) { }
        _reader.Join(TimeSpan.FromSeconds(2));
        _decoder.Dispose();
        _sound?.Dispose();
    }

    internal static void Kill(Process p)
    {
        try
        {
            if (!p.HasExited) p.Kill(true);
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
    }
}
