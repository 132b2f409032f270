/*
 * Rebuilds types from catalog JSON with reflection emit and registers the concrete component types
 * under names that prefabs can look up. Install is the once-per-process entry: it stops early if
 * the described assembly loads, otherwise it calls Emit and registers the result. Emit can also be
 * called alone; it registers nothing, and each call yields a new set of types in its own assembly.
 * The nested Emitter works in phases that must stay in order: define names and bases, add fields
 * and constructors, then create the finished types.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.Json;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Formats;

/// <summary>
/// Turns a component catalog back into types: each class, record and enum is made again in memory with the
/// same name, base, fields and field types (and no behaviour), so prefabs read against them exactly as
/// against the originals, and scenes built from them hold their objects and transforms.
/// </summary>
public static class ComponentCatalogTypes
{
    /// <summary>
    /// Held for the whole of Install, so a concurrent second caller waits until registration has
    /// ended and only then gets 0.
    /// </summary>
    private static readonly object Gate = new();
    /// <summary>
    /// Set before the catalog is parsed, so only the first call does any work, whatever its
    /// outcome.
    /// </summary>
    private static bool _installed;

    /// <summary>
    /// Makes the component types of the catalog known to prefabs, unless the assembly it describes can be
    /// loaded here (then its real types are used). Returns the number of component types made known.
    /// </summary>
    public static int Install(string catalogText)
    {
        lock (Gate)
        {
            if (_installed) return 0;
            _installed = true;
            using var doc = JsonDocument.Parse(catalogText);
            string? source = doc.RootElement.TryGetProperty("assembly", out var a) ? a.GetString() : null;
            if (source != null && CanLoad(source)) return 0;
            var types = Emit(catalogText);
            int registered = 0;
            // Counts simple names over all emitted types, not just components. If A.Item and
            // B.Item both exist, "Item" has count 2 and neither is registered under it; both stay
            // reachable by full name.
            var simpleNames = types.Values.GroupBy(t => t.Name).ToDictionary(g => g.Key, g => g.Count());
            foreach (var t in types.Values)
            {
                if (t.IsAbstract || !typeof(Component).IsAssignableFrom(t)) continue;
                bool bySimpleName = simpleNames[t.Name] == 1 && TryRegister(t, t.Name);
                // The full-name call stands first because || would skip it whenever the simple
                // name had succeeded. A type registered under both names still counts once. The
                // full name is the emitted one, with "." where the catalog has "+".
                if (TryRegister(t, t.FullName!) || bySimpleName) registered++;
            }
            return registered;
        }
    }

    private static bool CanLoad(string assembly)
    {
        // The test is a real load, so on success the assembly stays loaded in the process. Only
        // the three load failures listed mean "not available"; other exceptions reach the caller
        // of Install.
        try
        {
            Assembly.Load(new AssemblyName(assembly));
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return false;
        }
    }

    private static bool TryRegister(Type t, string name)
    {
        // A name that already resolves keeps its present type, so a catalog type never replaces
        // one that is already known.
        try
        {
            if (ComponentTypes.Resolve(name) != null) return false;
        }
        catch (ArgumentException)
        {
            return false; // already ambiguous among the loaded assemblies
        }
        ComponentTypes.Register(t, name);
        return true;
    }

    /// <summary>The types of a catalog by catalog name, made in a new in-memory assembly.</summary>
    public static IReadOnlyDictionary<string, Type> Emit(string catalogText)
    {
        using var doc = JsonDocument.Parse(catalogText);
        // A repeated catalog name makes ToDictionary throw. Clone detaches each entry from the
        // document, which is disposed when this method returns.
        var entries = doc.RootElement.GetProperty("types").EnumerateArray()
            .ToDictionary(e => e.GetProperty("name").GetString()!, e => e.Clone(), StringComparer.Ordinal);
        // The Guid gives each call a distinct assembly name, and Run access keeps the assembly in
        // memory for execution.
        var asm = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Lantern.ComponentCatalog" + Guid.NewGuid().ToString("N")), AssemblyBuilderAccess.Run);
        var module = asm.DefineDynamicModule("catalog");
        return new Emitter(module, entries).Run();
    }

    private sealed class Emitter
    {
        private readonly ModuleBuilder _module;
        private readonly Dictionary<string, JsonElement> _entries;
        /// <summary>
        /// Catalog name to builder, enums included. The values are unfinished builders, usable as
        /// field, base and argument types before they are created.
        /// </summary>
        private readonly Dictionary<string, Type> _defined = new(StringComparer.Ordinal);
        /// <summary>
        /// Constructors without arguments emitted so far, by catalog name. Derived classes look up
        /// their base here because an uncreated TypeBuilder cannot be asked for its constructors.
        /// </summary>
        private readonly Dictionary<string, ConstructorInfo> _defaultCtors = new(StringComparer.Ordinal);
        /// <summary>
        /// Types other than enums, with each emitted base ahead of its derived classes, since
        /// Define adds a type only after resolving its base. Both later phases rely on this order.
        /// </summary>
        private readonly List<(string Name, TypeBuilder Builder)> _order = new();

        public Emitter(ModuleBuilder module, Dictionary<string, JsonElement> entries)
        {
            _module = module;
            _entries = entries;
        }

        public IReadOnlyDictionary<string, Type> Run()
        {
            // With every name defined before any field is added, two classes may have fields of
            // each other's type.
            foreach (var name in _entries.Keys) Define(name);
            foreach (var (name, builder) in _order) AddMembers(_entries[name], builder);
            var created = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (var (name, type) in _defined)
                if (type is EnumBuilder e) created[name] = e.CreateType();
            // value types first: a class's layout needs the records it holds
            foreach (var (name, builder) in _order.OrderBy(x => x.Builder.IsValueType ? 0 : 1))
                created[name] = builder.CreateType();
            return created;
        }

        /// <summary>Defines a type (its base first); fields come later, when every type has a name.</summary>
        private Type Define(string name)
        {
            if (_defined.TryGetValue(name, out var done)) return done;
            var e = _entries[name];
            string kind = e.GetProperty("kind").GetString()!;
            // a nested type becomes a top-level one under its outer type's name, keeping its own simple name
            string emittedName = name.Replace('+', '.');
            if (kind == "enum")
            {
                var underlying = Resolve(e.GetProperty("underlying"));
                var en = _module.DefineEnum(emittedName, TypeAttributes.Public, underlying);
                if (e.TryGetProperty("flags", out var flags) && flags.GetBoolean())
                    en.SetCustomAttribute(new CustomAttributeBuilder(typeof(FlagsAttribute).GetConstructor(Type.EmptyTypes)!, Array.Empty<object>()));
                // The catalog stores values as 64-bit integers, but a literal must have the enum's
                // underlying type: 3 in a byte enum becomes (byte)3. A value outside that type's
                // range throws.
                foreach (var v in e.GetProperty("values").EnumerateObject())
                    en.DefineLiteral(v.Name, Convert.ChangeType(v.Value.GetInt64(), underlying));
                // Enums stay out of the order list: they are complete here apart from CreateType,
                // which Run calls for them separately.
                _defined[name] = en;
                return en;
            }
            TypeBuilder tb;
            if (kind == "interface")
                tb = _module.DefineType(emittedName, TypeAttributes.Public | TypeAttributes.Interface | TypeAttributes.Abstract);
            else if (kind == "struct")
                tb = _module.DefineType(emittedName, TypeAttributes.Public | TypeAttributes.Sealed | TypeAttributes.SequentialLayout, typeof(ValueType));
            else
            {
                // Resolving the base may define it recursively, which places it in the order list
                // before this type.
                var parent = Resolve(e.GetProperty("base"));
                var attributes = TypeAttributes.Public | TypeAttributes.Class | (kind == "abstract" ? TypeAttributes.Abstract : 0);
                tb = _module.DefineType(emittedName, attributes, parent);
            }
            _defined[name] = tb;
            _order.Add((name, tb));
            return tb;
        }

        private void AddMembers(JsonElement e, TypeBuilder tb)
        {
            if (tb.IsInterface) return;
            if (e.TryGetProperty("fields", out var fields))
                foreach (var f in fields.EnumerateObject())
                    tb.DefineField(f.Name, Resolve(f.Value), FieldAttributes.Public);
            // Null for structs. For classes it first holds the parent's constructor and then this
            // class's own, which the number constructor below chains to.
            ConstructorInfo? baseCtor = null;
            if (!tb.IsValueType)
            {
                var parent = tb.BaseType!;
                // An emitted parent is found through the recorded constructors, an external one by
                // reflection. Non-public constructors are included there because abstract bases
                // often have protected ones.
                baseCtor = parent is TypeBuilder pb
                    ? _defaultCtors[_defined.First(d => d.Value == pb).Key]
                    : parent.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                      ?? throw new InvalidOperationException($"{parent.FullName} has no constructor without arguments");
                // A private constructor keeps the described type's trait: a public lookup without
                // arguments finds nothing.
                bool hidden = e.TryGetProperty("noDefaultConstructor", out var nd) && nd.GetBoolean();
                var attrs = (hidden ? MethodAttributes.Private : tb.IsAbstract ? MethodAttributes.Family : MethodAttributes.Public)
                            | MethodAttributes.SpecialName | MethodAttributes.RTSpecialName | MethodAttributes.HideBySig;
                var ctor = tb.DefineConstructor(attrs, CallingConventions.Standard, Type.EmptyTypes);
                var il = ctor.GetILGenerator();
                // The body only calls the base constructor, so the fields declared here start at
                // their default values; the catalog carries no initial values.
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Call, baseCtor);
                il.Emit(OpCodes.Ret);
                _defaultCtors[_defined.First(d => d.Value == tb).Key] = ctor;
                baseCtor = ctor;
            }
            // Marks a type that can be built from a single float. The emitted constructor ignores
            // its argument, so building from 2.5 leaves the declared fields at their defaults.
            if (e.TryGetProperty("fromNumber", out var fn) && fn.GetBoolean())
            {
                var ctor = tb.DefineConstructor(MethodAttributes.Public | MethodAttributes.HideBySig, CallingConventions.Standard, new[] { typeof(float) });
                var il = ctor.GetILGenerator();
                if (baseCtor != null)
                {
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Call, baseCtor);
                }
                il.Emit(OpCodes.Ret);
            }
        }

        /// <summary>
        /// Reads the three forms a type reference can take: a name, an array object or a generic
        /// object. An object whose "generic" names List`1 and whose "args" holds one catalog name
        /// becomes a List of that emitted type. Nested forms, such as an array of lists, are
        /// handled by recursion.
        /// </summary>
        private Type Resolve(JsonElement r)
        {
            if (r.ValueKind == JsonValueKind.String)
            {
                string name = r.GetString()!;
                // Catalog names are tried first, as emitted types cannot be found through
                // Type.GetType at this stage. Other names are assembly-qualified, and one that
                // cannot be found stops the whole build with an exception.
                if (_entries.ContainsKey(name)) return Define(name);
                return Type.GetType(name, throwOnError: false)
                       ?? throw new InvalidOperationException($"component catalog: type '{name}' cannot be found");
            }
            if (r.TryGetProperty("array", out var element)) return Resolve(element).MakeArrayType();
            var definition = Resolve(r.GetProperty("generic"));
            return definition.MakeGenericType(r.GetProperty("args").EnumerateArray().Select(Resolve).ToArray());
        }
    }
}
