using System.Numerics;

namespace Lantern.Engine;

/// <summary>The transform part, or the morph weights, that a track animates.</summary>
public enum AnimatedProperty
{
    /// <summary>The target's position.</summary>
    Translation,
    /// <summary>The target's rotation.</summary>
    Rotation,
    /// <summary>The target's scale.</summary>
    Scale,
    /// <summary>The target mesh's morph weights.</summary>
    Weights,
}

/// <summary>How values between two keys are found.</summary>
public enum AnimationInterpolation
{
    /// <summary>Each key's value holds until the next key.</summary>
    Step,
    /// <summary>Values run in a straight line between keys.</summary>
    Linear,
    /// <summary>Hermite spline; each key holds an in-tangent, the value and an out-tangent.</summary>
    CubicSpline,
}

/// <summary>
/// Keyed values of one property of one object below an animated root. Values are flat: per key,
/// 3 numbers for translation and scale, 4 for a rotation (x, y, z, w), one per morph target for weights;
/// cubic-spline tracks hold in-tangent, value, out-tangent for each key, in that order.
/// </summary>
public sealed class AnimationTrack
{
    /// <summary>Names from the animated root down to the target, joined by "/"; empty for the root itself.</summary>
    public string Path { get; }
    /// <summary>The property the track drives.</summary>
    public AnimatedProperty Property { get; }
    /// <summary>How values between keys are found.</summary>
    public AnimationInterpolation Interpolation { get; }
    /// <summary>Key times in seconds, ascending.</summary>
    public float[] Times { get; }
    /// <summary>Key values, <see cref="Components"/> numbers per key (three times as many for cubic splines).</summary>
    public float[] Values { get; }
    /// <summary>Numbers per value: 3, 4, or the morph-target count.</summary>
    public int Components { get; }

    /// <summary>A track over the target at <paramref name="path"/>, its keys' times and values.</summary>
    public AnimationTrack(string path, AnimatedProperty property, AnimationInterpolation interpolation, float[] times, float[] values)
    {
        Path = path ?? "";
        Property = property;
        Interpolation = interpolation;
        Times = times ?? throw new ArgumentNullException(nameof(times));
        Values = values ?? throw new ArgumentNullException(nameof(values));
        if (times.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(times));
        for (var i = 1; i < times.Length; i++)
            if (!(times[i] >= times[i - 1])) throw new ArgumentException($"key times go backward at key {i}", nameof(times));
        var perKey = interpolation == AnimationInterpolation.CubicSpline ? 3 : 1;
        var expected = property switch
        {
            AnimatedProperty.Translation or AnimatedProperty.Scale => 3,
            AnimatedProperty.Rotation => 4,
            _ => 0,
        };
        if (expected == 0)
        {
            if (values.Length == 0 || values.Length % (times.Length * perKey) != 0)
                throw new ArgumentException($"{values.Length} weight values do not fit {times.Length} keys", nameof(values));
            expected = values.Length / (times.Length * perKey);
        }
        if (values.Length != expected * times.Length * perKey)
            throw new ArgumentException($"{property} track with {times.Length} keys needs {expected * times.Length * perKey} values, not {values.Length}", nameof(values));
        Components = expected;
    }

    /// <summary>Time of the first key.</summary>
    public float StartTime => Times[0];
    /// <summary>Time of the last key.</summary>
    public float EndTime => Times[^1];

    /// <summary>Writes the value at <paramref name="time"/> (clamped to the keys) into <paramref name="result"/>.</summary>
    public void Sample(float time, Span<float> result)
    {
        var n = Components;
        if (result.Length < n) throw new ArgumentException("result is too short", nameof(result));
        var cubic = Interpolation == AnimationInterpolation.CubicSpline;
        var stride = cubic ? 3 * n : n;
        var valueOffset = cubic ? n : 0;
        var last = Times.Length - 1;
        if (last == 0 || time <= Times[0] || time >= Times[last])
        {
            var k = last == 0 || time <= Times[0] ? 0 : last;
            Values.AsSpan(k * stride + valueOffset, n).CopyTo(result);
            return;
        }
        var i = KeyBefore(time);
        float t0 = Times[i], t1 = Times[i + 1], dt = t1 - t0;
        var u = dt > 0 ? (time - t0) / dt : 0;
        var a = Values.AsSpan(i * stride + valueOffset, n);
        var b = Values.AsSpan((i + 1) * stride + valueOffset, n);
        switch (Interpolation)
        {
            case AnimationInterpolation.Step:
                a.CopyTo(result);
                break;
            case AnimationInterpolation.Linear when Property == AnimatedProperty.Rotation:
                var q = Quaternion.Slerp(new Quaternion(a[0], a[1], a[2], a[3]), new Quaternion(b[0], b[1], b[2], b[3]), u);
                result[0] = q.X; result[1] = q.Y; result[2] = q.Z; result[3] = q.W;
                break;
            case AnimationInterpolation.Linear:
                for (var c = 0; c < n; c++) result[c] = a[c] + (b[c] - a[c]) * u;
                break;
            default:
                {
                    var outTangent = Values.AsSpan(i * stride + 2 * n, n);
                    var inTangent = Values.AsSpan((i + 1) * stride, n);
                    float u2 = u * u, u3 = u2 * u;
                    float h00 = 2 * u3 - 3 * u2 + 1, h10 = u3 - 2 * u2 + u, h01 = -2 * u3 + 3 * u2, h11 = u3 - u2;
                    for (var c = 0; c < n; c++)
                        result[c] = h00 * a[c] + h10 * dt * outTangent[c] + h01 * b[c] + h11 * dt * inTangent[c];
                    if (Property == AnimatedProperty.Rotation) NormalizeQuaternion(result);
                    break;
                }
        }
    }

    /// <summary>The value at <paramref name="time"/> as a vector (translation or scale tracks).</summary>
    public Vector3 SampleVector3(float time)
    {
        Span<float> v = stackalloc float[3];
        Sample(time, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    /// <summary>The value at <paramref name="time"/> as a rotation.</summary>
    public Quaternion SampleRotation(float time)
    {
        Span<float> v = stackalloc float[4];
        Sample(time, v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    // the last key whose time is at or before `time`, for Times[0] < time < Times[^1]
    private int KeyBefore(float time)
    {
        int lo = 0, hi = Times.Length - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (Times[mid] <= time) lo = mid; else hi = mid;
        }
        return lo;
    }

    private static void NormalizeQuaternion(Span<float> q)
    {
        var len = MathF.Sqrt(q[0] * q[0] + q[1] * q[1] + q[2] * q[2] + q[3] * q[3]);
        if (len <= 0) { q[0] = q[1] = q[2] = 0; q[3] = 1; return; }
        for (var c = 0; c < 4; c++) q[c] /= len;
    }
}
