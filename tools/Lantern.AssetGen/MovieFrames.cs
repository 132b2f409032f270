using System.Buffers.Binary;
using Lantern.Engine.Assets;

namespace Lantern.AssetGen;

/// <summary>
/// The opening movie's raw material: RGBA frames of a lantern rising over a night town and a WAV
/// chime. ffmpeg encodes them into the movie file at pack time.
/// </summary>
public static class MovieFrames
{
    public const int Width = 320, Height = 180, Fps = 24, Seconds = 3, SampleRate = 22050;

    public static int FrameCount => Fps * Seconds;

    /// <summary>Writes all frames one after another, rows from the top.</summary>
    public static void WriteFrames(Stream output)
    {
        var frame = new byte[Width * Height * 4];
        for (int f = 0; f < FrameCount; f++)
        {
            Draw(frame, f / (float)(FrameCount - 1));
            output.Write(frame);
        }
    }

    private static void Draw(byte[] px, float t)
    {
        float lanternY = Height * (0.85f - 0.55f * t);
        float fade = MathF.Min(1f, t * 4f) * MathF.Min(1f, (1f - t) * 6f + 0.2f);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                // night sky: deep blue to purple
                float sky = y / (float)Height;
                float r = 0.05f + 0.15f * sky, g = 0.05f + 0.05f * sky, b = 0.2f + 0.15f * sky;
                // roof line of the town
                float roof = Height * 0.78f - 12f * MathF.Abs(MathF.Sin(x * 0.05f)) - ((x / 40) % 2 == 0 ? 10 : 0);
                if (y > roof) { r = 0.03f; g = 0.03f; b = 0.06f; }
                // the lantern's glow
                float dx = x - Width / 2f, dy = y - lanternY;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float glow = MathF.Max(0, 1f - d / 60f);
                glow *= glow;
                r += glow * 1.0f; g += glow * 0.6f; b += glow * 0.2f;
                if (MathF.Abs(dx) < 7 && MathF.Abs(dy) < 10) { r = 1f; g = 0.75f; b = 0.3f; }
                int i = (y * Width + x) * 4;
                px[i] = B(r * fade);
                px[i + 1] = B(g * fade);
                px[i + 2] = B(b * fade);
                px[i + 3] = 255;
            }
        }
    }

    private static byte B(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    /// <summary>A mono 16-bit WAV: three soft bell notes over the movie's length.</summary>
    public static void WriteSound(Stream output)
    {
        int samples = SampleRate * Seconds;
        var pcm = new byte[samples * 2];
        for (int i = 0; i < samples; i++)
        {
            float t = i / (float)SampleRate;
            float v = Bell(t, 0.1f, 523.25f) + Bell(t, 1.2f, 659.25f) + Bell(t, 2.0f, 783.99f);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)Math.Clamp((int)(v * 9000f), short.MinValue, short.MaxValue));
        }
        output.Write(AudioClip.FromPcm16("sound", pcm, 1, SampleRate).Data);
    }

    private static float Bell(float t, float start, float freq)
    {
        if (t < start) return 0;
        float u = t - start;
        return MathF.Exp(-u * 2.5f) * (MathF.Sin(MathF.Tau * freq * u) + 0.3f * MathF.Sin(MathF.Tau * freq * 2 * u));
    }
}
