/*
 * Turns a Lua function into a host delegate of a requested type. Create looks up the factory for
 * that type, has Build compile it on first use, and applies it to the function. The delegate boxes
 * its arguments and forwards them to InvokeForDelegate.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Lantern.Lua.Binding;

/// <summary>Builds host delegates that call a Lua function; one compiled factory per delegate type.</summary>
internal static class DelegateFactory
{
    static readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> Factories = new();
    static readonly MethodInfo InvokeMethod = typeof(LuaFunction).GetMethod(nameof(LuaFunction.InvokeForDelegate), BindingFlags.NonPublic | BindingFlags.Instance)!;

    public static Delegate Create(Type delegateType, LuaFunction fn) => Factories.GetOrAdd(delegateType, Build)(fn);

    static Func<LuaFunction, Delegate> Build(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke") ?? throw new LuaScriptError($"{delegateType.Name} is not a delegate type");
        var ps = invoke.GetParameters();
        // Arguments travel in an object array, which cannot hold references or pointers. Throwing
        // here also leaves the type out of the cache.
        if (ps.Any(p => p.ParameterType.IsByRef || p.ParameterType.IsPointer || p.ParameterType.IsByRefLike))
            throw new LuaScriptError($"a Lua function cannot become a {delegateType.Name}: it has ref, out or pointer parameters");
        var fn = Expression.Parameter(typeof(LuaFunction), "fn");
        var args = ps.Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var boxed = Expression.NewArrayInit(typeof(object), args.Select(a => Expression.Convert(a, typeof(object))));
        bool isVoid = invoke.ReturnType == typeof(void);
        Expression call = Expression.Call(fn, InvokeMethod, boxed,
            Expression.Constant(isVoid ? null : invoke.ReturnType, typeof(Type)));
        // Converting from object to a value type unboxes and does not change numeric types, so
        // InvokeForDelegate must return exactly the requested type: a boxed double would fail for
        // int.
        Expression body = isVoid ? call : Expression.Convert(call, invoke.ReturnType);
        var inner = Expression.Lambda(delegateType, body, args);
        // For Func<int, string> the result acts like fn => (a => (string)fn.InvokeForDelegate(new
        // object[] { a }, typeof(string))).
        return Expression.Lambda<Func<LuaFunction, Delegate>>(Expression.Convert(inner, typeof(Delegate)), fn).Compile();
    }
}
