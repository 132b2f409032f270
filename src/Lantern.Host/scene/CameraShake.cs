using System.Numerics;
using Lantern.Engine;
using Lantern.Host.UI;

namespace Lantern.Host.Scene;

/// <summary>
/// Shakes its object (usually a camera) about its resting local position with a back-and-forth offset that dies
/// away over the shake. While no shake runs it holds the object at the resting position.
/// </summary>
public sealed class CameraShake : Behaviour
{
    /// <summary>Seconds of shaking left.</summary>
    public float time;
    /// <summary>Amplitude per axis, world units.</summary>
    public float deltaX, deltaY, deltaZ;
    /// <summary>Seconds between two shake steps.</summary>
    public float frameTime;
    /// <summary>Percent of the amplitude died away by the end of the shake.</summary>
    public float attenuated = 100f;
    /// <summary>Whether a shake is under way.</summary>
    public bool isShake;
    /// <summary>Length of the current shake, seconds.</summary>
    public float totalTime;
    /// <summary>Seconds since the last step.</summary>
    public float deltaTime;
    /// <summary>The resting local position.</summary>
    public Vector3 positionShot;
    /// <summary>The position the shake set last.</summary>
    public Vector3 newPosition;
    /// <summary>The part of the amplitude already died away.</summary>
    public Vector3 att;
    /// <summary>The side of the next step, +1 or −1.</summary>
    public int abs = 1;
    /// <summary>Elapsed share of the shake.</summary>
    public float percent;

    /// <summary>The object's shaker, added if missing; null for no object.</summary>
    public static CameraShake? Get(SceneObject? go) => FetchOrAdd.On<CameraShake>(go);

    protected override void OnCreate()
    {
        positionShot = Transform.LocalPosition;
        newPosition = Vector3.Zero;
    }

    /// <summary>
    /// Shakes for <paramref name="time"/> ms with amplitudes in hundredths of a world unit, one step every half
    /// <paramref name="frameTime"/> ms.
    /// </summary>
    public void StartShake(int time, int deltaX, int deltaY, int deltaZ, int frameTime)
    {
        this.time = totalTime = time / 1000f;
        this.deltaX = deltaX / 100f;
        this.deltaY = deltaY / 100f;
        this.deltaZ = deltaZ / 100f;
        this.frameTime = frameTime / 1000f * 0.5f;
        // mid-shake the object sits off its rest, which stays the rest
        if (!isShake) positionShot = Transform.LocalPosition;
        isShake = true;
    }

    /// <summary>Stops at once and puts the object back at rest.</summary>
    public void StopShake()
    {
        isShake = false;
        Transform.LocalPosition = positionShot;
        totalTime = 0;
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        if (isShake)
        {
            deltaTime += dt;
            if (deltaTime >= frameTime)
            {
                deltaTime = 0;
                Step();
            }
        }
        if (time > 0)
        {
            time -= dt;
            return;
        }
        StopShake();
    }

    private void Step()
    {
        percent = totalTime > 0 ? 1 - time / totalTime : 1;
        float share = percent * (attenuated / 100f);
        att = new Vector3(Died(deltaX, share), Died(deltaY, share), Died(deltaZ, share));
        var d = new Vector3(deltaX, deltaY, deltaZ);
        newPosition = positionShot + d * abs - att * abs;
        Transform.LocalPosition = newPosition;
        abs = -abs;
    }

    private static float Died(float d, float share)
    {
        float a = MathF.Min(MathF.Abs(d), share * MathF.Abs(d));
        return d > 0 ? a : -a;
    }
}
