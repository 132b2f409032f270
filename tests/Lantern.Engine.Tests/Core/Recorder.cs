/*
 * Supplies behaviours that tests observe through logs. Recorder appends an entry prefixed with its
 * Id for each lifecycle callback, while Plain yields a given list of waits and notes the frame in
 * which each one ended.
 */
using System.Collections;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Core;

/// <summary>A behaviour that writes every lifecycle step into a shared list.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Static, so entries from several objects interleave in call order and remain until a test
    /// clears them.
    /// </summary>
    public static readonly List<string> Log = new();
    public string Id = "r";
    public SceneObject? Target;
    public List<SceneObject> Targets = new();
    public int Counter;

    protected internal override void OnCreate() => Log.Add($"{Id}:create");
    protected internal override void OnEnable() => Log.Add($"{Id}:enable");
    protected internal override void OnStart() => Log.Add($"{Id}:start");
    protected internal override void OnUpdate() => Log.Add($"{Id}:update");
    protected internal override void OnAfterUpdate() => Log.Add($"{Id}:after");
    protected internal override void OnFixedTick() => Log.Add($"{Id}:fixed");
    protected internal override void OnDisable() => Log.Add($"{Id}:disable");
    protected internal override void OnDestroy() => Log.Add($"{Id}:destroy");

    public void Ping() => Log.Add($"{Id}:ping");
    public void Reply(string text) => Log.Add($"{Id}:reply:{text}");
}

public class Plain : Behaviour
{
    /// <summary>
    /// Two null waits started before frame 0 give begin, resumed@0, resumed@1, end.
    /// </summary>
    public IEnumerator Run(IEnumerable<object?> waits, List<string> log)
    {
        log.Add("begin");
        foreach (var w in waits)
        {
            yield return w;
            log.Add($"resumed@{Time.FrameCount}");
        }
        log.Add("end");
    }
}
