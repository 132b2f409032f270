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
}
