using System.Diagnostics;
using System.Globalization;

namespace Lantern.Engine;

/// <summary>
/// A sound file's samples as ffmpeg decodes them: 16-bit, at the asked channels and rate, piped from the process
/// into a <see cref="PcmStream"/> on a worker thread. The stream's ring bounds the memory; the decoder waits while it is full.
/// </summary>
internal sealed class DecodedSound : IDisposable
{
    private readonly Process _process;
    private readonly Thread _reader;

    private DecodedSound(Process process, PcmStream stream)
    {
        _process = process;
        Stream = stream;
        _reader = new Thread(Pipe) { IsBackground = true, Name = "sound decoder " + stream.Name };
        _reader.Start();
    }

    public PcmStream Stream { get; }

    /// <summary>Starts decoding <paramref name="path"/> from <paramref name="startSeconds"/> on; null with the reason when ffmpeg cannot run.</summary>
    public static DecodedSound? Start(string path, double startSeconds, int channels, int rate, int bufferBytes, out string? error)
    {
        var args = new List<string> { "-v", "error" };
        if (startSeconds > 0) args.AddRange(new[] { "-ss", startSeconds.ToString("0.######", CultureInfo.InvariantCulture) });
        args.AddRange(new[] { "-i", path, "-vn", "-f", "s16le", "-ac", channels.ToString(CultureInfo.InvariantCulture),
            "-ar", rate.ToString(CultureInfo.InvariantCulture), "pipe:1" });
        var p = Movie.Start(args.ToArray(), out error);
        return p == null ? null : new DecodedSound(p, new PcmStream(Path.GetFileName(path), channels, rate, bufferBytes));
    }

    private void Pipe()
    {
        var stream = _process.StandardOutput.BaseStream;
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
                if (!Stream.Write(buffer.AsSpan(0, n))) return;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
        finally
        {
            Stream.End();
        }
    }

    public void Dispose()
    {
        Movie.Kill(_process);
        Stream.Close();
        _reader.Join(TimeSpan.FromSeconds(2));
        _process.Dispose();
    }
}
