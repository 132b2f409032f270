/*
 * Times identical Lua source in three runtimes within one process: a loop of static host calls, a
 * loop that reads and writes a transform's position, and repeated C# calls into a small Lua
 * function. Setup fixes the load order of the native libraries, compiles the scripts in each
 * runtime, keeps the function handles in fields and compares their results. The benchmark methods
 * only call those handles, so script compilation stays out of the timings. One Transform object is
 * shared by all three runtimes.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Lantern.Engine;
using Lantern.Lua;
using MoonSharp.Interpreter;

namespace Lantern.Bench;

/// <summary>
/// Lua ⇄ C# call costs, side by side in one run: Lantern's LuaJIT binding, NLua (Lua 5.4) and
/// MoonSharp (interpreted), on the same three workloads, all in one process. Each Lua-side
/// benchmark runs a loop of <see cref="N"/> operations inside one script call.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(OneProcessConfig))]
[WarmupCount(3)]
[IterationCount(15)]
[MedianColumn]
public class LuaInteropBench
{
    /// <summary>
    /// Also given as OperationsPerInvoke, so the reported time is for one loop pass, with the
    /// single call into the script spread over all 200,000.
    /// </summary>
    public const int N = 200_000;

    sealed class OneProcessConfig : ManualConfig
    {
        /// <summary>
        /// The in-process toolchain runs benchmarks in the host process instead of a generated
        /// child, so a native library loaded for one benchmark is still there for the next.
        /// </summary>
        public OneProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
    }

    LuaState _lantern = null!;
    NLua.Lua _nlua = null!;
    Script _moon = null!;
    LuaFunction _lanternF = null!;
    NLua.LuaFunction _nluaF = null!;
    DynValue _moonF = null!;
    LuaFunction _lanternStatic = null!, _lanternProp = null!;
    NLua.LuaFunction _nluaStatic = null!, _nluaProp = null!;
    DynValue _moonStatic = null!, _moonProp = null!;

    /// <summary>
    /// Host.Add is looked up once into a local, so the loop pays for the call and not for table
    /// lookups. For n = 3 the sum is 6 + 7 + 8 = 21, the same as LuaBenchHost.Expected(3).
    /// </summary>
    const string StaticLoop = "return function(n) local f = Host.Add local s = 0 for i = 1, n do s = s + f(i, 'abc', 2) end return s end";
    /// <summary>
    /// Writes back the value it has just read, so the transform stays in place however often the
    /// loop runs.
    /// </summary>
    const string PropLoop = "return function(n, t) for i = 1, n do local p = t.Position t.Position = p end end";
    const string Fn = "function f(a, b) return a + b end";

    // All three runtimes live in every benchmark process. Lua 5.4's library is bound before LuaJIT
    // arrives with its global lua_* symbols (see LuaSideBySide).
    [GlobalSetup]
    public void Setup()
    {
        // Must come before the first LuaState, because it throws if LuaJIT is already mapped. A
        // later setup in the same process returns early, as the library handle is kept in a static
        // field.
        LuaSideBySide.BindLua54First();
        var go = LuaBenchScene.Make();
        _trLantern = go.Transform;

        _nlua = new NLua.Lua();
        // The dotted name Host.Add below needs this table to exist first.
        _nlua.DoString("Host = {}");
        _nlua.RegisterFunction("Host.Add", typeof(LuaBenchHost).GetMethod(nameof(LuaBenchHost.Add)));
        _nluaStatic = (NLua.LuaFunction)_nlua.DoString(StaticLoop)[0];
        _nluaProp = (NLua.LuaFunction)_nlua.DoString(PropLoop)[0];
        _nlua.DoString(Fn);
        _nluaF = _nlua.GetFunction("f");

        // MoonSharp needs these types registered before scripts can use them: the host class for
        // CreateStatic, Transform for the tr global, Vector3 for what Position returns.
        UserData.RegisterType(typeof(LuaBenchHost));
        UserData.RegisterType<Transform>();
        UserData.RegisterType<System.Numerics.Vector3>();
        _moon = new Script();
        _moon.Globals["Host"] = UserData.CreateStatic(typeof(LuaBenchHost));
        _moonStatic = _moon.DoString(StaticLoop);
        _moonProp = _moon.DoString(PropLoop);
        _moon.DoString(Fn);
        _moonF = _moon.Globals.Get("f");
        _moon.Globals["tr"] = go.Transform;
        // Keeps the wrapped value, so the timed calls don't convert the Transform again.
        _trMoon = _moon.Globals.Get("tr");

        _lantern = new LuaState();
        _lantern.Types.Register(typeof(LuaBenchHost), "Host");
        _lantern.Types.Register(typeof(System.Numerics.Vector3), "Vector3");
        _lanternStatic = (LuaFunction)_lantern.DoString(StaticLoop)[0]!;
        _lanternProp = (LuaFunction)_lantern.DoString(PropLoop)[0]!;
        _lantern.DoString(Fn);
        _lanternF = _lantern.GetFunction("f")!;

        CheckSameResults();
    }

    // The three runtimes must agree before their times mean anything.
    void CheckSameResults()
    {
        const int n = 1000;
        // 1000 * 1001 / 2 + 5 * 1000 = 505,500. Whole numbers of this size are exact in a double,
        // so the sums can be compared with plain !=.
        var expected = LuaBenchHost.Expected(n);
        double lantern = Convert.ToDouble(_lanternStatic.CallOrThrow(n)[0]);
        double nlua = Convert.ToDouble(_nluaStatic.Call(n)[0]);
        double moon = _moon.Call(_moonStatic, n).Number;
        if (lantern != expected || nlua != expected || moon != expected)
            throw new InvalidOperationException($"static call sums differ: {lantern}, {nlua}, {moon}; expected {expected}");
        // The three loops work on the same transform, so one comparison after the last covers them
        // together.
        var before = _trLantern.Position;
        _lanternProp.CallOrThrow(n, _trLantern);
        _nluaProp.Call(n, _trLantern);
        _moon.Call(_moonProp, n, _trMoon);
        if (_trLantern.Position != before) throw new InvalidOperationException("the property loop moved the transform");
        double a = _lanternF.Invoke<double, double, double>(1, 2);
        double b = Convert.ToDouble(_nluaF.Call(1.0, 2.0)[0]);
        double c = _moon.Call(_moonF, 1.0, 2.0).Number;
        if (a != 3 || b != 3 || c != 3) throw new InvalidOperationException($"f(1, 2) differs: {a}, {b}, {c}");
    }

    DynValue _trMoon = null!;
    Transform _trLantern = null!;

    [GlobalCleanup]
    public void Cleanup()
    {
        // Setup can throw before these fields are set, hence the null checks.
        _lantern?.Dispose();
        _nlua?.Dispose();
    }

    [Benchmark(OperationsPerInvoke = N, Description = "static (number, string, number): Lantern")]
    public object? StaticLantern() => _lanternStatic.CallOrThrow(N)[0];

    /// <summary>
    /// The only baseline in the class, so the ratios of the property and C# -&gt; Lua rows are also
    /// relative to this call.
    /// </summary>
    [Benchmark(OperationsPerInvoke = N, Baseline = true, Description = "static (number, string, number): NLua")]
    public object? StaticNLua() => _nluaStatic.Call(N)[0];

    [Benchmark(OperationsPerInvoke = N, Description = "static (number, string, number): MoonSharp")]
    public object? StaticMoonSharp() => _moon.Call(_moonStatic, N);

    [Benchmark(OperationsPerInvoke = N, Description = "transform Position get+set: Lantern")]
    public void PropertyLantern() => _lanternProp.CallOrThrow(N, _trLantern);

    [Benchmark(OperationsPerInvoke = N, Description = "transform Position get+set: NLua")]
    public void PropertyNLua() => _nluaProp.Call(N, _trLantern);

    [Benchmark(OperationsPerInvoke = N, Description = "transform Position get+set: MoonSharp")]
    public void PropertyMoonSharp() => _moon.Call(_moonProp, N, _trMoon);

    /// <summary>
    /// Here the loop is on the C# side, so each operation is a full crossing into Lua and back.
    /// </summary>
    const int HostCalls = 20_000;

    [Benchmark(OperationsPerInvoke = HostCalls, Description = "C# -> Lua f(a, b): Lantern")]
    public double HostToLuaLantern()
    {
        double s = 0;
        for (int i = 0; i < HostCalls; i++) s += _lanternF.Invoke<double, double, double>(i, 2);
        return s;
    }

    [Benchmark(OperationsPerInvoke = HostCalls, Description = "C# -> Lua f(a, b): NLua")]
    public double HostToLuaNLua()
    {
        double s = 0;
        // The cast passes i as a double, matching the typed Invoke in the Lantern case; otherwise
        // Lua 5.4 would receive an integer.
        for (int i = 0; i < HostCalls; i++) s += Convert.ToDouble(_nluaF.Call((double)i, 2.0)[0]);
        return s;
    }

    [Benchmark(OperationsPerInvoke = HostCalls, Description = "C# -> Lua f(a, b): MoonSharp")]
    public double HostToLuaMoonSharp()
    {
        double s = 0;
        for (int i = 0; i < HostCalls; i++) s += _moon.Call(_moonF, (double)i, 2.0).Number;
        return s;
    }
}
