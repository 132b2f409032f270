namespace Lantern.Lua;

/// <summary>
/// The globals a runtime defines besides the bound types, and the global functions it calls when a script
/// defines them, with their Lua signatures: what the reference, the annotations and the lint standard list.
/// </summary>
public static class RuntimeGlobals
{
    /// <summary>One global function: its dotted name, its parameters and results in annotation form, and what it does.</summary>
    public sealed record Function(string Name, string Parameters, string Results, string Description);

    /// <summary>What every runtime defines.</summary>
    public static readonly IReadOnlyList<Function> Defined = new Function[]
    {
        new("IsNull", "obj: any", "boolean", "True for nil and for a host object that has been destroyed."),
        new("coroutine.start", "fn: function, ...: any", "thread", "Starts a routine: runs `fn` (with the arguments) up to its first wait."),
        new("coroutine.wait", "seconds: number", "", "Inside a routine: waits this many seconds of game time."),
        new("coroutine.step", "", "", "Inside a routine: waits for the next frame."),
        new("coroutine.waitforfixedupdate", "", "", "Inside a routine: waits for the next fixed-rate step."),
        new("coroutine.waitforendofframe", "", "", "Inside a routine: waits until the frame's updates are done."),
        new("coroutine.stop", "co: thread", "", "Stops a routine; it does not resume again."),
        new("StartCoroutine", "fn: function, ...: any", "thread", "`coroutine.start`."),
        new("StopCoroutine", "co: thread", "", "`coroutine.stop`."),
        new("WaitForSeconds", "seconds: number", "", "`coroutine.wait`."),
        new("WaitForFixedUpdate", "", "", "`coroutine.waitforfixedupdate`."),
        new("WaitForEndOfFrame", "", "", "`coroutine.waitforendofframe`."),
        new("Yield", "", "", "`coroutine.step`."),
    };

    /// <summary>The global table a script run with <c>--lua</c> gets its arguments in.</summary>
    public const string ArgumentTable = "arg";

    /// <summary>Global functions the host calls when the scripts define them.</summary>
    public static readonly IReadOnlyList<Function> Handlers = new Function[]
    {
        new("Main", "", "", "Called once the scripts are loaded: the game's entry."),
        new("Update", "deltaTime: number, unscaledDeltaTime: number", "", "Called every frame."),
        new("LateUpdate", "", "", "Called every frame after every `Update`."),
        new("FixedUpdate", "fixedDeltaTime: number", "", "Called at every fixed-rate step."),
        new("OnLevelWasLoaded", "index: integer, name: string", "", "Called when a scene has loaded."),
        new("OnApplicationPause", "paused: boolean", "", "Called when the application is paused or resumed."),
        new("OnApplicationFocus", "focused: boolean", "", "Called when the application gains or loses focus."),
        new("OnApplicationQuit", "", "", "Called when the application quits, before `OnDestroy`."),
        new("OnDestroy", "", "", "Called when the script runtime shuts down."),
    };
}
