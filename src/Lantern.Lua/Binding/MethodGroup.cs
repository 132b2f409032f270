/*
 * Turns host methods or constructors that share one name into a single Lua callable. Invoke reads
 * the arguments from the Lua stack: a lone overload runs at once, otherwise ArgScore rates the
 * arguments against each overload whose count fits, and the highest sum wins. When the host call
 * throws, Explain reads the same stack slots again to name a nil or destroyed argument, so it must
 * run while the arguments are still in place.
 */
using System.Reflection;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>
/// The overloads of one name, callable from Lua. An overload is chosen by argument count, then by
/// how well each Lua argument fits each parameter type. Invokers compile on first use.
/// </summary>
internal sealed class MethodGroup : LuaCallable
{
    sealed class Overload
    {
        public required MethodBase Method;
        public required ParameterInfo[] Inputs; // parameters that take a Lua argument
        public int Min;
        public int Max;
        public Invoker? Compiled;

        /// <summary>
        /// Built on first read and kept in Compiled. The extra test on GetParameters matters
        /// because Inputs leaves out the out parameters: a constructor with nothing but out
        /// parameters also has empty Inputs, yet must not become a plain NewStruct.
        /// </summary>
        public Invoker Invoker => Compiled ??= Method is ConstructorInfo { DeclaringType.IsValueType: true } && Inputs.Length == 0 && Method.GetParameters().Length == 0
            ? Invokers.NewStruct(Method.DeclaringType!)
            : Invokers.Method(Method);
    }

    readonly Overload[] _overloads;
    readonly bool _instance;
    readonly Invoker? _structDefault;
    Invoker? _single;

    public MethodGroup(string name, IEnumerable<MethodBase> methods, bool instance, Type? defaultStruct = null)
    {
        Name = name;
        _instance = instance;
        // OrderBy is stable, so overloads with equally many inputs stay in the order given. Invoke
        // settles equal scores by this order.
        _overloads = methods.Select(Make).OrderBy(o => o.Inputs.Length).ToArray();
        if (defaultStruct != null) _structDefault = Invokers.NewStruct(defaultStruct);
    }

    public override string Name { get; }

    /// <summary>The overloads, fewest Lua arguments first.</summary>
    internal IEnumerable<MethodBase> Methods => _overloads.Select(o => o.Method);

    /// <summary>
    /// Works out how many Lua arguments the method accepts. Out parameters take none; optional and
    /// params ones do not raise Min. For F(int a, int b = 0, params string[] rest) Min is 1 and Max
    /// is int.MaxValue; without rest, Max would be 2.
    /// </summary>
    static Overload Make(MethodBase m)
    {
        var inputs = m.GetParameters().Where(p => !p.IsOut).ToArray();
        bool hasParams = inputs.Length > 0 && inputs[^1].IsDefined(typeof(ParamArrayAttribute), false);
        int min = inputs.Count(p => !p.IsOptional && !p.IsDefined(typeof(ParamArrayAttribute), false));
        return new Overload
        {
            Method = m,
            Inputs = inputs,
            Min = min,
            Max = hasParams ? int.MaxValue : inputs.Length,
        };
    }

