using System.Collections;
using Lantern.Engine;
using Lantern.Host.Lifetime;

namespace Lantern.Host.Sdk;

/// <summary>
/// The stand-ins' presence in the frame loop, on a kept scene object: the signal-strength timer and the
/// Escape key, which the desktop forwards as the Android back key.
/// </summary>
public sealed class SdkStandInDriver : Behaviour
{
    public const string ObjectName = "SdkStandIns";

    private Routine? _signal;

    public static Action? BackKeyPressed { get; set; }

    public static SdkStandInDriver Ensure() => HostServices.Get<SdkStandInDriver>(ObjectName);

    /// <summary>Reports at once and then every <paramref name="interval"/> seconds of real time; a second start restarts.</summary>
    public SdkStandInDriver StartSignalReports(float interval, Action report)
    {
        if (_signal != null) StopRoutine(_signal);
        _signal = StartRoutine(SignalLoop(interval, report));
        return this;
    }

    public bool ReportsSignal => _signal != null;

    private static IEnumerator SignalLoop(float interval, Action report)
    {
        while (true)
        {
            report();
            yield return Wait.RealSeconds(interval);
        }
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Keys.Escape)) BackKeyPressed?.Invoke();
    }

    protected override void OnDestroy()
    {
        HostServices.Unregister(this);
    }
}
