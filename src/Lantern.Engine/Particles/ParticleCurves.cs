namespace Lantern.Engine;

/// <summary>A value picked uniformly between two bounds each time one is needed (equal bounds: a constant).</summary>
public struct FloatRange
{
    /// <summary>The lower and upper bounds.</summary>
    public float Min, Max;

    /// <summary>A constant: both bounds are <paramref name="value"/>.</summary>
    public FloatRange(float value) { Min = Max = value; }
    /// <summary>A range from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public FloatRange(float min, float max) { Min = min; Max = max; }

    /// <summary>A value between the bounds, picked uniformly.</summary>
    public readonly float Pick() => Min == Max ? Min : Rng.Range(Min, Max);

    public static implicit operator FloatRange(float value) => new(value);
}

/// <summary>A colour at a point of a particle's life (0 … 1).</summary>
public struct ColorKey
{
    /// <summary>Point of the particle's life, 0 (born) to 1 (dies).</summary>
    public float Time;
    /// <summary>The colour at that point.</summary>
    public Color Color;

    /// <summary>A colour key at <paramref name="time"/> (0 … 1).</summary>
    public ColorKey(float time, Color color) { Time = time; Color = color; }

    /// <summary>The colour at <paramref name="t"/>, linear between keys sorted by time; white without keys.</summary>
    public static Color Evaluate(ColorKey[]? keys, float t)
    {
        if (keys == null || keys.Length == 0) return Color.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}

/// <summary>A multiplier at a point of a particle's life (0 … 1).</summary>
public struct CurveKey
{
    /// <summary>Point of the particle's life, 0 (born) to 1 (dies).</summary>
    public float Time;
    /// <summary>The multiplier at that point.</summary>
    public float Value;

    /// <summary>A multiplier key at <paramref name="time"/> (0 … 1).</summary>
    public CurveKey(float time, float value) { Time = time; Value = value; }

    /// <summary>The value at <paramref name="t"/>, linear between keys sorted by time; 1 without keys.</summary>
    public static float Evaluate(CurveKey[]? keys, float t)
    {
        if (keys == null || keys.Length == 0) return 1f;
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * (t - a.Time) / span;
        }
        return keys[^1].Value;
    }
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle of the system.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into each cycle it fires.</summary>
    public float Time;
    /// <summary>Particles emitted each time it fires.</summary>
    public int Count;
    /// <summary>How many times it fires (at least once).</summary>
    public int Cycles;
    /// <summary>Seconds between repeats.</summary>
    public float Interval;

    /// <summary>A burst of <paramref name="count"/> particles at <paramref name="time"/>, fired <paramref name="cycles"/> times <paramref name="interval"/> seconds apart.</summary>
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