    public override int Invoke(LuaState state, IntPtr L)
    {
        // one overload: the entry calls its invoker directly and asks Explain about a failure
        if (_single != null) return _single(state, L);
        // No count or type is checked on this path, so unfit arguments show up only inside the
        // invoker.
        if (_overloads.Length == 1) return (Direct = _single = _overloads[0].Invoker)(state, L);
        // An instance call has its receiver at index 1, so a stack of three values gives argc 2.
        // An explicit nil counts as an argument, even in last place.
        int first = _instance ? 2 : 1;
        int argc = lua_gettop(L) - first + 1;
        if (argc == 0 && _structDefault != null) return _structDefault(state, L);
        Overload? best = null;
        int bestScore = int.MinValue;
        foreach (var o in _overloads)
        {
            if (argc < o.Min || argc > o.Max) continue;
            int score = 0;
            // One misfit makes the score -1 and ends the loop. Arguments beyond the last input,
            // which only a params overload lets through, are not scored.
            for (int i = 0; i < o.Inputs.Length && i < argc && score >= 0; i++)
            {
                var pt = o.Inputs[i].ParameterType;
                if (pt.IsByRef) pt = pt.GetElementType()!;
                // A params array may come as one table or spread out. A table is scored against
                // the array type, another value against the element type: for params int[] the
                // number 5 is scored as an int.
                if (i == o.Inputs.Length - 1 && o.Max == int.MaxValue && pt.IsArray && lua_type(L, first + i) != LUA_TTABLE) pt = pt.GetElementType()!;
                int s = ArgScore.Of(state, L, first + i, pt);
                score = s < 0 ? -1 : score + s;
            }
            if (score < 0) continue;
            // an exact count beats optional or params slack
            if (o.Inputs.Length == argc) score += 1;
            // Strictly greater, so a tie keeps the earlier overload. Given one number, F(double)
            // gets 4 + 1 = 5 and beats F(double, int = 0) with 4.
            if (score > bestScore)
            {
                best = o;
                bestScore = score;
            }
        }
        if (best == null) throw new LuaScriptError($"no overload of {Name} takes these {argc} argument(s): {Describe(L, first, argc)}");
        return Call(best, best.Invoker, state, L);
    }

    /// <summary>
    /// The filter asks Explain before the stack unwinds. If it returns null, the host exception
    /// travels on unchanged.
    /// </summary>
    int Call(Overload o, Invoker invoker, LuaState s, IntPtr L)
    {
        try
        {
            return invoker(s, L);
        }
        catch (Exception e) when (e is not LuaScriptError && Explain(o, e, s, L) is { } message)
        {
            throw new LuaScriptError(message);
        }
    }

    /// <summary>
    /// Serves calls that went straight to the invoker through Direct. With several overloads Call
    /// has already done this work, so the exception is returned as it came.
    /// </summary>
    internal override Exception Explain(Exception e, LuaState state, IntPtr L) =>
        _overloads.Length == 1 && e is not LuaScriptError && Explain(_overloads[0], e, state, L) is { } message
            ? new LuaScriptError(message)
            : e;

    /// <summary>
    /// A host call that failed on a nil or destroyed argument (or receiver), said with the call's and the
    /// argument's names; null when the failure is not about its arguments.
    /// </summary>
    string? Explain(Overload o, Exception e, LuaState s, IntPtr L)
    {
        string call = Name;
        int first = _instance ? 2 : 1;
        int argc = lua_gettop(L) - first + 1;
        if (_instance && Destroyed(s, L, 1) is { } self) return $"{call}: called on a destroyed {self}";
        // a host method's own ArgumentNullException already says what it needed
        if (e is ArgumentNullException) return $"{call}: {e.Message}";
        bool nullFault = e is NullReferenceException;
        // Stops at the first parameter to blame. A nil or missing argument is blamed only for a
        // NullReferenceException, a destroyed one for other exceptions too. The number counts Lua
        // arguments, so out parameters are skipped.
        for (int i = 0; i < o.Inputs.Length; i++)
        {
            var p = o.Inputs[i];
            string arg = $"argument #{i + 1} ({p.Name})";
            if (nullFault && !p.ParameterType.IsValueType && (i >= argc || lua_type(L, first + i) <= LUA_TNIL))
                return p.ParameterType == typeof(Type)
                    ? $"{call}: {arg} is nil; it needs a type (is the type's name spelt right?)"
                    : $"{call}: {arg} is nil; it needs a {p.ParameterType.Name}";
            if (i < argc && Destroyed(s, L, first + i) is { } gone) return $"{call}: {arg} is a destroyed {gone}";
        }
        return nullFault ? $"{call}: {e.Message}" : null;
    }

