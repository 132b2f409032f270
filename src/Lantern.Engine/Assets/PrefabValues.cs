/*
 * Converts JSON values into the types of component fields and finds the members that a prefab may
 * set. Read picks a reader by the target type and calls itself again for list items, record
 * members and nullable types. The caller's Scope travels along: its Field grows and shrinks with
 * the nesting so errors can name the exact spot, and its Dry flag decides whether references are
 * collected or resolved. Faults in a value are thrown as ValueError, which knows nothing of the
 * prefab; Prefab catches it and adds the prefab's name and the object's path.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Lantern.Engine.Assets;

/// <summary>A reference from a prefab to an asset: the asset name and, for another bundle, that bundle's name.</summary>
/// <param name="Bundle">The other bundle's name, or null for the prefab's own bundle.</param>
/// <param name="Asset">The asset's name.</param>
/// <param name="Type">The type the asset is loaded as.</param>
/// <param name="ObjectPath">The path of the prefab object whose field refers to it.</param>
/// <param name="Field">The field that refers to it.</param>
public sealed record PrefabAssetReference(string? Bundle, string Asset, Type Type, string ObjectPath, string Field);

/// <summary>
/// Reads serialised field values of prefab files into their field types: numbers, text, booleans, enums,
/// colours, vectors, rectangles, lists and arrays, nested records, references to objects inside the prefab
/// (<c>{"ref": "Child/Path"}</c>) and to assets (<c>{"asset": "name", "bundle": "other/bundle"}</c>).
/// </summary>
internal static class PrefabValues
{
    /// <summary>
    /// Kept apart from PrefabException because the readers do not know which prefab they serve.
    /// </summary>
    public sealed class ValueError : Exception
    {
        public ValueError(string message) : base(message) { }

        /// <summary>The innermost field (with list index or record member) where the value went wrong; null for the field itself.</summary>
        public string? Field { get; set; }
    }

    /// <summary>What references resolve against; in a dry read they only get checked and collected.</summary>
    public sealed class Scope
    {
        /// <summary>
        /// When true, references are noted in the two lists and read as null, and neither delegate
        /// is called.
        /// </summary>
        public bool Dry;
        /// <summary>
        /// Set by the caller before a value is read; collected asset references and Prefab's error
        /// messages take it from here.
        /// </summary>
        public string ObjectPath = "";
        public string Field = "";
        /// <summary>
        /// The default finds nothing, so a reference read outside a dry scope fails unless the
        /// caller supplies a lookup.
        /// </summary>
        public Func<string, SceneObject?> FindObject = _ => null;
        public Func<string?, string, Type, object?> LoadAsset = (_, _, _) => null;
        public List<PrefabAssetReference> AssetReferences = new();
        public List<string> ObjectReferences = new();
    }

    // ---- members ----

    /// <summary>A public instance field or settable property of a component that prefabs may set; null when there is none.</summary>
    public static MemberInfo? FindMember(Type type, string name, Type stopAt)
    {
        // An exact match wins even if it is declared further up than a match that differs in case.
        // With Speed on the type and speed on its base, "speed" gives the base's member and
        // "SPEED" gives Speed.
        MemberInfo? caseless = null;
        foreach (var m in SettableMembers(type, stopAt))
        {
            if (m.Name == name) return m;
            if (caseless == null && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) caseless = m;
        }
        return caseless;
    }

    /// <summary>The members prefabs may set, from the type itself down to (not including) <paramref name="stopAt"/>.</summary>
    public static IEnumerable<MemberInfo> SettableMembers(Type type, Type stopAt)
    {
        // Going one level at a time with DeclaredOnly puts the type's own members first, so
        // FindMember meets a redeclared member before the one it hides.
        for (var t = type; t != null && t != stopAt && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (IsSettable(m)) yield return m;
    }

    /// <summary>
    /// Accepts writable public fields and properties. Constants, readonly fields, indexers,
    /// delegates and members marked NotSerialized are left out.
    /// </summary>
    internal static bool IsSettable(MemberInfo m)
    {
        if (m.IsDefined(typeof(NotSerializedAttribute), true)) return false;
        return m switch
        {
            FieldInfo f => !f.IsInitOnly && !f.IsLiteral && !typeof(Delegate).IsAssignableFrom(f.FieldType),
            PropertyInfo p => p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0
                              && !typeof(Delegate).IsAssignableFrom(p.PropertyType),
            _ => false,
        };
    }

    /// <summary>
    /// Expects a field or property, the two kinds that IsSettable lets through; another kind fails
    /// in the cast.
    /// </summary>
    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static void SetMember(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    // ---- values ----

    public static object? Read(JsonElement v, Type type, Scope scope)
    {
        // Nullable types are unwrapped first, so null is accepted for them before the later check
        // refuses it for value types.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return v.ValueKind == JsonValueKind.Null ? null : Read(v, underlying, scope);

        // This comes before the type checks, so an object with a "ref" or "asset" key is read as a
        // reference even when the field's type is a record.
        if (v.ValueKind == JsonValueKind.Object && (v.TryGetProperty("ref", out _) || v.TryGetProperty("asset", out _)))
            return ReadReference(v, type, scope);
        if (v.ValueKind == JsonValueKind.Null)
        {
            // Null suits reference types only; an int or a vector has to be given a value or left
            // out.
            if (type.IsValueType) throw new ValueError($"null is not a {type.Name}");
            return null;
        }

        if (type == typeof(string)) return v.ValueKind == JsonValueKind.String ? v.GetString() : throw Expected("text", v);
        if (type == typeof(bool))
            return v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw Expected("true or false", v) };
        if (type.IsEnum) return ReadEnum(v, type);
        if (IsNumber(type)) return ReadNumber(v, type);
        // One character means one UTF-16 unit, so an emoji that takes two is refused.
        if (type == typeof(char))
            return v.ValueKind == JsonValueKind.String && v.GetString()!.Length == 1 ? v.GetString()![0] : throw Expected("one character", v);
        if (type == typeof(Vector2)) { var f = Floats(v, 2, 2, "x", "y", "z", "w"); return new Vector2(f[0], f[1]); }
        // Two numbers are enough: [1, 2] becomes (1, 2, 0).
        if (type == typeof(Vector3)) { var f = Floats(v, 2, 3, "x", "y", "z", "w"); return new Vector3(f[0], f[1], f.Length > 2 ? f[2] : 0); }
        if (type == typeof(Vector4)) { var f = Floats(v, 4, 4, "x", "y", "z", "w"); return new Vector4(f[0], f[1], f[2], f[3]); }
        if (type == typeof(Quaternion)) return ReadRotation(v);
        if (type == typeof(Color)) return ReadColor(v);
        if (type == typeof(Color32)) return (Color32)ReadColor(v);
        if (type == typeof(Rect)) { var f = Floats(v, 4, 4, "x", "y", "width", "height"); return new Rect(f[0], f[1], f[2], f[3]); }
        if (type.IsArray && type.GetArrayRank() == 1) return ReadArray(v, type.GetElementType()!, scope);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(v, type, scope);
        // Scene objects, components and assets stop here with a hint on the right form, so that
        // they are not created as plain records further down.
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(SceneObject))
            throw new ValueError($"a {type.Name} is set with {{\"ref\": \"path\"}}");
        if (IsAssetType(type)) throw new ValueError($"a {type.Name} is set with {{\"asset\": \"name\"}}");
        if (v.ValueKind == JsonValueKind.Object && !type.IsAbstract && !type.IsInterface) return ReadRecord(v, type, scope);
        // a record made from one number (a range given as a constant)
        if (v.ValueKind == JsonValueKind.Number && type.GetConstructor(new[] { typeof(float) }) is { } fromNumber)
            return fromNumber.Invoke(new object[] { v.GetSingle() });
        throw new ValueError($"cannot read {Describe(v)} as {type.Name}");
    }

    private static bool IsNumber(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short)
        || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) || t == typeof(ushort) || t == typeof(sbyte) || t == typeof(decimal);

    private static bool IsAssetType(Type t) => AssetDecoders.IsAssetType(t);

    private static object ReadNumber(JsonElement v, Type type)
    {
        // Text is not converted, so "5" in quotes is refused for a number field.
        if (v.ValueKind != JsonValueKind.Number) throw Expected("a number", v);
        try
        {
            if (type == typeof(float)) return v.GetSingle();
            if (type == typeof(double)) return v.GetDouble();
            if (type == typeof(decimal)) return v.GetDecimal();
            // Whole numbers pass through a long and are then narrowed with a range check: 300 for
            // a byte overflows and is reported as not fitting, while 2.5 fails here as not whole.
            if (!v.TryGetInt64(out long l))
            {
                // Only a ulong can hold values above the long range, so it gets a second try.
                if (type == typeof(ulong) && v.TryGetUInt64(out ulong ul)) return ul;
                throw new ValueError($"{v.GetRawText()} is not a whole number");
            }
            return Convert.ChangeType(l, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw new ValueError($"{v.GetRawText()} does not fit a {type.Name}");
        }
    }

    private static object ReadEnum(JsonElement v, Type type)
    {
        // The number is taken as it is, without a check that the enum defines it, so combined
        // flags can be written as a number.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out long n)) return Enum.ToObject(type, n);
        // Names match in any case. Enum.TryParse also accepts digits in text, so the int test
        // turns away "3" in quotes.
        if (v.ValueKind == JsonValueKind.String && Enum.TryParse(type, v.GetString(), true, out var e) && !int.TryParse(v.GetString(), out _))
            return e!;
        throw new ValueError($"{Describe(v)} is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>
    /// Reads numbers from a list or from an object with named keys. A list gives as many entries as
    /// it holds, from min to max; an object gives max entries, with absent keys left at 0. Callers
    /// for whom an absent entry is not 0 must therefore look at the JSON again.
    /// </summary>
    private static float[] Floats(JsonElement v, int min, int max, params string[] keys)
    {
        if (v.ValueKind == JsonValueKind.Array)
        {
            int n = v.GetArrayLength();
            if (n < min || n > max) throw new ValueError($"expected {min}{(max > min ? "-" + max : "")} numbers, got {n}");
            var result = new float[n];
            int i = 0;
            foreach (var item in v.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Number) throw Expected("a number", item);
                result[i++] = item.GetSingle();
            }
            return result;
        }
        if (v.ValueKind == JsonValueKind.Object)
        {
            var result = new float[max];
            foreach (var p in v.EnumerateObject())
            {
                // Only the first max names count, so a Vector2 refuses "z" although the list of
                // keys contains it.
                int k = Array.FindIndex(keys, 0, max, x => string.Equals(x, p.Name, StringComparison.OrdinalIgnoreCase));
                if (k < 0) throw new ValueError($"unknown key '{p.Name}' (expected {string.Join(", ", keys.Take(max))})");
                if (p.Value.ValueKind != JsonValueKind.Number) throw Expected("a number", p.Value);
                result[k] = p.Value.GetSingle();
            }
            return result;
        }
        throw Expected($"an array of {max} numbers", v);
    }

    public static Quaternion ReadRotation(JsonElement v)
    {
        var f = Floats(v, 3, 4, "x", "y", "z", "w");
        // Four listed numbers are a quaternion, scaled to unit length; three are Euler angles.
        if (f.Length == 4 && v.ValueKind == JsonValueKind.Array) return Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
        // The object form gives four entries in any case, so the presence of "w" decides between
        // quaternion and angles.
        if (v.ValueKind == JsonValueKind.Object && v.TryGetProperty("w", out _)) return Quaternion.Normalize(new Quaternion(f[0], f[1], f[2], f[3]));
        return Rotations.FromEuler(new Vector3(f[0], f[1], f[2]));
    }

    private static Color ReadColor(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.String)
        {
            if (Color.TryParse(v.GetString(), out var c)) return c;
            throw new ValueError($"\"{v.GetString()}\" is not a colour (#RRGGBB or #RRGGBBAA)");
        }
        var f = Floats(v, 3, 4, "r", "g", "b", "a");
        // A missing alpha arrives here as 0 and would make the colour transparent, so it becomes
        // 1. A list of three has no fourth entry and gets its 1 in the line below.
        if (v.ValueKind == JsonValueKind.Object && !v.TryGetProperty("a", out _) && !v.TryGetProperty("A", out _)) f[3] = 1;
        return new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1);
    }

    private static Array ReadArray(JsonElement v, Type element, Scope scope)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Expected("an array", v);
        var array = Array.CreateInstance(element, v.GetArrayLength());
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            array.SetValue(ReadItem(item, element, scope, i), i);
            i++;
        }
        return array;
    }

    /// <summary>
    /// Creates the field's exact list type and fills it through the non-generic IList, because the
    /// element type is known only at run time.
    /// </summary>
    private static IList ReadList(JsonElement v, Type listType, Scope scope)
    {
        if (v.ValueKind != JsonValueKind.Array) throw Expected("an array", v);
        var element = listType.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        int i = 0;
        foreach (var item in v.EnumerateArray()) list.Add(ReadItem(item, element, scope, i++));
        return list;
    }

    /// <summary>
    /// Reads one entry with its index added to the field name, so a bad third entry of Mover.Stops
    /// is reported as Mover.Stops[2].
    /// </summary>
    private static object? ReadItem(JsonElement item, Type element, Scope scope, int index)
    {
        string field = scope.Field;
        scope.Field = $"{field}[{index}]";
        // The innermost level fills in the field first and outer levels leave it alone. The old
        // name is put back on failure too, so that the next entry does not build on this one's.
        try { return Read(item, element, scope); }
        catch (ValueError e) { e.Field ??= scope.Field; throw; }
        finally { scope.Field = field; }
    }

    private static object ReadRecord(JsonElement v, Type type, Scope scope)
    {
        object record;
        // Members that the JSON leaves out keep what the constructor gave them. Dry reads create
        // the record as well, so its constructor and setters also run while a prefab is being
        // checked.
        try { record = Activator.CreateInstance(type)!; }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or TargetInvocationException)
        {
            throw new ValueError($"{type.Name} cannot be created from a prefab (no public constructor without arguments)");
        }
        foreach (var p in v.EnumerateObject())
        {
            // Stopping at object lets a record's inherited members be set too, unlike those of a
            // component's engine base types.
            var member = FindMember(type, p.Name, typeof(object))
                         ?? throw new ValueError($"{type.Name} has no field '{p.Name}'");
            string field = scope.Field;
            scope.Field = $"{field}.{member.Name}";
            try { SetMember(member, record, Read(p.Value, MemberType(member), scope)); }
            catch (ValueError e) { e.Field ??= scope.Field; throw; }
            finally { scope.Field = field; }
        }
        return record;
    }

    private static object? ReadReference(JsonElement v, Type type, Scope scope)
    {
        // When both keys are present, "ref" wins and "asset" is not looked at.
        if (v.TryGetProperty("ref", out var r))
        {
            if (r.ValueKind != JsonValueKind.String) throw Expected("an object path", r);
            string path = r.GetString()!;
            string? componentName = v.TryGetProperty("component", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null;
            Type wanted = type;
            if (componentName != null)
            {
                wanted = ComponentTypes.Resolve(componentName) ?? throw new ValueError($"component type '{componentName}' is unknown");
                // The named component must fit the field's type; a field of a base type can thus
                // ask for one particular derived component.
                if (!type.IsAssignableFrom(wanted)) throw new ValueError($"a {wanted.Name} does not fit a {type.Name} field");
            }
            if (type != typeof(SceneObject) && !typeof(Component).IsAssignableFrom(type) && type != typeof(object))
                throw new ValueError($"a {type.Name} field cannot hold an object reference");
            if (scope.Dry)
            {
                // Only the path is noted. Whether the object has the wanted component comes out
                // when the prefab is built.
                scope.ObjectReferences.Add(path);
                return null;
            }
            var target = scope.FindObject(path) ?? throw new ValueError($"no object '{path}' in the prefab");
            // A field of type object takes the scene object itself unless a component was named;
            // other fields take the component found on it.
            if (type == typeof(SceneObject) || type == typeof(object) && componentName == null) return target;
            return target.Get(wanted) ?? throw new ValueError($"object '{path}' has no {wanted.Name}");
        }
        var a = v.GetProperty("asset");
        if (a.ValueKind != JsonValueKind.String || a.GetString()!.Length == 0) throw Expected("an asset name", a);
        string asset = a.GetString()!;
        string? bundle = v.TryGetProperty("bundle", out var b) && b.ValueKind == JsonValueKind.String ? b.GetString() : null;
        // The name is checked in dry reads too, so a refused one already fails while the prefab is
        // parsed.
        if (bundle != null && SafePath.Problem(bundle) is { } problem) throw new ValueError($"bundle name '{bundle}' refused, {problem}");
        if (scope.Dry)
        {
            // The asset need not exist yet; the entry tells which bundles the prefab depends on,
            // and for which field.
            scope.AssetReferences.Add(new PrefabAssetReference(bundle, asset, type, scope.ObjectPath, scope.Field));
            return null;
        }
        return scope.LoadAsset(bundle, asset, type)
               ?? throw new ValueError(bundle == null
                   ? $"asset '{asset}' ({type.Name}) is not in the prefab's bundle"
                   : $"asset '{asset}' ({type.Name}) of bundle '{bundle}' is not loaded (is the bundle open?)");
    }

    private static ValueError Expected(string what, JsonElement v) => new($"expected {what}, got {Describe(v)}");

    /// <summary>
    /// Quotes text and writes numbers, booleans and null as they stand in the JSON; lists and
    /// objects are only named, which keeps messages short.
    /// </summary>
    private static string Describe(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => "\"" + v.GetString() + "\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => v.GetRawText(),
    };
}
