using Lantern.Engine.Assets;

namespace Lantern.AssetGen;

/// <summary>Short UI and skill sounds, mono 16-bit WAV.</summary>
public static class Sounds
{
    private const int Rate = 22050;

    private static byte[] Wav(string name, float seconds, Func<float, float> wave)
    {
        int n = (int)(Rate * seconds);
        var pcm = new byte[n * 2];
        for (int i = 0; i < n; i++)
        {
            short v = (short)Math.Clamp((int)(wave(i / (float)Rate) * 12000f), short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
        return AudioClip.FromPcm16(name, pcm, 1, Rate).Data;
    }

    /// <summary>A short wooden tick for buttons.</summary>
    public static byte[] Click() => Wav("ui_click", 0.06f, t => MathF.Exp(-t * 90f) * MathF.Sin(MathF.Tau * 1800f * t));

    /// <summary>A falling electric zap with a seeded crackle, for the skill.</summary>
    public static byte[] Zap()
    {
        var rng = new Rng(21);
        return Wav("skill_zap", 0.5f, t =>
        {
            float f = 900f - 1400f * t;
            float tone = MathF.Sin(MathF.Tau * f * t);
            float crackle = rng.Range(-1f, 1f) * 0.5f;
            return MathF.Exp(-t * 6f) * (tone * 0.6f + crackle);
        });
    }
}