    /// <summary>What the value at idx is when it is a destroyed object ("SceneObject 'name'"), else null.</summary>
    static unsafe string? Destroyed(LuaState s, IntPtr L, int idx)
    {
        if (lua_type(L, idx) != LUA_TUSERDATA) return null;
        var ud = (UserdataHeader*)lua_touserdata(L, idx);
        // Magic is tested before Id is used: Id is a translator slot only in object userdata,
        // while in struct userdata it is a type id.
        if (ud->Magic != UserdataHeader.ObjectMagic || s.Translator.Get(ud->Id) is not { } o || !LuaState.IsDestroyed(o)) return null;
        return o is Lantern.Engine.SceneObject so ? $"SceneObject '{so.Name}'" : o.GetType().Name;
    }

    static string Describe(IntPtr L, int first, int argc) =>
        argc == 0 ? "(none)" : string.Join(", ", Enumerable.Range(first, argc).Select(i => LuaMarshal.Describe(L, i)));
}

/// <summary>How well the Lua value at idx fits a parameter type: higher is better, negative means it cannot.</summary>
internal static unsafe class ArgScore
{
    /// <summary>
    /// An object parameter takes anything for 1, so it loses to a closer match such as a string
    /// parameter with 4.
    /// </summary>
    public static int Of(LuaState s, IntPtr L, int idx, Type pt)
    {
        var kind = ArgKinds.Of(pt);
        if (kind == ArgKind.Object) return 1;
        switch (lua_type(L, idx))
        {
            case LUA_TNONE:
            case LUA_TNIL:
                return !pt.IsValueType || kind == ArgKind.Nullable ? 1 : -1;
            case LUA_TNUMBER:
                // A Nullable scores one below its underlying type: double? gets 4 - 1 = 3. If the
                // underlying type refuses with -1, the result is -2, still a refusal.
                return kind switch
                {
                    ArgKind.Number => pt == typeof(double) ? 4 : 3,
                    ArgKind.Enum => 2,
                    ArgKind.Nullable => Of(s, L, idx, Nullable.GetUnderlyingType(pt)!) - 1,
                    ArgKind.Pointer => 1,
                    ArgKind.Char => 1,
                    _ => -1,
                };
            case LUA_TSTRING:
                // A char needs exactly one byte, as lua_objlen counts bytes. An enum accepts the
                // string without a check that it names a member.
                return kind switch
                {
                    ArgKind.String => 4,
                    ArgKind.Bytes => 2,
                    ArgKind.Char => lua_objlen(L, idx) == 1 ? 2 : -1,
                    ArgKind.Enum => 1,
                    _ => -1,
                };
            case LUA_TBOOLEAN:
                return kind == ArgKind.Bool ? 4 : kind == ArgKind.Nullable && Nullable.GetUnderlyingType(pt) == typeof(bool) ? 3 : -1;
            case LUA_TFUNCTION:
                return kind switch
                {
                    ArgKind.Function => 4,
                    ArgKind.Delegate => 3,
                    _ => LuaBindings.FunctionConverter(pt) != null ? 3 : -1,
                };
            case LUA_TTABLE:
                if (kind == ArgKind.Type) return s.Types.TypeOfClassTable(L, idx) != null ? 4 : -1;
                return kind switch { ArgKind.Table => 4, ArgKind.Array or ArgKind.Bytes => 2, _ => -1 };
            case LUA_TLIGHTUSERDATA:
                return kind == ArgKind.Pointer ? 4 : -1;
            case LUA_TUSERDATA:
                {
                    var ud = (UserdataHeader*)lua_touserdata(L, idx);
                    Type? actual = ud->Magic switch
                    {
                        UserdataHeader.StructMagic => TypeRegistry.ById(ud->Id).Type,
                        UserdataHeader.ObjectMagic => s.Translator.Get(ud->Id)?.GetType(),
                        _ => null,
                    };
                    if (actual == null) return -1;
                    if (kind == ArgKind.Nullable) pt = Nullable.GetUnderlyingType(pt)!;
                    // For a Derived value, F(Derived) gets 5 and F(Base) gets 3, so the exact
                    // overload wins.
                    if (actual == pt) return 5;
                    return pt.IsAssignableFrom(actual) ? 3 : -1;
                }
        }
        return -1;
    }
}
