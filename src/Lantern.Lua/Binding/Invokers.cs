/*
 * Builds expression trees around one host member each and compiles them to Invoker delegates. Read
 * and Push pick the LuaMarshal helper for a type by its ArgKind; Method, NewStruct, Getter and
 * Setter combine them, and Lambda compiles the result. Instance members find their object in stack
 * slot 1 and arguments from slot 2, static ones and constructors start at slot 1. A struct owner
 * is handled as a local copy, which Method and Setter write back to slot 1.
 */
using System.Linq.Expressions;
using System.Reflection;
using static Lantern.Lua.Native.LuaApi;

namespace Lantern.Lua.Binding;

/// <summary>A compiled host call: reads its arguments from the Lua stack, pushes results, returns their count.</summary>
internal delegate int Invoker(LuaState s, IntPtr L);

/// <summary>Compiles invokers for methods, constructors, fields and properties with expression trees.</summary>
internal static class Invokers
{
    /// <summary>
    /// Expression parameters bind by identity, not by name, so trees must use these same two nodes
    /// that Lambda declares; another node named "L" would be undefined there.
    /// </summary>
    static readonly ParameterExpression S = Expression.Parameter(typeof(LuaState), "s");
    static readonly ParameterExpression L = Expression.Parameter(typeof(IntPtr), "L");
    static readonly MethodInfo GetTop = typeof(Native.LuaApi).GetMethod(nameof(lua_gettop))!;

