/*
 * Exercises the bridge between Lua scripts and .NET types by running short scripts against a live
 * LuaState and checking results, error text and effects on the host. Sample and Shade are the host
 * types that scripts call, and the BindingTests constructor registers them under the names the
 * scripts use. xUnit builds a new BindingTests for every case, so each one starts with a fresh
 * state that Dispose closes. LuaLog, World and Sample.Created are static and outlive a case, so
 * tests that redirect the log restore it and tests that build scene objects reset the world first.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Lua.Tests;

public enum Shade { Dark = 1, Light = 4 }

/// <summary>
/// Offers one member for each kind of call or conversion the binding has to handle. The tests here,
/// the API reference tests and the class table tests rely on its names, defaults and return values.
/// </summary>
public class Sample
{
    public static int Created;
    public static string Join(double a, string b, double c) => $"{a}|{b}|{c}";
    /// <summary>
    /// Each Pick overload returns a different word, which is how a test learns which one the
    /// binding chose from the argument types and count.
    /// </summary>
    public static string Pick(int x) => "int";
    public static string Pick(string x) => "string";
    public static string Pick(int x, int y) => "two";
    public static string Pick(Sample s) => "sample";
    /// <summary>
    /// The out parameter reaches Lua as a second result: TryHalf(7) gives false and 3, because
    /// integer division drops the remainder.
    /// </summary>
    public static bool TryHalf(int x, out int half) { half = x / 2; return x % 2 == 0; }
    /// <summary>
    /// A ref parameter is both an argument and an extra result. Bump(4) gives 5 and 5, so the
    /// script's r * 10 + x is 55.
    /// </summary>
    public static int Bump(ref int x) => ++x;
    public static int Sum(params int[] xs) => xs.Sum();
    public static string Greet(string who = "you") => "hi " + who;
    public static void Fail() => throw new InvalidOperationException("host says no");
    public static double Echo(double d) => d;
    public static string NameOf(Sample s) => s.Name;

    public Sample() => Created++;
    /// <summary>
    /// Chains to the parameterless constructor, so Created rises by one whichever constructor a
    /// script reaches.
    /// </summary>
    public Sample(string name) : this() => Name = name;

    public string Name { get; set; } = "none";
    public int Count;
    public readonly int Fixed = 5;
    public Shade Tone { get; set; } = Shade.Dark;
    public Vector3 Where { get; set; }
    public Action<string>? Callback;
    public event Action<int>? Changed;

    /// <summary>
    /// Returns the new total rather than the amount added, and changes Count on the object itself.
    /// </summary>
    public int Add(int n) => Count += n;
    public Sample Self() => this;
    public void Raise(int v) => Changed?.Invoke(v);
    public void Call(string s) => Callback?.Invoke(s);
    public static int Apply(Func<int, int> f, int v) => f(v);
    public int Measure(Sample other) => other.Name.Length + Count;
    public static string KindOf(Type type) => type.Name;
}

public class BindingTests : IDisposable
{
    readonly LuaState _s = new();

    /// <summary>
    /// The registered name is the path scripts use: "Sample" is a global, while "Lantern.Shade" is
    /// reached through a Lantern table.
    /// </summary>
    public BindingTests()
    {
        _s.Types.Register(typeof(Sample), "Sample");
        _s.Types.Register(typeof(Shade), "Lantern.Shade");
        _s.Types.Register(typeof(Vector3), "Lantern.Vector3");
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Gives only the first result. Null means either that the script returned nothing or that its
    /// first result was nil.
    /// </summary>
    object? Run(string code) => _s.DoString(code) is { Length: > 0 } r ? r[0] : null;

    /// <summary>
    /// Lua numbers come back as double, so even int and enum results are expected as doubles:
    /// Lantern.Shade.Light is 4.0.
    /// </summary>
    [Theory]
    [InlineData("return Sample.Join(1.5, 'x', 3)", "1.5|x|3")]
    [InlineData("return Sample.Pick(3)", "int")]
    [InlineData("return Sample.Pick('3')", "string")]
    [InlineData("return Sample.Pick(1, 2)", "two")]
    [InlineData("return Sample.Pick(Sample.New())", "sample")]
    [InlineData("local ok, h = Sample.TryHalf(8) return tostring(ok) .. h", "true4")]
    [InlineData("local ok, h = Sample.TryHalf(7) return tostring(ok) .. h", "false3")]
    [InlineData("local r, x = Sample.Bump(4) return r * 10 + x", 55.0)]
    [InlineData("return Sample.Sum(1, 2, 3, 4)", 10.0)]
    [InlineData("return Sample.Sum()", 0.0)]
    [InlineData("return Sample.Greet()", "hi you")]
    [InlineData("return Sample.Greet('bo')", "hi bo")]
    [InlineData("return Sample('n').Name", "n")]
    [InlineData("return Sample.NameOf(Sample('q'))", "q")]
    [InlineData("local o = Sample.New('a') o.Name = 'b' return o.Name", "b")]
    [InlineData("local o = Sample.New() o.Count = 2 o:Add(3) return o.Count", 5.0)]
    [InlineData("return Sample.New().Fixed", 5.0)]
    [InlineData("return Sample.New().Tone", 1.0)]
    [InlineData("local o = Sample.New() o.Tone = Lantern.Shade.Light return o.Tone", 4.0)]
    [InlineData("return Lantern.Shade.Light", 4.0)]
    [InlineData("Sample.Created = 40 return Sample.Created", 40.0)]
    [InlineData("return Sample.Apply(function(v) return v * 3 end, 7)", 21.0)]
    [InlineData("local v = Lantern.Vector3(1, 2, 3) return v.X + v.Y + v.Z", 6.0)]
    [InlineData("local v = Lantern.Vector3(1, 2, 3) + Lantern.Vector3(1, 1, 1) return v.Z", 4.0)]
    [InlineData("local v = Lantern.Vector3(1, 2, 3) v.Y = 7 return v.Y", 7.0)]
    [InlineData("return Lantern.Vector3(3, 4, 0):Length()", 5.0)]
    [InlineData("return Lantern.Vector3(1, 2, 3) == Lantern.Vector3(1, 2, 3)", true)]
    [InlineData("local o = Sample.New() o.Where = Lantern.Vector3(0, 9, 0) return o.Where.Y", 9.0)]
    public void MembersAreReachable(string code, object expected) => Assert.Equal(expected, Run(code));

    /// <summary>
    /// Each number goes to the host and back, and Lua itself does the comparison. The tonumber call
    /// matters for '12.5', since a Lua string never equals a number.
    /// </summary>
    [Theory]
    [InlineData("-0.25")]
    [InlineData("1e308")]
    [InlineData("-1/0")]
    [InlineData("2^53 + 2")]
    [InlineData("0")]
    [InlineData("-0")]
    [InlineData("'12.5'")]
    public void NumbersReadExactly(string lua)
    {
        // Fails the test outright if StackView is not usable here, rather than letting the number
        // checks pass without it.
        Assert.True(Native.StackView.Usable);
        Assert.Equal(true, Run($"local v = {lua} return Sample.Echo(v) == tonumber(v)"));
        // NaN is the only number unequal to itself, so v ~= v is true only if NaN survived the
        // trip.
        Assert.Equal(true, Run("local v = Sample.Echo(0/0) return v ~= v"));
    }

    /// <summary>
    /// The cases that call o.Add with a dot pass their first argument where self belongs, which is
    /// how a foreign userdata or a struct ends up as the receiver.
    /// </summary>
    [Theory]
    [InlineData("Sample.Pick(true)", "no overload of Sample.Pick")]
    [InlineData("Sample.Join('x', 'y', 1)", "bad argument #1")]
    [InlineData("Sample.Echo()", "bad argument #1 (number expected, got no value)")]
    [InlineData("Sample.Echo({})", "bad argument #1 (number expected, got table)")]
    [InlineData("Sample.New().Nope = 1", "'Nope' cannot be set on Sample")]
    [InlineData("return Sample.New().Nope", "'Nope' is not a member of Sample")]
    [InlineData("Sample.New().Add(3)", "call methods with ':'")]
    [InlineData("Sample.Fail()", "host says no")]
    // values that are not what the host expects: other libraries' userdata, structs for objects and back
    [InlineData("local o = Sample.New() o.Add(io.stdout, 1)", "bad self (Sample expected, got userdata")]
    [InlineData("local o = Sample.New() o.Add(Lantern.Vector3(1, 2, 3), 1)", "bad self (Sample expected, got Vector3")]
    [InlineData("Sample.NameOf(io.stdout)", "bad argument #1 (Sample expected, got userdata)")]
    [InlineData("Sample.NameOf(Lantern.Vector3(1, 2, 3))", "bad argument #1 (Sample expected, got Vector3)")]
    [InlineData("Sample.NameOf(nil)", "Sample.NameOf: argument #1 (s) is nil; it needs a Sample")]
    [InlineData("Sample.New().Where = io.stdout", "bad argument #2 (Lantern.Vector3 expected, got userdata)")]
    [InlineData("Sample.New().Where = Sample.New()", "bad argument #2 (Lantern.Vector3 expected, got Sample)")]
    [InlineData("Sample.New().Where = 3", "bad argument #2 (Lantern.Vector3 expected, got number)")]
    public void BadCallsRaiseCatchableErrors(string code, string message)
    {
        // pcall turns the error into two results, false and the message, so a binding error that
        // Lua could not catch would make DoString throw here instead.
        var r = _s.DoString($"return pcall(function() {code} end)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
    }

    [Theory]
    [InlineData("local n = s.Nope", "'Nope' is not a member of Sample")]
    [InlineData("s:Measure(nil)", "Sample:Measure: argument #1 (other) is nil")]
    public void A_bad_member_or_call_is_traced_from_the_script_line_not_the_binding(string line, string message)
    {
        _s["s"] = new Sample();
        var e = Assert.Throws<LuaException>(() => _s.DoString($"local function use()\n  {line}\nend\nuse()", "@game/use.lua"));
        Assert.Contains(message, e.Message);
        // 17 is the length of "stack traceback:" plus its newline, so the slice starts at the
        // first frame.
        var frames = e.LuaTraceback[(e.LuaTraceback.IndexOf("stack traceback:\n", StringComparison.Ordinal) + 17)..].Split('\n');
        // One leading [C] frame is allowed for the host function itself. The next frame must be
        // the script's own line, so a frame from the binding's Lua code in between would fail.
        Assert.Equal("\tgame/use.lua:2: in function 'use'", frames[0].StartsWith("\t[C]", StringComparison.Ordinal) ? frames[1] : frames[0]);
    }

    [Fact]
    public void HostErrorCarriesTheCallPosition()
    {
        var r = _s.DoString("local ok, e = pcall(Sample.Fail) return e", "where");
        Assert.Contains("host says no", (string)r[0]!);
    }

    [Fact]
    public void SameObjectSameUserdata()
    {
        var o = new Sample();
        _s["a"] = o;
        _s["b"] = o;
        // rawequal ignores metamethods, so it passes only if Self() hands back the very userdata
        // already made for this object and not an equal copy.
        Assert.Equal(true, Run("return a == b and rawequal(a, a:Self())"));
        Assert.Same(o, Run("return a"));
    }

    [Fact]
    public void CollectedUserdataReleasesTheHostObject()
    {
        _s["a"] = new Sample();
        Assert.Equal(1, _s.Translator.Count);
        // The global is the only Lua reference to the userdata. Once it is cleared the collection
        // can reclaim it, and the translator must then let go of the host object.
        _s.DoString("a = nil");
        _s.Collect();
        Assert.Equal(0, _s.Translator.Count);
    }

    [Fact]
    public void DestroyedSceneObjectIsNull()
    {
        World.Reset();
        var go = new SceneObject("x");
        _s["go"] = go;
        Assert.Equal(false, Run("return IsNull(go)"));
        // The Lua global still holds the same userdata after this, so IsNull has to look at the
        // scene object's state and not only for nil.
        SceneObject.DestroyNow(go);
        Assert.Equal(true, Run("return IsNull(go)"));
        Assert.Equal(true, Run("return IsNull(nil)"));
    }

    /// <summary>
    /// Lantern.Misspelt simply reads as nil, so a misspelt type name only surfaces when a call
    /// receives it. That is why the message for a type argument asks about the spelling.
    /// </summary>
    [Theory]
    [InlineData("Sample.KindOf(nil)", "Sample.KindOf: argument #1 (type) is nil; it needs a type (is the type's name spelt right?)")]
    [InlineData("Sample.KindOf(Lantern.Misspelt)", "Sample.KindOf: argument #1 (type) is nil")]
    [InlineData("Sample.New():Measure(nil)", "Sample:Measure: argument #1 (other) is nil; it needs a Sample")]
    [InlineData("Sample.New():Measure()", "Sample:Measure: argument #1 (other) is nil")]
    [InlineData("go:Add(nil)", "SceneObject:Add: argument #1 (type) is nil")]
    [InlineData("gone:Add(Sample)", "SceneObject:Add: called on a destroyed SceneObject 'gone'")]
    public void A_host_call_given_nil_or_a_destroyed_object_names_the_call_and_the_argument(string code, string message)
    {
        World.Reset();
        _s.Types.Register(typeof(SceneObject), "Lantern.SceneObject");
        _s["go"] = new SceneObject("go");
        var gone = new SceneObject("gone");
        // Destroyed before it is handed to Lua, so the call has a real receiver that is no longer
        // alive, which is a different case from a nil argument.
        SceneObject.DestroyNow(gone);
        _s["gone"] = gone;
        var r = _s.DoString($"return pcall(function() {code} end)");
        Assert.Equal(false, r[0]);
        Assert.Contains(message, (string)r[1]!);
        // The bare .NET null reference text must not reach the script, because it names neither
        // the call nor the argument.
        Assert.DoesNotContain("Object reference not set", (string)r[1]!);
    }

    [Fact]
    public void EventsAddAndRemove()
    {
        var o = new Sample();
        _s["o"] = o;
        // h is a global so that the later Remove can pass the same function value that Add
        // received. The raises of 2 and 3 make seen 5, and the 10 raised after removal must leave
        // it there.
        _s.DoString("seen = 0 function h(v) seen = seen + v end o.Changed:Add(h)");
        o.Raise(2);
        o.Raise(3);
        Assert.Equal(5.0, Run("return seen"));
        _s.DoString("o.Changed:Remove(h)");
        o.Raise(10);
        Assert.Equal(5.0, Run("return seen"));
    }

    [Fact]
    public void DelegateFieldTakesAFunction()
    {
        var o = new Sample();
        _s["o"] = o;
        _s.DoString("o.Callback = function(s) got = s end");
        o.Call("hey");
        Assert.Equal("hey", Run("return got"));
    }

    [Fact]
    public void DelegateValuesAddRemoveAndCall()
    {
        var o = new Sample();
        _s["o"] = o;
        // Callback starts as a, becomes a then b for '1', and is a alone again for '2', giving a1,
        // b1, a2. Subtraction works only if b is matched to the handler added for it earlier.
        _s.DoString(@"
got = {}
local function a(s) got[#got + 1] = 'a' .. s end
local function b(s) got[#got + 1] = 'b' .. s end
o.Callback = a
o.Callback = o.Callback + b
o.Callback('1')
o.Callback = o.Callback - b
o.Callback('2')");
        // Raised from the host this time, to show that the delegate left in the field is the one
        // the script built; it adds a3.
        o.Call("3");
        Assert.Equal("a1,b1,a2,a3", Run("return table.concat(got, ',')"));
    }

    [Fact]
    public void PrintGoesToTheLog()
    {
        var lines = new List<string>();
        // The log sink is static, so the old one is put back in a finally block to keep a failing
        // script from redirecting later output.
        var old = LuaLog.Info;
        LuaLog.Info = lines.Add;
        try { _s.DoString("print('a', 1, nil, true)"); }
        finally { LuaLog.Info = old; }
        Assert.Equal(new[] { "a\t1\tnil\ttrue" }, lines);
    }

    [Fact]
    public void ClosingTheStateFromALuaCallWaitsForTheCallToReturn()
    {
        // Stands in for the owner thread's queue: work is collected here and runs only when the
        // test invokes it.
        var posted = new List<Action>();
        _s.PostToOwnerThread = posted.Add;
        _s.RegisterFunction("close", (st, L) => { st.Dispose(); return 0; });
        // The script disposes its own state and must still return 7, since closing the state under
        // a running call would pull the stack from beneath it. The close is posted instead, and
        // IsDisposed stays false until the posted action runs.
        Assert.Equal(7.0, Run("close() return 7"));
        Assert.False(_s.IsDisposed);
        Assert.Single(posted);
        posted[0]();
        Assert.True(_s.IsDisposed);
    }

    [Fact]
    public void FunctionConverterMakesHostHandles()
    {
        // Lets a script pass a plain function wherever a Handle is expected: the converter wraps
        // it, and Take calls it with 41 to get 42.
        Binding.LuaBindings.AddFunctionConverter(typeof(Handle), fn => new Handle(fn));
        _s.Types.Register(typeof(Handle), "Handle");
        var r = Run("return Handle.Take(function(x) return x + 1 end)");
        Assert.Equal(42.0, r);
    }

    public sealed class Handle
    {
        readonly LuaFunction _fn;
        public Handle(LuaFunction fn) => _fn = fn;
        public static double Take(Handle h) => h._fn.Invoke<double, double>(41);
    }

    /// <summary>Runs the body with Lua errors going into the list it is given.</summary>
    static void WithLoggedErrors(Action<List<string>> body)
    {
        var logged = new List<string>();
        // The sink is static, so it is restored even when an assertion in the body throws.
        var old = LuaLog.Error;
        LuaLog.Error = logged.Add;
        try { body(logged); }
        finally { LuaLog.Error = old; }
    }

    [Fact]
    public void ErrorInLuaCallbackIsLoggedAndHostCarriesOn() => WithLoggedErrors(logged =>
    {
        var o = new Sample();
        _s["o"] = o;
        // The error must stop at the callback boundary: Raise returns normally to the host, one
        // entry with a traceback is logged, and the state can still run scripts.
        _s.DoString("o.Changed:Add(function(v) error('cb failed ' .. v) end)");
        o.Raise(1);
        Assert.Single(logged);
        Assert.Contains("cb failed 1", logged[0]);
        Assert.Contains("stack traceback", logged[0]);
        Assert.Equal(3.0, Run("return 1 + 2"));
    });

    [Fact]
    public void A_listener_that_raises_its_own_signal_gets_a_lua_error_at_the_depth_limit_every_time() => WithLoggedErrors(logged =>
    {
        var o = new Sample();
        _s["o"] = o;
        // Each listener raises v + 1, so v counts the nesting from 1 and depth keeps the deepest
        // level reached, expected to be MaxCallDepth + 1.
        _s.DoString("depth = 0 o.Changed:Add(function(v) depth = math.max(depth, v) o:Raise(v + 1) end)");
        // Repeated on one state to show that it recovers from each overflow. The count must rise
        // by exactly one per run, however many nested listeners unwind.
        for (int run = 1; run <= 50; run++)
        {
            o.Raise(1);
            Assert.Equal(run, logged.Count);
            Assert.Contains(LuaState.CallDepthExceeded, logged[^1]);
        }
        Assert.Equal((double)LuaState.MaxCallDepth + 1, Run("return depth"));
        Assert.Equal(3.0, Run("return 1 + 2"));
    });

    [Fact]
    public void ComponentsByType()
    {
        World.Reset();
        _s.Types.Register(typeof(SceneObject), "Lantern.SceneObject");
        _s.Types.Register(typeof(Marker), "Lantern.Marker");
        // The class table Lantern.Marker serves as the Type argument of Add and Get. The == check
        // shows that Get returns the component that Add created.
        var r = _s.DoString(@"
local go = Lantern.SceneObject('thing')
local m = go:Add(Lantern.Marker)
m.Level = 3
return go:Get(Lantern.Marker).Level, go:Get(Lantern.Marker) == m");
        Assert.Equal(new object?[] { 3.0, true }, r);
    }

    public class Marker : Component
    {
        public int Level;
    }
}
