using Lantern.Engine.Assets;

namespace Lantern.AssetGen;

/// <summary>Short UI and skill sounds and the town's music loop, mono 16-bit WAV.</summary>
public static class Sounds
{
    private const int Rate = 22050;
    // the music is soft and low: a lower rate keeps the committed file small
    private const int MusicRate = 16000;

    private static byte[] Wav(string name, float seconds, Func<float, float> wave, int rate = Rate)
    {
        int n = (int)(rate * seconds);
        var pcm = new byte[n * 2];
        for (int i = 0; i < n; i++)
        {
            short v = (short)Math.Clamp((int)(wave(i / (float)rate) * 12000f), short.MinValue, short.MaxValue);
            pcm[i * 2] = (byte)v;
            pcm[i * 2 + 1] = (byte)(v >> 8);
        }
        return AudioClip.FromPcm16(name, pcm, 1, rate).Data;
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

    /// <summary>
    /// The town's music: a pentatonic arpeggio over a slow bass, 6.4 s that loop without a seam (the notes that
    /// still ring at the end are the ones that ring at the start).
    /// </summary>
    public static byte[] TownMusic()
    {
        const float loop = 6.4f, step = 0.4f;
        // semitones above A3 for each of the 16 steps, and the bass under each 1.6 s bar
        int[] tune = { 0, 4, 7, 12, 9, 7, 4, 7, 2, 5, 9, 14, 12, 9, 5, 2 };
        int[] bass = { -12, -7, -10, -5 };
        static float Note(float t, float hz, float decay) =>
            t < 0 ? 0 : MathF.Min(1f, t * 80f) * MathF.Exp(-t * decay) * (MathF.Sin(MathF.Tau * hz * t) + 0.3f * MathF.Sin(MathF.Tau * 2 * hz * t));
        return Wav("town_music", loop, t =>
        {
            float sum = 0;
            // this loop's notes and the tails of the last loop's
            for (int copy = -1; copy <= 0; copy++)
            {
                float at = t - copy * loop;
                for (int i = 0; i < tune.Length; i++) sum += 0.22f * Note(at - i * step, 220f * MathF.Pow(2, tune[i] / 12f), 2.5f);
                for (int i = 0; i < bass.Length; i++) sum += 0.25f * Note(at - i * 1.6f, 220f * MathF.Pow(2, bass[i] / 12f), 1.2f);
            }
            return sum;
        }, MusicRate);
    }
}
