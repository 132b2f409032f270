/*
 * Keeps the list of playing voices and mixes them on demand. Audio adds and removes voices and
 * sets the listener's place; each Render call then sums the active voices into a shared float
 * buffer and converts it to 16 bits. Voices found finished after the mixing pass are removed and
 * disposed.
 */
using System.Numerics;

namespace Lantern.Engine;

/// <summary>Adds up every playing voice into 16-bit stereo at <see cref="Audio.OutputRate"/>, on the main thread.</summary>
internal static class AudioMixer
{
    private static readonly List<Voice> _voices = new();
    private static float[] _mix = new float[4096 * 2];

    public static Vector3 ListenerPosition;
    public static Vector3 ListenerRight = Vector3.UnitX;

    public static IReadOnlyList<Voice> Voices => _voices;

    public static void Add(Voice v) => _voices.Add(v);

    /// <summary>
    /// Disposes the voice only if it was still listed, so a repeated call does not dispose it
    /// again.
    /// </summary>
    public static void Remove(Voice v)
    {
        if (_voices.Remove(v)) v.Dispose();
        v.Finished = true;
    }

    public static void Clear()
    {
        foreach (var v in _voices)
        {
            v.Finished = true;
            v.Dispose();
        }
        _voices.Clear();
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, ...) with the next frames of every voice.</summary>
    public static void Render(Span<short> stereo)
    {
        int frames = stereo.Length / 2;
        if (_mix.Length < frames * 2) _mix = new float[frames * 2];
        var mix = _mix.AsSpan(0, frames * 2);
        // The buffer is reused, so old samples must go; with no voices this yields silence.
        mix.Clear();
        if (_voices.Count > 0)
        {
            float master = Audio.Gain(VolumeGroup.Master);
            for (int i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (v.Paused || v.Finished) continue;
                // A voice in the Master group takes 1 here, or the master gain would count twice.
                float gain = v.Volume * master * (v.Group == VolumeGroup.Master ? 1f : Audio.Gain(v.Group));
                float left = gain, right = gain;
                if (v.Spatial)
                {
                    var offset = v.Position - ListenerPosition;
                    float distance = offset.Length();
                    float att = Attenuation(distance, v.MinDistance, v.MaxDistance, v.Rolloff);
                    // balance, not equal power: a sound straight ahead keeps its full volume on both sides
                    float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, ListenerRight), -1f, 1f) : 0f;
                    // A pan of 0.25 gives 0.75 left and 1 right.
                    left = gain * att * Math.Min(1f, 1f - pan);
                    right = gain * att * Math.Min(1f, 1f + pan);
                }
                v.Render(mix, frames, Audio.OutputRate, left, right);
            }
            // Backwards, because Remove shifts later entries down.
            for (int i = _voices.Count - 1; i >= 0; i--)
                if (_voices[i].Finished) Remove(_voices[i]);
        }
        // Loud sums clip instead of wrapping: 1.0 becomes 32768, held to 32767.
        for (int i = 0; i < mix.Length; i++) stereo[i] = (short)Math.Clamp(MathF.Round(mix[i] * 32768f), -32768f, 32767f);
    }

    /// <summary>The gain at a distance, from 1 at or inside <paramref name="near"/>.</summary>
    public static float Attenuation(float distance, float near, float far, AudioRolloff rolloff)
    {
        near = Math.Max(near, 1e-3f);
        far = Math.Max(far, near);
        if (distance <= near) return 1f;
        // With near 1 and far 50, distance 25.5 gives 0.5.
        if (rolloff == AudioRolloff.Linear) return far <= near ? 0f : Math.Clamp((far - distance) / (far - near), 0f, 1f);
        // With near 1 and far 50, distance 4 gives 0.25, and beyond 50 it stays 0.02.
        return near / Math.Min(distance, far);
    }
}
