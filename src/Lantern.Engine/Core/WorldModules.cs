namespace Lantern.Engine;

/// <summary>
/// A subsystem that takes part in the world's frames and resets. The world runs what registered, by rank,
/// without knowing the subsystems: each registers itself when the engine assembly loads.
/// </summary>
internal sealed class WorldModule
{
    public required string Name { get; init; }
    /// <summary>Modules run in ascending rank within every phase and reset.</summary>
    public required int Rank { get; init; }
    /// <summary>Drops the module's state when the world starts over.</summary>
    public Action? Reset { get; init; }
    /// <summary>Each fixed-rate tick, after the components' fixed ticks, before the fixed-tick routines.</summary>
    public Action? FixedTick { get; init; }
    /// <summary>Each frame after the fixed ticks, before the components' updates.</summary>
    public Action? BeforeUpdate { get; init; }
    /// <summary>Each frame after the components' updates, before the routines.</summary>
    public Action? AfterUpdate { get; init; }
    /// <summary>Each frame after the after-updates, before the world draws.</summary>
    public Action? BeforeDraw { get; init; }
}

/// <summary>The registered modules, and a kept array per phase.</summary>
internal static class WorldModules
{
    private static readonly object _gate = new();
    private static WorldModule[] _all = Array.Empty<WorldModule>();

    public static Action[] Resets { get; private set; } = Array.Empty<Action>();
    public static Action[] FixedTicks { get; private set; } = Array.Empty<Action>();
    public static Action[] BeforeUpdates { get; private set; } = Array.Empty<Action>();
    public static Action[] AfterUpdates { get; private set; } = Array.Empty<Action>();
    public static Action[] BeforeDraws { get; private set; } = Array.Empty<Action>();

    public static IReadOnlyList<WorldModule> All => _all;

    /// <summary>Adds a module; a second module of the same name replaces the first.</summary>
    public static void Register(WorldModule module)
    {
        lock (_gate)
        {
            _all = _all.Where(m => m.Name != module.Name).Append(module).OrderBy(m => m.Rank).ToArray();
            Resets = Pick(m => m.Reset);
            FixedTicks = Pick(m => m.FixedTick);
            BeforeUpdates = Pick(m => m.BeforeUpdate);
            AfterUpdates = Pick(m => m.AfterUpdate);
            BeforeDraws = Pick(m => m.BeforeDraw);
        }
    }

    /// <summary>Takes a module out (tests).</summary>
    public static void Unregister(string name)
    {
        lock (_gate)
        {
            var kept = _all.Where(m => m.Name != name).ToArray();
            _all = Array.Empty<WorldModule>();
            foreach (var m in kept) Register(m);
            if (kept.Length == 0) Resets = FixedTicks = BeforeUpdates = AfterUpdates = BeforeDraws = Array.Empty<Action>();
        }
    }

    private static Action[] Pick(Func<WorldModule, Action?> phase) =>
        _all.Select(phase).Where(a => a != null).Select(a => a!).ToArray();

    /// <summary>Runs every step of a phase; an exception is logged and the rest still run.</summary>
    public static void Run(Action[] steps)
    {
        foreach (var step in steps)
        {
            try { step(); }
            catch (Exception e) { PlatformConsole.Exception(e); }
        }
    }
}