    /// <summary>
    /// Looks up by name alone, so a helper used here must keep a unique name in LuaMarshal: an
    /// overload would make GetMethod throw AmbiguousMatchException.
    /// </summary>
    static MethodInfo M(string name) => typeof(LuaMarshal).GetMethod(name, BindingFlags.Public | BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>True when values of this type can cross to and from Lua.</summary>
    public static bool Supported(Type t)
    {
        if (t == typeof(void)) return true;
        if (t.IsByRef) t = t.GetElementType()!;
        return ArgKinds.Of(t) != ArgKind.Unsupported;
    }

    /// <summary>
    /// Builds the expression that turns stack slot idx into a value of type t. Kinds without a case
    /// of their own, such as Nullable, Array and Delegate, go through ToValue.
    /// </summary>
    public static Expression Read(Type t, Expression idx)
    {
        switch (ArgKinds.Of(t))
        {
            case ArgKind.Number: return Expression.Convert(Expression.Call(M(nameof(LuaMarshal.ToNumber)), L, idx), t);
            case ArgKind.Bool: return Expression.Call(M(nameof(LuaMarshal.ToBool)), L, idx);
            case ArgKind.String: return Expression.Call(M(nameof(LuaMarshal.ToStr)), S, L, idx);
            case ArgKind.Char: return Expression.Call(M(nameof(LuaMarshal.ToChar)), L, idx);
            case ArgKind.Enum: return Expression.Call(M(nameof(LuaMarshal.ToEnum)).MakeGenericMethod(t), L, idx);
            case ArgKind.Object: return Expression.Call(M(nameof(LuaMarshal.ToObject)), S, L, idx);
            case ArgKind.Class: return Expression.Call(M(nameof(LuaMarshal.ToClass)).MakeGenericMethod(t), S, L, idx);
            case ArgKind.Struct: return Expression.Call(M(nameof(LuaMarshal.ToStruct)).MakeGenericMethod(t), S, L, idx);
            default: return Expression.Call(M(nameof(LuaMarshal.ToValue)).MakeGenericMethod(t), S, L, idx);
        }
    }

    public static Expression Push(Type t, Expression value)
    {
        switch (ArgKinds.Of(t))
        {
            // Numbers cross as double, which holds integers exactly only up to 2^53.
            case ArgKind.Number: return Expression.Call(M(nameof(LuaMarshal.PushNumber)), L, Expression.Convert(value, typeof(double)));
            case ArgKind.Bool: return Expression.Call(M(nameof(LuaMarshal.PushBool)), L, value);
            case ArgKind.String: return Expression.Call(M(nameof(LuaMarshal.PushStr)), L, value);
            case ArgKind.Char: return Expression.Call(M(nameof(LuaMarshal.PushChar)), L, value);
            case ArgKind.Enum: return Expression.Call(M(nameof(LuaMarshal.PushEnum)).MakeGenericMethod(t), L, value);
            case ArgKind.Struct: return Expression.Call(M(nameof(LuaMarshal.PushStruct)).MakeGenericMethod(t), S, L, value);
            case ArgKind.Nullable:
                // The helper is generic over the inner type: an int? value calls
                // PushNullable<int>.
                return Expression.Call(M(nameof(LuaMarshal.PushNullable)).MakeGenericMethod(Nullable.GetUnderlyingType(t)!), S, L, value);
            default:
                value = ListIndexing.ReadOnlyView(t, value);
                // Expression trees do not box implicitly, so value types that land here, such as
                // BoxedStruct, need the explicit conversion to object.
                return Expression.Call(M(nameof(LuaMarshal.PushClass)), S, L, Expression.Convert(value, typeof(object)));
        }
    }

    static Expression Self(Type t) => t.IsValueType
        ? Read(t, Expression.Constant(1))
        : Expression.Call(M(nameof(LuaMarshal.ToSelf)).MakeGenericMethod(t), S, L);

    /// <summary>
    /// Writes the local struct copy back into slot 1; without it, changes made by a method or
    /// setter would be lost with the local.
    /// </summary>
    static Expression StoreSelf(Type t, Expression self) =>
        Expression.Call(M(nameof(LuaMarshal.StoreStruct)).MakeGenericMethod(t), L, Expression.Constant(1), self);

    /// <summary>
    /// The block is typed int, so the last expression of body must be the number of pushed results.
    /// </summary>
    static Invoker Lambda(Expression body, IEnumerable<ParameterExpression> vars)
        => Expression.Lambda<Invoker>(Expression.Block(typeof(int), vars, body), S, L).Compile();

    /// <summary>A method or constructor call. Out parameters take no Lua argument; out and ref values follow the result.</summary>
    public static Invoker Method(MethodBase m)
    {
        var ps = m.GetParameters();
        bool isStatic = m.IsStatic || m is ConstructorInfo;
        var owner = m.DeclaringType!;
        var vars = new List<ParameterExpression>();
        var body = new List<Expression>();
        var top = Expression.Variable(typeof(int), "top");
        // The argument count is needed only when trailing arguments may be missing. It is taken
        // first, because later pushes would raise the stack top.
        if (ps.Any(p => p.IsOptional || p.GetCustomAttribute<ParamArrayAttribute>() != null))
        {
            vars.Add(top);
            body.Add(Expression.Assign(top, Expression.Call(GetTop, L)));
        }
        ParameterExpression? self = null;
        if (!isStatic)
        {
            self = Expression.Variable(owner, "self");
            vars.Add(self);
            body.Add(Expression.Assign(self, Self(owner)));
        }
        // For an instance method F(int a, out int b, ref int c), a is read from slot 2, b takes no
        // slot and c is read from slot 3. If F returns a value, the invoker pushes that value, b
        // and c, and returns 3.
        int idx = isStatic ? 1 : 2;
        var args = new List<ParameterExpression>();
        foreach (var p in ps)
        {
            var pt = p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType;
            var v = Expression.Variable(pt, p.Name);
            vars.Add(v);
            args.Add(v);
            // The variable keeps its default until the call fills it, and idx stays put so the
            // next parameter takes this slot.
            if (p.IsOut) continue;
            var at = Expression.Constant(idx);
            // A params array gets its first slot and the top, an optional parameter is read only
            // if its slot exists. With top 2, an optional parameter at slot 3 takes its default;
            // an explicit nil there counts as passed and goes to Read.
            Expression read;
            if (p.GetCustomAttribute<ParamArrayAttribute>() != null)
                read = Expression.Call(M(nameof(LuaMarshal.ToParams)).MakeGenericMethod(pt.GetElementType()!), S, L, at, top);
            else if (p.IsOptional)
                read = Expression.Condition(Expression.GreaterThanOrEqual(top, at), Read(pt, at), DefaultOf(p, pt));
            else read = Read(pt, at);
            body.Add(Expression.Assign(v, read));
            idx++;
        }
        // By-reference parameters are given the variables themselves, so what the method writes
        // can be pushed afterwards.
        Expression call = m is ConstructorInfo ci
            ? Expression.New(ci, args)
            : Expression.Call(self, (MethodInfo)m, args);
        var resultType = m is ConstructorInfo ? owner : ((MethodInfo)m).ReturnType;
        int pushed = 0;
        if (resultType == typeof(void)) body.Add(call);
        else
        {
            // The call is nested in the push, so it has finished before the loop below reads the
            // out and ref variables.
            body.Add(Push(resultType, call));
            pushed++;
        }
        for (int i = 0; i < ps.Length; i++)
        {
            if (!ps[i].ParameterType.IsByRef) continue;
            body.Add(Push(args[i].Type, args[i]));
            pushed++;
        }
        // Slot 1 is counted from the bottom of the stack, so the results already pushed do not
        // shift it.
        if (self != null && owner.IsValueType) body.Add(StoreSelf(owner, self));
        body.Add(Expression.Constant(pushed));
        return Lambda(Expression.Block(body), vars);
    }

    static Expression DefaultOf(ParameterInfo p, Type t)
    {
        // An optional parameter with no recorded default, or a null one, gets the zero value of
        // its type.
        if (!p.HasDefaultValue || p.DefaultValue == null) return Expression.Default(t);
        var v = p.DefaultValue;
        // A constant must match its declared type, so the value is fitted to the underlying type
        // first and then lifted: for int? x = 5, an int 5 is converted to int?.
        var under = Nullable.GetUnderlyingType(t) ?? t;
        if (under.IsEnum) v = Enum.ToObject(under, v);
        else if (v.GetType() != under) v = Convert.ChangeType(v, under, System.Globalization.CultureInfo.InvariantCulture);
        return Expression.Convert(Expression.Constant(v, under), t);
    }

    /// <summary>A default-constructed struct (value types have no parameterless constructor to call).</summary>
    public static Invoker NewStruct(Type t) =>
        Lambda(Expression.Block(Push(t, Expression.Default(t)), Expression.Constant(1)), Array.Empty<ParameterExpression>());

    public static Invoker Getter(MemberInfo member)
    {
        var (type, isStatic, owner) = Describe(member);
        Expression value;
        // A const field's value is built into the invoker, so no target is needed and no field is
        // read per call.
        if (member is FieldInfo { IsLiteral: true } lit) value = Expression.Constant(lit.GetValue(null), type);
        else
        {
            // Static members require a null target in expression trees.
            var target = isStatic ? null : Self(owner);
            value = member is FieldInfo f ? Expression.Field(target, f) : Expression.Property(target, (PropertyInfo)member);
        }
        return Lambda(Expression.Block(Push(type, value), Expression.Constant(1)), Array.Empty<ParameterExpression>());
    }

    public static Invoker Setter(MemberInfo member)
    {
        var (type, isStatic, owner) = Describe(member);
        var vars = new List<ParameterExpression>();
        var body = new List<Expression>();
        // This only builds the read; it runs inside the assignment below, after self has been
        // loaded.
        var value = Read(type, Expression.Constant(isStatic ? 1 : 2));
        if (isStatic)
            body.Add(Expression.Assign(Access(null, member), value));
        else
        {
            // A struct must sit in a variable for the assignment to change it. Setting x on a
            // struct copies slot 1 into self, assigns self.x and stores self back.
            var self = Expression.Variable(owner, "self");
            vars.Add(self);
            body.Add(Expression.Assign(self, Self(owner)));
            body.Add(Expression.Assign(Access(self, member), value));
            if (owner.IsValueType) body.Add(StoreSelf(owner, self));
        }
        // A setter leaves no results for Lua.
        body.Add(Expression.Constant(0));
        return Lambda(Expression.Block(body), vars);
    }

    static MemberExpression Access(Expression? target, MemberInfo member) =>
        member is FieldInfo f ? Expression.Field(target, f) : Expression.Property(target, (PropertyInfo)member);

    /// <summary>
    /// A property may have only one accessor, so whichever exists tells whether it is static.
    /// </summary>
    static (Type type, bool isStatic, Type owner) Describe(MemberInfo member) => member switch
    {
        FieldInfo f => (f.FieldType, f.IsStatic, f.DeclaringType!),
        PropertyInfo p => (p.PropertyType, (p.GetMethod ?? p.SetMethod)!.IsStatic, p.DeclaringType!),
        _ => throw new ArgumentException("not a field or property", nameof(member)),
    };
}
