using BenchmarkDotNet.Attributes;
using Lantern.Host.Script;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Bench;

/// <summary>
/// Start-up cost of a runtime: a new state with every engine type and host class registered
/// (member tables are gathered once per process and reused by later states).
/// </summary>
[WarmupCount(2)]
[IterationCount(8)]
public class LuaRegistrationBench
{
    [GlobalSetup]
    public void Setup() => ScriptBindings.AddAll();

    [Benchmark(Description = "new state + register every type")]
    public int RegisterAll()
    {
        using var s = new LuaState();
        LuaBindings.RegisterAll(s);
        return s.MemoryKB;
    }

    /// <summary>As above, then every engine class table built (engine types bind on first access).</summary>
    [Benchmark(Description = "new state + register + build every class table")]
    public int RegisterAndTouchAll()
    {
        using var s = new LuaState();
        LuaBindings.RegisterAll(s);
        s.DoString("local n = 0 for _, name in ipairs(names) do if Lantern[name] then n = n + 1 end end return n".Replace("names", Names));
        return s.MemoryKB;
    }

    static readonly string Names = "{" + string.Join(",", LuaBindings.Engine
        .Select(e => e.Path.Split('.')).Where(p => p.Length == 2).Select(p => "'" + p[1] + "'")) + "}";
}
