using System.Diagnostics;
using System.Globalization;
using Lantern.Engine;
using Lantern.Lua;

namespace Lantern.Bench;

/// <summary>
/// The cost of each common Lua → C# call shape beside a raw C function doing the same work in the same LuaJIT
/// state (native/lantern_luabench.c, opened with package.loadlib). Each shape is a Lua loop of N calls; the
/// runs take turns between Lantern and C, and the figures are medians in nanoseconds per call.
/// </summary>
public static class LuaCallBench
{
    const int N = 200_000;

    // each loop reads its function as F and its transform as T, upvalues bound once per side
    sealed record Shape(string Name, string LanternF, string CF, string Loop);

    public static int Run(int runs)
    {
        runs = Math.Max(runs, 9);
        var lib = Path.Combine(AppContext.BaseDirectory, "liblantern_luabench.so");
        if (!File.Exists(lib)) throw new FileNotFoundException("the raw C functions are not built (native/build-luabench.sh)", lib);
        using var lua = new LuaState();
        lua.Types.Register(typeof(LuaBenchHost), "Host");
        lua.Types.Register(typeof(System.Numerics.Vector3), "Vector3");
        lua.DoString($"RawC = assert(package.loadlib({Quote(lib)}, 'luaopen_lantern_luabench'))() CTransform = RawC.transform()");
        var transform = LuaBenchScene.Make().Transform;
        lua["LTransform"] = transform;
        var shapes = new[]
        {
            new Shape("static (number, string, number) -> number", "Host.Add", "RawC.add",
                "local s = 0 for i = 1, n do s = s + F(i, 'abc', 2) end return s"),
            new Shape("static (object, number) -> number", "Host.Offset", "RawC.offset",
                "local s = 0 for i = 1, n do s = s + F(T, i) end return s"),
            new Shape("transform Position get", "nil", "nil",
                "local p for i = 1, n do p = T.Position end return p ~= nil"),
            new Shape("transform Position set", "nil", "nil",
                "local p = T.Position for i = 1, n do T.Position = p end return true"),
        };
        Console.WriteLine($"Lua -> host call cost, ns per call (loop of {N:N0} in one script call), median of {runs}; C = a raw lua_CFunction in the same state");
        Console.WriteLine($"  {"shape",-44} {"Lantern",8} {"C",8} {"ratio",6}");
        var loops = shapes.Select(shape => (Lantern: Loop(lua, shape.LanternF, "LTransform", shape.Loop), C: Loop(lua, shape.CF, "CTransform", shape.Loop))).ToList();
        foreach (var ((lantern, c), shape) in loops.Zip(shapes))
        {
            object? a = lantern.CallOrThrow(1000)[0], b = c.CallOrThrow(1000)[0];
            if (!Equals(a, b)) throw new InvalidOperationException($"{shape.Name}: Lantern gives {a}, C gives {b}");
        }
        // steady state: the runtime has compiled its hot methods at their final tier before anything is timed
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed < TimeSpan.FromSeconds(2))
            foreach (var (lantern, c) in loops)
            {
                lantern.CallOrThrow(N / 10);
                c.CallOrThrow(N / 10);
            }
        foreach (var ((lantern, c), shape) in loops.Zip(shapes))
        {
            var lt = new List<double>();
            var ct = new List<double>();
            for (int r = 0; r < runs; r++)
            {
                lt.Add(Time(lantern));
                ct.Add(Time(c));
            }
            double l = Median(lt), m = Median(ct);
            Console.WriteLine($"  {shape.Name,-44} {l,8:F1} {m,8:F1} {l / m,6:F2}");
        }
        return 0;
    }

    static LuaFunction Loop(LuaState lua, string f, string t, string body) =>
        (LuaFunction)lua.DoString($"local F, T = {f}, {t} return function(n) {body} end")[0]!;

    static double Time(LuaFunction loop)
    {
        var clock = Stopwatch.StartNew();
        loop.CallOrThrow(N);
        return clock.Elapsed.TotalNanoseconds / N;
    }

    static string Quote(string s) => "'" + s.Replace("\\", "\\\\").Replace("'", "\\'") + "'";

    static double Median(List<double> v)
    {
        var s = v.OrderBy(x => x).ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }
}
